using LooLogic.Platform;

namespace LooLogic.Game.Levels.Gadgets;

/// <summary>Keeps the world rotation its object had when created, however its parent turns.</summary>
public sealed class RemoveParent : Behaviour
{
    public Quaternion rotation = Quaternion.Identity;

    protected override void Awake() => rotation = transform.rotation;

    protected override void LateUpdate() => transform.rotation = rotation;
}
