using LooLogic.Platform;

namespace LooLogic.Game.Levels.Cleaning;

/// <summary>Slides its object from where the level put it into its parent's origin over a second when it is first shown.</summary>
public sealed class AnimateScript : Behaviour
{
    protected override void Start() => transform.TweenLocalMove(Vector3.Zero, 1f);
}
