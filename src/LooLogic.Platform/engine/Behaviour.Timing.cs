using System.Collections;

namespace LooLogic.Platform;

public abstract partial class Behaviour
{
    /// <summary>Calls this behaviour's parameterless method <paramref name="methodName"/> after <paramref name="time"/> seconds of game time.</summary>
    public void Invoke(string methodName, float time)
    {
        var engine = sceneObject.Engine;
        engine.Delayed.Add(this, methodName, engine.Clock.Time + Math.Max(0f, time), 0f);
    }

    /// <summary>Calls the method after <paramref name="time"/> seconds, then every <paramref name="repeatRate"/> seconds until cancelled.</summary>
    public void InvokeRepeating(string methodName, float time, float repeatRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(repeatRate);
        var engine = sceneObject.Engine;
        engine.Delayed.Add(this, methodName, engine.Clock.Time + Math.Max(0f, time), repeatRate);
    }

    /// <summary>Cancels every pending delayed call of this behaviour.</summary>
    public void CancelInvoke() => sceneObject.Engine.Delayed.Cancel(this, null);

    /// <summary>Cancels the pending delayed calls of <paramref name="methodName"/>.</summary>
    public void CancelInvoke(string methodName) => sceneObject.Engine.Delayed.Cancel(this, methodName);

    /// <summary>True while any delayed call of this behaviour is pending.</summary>
    public bool IsInvoking() => sceneObject.Engine.Delayed.IsPending(this, null);

    /// <summary>True while a delayed call of <paramref name="methodName"/> is pending.</summary>
    public bool IsInvoking(string methodName) => sceneObject.Engine.Delayed.IsPending(this, methodName);

    /// <summary>Starts a routine owned by this behaviour; it runs up to its first yield before this returns.</summary>
    public Routine StartCoroutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        return StartOwned(routine, null);
    }

    /// <summary>Starts this behaviour's parameterless routine method by name, so it can be stopped by that name.</summary>
    public Routine StartCoroutine(string methodName)
    {
        var body = DelayedCalls.ResolveRoutine(GetType(), methodName)(this);
        return StartOwned(body, methodName);
    }

    private Routine StartOwned(IEnumerator body, string? methodName)
    {
        if (IsDestroyed || !sceneObject.activeInHierarchy)
        {
            Log.Warn($"Routine {methodName ?? body.GetType().Name} couldn't be started because '{name}' is inactive or destroyed");
            return Routine.Finished(this, body, methodName);
        }
        return sceneObject.Engine.Routines.Start(this, body, methodName);
    }

    /// <summary>Stops <paramref name="routine"/> if this behaviour started it; null does nothing.</summary>
    public void StopCoroutine(Routine? routine)
    {
        if (routine is not null && routine.Owner == (object)this) sceneObject.Engine.Routines.Stop(routine);
    }

    /// <summary>Stops the routines of this behaviour started by this method name.</summary>
    public void StopCoroutine(string methodName) =>
        sceneObject.Engine.Routines.StopWhere(r => ReferenceEquals(r.Owner, this) && r.MethodName == methodName);

    /// <summary>Stops the routine running this iterator.</summary>
    public void StopCoroutine(IEnumerator routine) =>
        sceneObject.Engine.Routines.StopWhere(r => ReferenceEquals(r.Owner, this) && ReferenceEquals(r.Body, routine));

    /// <summary>Stops every routine this behaviour started.</summary>
    public void StopAllCoroutines() => sceneObject.Engine.Routines.StopWhere(r => ReferenceEquals(r.Owner, this));
}
