using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace LooLogic.Platform;

/// <summary>
/// The 2D physics world of one engine, in the XY plane. Each fixed step, after FixedUpdate: script moves become
/// teleports, the solver steps, transforms take the bodies' poses and contacts are worked out; the contact callbacks
/// follow once the step is over. Bodies and colliders join and leave as they are enabled and disabled.
/// </summary>
public sealed partial class PhysicsWorld2D : EngineSystem
{
    private readonly List<Rigidbody2D> bodies = [];
    private readonly List<Collider2D> statics = [];
    private readonly HashSet<Collider2D> dirtyShapes = [];
    private readonly List<Collider2D> colliders = [];
    private int nextId = 1;

    /// <summary>Set once debug lines have been drawn, so contacts and rays are recorded for them.</summary>
    internal bool DebugWanted { get; set; }

    private bool Debugging => DebugWanted || PhysicsDebug.Enabled;
    private LayerCollisionMatrix? layers;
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

    /// <summary>Number of bodies in the world.</summary>
    public int BodyCount => bodies.Count;
    internal IReadOnlyList<Collider2D> Colliders => colliders;
    internal LayerCollisionMatrix Layers => layers ??= Engine.GetSystem<LayerCollisionMatrix>();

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

    internal void RemoveBody(Rigidbody2D rb)
    {
        if (rb.Body is null) return;
        var attached = rb.Colliders.ToArray();
        foreach (var c in attached) Detach(c);
        BreakJointsOf(rb);
        World.Remove(rb.Body);
        rb.Body = null;
        rb.World = null;
        rb.ForgetMotion();
        bodies.Remove(rb);
        foreach (var c in attached)
            if (c.World == this) Attach(c);
    }

    internal void AddCollider(Collider2D c)
    {
        if (c.World is not null) return;
        c.World = this;
        c.Id = nextId++;
        colliders.Add(c);
        c.Effector ??= c.GetComponent<SurfaceEffector2D>();
        Attach(c);
        Engine.GetSystem<PointerEvents>();
        _ = Layers;
        PhysicsDebug.Register(Engine);
    }

    internal void RemoveCollider(Collider2D c)
    {
        if (c.World != this) return;
        Detach(c);
        DropPairs(c);
        dirtyShapes.Remove(c);
        colliders.Remove(c);
        c.World = null;
    }

    internal void MarkShapeDirty(Collider2D c)
    {
        if (c.World == this) dirtyShapes.Add(c);
    }

    internal void CheckScale(List<Collider2D> list)
    {
        foreach (var c in list)
            if (c.transform.lossyScale != c.BuiltScale) dirtyShapes.Add(c);
    }

    private void Attach(Collider2D c)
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

    private void Detach(Collider2D c)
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
        var rb = c.Attached;
        rb?.Colliders.Remove(c);
        c.Attached = null;
        c.Host = null;
        c.OwnsHost = false;
        rb?.RefreshMass();
    }

    private static Rigidbody2D? FindHostBody(Collider2D c)
    {
        for (var t = c.transform; t is not null; t = t.parent)
            if (t.sceneObject.GetComponent<Rigidbody2D>() is { Body: not null } rb) return rb;
        return null;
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

    /// <summary>Places interpolating bodies between their last two physics poses by the time left in the accumulator.</summary>
    protected internal override void Animate(float deltaTime, float unscaledDeltaTime)
    {
        var clock = Engine.Clock;
        var alpha = (float)Math.Clamp(clock.FixedAccumulator / clock.FixedDeltaTime, 0.0, 1.0);
        foreach (var rb in bodies) rb.Interpolate(alpha);
    }

    /// <summary>Rebuilds colliders whose shape settings changed; queries call it too, so they see changes made this frame.</summary>
    internal void FlushShapes()
    {
        if (dirtyShapes.Count == 0) return;
        var batch = dirtyShapes.ToArray();
        dirtyShapes.Clear();
        foreach (var c in batch)
            if (c.World == this) Attach(c);
    }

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
