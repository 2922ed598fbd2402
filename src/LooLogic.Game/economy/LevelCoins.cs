using LooLogic.Game.Core;

namespace LooLogic.Game.Economy;

/// <summary>The currency component as the flow controller sees it: the widgets it is lent at level start and the claim button's reward.</summary>
internal sealed class LevelCoins
{
    /// <summary>At level start: the coin and gift-box widgets for a currency component that lacks its own.</summary>
    public void LendWidgets(ReferenceUIObjects.CurrencyManagerReferences references)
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

    /// <summary>Pays the normal level reward.</summary>
    public void PayLevelReward() => CurrencyManager.Instance?.LevelCompletedReward();
}
