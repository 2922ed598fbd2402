namespace LooLogic.Platform;

/// <summary>
/// Steps every enabled animator once a frame in the animation phase, in the order they were enabled,
/// then rebuilds the blend-shape meshes whose weights changed.
/// </summary>
public sealed class AnimationSystem : EngineSystem
{
    private readonly List<Animator> animators = [];
    private readonly List<BlendShapeMesh> blendShapes = [];

    /// <summary>The enabled animators, in stepping order.</summary>
    public IReadOnlyList<Animator> Animators => animators;

    internal void Add(Animator a)
    {
        if (!animators.Contains(a)) animators.Add(a);
    }

    internal void Remove(Animator a) => animators.Remove(a);

    internal void Add(BlendShapeMesh b)
    {
        if (!blendShapes.Contains(b)) blendShapes.Add(b);
    }

    internal void Remove(BlendShapeMesh b) => blendShapes.Remove(b);

    /// <summary>Steps each animator by game or real time as its update mode says; an animator that throws is logged and the rest still run.</summary>
    protected internal override void Animate(float deltaTime, float unscaledDeltaTime)
    {
        // Index loop: an animation event may enable or disable animators while we step.
        for (var i = 0; i < animators.Count; i++)
        {
            var a = animators[i];
            var dt = a.updateMode == AnimatorUpdateMode.UnscaledTime ? unscaledDeltaTime : deltaTime;
            try { a.Step(dt); }
            catch (Exception e) { Log.Exception(e, $"animator on '{a.name}'"); }
        }
        for (var i = 0; i < blendShapes.Count; i++) blendShapes[i].Flush();
    }
}
