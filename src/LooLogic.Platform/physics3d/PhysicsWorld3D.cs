using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace LooLogic.Platform;

/// <summary>
/// The 3D physics world of one engine. Each fixed step, after FixedUpdate: script moves of transforms become
/// teleports, the solver steps single-threaded (so runs repeat exactly), transforms take the bodies' poses and
/// contacts are worked out; the contact callbacks follow once the step is over. Bodies and colliders join and
/// leave as they are enabled and disabled.
/// </summary>
public sealed partial class PhysicsWorld3D : PhysicsWorldBase<PhysicsWorld3D, Rigidbody, Collider, RigidBody>
{
    private readonly Dictionary<ulong, Collider> byShape = [];
    private int triggerCount;

    // Set by anything that changes what the solver holds; a step with it clear and no body awake is skipped.
    private bool solverChanged = true;

    /// <summary>Made by the engine on first use.</summary>
    public PhysicsWorld3D()
    {
        World = new World();
        World.NarrowPhaseFilter = new ContactFilter(this);
        World.BroadPhaseFilter = new LayerFilter(this);
    }

    internal World World { get; }

    /// <summary>Gravity in units per second squared (default 9.81 down); takes effect at the next step and wakes resting bodies.</summary>
    public Vector3 gravity
    {
        get => World.Gravity.ToNum();
        set
        {
            World.Gravity = value.ToJ();
            solverChanged = true;
            foreach (var rb in bodies) rb.WakeUp();
        }
    }

    internal IEnumerable<Collider> AllColliders => byShape.Values.Distinct();

    internal void AddBody(Rigidbody rb)
    {
        if (rb.Body is not null) return;
        solverChanged = true;
        rb.World = this;
        rb.ApplyAll(World.CreateRigidBody());
        bodies.Add(rb);
        foreach (var c in rb.GetComponentsInChildren<Collider>())
            if (c.World == this) Attach(c);
        PhysicsDebug.Register(Engine);
    }

    private protected override void RemoveFromSolver(RigidBody body)
    {
        solverChanged = true;
        World.Remove(body);
    }

    private protected override void Joined(Collider c)
    {
        if (c.isTrigger) triggerCount++;
    }

    private protected override void Left(Collider c)
    {
        if (c.isTrigger) triggerCount--;
    }

    internal void TriggerChanged(int delta) => triggerCount += delta;

    internal void RebuildMeshesOf(Rigidbody rb)
    {
        foreach (var c in rb.Colliders)
            if (c is MeshCollider) MarkShapeDirty(c);
    }

    /// <summary>Friction and bounce of the solver body: a static collider's own material, or a body's first collider with one.</summary>
    internal void RefreshSurface(Collider c)
    {
        if (c.Host is null) return;
        var mat = c.Attached is { } rb ? rb.Colliders.Select(x => x.sharedMaterial).FirstOrDefault(m => m is not null) : c.sharedMaterial;
        c.Host.Friction = mat?.dynamicFriction ?? 0.6f;
        c.Host.Restitution = mat?.bounciness ?? 0f;
    }

    private protected override void Attach(Collider c)
    {
        Detach(c);
        solverChanged = true;
        var rb = FindHostBody(c);
        var scale = c.transform.lossyScale;
        RigidBody host;
        ShapeFrame frame;
        if (rb is not null)
        {
            host = rb.Body!;
            var inv = Quaternion.Inverse(rb.transform.rotation);
            frame = new ShapeFrame(scale, Vector3.Transform(c.transform.position - rb.transform.position, inv), Quaternion.Normalize(inv * c.transform.rotation));
            c.Attached = rb;
            rb.Colliders.Add(c);
        }
        else
        {
            host = World.CreateRigidBody();
            host.MotionType = MotionType.Static;
            host.Position = c.transform.position.ToJ();
            host.Orientation = c.transform.rotation.ToJ();
            host.Tag = c;
            frame = new ShapeFrame(scale, Vector3.Zero, Quaternion.Identity);
            c.OwnsHost = true;
            statics.Add(c);
        }
        c.Host = host;
        c.ResetReports();
        c.BuiltScale = scale;
        c.SyncedVersion = c.transform.Version;
        foreach (var s in c.BuildShapes(frame))
        {
            host.AddShape(s, MassInertiaUpdateMode.Preserve);
            c.Shapes.Add(s);
            byShape[s.ShapeId] = c;
        }
        RefreshSurface(c);
        rb?.RefreshMass();
    }

    private protected override void Detach(Collider c)
    {
        solverChanged = true;
        if (c.Host is null) return;
        if (c.OwnsHost)
        {
            World.Remove(c.Host);
            statics.Remove(c);
        }
        else
        {
            foreach (var s in c.Shapes) c.Host.RemoveShape(s, MassInertiaUpdateMode.Preserve);
        }
        foreach (var s in c.Shapes) byShape.Remove(s.ShapeId);
        c.Shapes.Clear();
        Unhook(c);
    }

    /// <summary>One step: remakes changed joints and shapes, moves the static colliders after their transforms, steps the solver, and collects contacts.</summary>
    protected internal override void FixedStep(float dt)
    {
        PhysicsDebug.Register(Engine);
        RefreshJoints();
        FlushShapes();
        var moved = solverChanged;
        foreach (var rb in bodies) moved |= rb.BeforeStep(dt);
        moved |= SyncStatics();
        // A solver step costs tens of microseconds even when every body sleeps; with none awake and nothing
        // moved or rebuilt it would change nothing, so idle scenes skip it.
        if (moved || World.RigidBodies.Active.Length > 0) World.Step(dt, false);
        solverChanged = false;
        foreach (var rb in bodies) rb.AfterStep();
        CollectContacts();
    }

    /// <summary>Sends the contact and trigger callbacks collected by the step just done.</summary>
    protected internal override void AfterFixedStep() => DispatchContacts();

    /// <summary>Disposes the solver's world.</summary>
    protected internal override void Shutdown() => World.Dispose();

    /// <summary>Static colliders follow their transforms; a changed scale rebuilds the shape.</summary>
    /// <summary>Moves the solver's copies of static colliders whose transforms moved; true when any did.</summary>
    private bool SyncStatics()
    {
        var moved = false;
        List<Collider>? rebuild = null;
        foreach (var c in statics)
        {
            var t = c.transform;
            if (t.Version == c.SyncedVersion) continue;
            moved = true;
            if (t.lossyScale != c.BuiltScale) (rebuild ??= []).Add(c);
            else
            {
                c.Host!.Position = t.position.ToJ();
                c.Host.Orientation = t.rotation.ToJ();
                c.SyncedVersion = t.Version;
            }
        }
        if (rebuild is null) return moved;
        foreach (var c in rebuild) Attach(c);
        return true;
    }
}
