namespace LooLogic.Platform;

/// <summary>
/// A subsystem the engine steps at fixed points of the frame (physics, tweens, cameras, UI events...).
/// Systems are made on first use with <see cref="Engine.GetSystem{T}"/>; lower <see cref="Order"/> runs first in each phase.
/// </summary>
public abstract class EngineSystem
{
    /// <summary>The engine that owns this system.</summary>
    public Engine Engine { get; internal set; } = null!;

    /// <summary>Place in each phase: lower runs first; systems of equal order run in the order they were made.</summary>
    public virtual int Order => 0;

    /// <summary>After input is polled, before the main-thread queue: pointer routing.</summary>
    protected internal virtual void AfterInput() { }

    /// <summary>One physics step of <paramref name="dt"/> seconds, after every FixedUpdate of that step.</summary>
    protected internal virtual void FixedStep(float dt) { }

    /// <summary>After each physics step: contact callbacks.</summary>
    protected internal virtual void AfterFixedStep() { }

    /// <summary>After Update and the delayed calls and routines: tweens, animators, particles.</summary>
    protected internal virtual void Animate(float deltaTime, float unscaledDeltaTime) { }

    /// <summary>After LateUpdate: cameras follow their targets.</summary>
    protected internal virtual void UpdateCameras(float deltaTime, float unscaledDeltaTime) { }

    /// <summary>Before a scene's objects are destroyed by a scene load.</summary>
    protected internal virtual void SceneUnloading(Scene scene) { }

    /// <summary>When the engine is disposed.</summary>
    protected internal virtual void Shutdown() { }
}
