using LooLogic.Game.Core;
using LooLogic.Platform;
using static LooLogic.Game.Core.SceneSwitches;

namespace LooLogic.Game.Economy;

/// <summary>The spinner's offer: a rewarded ad stops the needle and pays its multiple of the level reward in place of the claim.</summary>
internal sealed class RewardSpinner(CurrencyManager host, CoinCounter counter, RewardPanel panel)
{
    /// <summary>A spinner ad is showing and its reward is still to come.</summary>
    public bool SpinnerCheck;

    private static ReferenceUIObjects? Ui => ReferenceUIObjects.Instance;

    /// <summary>The spinner button: offers the ad when the scene allows spinner ads.</summary>
    public void Offer(Button btn)
    {
        var ui = Ui;
        SetInteractable(ui?.storeBtnObj, false);
        btn.interactable = false;
        if (!host.ShowRewardedAddsOnSpinnerCoins || CurrencyManager.RewardedAdsOrNone is null) return;
        if (!RewardedOffer.Show(RewardPurpose.Spinner))
        {
            btn.interactable = true;
            SetInteractable(ui?.storeBtnObj, true);
            return;
        }
        SpinnerCheck = true;
        panel.CurrentBtn = btn;
        counter.levelSkip = true;
        // The spin's payout leads on to the next level by itself and takes the claim's place; next and claim stay
        // where they are, faded, so the card keeps its shape.
        SetInteractable(NextButton(ui), false);
        SetInteractable(ui?.claimButton, false);
    }

    /// <summary>The spinner's ad earned its reward: the needle's multiple is paid, once; false when no spin was offered.</summary>
    public bool PayIfOffered()
    {
        if (!SpinnerCheck) return false;
        SpinnerCheck = false;
        if (GameManager.Instance is { } game) game.gameContinued = true;
        Pay((host.spinnerReward?.GetSpinnerReward() ?? 1) * host.NormalLevelReward);
        return true;
    }

    /// <summary>Pays <paramref name="value"/> coins from the spinner; the next level follows the count.</summary>
    public void Pay(int value)
    {
        if (counter.working) return;
        counter.working = true;
        panel.LevelRewardPaidBySpinner();
        if (panel.ExtraRewardButton != null) panel.ExtraRewardButton.interactable = true;
        counter.Pay(value, startsNextLevel: counter.levelSkip);
    }

    /// <summary>The spinner's ad closed without its reward: the offer goes and the panel's buttons come back.</summary>
    public void Cancel()
    {
        if (!SpinnerCheck) return;
        SpinnerCheck = false;
        counter.levelSkip = false;
        if (panel.CurrentBtn != null) panel.CurrentBtn.interactable = true;
        SetInteractable(Ui?.storeBtnObj, true);
        SetInteractable(NextButton(Ui), true);
        SetInteractable(Ui?.claimButton, true);
    }

    private static SceneObject? NextButton(ReferenceUIObjects? ui) => ui?.nextbutton?.transform.Find("Button")?.sceneObject;

    /// <summary>Writes the coins the needle's <paramref name="rewardValue"/> would pay on the spinner button.</summary>
    public void ShowNeedleValue(int rewardValue)
    {
        if (host.needleValueText != null) host.needleValueText.text = "<sprite index=0> " + rewardValue * host.NormalLevelReward;
    }
}
