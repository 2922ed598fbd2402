/*
 * Loads the three ad formats through one shared path and keeps at most one ad of each in its slot.
 * A request passes through Load, which marks the format busy and calls the network; the answer is
 * queued to the main thread, where Loaded stores the ad or counts the failure. Busy, FailCount and
 * Slot map a format to the component's own fields, which the showing code also reads and clears.
 */
using LooLogic.Platform;

namespace LooLogic.Game.Services;

public sealed partial class AdManager
{
    /// <summary>Consecutive failed loads of one format after which no retry is made until a load succeeds.</summary>
    private const int MaxRetries = 3;

    /// <summary>
    /// These parameterless wrappers let Invoke start a load by method name, as LoadMethod supplies
    /// it.
    /// </summary>
    public void Load_interstitial() => Load(AdFormat.Interstitial);
    public void Load_rewardedInterstitial() => Load(AdFormat.RewardedInterstitial);
    public void Load_rewardedVideo() => Load(AdFormat.Rewarded);

    private void Load(AdFormat format)
    {
        ref var busy = ref Busy(format);
        // A load asked for while a showable ad waits (availability checks ask often) would throw that ad away; one asked
        // for while the ad is on screen would drop its close, leaving the game paused with nothing on screen.
        if (busy || Slot(format) is { } current && (current.CanShowAd() || ReferenceEquals(current, onScreen))) return;
        // Stays set until Loaded runs, so repeated requests meanwhile return early instead of
        // starting a second load.
        busy = true;
        ref var ad = ref Slot(format);
        ad?.Destroy();
        ad = null;
        network.Load(format, UnitId(format), (loaded, error) => OnMainThread(() => Loaded(format, loaded, error)));
    }

    private void Loaded(AdFormat format, IFullScreenAd? loaded, AdError? error)
    {
        Busy(format) = false;
        ref var fails = ref FailCount(format);
        if (loaded is null || error is not null)
        {
            // An ad delivered together with an error is never stored, so it must be released here.
            loaded?.Destroy();
            fails++;
            Log.Info($"{Describe(format)} ad failed to load: {error?.ToString() ?? "no ad"} (failure {fails} in a row)");
            // Failures 1 to 3 each schedule another load after 3 seconds; the 4th schedules none,
            // though a request from elsewhere can still start one.
            if (fails <= MaxRetries && !IsRussia) Invoke(LoadMethod(format), 3f);
            return;
        }
        Slot(format) = loaded;
        fails = 0;
        // The handlers capture this ad, so a late event is matched by reference and not mistaken
        // for its successor's.
        loaded.Closed += () => OnMainThread(() => OnAdClosed(loaded));
        if (format != AdFormat.Interstitial) loaded.FailedToShow += e => OnMainThread(() => OnRewardedFailedToShow(loaded, e));
        else loaded.FailedToShow += e => OnMainThread(() => OnInterstitialFailedToShow(loaded, e));
        if (format == AdFormat.Interstitial) Log.Info("Interstitial ad loaded with response : " + loaded.ResponseInfo);
    }

    private string UnitId(AdFormat format) => format switch
    {
        AdFormat.Interstitial => androidInterstitialId,
        AdFormat.Rewarded => androidRewardedId,
        _ => androidRewardedInterstitialId,
    };

    private static string LoadMethod(AdFormat format) => format switch
    {
        AdFormat.Interstitial => nameof(Load_interstitial),
        AdFormat.Rewarded => nameof(Load_rewardedVideo),
        _ => nameof(Load_rewardedInterstitial),
    };

    private static string Describe(AdFormat format) => format switch
    {
        AdFormat.Interstitial => "Interstitial",
        AdFormat.Rewarded => "Rewarded",
        _ => "Rewarded interstitial",
    };

    /// <summary>
    /// Returns a reference, so assigning to the result writes the field itself.
    /// </summary>
    private ref bool Busy(AdFormat format)
    {
        if (format == AdFormat.Interstitial) return ref alreadyCallingInterstitial;
        if (format == AdFormat.Rewarded) return ref alreadyCallingRewardedVideo;
        return ref alreadyCallingRewardedInterstitial;
    }

    private ref int FailCount(AdFormat format)
    {
        if (format == AdFormat.Interstitial) return ref main_interstitial_failCount;
        if (format == AdFormat.Rewarded) return ref main_rewardedVideo_failCount;
        return ref main_rewardedInterstitial_failCount;
    }

    private ref IFullScreenAd? Slot(AdFormat format)
    {
        if (format == AdFormat.Interstitial) return ref interstitial;
        if (format == AdFormat.Rewarded) return ref rewardedAd;
        return ref rewardedInterstitialAd;
    }
}
