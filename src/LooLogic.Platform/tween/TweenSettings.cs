namespace LooLogic.Platform;

/// <summary>Fluent settings and callbacks for tweens; each returns the same tween so calls chain.</summary>
public static class TweenSettings
{
    /// <summary>Uses one of the built-in eases, replacing a custom curve.</summary>
    public static T SetEase<T>(this T t, Ease ease) where T : Tween
    {
        t.ease = ease;
        t.customEase = null;
        return t;
    }

    /// <summary>A custom curve from progress 0..1 to eased progress (0 at 0 and 1 at 1 for the tween to land on its ends).</summary>
    public static T SetEase<T>(this T t, Func<float, float> curve) where T : Tween
    {
        t.customEase = curve ?? throw new ArgumentNullException(nameof(curve));
        return t;
    }

    /// <summary>Loops <paramref name="loops"/> times (-1 forever) in the given way.</summary>
    public static T SetLoops<T>(this T t, int loops, LoopType loopType = LoopType.Restart) where T : Tween
    {
        if (t.started) return t;
        t.loops = loops == 0 ? 1 : loops < 0 ? -1 : loops;
        t.loopType = loopType;
        return t;
    }

    /// <summary>Seconds to wait before the first loop; negative counts as 0.</summary>
    public static T SetDelay<T>(this T t, float seconds) where T : Tween
    {
        t.delay = MathF.Max(0f, seconds);
        return t;
    }

    /// <summary>The key <see cref="Tweens"/> controls it by; null for none.</summary>
    public static T SetId<T>(this T t, object? id) where T : Tween
    {
        t.id = id;
        return t;
    }

    /// <summary>The object the tween animates, for control by target; a destroyed engine object stops it quietly.</summary>
    public static T SetTarget<T>(this T t, object? target) where T : Tween
    {
        Tweens.SetTargetOf(t, target);
        return t;
    }

    /// <summary>With <paramref name="independentUpdate"/> the tween runs on unscaled time, so it moves while the game is paused.</summary>
    public static T SetUpdate<T>(this T t, bool independentUpdate) where T : Tween
    {
        t.isIndependentUpdate = independentUpdate;
        return t;
    }

    /// <summary>Whether the tween dies when it completes (true by default); keep it to play it again or backwards.</summary>
    public static T SetAutoKill<T>(this T t, bool autoKill = true) where T : Tween
    {
        t.autoKill = autoKill;
        return t;
    }

    /// <summary>The end value is added to the start value read when the tween begins.</summary>
    public static T SetRelative<T>(this T t, bool relative = true) where T : Tween
    {
        if (!t.started) t.isRelative = relative;
        return t;
    }

    /// <summary>The duration given is a speed: units per second (the tween's length decides its time).</summary>
    public static T SetSpeedBased<T>(this T t, bool speedBased = true) where T : Tween
    {
        if (!t.started) t.isSpeedBased = speedBased;
        return t;
    }

    /// <summary>Lets this tween be reused for another animation after it dies; see <see cref="TweenSystem.RecycleByDefault"/>.</summary>
    public static T SetRecyclable<T>(this T t, bool recyclable = true) where T : Tween
    {
        t.recyclable = recyclable;
        return t;
    }

    /// <summary>Plays from the given end value to the current value instead.</summary>
    public static Tweener<TV> From<TV>(this Tweener<TV> t) where TV : struct
    {
        if (!t.started) t.isFrom = true;
        return t;
    }

    /// <summary>Plays from <paramref name="fromValue"/> to the end value; the target takes the from value at once.</summary>
    public static Tweener<TV> From<TV>(this Tweener<TV> t, TV fromValue) where TV : struct
    {
        if (t.started) return t;
        t.isFrom = false;
        t.hasFromValue = true;
        t.fromValue = fromValue;
        if (!t.isRelative) t.Set(fromValue);
        return t;
    }

    /// <summary>Turns the moving transform to look <paramref name="lookAhead"/> (fraction of the path) ahead.</summary>
    public static PathTweener SetLookAhead(this PathTweener t, float lookAhead, Vector3? up = null)
    {
        t.lookAhead = Mathf.Clamp01(lookAhead);
        t.lookUp = up ?? Vector3.UnitY;
        return t;
    }

    /// <summary>Called with the waypoint index each time one is reached (0 is the start).</summary>
    public static PathTweener OnWaypointChange(this PathTweener t, Action<int> callback)
    {
        t.onWaypointChange = callback;
        return t;
    }

    /// <summary>Called once when the delay ends and the tween begins; replaces an earlier start callback.</summary>
    public static T OnStart<T>(this T t, Action a) where T : Tween { t.Callbacks.start = a; return t; }
    /// <summary>Called each time Play or Restart sets a stopped tween going; a new tween starts without it.</summary>
    public static T OnPlay<T>(this T t, Action a) where T : Tween { t.Callbacks.play = a; return t; }
    /// <summary>Called every frame the tween moves, after it applied its value.</summary>
    public static T OnUpdate<T>(this T t, Action a) where T : Tween { t.Callbacks.update = a; return t; }
    /// <summary>Called at the end of each loop, the last included.</summary>
    public static T OnStepComplete<T>(this T t, Action a) where T : Tween { t.Callbacks.stepComplete = a; return t; }
    /// <summary>Called once when the tween reaches its end going forwards.</summary>
    public static T OnComplete<T>(this T t, Action a) where T : Tween { t.Callbacks.complete = a; return t; }
    /// <summary>Called once when the tween dies, however it dies.</summary>
    public static T OnKill<T>(this T t, Action a) where T : Tween { t.Callbacks.kill = a; return t; }
    /// <summary>Called when a playing tween is paused.</summary>
    public static T OnPause<T>(this T t, Action a) where T : Tween { t.Callbacks.pause = a; return t; }
    /// <summary>Called when the tween gets back to its start (played backwards or rewound).</summary>
    public static T OnRewind<T>(this T t, Action a) where T : Tween { t.Callbacks.rewind = a; return t; }
}
