using LooLogic.Game.Economy;

namespace LooLogic.Game.Core;

public sealed partial class GameManager
{
    partial void CurrencyTakeUiReferences(ReferenceUIObjects.CurrencyManagerReferences references);

    partial void CurrencyPayLevelReward();

    /// <summary>At level start: the coin and gift-box widgets for a currency component that lacks its own.</summary>
    partial void CurrencyTakeUiReferences(ReferenceUIObjects.CurrencyManagerReferences references)
    {
        if (CurrencyManager.Instance is not { } currency) return;
        if (currency.giftBoxProgressBar != null && currency.coinsText != null) return;
        currency.giftBoxProgressBar = references.giftBoxMask;
        currency.coinsText = references.coinsText;
        currency.CoinsLocation = references.CoinsLocation;
        currency.CoinsDestination = references.CoinsDestination;
        currency.needleValueText = references.needleValueText;
        currency.coinObject = references.coinObject;
    }

    /// <summary>Pays the normal level reward (the claim button).</summary>
    partial void CurrencyPayLevelReward() => CurrencyManager.Instance?.LevelCompletedReward();
}
