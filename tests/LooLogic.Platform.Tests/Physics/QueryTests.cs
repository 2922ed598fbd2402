/*
 * Checks physics queries against small scenes whose answers can be worked out by hand: ray casts,
 * sphere casts, overlaps, closest points, bounds and explosion forces. Each test makes an engine
 * first, because the static Physics calls take no engine or scene argument, and then places shapes
 * with the shared scene helpers. Boxes are one unit wide unless given a size and balls have radius
 * 0.5, which is where the expected distances come from.
 */
using static LooLogic.Platform.Tests.Physics.PhysicsScene;

namespace LooLogic.Platform.Tests.Physics;

public class QueryTests
{
    /// <summary>A 2×2 quad in the XY plane facing -Z, with texture coordinates running 0..1 left to right and bottom to top.</summary>
    private static Mesh Quad()
    {
        var mesh = new Mesh();
        // The index order makes both triangles face -Z: for 0, 2, 1 the cross product of (2, 2, 0)
        // and (2, 0, 0) is (0, 0, -4). A ray travelling along +Z therefore meets the front side.
        mesh.Set([new(-1, -1, 0), new(1, -1, 0), new(1, 1, 0), new(-1, 1, 0)], [0, 2, 1, 0, 3, 2],
            [new(0, 0), new(1, 0), new(1, 1), new(0, 1)]);
        return mesh;
    }

    /// <summary>
    /// Each row gives a point in the quad's own -1..1 space and the coordinate expected there, (x +
    /// 1) / 2: 0.5 gives 0.75 and -0.5 gives 0.25. The wall is scaled by 2, so the ray starts at
    /// twice x and y while the coordinate stays the same.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0.5f, 0.5f)]
    [InlineData(0.5f, -0.5f, 0.75f, 0.25f)]
    [InlineData(-0.8f, 0.6f, 0.1f, 0.8f)]
    public void RayAtAMeshReturnsTheTexureCoordinateOfTheHitTriangle(float x, float y, float u, float v)
    {
        using var engine = NewEngine();
        var wall = Spawn("wall", new Vector3(0, 0, 5));
        wall.transform.localScale = new Vector3(2, 2, 1);
        wall.AddComponent<MeshCollider>().sharedMesh = Quad();
        engine.Frame(1f / 60f);
        Assert.True(Platform.Physics.Raycast(new Vector3(x * 2, y * 2, 0), Vector3.UnitZ, out var hit));
        Assert.Equal(5f, hit.distance, 3);
        // The centre row hits the diagonal shared by both triangles, so either index is right.
        Assert.InRange(hit.triangleIndex, 0, 1);
        Assert.Equal(u, hit.textureCoord.X, 3);
        Assert.Equal(v, hit.textureCoord.Y, 3);
    }

    [Fact]
    public void RaysHonourMasksTriggersAndDistance()
    {
        using var engine = NewEngine();
        var trigger = Box("trigger", new Vector3(0, 0, 2), body: false);
        trigger.GetComponent<BoxCollider>()!.isTrigger = true;
        var masked = Box("masked", new Vector3(0, 0, 4), body: false);
        masked.layer = 8;
        Box("plain", new Vector3(0, 0, 6), body: false);
        var ignored = Box("ignored", new Vector3(0, 0, 8), body: false);
        ignored.layer = 2;
        engine.Frame(1f / 60f);

        // Gives the name of the nearest hit along +Z, or null for a miss, so that each assertion
        // shows which box a mask or a distance let through.
        string? First(int mask, QueryTriggerInteraction q = QueryTriggerInteraction.UseGlobal, float max = float.PositiveInfinity) =>
            Platform.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var h, max, mask, q) ? h.collider.name : null;

        Assert.Equal("trigger", First(Platform.Physics.DefaultRaycastLayers));
        Assert.Equal("masked", First(Platform.Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore));
        Assert.Equal("plain", First(~(1 << 8), QueryTriggerInteraction.Ignore));
        // The near face of the masked box is at z = 3.5, just out of reach of a 3 unit ray.
        Assert.Null(First(1 << 8, QueryTriggerInteraction.Ignore, max: 3f));
        // The hits are expected nearest first, and the box on layer 2 is missing because the
        // default mask leaves that layer out.
        Assert.Equal(["trigger", "masked", "plain"], Platform.Physics.RaycastAll(new Ray(Vector3.Zero, Vector3.UnitZ)).Select(h => h.collider.name));
        Assert.Equal("ignored", First(1 << 2));
        Assert.Equal(1.5f, Platform.Physics.RaycastAll(new Ray(Vector3.Zero, Vector3.UnitZ))[0].distance, 3);
    }

    [Fact]
    public void SphereCastAndOverlapSphereFindWhatTheyTouch()
    {
        using var engine = NewEngine();
        Box("left", new Vector3(-3, 0, 0), body: false);
        var right = Ball("right", new Vector3(3, 0, 0), body: false);
        right.layer = 9;
        engine.Frame(1f / 60f);
        // The box top is at y = 0.5 and the sphere's centre passes 0.4 above it, less than its
        // radius, so it catches the front edge. Contact comes 0.3 before that edge, at z = -0.8, a
        // distance of 4.2. The thin ray below misses at the same height.
        Assert.True(Platform.Physics.SphereCast(new Vector3(-3, 0.9f, -5), 0.5f, Vector3.UnitZ, out var hit));
        Assert.Equal("left", hit.collider.name);
        Assert.InRange(hit.distance, 4f, 4.5f);
        Assert.False(Platform.Physics.Raycast(new Vector3(-3, 0.9f, -5), Vector3.UnitZ));
        // Both shapes begin 2.5 units from the origin: a radius of 2.6 touches them and 2 does
        // not. The names are sorted so that the test does not depend on result order.
        Assert.Equal(["left", "right"], Platform.Physics.OverlapSphere(Vector3.Zero, 2.6f).Select(c => c.name).Order());
        Assert.Equal(["right"], Platform.Physics.OverlapSphere(Vector3.Zero, 2.6f, 1 << 9).Select(c => c.name));
        Assert.Empty(Platform.Physics.OverlapSphere(Vector3.Zero, 2f));
    }

    [Fact]
    public void ClosestPointAndBoundsFollowTheShape()
    {
        using var engine = NewEngine();
        var box = Box("box", new Vector3(2, 0, 0), new Vector3(2, 2, 2), body: false);
        var c = box.GetComponent<BoxCollider>()!;
        // The box spans x from 1 to 3, so a point at 10 is pulled back to the face at 3 and keeps
        // its y. A point inside comes back unchanged.
        var p = c.ClosestPoint(new Vector3(10, 0.5f, 0));
        Assert.Equal(3f, p.X, 2);
        Assert.Equal(0.5f, p.Y, 2);
        Assert.Equal(new Vector3(2, 0, 0), c.ClosestPoint(new Vector3(2, 0, 0)));
        Assert.Equal(new Vector3(1, -1, -1), c.bounds.min);
    }

    /// <summary>
    /// The near ball's surface is 1 unit from the blast and the far one's 2.5, so with radius 5
    /// their strengths are 0.8 and 0.5, a ratio of 1.6. Both rows expect that ratio, so the upwards
    /// modifier may turn the push but not change its falloff.
    /// </summary>
    [Theory]
    [InlineData(0f, 1.5f)]
    [InlineData(3f, 1.5f)]
    public void ExplosionPushesAwayInProportionToDistanceAndLiftsWithTheUpwardsModifier(float upwards, float nearDistance)
    {
        using var engine = NewEngine();
        var near = Ball("near", new Vector3(nearDistance, 0, 0));
        var far = Ball("far", new Vector3(-3, 0, 0));
        var outside = Ball("outside", new Vector3(0, 0, 6));
        foreach (var o in new[] { near, far, outside }) o.GetComponent<Rigidbody>()!.useGravity = false;
        // The outside ball's surface is 5.5 units away, so the overlap leaves it out and it gets
        // no force at all.
        foreach (var c in Platform.Physics.OverlapSphere(Vector3.Zero, 5f))
            c.attachedRigidbody!.AddExplosionForce(500f, Vector3.Zero, 5f, upwards);
        // Read with no frame run in between, so the force has to show in the velocity at once.
        var vn = near.GetComponent<Rigidbody>()!.velocity;
        var vf = far.GetComponent<Rigidbody>()!.velocity;
        Assert.True(vn.X > 0 && vf.X < 0, "both pushed away from the blast");
        Assert.True(vn.Length() > vf.Length() * 1.3f, $"nearer is pushed harder ({vn.Length()} vs {vf.Length()})");
        // Strength falls linearly to the edge: 1 - d/r measured to each ball's nearest point.
        Assert.Equal((1f - (nearDistance - 0.5f) / 5f) / (1f - 2.5f / 5f), vn.Length() / vf.Length(), 2);
        Assert.Equal(Vector3.Zero, outside.GetComponent<Rigidbody>()!.velocity);
        if (upwards > 0) Assert.True(vn.Y > 0.5f * vn.X, "the modifier lifts");
        else Assert.Equal(0f, vn.Y, 3);
    }
}
