namespace LooLogic.Platform;

/// <summary>
/// Tweens and callbacks laid out on one timeline and played as one tween (with its own delay, loops and controls).
/// A tween placed in a sequence is driven by it alone; its own delay counts inside the sequence and endless loops
/// are played once. Callbacks fire when the timeline passes their time going forwards.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<Item> items = [];
    private float lastTime = -1f;
    private int lastLoop;
    private float lastJoinStart;

    private sealed class Item
    {
        public float start;
        public Tween? tween;
        public Action? callback;
        public float lastLocal = -1f;
        public float Span => tween is null ? 0f : tween.delay + (tween.loops < 0 ? tween.duration : tween.FullDuration());
    }

    internal Sequence() => ease = Ease.Linear;

    /// <summary>Adds <paramref name="tween"/> after everything already in the sequence.</summary>
    public Sequence Append(Tween tween) => Insert(duration, tween);

    /// <summary>Adds <paramref name="tween"/> so it starts with the last tween added by Append or Insert.</summary>
    public Sequence Join(Tween tween)
    {
        var start = lastJoinStart;
        AddTween(start, tween);
        return this;
    }

    /// <summary>Adds <paramref name="tween"/> at the very start, pushing everything else later by its length.</summary>
    public Sequence Prepend(Tween tween)
    {
        if (!Adopt(tween)) return this;
        var shift = tween.delay + tween.FullDuration();
        foreach (var i in items) i.start += shift;
        items.Insert(0, new Item { start = 0f, tween = tween });
        lastJoinStart = 0f;
        Recalculate();
        return this;
    }

    /// <summary>Adds <paramref name="tween"/> at <paramref name="atSeconds"/> on the timeline.</summary>
    public Sequence Insert(float atSeconds, Tween tween)
    {
        AddTween(MathF.Max(0f, atSeconds), tween);
        return this;
    }

    /// <summary>Lengthens the timeline by <paramref name="seconds"/> of nothing; the next Append starts after it.</summary>
    public Sequence AppendInterval(float seconds)
    {
        duration += MathF.Max(0f, seconds);
        return this;
    }

    /// <summary>Adds <paramref name="callback"/> at the current end of the timeline.</summary>
    public Sequence AppendCallback(Action callback) => InsertCallback(duration, callback);

    /// <summary>Adds <paramref name="callback"/> at <paramref name="atSeconds"/> on the timeline.</summary>
    public Sequence InsertCallback(float atSeconds, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        items.Add(new Item { start = MathF.Max(0f, atSeconds), callback = callback });
        Recalculate();
        return this;
    }

    private void AddTween(float start, Tween tween)
    {
        if (!Adopt(tween)) return;
        items.Add(new Item { start = start, tween = tween });
        lastJoinStart = start;
        Recalculate();
    }

    private bool Adopt(Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        if (started) throw new InvalidOperationException("a sequence cannot change once it has started");
        if (!tween.active || tween.parent is not null || tween.started || ReferenceEquals(tween, this))
        {
            Log.Error("A tween can join a sequence only once, before it has started and while it is alive");
            return false;
        }
        if (tween.loops < 0) Log.Warn("An endless tween inside a sequence plays one loop");
        tween.parent = this;
        tween.isPlaying = false;
        tween.autoKill = false;
        return true;
    }

    private void Recalculate()
    {
        var end = duration;
        foreach (var i in items) end = MathF.Max(end, i.start + i.Span);
        duration = end;
    }

    /// <summary>Places every tween at its time on the timeline and fires the callbacks passed going forwards; kills itself once all its tweens died with their targets.</summary>
    protected internal override void Apply(int loop, float eased, float rawProgress)
    {
        if (loop != lastLoop && loopType != LoopType.Yoyo)
        {
            foreach (var i in items)
                if (i.tween is not null) Place(i, 0f, silent: true);
            lastTime = -1f;
        }
        lastLoop = loop;
        var time = eased * duration;
        int tweens = 0, alive = 0;
        foreach (var i in items)
        {
            if (!active) return;
            if (i.callback is not null)
            {
                if (lastTime < i.start && time >= i.start) Fire(i.callback);
                continue;
            }
            tweens++;
            Place(i, Math.Clamp(time - i.start, 0f, i.Span), silent: false);
            if (i.tween!.active) alive++;
        }
        lastTime = time;
        // Every part died with its target (a scene was unloaded): the sequence has nothing left to play.
        if (tweens > 0 && alive == 0) Kill();
    }

    private static void Place(Item i, float local, bool silent)
    {
        var t = i.tween!;
        if (t.targetObject is { IsDestroyed: true }) t.Kill();
        if (!t.active || local == i.lastLocal) return;
        var back = local < i.lastLocal;
        i.lastLocal = local;
        if (local < t.delay && !t.started) return;
        if (!t.EnsureStarted()) return;
        t.isBackwards = back;
        if (silent)
        {
            t.loopIndex = 0;
            t.position = 0f;
        }
        t.MoveTo(MathF.Max(0f, local - t.delay));
    }

    /// <summary>Kills every tween in the sequence with it.</summary>
    protected internal override void KillChildren()
    {
        foreach (var i in items)
            if (i.tween is { } t) t.Kill();
    }

    /// <summary>Empties the timeline for reuse.</summary>
    protected internal override void ResetValues()
    {
        items.Clear();
        lastTime = -1f;
        lastLoop = 0;
        lastJoinStart = 0f;
        ease = Ease.Linear;
    }
}
