using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace LooLogic.Platform;

/// <summary>
/// Base of 2D collision shapes, in the object's XY plane. A collider belongs to the nearest <see cref="Rigidbody2D"/>
/// on its object or its parents; without one it is static. Shape and size changes take effect at the next step;
/// trigger and material changes at once.
/// </summary>
public abstract class Collider2D : PhysicsCollider<PhysicsWorld2D, Body, Rigidbody2D>
{
    private Vector2 offset_;
    private bool isTrigger_;
    private PhysicsMaterial2D? material_;
    private float density_ = 1f;

    /// <summary>Shift of the shape from the object's origin, in local units.</summary>
    public Vector2 offset { get => offset_; set { offset_ = value; ShapeChanged(); } }

    /// <summary>A trigger reports overlaps (OnTriggerEnter2D...) instead of colliding.</summary>
    public bool isTrigger
    {
        get => isTrigger_;
        set
        {
            isTrigger_ = value;
            foreach (var f in Fixtures) f.IsSensor = value;
        }
    }

    /// <summary>Friction and bounciness; null uses friction 0.4 and no bounce.</summary>
    public PhysicsMaterial2D? sharedMaterial
    {
        get => material_;
        set
        {
            material_ = value;
            ApplySurface();
        }
    }

    /// <summary>Whether an effector on this object (a <see cref="SurfaceEffector2D"/>) drives what touches this collider.</summary>
    public bool usedByEffector { get; set; }

    /// <summary>Density of the shapes; with the body's mass it only shapes the inertia.</summary>
    public float density { get => density_; set { density_ = MathF.Max(1e-4f, value); ShapeChanged(); } }

    /// <summary>World box around the collider (flat in z).</summary>
    public Bounds bounds
    {
        get
        {
            World?.FlushShapes();
            if (Fixtures.Count == 0) return new Bounds(transform.position, Vector3.Zero);
            Vector2 min = new(float.MaxValue), max = new(float.MinValue);
            foreach (var f in Fixtures)
                for (var i = 0; i < f.Shape.ChildCount; i++)
                {
                    Host!.GetTransform(out var xf);
                    f.Shape.ComputeAABB(out AABB box, ref xf, i);
                    min = Vector2.Min(min, box.LowerBound.ToNum());
                    max = Vector2.Max(max, box.UpperBound.ToNum());
                }
            var z = transform.position.Z;
            return Bounds.FromMinMax(new Vector3(min, z), new Vector3(max, z));
        }
    }

    /// <summary>Whether the world point lies inside the collider.</summary>
    public bool OverlapPoint(Vector2 point)
    {
        World?.FlushShapes();
        var p = point.ToA();
        foreach (var f in Fixtures)
            if (f.TestPoint(ref p)) return true;
        return false;
    }

    internal List<Fixture> Fixtures { get; private set; } = [];
    internal SurfaceEffector2D? Effector { get; set; }

    /// <summary>Makes this collider's fixtures on its host body.</summary>
    internal abstract void BuildFixtures(Body host, ShapeFrame2D frame);

    /// <summary>Adds one shape as a fixture of this collider.</summary>
    protected private void AddShape(Body host, nkast.Aether.Physics2D.Collision.Shapes.Shape shape)
    {
        var f = host.CreateFixture(shape);
        f.Tag = this;
        f.IsSensor = isTrigger_;
        Fixtures.Add(f);
    }

    internal void ApplySurface()
    {
        foreach (var f in Fixtures)
        {
            f.Friction = material_?.friction ?? 0.4f;
            f.Restitution = material_?.bounciness ?? 0f;
        }
    }

    /// <summary>Subclasses call this when a shape setting changes; the shape is rebuilt before the next step or query.</summary>
    protected void ShapeChanged() => World?.MarkShapeDirty(this);

    internal static AVector2 A(Vector2 v) => v.ToA();

    internal override void PlatformEnable() => sceneObject.Engine.GetSystem<PhysicsWorld2D>().AddCollider(this);
    internal override void PlatformDisable() => World?.RemoveCollider(this);

    internal override void ResetForClone()
    {
        base.ResetForClone();
        Effector = null;
        Fixtures = [];
    }
}
