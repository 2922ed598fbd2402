/*
 * Checks how the in-house ad networks answer load, initialise and show requests. The networks
 * reply through callbacks, so the tests turn a callback into a task with a TaskCompletionSource
 * and await it for at most five seconds. The nested listeners do this for the video network, while
 * the load test uses a lambda. An engine is created first in each test, because the networks take
 * it in their constructor.
 */
namespace LooLogic.Platform.Tests.Services;

using Engine = LooLogic.Platform.Engine;

public sealed class StandInNetworkTests
{
    /// <summary>
    /// A fill rate of 1 gives an ad and no error, and 0 gives error code 3. The fail setting wins
    /// over a full fill rate and gives code 0.
    /// </summary>
    [Theory]
    [InlineData("1", "false", true, null)]
    [InlineData("0", "false", false, 3)]
    [InlineData("1", "true", false, 0)]
    public async Task MainLoadsAnswerTheirFillRateAndFailureSettings(string fill, string fail, bool filled, int? code)
    {
        using var engine = new Engine(new EngineOptions());
        engine.Settings.Set("ads.main.rewarded.fillRate", fill);
        engine.Settings.Set("ads.main.rewarded.fail", fail);
        engine.Settings.Set("ads.main.rewarded.latencyMs", "0");
        // SetResult throws when called twice, so the load callback may complete this only once.
        var done = new TaskCompletionSource<(IFullScreenAd? ad, AdError? error)>();
        new HouseAdNetwork(engine).Load(AdFormat.Rewarded, "house-test/unit", (ad, error) => done.SetResult((ad, error)));
        var (ad, error) = await done.Task.WaitAsync(TimeSpan.FromSeconds(5));
        Assert.Equal(filled, ad is not null);
        Assert.Equal(code, error?.Code);
        if (ad is not null) Assert.True(ad.CanShowAd());
    }

    [Theory]
    [InlineData("", false)]
    [InlineData("house-test-game", true)]
    public async Task TheVideoNetworkStartsOnlyWithAGameId(string gameId, bool starts)
    {
        using var engine = new Engine(new EngineOptions());
        var network = new HouseVideoAdNetwork(engine);
        var listener = new InitListener();
        network.Initialize(gameId, true, listener);
        Assert.Equal(starts, await listener.Done.Task.WaitAsync(TimeSpan.FromSeconds(5)));
        Assert.Equal(starts, network.IsInitialized);
    }

    [Fact]
    public async Task AVideoPlacementThatIsNotLoadedFailsToShow()
    {
        using var engine = new Engine(new EngineOptions());
        var network = new HouseVideoAdNetwork(engine);
        var shown = new TaskCompletionSource<VideoAdsError>();
        // Nothing was loaded or initialised before this call, so the listener must receive
        // NotReady.
        network.Show("Rewarded_Android", new ShowListener(shown));
        Assert.Equal(VideoAdsError.NotReady, await shown.Task.WaitAsync(TimeSpan.FromSeconds(5)));
    }

    private sealed class InitListener : IVideoAdsInitializationListener
    {
        public TaskCompletionSource<bool> Done { get; } = new();
        public void OnInitializationComplete() => Done.SetResult(true);
        public void OnInitializationFailed(VideoAdsError error, string message) => Done.SetResult(false);
    }

    /// <summary>
    /// Only a failure completes the task, so a show that wrongly succeeded would end in the
    /// five-second timeout.
    /// </summary>
    private sealed class ShowListener(TaskCompletionSource<VideoAdsError> failed) : IVideoAdsShowListener
    {
        public void OnShowStart(string placementId) { }
        public void OnShowClick(string placementId) { }
        public void OnShowComplete(string placementId, VideoAdsShowCompletionState state) { }
        public void OnShowFailure(string placementId, VideoAdsError error, string message) => failed.SetResult(error);
    }
}
