/*
 * Checks which addresses DeviceServices passes on to its IUrlLauncher and how the real
 * SystemBrowser starts a program. Most tests swap in a launcher that only records, so no browser
 * opens, and compare its list with the return value or the log. The last two skip the engine and
 * call SystemBrowser directly, with a temporary script or a missing path as its program.
 */
using LooLogic.Platform.Tests.Fakes;

namespace LooLogic.Platform.Tests.Device;

public class OpenUrlTests
{
    /// <summary>
    /// Reports success for each address and keeps it, so an empty list proves that the refusal came
    /// before the launcher was reached.
    /// </summary>
    private sealed class RecordingLauncher : IUrlLauncher
    {
        public readonly List<Uri> Opened = [];
        public bool Launch(Uri address)
        {
            Opened.Add(address);
            return true;
        }
    }

    /// <summary>
    /// Both the options and the backend say there is a window, because a headless run would not
    /// reach the launcher at all. The caller owns the returned engine and must dispose it.
    /// </summary>
    private static (Platform.Engine, DeviceServices, RecordingLauncher) Setup()
    {
        var engine = new Platform.Engine(new EngineOptions { Headless = false }, new StandInBackend { IsHeadless = false });
        var device = engine.GetSystem<DeviceServices>();
        var launcher = new RecordingLauncher();
        device.UrlLauncher = launcher;
        return (engine, device, launcher);
    }

    /// <summary>
    /// The rows cover other schemes, relative paths, malformed hosts, a line break, and blank or
    /// null input. On Unix, "/privacy" parses as an absolute file address, so testing for an
    /// absolute address alone would let it through.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://files.example.com/a")]
    [InlineData("mailto:someone@example.com")]
    [InlineData("/privacy")]
    [InlineData("privacy.html")]
    [InlineData("http://x y")]
    [InlineData("https://example.com/\nrm")]
    [InlineData("http://")]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData(null)]
    public void AddressesThatAreNotHttpOrHttpsAreRefusedWithALogLine(string? address)
    {
        var (engine, device, launcher) = Setup();
        using var _ = engine;
        using var log = Log.Capture();
        Assert.False(device.OpenURL(address));
        Assert.Empty(launcher.Opened);
        Assert.Single(log.Warnings);
    }

    /// <summary>
    /// The last row shows the normal form Uri gives: scheme and host in lower case, with a root
    /// slash added.
    /// </summary>
    [Theory]
    [InlineData("http://example.com/privacy", "http://example.com/privacy")]
    [InlineData("https://example.com/a?b=c&d=$(x)#top", "https://example.com/a?b=c&d=$(x)#top")]
    [InlineData("HTTPS://Example.com", "https://example.com/")]
    public void HttpAndHttpsAddressesGoToTheBrowser(string address, string opened)
    {
        var (engine, device, launcher) = Setup();
        using var _ = engine;
        Assert.True(device.OpenURL(address));
        Assert.Equal(opened, Assert.Single(launcher.Opened).AbsoluteUri);
    }

    [Fact]
    public void HeadlessRunsNeverStartABrowser()
    {
        using var engine = new Platform.Engine(new EngineOptions());
        var launcher = new RecordingLauncher();
        engine.GetSystem<DeviceServices>().UrlLauncher = launcher;
        // Default options make this engine headless, so even a valid https address must stop short
        // of the launcher.
        Application.OpenURL("https://example.com");
        Assert.Empty(launcher.Opened);
    }

    [Fact]
    public void TheSystemBrowserPassesTheAddressAsOneArgumentWithoutAShell()
    {
        // The opener is a shell script with Unix file modes, so on other systems the test returns
        // without checking anything.
        if (!OperatingSystem.IsLinux()) return;
        var dir = Directory.CreateTempSubdirectory("loologic-url");
        try
        {
            var script = Path.Combine(dir.FullName, "opener.sh");
            var record = Path.Combine(dir.FullName, "args.txt");
            // The script writes its argument count and then its first argument, one per line, so a
            // split address would show as a count other than 1.
            File.WriteAllText(script, $"#!/bin/sh\nprintf '%s\\n' \"$#\" \"$1\" > '{record}'\n");
            File.SetUnixFileMode(script, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            // A shell would act on the semicolon, the variable and the backticks; passed as a
            // plain argument they stay text.
            var address = new Uri("https://example.com/a?x=1;touch${IFS}pwned&y=`id`");
            Assert.True(new SystemBrowser { Program = script }.Launch(address));
            var deadline = DateTime.UtcNow.AddSeconds(10);
            // Launch does not wait for the script to finish, so the test polls for up to ten
            // seconds. It wants two lines because the file can exist before its content is
            // written.
            while (!File.Exists(record) || File.ReadAllLines(record).Length < 2)
            {
                Assert.True(DateTime.UtcNow < deadline, "the opener never ran");
                Thread.Sleep(20);
            }
            // Compared with AbsoluteUri, not the literal above, because Uri percent-escapes
            // characters such as the backtick.
            Assert.Equal(["1", address.AbsoluteUri], File.ReadAllLines(record));
            Assert.False(File.Exists(Path.Combine(dir.FullName, "pwned")));
        }
        finally { dir.Delete(recursive: true); }
    }

    [Fact]
    public void AMissingOpenerIsALogLineNotACrash()
    {
        using var log = Log.Capture();
        Assert.False(new SystemBrowser { Program = "/nonexistent/opener" }.Launch(new Uri("https://example.com")));
        Assert.Single(log.Warnings);
    }
}
