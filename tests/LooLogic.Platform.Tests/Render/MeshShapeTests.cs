/*
 * Checks the geometry of generated meshes: that closed shapes have no holes, that faces and
 * normals point outwards, and that sizes match what was asked for. Most tests walk the index array
 * three entries at a time and take the cross product of two triangle sides, whose direction gives
 * the winding and whose length is twice the area. ClosedShapes supplies the named shapes to one
 * theory directly, and a second theory looks up the convex ones by those names.
 */
using LooLogic.Platform;

namespace LooLogic.Platform.Tests.Render;

public class MeshShapeTests
{
    // A cup: up the outside, over the rim, down the inside to the axis.
    private static readonly Vector2[] CupProfile = [new(0.4f, 0), new(0.5f, 1), new(0.45f, 1.02f), new(0.35f, 0.1f), new(0f, 0.1f)];

    /// <summary>
    /// Counter-clockwise, with a concave corner at (1, 1). Its area is 2 × 1 for the foot plus 1 ×
    /// 2 for the upright, 4 in all.
    /// </summary>
    private static readonly Vector2[] LShape = [new(0, 0), new(2, 0), new(2, 1), new(1, 1), new(1, 3), new(0, 3)];

    /// <summary>
    /// Each row holds a name, a generator and the expected outer size; the torus, for example, is 2
    /// × (0.4 + 0.1) = 1 wide. Keep the segment counts multiples of four, so that a ring starting
    /// on one axis has vertices on both. With 18 sides one width would come out about 1.5% short
    /// and fail the size check.
    /// </summary>
    public static TheoryData<string, Func<Mesh>, Vector3> ClosedShapes => new()
    {
        { "box", () => Primitives.Box(new Vector3(1, 2, 3)), new Vector3(1, 2, 3) },
        { "rounded box", () => Primitives.RoundedBox(new Vector3(2, 1, 1), 0.3f, 3), new Vector3(2, 1, 1) },
        { "sphere", () => Primitives.Sphere(0.5f, 16), new Vector3(1, 1, 1) },
        { "capsule", () => Primitives.Capsule(0.5f, 2f, 16), new Vector3(1, 2, 1) },
        { "cylinder", () => Primitives.Cylinder(0.5f, 2f, 16), new Vector3(1, 2, 1) },
        { "cone", () => Primitives.Cone(0.5f, 1f, 16), new Vector3(1, 1, 1) },
        { "torus", () => Primitives.Torus(0.4f, 0.1f, 24, 8), new Vector3(1, 0.2f, 1) },
        { "lathe cup", () => MeshShapes.Lathe(CupProfile, 20, smooth: false), new Vector3(1, 1.02f, 1) },
        { "extruded L", () => MeshShapes.Extrude(LShape, 0.5f), new Vector3(2, 3, 0.5f) },
    };

    [Theory]
    [MemberData(nameof(ClosedShapes))]
    public void ClosedShapesAreWatertightWithFacesWoundLikeTheirNormals(string shape, Func<Mesh> make, Vector3 size)
    {
        var mesh = make();
        var (min, max) = mesh.bounds;
        AssertNear(size, max - min, shape + " size");

        var edges = new Dictionary<(Vector3, Vector3), int>();
        var t = mesh.triangles;
        for (var i = 0; i < t.Length; i += 3)
        {
            Vector3 a = mesh.vertices[t[i]], b = mesh.vertices[t[i + 1]], c = mesh.vertices[t[i + 2]];
            var face = Vector3.Cross(b - a, c - a);
            // Comes before the winding check, because a triangle with no area has no direction to
            // compare.
            Assert.True(face.Length() > 1e-9f, $"{shape}: degenerate triangle {i / 3}");
            var normals = mesh.normals[t[i]] + mesh.normals[t[i + 1]] + mesh.normals[t[i + 2]];
            Assert.True(Vector3.Dot(face, normals) > 0f, $"{shape}: triangle {i / 3} is wound against its normals");
            foreach (var (p, q) in new[] { (a, b), (b, c), (c, a) })
            {
                // Edges are matched by position and not by index, since faces that meet at a hard
                // edge keep separate vertices with their own normals.
                var key = Key(p, q);
                edges[key] = edges.GetValueOrDefault(key) + 1;
            }
        }
        // Every edge of a closed surface borders exactly two triangles: no holes, no flaps.
        var open = edges.Where(e => e.Value != 2).ToList();
        Assert.True(open.Count == 0, $"{shape}: {open.Count} edges do not border exactly two triangles");
    }

    /// <summary>
    /// The origin lies inside each of these shapes, so a face points outwards when its normal
    /// agrees with the direction from the origin to its middle. That does not hold for a torus,
    /// whose inner faces rightly point towards the centre, so only convex shapes belong here.
    /// </summary>
    [Theory]
    [InlineData("box")]
    [InlineData("rounded box")]
    [InlineData("sphere")]
    [InlineData("capsule")]
    [InlineData("cylinder")]
    [InlineData("cone")]
    public void ConvexShapesFaceAwayFromTheirCentre(string shape)
    {
        // The name has to match a ClosedShapes row exactly, or First throws.
        var mesh = ClosedShapes.First(row => (string)row[0] == shape)[1] is Func<Mesh> make ? make() : throw new InvalidOperationException();
        var t = mesh.triangles;
        for (var i = 0; i < t.Length; i += 3)
        {
            Vector3 a = mesh.vertices[t[i]], b = mesh.vertices[t[i + 1]], c = mesh.vertices[t[i + 2]];
            var outward = Vector3.Dot(Vector3.Cross(b - a, c - a), (a + b + c) / 3f);
            Assert.True(outward > 0f, $"{shape}: triangle {i / 3} faces inwards");
        }
    }

    [Fact]
    public void LatheInsideWallFacesTheAxis()
    {
        var mesh = MeshShapes.Lathe(CupProfile, 16, smooth: false, capEnds: false);
        // Vertices well inside the cup's inner wall (radius 0.35..0.45, below the rim) belong to the inside.
        for (var i = 0; i < mesh.vertices.Length; i++)
        {
            var p = mesh.vertices[i];
            // Height is dropped so that the vector runs straight out from the axis; a negative dot
            // product then means a normal that leans towards the axis.
            var radial = new Vector3(p.X, 0, p.Z);
            if (p.Y is > 0.2f and < 0.9f && radial.Length() < 0.44f && radial.Length() > 0.3f)
                Assert.True(Vector3.Dot(mesh.normals[i], radial) < 0f, $"inner wall vertex {i} faces away from the axis");
        }
    }

    [Fact]
    public void ExtrudedCapCoversExactlyTheOutlineInEitherWinding()
    {
        foreach (var outline in new[] { LShape, LShape.Reverse().ToArray() })
        {
            var tris = MeshShapes.Triangulate(outline);
            var area = 0f;
            for (var i = 0; i < tris.Length; i += 3)
            {
                Vector2 a = outline[tris[i]], b = outline[tris[i + 1]], c = outline[tris[i + 2]];
                // The absolute value makes the sum independent of winding. Overlaps would push it
                // above 4 and gaps below; filling the notch with (2, 1), (1, 1), (1, 3) would add
                // 1.
                area += MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X)) / 2f;
            }
            Assert.Equal(4f, area, 3);
        }
    }

    [Fact]
    public void AppendingThroughAMirrorKeepsFacesOutward()
    {
        var b = new MeshBuilder();
        // The scale is applied first and the move second, so the box ends up around x = 3; the
        // other order would put it at -3. Mirroring one axis reverses the winding, so Append has
        // to turn the triangles back for the checks below to hold.
        b.Append(Primitives.Box(Vector3.One), Matrix4x4.CreateScale(-1, 1, 1) * Matrix4x4.CreateTranslation(3, 0, 0), Color.red);
        var mesh = b.ToMesh("mirrored");
        var centre = new Vector3(3, 0, 0);
        var t = mesh.triangles;
        for (var i = 0; i < t.Length; i += 3)
        {
            Vector3 p = mesh.vertices[t[i]], q = mesh.vertices[t[i + 1]], r = mesh.vertices[t[i + 2]];
            Assert.True(Vector3.Dot(Vector3.Cross(q - p, r - p), (p + q + r) / 3f - centre) > 0f, $"triangle {i / 3} faces inwards");
            Assert.True(Vector3.Dot(mesh.normals[t[i]], p - centre) > 0f, $"normal of vertex {t[i]} points inwards");
        }
        Assert.All(mesh.colors!, c => Assert.Equal(Color.red, c));
    }

    /// <summary>
    /// Gives an edge the same key whichever way it is walked, so the two triangles beside it count
    /// towards one entry. Rounding to four decimals joins points that differ only by float error,
    /// and adding 0 turns negative zero into plain zero.
    /// </summary>
    private static (Vector3, Vector3) Key(Vector3 p, Vector3 q)
    {
        static Vector3 Snap(Vector3 v) => new(MathF.Round(v.X, 4) + 0f, MathF.Round(v.Y, 4) + 0f, MathF.Round(v.Z, 4) + 0f);
        Vector3 a = Snap(p), b = Snap(q);
        // Compared as tuples, by X, then Y, then Z, because vectors have no order of their own.
        return (a.X, a.Y, a.Z).CompareTo((b.X, b.Y, b.Z)) <= 0 ? (a, b) : (b, a);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual, string what) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"{what}: expected {expected}, got {actual}");
}
