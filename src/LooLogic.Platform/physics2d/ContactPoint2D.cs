namespace LooLogic.Platform;

/// <summary>One point of a 2D contact; the normal points towards the receiving collider.</summary>
public readonly record struct ContactPoint2D(Vector2 point, Vector2 normal, Collider2D collider, Collider2D otherCollider);
