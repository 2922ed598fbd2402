using System.Globalization;
using LooLogic.Game.Core;
using LooLogic.Platform;

namespace LooLogic.Game.Economy;

public sealed partial class CurrencyManager
{
    /// <summary>The shown number of the won level the panel was last set up for; showing it again only refreshes it.</summary>
    private int? panelSetUpFor;

    /// <summary>The normal reward of the level the panel shows has been paid.</summary>
    private bool levelRewardPaid;

    /// <summary>
    /// Panel set-up: the gift box fills by a fifth and the level number shows. Runs each time the panel shows,
    /// but fills the box and re-arms the claim once per won level, so coming back from the store adds nothing.
    /// </summary>
    public void LevelCompleteCanvasEnable()
    {
        var ui = Ui;
        SetActive(ui?.nextbutton, true);
        var refs = ui?.currency_manager_references;
        SetActive(refs?.giftBoxMask?.sceneObject, true);
        SetActive(refs?.giftBoxMaskBG, true);
        if (ui?.LevelNoTxt != null) ui.LevelNoTxt.text = "LEVEL " + Prefs.CurrentLevel;
        working = false;

        var completion = Prefs.CurrentLevel;
        if (panelSetUpFor == completion)
        {
            ShowGiftProgress(CurrentMaskValue);
            return;
        }
        panelSetUpFor = completion;
        levelRewardPaid = false;
        if (ExtraRewardButton != null) ExtraRewardButton.interactable = true;
        // A gift screen shown for an earlier level hid it.
        SetActive(ui?.level, true);

        CurrentMaskValue = Prefs.GiftBoxMaskValue + 0.2f;
        ShowGiftProgress(CurrentMaskValue);
        if (CurrentMaskValue >= 1f)
        {
            if (refs?.RewardBox is { } box)
            {
                // The last opening shrank it to nothing.
                box.transform.localScale = Vector3.One;
                box.SetActive(true);
            }
            SetActive(ui?.coins, false);
            SetActive(ui?.level, false);
            SetActive(ui?.GiftScreen, true);
            CurrentMaskValue = 0f;
            ShowGiftProgress(0f);
        }
        Prefs.GiftBoxMaskValue = CurrentMaskValue;

        if (!turn) turn = true;
        else if (Prefs.TutorialUnlocked is 2 or 3) Prefs.TutorialUnlocked = 1;
    }

    private void ShowGiftProgress(float value)
    {
        if (giftBoxProgressBar != null) giftBoxProgressBar.fillAmount = Math.Clamp(value, 0f, 1f);
        if (giftUnlockedPercentage != null)
            giftUnlockedPercentage.text = MathF.Round(value * 100f, MidpointRounding.ToEven).ToString("0", CultureInfo.InvariantCulture) + " %";
    }

    /// <summary>The claim: pays the normal reward once per won level, then the next level follows by itself.</summary>
    public void LevelCompletedReward()
    {
        if (working || levelRewardPaid) return;
        levelRewardPaid = true;
        SetInteractable(Ui?.spinnerButton, false);
        levelSkip = true;
        working = true;
        if (ExtraRewardButton != null) ExtraRewardButton.interactable = true;
        Pay(NormalLevelReward, startsNextLevel: true);
    }

    /// <summary>Offers a rewarded ad for the coins written on <paramref name="btn"/>; armed only when the ad really shows.</summary>
    public void GetExtraReward(Button btn)
    {
        ExtraRewardButton = btn;
        if (!OfferAd(RewardPurpose.ExtraCoins)) return;
        btn.interactable = false;
        ExtraRewardTurn = true;
        Reward1 = true;
        CurrentBtn = btn;
    }

    /// <summary>The not-enough-coins alert's offer: a rewarded ad for 250 coins.</summary>
    public void GetExtraReward2(Button btn)
    {
        SetActive(Ui?.levelCompleteParticles, false);
        if (!OfferAd(RewardPurpose.Coins250)) return;
        levelSkip = false;
        Reward2 = true;
    }

    public void CloseTheNotEnoughAlert()
    {
        SetActive(Ui?.levelCompleteParticles, true);
        SetActive(Ui?.coinsNotEnough, false);
    }

    /// <summary>Shows a rewarded ad for <paramref name="purpose"/>; false (with the not-available panel when ads exist) when none shows.</summary>
    private static bool OfferAd(RewardPurpose purpose)
    {
        if (Ads is not { } ads) return false;
        if (!ads.IsRewardedAdAvailable())
        {
            GameManager.Instance?.RewardedAdNotAvailable();
            return false;
        }
        ads.ShowRewardedAd(purpose);
        return true;
    }

    private int ExtraRewardAmount()
    {
        var label = CurrentBtn != null && CurrentBtn.transform.childCount > 0
            ? CurrentBtn.transform.GetChild(0).sceneObject.GetComponent<Text>() : null;
        // The sprite tag carries digits of its own.
        var plain = System.Text.RegularExpressions.Regex.Replace(label?.text ?? "", "<[^>]*>", "");
        var digits = new string(plain.Where(char.IsAsciiDigit).ToArray());
        if (int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out var n)) return n;
        Log.Warn($"CurrencyManager: the extra-reward button shows no amount ('{label?.text}'); nothing paid");
        return 0;
    }

    private void PayExtra(int amount, int offset)
    {
        incrementOffset = offset;
        levelSkip = false;
        Pay(amount, startsNextLevel: false);
    }
}
