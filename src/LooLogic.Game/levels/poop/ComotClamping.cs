using LooLogic.Platform;

namespace LooLogic.Game.Levels.Poop;

/// <summary>Keeps its object inside a box of its parent's space every physics step: local x and z clamped, y left alone.</summary>
public sealed class ComotClamping : Behaviour
{
    public float minX = -1f, maxX = 1f, minZ = -1f, maxZ = 1f;

    protected override void FixedUpdate()
    {
        var p = transform.localPosition;
        var clamped = new Vector3(Math.Clamp(p.X, minX, maxX), p.Y, Math.Clamp(p.Z, minZ, maxZ));
        if (clamped != p) transform.localPosition = clamped;
    }
}
