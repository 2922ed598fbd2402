using LooLogic.Platform;

namespace LooLogic.Game.Economy;

public sealed partial class CurrencyManager
{
    public bool ShowRewardedAddsOnSpinnerCoins;
    public SpinnerReward? spinnerReward;

    /// <summary>The spinner button: offers a rewarded ad that stops the needle and pays its multiple of the level reward.</summary>
    public void ClickListenerOnNeedle(Button btn)
    {
        var ui = Ui;
        SetInteractable(ui?.storeBtnObj, false);
        btn.interactable = false;
        if (!ShowRewardedAddsOnSpinnerCoins || Ads is null) return;
        if (!OfferAd(RewardPurpose.Spinner))
        {
            btn.interactable = true;
            SetInteractable(ui?.storeBtnObj, true);
            return;
        }
        SpinnerCheck = true;
        CurrentBtn = btn;
        levelSkip = true;
        SetActive(ui?.nextbutton, false);
    }

    /// <summary>Pays <paramref name="value"/> coins from the spinner; the next level follows the count.</summary>
    public void LevelCompletedRewardBySpinner(int value)
    {
        if (working) return;
        working = true;
        levelRewardPaid = true;
        if (ExtraRewardButton != null) ExtraRewardButton.interactable = true;
        Pay(value, startsNextLevel: levelSkip);
    }

    /// <summary>The spinner's ad closed without its reward: the offer goes and the panel's buttons come back.</summary>
    public void UserCancelledReward()
    {
        if (SpinnerCheck)
        {
            SpinnerCheck = false;
            levelSkip = false;
            if (CurrentBtn != null) CurrentBtn.interactable = true;
            SetInteractable(Ui?.storeBtnObj, true);
            SetActive(Ui?.nextbutton, true);
        }
        RewardUnlocked = false;
    }

    public void ChangeRewardValue(int rewardValue)
    {
        if (needleValueText != null) needleValueText.text = "<sprite index=0> " + rewardValue * NormalLevelReward;
    }
}
