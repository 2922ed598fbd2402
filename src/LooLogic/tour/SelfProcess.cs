using System.Diagnostics;

namespace LooLogic.Tour;

/// <summary>Child runs of this same executable, as the screenshot set and the contact sheet take their pictures.</summary>
internal static class SelfProcess
{
    /// <summary>A start of this executable with <paramref name="arguments"/>, its output redirected for the caller to read.</summary>
    public static ProcessStartInfo With(IEnumerable<string> arguments)
    {
        var self = Environment.ProcessPath ?? "dotnet";
        var start = new ProcessStartInfo(self) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // Under `dotnet run` the process is the host; the game is its first argument.
        if (Path.GetFileNameWithoutExtension(self) == "dotnet") start.ArgumentList.Add(typeof(SelfProcess).Assembly.Location);
        foreach (var a in arguments) start.ArgumentList.Add(a);
        return start;
    }
}
