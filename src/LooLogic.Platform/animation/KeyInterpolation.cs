namespace LooLogic.Platform;

/// <summary>How a curve moves between its keys: straight, or smoothly (eased, with no kinks at keys).</summary>
public enum KeyInterpolation { Linear, Smooth }
