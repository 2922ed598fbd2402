using System.Globalization;
using LooLogic.Game.Core;
using LooLogic.Platform;
using static LooLogic.Game.Core.SceneSwitches;

namespace LooLogic.Game.Economy;

/// <summary>The level-complete panel's rewards: its set-up once per won level, the claim, and the extra and 250-coin offers.</summary>
internal sealed class RewardPanel(CurrencyManager host, CoinCounter counter, GiftBox gift)
{
    /// <summary>An extra-coins offer is waiting for its ad's reward.</summary>
    public bool Reward1;
    /// <summary>A 250-coin offer is waiting for its ad's reward.</summary>
    public bool Reward2;
    /// <summary>The button whose offer is running; it is given back when the offer ends.</summary>
    public Button? CurrentBtn;
    public Button? ExtraRewardButton;

    /// <summary>The shown number of the won level the panel was last set up for; showing it again only refreshes it.</summary>
    private int? panelSetUpFor;

    /// <summary>The normal reward of the level the panel shows has been paid.</summary>
    private bool levelRewardPaid;

    private static Preferences Prefs => Preferences.Instance;
    private static ReferenceUIObjects? Ui => ReferenceUIObjects.Instance;

    /// <summary>
    /// Panel set-up: the gift box fills by a fifth and the level number shows. Runs each time the panel shows,
    /// but fills the box and re-arms the claim once per won level, so coming back from the store adds nothing.
    /// </summary>
    public void SetUp()
    {
        var ui = Ui;
        SetActive(ui?.nextbutton, true);
        // A spin faded it while its payout led on to this level.
        SetInteractable(ui?.nextbutton?.transform.Find("Button")?.sceneObject, true);
        var refs = ui?.currency_manager_references;
        SetActive(refs?.giftBoxMask?.sceneObject, true);
        SetActive(refs?.giftBoxMaskBG, true);
        if (ui?.LevelNoTxt != null) ui.LevelNoTxt.text = "LEVEL " + Prefs.CurrentLevel;
        counter.working = false;

        var completion = Prefs.CurrentLevel;
        if (panelSetUpFor == completion)
        {
            gift.ShowProgress(gift.CurrentMaskValue);
            return;
        }
        panelSetUpFor = completion;
        levelRewardPaid = false;
        SetInteractable(ui?.claimButton, true);
        if (ExtraRewardButton != null) ExtraRewardButton.interactable = true;
        // A gift screen shown for an earlier level hid it.
        SetActive(ui?.level, true);

        gift.FillForWonLevel();

        if (!gift.turn) gift.turn = true;
        else if (Prefs.TutorialUnlocked is 2 or 3) Prefs.TutorialUnlocked = 1;
    }

    /// <summary>The spinner paid this level's reward in its place.</summary>
    public void LevelRewardPaidBySpinner() => levelRewardPaid = true;

    /// <summary>The claim: pays the normal reward once per won level, then the next level follows by itself.</summary>
    public void Claim()
    {
        if (counter.working || levelRewardPaid) return;
        levelRewardPaid = true;
        SetInteractable(Ui?.spinnerButton, false);
        SetInteractable(Ui?.claimButton, false);
        counter.levelSkip = true;
        counter.working = true;
        if (ExtraRewardButton != null) ExtraRewardButton.interactable = true;
        counter.Pay(host.NormalLevelReward, startsNextLevel: true);
    }

    /// <summary>Offers a rewarded ad for the coins written on <paramref name="btn"/>; armed only when the ad really shows.</summary>
    public void OfferExtra(Button btn)
    {
        ExtraRewardButton = btn;
        if (!RewardedOffer.Show(RewardPurpose.ExtraCoins)) return;
        btn.interactable = false;
        counter.ExtraRewardTurn = true;
        Reward1 = true;
        CurrentBtn = btn;
    }

    /// <summary>The not-enough-coins alert's offer: a rewarded ad for 250 coins.</summary>
    public void Offer250()
    {
        SetActive(Ui?.levelCompleteParticles, false);
        if (!RewardedOffer.Show(RewardPurpose.Coins250)) return;
        counter.levelSkip = false;
        Reward2 = true;
    }

    public void CloseNotEnoughAlert()
    {
        SetActive(Ui?.levelCompleteParticles, true);
        SetActive(Ui?.coinsNotEnough, false);
    }

    /// <summary>An extra-coins ad earned its reward: the coins written on the button, once; false when none was offered.</summary>
    public bool PayExtraIfOffered()
    {
        if (!Reward1) return false;
        Reward1 = false;
        PayExtra(ExtraRewardAmount(), offset: 10);
        return true;
    }

    /// <summary>A 250-coin ad earned its reward, once, and the alert that offered it goes; false when none was offered.</summary>
    public bool Pay250IfOffered()
    {
        if (!Reward2) return false;
        Reward2 = false;
        PayExtra(250, offset: 5);
        SetActive(Ui?.coinsNotEnough, false);
        return true;
    }

    /// <summary>The extra-coins ad ended without its reward: the offer goes and its button comes back.</summary>
    public void WithdrawExtra()
    {
        Reward1 = false;
        counter.ExtraRewardTurn = false;
        if (CurrentBtn != null) CurrentBtn.interactable = true;
    }

    /// <summary>Gives back the button of the offer that ran and loads the next level.</summary>
    public void StartNextLevel()
    {
        if (CurrentBtn != null) CurrentBtn.interactable = true;
        GameManager.Instance?.btn_Next();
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
        host.incrementOffset = offset;
        counter.levelSkip = false;
        counter.Pay(amount, startsNextLevel: false);
    }
}
