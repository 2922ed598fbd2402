namespace LooLogic.Platform;

/// <summary>What a 2D query hit; converts to false when it hit nothing.</summary>
public readonly record struct RaycastHit2D
{
    public Vector2 point { get; init; }
    public Vector2 normal { get; init; }
    public float distance { get; init; }

    /// <summary>Fraction of the ray's length at the hit.</summary>
    public float fraction { get; init; }

    public Collider2D? collider { get; init; }
    public Rigidbody2D? rigidbody => collider?.attachedRigidbody;
    public Transform? transform => collider?.transform;

    public static implicit operator bool(RaycastHit2D hit) => hit.collider is not null;
}
