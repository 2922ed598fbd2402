using LooLogic.Platform;

namespace LooLogic.Game.Levels.Shared;

/// <summary>
/// Slides an obstacle across the lanes, back and forth for ever, once <see cref="AnimateObjects"/> starts it.
/// The flags chosen in the level asset pick the pattern: between two lanes (centre and right, left and centre...)
/// or across all three, from wherever the object stands.
/// </summary>
public sealed class MoveHurdle : Behaviour
{
    public float leftBound = -0.67f;
    public float rightBound = 0.73f;
    public float center;
    public float duration = 1f;

    public bool animateInTwoRowsC_R, animateInTwoRowsL_C, animateInTwoRowsR_C, animateInTwoRowsC_L;
    public bool animateInThreeRowsL_R, animateInThreeRowsR_L;

    /// <summary>Kept for level assets that set them; no pattern uses them.</summary>
    public bool animateInTwoRowsL_R, animateInTwoRowsR_L;

    private readonly List<Tween> running = [];

    /// <summary>True once a pattern has been started.</summary>
    public bool IsMoving => running.Count > 0;

    /// <summary>Starts the sliding pattern its flags choose: an endless linear yoyo of the world x.</summary>
    public void AnimateObjects()
    {
        StopMoving();
        if (animateInTwoRowsC_R) Slide(rightBound, duration);
        else if (animateInTwoRowsL_C) Slide(center, duration);

        if (animateInTwoRowsR_C) Slide(center, duration);
        else if (animateInTwoRowsC_L) Slide(leftBound, duration);
        else if (animateInThreeRowsL_R) Slide(rightBound, 1.5f * duration);
        else if (animateInThreeRowsR_L) Slide(leftBound, 1.5f * duration);
    }

    /// <summary>Stops the obstacle where it is.</summary>
    public void StopMoving()
    {
        foreach (var t in running) t.Kill();
        running.Clear();
    }

    protected override void OnDestroy() => StopMoving();

    private void Slide(float toX, float seconds) =>
        running.Add(transform.TweenMoveX(toX, seconds).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo));
}
