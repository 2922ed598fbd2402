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

    internal void AddBody(TBody rb)
    {
        if (rb.Body is not null) return;
        SolverChanging();
        rb.World = Self;
        PutInSolver(rb);
        bodies.Add(rb);
        // Colliders already in the world on the object or below move over onto the body.
        foreach (var c in rb.GetComponentsInChildren<TCollider>())
            if (Holds(c)) Attach(c);
        BodyJoined(rb);
        PhysicsDebug.Register(Engine);
    }

    /// <summary>Makes the body's solver body where its transform stands, with all its settings.</summary>
    private protected abstract void PutInSolver(TBody rb);

    /// <summary>A body has joined, its colliders on it.</summary>
    private protected virtual void BodyJoined(TBody rb) { }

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
    private protected void Attach(TCollider c)
    {
        Detach(c);
        var rb = FindHostBody(c);
        THost host;
        if (rb is not null)
        {
            host = rb.Body!;
            c.Attached = rb;
            rb.Colliders.Add(c);
        }
        else
        {
            host = StaticHost(c);
            c.OwnsHost = true;
            statics.Add(c);
        }
        c.Host = host;
        c.ResetReports();
        c.BuiltScale = c.transform.lossyScale;
        c.SyncedVersion = c.transform.Version;
        ShapesOn(c, host, rb);
        rb?.RefreshMass();
    }

    /// <summary>Takes the collider's shapes out of the solver; it then hangs on no body, and its rigidbody's mass is worked out again.</summary>
    private protected void Detach(TCollider c)
    {
        SolverChanging();
        if (c.Host is null) return;
        if (c.OwnsHost)
        {
            RemoveFromSolver(c.Host);
            statics.Remove(c);
        }
        ShapesOff(c, fromBody: !c.OwnsHost);
        var rb = c.Attached;
        rb?.Colliders.Remove(c);
        c.Attached = null;
        c.Host = null;
        c.OwnsHost = false;
        rb?.RefreshMass();
    }

    /// <summary>A solver body of its own for a static collider, where its transform stands.</summary>
    private protected abstract THost StaticHost(TCollider c);

    /// <summary>Builds the collider's shapes on <paramref name="host"/>, placed in the frame of <paramref name="rb"/> (its own when null), with its surface.</summary>
    private protected abstract void ShapesOn(TCollider c, THost host, TBody? rb);

    /// <summary>Forgets the collider's shapes, first taking them off the body they were on when <paramref name="fromBody"/>.</summary>
    private protected abstract void ShapesOff(TCollider c, bool fromBody);

    /// <summary>Something the solver holds is about to change.</summary>
    private protected virtual void SolverChanging() { }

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
