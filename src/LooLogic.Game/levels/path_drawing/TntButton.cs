using LooLogic.Platform;

namespace LooLogic.Game.Levels.PathDrawing;

/// <summary>A plunger on the floor: a character stepping on it pushes the handle down; what that sets off is wired in the level.</summary>
public sealed class TntButton : Behaviour
{
    public TweenAnimation? tweenAnimationOfHandle;

    private bool pressed;

    public void TriggerExplosion()
    {
        if (pressed) return;
        pressed = true;
        tweenAnimationOfHandle?.Play();
    }
}
