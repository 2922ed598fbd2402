/*
 * Puts one loaded ad on screen through HouseAdScreens and turns what happens there into callbacks
 * posted on a WorkerLine. Show works once: it marks the ad used, then either fails or opens a card
 * whose reward, if earned, is posted before its close. Destroy silences posted callbacks that have
 * not yet run.
 */
namespace LooLogic.Platform;

/// <summary>A loaded stand-in ad: shown as a house-ad card, its reward and close reported on a worker thread in order.</summary>
internal sealed class HouseAd(Engine engine, AdFormat format, string unitId, bool showFails) : IFullScreenAd
{
    private readonly WorkerLine line = new(engine);
    private volatile bool used;
    private volatile bool destroyed;

    public AdFormat Format => format;

    public string ResponseInfo => $"{{ adapter: house, unit: {unitId}, format: {HouseAdNetwork.SettingName(format)} }}";

    public event Action? Closed;
    public event Action<AdError>? FailedToShow;

    public bool CanShowAd() => !used && !destroyed;

    public void Show(Action<AdReward>? onReward = null)
    {
        if (!CanShowAd())
        {
            Fail(new AdError(4, used ? "The ad was already shown" : "The ad was destroyed"));
            return;
        }
        // Set before the failures below, so an ad refused because another card is up is spent too
        // and cannot be retried.
        used = true;
        if (showFails)
        {
            Fail(new AdError(5, "Stand-in show failure"));
            return;
        }
        var kind = format == AdFormat.Interstitial ? HouseAdKind.Interstitial : HouseAdKind.Rewarded;
        var seconds = engine.Settings.GetFloat(kind == HouseAdKind.Interstitial ? "ads.interstitialSeconds" : "ads.rewardedSeconds", kind == HouseAdKind.Interstitial ? 3f : 5f);
        // The destroyed flag is tested when the posted work runs, so a Destroy after posting still
        // suppresses the callback.
        var shown = engine.GetSystem<HouseAdScreens>().Show(kind, seconds,
            onEnded: _ => line.Post(() => { if (!destroyed) Closed?.Invoke(); }),
            onEarned: () => line.Post(() => { if (!destroyed) onReward?.Invoke(new AdReward("coins", 1)); }),
            onClicked: () => Log.Info($"House ad clicked ({unitId})"));
        if (!shown) Fail(new AdError(6, "Another full-screen ad is showing"));
    }

    private void Fail(AdError error) => line.Post(() => { if (!destroyed) FailedToShow?.Invoke(error); });

    public void Destroy() => destroyed = true;
}
