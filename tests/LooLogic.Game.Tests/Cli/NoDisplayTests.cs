/*
 * Starts the built game as a child process with a display that can give it no window, and checks
 * that it exits with code 1 after printing one line. Each case picks a display name, hands it to
 * the child through DISPLAY, and expects the same name back in the message. The case that needs a
 * private X server returns early, with the reason written out, when that server cannot be had.
 */
using System.Diagnostics;
using LooLogic.Game.Tests.Window;
using Xunit.Abstractions;

namespace LooLogic.Game.Tests.Cli;

/// <summary>A windowed run where no window can be had ends with exit code 1 and one clear line, never a crash.</summary>
[Collection(ProcessWideCollection.Name)]
public class NoDisplayTests(ITestOutputHelper output)
{
    public static TheoryData<string> Displays => new()
    {
        "unset",
        "nobody listens",
        "no OpenGL on the server",
    };

    [Theory]
    [MemberData(nameof(Displays))]
    public async Task AWindowedRunWithoutAWindowExitsWithOneLine(string display)
    {
        using var server = display == "no OpenGL on the server" ? VirtualDisplay.StartPrivate("-extension GLX") : null;
        if (server?.Unavailable is { } why)
        {
            output.WriteLine($"Skipped: {why}");
            return;
        }
        // Null means DISPLAY is removed altogether. The second case takes the first number from
        // 300 to 399 without a socket file, so with X300 present it gives ":301".
        var name = display switch
        {
            "unset" => null,
            "nobody listens" => $":{Enumerable.Range(300, 100).First(n => !File.Exists($"/tmp/.X11-unix/X{n}"))}",
            _ => server!.Name,
        };
        var data = Directory.CreateTempSubdirectory("loologic-nodisplay-").FullName;
        var info = new ProcessStartInfo("dotnet", $"\"{Path.Combine(AppContext.BaseDirectory, "LooLogic.dll")}\" --frames 5 --data-dir \"{data}\"")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        if (name is null) info.Environment.Remove("DISPLAY");
        else info.Environment["DISPLAY"] = name;
        using var p = Process.Start(info)!;
        // Both pipes are drained while the child runs; a full, unread pipe would block it until
        // the wait times out.
        var said = p.StandardOutput.ReadToEndAsync();
        var err = p.StandardError.ReadToEndAsync();
        Assert.True(p.WaitForExit(60_000), "the game did not stop");
        var text = await said + await err;
        Directory.Delete(data, recursive: true);
        var lines = text.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        output.WriteLine(string.Join('\n', lines));
        Assert.Equal(1, p.ExitCode);
        var line = Assert.Single(lines);
        Assert.Matches($@"cannot open a window on display {System.Text.RegularExpressions.Regex.Escape(name ?? "(DISPLAY is not set)")}( \(.+\))? — use --headless or xvfb-run$", line);
    }
}
