/*
 * Takes components from their first activation through enabling and starting to destruction.
 * Enabling a behaviour enters it in the lists of the phases its hooks name and queues it for the
 * next start phase; disabling takes it out of those lists. Destroy requests wait in toDestroy, or
 * in delayedDestroys until due, and ApplyDestroys carries them out at the end of the frame, before
 * and after a pending scene load. Script callbacks may change these lists while they run, so flags
 * are set before the calls and loops walk copies.
 */
namespace LooLogic.Platform;

public sealed partial class Engine
{
    internal void Activate(Component c)
    {
        if (!c.Awoken)
        {
            c.Awoken = true;
            c.EngineAwake();
        }
        // Checked after waking, because Awake may have destroyed the component or switched its
        // object off.
        if (!c.IsDestroyed && c.sceneObject.activeInHierarchy) c.EngineActivated();
    }

    internal void ActivateComponents(SceneObject obj)
    {
        foreach (var c in obj.Components.ToArray())
        {
            if (c.IsDestroyed) continue;
            // An earlier component's callback may have deactivated the object; the rest then stay
            // unawoken until it is activated again.
            if (!obj.activeInHierarchy) return;
            Activate(c);
        }
    }

    internal void DeactivateComponents(SceneObject obj)
    {
        foreach (var c in obj.Components.ToArray())
            if (c.Awoken && !c.IsDestroyed) c.EngineDeactivated();
    }

    internal void AwakeBehaviour(Behaviour b)
    {
        b.PlatformAwake();
        Guard(b, "Awake", b.CallAwake);
    }

    internal void EnableBehaviour(Behaviour b)
    {
        if (b.EnabledCalled) return;
        b.EnabledCalled = true;
        Guard(b, "OnEnable", b.CallOnEnable);
        // OnEnable may disable its own behaviour, which clears the flag; going on would put a
        // disabled behaviour into the phase lists.
        if (!b.EnabledCalled) return;
        b.PlatformEnable();
        var hooks = b.Hooks;
        if ((hooks & BehaviourHooks.FixedUpdate) != 0) fixedUpdates.Add(b);
        if ((hooks & BehaviourHooks.Update) != 0) updates.Add(b);
        if ((hooks & BehaviourHooks.LateUpdate) != 0) lateUpdates.Add(b);
        if (!b.Started && !toStart.Contains(b)) toStart.Add(b);
    }

    internal void DisableBehaviour(Behaviour b)
    {
        if (!b.EnabledCalled) return;
        b.EnabledCalled = false;
        fixedUpdates.Remove(b);
        updates.Remove(b);
        lateUpdates.Remove(b);
        Guard(b, "OnDisable", b.CallOnDisable);
        b.PlatformDisable();
        // Deactivating an object stops its routines; disabling just the behaviour does not.
        if (b.IsDestroyed || !b.sceneObject.activeInHierarchy) Routines.StopWhere(r => ReferenceEquals(r.Owner, b));
    }

    internal void DestroyBehaviour(Behaviour b)
    {
        DisableBehaviour(b);
        if (b.Awoken) Guard(b, "OnDestroy", b.CallOnDestroy);
        b.PlatformDestroy();
        // DisableBehaviour keeps routines while the object is active, and returns early for a
        // behaviour already disabled, so they are stopped here in either case.
        Routines.StopWhere(r => ReferenceEquals(r.Owner, b));
        Delayed.Cancel(b, null);
        toStart.Remove(b);
    }

    internal void ScheduleDestroy(EngineObject target, float delay)
    {
        // Due times are in game time: a delay of 2 asked for at 10 falls due at 12. Zero or less
        // joins this frame's queue.
        if (delay > 0f) delayedDestroys.Add((target, Clock.Time + delay));
        else if (!toDestroy.Contains(target)) toDestroy.Add(target);
    }

    private void RunStarts()
    {
        if (toStart.Count == 0) return;
        var batch = toStart.ToArray();
        toStart.Clear();
        foreach (var b in batch)
        {
            if (b.Started) continue;
            // Dropped from the queue but not lost: Started is still false, so the next enable
            // queues it again.
            if (!b.isActiveAndEnabled) continue;
            b.Started = true;
            Guard(b, "Start", b.CallStart);
        }
    }

    private void RunDelayedDestroys()
    {
        // Walked backwards so that RemoveAt shifts only entries already visited.
        for (var i = delayedDestroys.Count - 1; i >= 0; i--)
        {
            if (delayedDestroys[i].due > Clock.Time + 1e-7) continue;
            ScheduleDestroy(delayedDestroys[i].target, 0f);
            delayedDestroys.RemoveAt(i);
        }
    }

    /// <summary>The end-of-frame point where destroys take effect.</summary>
    private void ApplyDestroys()
    {
        // OnDestroy may ask for further destroys; looping applies them in the same pass.
        while (toDestroy.Count > 0)
        {
            var batch = toDestroy.ToArray();
            toDestroy.Clear();
            foreach (var target in batch)
            {
                if (target.IsDestroyed) continue;
                if (target is SceneObject obj) DestroyObjectNow(obj);
                else if (target is Component c) DestroyComponentNow(c);
            }
        }
    }

    private void DestroyComponentNow(Component c)
    {
        if (c is Transform)
        {
            Log.Error($"Destroying the Transform of '{c.name}' is not allowed; destroy the object instead");
            return;
        }
        if (c.Awoken) c.EngineDestroyed();
        c.IsDestroyed = true;
        c.sceneObject.RemoveComponentNow(c);
    }

    internal void DestroyObjectNow(SceneObject obj)
    {
        if (obj.IsDestroyed) return;
        var subtree = obj.SelfAndDescendants().ToList();
        foreach (var o in subtree)
        {
            // The whole subtree is disabled before the second loop destroys anything, so OnDisable
            // can still reach its relatives.
            if (!o.activeInHierarchy) continue;
            o.MarkInactiveForDestroy();
            DeactivateComponents(o);
        }
        foreach (var o in subtree)
        {
            foreach (var c in o.Components.ToArray())
            {
                if (c.Awoken && !c.IsDestroyed) c.EngineDestroyed();
                c.IsDestroyed = true;
            }
            o.IsDestroyed = true;
        }
        // The pattern tests the bare reference, not the overloaded ==, so a destroyed parent still
        // counts as one.
        if (obj.transform.parent is null) obj.Scene?.RemoveRoot(obj);
        obj.transform.DetachForDestroy();
        foreach (var o in subtree) o.ClearScene();
    }

    /// <summary>Destroys every object of a scene at once (scene unload).</summary>
    internal void DestroySceneNow(Scene scene)
    {
        foreach (var s in systems) s.SceneUnloading(scene);
        foreach (var root in scene.GetRootObjects().ToArray()) DestroyObjectNow(root);
    }

    private static void Guard(Behaviour b, string phase, Action call)
    {
        // A throwing callback is logged and the phase carries on with the next behaviour.
        try { call(); }
        catch (Exception e) { Log.Exception(e, $"{phase} of {b.GetType().Name} on '{b.name}'"); }
    }
}
