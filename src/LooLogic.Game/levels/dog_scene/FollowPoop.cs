using LooLogic.Platform;

namespace LooLogic.Game.Levels.DogScene;

/// <summary>Keeps its x and y and stays <see cref="offset"/> short of the followed object along z (the drag hint beside the scooper).</summary>
public sealed class FollowPoop : Behaviour
{
    public Transform? player;
    public float offset = 2f;

    protected override void Update()
    {
        if (player == null) return;
        var p = transform.position;
        transform.position = new Vector3(p.X, p.Y, player.position.Z - offset);
    }
}
