namespace LooLogic.Platform;

/// <summary>One point of a 3D contact: where, the normal pointing towards the receiving collider, and the separation (negative when overlapping).</summary>
public readonly record struct ContactPoint(Vector3 point, Vector3 normal, float separation, Collider thisCollider, Collider otherCollider);
