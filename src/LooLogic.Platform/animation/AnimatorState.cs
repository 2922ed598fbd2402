namespace LooLogic.Platform;

/// <summary>
/// A state of a layer: the clip it plays and its own speed factor, multiplied by the float parameter
/// <paramref name="speedParameter"/> when one is named (a walk slowed to 0.5 by "Speed").
/// </summary>
public sealed record AnimatorState(string name, AnimationClip? clip, float speed = 1f, string? speedParameter = null);
