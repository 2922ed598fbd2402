namespace LooLogic.Platform;

/// <summary>
/// Owns and steps every tween of one engine in the Animate phase (after Update, delayed calls and routines).
/// A tween made during a frame's step first moves in the next one. Killed tweens leave the list at the end of the step;
/// recyclable ones are kept for reuse, so steady running allocates nothing.
/// </summary>
public sealed class TweenSystem : EngineSystem
{
    private readonly List<Tween> running = [];
    private readonly Dictionary<Type, Stack<Tween>> pools = [];
    private bool stepping;
    private int shakesMade;

    /// <summary>Whether new tweens are recycled after they die. Off by default: a recycled tween reused for another
    /// animation would be changed by a script still holding the old reference.</summary>
    public bool RecycleByDefault { get; set; }

    /// <summary>Tweens alive and not inside a sequence.</summary>
    public int Count => running.Count;

    /// <summary>Tweens waiting in the recycling pools.</summary>
    public int PooledCount => pools.Values.Sum(p => p.Count);

    internal T Make<T>() where T : Tween, new()
    {
        T tween = pools.TryGetValue(typeof(T), out var pool) && pool.Count > 0 ? (T)pool.Pop() : new T();
        tween.system = this;
        tween.active = true;
        tween.isPlaying = true;
        tween.recyclable = RecycleByDefault;
        running.Add(tween);
        return tween;
    }

    internal Sequence MakeSequence()
    {
        var seq = pools.TryGetValue(typeof(Sequence), out var pool) && pool.Count > 0 ? (Sequence)pool.Pop() : new Sequence();
        seq.system = this;
        seq.active = true;
        seq.isPlaying = true;
        seq.recyclable = RecycleByDefault;
        running.Add(seq);
        return seq;
    }

    // From the engine's seed and a count, not from object identity: runs with one seed shake the same way.
    internal float NextShakePhase() => (int)((uint)(Engine.Options.Seed * 7919 + ++shakesMade * 104729) % 997u) * 0.37f;

    /// <summary>Steps every top-level tween by game or real time as it asks, then drops the dead ones.</summary>
    protected internal override void Animate(float deltaTime, float unscaledDeltaTime)
    {
        stepping = true;
        var count = running.Count;
        for (var i = 0; i < count; i++)
        {
            var t = running[i];
            if (t.parent is null) t.Step(t.isIndependentUpdate ? unscaledDeltaTime : deltaTime);
        }
        stepping = false;
        Compact();
    }

    private void Compact()
    {
        var write = 0;
        for (var read = 0; read < running.Count; read++)
        {
            var t = running[read];
            if (t.active && t.parent is null)
            {
                running[write++] = t;
                continue;
            }
            if (!t.active && t.parent is null && t.recyclable) Recycle(t);
        }
        running.RemoveRange(write, running.Count - write);
    }

    private void Recycle(Tween t)
    {
        t.Reset();
        if (!pools.TryGetValue(t.GetType(), out var pool)) pools[t.GetType()] = pool = new Stack<Tween>();
        pool.Push(t);
    }

    /// <summary>Calls <paramref name="action"/> on each live top-level tween whose id or target equals <paramref name="idOrTarget"/> (all when null).</summary>
    internal int ForEach(object? idOrTarget, Action<Tween> action)
    {
        var n = 0;
        var snapshot = running.ToArray();
        foreach (var t in snapshot)
        {
            if (!t.active || t.parent is not null) continue;
            if (idOrTarget is not null && !Equals(t.id, idOrTarget) && !ReferenceEquals(t.target, idOrTarget)) continue;
            action(t);
            n++;
        }
        if (!stepping) Compact();
        return n;
    }

    /// <summary>Drops every tween and pool.</summary>
    protected internal override void Shutdown()
    {
        running.Clear();
        pools.Clear();
    }
}
