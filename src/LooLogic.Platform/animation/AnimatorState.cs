namespace LooLogic.Platform;

/// <summary>A state of a layer: the clip it plays and its own speed factor.</summary>
public sealed record AnimatorState(string name, AnimationClip? clip, float speed = 1f);
