/*
 * Checks LineRenderer at two levels: its stored positions and widths, and the triangles that Build
 * makes from them for a given camera. Setup supplies an engine with a camera and a line in the
 * active scene, and each test disposes that engine itself. The geometry tests set points and width
 * first, then copy Build's vertices and compare them with hand-computed sizes, at six vertices for
 * each straight segment.
 */
namespace LooLogic.Platform.Tests.Lines;

public class LineRendererTests
{
    /// <summary>
    /// The engine is returned undisposed and belongs to the caller. The camera sits at z = -10 and
    /// is orthographic, so lines drawn in the z = 0 plane face it squarely.
    /// </summary>
    private static (Platform.Engine engine, LineRenderer line, Camera cam) Setup()
    {
        var engine = new Platform.Engine(new EngineOptions());
        var cam = engine.Scenes.ActiveScene.Spawn("cam").AddComponent<Camera>();
        cam.transform.position = new Vector3(0, 0, -10);
        cam.orthographic = true;
        var line = engine.Scenes.ActiveScene.Spawn("line").AddComponent<LineRenderer>();
        return (engine, line, cam);
    }

    [Fact]
    public void PositionsRoundTripAndTheCountGrowsAndShrinks()
    {
        var (engine, line, _) = Setup();
        using var _e = engine;
        Vector3[] points = [new(1, 2, 3), new(4, 5, 6), new(7, 8, 9)];
        line.SetPositions(points);
        Assert.Equal(3, line.positionCount);
        Assert.Equal(points[1], line.GetPosition(1));
        line.SetPosition(1, new Vector3(-1, 0, 0));
        // Growing keeps the existing points and fills the new ones with zero.
        line.positionCount = 5;
        Assert.Equal(Vector3.Zero, line.GetPosition(4));
        Assert.Equal(new Vector3(-1, 0, 0), line.GetPosition(1));
        line.positionCount = 2;
        // The buffer is larger than the line on purpose: GetPositions must return the number it
        // wrote, 2, and not the buffer's length.
        var back = new Vector3[4];
        Assert.Equal(2, line.GetPositions(back));
        Assert.Equal([points[0], new Vector3(-1, 0, 0)], back[..2]);
        // Growing again must give zero at index 2, not the old (7, 8, 9) that the shrink cut off.
        line.positionCount = 3;
        Assert.Equal(Vector3.Zero, line.GetPosition(2));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(3)]
    public void IndexesOutsideThePositionsAreRefused(int index)
    {
        var (engine, line, _) = Setup();
        using var _e = engine;
        // With three positions the valid indexes are 0 to 2, so -1 and 3 are the nearest ones
        // outside at either end.
        line.positionCount = 3;
        Assert.Throws<ArgumentOutOfRangeException>(() => line.SetPosition(index, Vector3.One));
        Assert.Throws<ArgumentOutOfRangeException>(() => line.GetPosition(index));
    }

    /// <summary>
    /// Without a curve the width runs straight from start to end: 0.4 to 0 at t = 0.25 gives 0.3,
    /// and at t = 0.5 gives 0.2, doubled by the multiplier to 0.4. The rows with a curve use 9 for
    /// both ends, so any leak of those values into the result would stand out.
    /// </summary>
    public static TheoryData<float, float, float?, float, float, float> Widths => new()
    {
        // start, end, curve end value (start 1) or none, multiplier, t, expected
        { 0.2f, 0.2f, null, 1f, 0.7f, 0.2f },
        { 0.4f, 0f, null, 1f, 0.25f, 0.3f },
        { 0.4f, 0f, null, 2f, 0.5f, 0.4f },
        { 9f, 9f, 0f, 0.5f, 0f, 0.5f },
        { 9f, 9f, 0f, 0.5f, 1f, 0f },
    };

    [Theory]
    [MemberData(nameof(Widths))]
    public void WidthComesFromStartAndEndOrTheCurveTimesTheMultiplier(float start, float end, float? curveEnd, float multiplier, float t, float expected)
    {
        var (engine, line, _) = Setup();
        using var _e = engine;
        line.startWidth = start;
        line.endWidth = end;
        line.widthMultiplier = multiplier;
        // The curve is assigned after the start and end widths, and from then on decides the width
        // in their place; null leaves the two ends in charge.
        if (curveEnd is { } c) line.widthCurve = KeyframeCurve.Line(1f, c);
        Assert.Equal(expected, line.WidthAt(t), 5);
    }

    [Fact]
    public void AStraightLineIsAStripOfItsWidthFacingTheCamera()
    {
        var (engine, line, cam) = Setup();
        using var _e = engine;
        line.SetPositions([new Vector3(0, 0, 0), new Vector3(2, 0, 0)]);
        line.startWidth = line.endWidth = 0.5f;
        var v = line.Build(cam).ToArray();
        // One segment is two triangles, and each vertex lies half the width, 0.25, to one side of
        // the centre line.
        Assert.Equal(6, v.Length);
        Assert.All(v, x => Assert.Equal(0.25f, MathF.Abs(x.Position.Y), 5));
        Assert.All(v, x => Assert.Equal(0f, x.Position.Z, 5));
    }

    /// <summary>
    /// Two segments give 2 x 6 = 12 vertices. Three corner vertices add three triangles (12 + 9 =
    /// 21); four cap vertices add ten, five at each end (12 + 30 = 42).
    /// </summary>
    [Theory]
    [InlineData(0, 0, 12)]
    [InlineData(3, 0, 21)]
    [InlineData(0, 4, 42)]
    public void ABendKeepsItsWidthAndRoundingAddsCornerAndCapTriangles(int corner, int cap, int vertices)
    {
        var (engine, line, cam) = Setup();
        using var _e = engine;
        line.SetPositions([new Vector3(0, 0, 0), new Vector3(2, 0, 0), new Vector3(2, 2, 0)]);
        line.startWidth = line.endWidth = 0.4f;
        line.numCornerVertices = corner;
        line.numCapVertices = cap;
        var v = line.Build(cam).ToArray();
        Assert.Equal(vertices, v.Length);
        // Every vertex stays within half the width of the polyline.
        Assert.All(v, x => Assert.True(DistanceToPolyline(x.Position) <= 0.2f * 1.01f, $"{x.Position}"));
        // A sharp bend must reach its mitre tip, half the width (0.2) past the corner (2, 0) on
        // both axes. A rounded corner need not reach it, so it is not asked to.
        if (corner == 0)
            Assert.Contains(v, x => Vector3.Distance(x.Position, new Vector3(2.2f, -0.2f, 0)) < 1e-4f);
    }

    [Fact]
    public void LocalPositionsFollowTheObjectAndTileModeRepeatsEveryTwoWidths()
    {
        var (engine, line, cam) = Setup();
        using var _e = engine;
        line.useWorldSpace = false;
        line.transform.position = new Vector3(0, 3, 0);
        line.SetPositions([new Vector3(0, 0, 0), new Vector3(4, 0, 0)]);
        line.startWidth = line.endWidth = 0.5f;
        line.textureMode = LineTextureMode.Tile;
        var v = line.Build(cam).ToArray();
        // The object's height of 3 shifts the local points, and half the width adds 0.25 either
        // way, just inside the tolerance of 0.26.
        Assert.All(v, x => Assert.Equal(3f, x.Position.Y, 0.26f));
        Assert.Equal(4f, v.Max(x => x.Uv.X), 4);
        // The bounds follow the centre line, moved by the object, and leave out the strip's width.
        Assert.Equal((new Vector3(0, 3, 0), new Vector3(4, 3, 0)), line.worldBounds);
    }

    [Fact]
    public void AFlatLineLiesAcrossItsObjectsForwardAxisWhateverTheCamera()
    {
        var (engine, line, cam) = Setup();
        using var _e = engine;
        cam.orthographic = false;
        cam.transform.position = new Vector3(0, 8, -6);
        cam.transform.rotation = VectorExtensions.Euler(55, 0, 0);
        // A quarter turn about X puts the object's forward axis along the world's vertical, so a
        // strip lying across it stays flat at y = 0, like its points.
        line.transform.rotation = VectorExtensions.Euler(90, 0, 0);
        line.alignment = LineAlignment.TransformZ;
        line.SetPositions([new Vector3(-2, 0, 0), new Vector3(0, 0, 1), new Vector3(2, 0, 0)]);
        line.startWidth = line.endWidth = 0.5f;
        var v = line.Build(cam).ToArray();
        Assert.All(v, x => Assert.Equal(0f, x.Position.Y, 5));
        // The same line turned towards the tilted camera has to leave the ground plane, which
        // proves that the flat result came from the alignment and not from the scene's layout.
        line.alignment = LineAlignment.View;
        Assert.Contains(line.Build(cam).ToArray(), x => MathF.Abs(x.Position.Y) > 0.05f);
    }

    /// <summary>
    /// The path is fixed to the one in the bend test: (0,0) to (2,0) to (2,2). Changing those
    /// points there means changing them here.
    /// </summary>
    private static float DistanceToPolyline(Vector3 p)
    {
        static float Seg(Vector3 p, Vector3 a, Vector3 b)
        {
            // Projects the point onto the segment and clamps to its ends, so a point beyond an end
            // is measured to that end. The segment must have some length, or this divides by zero.
            var t = Math.Clamp(Vector3.Dot(p - a, b - a) / (b - a).LengthSquared(), 0f, 1f);
            return Vector3.Distance(p, a + (b - a) * t);
        }
        // The mitre tip lies on the corner's diagonal: measure it to the corner square, not the segments.
        var toSegments = MathF.Min(Seg(p, new(0, 0, 0), new(2, 0, 0)), Seg(p, new(2, 0, 0), new(2, 2, 0)));
        var corner = new Vector3(2, 0, 0);
        // The tip at (2.2, -0.2) is about 0.283 from the corner, over the caller's limit of 0.202,
        // though it is a proper part of the strip. Points in this square therefore count as
        // distance 0; the extra 0.0001 absorbs rounding.
        var inCornerSquare = MathF.Abs(p.X - corner.X) <= 0.2001f && MathF.Abs(p.Y - corner.Y) <= 0.2001f;
        return inCornerSquare ? 0f : toSegments;
    }
}
