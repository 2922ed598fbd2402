namespace LooLogic.Platform.Tests.Services;

using Engine = LooLogic.Platform.Engine;

/// <summary>With stand-ins on game time (headless runs), an answer comes on the main thread after its delay in frames, whatever real time does.</summary>
public sealed class StandInGameTimeTests
{
    [Fact]
    public void ALoadAnswersOnTheMainThreadAfterItsLatencyInGameTime()
    {
        using var engine = new Engine(new EngineOptions { StandInsOnGameTime = true });
        engine.Settings.Set("ads.main.rewarded.latencyMs", "300");
        var frame = 0;
        var answeredAt = -1;
        var thread = -1;
        // The lambda captures the frame variable itself, so answeredAt receives the loop's count
        // at the moment of the answer; -1 means none yet.
        new HouseAdNetwork(engine).Load(AdFormat.Rewarded, "house-test/unit", (_, _) => (answeredAt, thread) = (frame, Environment.CurrentManagedThreadId));
        // Real time alone does nothing.
        Thread.Sleep(500);
        Assert.Equal(-1, answeredAt);
        for (frame = 1; frame <= 30; frame++) engine.Frame(1 / 60f);
        Assert.Equal(Environment.CurrentManagedThreadId, thread);
        // 300 ms at 60 frames a second is 18 frames; a 19th is allowed because the summed float
        // steps may fall just short of the delay.
        Assert.InRange(answeredAt, 18, 19);
    }

    [Fact]
    public void OneLinesAnswersNeverOvertakeEachOther()
    {
        using var engine = new Engine(new EngineOptions { StandInsOnGameTime = true });
        var network = new HouseVideoAdNetwork(engine);
        var heard = new List<string>();
        network.Initialize("house-test-game", true, new Listener(heard));
        // Asked before any frame has run and with nothing loaded, so the show fails. That failure
        // must still wait behind the initialization answer.
        network.Show("Rewarded_Android", new Listener(heard));
        for (var i = 0; i < 10; i++) engine.Frame(1 / 60f);
        Assert.Equal(["initialized", "show failed"], heard);
    }

    /// <summary>
    /// Clicks and completions are not recorded, so a test that needs them must extend this class.
    /// </summary>
    private sealed class Listener(List<string> heard) : IVideoAdsInitializationListener, IVideoAdsShowListener
    {
        public void OnInitializationComplete() => heard.Add("initialized");
        public void OnInitializationFailed(VideoAdsError error, string message) => heard.Add("init failed");
        public void OnShowStart(string placementId) => heard.Add("show");
        public void OnShowClick(string placementId) { }
        public void OnShowComplete(string placementId, VideoAdsShowCompletionState state) { }
        public void OnShowFailure(string placementId, VideoAdsError error, string message) => heard.Add("show failed");
    }

    [Fact]
    public void HidingAShownBannerTellsTheCallerOnce()
    {
        using var engine = new Engine(new EngineOptions { StandInsOnGameTime = true });
        engine.Settings.Set("ads.second.banner.latencyMs", "0");
        var network = new HouseVideoAdNetwork(engine);
        var heard = new List<string>();
        network.Initialize("house-test-game", true, new Listener(heard));
        for (var i = 0; i < 10; i++) engine.Frame(1 / 60f);
        network.LoadBanner("Banner_Android", () => heard.Add("loaded"), heard.Add);
        // The banner is loaded but not shown, so this hide must not add "hidden" to the list.
        network.HideBanner();
        for (var i = 0; i < 3; i++) engine.Frame(1 / 60f);
        network.ShowBanner("Banner_Android", null, () => heard.Add("shown"), () => heard.Add("hidden"));
        network.HideBanner();
        // The banner is already hidden, so destroying it must not report a second time.
        network.HideBanner(destroy: true);
        // These frames give a late or doubled callback time to reach the list before it is
        // compared.
        for (var i = 0; i < 3; i++) engine.Frame(1 / 60f);
        Assert.Equal(["initialized", "loaded", "shown", "hidden"], heard);
    }
}
