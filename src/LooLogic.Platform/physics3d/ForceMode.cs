namespace LooLogic.Platform;

/// <summary>How a force given to a body is applied.</summary>
public enum ForceMode
{
    /// <summary>A continuous force over one physics step, scaled by mass (newtons).</summary>
    Force,
    /// <summary>A continuous acceleration over one step, ignoring mass.</summary>
    Acceleration,
    /// <summary>An instant kick scaled by mass (newton-seconds).</summary>
    Impulse,
    /// <summary>An instant change of velocity, ignoring mass.</summary>
    VelocityChange,
}
