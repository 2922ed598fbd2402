using LooLogic.Platform;

namespace LooLogic.Game.Core;

/// <summary>Pops a panel in each time it is shown: from a little smaller up to its size with a springy ease, on real time so it plays in a pause.</summary>
public sealed class PopIn : Behaviour
{
    public float from = 0.82f;
    public float duration = 0.28f;

    protected override void OnEnable()
    {
        Tweens.Kill(transform);
        transform.localScale = new Vector3(from);
        transform.TweenScale(1f, duration).SetEase(Ease.OutBack).SetUpdate(true);
    }
}
