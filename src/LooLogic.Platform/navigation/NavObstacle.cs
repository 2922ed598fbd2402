namespace LooLogic.Platform;

/// <summary>
/// Marks an object that the <see cref="NavSurface"/> above it carves out of the walkable cells: the bounds of its
/// colliders, or a box of <see cref="size"/> around <see cref="center"/> when it has none. Taken at bake time.
/// </summary>
public sealed class NavObstacle : Behaviour
{
    /// <summary>Local centre of the carved box, used only when the object has no collider.</summary>
    public Vector3 center;

    /// <summary>Size of the carved box in local units, used only when the object has no collider.</summary>
    public Vector3 size = Vector3.One;

    /// <summary>The world box this obstacle carves.</summary>
    public Bounds WorldBounds()
    {
        var colliders = GetComponents<Collider>();
        if (colliders.Length == 0)
            return new Bounds(transform.TransformPoint(center), size * Vector3.Abs(transform.lossyScale));
        var b = colliders[0].bounds;
        for (var i = 1; i < colliders.Length; i++) b = Bounds.FromMinMax(Vector3.Min(b.min, colliders[i].bounds.min), Vector3.Max(b.max, colliders[i].bounds.max));
        return b;
    }
}
