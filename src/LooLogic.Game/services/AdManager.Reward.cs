using LooLogic.Game.Core;
using LooLogic.Platform;

namespace LooLogic.Game.Services;

public sealed partial class AdManager
{
    /// <summary>
    /// The end of a rewarded show, from either network: with its reward, the grant for the show's one purpose is queued
    /// for the next frame; without it, the offer is dropped. Either way the purpose flags are cleared and the game resumes.
    /// </summary>
    public void GiveReward()
    {
        var purpose = showPurpose;
        rewardedShowing = false;
        ClearPurposes();
        if (giveReward)
        {
            giveReward = false;
            OnMainThread(() => Grant(purpose));
            return;
        }
        ResumeOneFrameLater();
        ReenableRewardButtons();
        RewardReceiver?.UserCancelledReward();
    }

    /// <summary>A rewarded ad of the second network ended with its reward.</summary>
    public void RewardFromVideoAds()
    {
        giveReward = true;
        GiveReward();
    }

    private void Grant(AdPurpose purpose)
    {
        SetActive(ReferenceUIObjects.Instance?.panel_LevelFailed, false);
        switch (purpose)
        {
            case AdPurpose.SkipLevel:
                Preferences.Instance.Level += 1;
                if (GameManager.Instance is { } game)
                {
                    // The load right after a previous one is refused for 0.2 s; a paid skip goes through anyway.
                    if (!game.canCome)
                    {
                        game.CancelInvoke(nameof(GameManager.TurnOnCanCome));
                        game.canCome = true;
                    }
                    game.LoadLevel();
                }
                break;
            case AdPurpose.DecorItem: Receiver("decor item")?.BuyDecorItem(true); break;
            case AdPurpose.Theme: Receiver("theme")?.ThemeUnlocked(true); break;
            default: Receiver("coin offer")?.CoinRewardUnlocked(); break;
        }
        ResumeOneFrameLater();
    }

    private static IAdRewardReceiver? Receiver(string what)
    {
        if (RewardReceiver is null) Log.Warn($"AdManager: no reward receiver for the {what}; the reward is dropped");
        return RewardReceiver;
    }

    private static void SetActive(SceneObject? obj, bool value)
    {
        if (obj != null) obj.SetActive(value);
    }
}
