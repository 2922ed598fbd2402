using LooLogic.Platform;

namespace LooLogic.Game.Levels.DogScene;

/// <summary>
/// Moves the scooper across the path with the finger: wherever the press lands, the scooper keeps its offset from
/// the ground point under the finger along z, within <see cref="minZ"/>..<see cref="maxZ"/>.
/// </summary>
public sealed class ScooperDrag : Behaviour
{
    public float minZ = 58.7f, maxZ = 62.5f;

    private float offsetZ;
    private bool holding;

    protected override void Update()
    {
        if (!Core.LevelScript.PlayerHasControl || Camera.main is not { } cam)
        {
            holding = false;
            return;
        }
        if (Input.GetMouseButtonDown(0) && GroundZ(cam, out var z0))
        {
            offsetZ = transform.position.Z - z0;
            holding = true;
        }
        if (!Input.GetMouseButton(0)) holding = false;
        if (!holding || !GroundZ(cam, out var z)) return;
        var p = transform.position;
        transform.position = new Vector3(p.X, p.Y, Math.Clamp(z + offsetZ, minZ, maxZ));
    }

    private bool GroundZ(Camera cam, out float z)
    {
        var ray = cam.ScreenPointToRay(new Vector2(Input.mousePosition.X, Input.mousePosition.Y));
        var y = transform.position.Y;
        z = 0f;
        if (MathF.Abs(ray.direction.Y) < 1e-5f) return false;
        var t = (y - ray.origin.Y) / ray.direction.Y;
        if (t <= 0f) return false;
        z = ray.origin.Z + ray.direction.Z * t;
        return true;
    }
}
