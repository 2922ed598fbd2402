using LooLogic.Platform;
using static LooLogic.Game.Art.PropMesh;

namespace LooLogic.Game.Art.Throwing;

/// <summary>
/// The throwing and seat-cleaning props, low-poly and vertex-coloured, registered as mesh art "throwing/…":
/// diaper, bin, hoop, splat, tissueRoll, poop, door, commode, seat, bottle, brush, hand, flushButton. Sizes in
/// metres, standing on y = 0 unless the name says otherwise.
/// </summary>
public static class ThrowingArt
{
    private static readonly Color White = Color.Hex("#FFFFFF"), Cream = Color.Hex("#FFF3DC"), Sky = Color.Hex("#6EC6FF");
    private static readonly Color Pink = Color.Hex("#FF8FB1"), Leaf = Color.Hex("#5CC46A"), Sun = Color.Hex("#FFD84D");
    private static readonly Color Steel = Color.Hex("#C9D3E6"), Coral = Color.Hex("#FF7A59"), Brown = Color.Hex("#8B5A2B");
    private static readonly Color BrownLight = Color.Hex("#A8703A"), Skin = Color.Hex("#FFCFA8"), Wood = Color.Hex("#C98B55");
    private static readonly Color Ink = Color.Hex("#4A3B5C"), Ceramic = Color.Hex("#E8F1F5");

    private static int registered;

    public static void Register()
    {
        if (Interlocked.Exchange(ref registered, 1) == 1) return;
        MeshArt.Register("throwing/diaper", Diaper);
        MeshArt.Register("throwing/bin", Bin);
        MeshArt.Register("throwing/hoop", Hoop);
        MeshArt.Register("throwing/dot", () => Primitives.Sphere(1.2f, 10));
        MeshArt.Register("throwing/stool", Stool);
        MeshArt.Register("throwing/flushWater", FlushWater);
        MeshArt.Register("throwing/splat", Splat);
        MeshArt.Register("throwing/tissueRoll", TissueRoll);
        MeshArt.Register("throwing/poop", Poop);
        MeshArt.Register("throwing/door", Door);
        MeshArt.Register("throwing/commode", Commode);
        MeshArt.Register("throwing/seat", Seat);
        MeshArt.Register("throwing/bottle", Bottle);
        MeshArt.Register("throwing/brush", Brush);
        MeshArt.Register("throwing/hand", Hand);
        MeshArt.Register("throwing/flushButton", FlushButton);
        SeatTextures.Register();
    }

    private static Mesh Lathe(params float[] xy) => PropMesh.Lathe(xy, 18, smooth: false);

    private static Mesh Box => Primitives.RoundedBox(Vector3.One, 0.12f, 2);
    private static Mesh Ball => Primitives.Sphere(0.5f, 12);
    private static Mesh Rod => Primitives.Cylinder(0.5f, 1f, 14);

    // Centred on its middle, about 0.36 wide: a folded nappy with tabs and a little star print.
    private static Mesh Diaper() => Build("diaper", b =>
    {
        Put(b, Box, 0, 0, 0, White, 0.36f, 0.2f, 0.3f);
        Put(b, Box, 0, 0.06f, -0.02f, Cream, 0.38f, 0.1f, 0.22f);
        Put(b, Box, -0.17f, 0.07f, 0.02f, Sky, 0.06f, 0.08f, 0.12f);
        Put(b, Box, 0.17f, 0.07f, 0.02f, Sky, 0.06f, 0.08f, 0.12f);
        Put(b, Ball, 0, 0.02f, -0.152f, Sun, 0.08f, 0.08f, 0.02f);
        Put(b, Ball, -0.08f, -0.04f, -0.152f, Pink, 0.05f, 0.05f, 0.02f);
        Put(b, Ball, 0.08f, -0.04f, -0.152f, Leaf, 0.05f, 0.05f, 0.02f);
    });

    // Open at the top (mouth at y = 0.9, radius 0.42), a pedal in front and a rim.
    private static Mesh Bin() => Build("bin", b =>
    {
        Put(b, Lathe(0.02f, 0f, 0.32f, 0f, 0.42f, 0.86f, 0.38f, 0.86f, 0.29f, 0.06f, 0.02f, 0.06f), 0, 0, 0, Leaf);
        Put(b, Primitives.Torus(0.5f, 0.06f, 20, 6), 0, 0.88f, 0, Color.Hex("#3FA34D"), 0.86f, 0.8f, 0.86f);
        Put(b, Box, 0, 0.05f, -0.38f, Steel, 0.22f, 0.05f, 0.12f);
        Put(b, Box, 0, 0.45f, -0.41f, White, 0.26f, 0.22f, 0.02f);
        Put(b, Ball, 0, 0.45f, -0.42f, Sun, 0.1f, 0.1f, 0.02f);
    });

    // A ring standing upright in the x-y plane, radius 0.5, on a stand.
    private static Mesh Hoop() => Build("hoop", b =>
    {
        Put(b, Primitives.Torus(0.5f, 0.07f, 24, 8), 0, 0, 0, Coral, 1, 1, 1, rx: 90);
        Put(b, Rod, 0, -0.95f, 0, Steel, 0.06f, 0.9f, 0.06f);
        Put(b, Rod, 0, -1.4f, 0, Steel, 0.4f, 0.04f, 0.4f);
    });

    // A swirl of water, radius 2.6: shown at a small scale inside the bowl and grown when the toilet flushes.
    private static Mesh FlushWater() => Build("flush water", b =>
    {
        Put(b, Rod, 0, 0, 0, Color.Hex("#8FE3FF"), 5.2f, 0.1f, 5.2f);
        Put(b, Primitives.Torus(0.5f, 0.06f, 20, 4), 0, 0.06f, 0, White, 3.6f, 1f, 3.6f);
        Put(b, Primitives.Torus(0.5f, 0.06f, 20, 4), 0.3f, 0.06f, 0.2f, White, 1.8f, 1f, 1.8f);
    });

    // A round stool 0.95 high: the throwing spot.
    private static Mesh Stool() => Build("stool", b =>
    {
        Put(b, Rod, 0, 0.9f, 0, Pink, 0.5f, 0.1f, 0.5f);
        foreach (var (x, z) in new[] { (-0.15f, -0.15f), (0.15f, -0.15f), (-0.15f, 0.15f), (0.15f, 0.15f) })
            Put(b, Rod, x, 0.43f, z, Wood, 0.05f, 0.86f, 0.05f);
        Put(b, Primitives.Torus(0.5f, 0.04f, 16, 4), 0, 0.35f, 0, Wood, 0.42f, 0.5f, 0.42f);
    });

    // A flat, lobed blot lying in the x-z plane.
    private static Mesh Splat() => Build("splat", b =>
    {
        var c = Color.Hex("#C8A24B");
        Put(b, Rod, 0, 0, 0, c, 0.6f, 0.01f, 0.6f);
        for (var i = 0; i < 6; i++)
        {
            var a = i * MathF.Tau / 6 + 0.3f;
            Put(b, Rod, 0.34f * MathF.Cos(a), 0, 0.34f * MathF.Sin(a), c, 0.2f + 0.05f * (i % 2), 0.01f, 0.2f + 0.05f * (i % 2));
        }
    });

    // Axis along x, radius 0.3, centred: the paper, the core and a loose sheet.
    private static Mesh TissueRoll() => Build("tissue roll", b =>
    {
        Put(b, Rod, 0, 0, 0, White, 0.6f, 0.5f, 0.6f, rz: 90);
        Put(b, Rod, 0, 0, 0, Wood, 0.22f, 0.52f, 0.22f, rz: 90);
        Put(b, Rod, 0, 0, 0, Ink, 0.12f, 0.54f, 0.12f, rz: 90);
        Put(b, Primitives.Torus(0.5f, 0.02f, 20, 4), 0.18f, 0, 0, Sky, 0.6f, 0.6f, 0.6f, rz: 90);
        Put(b, Primitives.Torus(0.5f, 0.02f, 20, 4), -0.18f, 0, 0, Sky, 0.6f, 0.6f, 0.6f, rz: 90);
    });

    // A swirl of three stacked rings with a tip and two eyes, standing on y = 0.
    private static Mesh Poop() => Build("poop", b =>
    {
        Put(b, Ball, 0, 0.09f, 0, Brown, 0.42f, 0.2f, 0.42f);
        Put(b, Ball, 0, 0.22f, 0, BrownLight, 0.32f, 0.17f, 0.32f);
        Put(b, Ball, 0, 0.33f, 0, Brown, 0.22f, 0.14f, 0.22f);
        Put(b, Primitives.Cone(0.5f, 1f, 12), 0, 0.4f, 0, BrownLight, 0.1f, 0.12f, 0.1f);
        foreach (var x in new[] { -0.06f, 0.06f })
        {
            Put(b, Ball, x, 0.24f, -0.15f, White, 0.07f, 0.07f, 0.03f);
            Put(b, Ball, x, 0.24f, -0.167f, Ink, 0.035f, 0.035f, 0.02f);
        }
    });

    // A door leaf hinged at x = 0, opening to +x, 1.6 wide and 2.2 high, with a sign.
    private static Mesh Door() => Build("door", b =>
    {
        Put(b, Box, 0.8f, 1.1f, 0, Color.Hex("#FFB86B"), 1.6f, 2.2f, 0.08f);
        Put(b, Box, 0.8f, 1.55f, -0.05f, Color.Hex("#FFD9A8"), 1.2f, 0.7f, 0.02f);
        Put(b, Box, 0.8f, 0.6f, -0.05f, Color.Hex("#FFD9A8"), 1.2f, 0.7f, 0.02f);
        Put(b, Ball, 1.42f, 1.05f, -0.08f, Sun, 0.1f, 0.1f, 0.08f);
        Put(b, Rod, 0.8f, 1.55f, -0.07f, White, 0.36f, 0.02f, 0.36f, rx: 90);
    });

    // The bowl, tank and lid of the toilet without its seat (the seat is its own, blending, mesh).
    private static Mesh Commode() => Build("commode", b =>
    {
        Put(b, Lathe(0.02f, 0f, 0.24f, 0f, 0.21f, 0.28f, 0.36f, 0.44f, 0.3f, 0.46f, 0.02f, 0.3f), 0, 0, 0, White);
        Put(b, Box, 0, 0.8f, 0.42f, White, 0.62f, 0.66f, 0.24f);
        Put(b, Box, 0, 1.15f, 0.42f, Ceramic, 0.68f, 0.06f, 0.28f);
        Put(b, Box, 0, 0.5f, 0.34f, Ceramic, 0.5f, 0.12f, 0.1f);
    });

    // A flat ring in the x-z plane, outer radius 0.4: what the cleaner blends from dirty to clean.
    private static Mesh Seat() => Build("seat", b => Put(b, Primitives.Torus(0.5f, 0.13f, 28, 10), 0, 0, 0, White, 0.72f, 0.5f, 0.84f));

    // A duck-necked cleaner bottle, 0.6 high; the nozzle points along +x.
    private static Mesh Bottle() => Build("bottle", b =>
    {
        Put(b, Lathe(0.02f, 0f, 0.13f, 0f, 0.15f, 0.05f, 0.15f, 0.4f, 0.08f, 0.5f, 0.02f, 0.5f), 0, 0, 0, White);
        Put(b, Rod, 0.05f, 0.55f, 0, Coral, 0.06f, 0.14f, 0.06f, rz: -35);
        Put(b, Rod, 0.11f, 0.61f, 0, Coral, 0.04f, 0.08f, 0.04f, rz: -80);
        Put(b, Box, 0, 0.22f, -0.145f, Sun, 0.18f, 0.16f, 0.02f);
    });

    // Handle up along +y, bristles at the bottom.
    private static Mesh Brush() => Build("brush", b =>
    {
        Put(b, Rod, 0, 0.4f, 0, Sky, 0.05f, 0.7f, 0.05f);
        Put(b, Ball, 0, 0.78f, 0, Pink, 0.09f, 0.09f, 0.09f);
        Put(b, Rod, 0, 0.03f, 0, White, 0.13f, 0.06f, 0.13f);
    });

    // A cartoon hand pointing down, fingertip at y = 0.
    private static Mesh Hand() => Build("hand", b =>
    {
        Put(b, Box, 0, 0.42f, 0, Skin, 0.3f, 0.28f, 0.16f);
        Put(b, Primitives.Capsule(0.5f, 2f, 10), 0, 0.16f, 0, Skin, 0.09f, 0.12f, 0.09f);
        Put(b, Primitives.Capsule(0.5f, 2f, 10), -0.16f, 0.4f, 0, Skin, 0.08f, 0.08f, 0.08f, rz: 40);
        Put(b, Rod, 0, 0.62f, 0, Sky, 0.32f, 0.16f, 0.2f);
    });

    // The flush plate lying on y = 0; its cap is a separate piece that goes down when pressed.
    private static Mesh FlushButton() => Build("flush button", b =>
    {
        Put(b, Box, 0, 0.02f, 0, Steel, 0.34f, 0.04f, 0.26f);
        Put(b, Box, 0, 0.041f, 0, Color.Hex("#AEB9CF"), 0.26f, 0.005f, 0.18f);
    });
}
