namespace LooLogic.Platform;

/// <summary>A named animator parameter with its starting value (bools and triggers: non-zero is set).</summary>
public sealed record AnimatorControllerParameter(string name, AnimatorControllerParameterType type, float defaultValue = 0f);
