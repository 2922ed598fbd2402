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

    private protected override void PutInSolver(Rigidbody rb) => rb.ApplyAll(World.CreateRigidBody());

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

    private protected override RigidBody StaticHost(Collider c)
    {
        var host = World.CreateRigidBody();
        host.MotionType = MotionType.Static;
        host.Position = c.transform.position.ToJ();
        host.Orientation = c.transform.rotation.ToJ();
        host.Tag = c;
        return host;
    }

    private protected override void ShapesOn(Collider c, RigidBody host, Rigidbody? rb)
    {
        var frame = new ShapeFrame(c.BuiltScale, Vector3.Zero, Quaternion.Identity);
        if (rb is not null)
        {
            var inv = Quaternion.Inverse(rb.transform.rotation);
            frame = new ShapeFrame(c.BuiltScale, Vector3.Transform(c.transform.position - rb.transform.position, inv), Quaternion.Normalize(inv * c.transform.rotation));
        }
        foreach (var s in c.BuildShapes(frame))
        {
            host.AddShape(s, MassInertiaUpdateMode.Preserve);
            c.Shapes.Add(s);
            byShape[s.ShapeId] = c;
        }
        RefreshSurface(c);
    }

    private protected override void ShapesOff(Collider c, bool fromBody)
    {
        if (fromBody)
            foreach (var s in c.Shapes) c.Host!.RemoveShape(s, MassInertiaUpdateMode.Preserve);
        foreach (var s in c.Shapes) byShape.Remove(s.ShapeId);
        c.Shapes.Clear();
    }

    private protected override void SolverChanging() => solverChanged = true;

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
