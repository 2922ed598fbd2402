namespace LooLogic.Platform;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on this object and its children: named parameters drive
/// transitions between states, layers mix by weight, clip events call methods of this object's behaviours
/// by name, and with <see cref="applyRootMotion"/> the playing clips' root velocity moves the object.
/// Stepped in the animation phase, after Update; parameter changes take effect at the next step.
/// </summary>
public sealed partial class Animator : Behaviour
{
    private AnimatorController? controller_;
    private float[] values = [];
    private LayerRuntime[] layerStates = [];
    private HashSet<string> reportedParameters = new(StringComparer.Ordinal);

    /// <summary>The controller played; setting it starts every layer afresh in its default state.</summary>
    public AnimatorController? runtimeAnimatorController
    {
        get => controller_;
        set
        {
            controller_ = value;
            ResetRuntime();
        }
    }

    /// <summary>Playback speed factor of every layer (1 normal, 0 frozen).</summary>
    public float speed { get; set; } = 1f;

    /// <summary>Whether the playing clips' root velocity moves this object.</summary>
    public bool applyRootMotion { get; set; }

    /// <summary>Game time (default) or real time.</summary>
    public AnimatorUpdateMode updateMode { get; set; }

    /// <summary>Layers of the current controller; 0 without one.</summary>
    public int layerCount => layerStates.Length;

    /// <summary>Sets a trigger; it stays set until a transition uses it or <see cref="ResetTrigger"/> clears it. Unknown names log once.</summary>
    public void SetTrigger(string name) => Set(name, 1f);
    /// <summary>Clears a trigger that no transition has used yet; unknown names log once.</summary>
    public void ResetTrigger(string name) => Set(name, 0f);
    /// <summary>Sets a bool parameter; unknown names log once.</summary>
    public void SetBool(string name, bool value) => Set(name, value ? 1f : 0f);
    /// <summary>Sets a float parameter; unknown names log once.</summary>
    public void SetFloat(string name, float value) => Set(name, value);
    /// <summary>Sets an int parameter; unknown names log once.</summary>
    public void SetInteger(string name, int value) => Set(name, value);

    /// <summary>A parameter as a bool (a set trigger reads true); unknown names read false.</summary>
    public bool GetBool(string name) => Get(name) != 0f;
    /// <summary>A parameter as a float; unknown names read 0.</summary>
    public float GetFloat(string name) => Get(name);
    /// <summary>A parameter rounded to an int; unknown names read 0.</summary>
    public int GetInteger(string name) => (int)MathF.Round(Get(name));

    /// <summary>Index of the layer named <paramref name="layerName"/>, or -1.</summary>
    public int GetLayerIndex(string layerName)
    {
        var layers = controller_?.layers;
        for (var i = 0; layers is not null && i < layers.Count; i++)
            if (layers[i].name == layerName) return i;
        return -1;
    }

    /// <summary>How strongly a layer counts (the first always 1); 0 for an unknown index.</summary>
    public float GetLayerWeight(int layer) => (uint)layer < (uint)layerStates.Length ? layerStates[layer].weight : 0f;

    /// <summary>Sets how strongly a layer above the first overrides the layers below (0..1).</summary>
    public void SetLayerWeight(int layer, float weight)
    {
        if ((uint)layer < (uint)layerStates.Length) layerStates[layer].weight = Mathf.Clamp01(weight);
    }

    /// <summary>Jumps straight to a state (no blend) at <paramref name="normalizedTime"/> of its clip; layer -1 finds the first layer that has it.</summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = 0f)
    {
        if (!FindState(stateName, layer, out var l, out var s)) return;
        ref var run = ref layerStates[l];
        run.state = s;
        run.time = normalizedTime * StateLength(l, s);
        run.next = -1;
    }

    /// <summary>Blends to a state over <paramref name="duration"/> seconds.</summary>
    public void CrossFade(string stateName, float duration, int layer = -1)
    {
        if (FindState(stateName, layer, out var l, out var s)) StartTransition(ref layerStates[l], s, duration);
    }

    /// <summary>The state a layer plays (the one blended from during a transition).</summary>
    public AnimatorStateInfo GetCurrentStateInfo(int layer) => StateInfo(layer, next: false);

    /// <summary>The state being blended to; an empty name when the layer is not in a transition.</summary>
    public AnimatorStateInfo GetNextStateInfo(int layer) => StateInfo(layer, next: true);

    /// <summary>True while a layer blends between two states.</summary>
    public bool IsInTransition(int layer) => (uint)layer < (uint)layerStates.Length && layerStates[layer].next >= 0;

    private void Set(string name, float value)
    {
        var i = controller_?.IndexOfParameter(name) ?? -1;
        if (i < 0)
        {
            if (reportedParameters.Add(name)) Log.Warn($"Animator on '{this.name}': parameter '{name}' does not exist");
            return;
        }
        values[i] = value;
    }

    private float Get(string name)
    {
        var i = controller_?.IndexOfParameter(name) ?? -1;
        return i < 0 ? 0f : values[i];
    }

    private bool FindState(string stateName, int layer, out int layerIndex, out int stateIndex)
    {
        layerIndex = stateIndex = -1;
        var layers = controller_?.layers;
        for (var l = 0; layers is not null && l < layers.Count; l++)
        {
            if (layer >= 0 && l != layer) continue;
            var s = layers[l].IndexOf(stateName);
            if (s < 0) continue;
            (layerIndex, stateIndex) = (l, s);
            return true;
        }
        if (reportedParameters.Add("state:" + stateName)) Log.Warn($"Animator on '{name}': no state '{stateName}'{(layer >= 0 ? $" in layer {layer}" : "")}");
        return false;
    }

    private AnimatorStateInfo StateInfo(int layer, bool next)
    {
        if ((uint)layer >= (uint)layerStates.Length || controller_ is null) return default;
        var run = layerStates[layer];
        var s = next ? run.next : run.state;
        if (s < 0) return new AnimatorStateInfo("", 0f, 0f, false);
        var state = controller_.layers[layer].states[s];
        var length = StateLength(layer, s);
        var time = next ? run.nextTime : run.time;
        return new AnimatorStateInfo(state.name, length > 0f ? time / length : 1f, length, state.clip?.isLooping ?? false);
    }

    private float StateLength(int layer, int state) => controller_?.layers[layer].states[state].clip?.length ?? 0f;

    private void ResetRuntime()
    {
        bound = false;
        var c = controller_;
        values = c is null ? [] : c.parameters.Select(p => p.defaultValue).ToArray();
        layerStates = c is null ? [] : c.layers.Select((l, i) => new LayerRuntime
        {
            state = l.defaultStateIndex,
            next = -1,
            weight = i == 0 ? 1f : l.defaultWeight,
        }).ToArray();
    }

    internal override void PlatformEnable() => sceneObject.Engine.GetSystem<AnimationSystem>().Add(this);
    internal override void PlatformDisable() => sceneObject.Engine.GetSystem<AnimationSystem>().Remove(this);

    internal override void ResetForClone()
    {
        base.ResetForClone();
        // The copy shares the original's collections until here: give it its own.
        eventReceivers = new(StringComparer.Ordinal);
        reportedParameters = new(StringComparer.Ordinal);
        ResetRuntime();
    }

    private struct LayerRuntime
    {
        public int state;
        public float time;
        public int next;
        public float nextTime;
        public float elapsed;
        public float duration;
        public float weight;
    }
}
