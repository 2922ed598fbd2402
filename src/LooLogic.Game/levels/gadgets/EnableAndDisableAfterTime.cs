using LooLogic.Platform;

namespace LooLogic.Game.Levels.Gadgets;

/// <summary>Plays its tween animation from the start whenever enabled, and back again after <see cref="time_"/> seconds.</summary>
public sealed class EnableAndDisableAfterTime : Behaviour
{
    public float time_ = 1f;
    public TweenAnimation? anim;

    private bool lookedUp;

    protected override void OnEnable()
    {
        if (!lookedUp)
        {
            anim ??= GetComponent<TweenAnimation>();
            lookedUp = true;
        }
        else anim?.Restart();
        Invoke(nameof(MoveToStart), time_);
    }

    private void MoveToStart() => anim?.PlayBackwards();
}
