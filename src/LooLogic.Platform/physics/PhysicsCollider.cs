namespace LooLogic.Platform;

/// <summary>
/// What a 2D or 3D collider keeps for its world: the world it is in, the solver body it hangs on (one of its own
/// when static), the rigidbody it moves with, and the scale and transform version its shapes were built for.
/// </summary>
public abstract class PhysicsCollider<TWorld, THost, TBody> : Behaviour
    where TWorld : class
    where THost : class
    where TBody : Behaviour
{
    /// <summary>The body this collider moves with, or null for a static collider.</summary>
    public TBody? attachedRigidbody => Attached;

    internal TWorld? World { get; set; }
    internal THost? Host { get; set; }
    internal TBody? Attached { get; set; }
    internal bool OwnsHost { get; set; }
    internal int SyncedVersion { get; set; }
    internal Vector3 BuiltScale { get; set; }
    internal int Id { get; set; }

    private ContactListening listening;

    /// <summary>Whether any behaviour would hear of this collider's contacts; rechecked when the objects' components change.</summary>
    internal bool Reports => listening.Get(sceneObject, Attached?.sceneObject);

    internal void ResetReports() => listening.Reset();

    internal override void ResetForClone()
    {
        base.ResetForClone();
        World = null;
        Host = null;
        Attached = null;
        OwnsHost = false;
    }
}
