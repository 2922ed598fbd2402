namespace LooLogic.Platform;

/// <summary>Steps every enabled animator once a frame in the animation phase, in the order they were enabled.</summary>
public sealed class AnimationSystem : EngineSystem
{
    private readonly List<Animator> animators = [];

    public IReadOnlyList<Animator> Animators => animators;

    internal void Add(Animator a)
    {
        if (!animators.Contains(a)) animators.Add(a);
    }

    internal void Remove(Animator a) => animators.Remove(a);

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
    }
}
