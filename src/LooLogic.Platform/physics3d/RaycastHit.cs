namespace LooLogic.Platform;

/// <summary>What a 3D ray or sweep hit.</summary>
public readonly record struct RaycastHit
{
    /// <summary>World point hit.</summary>
    public Vector3 point { get; init; }
    /// <summary>Surface normal at the hit, facing the ray.</summary>
    public Vector3 normal { get; init; }
    /// <summary>Distance from the ray origin.</summary>
    public float distance { get; init; }
    /// <summary>The collider hit.</summary>
    public Collider collider { get; init; }

    /// <summary>For a triangle-mesh collider, the index of the triangle hit; otherwise -1.</summary>
    public int triangleIndex { get; init; }

    /// <summary>Barycentric weights of the hit point in the triangle hit (mesh colliders only).</summary>
    public Vector3 barycentricCoordinate { get; init; }

    /// <summary>The mesh's texture coordinate at the hit point (mesh colliders only; zero otherwise).</summary>
    public Vector2 textureCoord { get; init; }

    /// <summary>Its body, or null when static.</summary>
    public Rigidbody? rigidbody => collider.attachedRigidbody;
    /// <summary>Its transform.</summary>
    public Transform transform => collider.transform;
    /// <summary>Its object.</summary>
    public SceneObject sceneObject => collider.sceneObject;
}
