namespace LooLogic.Platform;

/// <summary>
/// Contact callbacks. After each physics step the engine reports, to every behaviour on both objects (and on
/// the object of each collider's body), the collisions and trigger overlaps that began (Enter), went on (Stay)
/// or ended (Exit) in that step. They arrive on the main thread after the step, never inside the solver,
/// and reach behaviours of active objects whether or not the behaviour itself is enabled. A collider that is disabled,
/// hidden or destroyed while touching ends those contacts: the other side gets the Exit after the next step.
/// </summary>
public abstract partial class Behaviour
{
    /// <summary>A 3D collision with another body began in the last step.</summary>
    protected virtual void OnCollisionEnter(Collision collision) { }
    /// <summary>A 3D collision went on through the last step.</summary>
    protected virtual void OnCollisionStay(Collision collision) { }
    /// <summary>A 3D collision ended in the last step.</summary>
    protected virtual void OnCollisionExit(Collision collision) { }
    /// <summary>A 3D trigger overlap with <paramref name="other"/> began in the last step.</summary>
    protected virtual void OnTriggerEnter(Collider other) { }
    /// <summary>A 3D trigger overlap with <paramref name="other"/> went on through the last step.</summary>
    protected virtual void OnTriggerStay(Collider other) { }
    /// <summary>A 3D trigger overlap with <paramref name="other"/> ended in the last step.</summary>
    protected virtual void OnTriggerExit(Collider other) { }
    /// <summary>A 2D collision began in the last step.</summary>
    protected virtual void OnCollisionEnter2D(Collision2D collision) { }
    /// <summary>A 2D collision went on through the last step.</summary>
    protected virtual void OnCollisionStay2D(Collision2D collision) { }
    /// <summary>A 2D collision ended in the last step.</summary>
    protected virtual void OnCollisionExit2D(Collision2D collision) { }
    /// <summary>A 2D trigger overlap with <paramref name="other"/> began in the last step.</summary>
    protected virtual void OnTriggerEnter2D(Collider2D other) { }
    /// <summary>A 2D trigger overlap with <paramref name="other"/> went on through the last step.</summary>
    protected virtual void OnTriggerStay2D(Collider2D other) { }
    /// <summary>A 2D trigger overlap with <paramref name="other"/> ended in the last step.</summary>
    protected virtual void OnTriggerExit2D(Collider2D other) { }

    private ContactHooks? contactHooks;

    internal ContactHooks ContactHooks => contactHooks ??= ContactHooksCache.For(GetType());

    internal void CallCollision(ContactHooks kind, Collision c)
    {
        switch (kind)
        {
            case ContactHooks.CollisionEnter: OnCollisionEnter(c); break;
            case ContactHooks.CollisionStay: OnCollisionStay(c); break;
            case ContactHooks.CollisionExit: OnCollisionExit(c); break;
        }
    }

    internal void CallTrigger(ContactHooks kind, Collider other)
    {
        switch (kind)
        {
            case ContactHooks.TriggerEnter: OnTriggerEnter(other); break;
            case ContactHooks.TriggerStay: OnTriggerStay(other); break;
            case ContactHooks.TriggerExit: OnTriggerExit(other); break;
        }
    }

    internal void CallCollision2D(ContactHooks kind, Collision2D c)
    {
        switch (kind)
        {
            case ContactHooks.CollisionEnter2D: OnCollisionEnter2D(c); break;
            case ContactHooks.CollisionStay2D: OnCollisionStay2D(c); break;
            case ContactHooks.CollisionExit2D: OnCollisionExit2D(c); break;
        }
    }

    internal void CallTrigger2D(ContactHooks kind, Collider2D other)
    {
        switch (kind)
        {
            case ContactHooks.TriggerEnter2D: OnTriggerEnter2D(other); break;
            case ContactHooks.TriggerStay2D: OnTriggerStay2D(other); break;
            case ContactHooks.TriggerExit2D: OnTriggerExit2D(other); break;
        }
    }
}
