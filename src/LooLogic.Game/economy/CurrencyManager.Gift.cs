using System.Collections;
using LooLogic.Game.Core;
using LooLogic.Platform;

namespace LooLogic.Game.Economy;

public sealed partial class CurrencyManager
{
    /// <summary>The first gift-box payout, and how much each later one grows.</summary>
    public const int FirstGiftReward = 500, GiftRewardGrowth = 100;

    public int RewardCoinsFromGiftBox = 1500;

    /// <summary>Opens the full gift box with a rewarded ad; the coins are the player's as soon as the ad shows.</summary>
    public void RewardFromGiftBox()
    {
        if (working || Ads is null) return;
        if (!OfferAd(RewardPurpose.GiftBox))
        {
            if (sceneObject.GetComponent<Button>() is { } own) own.interactable = false;
            return;
        }
        working = true;
        // The grown reward is stored with the coins it pays, in one write.
        Prefs.Batch(() =>
        {
            Prefs.Reward = Prefs.Reward == 0 ? FirstGiftReward : Prefs.Reward + GiftRewardGrowth;
            RewardCoinsFromGiftBox = Prefs.Reward;
            PayGift();
        });
    }

    private void PayGift()
    {
        GiftBoxOpenedEffect();
        SetActive(Ui?.coins, true);
        if (Ui?.Reward is { } reward)
            foreach (var coin in CoinsList)
                if (coin != null) coin.transform.position = reward.transform.position;
        incrementOffset = 15;
        ExtraRewardTurn = true;
        Pay(RewardCoinsFromGiftBox, startsNextLevel: false);
        Invoke(nameof(Screens), 2f);
    }

    /// <summary>Declines the gift: the box starts again from empty and the normal panel returns.</summary>
    public void LoseIt()
    {
        turn = false;
        var ui = Ui;
        SetActive(ui?.GiftScreen, false);
        SetActive(ui?.level, false);
        SetActive(ui?.panel_LevelComplete, true);
        SetActive(ui?.coins, true);
        SetActive(ui?.currency_manager_references.giftBoxMask?.sceneObject, false);
        SetActive(ui?.currency_manager_references.giftBoxMaskBG, false);
    }

    public void Screens()
    {
        SetActive(Ui?.GiftScreen, false);
        SetActive(Ui?.level, false);
        Reset();
    }

    public void Reset()
    {
        Prefs.GiftBoxMaskValue = 0f;
        CurrentMaskValue = 0f;
    }

    /// <summary>The box shrinks away under confetti and the payout's amount fades in over it, then out.</summary>
    public void GiftBoxOpenedEffect()
    {
        var refs = Ui?.currency_manager_references;
        SetActive(refs?.coinsInGiftBox, true);
        if (refs?.coinsTextFromGiftBox is { } label)
        {
            label.text = "<sprite index= 0> " + Prefs.Reward;
            label.sceneObject.SetActive(true);
            StartCoroutine(FadeInText(8f, label));
        }
        SetActive(GameManager.Instance?.ConfletiSmall, true);
        if (refs?.RewardBox is { } box)
            box.transform.TweenScale(0f, 0.4f).OnComplete(() =>
            {
                box.SetActive(false);
                if (refs.coinsTextFromGiftBox is { } text) StartCoroutine(FadeOutText(3f, text));
            });
    }

    public IEnumerator FadeInText(float timeSpeed, Text text)
    {
        SetAlpha(text, 0f);
        while (text.color.a < 1f)
        {
            SetAlpha(text, Math.Min(1f, text.color.a + Time.deltaTime * timeSpeed));
            yield return null;
        }
    }

    public IEnumerator FadeOutText(float timeSpeed, Text text)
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
