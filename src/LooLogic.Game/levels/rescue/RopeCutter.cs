using LooLogic.Platform;

namespace LooLogic.Game.Levels.Rescue;

/// <summary>While the finger is down, a chain link under it is cut away.</summary>
public sealed class RopeCutter : Behaviour
{
    protected override void Update()
    {
        if (!Input.GetMouseButton(0) || Camera.main is not { } cam) return;
        var p = Input.mousePosition;
        var world = cam.ScreenToWorldPoint(new Vector3(p.X, p.Y, -cam.transform.position.Z));
        // A ray of no length finds nothing to cut: the link is the one the point lies in.
        if (Physics2D.OverlapPoint(new Vector2(world.X, world.Y)) is { } hit && hit.sceneObject.CompareTag(RescueTags.Link))
            Destroy(hit.sceneObject);
    }
}
