namespace LooLogic.Platform;

/// <summary>What a 2D or 3D joint keeps for its world: the connected body, the solver joint made from it, and whether it must be made again.</summary>
public abstract class PhysicsJoint<TWorld, TBody, TNative> : Behaviour
    where TWorld : class
    where TBody : Behaviour
    where TNative : class
{
    private TBody? connectedBody_;

    /// <summary>The other body; null ties the joint to the world.</summary>
    public TBody? connectedBody { get => connectedBody_; set { connectedBody_ = value; Changed(); } }

    internal TNative? Native { get; set; }
    internal bool Dirty { get; set; } = true;
    internal TWorld? World { get; set; }

    /// <summary>A connected body was set and has since been destroyed.</summary>
    internal bool IsBroken => connectedBody_ is not null && connectedBody_.IsDestroyed;

    internal TBody? ConnectedOrNull => connectedBody_;

    /// <summary>Subclasses call this when a setting changes; the joint is remade at the next physics step.</summary>
    protected void Changed() => Dirty = true;

    internal override void ResetForClone()
    {
        base.ResetForClone();
        Native = null;
        World = null;
        Dirty = true;
    }
}
