namespace LooLogic.Game.Core;

public sealed partial class GameManager
{
    // The currency component's part of this class implements these.

    /// <summary>At level start: the coin and gift-box widgets for a currency component that lacks its own.</summary>
    partial void CurrencyTakeUiReferences(ReferenceUIObjects.CurrencyManagerReferences references);

    /// <summary>Pays the normal level reward (the claim button).</summary>
    partial void CurrencyPayLevelReward();
}
