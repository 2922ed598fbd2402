namespace LooLogic.Platform;

/// <summary>
/// The shared description of how a kind of object animates: parameters, clips and layers of states and
/// transitions. Controllers are read-only once made, so every animator using one shares it.
/// Files live in content/Animations/ (see <see cref="AnimatorControllerReader"/>).
/// </summary>
public sealed class AnimatorController
{
    private readonly Dictionary<string, int> parameterIndex = new(StringComparer.Ordinal);

    /// <summary>Checks every transition's states and parameters; a wrong name throws <see cref="ArgumentException"/>.</summary>
    public AnimatorController(string name, IReadOnlyList<AnimatorControllerParameter> parameters,
        IReadOnlyList<AnimationClip> clips, IReadOnlyList<AnimatorLayer> layers)
    {
        ArgumentNullException.ThrowIfNull(parameters);
        ArgumentNullException.ThrowIfNull(clips);
        ArgumentNullException.ThrowIfNull(layers);
        if (layers.Count == 0) throw new ArgumentException($"animator controller '{name}' has no layers");
        this.name = name;
        this.parameters = parameters;
        animationClips = clips;
        this.layers = layers;
        for (var i = 0; i < parameters.Count; i++) parameterIndex.TryAdd(parameters[i].name, i);
        Compiled = layers.Select(Compile).ToArray();
        SpeedParameters = layers.Select(l => l.states.Select(st => st.speedParameter is { } p ? ParameterOrThrow(l, st, p) : -1).ToArray()).ToArray();
    }

    /// <summary>Name of the controller, used in its error messages.</summary>
    public string name { get; }
    /// <summary>Parameters with their default values; animators start from these.</summary>
    public IReadOnlyList<AnimatorControllerParameter> parameters { get; }
    /// <summary>Every clip the controller's states can play.</summary>
    public IReadOnlyList<AnimationClip> animationClips { get; }
    /// <summary>State machines, first to last; the first is the base pose, the rest override it by weight.</summary>
    public IReadOnlyList<AnimatorLayer> layers { get; }

    /// <summary>Index of a parameter, or -1.</summary>
    public int IndexOfParameter(string parameterName) => parameterIndex.GetValueOrDefault(parameterName, -1);

    internal CompiledTransition[][] Compiled { get; }

    /// <summary>Per layer and state, the index of the float parameter scaling its speed, or -1.</summary>
    internal int[][] SpeedParameters { get; }

    private int ParameterOrThrow(AnimatorLayer layer, AnimatorState state, string parameter)
    {
        var i = IndexOfParameter(parameter);
        return i >= 0 ? i : throw new ArgumentException($"animator controller '{name}', layer '{layer.name}': state '{state.name}' takes its speed from unknown parameter '{parameter}'");
    }

    internal readonly record struct CompiledCondition(int parameter, AnimatorConditionMode mode, float threshold);

    internal sealed record CompiledTransition(int from, int to, CompiledCondition[] conditions, float duration, float? exitTime, bool toSelf);

    private CompiledTransition[] Compile(AnimatorLayer layer)
    {
        var list = new List<CompiledTransition>();
        foreach (var t in layer.transitions)
        {
            var to = layer.IndexOf(t.to);
            var from = t.from is null ? -1 : layer.IndexOf(t.from);
            if (to < 0 || (t.from is not null && from < 0))
                throw new ArgumentException($"animator controller '{name}', layer '{layer.name}': transition {t.from ?? "Any"} -> {t.to} names a state that does not exist");
            var conditions = t.conditions.Select(c =>
            {
                var p = IndexOfParameter(c.parameter);
                if (p < 0) throw new ArgumentException($"animator controller '{name}', layer '{layer.name}': transition {t.from ?? "Any"} -> {t.to} tests unknown parameter '{c.parameter}'");
                return new CompiledCondition(p, c.mode, c.threshold);
            }).ToArray();
            // A transition with neither conditions nor exit time would fire every frame; it leaves at the clip's end instead.
            var exit = conditions.Length == 0 && t.exitTime is null ? 1f : t.exitTime;
            list.Add(new CompiledTransition(from, to, conditions, MathF.Max(0f, t.duration), exit, t.canTransitionToSelf));
        }
        // Transitions from any state are checked before the current state's own ones.
        return [.. list.Where(t => t.from < 0), .. list.Where(t => t.from >= 0)];
    }
}
