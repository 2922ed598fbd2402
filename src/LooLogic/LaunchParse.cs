using System.CommandLine;

namespace LooLogic;

/// <summary>
/// A read command line: the options to run with, or the first error, or neither when the line asked
/// for help or the version (run <see cref="Result"/>'s action to print it).
/// </summary>
public sealed record LaunchParse(LaunchOptions? Options, string? Error, ParseResult Result);
