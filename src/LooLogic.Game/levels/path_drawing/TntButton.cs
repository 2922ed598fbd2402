using LooLogic.Platform;

namespace LooLogic.Game.Levels.PathDrawing;

/// <summary>A plunger on the floor: a character stepping on it pushes the handle down; what that sets off is wired in the level.</summary>
public sealed class TntButton : Behaviour
{
    public TweenAnimation? tweenAnimationOfHandle;

    private bool pressed;

    /// <summary>Seconds from the press until the handle is down and what it sets off happens.</summary>
    public float OpensAfter => tweenAnimationOfHandle is { } handle ? handle.delay + handle.duration : 0f;

    public void TriggerExplosion()
    {
        if (pressed) return;
        pressed = true;
        tweenAnimationOfHandle?.Play();
    }
}
