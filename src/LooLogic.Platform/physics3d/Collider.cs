using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace LooLogic.Platform;

/// <summary>
/// Base of 3D collision shapes. A collider belongs to the nearest <see cref="Rigidbody"/> on its object or
/// its parents; without one it is static. Shape, size, trigger and material changes take effect at the
/// next physics step. Disabled or inactive colliders take no part in contacts or queries.
/// </summary>
public abstract class Collider : PhysicsCollider<PhysicsWorld3D, Jitter2.Dynamics.RigidBody, Rigidbody>
{
    private bool isTrigger_;
    private PhysicsMaterial? material_;

    /// <summary>A trigger reports overlaps (OnTriggerEnter/Stay/Exit) instead of colliding; switchable at run time.</summary>
    public bool isTrigger
    {
        get => isTrigger_;
        set
        {
            if (isTrigger_ == value) return;
            isTrigger_ = value;
            World?.TriggerChanged(value ? 1 : -1);
            Host?.ClearContactCache();
        }
    }

    /// <summary>Friction and bounciness; null uses the default surface.</summary>
    public PhysicsMaterial? sharedMaterial
    {
        get => material_;
        set
        {
            material_ = value;
            World?.RefreshSurface(this);
        }
    }

    /// <summary>Same as <see cref="sharedMaterial"/>, made on first read so each collider can be tuned alone.</summary>
    public PhysicsMaterial material
    {
        get => material_ ??= new PhysicsMaterial();
        set => sharedMaterial = value;
    }

    /// <summary>World-space box around the collider as of the last step or change.</summary>
    public Bounds bounds
    {
        get
        {
            World?.FlushShapes();
            if (Shapes.Count == 0) return new Bounds(transform.position, Vector3.Zero);
            Vector3 min = new(float.MaxValue), max = new(float.MinValue);
            foreach (var s in Shapes)
            {
                s.UpdateWorldBoundingBox(0f);
                var b = s.WorldBoundingBox;
                min = Vector3.Min(min, b.Min.ToNum());
                max = Vector3.Max(max, b.Max.ToNum());
            }
            return Bounds.FromMinMax(min, max);
        }
    }

    /// <summary>The point on the collider nearest to <paramref name="position"/>; the position itself when inside.</summary>
    public Vector3 ClosestPoint(Vector3 position)
    {
        World?.FlushShapes();
        if (Host is null || Shapes.Count == 0) return position;
        var best = position;
        var bestDist = float.MaxValue;
        var origin = new PointSupport();
        var orientation = Host.Orientation;
        var offset = Host.Position - position.ToJ();
        foreach (var s in Shapes)
        {
            if (!NarrowPhase.Distance(origin, s, orientation, offset, out _, out var onShape, out _, out var distance)) return position;
            if (distance <= 0f) return position;
            if (distance < bestDist)
            {
                bestDist = distance;
                best = position + onShape.ToNum();
            }
        }
        return best;
    }

    /// <summary>Casts a ray against this collider alone.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance)
    {
        World?.FlushShapes();
        hit = default;
        var found = false;
        var best = maxDistance;
        var o = ray.origin.ToJ();
        var d = ray.direction.ToJ();
        foreach (var s in Shapes)
        {
            if (!s.RayCast(o, d, out var n, out var lambda) || lambda > best) continue;
            best = lambda;
            hit = World!.MakeHit(this, s, ray.origin, ray.direction, lambda, n.ToNum());
            found = true;
        }
        return found;
    }

    internal List<RigidBodyShape> Shapes { get; private set; } = [];

    /// <summary>Builds the solver shapes for this collider in its host's frame.</summary>
    internal abstract IEnumerable<RigidBodyShape> BuildShapes(ShapeFrame frame);

    /// <summary>Asks the world to rebuild this collider's shapes at the next step.</summary>
    protected void ShapeChanged() => World?.MarkShapeDirty(this);

    internal override void PlatformEnable() => sceneObject.Engine.GetSystem<PhysicsWorld3D>().AddCollider(this);
    internal override void PlatformDisable() => World?.RemoveCollider(this);

    internal override void ResetForClone()
    {
        base.ResetForClone();
        Shapes = [];
    }

    private readonly struct PointSupport : ISupportMappable
    {
        public void SupportMap(in JVector direction, out JVector result) => result = JVector.Zero;
        public void GetCenter(out JVector point) => point = JVector.Zero;
    }
}
