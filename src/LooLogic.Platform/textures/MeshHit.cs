namespace LooLogic.Platform;

/// <summary>Where a ray met a mesh: world point and distance along the ray, the triangle's world normal, and the texture coordinate there.</summary>
public readonly record struct MeshHit(Vector3 point, float distance, Vector3 normal, Vector2 textureCoord, int triangleIndex);
