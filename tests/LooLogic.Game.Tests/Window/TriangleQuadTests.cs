using LooLogic.Platform;
using LooLogic.Platform.Raylib;
using LooLogic.Platform.Tests;

namespace LooLogic.Game.Tests.Window;

/// <summary>
/// 3D triangles that pair up as a quad's two halves go to the GPU as one quad. The picture must be the very one the
/// triangles make drawn one at a time, where no pairing is possible: same pixels, to the last bit.
/// </summary>
[Collection(ProcessWideCollection.Name)]
public class TriangleQuadTests
{
    [WindowFact]
    public void PairedHalvesDrawTheSamePixelsAsTrianglesOneByOne() => WindowThread.Run(() =>
    {
        var backend = new RaylibBackend(new RaylibWindowOptions { Width = 540, Height = 960, Resizable = false, RestorePlacement = false });
        using var engine = new Platform.Engine(new EngineOptions { Headless = false, ContentRoot = RepoPaths.Content }, backend) { TargetFrameRate = 0 };
        var scene = engine.Scenes.ActiveScene;
        var camera = scene.Spawn("Camera").AddComponent<Camera>();
        camera.transform.localPosition = new Vector3(0f, 0f, -10f);
        camera.orthographic = true;
        camera.backgroundColor = Color.black;
        var triangles = scene.Spawn("Triangles").AddComponent<TrianglesRenderer>();
        triangles.vertices = Triangles();

        var folder = Directory.CreateTempSubdirectory("loologic-quads-");
        Screenshot Shoot(bool oneByOne, string name)
        {
            triangles.oneByOne = oneByOne;
            engine.Run(frames: 2);
            var path = Path.Combine(folder.FullName, name);
            Assert.True(backend.SaveScreenshot(path), "the screenshot was not saved");
            return Screenshot.Load(path);
        }
        var together = Shoot(false, "together.png");
        var oneByOne = Shoot(true, "one-by-one.png");

        Assert.True(together.DistinctColours() > 20, "the triangles drew too little to compare");
        var differ = 0;
        for (var y = 0; y < together.Height; y++)
            for (var x = 0; x < together.Width; x++)
                if (together[x, y] != oneByOne[x, y]) differ++;
        Assert.Equal(0, differ);
    });

    // Quads split (a, b, c), (a, c, d) as line strips split them, uneven and see-through so that another diagonal
    // or a lost or doubled triangle would show; then pairs that share another edge, and a lone triangle.
    private static Vertex3D[] Triangles()
    {
        var list = new List<Vertex3D>();
        for (var i = 0; i < 6; i++)
        {
            var x = -3f + i;
            var a = V(x, 2f, 0f, 0f, new Color(1f, 0.2f * i, 0f, 0.6f));
            var b = V(x + 0.8f, 2.4f + 0.1f * i, 1f, 0f, new Color(0f, 1f, 0.1f * i, 0.8f));
            var c = V(x + 1.1f, 0.5f, 1f, 1f, new Color(0.2f, 0f, 1f, 0.5f));
            var d = V(x - 0.2f, 0.8f - 0.1f * i, 0f, 1f, new Color(1f, 1f, 1f, 0.7f));
            list.AddRange([a, b, c, a, c, d]);
        }
        var p = V(-2f, -1f, 0.5f, 0f, new Color(1f, 0.5f, 0f, 0.9f));
        var q = V(0f, -0.5f, 1f, 0.5f, new Color(0f, 0.5f, 1f, 0.9f));
        var r = V(-1f, -2.5f, 0f, 1f, new Color(0.5f, 1f, 0f, 0.9f));
        var s = V(1f, -2f, 1f, 1f, new Color(1f, 0f, 0.5f, 0.9f));
        list.AddRange([p, q, r, p, q, s, q, r, s, p, r, s]);
        return [.. list];
    }

    private static Vertex3D V(float x, float y, float u, float v, Color c) => new(new Vector3(x, y, 0f), new Vector2(u, v), c);

    private sealed class TrianglesRenderer : Renderer
    {
        public Vertex3D[] vertices = [];
        public bool oneByOne;

        protected override bool IsTransparent => true;

        protected override void Draw(IGraphics graphics, Camera camera)
        {
            if (!oneByOne)
            {
                graphics.DrawTriangles3D(vertices, null, BlendMode.Alpha);
                return;
            }
            for (var i = 0; i + 2 < vertices.Length; i += 3) graphics.DrawTriangles3D(vertices.AsSpan(i, 3), null, BlendMode.Alpha);
        }
    }
}
