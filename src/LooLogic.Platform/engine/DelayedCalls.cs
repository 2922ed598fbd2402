/*
 * Keeps a list of calls waiting for a moment in game time and runs those that have come due. Add
 * turns the method name into a delegate and stores an entry; RunDue, given the current time,
 * copies due entries to a second list, sorts and calls them, then drops the finished ones.
 * Cancellation is a flag on the entry as well as a removal, because an entry may sit in both lists
 * while callbacks run. Routine methods are also found by name here, but without the cache.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace LooLogic.Platform;

/// <summary>
/// Calls of a behaviour's own parameterless methods by name after a delay in game time, optionally repeating.
/// Names resolve once per type and method to a cached delegate; an unknown name throws at the call.
/// </summary>
internal sealed class DelayedCalls
{
    private static readonly ConcurrentDictionary<(Type, string), Action<Behaviour>> Resolved = new();

    private readonly List<Entry> entries = [];
    private readonly List<Entry> due = [];
    private long sequence;

    private sealed class Entry
    {
        public required Behaviour Owner;
        public required string Method;
        public required Action<Behaviour> Call;
        public double Due;
        public float Repeat;
        public long Order;
        public bool Cancelled;
    }

    public void Add(Behaviour owner, string method, double due, float repeatRate)
    {
        var call = Resolve(owner.GetType(), method);
        entries.Add(new Entry { Owner = owner, Method = method, Call = call, Due = due, Repeat = repeatRate, Order = sequence++ });
    }

    public void Cancel(Behaviour owner, string? method)
    {
        // The flag matters even though the entry is removed next: when a callback cancels, RunDue
        // may still hold that entry in its due list and skips it by the flag.
        foreach (var e in entries)
            if (e.Owner == (object)owner && (method is null || e.Method == method)) e.Cancelled = true;
        entries.RemoveAll(static e => e.Cancelled);
    }

    public bool IsPending(Behaviour owner, string? method)
    {
        foreach (var e in entries)
            if (!e.Cancelled && ReferenceEquals(e.Owner, owner) && (method is null || e.Method == method)) return true;
        return false;
    }

    public int Count => entries.Count;

    /// <summary>Runs every call due at <paramref name="now"/> in order of due time; calls added meanwhile wait for the next frame.</summary>
    public void RunDue(double now)
    {
        if (entries.Count == 0) return;
        // Copying first lets callbacks add or cancel in entries without disturbing the loop that
        // runs them. The small tolerance absorbs rounding: a call due at 0.5 runs at 0.49999995.
        foreach (var e in entries)
            if (!e.Cancelled && e.Due <= now + 1e-7) due.Add(e);
        if (due.Count == 0) return;
        // List.Sort isn't stable, so equal due times fall back to the order of adding.
        due.Sort(static (a, b) => a.Due != b.Due ? a.Due.CompareTo(b.Due) : a.Order.CompareTo(b.Order));
        try
        {
            foreach (var e in due)
            {
                if (e.Cancelled) continue;
                if (e.Owner.IsDestroyed) { e.Cancelled = true; continue; }
                // Rescheduled or retired before the call, so IsPending and Cancel see the right
                // state from inside it. The next time builds on the old due time, not on now, so
                // lateness doesn't add up: due 1.0, repeat 0.5, run at 1.2 gives 1.5. An entry
                // runs at most once per pass, even when several repeats behind.
                if (e.Repeat > 0f) e.Due += e.Repeat;
                else e.Cancelled = true;
                try { e.Call(e.Owner); }
                catch (Exception ex) { Log.Exception(ex, $"delayed call {e.Method} on '{e.Owner.name}'"); }
            }
        }
        finally
        {
            due.Clear();
            entries.RemoveAll(static e => e.Cancelled);
        }
    }

    private static Action<Behaviour> Resolve(Type type, string method) => Resolved.GetOrAdd((type, method), key =>
    {
        var (t, name) = key;
        MethodInfo? found = null;
        // Walks up one type at a time because a lookup on the derived type wouldn't return private
        // methods of its bases; the most derived match wins. If none is found the throw leaves
        // nothing cached.
        for (var cur = t; cur is not null && found is null; cur = cur.BaseType)
            found = cur.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
        if (found is null)
            throw new ArgumentException($"{t.Name} has no parameterless method '{name}' to call by name");
        var open = (Action<Behaviour>)typeof(DelayedCalls).GetMethod(nameof(Bind), BindingFlags.NonPublic | BindingFlags.Static)!
            .MakeGenericMethod(found.DeclaringType!).Invoke(null, [found])!;
        return open;
    });

    private static Action<Behaviour> Bind<T>(MethodInfo method) where T : Behaviour
    {
        if (method.ReturnType == typeof(void))
        {
            var typed = method.CreateDelegate<Action<T>>();
            return b => typed((T)b);
        }
        // A routine method named in a delayed call: start it as a routine.
        if (typeof(System.Collections.IEnumerator).IsAssignableFrom(method.ReturnType))
        {
            var typed = method.CreateDelegate<Func<T, System.Collections.IEnumerator>>();
            return b => b.StartCoroutine(typed((T)b));
        }
        // Any other return type goes through reflection and its result is dropped.
        return b => method.Invoke(b, null);
    }

    /// <summary>Finds a routine method by name (for starting routines by name).</summary>
    internal static Func<Behaviour, System.Collections.IEnumerator> ResolveRoutine(Type type, string method)
    {
        MethodInfo? found = null;
        for (var cur = type; cur is not null && found is null; cur = cur.BaseType)
            found = cur.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
        if (found is null || !typeof(System.Collections.IEnumerator).IsAssignableFrom(found.ReturnType))
            throw new ArgumentException($"{type.Name} has no parameterless routine method '{method}'");
        // For an iterator method this only creates the iterator; its body runs once the routine is
        // started.
        return b => (System.Collections.IEnumerator)found.Invoke(b, null)!;
    }
}
