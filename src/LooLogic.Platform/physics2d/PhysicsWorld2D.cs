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

    internal void AddBody(Rigidbody2D rb)
    {
        if (rb.Body is not null) return;
        rb.World = this;
        var p = rb.transform.position;
        rb.ApplyAll(World.CreateBody(new AVector2(p.X, p.Y), AetherMath.AngleZ(rb.transform.rotation), BodyType.Dynamic));
        bodies.Add(rb);
        foreach (var c in rb.GetComponentsInChildren<Collider2D>())
            if (c.World == this) Attach(c);
        rb.RefreshMass();
        PhysicsDebug.Register(Engine);
    }

    private protected override void RemoveFromSolver(Body body) => World.Remove(body);

    private protected override void Joined(Collider2D c)
    {
        colliders.Add(c);
        c.Effector ??= c.GetComponent<SurfaceEffector2D>();
    }

    private protected override void Left(Collider2D c) => colliders.Remove(c);

    private protected override void Attach(Collider2D c)
    {
        Detach(c);
        var rb = FindHostBody(c);
        var scale3 = c.transform.lossyScale;
        var scale = new Vector2(scale3.X, scale3.Y);
        Body host;
        ShapeFrame2D frame;
        var p = c.transform.position;
        if (rb is not null)
        {
            host = rb.Body!;
            var hostAngle = host.Rotation;
            var local = AetherMath.Rotate(new Vector2(p.X, p.Y) - host.Position.ToNum(), -hostAngle);
            frame = new ShapeFrame2D(scale, local, AetherMath.AngleZ(c.transform.rotation) - hostAngle);
            c.Attached = rb;
            rb.Colliders.Add(c);
        }
        else
        {
            host = World.CreateBody(new AVector2(p.X, p.Y), AetherMath.AngleZ(c.transform.rotation), BodyType.Static);
            host.Tag = c;
            frame = new ShapeFrame2D(scale, Vector2.Zero, 0f);
            c.OwnsHost = true;
            statics.Add(c);
        }
        c.Host = host;
        c.ResetReports();
        c.BuiltScale = scale3;
        c.SyncedVersion = c.transform.Version;
        c.BuildFixtures(host, frame);
        c.ApplySurface();
        rb?.RefreshMass();
    }

    private protected override void Detach(Collider2D c)
    {
        if (c.Host is null) return;
        if (c.OwnsHost)
        {
            World.Remove(c.Host);
            statics.Remove(c);
        }
        else
        {
            foreach (var f in c.Fixtures) c.Host.Remove(f);
        }
        c.Fixtures.Clear();
        Unhook(c);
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
