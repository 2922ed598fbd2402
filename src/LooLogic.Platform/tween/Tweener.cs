namespace LooLogic.Platform;

/// <summary>
/// A tween of one value from a start to an end through a getter and a setter. The start is read when the tween
/// first runs (after its delay); From swaps start and end, and
/// relative tweens add the end to the start. Incremental loops carry on from where the last loop ended.
/// </summary>
public sealed class Tweener<T> : Tween where T : struct
{
    internal Func<T>? getter;
    internal Action<T>? setter;

    // Shared static accessors with the target passed in: a running tween then touches only itself and its target.
    internal Func<object, T>? targetGetter;
    internal Action<object, T>? targetSetter;
    internal T startValue, endValue, change;
    internal bool isFrom, hasFromValue;
    internal T fromValue;

    /// <summary>The value at the start (valid once the tween has run).</summary>
    public T StartValue => startValue;

    /// <summary>The value the tween ends on (valid once the tween has run).</summary>
    public T EndValue => endValue;

    internal void Setup(Func<T>? get, Action<T>? set, T end, float seconds)
    {
        getter = get;
        setter = set;
        endValue = end;
        duration = MathF.Max(0f, seconds);
    }

    /// <summary>Reads the start value from the target and works out start, end and change for from, relative and speed-based settings.</summary>
    protected internal override void Startup()
    {
        var current = getter is not null ? getter() : targetGetter is not null ? targetGetter(target!) : default;
        if (hasFromValue)
        {
            startValue = isRelative ? TweenMath<T>.Add(current, fromValue) : fromValue;
            if (isRelative) endValue = TweenMath<T>.Add(current, endValue);
        }
        else if (isFrom)
        {
            startValue = isRelative ? TweenMath<T>.Add(current, endValue) : endValue;
            endValue = current;
        }
        else
        {
            startValue = current;
            if (isRelative) endValue = TweenMath<T>.Add(current, endValue);
        }
        change = TweenMath<T>.Subtract(endValue, startValue);
        if (isSpeedBased) duration = SpeedToDuration(duration);
    }

    private float SpeedToDuration(float speed)
    {
        if (speed <= 0f) return 0f;
        float distance = change switch
        {
            float f => MathF.Abs(f),
            int i => Math.Abs(i),
            Vector2 v => v.Length(),
            Vector3 v => v.Length(),
            Vector4 v => v.Length(),
            _ => 1f,
        };
        return distance / speed;
    }

    /// <summary>Sets the value for this point of the loop; incremental loops start from where the last one ended.</summary>
    protected internal override void Apply(int loop, float eased, float rawProgress)
    {
        if (loopType == LoopType.Incremental && loop > 0)
        {
            var from = TweenMath<T>.Add(startValue, TweenMath<T>.Scale(change, loop));
            Set(eased == 1f ? TweenMath<T>.Add(from, change) : TweenMath<T>.Lerp(from, TweenMath<T>.Add(from, change), eased));
            return;
        }
        // The ends are set exactly so a fill or a fade lands on the value asked for, not a rounding away from it.
        Set(eased == 1f ? endValue : eased == 0f ? startValue : TweenMath<T>.LerpFast(startValue, endValue, eased));
    }

    internal void Set(T value)
    {
        if (targetSetter is not null) targetSetter(target!, value);
        else setter!(value);
    }

    /// <summary>Drops the accessors and values for reuse.</summary>
    protected internal override void ResetValues()
    {
        getter = null;
        setter = null;
        targetGetter = null;
        targetSetter = null;
        startValue = endValue = change = fromValue = default;
        isFrom = hasFromValue = false;
    }
}
