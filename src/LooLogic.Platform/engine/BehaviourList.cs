namespace LooLogic.Platform;

/// <summary>
/// Behaviours that receive one per-frame hook, in registration order. Adding or removing while the list
/// is being walked is safe: a removal leaves a hole that is skipped at once and compacted after the walk,
/// an addition joins the next walk. Each behaviour keeps its slot, so add and remove cost no lookup.
/// </summary>
internal sealed class BehaviourList(BehaviourHooks hook)
{
    private Behaviour?[] items = new Behaviour?[16];
    private int used;
    private int holes;

    public BehaviourHooks Hook { get; } = hook;
    public int Count => used - holes;

    public void Add(Behaviour b)
    {
        ref var slot = ref SlotOf(b);
        if (slot >= 0) return;
        if (used == items.Length) Array.Resize(ref items, items.Length * 2);
        slot = used;
        items[used++] = b;
    }

    public void Remove(Behaviour b)
    {
        ref var slot = ref SlotOf(b);
        if (slot < 0) return;
        items[slot] = null;
        slot = -1;
        holes++;
    }

    /// <summary>Calls the hook of every started behaviour; an exception is logged and the walk goes on.</summary>
    public void Walk<TCall>() where TCall : struct, IHookCall
    {
        try
        {
            // Read the field each time: an addition during the walk may grow the array.
            var count = used;
            for (var i = 0; i < count; i++)
            {
                var b = items[i];
                if (b is null || !b.Started) continue;
                try { TCall.Call(b); }
                catch (Exception e) { Log.Exception(e, $"{TCall.Phase} of {b.GetType().Name} on '{b.name}'"); }
            }
        }
        finally
        {
            if (holes > 0) Compact();
        }
    }

    private void Compact()
    {
        var kept = 0;
        for (var i = 0; i < used; i++)
        {
            var b = items[i];
            if (b is null) continue;
            SlotOf(b) = kept;
            items[kept++] = b;
        }
        Array.Clear(items, kept, used - kept);
        used = kept;
        holes = 0;
    }

    private ref int SlotOf(Behaviour b)
    {
        if (Hook == BehaviourHooks.FixedUpdate) return ref b.FixedUpdateSlot;
        if (Hook == BehaviourHooks.Update) return ref b.UpdateSlot;
        return ref b.LateUpdateSlot;
    }
}

/// <summary>One per-frame hook as a type, so each walk compiles to a direct call.</summary>
internal interface IHookCall
{
    static abstract string Phase { get; }
    static abstract void Call(Behaviour b);
}

internal struct FixedUpdateCall : IHookCall
{
    public static string Phase => "FixedUpdate";
    public static void Call(Behaviour b) => b.CallFixedUpdate();
}

internal struct UpdateCall : IHookCall
{
    public static string Phase => "Update";
    public static void Call(Behaviour b) => b.CallUpdate();
}

internal struct LateUpdateCall : IHookCall
{
    public static string Phase => "LateUpdate";
    public static void Call(Behaviour b) => b.CallLateUpdate();
}
