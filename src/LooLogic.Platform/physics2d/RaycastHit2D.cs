namespace LooLogic.Platform;

/// <summary>What a 2D query hit; converts to false when it hit nothing.</summary>
public readonly record struct RaycastHit2D
{
    /// <summary>World point hit.</summary>
    public Vector2 point { get; init; }
    /// <summary>Surface normal at the hit, facing the ray.</summary>
    public Vector2 normal { get; init; }
    /// <summary>Distance from the ray origin.</summary>
    public float distance { get; init; }

    /// <summary>Fraction of the ray's length at the hit.</summary>
    public float fraction { get; init; }

    /// <summary>The collider hit; null when nothing was.</summary>
    public Collider2D? collider { get; init; }
    /// <summary>Its body.</summary>
    public Rigidbody2D? rigidbody => collider?.attachedRigidbody;
    /// <summary>Its transform.</summary>
    public Transform? transform => collider?.transform;

    /// <summary>True when something was hit.</summary>
    public static implicit operator bool(RaycastHit2D hit) => hit.collider is not null;
}
