namespace LooLogic.Platform;

/// <summary>What a thick ray query found: the simplex (an element of some rope), how far along the ray, and where.</summary>
public readonly record struct RopeHit(int simplexIndex, float distance, Vector3 point);
