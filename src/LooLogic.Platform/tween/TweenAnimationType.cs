namespace LooLogic.Platform;

/// <summary>What a <see cref="TweenAnimation"/> animates.</summary>
public enum TweenAnimationType
{
    Move, LocalMove, AnchorPos, Rotate, LocalRotate, Scale, SizeDelta,
    Color, Fade, FillAmount,
    PunchPosition, PunchRotation, PunchScale, ShakePosition, ShakeRotation, ShakeScale,
}
