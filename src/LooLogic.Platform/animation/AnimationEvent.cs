namespace LooLogic.Platform;

/// <summary>A call of a parameterless method named <paramref name="functionName"/> on the animated object's behaviours when the clip passes <paramref name="time"/> seconds.</summary>
public readonly record struct AnimationEvent(float time, string functionName);
