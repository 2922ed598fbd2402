using System.Diagnostics;

namespace LooLogic.Bench;

/// <summary>
/// The game in a child process, headless, played by autoplay from shown level 1 until it comes back round to it, with a
/// fresh data folder; each line it logs is handed over as it comes.
/// </summary>
internal static class AutoplayChild
{
    /// <summary>The child's exit code.</summary>
    public static int Play(IEnumerable<string> extraArguments, Action<string> line)
    {
        var data = Directory.CreateTempSubdirectory("loologic-autoplay-").FullName;
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { typeof(GameLauncher).Assembly.Location, "--headless", "--autoplay", "--level", "1", "--seconds", "1000000", "--data-dir", data }
                     .Concat(extraArguments))
            start.ArgumentList.Add(a);
        using var game = Process.Start(start)!;
        var errors = game.StandardError.ReadToEndAsync();
        while (game.StandardOutput.ReadLine() is { } text) line(text);
        game.WaitForExit();
        foreach (var text in errors.Result.Split('\n', StringSplitOptions.RemoveEmptyEntries)) line(text.TrimEnd('\r'));
        try { Directory.Delete(data, recursive: true); }
        catch (IOException) { }
        return game.ExitCode;
    }

    /// <summary>A warning or error line of the game's log.</summary>
    public static bool IsTrouble(string line) =>
        line.StartsWith("[warn]", StringComparison.Ordinal) || line.StartsWith("[error]", StringComparison.Ordinal);
}
