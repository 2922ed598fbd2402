namespace LooLogic.Platform;

/// <summary>The three ways the game vibrates: the phone's default buzz, a short haptic tick, or a buzz of a given length.</summary>
public enum VibrationKind
{
    /// <summary>The default buzz: 400 ms.</summary>
    Default,
    /// <summary>A short tick: 40 ms.</summary>
    Haptic,
    /// <summary>A buzz of the length asked for.</summary>
    Timed,
}
