/*
 * Drives DeviceServices through a fresh engine in each test, stepping frames by hand and reading
 * the outcome from the Vibrated event, the captured log, the shake offset and the running count.
 * The static entry points (Vibration, Application, Time) act on the engine just built, so a test
 * constructs one before touching them. Vibration effects play out over frames, while reachability
 * must answer without one.
 */
namespace LooLogic.Platform.Tests.Device;

public class DeviceServicesTests
{
    private const float Frame = 1 / 60f;

    [Theory]
    [InlineData(VibrationKind.Default, 0, 400)]
    [InlineData(VibrationKind.Haptic, 0, 40)]
    [InlineData(VibrationKind.Timed, 100, 100)]
    [InlineData(VibrationKind.Timed, 5, 5)]
    public void EachVibrationLogsAndShakesTheGameAreaForItsLength(VibrationKind kind, int ms, int expectedMs)
    {
        using var engine = new Platform.Engine(new EngineOptions());
        var device = engine.GetSystem<DeviceServices>();
        var heard = new List<(VibrationKind, int)>();
        device.Vibrated += (k, m) => heard.Add((k, m));
        using var log = Log.Capture();
        // With game time stopped, the shake can only run out if it is counted in unscaled time.
        Time.timeScale = 0f;
        device.Vibrate(kind, ms);
        engine.Frame(Frame);
        Assert.Equal([(kind, expectedMs)], heard);
        Assert.True(log.Contains($"Vibrate {kind} {expectedMs} ms"));
        // The 5 ms case is shorter than one 16.7 ms frame, yet its shake must still show after the
        // first frame.
        Assert.NotEqual(Vector2.Zero, device.ShakeOffset);
        Assert.InRange(device.ShakeOffset.Length(), 0f, 8f);
        // Steps past the expected length: for 40 ms the bound is about 0.057 s, so t takes 0,
        // 0.017, 0.033 and 0.05, four more frames.
        for (var t = 0f; t < expectedMs / 1000f + Frame; t += Frame) engine.Frame(Frame);
        Assert.Equal(Vector2.Zero, device.ShakeOffset);
    }

    [Fact]
    public void AStrokeThatTicksEveryFrameLogsOneLinePerBurst()
    {
        using var engine = new Platform.Engine(new EngineOptions());
        var device = engine.GetSystem<DeviceServices>();
        using var log = Log.Capture();
        void Burst(int frames)
        {
            for (var i = 0; i < frames; i++)
            {
                device.Vibrate(VibrationKind.Timed, 5);
                engine.Frame(Frame);
            }
        }
        Burst(120);
        // A silence longer than BurstGap closes the first burst, so the next tick logs again.
        for (var t = 0f; t < DeviceServices.BurstGap + Frame; t += Frame) engine.Frame(Frame);
        Burst(30);
        device.Vibrate(VibrationKind.Default);
        // The count rises on every call, 120 + 30 + 1, although the log holds one line per burst.
        Assert.Equal(151, device.VibrationCount);
        Assert.Equal(2, log.Lines.Count(l => l.Message.Contains("Vibrate Timed 5 ms", StringComparison.Ordinal)));
        Assert.Single(log.Lines, l => l.Message.Contains("Vibrate Default", StringComparison.Ordinal));
    }

    [Fact]
    public void TheFacadeReachesTheThreeForms()
    {
        using var engine = new Platform.Engine(new EngineOptions());
        Vibration.Vibrate();
        Vibration.Haptic();
        Vibration.Vibrate(20);
        Assert.Equal(3, engine.GetSystem<DeviceServices>().VibrationCount);
    }

    [Theory]
    [InlineData(null, NetworkReachability.Reachable)]
    [InlineData("true", NetworkReachability.Reachable)]
    [InlineData("false", NetworkReachability.NotReachable)]
    public void ReachabilityFollowsTheSettingAtOnce(string? value, NetworkReachability expected)
    {
        using var engine = new Platform.Engine(new EngineOptions());
        Assert.Equal(NetworkReachability.Reachable, Application.internetReachability);
        // No frame runs between the write and the next read, so a value cached per frame would
        // fail here.
        if (value is not null) engine.Settings.Set(DeviceServices.ReachableSetting, value);
        Assert.Equal(expected, Application.internetReachability);
    }
}
