namespace LooLogic.Platform;

/// <summary>The three ways the game vibrates: the phone's default buzz, a short haptic tick, or a buzz of a given length.</summary>
public enum VibrationKind { Default, Haptic, Timed }
