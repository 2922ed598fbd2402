using LooLogic.Platform;

namespace LooLogic.Game.Levels.Gadgets;

/// <summary>Moves <see cref="childToDetach"/> under <see cref="targetParent"/> (its own parent when unset) when created, where it stays put.</summary>
public sealed class DetachChild : Behaviour
{
    public Transform? childToDetach;
    public Transform? targetParent;

    protected override void Awake()
    {
        targetParent ??= transform.parent;
        childToDetach?.SetParent(targetParent, worldPositionStays: true);
    }
}
