namespace LooLogic.Platform;

/// <summary>
/// Script-facing entry to the running engine's tweens: generic value tweens, sequences, and control of tweens by
/// id or target (a tween matches when its id equals the key or its target is the key).
/// </summary>
public static class Tweens
{
    private static TweenSystem System => Engine.Current.GetSystem<TweenSystem>();

    internal static TweenSystem For(Component component) => component.sceneObject.Engine.GetSystem<TweenSystem>();

    /// <summary>Tweens any value through a getter and setter to <paramref name="endValue"/> over <paramref name="duration"/> seconds.</summary>
    public static Tweener<T> To<T>(Func<T> getter, Action<T> setter, T endValue, float duration) where T : struct
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        return Make(System, getter, setter, endValue, duration, null);
    }

    /// <summary>Tweens from <paramref name="from"/> to <paramref name="to"/>, handing each value to <paramref name="setter"/>.</summary>
    public static Tweener<T> Value<T>(T from, T to, float duration, Action<T> setter) where T : struct
    {
        ArgumentNullException.ThrowIfNull(setter);
        var t = Make<T>(System, null, setter, to, duration, null);
        t.hasFromValue = true;
        t.fromValue = from;
        return t;
    }

    /// <summary>An empty sequence, playing at once; fill it this frame with Append, Join, Insert and callbacks.</summary>
    public static Sequence Sequence() => System.MakeSequence();

    internal static Tweener<T> Make<T>(TweenSystem system, Func<T>? getter, Action<T> setter, T end, float duration, object? target) where T : struct
    {
        var t = system.Make<Tweener<T>>();
        t.Setup(getter, setter, end, duration);
        SetTargetOf(t, target);
        return t;
    }

    /// <summary>A tween through static accessors that take the target, so it holds no closure.</summary>
    internal static Tweener<T> Make<T>(TweenSystem system, object target, Func<object, T> getter, Action<object, T> setter, T end, float duration) where T : struct
    {
        var t = system.Make<Tweener<T>>();
        t.Setup(null, null, end, duration);
        t.targetGetter = getter;
        t.targetSetter = setter;
        SetTargetOf(t, target);
        return t;
    }

    internal static void SetTargetOf(Tween t, object? target)
    {
        t.target = target;
        t.targetObject = target as EngineObject;
    }

    /// <summary>Kills the matching tweens, after completing them when <paramref name="complete"/>; returns how many.</summary>
    public static int Kill(object idOrTarget, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(idOrTarget);
        return System.ForEach(idOrTarget, t => t.Kill(complete));
    }

    /// <summary>Kills every live tween, after completing them when <paramref name="complete"/>; returns how many.</summary>
    public static int KillAll(bool complete = false) => System.ForEach(null, t => t.Kill(complete));
    /// <summary>Pauses the matching tweens; returns how many matched.</summary>
    public static int Pause(object idOrTarget) => System.ForEach(idOrTarget, t => t.Pause());
    /// <summary>Plays the matching tweens; returns how many matched.</summary>
    public static int Play(object idOrTarget) => System.ForEach(idOrTarget, t => t.Play());
    /// <summary>Plays the matching tweens towards their end; returns how many matched.</summary>
    public static int PlayForward(object idOrTarget) => System.ForEach(idOrTarget, t => t.PlayForward());
    /// <summary>Plays the matching tweens back towards their start; returns how many matched.</summary>
    public static int PlayBackwards(object idOrTarget) => System.ForEach(idOrTarget, t => t.PlayBackwards());
    /// <summary>Restarts the matching tweens; returns how many matched.</summary>
    public static int Restart(object idOrTarget, bool includeDelay = true) => System.ForEach(idOrTarget, t => t.Restart(includeDelay));
    /// <summary>Puts the matching tweens back at their start, paused; returns how many matched.</summary>
    public static int Rewind(object idOrTarget, bool includeDelay = true) => System.ForEach(idOrTarget, t => t.Rewind(includeDelay));
    /// <summary>Jumps the matching tweens to their end; returns how many matched.</summary>
    public static int Complete(object idOrTarget) => System.ForEach(idOrTarget, t => t.Complete());

    /// <summary>True when a live tween matches; with <paramref name="alsoPlaying"/> only a playing one counts.</summary>
    public static bool IsTweening(object idOrTarget, bool alsoPlaying = false)
    {
        var found = false;
        System.ForEach(idOrTarget, t => found |= !alsoPlaying || t.isPlaying);
        return found;
    }

    /// <summary>Live top-level tweens of the running engine.</summary>
    public static int TotalActive => System.Count;
}
