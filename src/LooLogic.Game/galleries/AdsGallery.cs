using LooLogic.Platform;

namespace LooLogic.Game.Galleries;

/// <summary>
/// Puts one of the stand-in ad screens up at start, picked by the setting <c>adsGallery.show</c> (interstitial, rewarded,
/// banner or consent) with <c>adsGallery.pitch</c> choosing the advertised feature, so each can be looked at and captured.
/// </summary>
public sealed class AdsGallery : Behaviour
{
    public string show = "rewarded";

    protected override void Start()
    {
        var settings = Engine.Current.Settings;
        var screens = Engine.Current.GetSystem<HouseAdScreens>();
        screens.NextPitch = settings.GetInt("adsGallery.pitch", 0);
        var what = settings.GetString("adsGallery.show") is { Length: > 0 } chosen ? chosen : show;
        void Ended(bool earned) => Log.Info($"Ads gallery: the {what} card ended{(earned ? " with its reward" : "")}");
        switch (what)
        {
            case "interstitial": screens.Show(HouseAdKind.Interstitial, settings.GetFloat("ads.interstitialSeconds", 3f), Ended); break;
            case "rewarded": screens.Show(HouseAdKind.Rewarded, settings.GetFloat("ads.rewardedSeconds", 5f), Ended, () => Log.Info("Ads gallery: reward earned")); break;
            case "consent": screens.Show(HouseAdKind.Consent, 0f, Ended); break;
            case "banner": screens.ShowBanner(() => Log.Info("Ads gallery: banner tapped")); break;
            default: Log.Warn($"Ads gallery: no screen '{what}' (interstitial, rewarded, banner, consent)"); break;
        }
    }
}
