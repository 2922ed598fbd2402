using LooLogic.Platform;

namespace LooLogic.Game.Levels.Stalls;

/// <summary>Reports a tap on its stall with the stall's own <see cref="Toilet"/>; copies of a stall report their own.</summary>
public sealed class StallTap : Behaviour
{
    public GameEvent<Toilet> onTap = new();

    protected override void OnMouseUpAsButton()
    {
        if (GetComponent<Toilet>() is { } toilet) onTap.Invoke(toilet);
    }
}
