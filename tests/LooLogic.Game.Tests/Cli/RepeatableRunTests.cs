/*
 * Plays the same seeded autoplay run twice, once at full speed and once with a real delay in every
 * frame, and expects identical log messages and analytics. Run swaps the launcher's backend for
 * SlowHeadless, which stretches real time but leaves the frame deltas alone. A difference between
 * the two runs therefore points to game logic that reads the real clock.
 */
using System.Text.RegularExpressions;
using LooLogic;
using LooLogic.Platform;

namespace LooLogic.Game.Tests.Cli;

/// <summary>A headless run takes no real time into account: the same seed and input give the same run, ads included.</summary>
[Collection(ProcessWideCollection.Name)]
public sealed partial class RepeatableRunTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("loologic-repeat-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    private (List<string> log, string[] analytics) Run(string name, int stallMs)
    {
        var data = Path.Combine(dir, name);
        using var log = Log.Capture();
        var parsed = new LaunchCommandLine().Parse(["--headless", "--autoplay", "--level", "1", "--seed", "7", "--seconds", "45", "--data-dir", data]);
        // A slow machine: every frame takes a while of real time.
        var launcher = new GameLauncher(parsed.Options!)
        {
            MakeBackend = _ => new SlowHeadless(stallMs),
        };
        Assert.Equal(ExitCodes.Ok, launcher.Run());
        // The time stamps are removed before comparing, along with a following comma if there is
        // one.
        var analytics = File.ReadAllLines(Path.Combine(data, "analytics.jsonl")).Select(l => TimeField().Replace(l, "")).ToArray();
        return (log.Lines.Select(l => l.Message).ToList(), analytics);
    }

    [Fact]
    public void TheSameSeedGivesTheSameRunOnAFastAndASlowMachine()
    {
        var fast = Run("fast", 0);
        var slow = Run("slow", 1);
        Assert.Equal(fast.log, slow.log);
        Assert.Equal(fast.analytics, slow.analytics);
        // These two checks show that the compared run got as far as a loaded ad and the second
        // level.
        Assert.Contains(fast.log, l => l.StartsWith("Interstitial ad loaded", StringComparison.Ordinal));
        Assert.Contains(fast.log, l => l.StartsWith("autoplay: level 2 ", StringComparison.Ordinal));
    }

    [GeneratedRegex("\"time\":\"[^\"]*\",?")]
    private static partial Regex TimeField();

    /// <summary>
    /// Takes frame deltas, input and window size from a HeadlessBackend and adds only the sleep;
    /// drawing does nothing.
    /// </summary>
    private sealed class SlowHeadless(int stallMs) : IPlatformBackend
    {
        private readonly HeadlessBackend inner = new();
        public bool IsHeadless => true;
        public bool CloseRequested => false;
        public Vector2 WindowSize => inner.WindowSize;

        public float NextFrameDelta(int targetFrameRate)
        {
            // The sleep comes before the delta is asked for and is not added to it, so the game is
            // told of no extra time.
            if (stallMs > 0) Thread.Sleep(stallMs);
            return inner.NextFrameDelta(targetFrameRate);
        }

        public void PollInput(InputState input, double unscaledTime) => inner.PollInput(input, unscaledTime);
        public void Render(Platform.Engine engine) { }
        public bool SaveScreenshot(string path) => false;
        public void Dispose() { }
    }
}
