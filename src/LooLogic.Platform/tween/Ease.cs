namespace LooLogic.Platform;

/// <summary>How a tween's progress maps to its value: the usual families, each with in, out and in-out.</summary>
public enum Ease
{
    /// <summary>Even progress, no easing.</summary>
    Linear,
    /// <summary>Starts slow and speeds up, on a sine curve, the gentlest.</summary>
    InSine,
    /// <summary>Starts fast and slows into the end, on a sine curve, the gentlest.</summary>
    OutSine,
    /// <summary>Slow at both ends and fast in the middle, on a sine curve, the gentlest.</summary>
    InOutSine,
    /// <summary>Starts slow and speeds up, on a square curve.</summary>
    InQuad,
    /// <summary>Starts fast and slows into the end, on a square curve.</summary>
    OutQuad,
    /// <summary>Slow at both ends and fast in the middle, on a square curve.</summary>
    InOutQuad,
    /// <summary>Starts slow and speeds up, on a cube curve.</summary>
    InCubic,
    /// <summary>Starts fast and slows into the end, on a cube curve.</summary>
    OutCubic,
    /// <summary>Slow at both ends and fast in the middle, on a cube curve.</summary>
    InOutCubic,
    /// <summary>Starts slow and speeds up, on a fourth-power curve.</summary>
    InQuart,
    /// <summary>Starts fast and slows into the end, on a fourth-power curve.</summary>
    OutQuart,
    /// <summary>Slow at both ends and fast in the middle, on a fourth-power curve.</summary>
    InOutQuart,
    /// <summary>Starts slow and speeds up, on a fifth-power curve.</summary>
    InQuint,
    /// <summary>Starts fast and slows into the end, on a fifth-power curve.</summary>
    OutQuint,
    /// <summary>Slow at both ends and fast in the middle, on a fifth-power curve.</summary>
    InOutQuint,
    /// <summary>Starts slow and speeds up, on an exponential curve, nearly still at its slow end.</summary>
    InExpo,
    /// <summary>Starts fast and slows into the end, on an exponential curve, nearly still at its slow end.</summary>
    OutExpo,
    /// <summary>Slow at both ends and fast in the middle, on an exponential curve, nearly still at its slow end.</summary>
    InOutExpo,
    /// <summary>Starts slow and speeds up, on a quarter-circle curve.</summary>
    InCirc,
    /// <summary>Starts fast and slows into the end, on a quarter-circle curve.</summary>
    OutCirc,
    /// <summary>Slow at both ends and fast in the middle, on a quarter-circle curve.</summary>
    InOutCirc,
    /// <summary>Pulls back past the start before it goes.</summary>
    InBack,
    /// <summary>Overshoots the end and settles back onto it.</summary>
    OutBack,
    /// <summary>Pulls back at the start and overshoots at the end.</summary>
    InOutBack,
    /// <summary>Wobbles around the start, growing, before it leaves.</summary>
    InElastic,
    /// <summary>Springs past the end and wobbles into it.</summary>
    OutElastic,
    /// <summary>Wobbles out of the start and into the end.</summary>
    InOutElastic,
    /// <summary>Bounces off the start, higher each time, before it leaves.</summary>
    InBounce,
    /// <summary>Drops onto the end and bounces to rest.</summary>
    OutBounce,
    /// <summary>Bounces out of the start and onto the end.</summary>
    InOutBounce,
}
