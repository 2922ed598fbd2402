/*
 * Checks ray casts against a mesh placed by a world matrix: the texture coordinate, point,
 * distance and normal of a hit, and the cases that give none. The quad tests share the read-only
 * Panel matrix, whose turn and offset would expose a result left in local space. The box test uses
 * the identity matrix, so its expected values can be read straight from the box.
 */
using LooLogic.Platform;

namespace LooLogic.Platform.Tests.Textures;

public class MeshRaycastTests
{
    // A 2×2 quad facing the origin from z = 5, turned and moved, so the world matrix matters.
    private static readonly Matrix4x4 Panel =
        Matrix4x4.CreateScale(2f) * Matrix4x4.CreateFromQuaternion(VectorExtensions.Euler(0, 30, 0)) * Matrix4x4.CreateTranslation(1, 2, 5);

    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.1f, 0.1f)]
    [InlineData(0.9f, 0.2f)]
    [InlineData(0.25f, 0.8f)]
    public void TheHitGivesTheTextureCoordinateOfThePointAimedAt(float u, float v)
    {
        var quad = Primitives.Quad();
        // The quad's top edge is v = 0 and its left edge u = 0.
        var local = new Vector3(u - 0.5f, 0.5f - v, 0f);
        var target = Vector3.Transform(local, Panel);
        var from = new Vector3(0, 1, -3);
        // The direction is not normalised here, yet the hit distance must come out in world units.
        var ray = new Ray(from, target - from);

        Assert.True(MeshRaycast.TryHit(ray, quad, Panel, out var hit));
        Assert.Equal(u, hit.textureCoord.X, 0.001f);
        Assert.Equal(v, hit.textureCoord.Y, 0.001f);
        Assert.Equal(0f, Vector3.Distance(target, hit.point), 0.001f);
        Assert.Equal(Vector3.Distance(from, target), hit.distance, 0.001f);
        Assert.True(Vector3.Dot(hit.normal, ray.direction) < 0f, "the normal faces the ray");
    }

    /// <summary>
    /// The first ray points away from the panel. The second points towards it but runs at x = 3,
    /// while the panel spans only about 0.13 to 1.87 in x.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, -1f)]
    [InlineData(3f, 2f, 1f)]
    public void MissesBehindOrBesideGiveNoHit(float x, float y, float towardsZ)
    {
        var ray = new Ray(new Vector3(x, y, 0), new Vector3(0, 0, towardsZ));
        Assert.False(MeshRaycast.TryHit(ray, Primitives.Quad(), Panel, out _));
    }

    [Fact]
    public void TheNearestFaceWinsAndMaxDistanceCutsItOff()
    {
        var box = Primitives.Box(Vector3.One);
        var ray = new Ray(new Vector3(0, 0, -5), Vector3.UnitZ);
        Assert.True(MeshRaycast.TryHit(ray, box, Matrix4x4.Identity, out var hit));
        Assert.Equal(-0.5f, hit.point.Z, 0.001f);
        Assert.Equal(new Vector3(0, 0, -1), hit.normal);
        // The near face is 4.5 from the origin of the ray, so a limit of 4 rejects it.
        Assert.False(MeshRaycast.TryHit(ray, box, Matrix4x4.Identity, out _, maxDistance: 4f));
    }
}
