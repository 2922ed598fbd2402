using LooLogic.Platform;

namespace LooLogic.Game.Art.DragAndPipes;

/// <summary>
/// Mesh art of the drag-and-drop and pipe levels, registered as "dp/…": the sanitizer bottle and its pump, a
/// drop, a bomb, a soft-serve poop, a flat splat, an open bucket, and the scooper's pan. Sizes are about a unit, standing on y = 0.
/// </summary>
public static class DragPipesArt
{
    private static int registered;

    public static void Register()
    {
        if (Interlocked.Exchange(ref registered, 1) == 1) return;
        MeshArt.Register("dp/bottle", () => Lathe(0f, 0f, 0.42f, 0f, 0.5f, 0.08f, 0.5f, 0.9f, 0.42f, 1.05f, 0.2f, 1.16f, 0.2f, 1.25f, 0f, 1.25f));
        MeshArt.Register("dp/liquid", () => Lathe(0f, 0f, 0.44f, 0f, 0.46f, 0.06f, 0.46f, 1f, 0f, 1f));
        MeshArt.Register("dp/pump", () => Lathe(0f, 0f, 0.17f, 0f, 0.17f, 0.22f, 0.07f, 0.26f, 0.07f, 0.42f, 0f, 0.42f));
        MeshArt.Register("dp/drop", () => Lathe(0f, -0.5f, 0.3f, -0.42f, 0.45f, -0.2f, 0.42f, 0.05f, 0.25f, 0.3f, 0.08f, 0.48f, 0f, 0.56f));
        MeshArt.Register("dp/poop", () => Lathe(0f, 0f, 0.5f, 0f, 0.55f, 0.12f, 0.48f, 0.24f, 0.36f, 0.28f, 0.42f, 0.38f, 0.36f, 0.5f, 0.24f, 0.54f,
            0.27f, 0.62f, 0.2f, 0.72f, 0.08f, 0.8f, 0.04f, 0.9f, 0f, 0.92f));
        MeshArt.Register("dp/bucket", () => MeshShapes.Lathe([new(0f, 0f), new(0.45f, 0f), new(0.55f, 1f), new(0.6f, 1.04f), new(0.5f, 1f), new(0.42f, 0.06f), new(0f, 0.06f)], 24));
        MeshArt.Register("dp/splat", Splat);
        MeshArt.Register("dp/scoop", Scoop);
    }

    private static Mesh Lathe(params float[] xy) => PropMesh.Lathe(xy, 20);

    /// <summary>A thin, lumpy disc in the XZ plane, a unit across.</summary>
    private static Mesh Splat()
    {
        const int n = 28;
        var outline = new Vector2[n];
        for (var i = 0; i < n; i++)
        {
            var a = i * MathF.Tau / n;
            var r = 0.5f * (0.72f + 0.28f * MathF.Abs(MathF.Sin(a * 3.5f)) + (i % 4 == 0 ? 0.18f : 0f));
            outline[i] = new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }
        var b = new MeshBuilder();
        b.Append(MeshShapes.Extrude(outline, 0.06f), Vector3.Zero, new Vector3(90f, 0f, 0f), Vector3.One);
        return b.ToMesh("splat");
    }

    /// <summary>The scooper's pan: a flat plate with a raised back and sides, open towards -Z, a unit wide.</summary>
    private static Mesh Scoop()
    {
        var b = new MeshBuilder();
        var box = Primitives.RoundedBox(Vector3.One, 0.02f);
        b.Append(box, new Vector3(0f, 0.02f, -0.45f), Vector3.Zero, new Vector3(1f, 0.04f, 0.9f));
        b.Append(box, new Vector3(0f, 0.15f, -0.02f), Vector3.Zero, new Vector3(1f, 0.3f, 0.05f));
        foreach (var x in new[] { -0.48f, 0.48f })
            b.Append(box, new Vector3(x, 0.1f, -0.45f), Vector3.Zero, new Vector3(0.05f, 0.2f, 0.9f));
        return b.ToMesh("scoop");
    }
}
