/*
 * Picks how to launch the game, passes the arguments on and returns the running process, which the
 * caller must wait for and dispose.
 */
using System.Diagnostics;

namespace LooLogic.Bench;

/// <summary>Starts the game's executable built beside the benchmarks (or the one at <c>path</c>), its output discarded.</summary>
internal static class GameProcess
{
    public static Process Start(IEnumerable<string> arguments, string? path = null)
    {
        var host = path ?? Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "LooLogic.exe" : "LooLogic");
        // Without an executable at that path, dotnet runs the DLL, which must precede the game's
        // arguments.
        var start = File.Exists(host) ? new ProcessStartInfo(host) : new ProcessStartInfo("dotnet") { ArgumentList = { Path.Combine(AppContext.BaseDirectory, "LooLogic.dll") } };
        start.RedirectStandardOutput = start.RedirectStandardError = true;
        start.UseShellExecute = false;
        foreach (var a in arguments) start.ArgumentList.Add(a);
        var game = Process.Start(start) ?? throw new InvalidOperationException("the game could not be started");
        // Both streams are drained because a full pipe would block the game.
        _ = game.StandardOutput.ReadToEndAsync();
        _ = game.StandardError.ReadToEndAsync();
        return game;
    }
}
