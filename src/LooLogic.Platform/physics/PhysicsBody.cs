namespace LooLogic.Platform;

/// <summary>What a 2D or 3D rigidbody keeps for its world: the world, its solver body and the colliders that move with it.</summary>
public abstract class PhysicsBody<TWorld, THost, TCollider> : Behaviour
    where TWorld : class
    where THost : class
    where TCollider : Behaviour
{
    internal THost? Body { get; set; }
    internal TWorld? World { get; set; }
    internal int SyncedVersion { get; set; }
    internal List<TCollider> Colliders { get; private set; } = [];

    /// <summary>Works out mass and inertia again from the attached colliders.</summary>
    internal abstract void RefreshMass();

    /// <summary>A body that leaves the world (its object hidden, say for a pool) comes back at rest.</summary>
    internal abstract void ForgetMotion();

    /// <summary>Places the object between its last two physics poses, <paramref name="alpha"/> of the way.</summary>
    internal abstract void Interpolate(float alpha);

    internal override void ResetForClone()
    {
        base.ResetForClone();
        Body = null;
        World = null;
        Colliders = [];
    }
}
