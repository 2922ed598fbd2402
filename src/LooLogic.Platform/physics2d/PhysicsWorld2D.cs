using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace LooLogic.Platform;

/// <summary>
/// The 2D physics world of one engine, in the XY plane. Each fixed step, after FixedUpdate: script moves become
/// teleports, the solver steps, transforms take the bodies' poses and contacts are worked out; the contact callbacks
/// follow once the step is over. Bodies and colliders join and leave as they are enabled and disabled.
/// </summary>
public sealed partial class PhysicsWorld2D : PhysicsWorldBase<PhysicsWorld2D, Rigidbody2D, Collider2D, Body>
{
    private readonly List<Collider2D> colliders = [];
    private Body? ground;

    /// <summary>Made by the engine on first use.</summary>
    public PhysicsWorld2D()
    {
        World = new World(new AVector2(0f, -9.81f));
        World.ContactManager.ContactFilter = LayersMeet;
        World.ContactManager.PreSolve = DriveSurfaces;
    }

    internal World World { get; }

    /// <summary>Gravity (default (0, -9.81)); takes effect at the next step and wakes resting bodies.</summary>
    public Vector2 gravity
    {
        get => World.Gravity.ToNum();
        set
        {
            World.Gravity = value.ToA();
            foreach (var rb in bodies) rb.WakeUp();
        }
    }

    internal IReadOnlyList<Collider2D> Colliders => colliders;

    /// <summary>The static body that joints without a connected body hold on to.</summary>
    internal Body Ground => ground ??= World.CreateBody(AVector2.Zero, 0f, BodyType.Static);

    private protected override void PutInSolver(Rigidbody2D rb)
    {
        var p = rb.transform.position;
        rb.ApplyAll(World.CreateBody(new AVector2(p.X, p.Y), AetherMath.AngleZ(rb.transform.rotation), BodyType.Dynamic));
    }

    // Its shapes set the inertia; the mass stays as set.
    private protected override void BodyJoined(Rigidbody2D rb) => rb.RefreshMass();

    private protected override void RemoveFromSolver(Body body) => World.Remove(body);

    private protected override void Joined(Collider2D c)
    {
        colliders.Add(c);
        c.Effector ??= c.GetComponent<SurfaceEffector2D>();
    }

    private protected override void Left(Collider2D c) => colliders.Remove(c);

    private protected override Body StaticHost(Collider2D c)
    {
        var p = c.transform.position;
        var host = World.CreateBody(new AVector2(p.X, p.Y), AetherMath.AngleZ(c.transform.rotation), BodyType.Static);
        host.Tag = c;
        return host;
    }

    private protected override void ShapesOn(Collider2D c, Body host, Rigidbody2D? rb)
    {
        var scale = new Vector2(c.BuiltScale.X, c.BuiltScale.Y);
        var frame = new ShapeFrame2D(scale, Vector2.Zero, 0f);
        if (rb is not null)
        {
            var p = c.transform.position;
            var hostAngle = host.Rotation;
            var local = AetherMath.Rotate(new Vector2(p.X, p.Y) - host.Position.ToNum(), -hostAngle);
            frame = new ShapeFrame2D(scale, local, AetherMath.AngleZ(c.transform.rotation) - hostAngle);
        }
        c.BuildFixtures(host, frame);
        c.ApplySurface();
    }

    private protected override void ShapesOff(Collider2D c, bool fromBody)
    {
        if (fromBody)
            foreach (var f in c.Fixtures) c.Host!.Remove(f);
        c.Fixtures.Clear();
    }

    /// <summary>One step: remakes changed joints and shapes, moves the static colliders after their transforms, steps the solver, and collects contacts.</summary>
    protected internal override void FixedStep(float dt)
    {
        PhysicsDebug.Register(Engine);
        RefreshJoints();
        FlushShapes();
        var g = gravity;
        foreach (var rb in bodies) rb.BeforeStep(dt, g);
        SyncStatics();
        World.Step(dt);
        foreach (var rb in bodies) rb.AfterStep();
        CollectContacts();
    }

    /// <summary>Sends the contact and trigger callbacks collected by the step just done.</summary>
    protected internal override void AfterFixedStep() => DispatchContacts();

    private void SyncStatics()
    {
        List<Collider2D>? rebuild = null;
        foreach (var c in statics)
        {
            var t = c.transform;
            if (t.Version == c.SyncedVersion) continue;
            if (t.lossyScale != c.BuiltScale) (rebuild ??= []).Add(c);
            else
            {
                var p = t.position;
                c.Host!.SetTransform(new AVector2(p.X, p.Y), AetherMath.AngleZ(t.rotation));
                c.SyncedVersion = t.Version;
                WakeTouching(c.Host);
            }
        }
        if (rebuild is null) return;
        foreach (var c in rebuild) Attach(c);
    }

    /// <summary>Wakes the bodies touching <paramref name="host"/>: asleep on a collider that slides away or a belt that changes speed, they would not notice.</summary>
    internal static void WakeTouching(Body host)
    {
        for (var edge = host.ContactList; edge != null; edge = edge.Next)
            if (edge.Other is { BodyType: BodyType.Dynamic } other) other.Awake = true;
    }

    private bool LayersMeet(Fixture a, Fixture b)
    {
        if (Layers.IsEmpty) return true;
        if (a.Tag is not Collider2D ca || b.Tag is not Collider2D cb) return true;
        return Layers.Collides(ca.sceneObject.layer, cb.sceneObject.layer);
    }

    /// <summary>Surfaces with an enabled effector carry what touches them along their tangent.</summary>
    private void DriveSurfaces(nkast.Aether.Physics2D.Dynamics.Contacts.Contact contact, ref nkast.Aether.Physics2D.Collision.Manifold oldManifold)
    {
        var e = Effect(contact.FixtureA) ?? Effect(contact.FixtureB);
        if (e is null) return;
        contact.TangentSpeed = e.speed;
        contact.Friction = MathF.Max(contact.Friction, 1f);
    }

    private static SurfaceEffector2D? Effect(Fixture f) =>
        f.Tag is Collider2D { usedByEffector: true, Effector: { isActiveAndEnabled: true } e } ? e : null;
}
