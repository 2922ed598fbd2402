using LooLogic.Platform;

namespace LooLogic.Game.Levels.Shared;

/// <summary>Keeps its object level with <see cref="player"/> along x, at the distance it had when it first ran; after every frame's movement.</summary>
public abstract class FollowAlongX : Behaviour
{
    public Transform? player;
    public float offset;

    protected override void Start()
    {
        if (player != null) offset = transform.position.X - player.position.X;
    }

    protected override void LateUpdate()
    {
        if (player == null) return;
        var p = transform.position;
        transform.position = new Vector3(player.position.X + offset, p.Y, p.Z);
    }
}
