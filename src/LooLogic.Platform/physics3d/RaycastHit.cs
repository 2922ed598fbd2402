namespace LooLogic.Platform;

/// <summary>What a 3D ray or sweep hit.</summary>
public readonly record struct RaycastHit
{
    public Vector3 point { get; init; }
    public Vector3 normal { get; init; }
    public float distance { get; init; }
    public Collider collider { get; init; }

    /// <summary>For a triangle-mesh collider, the index of the triangle hit; otherwise -1.</summary>
    public int triangleIndex { get; init; }

    /// <summary>Barycentric weights of the hit point in the triangle hit (mesh colliders only).</summary>
    public Vector3 barycentricCoordinate { get; init; }

    /// <summary>The mesh's texture coordinate at the hit point (mesh colliders only; zero otherwise).</summary>
    public Vector2 textureCoord { get; init; }

    public Rigidbody? rigidbody => collider.attachedRigidbody;
    public Transform transform => collider.transform;
    public SceneObject sceneObject => collider.sceneObject;
}
