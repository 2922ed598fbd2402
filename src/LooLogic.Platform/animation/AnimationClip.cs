namespace LooLogic.Platform;

/// <summary>
/// A keyframed animation: transform curves, events at clip times, and an optional root velocity
/// (local units per second) that moves the animated object while root motion is on.
/// </summary>
public sealed class AnimationClip
{
    /// <summary>A clip; a length of 0 or less takes the last key time.</summary>
    public AnimationClip(string name, float length, bool loop, IReadOnlyList<TransformCurve> curves,
        IReadOnlyList<AnimationEvent>? events = null, Vector3 rootVelocity = default)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(curves);
        this.name = name;
        Curves = [.. curves];
        this.length = length > 0f ? length : MathF.Max(1f / 60f, curves.Count == 0 ? 0f : curves.Max(c => c.EndTime));
        isLooping = loop;
        Events = (events ?? []).OrderBy(e => e.time).ToArray();
        this.rootVelocity = rootVelocity;
    }

    /// <summary>Name of the clip, for logs and state lookups.</summary>
    public string name { get; }

    /// <summary>Seconds one pass takes.</summary>
    public float length { get; }

    /// <summary>Whether the clip starts over at its end; otherwise it holds its last pose.</summary>
    public bool isLooping { get; }
    /// <summary>The transform curves the clip animates.</summary>
    public IReadOnlyList<TransformCurve> curves => Curves;
    /// <summary>Events in clip-time order; each calls a method of the animated object's behaviours by name.</summary>
    public IReadOnlyList<AnimationEvent> events => Events;

    // Arrays for the per-frame loops, which must not allocate enumerators.
    internal TransformCurve[] Curves { get; }
    internal AnimationEvent[] Events { get; }
    /// <summary>Local units per second the object moves while this clip plays with root motion on.</summary>
    public Vector3 rootVelocity { get; }

    /// <summary>Clip-local time of a state that has played <paramref name="time"/> seconds: wrapped when looping, else held at the end.</summary>
    public float LocalTime(float time) => isLooping ? Mathf.Repeat(time, length) : Mathf.Clamp(time, 0f, length);
}
