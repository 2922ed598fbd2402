/*
 * Copies the test's build output to a temporary folder and starts the game from there with yet
 * another folder as its working directory. Content looked up relative to the working directory
 * would then be missed. The run must exit with 0 and print neither "not found" nor an error line,
 * so a fault that is only logged fails the test as well.
 */
using System.Diagnostics;
using Xunit.Abstractions;

namespace LooLogic.Game.Tests.Cli;

/// <summary>The built game carries its content, so a copy of it far from the checkout runs from any folder.</summary>
[Collection(ProcessWideCollection.Name)]
public class RunAnywhereTests(ITestOutputHelper output) : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("loologic-anywhere-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public async Task ACopyOfTheBuildRunsFromAnotherFolder()
    {
        var app = Path.Combine(dir, "app");
        Copy(AppContext.BaseDirectory, app);
        var elsewhere = Directory.CreateDirectory(Path.Combine(dir, "elsewhere")).FullName;
        var info = new ProcessStartInfo("dotnet", $"\"{Path.Combine(app, "LooLogic.dll")}\" --headless --frames 30 --data-dir \"{Path.Combine(dir, "data")}\"")
        {
            WorkingDirectory = elsewhere,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        using var p = Process.Start(info)!;
        // Reading starts before the wait, since a child blocked on a full pipe would never exit.
        var said = p.StandardOutput.ReadToEndAsync();
        var err = p.StandardError.ReadToEndAsync();
        Assert.True(p.WaitForExit(60_000), "the game did not stop");
        var text = await said + await err;
        output.WriteLine(text);
        Assert.Equal(0, p.ExitCode);
        Assert.DoesNotContain("not found", text, StringComparison.Ordinal);
        Assert.DoesNotContain("[error]", text, StringComparison.Ordinal);
    }

    // The game's files and content; of the native libraries, only this machine's.
    private static void Copy(string from, string to)
    {
        // The folder must exist before File.Copy writes into it; missing parents such as
        // "runtimes" are made along with it.
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        foreach (var sub in Directory.GetDirectories(from))
        {
            var name = Path.GetFileName(sub);
            // Only folders whose names start with "linux-x64" are taken from here, each copied
            // whole by the recursive call; every other folder is copied under its own name.
            if (name == "runtimes")
            {
                foreach (var rid in Directory.GetDirectories(sub).Where(r => Path.GetFileName(r).StartsWith("linux-x64", StringComparison.Ordinal)))
                    Copy(rid, Path.Combine(to, "runtimes", Path.GetFileName(rid)));
            }
            else Copy(sub, Path.Combine(to, name));
        }
    }
}
