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
    private int cursor;
    private Behaviour?[]? walked;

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
        // An addition during a walk may have grown the array; the walk still reads the old one.
        if (walked is not null && walked != items && slot < walked.Length) walked[slot] = null;
        slot = -1;
        holes++;
    }

    /// <summary>Calls the hook of every started behaviour; an exception is logged and the walk goes on.</summary>
    public void Walk<TCall>() where TCall : struct, IHookCall
    {
        var count = used;
        cursor = 0;
        walked = items;
        while (cursor < count)
        {
            try
            {
                WalkFrom<TCall>(count);
            }
            catch (Exception e)
            {
                // A behaviour that unlisted itself before throwing has left a hole behind.
                var where = walked![cursor] is { } b ? $"{b.GetType().Name} on '{b.name}'" : "a behaviour that was just disabled";
                Log.Exception(e, $"{TCall.Phase} of {where}");
                cursor++;
            }
        }
        walked = null;
        if (holes > 0) Compact();
    }

    // The loop has no handler of its own, so it compiles tight; the caller's handler resumes after a throw.
    private void WalkFrom<TCall>(int count) where TCall : struct, IHookCall
    {
        var list = new ReadOnlySpan<Behaviour?>(walked, 0, count);
        for (var i = cursor; i < list.Length; i++)
        {
            var b = list[i];
            if (b is null || !b.Started) continue;
            cursor = i;
            TCall.Call(b);
        }
        cursor = count;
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
