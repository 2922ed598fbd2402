using LooLogic.Platform;

namespace LooLogic.Game.Core;

/// <summary>
/// Takes the shared canvas for the level's camera. Our canvases draw as screen overlays over every camera,
/// so there is no world camera or plane distance to hand over; <see cref="planedistnce"/> is kept for level assets that set it.
/// </summary>
public sealed class SetCamera : Behaviour
{
    public Canvas? canvas;
    public float planedistnce;

    protected override void Start() => canvas = ReferenceUIObjects.Instance?.can;
}
