namespace LooLogic.Platform;

/// <summary>An alpha (0..1) at a time (0..1) of a <see cref="Gradient"/>.</summary>
public record struct GradientAlphaKey(float alpha, float time);
