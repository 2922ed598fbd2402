using System.Collections;
using System.Globalization;
using LooLogic.Game.Core;
using LooLogic.Platform;
using static LooLogic.Game.Core.SceneSwitches;

namespace LooLogic.Game.Economy;

/// <summary>
/// The gift box: it fills by a fifth with each won level, and when full it opens for a rewarded ad and pays
/// a reward that grows each time; declining it empties the box. Either way the complete panel comes back whole,
/// its level label and its (empty) gift bar in place.
/// </summary>
internal sealed class GiftBox(CurrencyManager host, CoinCounter counter)
{
    public const string FullCaption = "Your gift box is full!";

    public int RewardCoinsFromGiftBox = 1500;
    /// <summary>The box's fill, 0 to 1.</summary>
    public float CurrentMaskValue;
    /// <summary>Cleared when the gift is declined, so the next panel set-up leaves the store tutorial as it is.</summary>
    public bool turn = true;

    private static Preferences Prefs => Preferences.Instance;
    private static ReferenceUIObjects? Ui => ReferenceUIObjects.Instance;

    /// <summary>At start: the stored size of the next reward.</summary>
    public void Restore() => RewardCoinsFromGiftBox = Prefs.Reward;

    /// <summary>A won level fills the box by a fifth; a full box brings up the gift screen and starts again from empty.</summary>
    public void FillForWonLevel()
    {
        var ui = Ui;
        CurrentMaskValue = Prefs.GiftBoxMaskValue + 0.2f;
        ShowProgress(CurrentMaskValue);
        if (CurrentMaskValue >= 1f)
        {
            ShowClosedBox();
            SetActive(ui?.coins, false);
            SetActive(ui?.level, false);
            SetActive(ui?.GiftScreen, true);
            CurrentMaskValue = 0f;
            ShowProgress(0f);
        }
        Prefs.GiftBoxMaskValue = CurrentMaskValue;
    }

    // The gift screen as a full box first shows: the box whole again (the last opening shrank it to nothing), its
    // two choices and its caption, no payout.
    private static void ShowClosedBox()
    {
        var refs = Ui?.currency_manager_references;
        if (refs?.RewardBox is { } box)
        {
            box.transform.localScale = Vector3.One;
            box.SetActive(true);
        }
        SetActive(refs?.coinsInGiftBox, false);
        SetActive(refs?.giftOpenChoice, true);
        SetActive(refs?.giftDeclineChoice, true);
        if (refs?.giftCaption is { } caption) caption.text = FullCaption;
    }

    public void ShowProgress(float value)
    {
        if (host.giftBoxProgressBar != null) host.giftBoxProgressBar.fillAmount = Math.Clamp(value, 0f, 1f);
        if (host.giftUnlockedPercentage != null)
            host.giftUnlockedPercentage.text = MathF.Round(value * 100f, MidpointRounding.ToEven).ToString("0", CultureInfo.InvariantCulture) + " %";
    }

    /// <summary>Opens the full gift box with a rewarded ad; the coins are the player's as soon as the ad shows.</summary>
    public void Open()
    {
        if (counter.working || CurrencyManager.RewardedAdsOrNone is null) return;
        if (!RewardedOffer.Show(RewardPurpose.GiftBox))
        {
            if (host.sceneObject.GetComponent<Button>() is { } own) own.interactable = false;
            return;
        }
        counter.working = true;
        // The grown reward is stored with the coins it pays, in one write.
        Prefs.Batch(() =>
        {
            Prefs.Reward = Prefs.Reward == 0 ? CurrencyManager.FirstGiftReward : Prefs.Reward + CurrencyManager.GiftRewardGrowth;
            RewardCoinsFromGiftBox = Prefs.Reward;
            Pay();
        });
    }

    private void Pay()
    {
        // The normal card stays hidden until the gift screen goes (CloseScreen): shown behind it, its ribbon would
        // peek out round the gift's.
        OpenedEffect();
        if (Ui?.Reward is { } reward)
            foreach (var coin in host.CoinsList)
                if (coin != null) coin.transform.position = reward.transform.position;
        host.incrementOffset = 15;
        counter.ExtraRewardTurn = true;
        counter.Pay(RewardCoinsFromGiftBox, startsNextLevel: false);
        host.Invoke(nameof(CurrencyManager.Screens), 2f);
    }

    /// <summary>Declines the gift: the box starts again from empty and the normal panel returns, its bar at 0 %.</summary>
    public void Decline()
    {
        turn = false;
        var ui = Ui;
        SetActive(ui?.GiftScreen, false);
        SetActive(ui?.panel_LevelComplete, true);
        ShowPanelAgain();
    }

    /// <summary>The gift screen goes, the box is empty again and the normal panel is back.</summary>
    public void CloseScreen()
    {
        SetActive(Ui?.GiftScreen, false);
        Empty();
        ShowPanelAgain();
    }

    private void ShowPanelAgain()
    {
        var ui = Ui;
        SetActive(ui?.coins, true);
        SetActive(ui?.level, true);
        SetActive(ui?.currency_manager_references.giftBoxMask?.sceneObject, true);
        SetActive(ui?.currency_manager_references.giftBoxMaskBG, true);
        ShowProgress(CurrentMaskValue);
    }

    public void Empty()
    {
        Prefs.GiftBoxMaskValue = 0f;
        CurrentMaskValue = 0f;
    }

    /// <summary>
    /// The box shrinks away under confetti and the payout's coin and amount fade in where it stood, staying until the
    /// screen goes; the choices give way to a line saying what was won.
    /// </summary>
    public void OpenedEffect()
    {
        var refs = Ui?.currency_manager_references;
        SetActive(refs?.giftOpenChoice, false);
        SetActive(refs?.giftDeclineChoice, false);
        if (refs?.giftCaption is { } caption) caption.text = $"You won {Prefs.Reward} coins!";
        SetActive(refs?.coinsInGiftBox, true);
        if (refs?.coinsTextFromGiftBox is { } label)
        {
            label.text = "<sprite index= 0> " + Prefs.Reward;
            label.sceneObject.SetActive(true);
            host.StartCoroutine(FadeInText(8f, label));
        }
        SetActive(GameManager.Instance?.ConfletiSmall, true);
        if (refs?.RewardBox is { } box) box.transform.TweenScale(0f, 0.4f).OnComplete(() => box.SetActive(false));
    }

    public static IEnumerator FadeInText(float timeSpeed, Text text)
    {
        SetAlpha(text, 0f);
        while (text.color.a < 1f)
        {
            SetAlpha(text, Math.Min(1f, text.color.a + Time.deltaTime * timeSpeed));
            yield return null;
        }
    }

    public static IEnumerator FadeOutText(float timeSpeed, Text text)
    {
        SetAlpha(text, 1f);
        while (text.color.a > 0f)
        {
            SetAlpha(text, Math.Max(0f, text.color.a - Time.deltaTime * timeSpeed));
            yield return null;
        }
        SetActive(Ui?.currency_manager_references.coinsInGiftBox, false);
    }

    private static void SetAlpha(Text text, float alpha) => text.color = text.color.WithAlpha(alpha);
}
