/*
 * Plays an animator controller: each Step advances every layer's state clocks and transitions,
 * fires clip events, then writes one blended pose to the transforms. The first Step after a Rebind
 * runs Bind, which gives each animated path a slot shared by the target, rest, pose and channel
 * arrays. StepLayer works on times and events only; ApplyPose then starts from the rest pose and
 * lets Sample blend each layer's clips over it. Events therefore run before the new pose is
 * written, and behaviours they call still see the previous one.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace LooLogic.Platform;

public sealed partial class Animator
{
    /// <summary>
    /// Shared by all animators, so reflection runs about once per behaviour type and method name; a
    /// null result is cached too.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> EventMethods = new();

    /// <summary>
    /// Bound calls per event name for this animator. A stored null marks a name with no receiver,
    /// which keeps the warning from repeating at every firing.
    /// </summary>
    private Dictionary<string, Action?> eventReceivers = new(StringComparer.Ordinal);
    private bool bound;
    /// <summary>
    /// The arrays from here to the channels are parallel, indexed by slot; a null target is a path
    /// that was not found.
    /// </summary>
    private Transform?[] targets = [];
    private Vector3[] restPosition = [], posePosition = [], restScale = [], poseScale = [];
    private Quaternion[] restRotation = [], poseRotation = [];
    /// <summary>
    /// The channels that at least one clip animates, per slot; the others are not written to the
    /// transform.
    /// </summary>
    private Channels[] written = [];
    /// <summary>
    /// For each clip, the slot of each of its curves, or -1 where the target is missing.
    /// </summary>
    private Dictionary<AnimationClip, int[]> clipTargets = [];
    /// <summary>
    /// Sum of the base layer's clip velocities for the current step, in local units per second.
    /// </summary>
    private Vector3 rootVelocity;

    [Flags]
    private enum Channels : byte { None = 0, Position = 1, Rotation = 2, Scale = 4 }

    /// <summary>Takes the current local poses of the animated transforms as the rest pose that unanimated channels return to.</summary>
    public void Rebind() => bound = false;

    /// <summary>Advances by <paramref name="deltaTime"/> seconds: transitions, clip times, events, pose, root motion.</summary>
    internal void Step(float deltaTime)
    {
        var c = controller_;
        if (c is null) return;
        if (!bound) Bind(c);
        var delta = deltaTime * speed;
        // StepLayer adds to this, so last step's velocity must be cleared first.
        rootVelocity = Vector3.Zero;
        for (var l = 0; l < layerStates.Length; l++) StepLayer(c, l, delta);
        ApplyPose(c);
        // The velocity already includes the state speeds and delta the animator's speed, so each
        // counts once. Moving after ApplyPose keeps the pose from overwriting this step's motion.
        if (applyRootMotion && rootVelocity != Vector3.Zero)
            transform.position += Vector3.Transform(rootVelocity * delta, transform.rotation);
    }

    /// <summary>
    /// Advances one layer. A negative next means no transition is running, and only then is a new
    /// one looked for, so a running transition is not interrupted. During a transition both states
    /// keep playing and both fire their events.
    /// </summary>
    private void StepLayer(AnimatorController c, int l, float delta)
    {
        ref var run = ref layerStates[l];
        var layer = c.layers[l];
        if (run.next < 0) TryTransition(c, l, ref run);
        // Read after TryTransition, because a transition without duration has already changed the
        // state.
        var current = layer.states[run.state];
        var currentSpeed = StateSpeed(c, l, run.state);
        Advance(current, ref run.time, delta * currentSpeed);
        var blend = 0f;
        if (run.next >= 0)
        {
            var next = layer.states[run.next];
            var nextSpeed = StateSpeed(c, l, run.next);
            Advance(next, ref run.nextTime, delta * nextSpeed);
            // The blend runs on the animator's clock, not the states' speeds, and the absolute
            // value lets it finish during reverse playback. With a duration of 0.25 s, 0.1 s
            // elapsed gives a blend of 0.4.
            run.elapsed += MathF.Abs(delta);
            blend = run.duration > 0f ? Mathf.Clamp01(run.elapsed / run.duration) : 1f;
            // Only the base layer moves the object. At blend 0.4, a current velocity of 1 and a
            // next velocity of 3 add up to 0.6 + 1.2 = 1.8 at normal speed.
            if (l == 0) rootVelocity += (next.clip?.rootVelocity ?? Vector3.Zero) * nextSpeed * blend;
            if (blend >= 1f)
            {
                // The next state takes over with the time it has already played, so its clip does
                // not jump. The old state's share of root velocity would be zero here, hence the
                // return.
                run.state = run.next;
                run.time = run.nextTime;
                run.next = -1;
                return;
            }
        }
        if (l == 0) rootVelocity += (current.clip?.rootVelocity ?? Vector3.Zero) * currentSpeed * (1f - blend);
    }

    /// <summary>
    /// The state's own speed times its speed parameter, if it has one: speed 2 with a parameter of
    /// 0.5 gives 1, and a negative index means no parameter.
    /// </summary>
    private float StateSpeed(AnimatorController c, int layer, int state)
    {
        var p = c.SpeedParameters[layer][state];
        return c.layers[layer].states[state].speed * (p >= 0 ? values[p] : 1f);
    }

    /// <summary>
    /// Starts the first transition in compiled order that passes its checks, so order is priority.
    /// </summary>
    private void TryTransition(AnimatorController c, int l, ref LayerRuntime run)
    {
        foreach (var t in c.Compiled[l])
        {
            // A negative from matches any state; such a transition may re-enter the current state
            // only when toSelf is set.
            if (t.from >= 0 ? t.from != run.state : t.to == run.state && !t.toSelf) continue;
            if (t.exitTime is { } exit)
            {
                var length = StateLength(l, run.state);
                // Exit time is in clip lengths and run.time does not wrap: for a 2 s clip, exit
                // 0.75 opens at 1.5 s and stays open on later loops. A state without length
                // ignores it.
                if (length > 0f && run.time / length < exit) continue;
            }
            if (!Holds(t.conditions)) continue;
            // Triggers are used up only when the transition is taken; if another condition fails
            // they stay set. Layers stepped later see them already cleared.
            foreach (var cond in t.conditions)
                if (c.parameters[cond.parameter].type == AnimatorControllerParameterType.Trigger) values[cond.parameter] = 0f;
            StartTransition(ref run, t.to, t.duration);
            return;
        }
    }

    /// <summary>
    /// All conditions must hold, and an empty list holds. Parameters of every type are stored as
    /// floats, so a bool is true when nonzero and equality allows a small tolerance.
    /// </summary>
    private bool Holds(AnimatorController.CompiledCondition[] conditions)
    {
        foreach (var cond in conditions)
        {
            var v = values[cond.parameter];
            var ok = cond.mode switch
            {
                AnimatorConditionMode.If => v != 0f,
                AnimatorConditionMode.IfNot => v == 0f,
                AnimatorConditionMode.Greater => v > cond.threshold,
                AnimatorConditionMode.Less => v < cond.threshold,
                AnimatorConditionMode.Equals => MathF.Abs(v - cond.threshold) < 1e-4f,
                _ => MathF.Abs(v - cond.threshold) >= 1e-4f,
            };
            if (!ok) return false;
        }
        return true;
    }

    private static void StartTransition(ref LayerRuntime run, int to, float duration)
    {
        // Without a duration the layer switches at once and no blend state is left running.
        if (duration <= 0f)
        {
            run.state = to;
            run.time = 0f;
            run.next = -1;
            return;
        }
        run.next = to;
        run.nextTime = 0f;
        run.elapsed = 0f;
        run.duration = duration;
    }

    // Clip time runs on without wrapping; an event fires each time [previous, now) passes its time (once per loop).
    private void Advance(AnimatorState state, ref float time, float delta)
    {
        var previous = time;
        time += delta;
        var clip = state.clip;
        // Time still moves when playing backwards, but events fire only on forward motion.
        if (clip is null || delta <= 0f || clip.Events.Length == 0) return;
        foreach (var e in clip.Events)
        {
            if (!clip.isLooping)
            {
                // The interval includes its start and excludes its end, so an event at 0 fires on
                // the first advance and none fires twice across adjoining steps.
                if (e.time >= previous && e.time < time) Fire(e.functionName);
                continue;
            }
            // The first loop whose event time is not before previous. For length 1, an event at
            // 0.25 and a step from 0.9 to 1.3, k is 1 and the event fires at 1.25; the next, 2.25,
            // is out of range.
            var k = MathF.Ceiling((previous - e.time) / clip.length);
            // One step fires an event at most four times, however many loops it spans.
            for (var fired = 0; fired < 4; fired++, k++)
            {
                var at = e.time + MathF.Max(0f, k) * clip.length;
                if (at < previous || at >= time) break;
                Fire(e.functionName);
            }
        }
    }

    private void Fire(string function)
    {
        if (!eventReceivers.TryGetValue(function, out var call))
            eventReceivers[function] = call = ResolveEvent(function);
        if (call is null) return;
        try { call(); }
        catch (Exception e) { Log.Exception(e, $"animation event {function} on '{name}'"); }
    }

    /// <summary>
    /// Combines the matching methods of all behaviours on this object into one call, or returns
    /// null when there are none. GetMethod does not find private methods declared in a base class,
    /// and methods that return a value are passed over.
    /// </summary>
    private Action? ResolveEvent(string function)
    {
        Action? call = null;
        foreach (var b in sceneObject.GetComponents<Behaviour>())
        {
            var m = EventMethods.GetOrAdd((b.GetType(), function), key =>
                key.Item1.GetMethod(key.Item2, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes));
            if (m is not null && m.ReturnType == typeof(void)) call += m.CreateDelegate<Action>(b);
        }
        if (call is null) Log.Warn($"Animation event '{function}' on '{name}' has no receiver: no behaviour there has a parameterless method of that name");
        return call;
    }

    /// <summary>
    /// Resolves curve paths to transforms and records their current local pose as rest. Clips that
    /// animate the same path share a slot, which lets them blend with each other.
    /// </summary>
    private void Bind(AnimatorController c)
    {
        bound = true;
        var index = new Dictionary<string, int>(StringComparer.Ordinal);
        var found = new List<Transform?>();
        var channels = new List<Channels>();
        clipTargets = new Dictionary<AnimationClip, int[]>(ReferenceEqualityComparer.Instance);
        foreach (var clip in c.animationClips)
        {
            var map = new int[clip.curves.Count];
            for (var i = 0; i < map.Length; i++)
            {
                var curve = clip.curves[i];
                if (!index.TryGetValue(curve.path, out var slot))
                {
                    // An empty path is the animator's own transform. A missing one still takes a
                    // slot, so it is reported once per bind.
                    var t = curve.path.Length == 0 ? transform : transform.Find(curve.path);
                    if (t is null) Log.Warn($"Animator on '{name}': clip '{clip.name}' animates '{curve.path}', which is not under it");
                    index[curve.path] = slot = found.Count;
                    found.Add(t);
                    channels.Add(Channels.None);
                }
                map[i] = found[slot] is null ? -1 : slot;
                // Channels are gathered over all clips, so one that the playing clip lacks is
                // still written and returns to rest.
                channels[slot] |= (curve.position is null ? 0 : Channels.Position) | (curve.rotation is null ? 0 : Channels.Rotation) | (curve.scale is null ? 0 : Channels.Scale);
            }
            clipTargets[clip] = map;
        }
        targets = [.. found];
        written = [.. channels];
        restPosition = targets.Select(t => t?.localPosition ?? Vector3.Zero).ToArray();
        restRotation = targets.Select(t => t?.localRotation ?? Quaternion.Identity).ToArray();
        restScale = targets.Select(t => t?.localScale ?? Vector3.One).ToArray();
        posePosition = new Vector3[targets.Length];
        poseRotation = new Quaternion[targets.Length];
        poseScale = new Vector3[targets.Length];
    }

    /// <summary>
    /// Layers are applied in index order, each blended over the result so far. A layer with no
    /// weight is left out of the pose, though its clock and events have still run.
    /// </summary>
    private void ApplyPose(AnimatorController c)
    {
        restPosition.CopyTo(posePosition, 0);
        restRotation.CopyTo(poseRotation, 0);
        restScale.CopyTo(poseScale, 0);
        for (var l = 0; l < layerStates.Length; l++)
        {
            var run = layerStates[l];
            var weight = l == 0 ? 1f : run.weight;
            if (weight <= 0f) continue;
            var states = c.layers[l].states;
            Sample(states[run.state].clip, run.time, weight);
            // The current clip is laid down first and the next blended over it: on the base layer,
            // values 2 and 6 at blend 0.25 give 3.
            if (run.next >= 0)
                Sample(states[run.next].clip, run.nextTime, weight * Mathf.Clamp01(run.duration > 0f ? run.elapsed / run.duration : 1f));
        }
        for (var i = 0; i < targets.Length; i++)
        {
            var t = targets[i];
            if (t is null || t.IsDestroyed) continue;
            var ch = written[i];
            // Unchanged channels are left alone, so a held pose does not dirty the subtree every frame.
            if ((ch & Channels.Position) != 0 && t.localPosition != posePosition[i]) t.localPosition = posePosition[i];
            if ((ch & Channels.Rotation) != 0 && t.localRotation != poseRotation[i]) t.localRotation = poseRotation[i];
            if ((ch & Channels.Scale) != 0 && t.localScale != poseScale[i]) t.localScale = poseScale[i];
        }
    }

    /// <summary>
    /// Blends one clip into the pose arrays by weight. A state without a clip, or a clip unknown to
    /// the last Bind, leaves the pose as it is.
    /// </summary>
    private void Sample(AnimationClip? clip, float time, float weight)
    {
        if (clip is null || !clipTargets.TryGetValue(clip, out var map)) return;
        var local = clip.LocalTime(time);
        var curves = clip.Curves;
        for (var i = 0; i < map.Length; i++)
        {
            var slot = map[i];
            if (slot < 0) continue;
            var curve = curves[i];
            if (curve.position is { } p) posePosition[slot] = Vector3.Lerp(posePosition[slot], p.Sample(local, curve.interpolation), weight);
            if (curve.rotation is { } r) poseRotation[slot] = Quaternion.Slerp(poseRotation[slot], r.Sample(local, curve.interpolation), weight);
            if (curve.scale is { } s) poseScale[slot] = Vector3.Lerp(poseScale[slot], s.Sample(local, curve.interpolation), weight);
        }
    }
}
