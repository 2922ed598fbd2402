namespace LooLogic.Platform;

/// <summary>One test of a parameter that a transition needs.</summary>
public sealed record AnimatorCondition(string parameter, AnimatorConditionMode mode = AnimatorConditionMode.If, float threshold = 0f);
