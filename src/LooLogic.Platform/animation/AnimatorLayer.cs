namespace LooLogic.Platform;

/// <summary>
/// A state machine over the same transforms. Layers above the first override the pose below them by their
/// weight (0..1) on the transforms their clips animate.
/// </summary>
public sealed class AnimatorLayer(string name, float defaultWeight, IReadOnlyList<AnimatorState> states, string defaultState, IReadOnlyList<AnimatorTransition> transitions)
{
    /// <summary>Name of the layer, for <see cref="Animator.GetLayerIndex"/>.</summary>
    public string name { get; } = name;
    /// <summary>Weight the layer starts with (0..1); the first layer always counts fully.</summary>
    public float defaultWeight { get; } = Mathf.Clamp01(defaultWeight);
    /// <summary>The states of this layer's machine.</summary>
    public IReadOnlyList<AnimatorState> states { get; } = states;
    /// <summary>Transitions between this layer's states; those from any state are checked first.</summary>
    public IReadOnlyList<AnimatorTransition> transitions { get; } = transitions;

    /// <summary>Index of the state the layer starts in.</summary>
    public int defaultStateIndex { get; } = Math.Max(0, IndexOfState(states, defaultState));

    /// <summary>Index of the state named <paramref name="stateName"/>, or -1.</summary>
    public int IndexOf(string stateName) => IndexOfState(states, stateName);

    private static int IndexOfState(IReadOnlyList<AnimatorState> states, string stateName)
    {
        for (var i = 0; i < states.Count; i++)
            if (states[i].name == stateName) return i;
        return -1;
    }
}
