using LooLogic.Platform;

namespace LooLogic.Game.Economy;

/// <summary>Sits on the level-complete panel and sets the rewards up each time the panel shows.</summary>
public sealed class EnableTime : Behaviour
{
    protected override void OnEnable() => CurrencyManager.Instance?.LevelCompleteCanvasEnable();
}
