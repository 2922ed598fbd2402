namespace LooLogic.Platform;

/// <summary>What a <see cref="TweenAnimation"/> animates.</summary>
public enum TweenAnimationType
{
    /// <summary>The world position to <see cref="TweenAnimation.endValueV3"/>.</summary>
    Move,
    /// <summary>The local position to <see cref="TweenAnimation.endValueV3"/>.</summary>
    LocalMove,
    /// <summary>The rectangle's anchored position to the x and y of <see cref="TweenAnimation.endValueV3"/>.</summary>
    AnchorPos,
    /// <summary>The world Euler angles (degrees), each axis the short way round.</summary>
    Rotate,
    /// <summary>The local Euler angles (degrees), each axis the short way round.</summary>
    LocalRotate,
    /// <summary>The local scale.</summary>
    Scale,
    /// <summary>The rectangle's size delta to the x and y of <see cref="TweenAnimation.endValueV3"/>.</summary>
    SizeDelta,
    /// <summary>The graphic's colour to <see cref="TweenAnimation.endValueColor"/>.</summary>
    Color,
    /// <summary>The canvas group's alpha, else the graphic's, to <see cref="TweenAnimation.endValueFloat"/>.</summary>
    Fade,
    /// <summary>The image's fill amount (0..1) to <see cref="TweenAnimation.endValueFloat"/>.</summary>
    FillAmount,
    /// <summary>Kicks the local position by <see cref="TweenAnimation.endValueV3"/> and springs back.</summary>
    PunchPosition,
    /// <summary>Kicks the local Euler angles by <see cref="TweenAnimation.endValueV3"/> degrees and springs back.</summary>
    PunchRotation,
    /// <summary>Kicks the local scale by <see cref="TweenAnimation.endValueV3"/> and springs back.</summary>
    PunchScale,
    /// <summary>Shakes the local position by up to <see cref="TweenAnimation.endValueV3"/> on each axis.</summary>
    ShakePosition,
    /// <summary>Shakes the local Euler angles by up to <see cref="TweenAnimation.endValueV3"/> degrees.</summary>
    ShakeRotation,
    /// <summary>Shakes the local scale by up to <see cref="TweenAnimation.endValueV3"/> on each axis.</summary>
    ShakeScale,
}
