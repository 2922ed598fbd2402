namespace LooLogic.Platform;

/// <summary>
/// What the 2D and 3D physics worlds share: the bodies and colliders they hold, colliders waiting to be rebuilt,
/// the collision layers, the poses shown between steps, and which pairs anyone listens to.
/// </summary>
public abstract class PhysicsWorldBase<TWorld, TBody, TCollider, THost> : EngineSystem
    where TWorld : PhysicsWorldBase<TWorld, TBody, TCollider, THost>
    where TBody : PhysicsBody<TWorld, THost, TCollider>
    where TCollider : PhysicsCollider<TWorld, THost, TBody>
    where THost : class
{
    private protected readonly List<TBody> bodies = [];
    private protected readonly List<TCollider> statics = [];
    private readonly HashSet<TCollider> dirtyShapes = [];
    private int nextId = 1;
    private LayerCollisionMatrix? layers;

    /// <summary>Set once debug lines have been drawn, so contacts and rays are recorded for them.</summary>
    internal bool DebugWanted { get; set; }

    private protected bool Debugging => DebugWanted || PhysicsDebug.Enabled;

    /// <summary>Number of bodies in the world.</summary>
    public int BodyCount => bodies.Count;

    internal LayerCollisionMatrix Layers => layers ??= Engine.GetSystem<LayerCollisionMatrix>();

    private TWorld Self => (TWorld)this;

    private protected bool Holds(TCollider c) => ReferenceEquals(c.World, this);

    internal void AddCollider(TCollider c)
    {
        if (c.World is not null) return;
        c.World = Self;
        c.Id = nextId++;
        Joined(c);
        Attach(c);
        Engine.GetSystem<PointerEvents>();
        _ = Layers;
        PhysicsDebug.Register(Engine);
    }

    internal void RemoveCollider(TCollider c)
    {
        if (!Holds(c)) return;
        Detach(c);
        DropPairs(c);
        dirtyShapes.Remove(c);
        Left(c);
        c.World = null;
    }

    /// <summary>A collider has joined, just before its shapes are made.</summary>
    private protected virtual void Joined(TCollider c) { }

    /// <summary>A collider is leaving, its shapes and pairs already gone.</summary>
    private protected virtual void Left(TCollider c) { }

    internal void RemoveBody(TBody rb)
    {
        if (rb.Body is null) return;
        var attached = rb.Colliders.ToArray();
        foreach (var c in attached) Detach(c);
        BreakJointsOf(rb);
        RemoveFromSolver(rb.Body);
        rb.Body = null;
        rb.World = null;
        rb.ForgetMotion();
        bodies.Remove(rb);
        // Its colliders stay in the world, static now or on a body further up.
        foreach (var c in attached)
            if (Holds(c)) Attach(c);
    }

    private protected abstract void BreakJointsOf(TBody rb);

    private protected abstract void RemoveFromSolver(THost body);

    internal void MarkShapeDirty(TCollider c)
    {
        if (Holds(c)) dirtyShapes.Add(c);
    }

    internal void CheckScale(List<TCollider> list)
    {
        foreach (var c in list)
            if (c.transform.lossyScale != c.BuiltScale) dirtyShapes.Add(c);
    }

    /// <summary>Rebuilds colliders whose shape settings changed; queries call it too, so they see changes made this frame.</summary>
    internal void FlushShapes()
    {
        if (dirtyShapes.Count == 0) return;
        var batch = dirtyShapes.ToArray();
        dirtyShapes.Clear();
        foreach (var c in batch)
            if (Holds(c)) Attach(c);
    }

    /// <summary>Makes the collider's shapes on the body it belongs to, or on a static body of its own.</summary>
    private protected abstract void Attach(TCollider c);

    /// <summary>Takes the collider's shapes out of the solver.</summary>
    private protected abstract void Detach(TCollider c);

    /// <summary>The collider now hangs on no body: it leaves its rigidbody's list, whose mass is worked out again.</summary>
    private protected static void Unhook(TCollider c)
    {
        var rb = c.Attached;
        rb?.Colliders.Remove(c);
        c.Attached = null;
        c.Host = null;
        c.OwnsHost = false;
        rb?.RefreshMass();
    }

    /// <summary>The nearest rigidbody in the solver on the collider's object or its parents.</summary>
    private protected static TBody? FindHostBody(TCollider c)
    {
        for (var t = c.transform; t is not null; t = t.parent)
            if (t.sceneObject.GetComponent<TBody>() is { Body: not null } rb) return rb;
        return null;
    }

    /// <summary>Places interpolating bodies between their last two physics poses by the time left in the accumulator.</summary>
    protected internal override void Animate(float deltaTime, float unscaledDeltaTime)
    {
        var clock = Engine.Clock;
        var alpha = (float)Math.Clamp(clock.FixedAccumulator / clock.FixedDeltaTime, 0.0, 1.0);
        foreach (var rb in bodies) rb.Interpolate(alpha);
    }

    /// <summary>A collider that leaves the world (disabled, hidden, destroyed) ends its contacts: the exits follow the next step.</summary>
    private protected abstract void DropPairs(TCollider c);

    /// <summary>One key for the pair, whichever way round.</summary>
    private protected static long Key(TCollider a, TCollider b) => a.Id < b.Id ? ((long)a.Id << 32) | (uint)b.Id : ((long)b.Id << 32) | (uint)a.Id;

    /// <summary>Whether a behaviour on either collider (or the body it moves with) hears contacts of this kind.</summary>
    private protected static bool Wants(TCollider a, TCollider b, ContactHooks kind) => ((ReceiverHooks(a) | ReceiverHooks(b)) & kind) != 0;

    private static ContactHooks ReceiverHooks(TCollider c) => ContactHooksCache.OfCollider(c.sceneObject, c.Attached?.sceneObject);

    /// <summary>Calls the behaviours that hear <paramref name="kind"/> on the collider's object and on its body's, when that is another.</summary>
    private protected static void DeliverTo(TCollider self, ContactHooks kind, Action<Behaviour> call)
    {
        ContactHooksCache.Deliver(self.sceneObject, kind, call);
        if (self.Attached is { } rb && !ReferenceEquals(rb.sceneObject, self.sceneObject)) ContactHooksCache.Deliver(rb.sceneObject, kind, call);
    }
}
