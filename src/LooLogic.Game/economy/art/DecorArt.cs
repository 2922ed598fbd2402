/*
 * Builds the decor meshes from a few unit shapes, each placed, coloured and scaled into one mesh
 * by Put inside a Build callback. Register hands the builder methods to MeshArt under "decor/"
 * keys; DecorModel and DecorIcons both call it before they use a key, and repeated calls do
 * nothing. Models with a front turn it towards -z, the side DecorIcons looks from, so backrests,
 * taps and tanks sit at +z. Parts overlap slightly on purpose of contact: moving one usually means
 * moving its neighbours.
 */
using LooLogic.Game.Art;
using LooLogic.Platform;
using static LooLogic.Game.Art.PropMesh;

namespace LooLogic.Game.Economy;

/// <summary>
/// The home bathroom's decor, low-poly and vertex-coloured, registered as mesh art "decor/…" (flowers, tissue,
/// basket, flag, sofa, geyser, cheapSink, expensiveSink, commode, wallWood, waterTub). Sizes are in metres,
/// standing on y = 0.
/// </summary>
public static class DecorArt
{
    private static readonly Color White = Color.Hex("#FFFFFF"), Cream = Color.Hex("#FFF3DC"), Ink = Color.Hex("#4A3B5C");
    private static readonly Color Pink = Color.Hex("#FF8FB1"), Leaf = Color.Hex("#5CC46A"), Sun = Color.Hex("#FFD84D");
    private static readonly Color Sky = Color.Hex("#6EC6FF"), Wood = Color.Hex("#C98B55"), WoodDark = Color.Hex("#9C6239");
    private static readonly Color Steel = Color.Hex("#C9D3E6"), Gold = Color.Hex("#FFC53D"), Lilac = Color.Hex("#9B8CFF");
    private static readonly Color Coral = Color.Hex("#FF7A59"), Water = Color.Hex("#8FE3FF");

    private static int registered;

    public static void Register()
    {
        // Exchange returns the old value, so only the first caller finds 0 and goes on to
        // register.
        if (Interlocked.Exchange(ref registered, 1) == 1) return;
        MeshArt.Register("decor/flowers", Flowers);
        MeshArt.Register("decor/tissue", Tissue);
        MeshArt.Register("decor/basket", Basket);
        MeshArt.Register("decor/flag", Flag);
        MeshArt.Register("decor/sofa", Sofa);
        MeshArt.Register("decor/geyser", Geyser);
        MeshArt.Register("decor/cheapSink", CheapSink);
        MeshArt.Register("decor/expensiveSink", ExpensiveSink);
        MeshArt.Register("decor/commode", Commode);
        MeshArt.Register("decor/wallWood", WallWood);
        MeshArt.Register("decor/waterTub", WaterTub);
    }

    /// <summary>
    /// Takes the profile as radius, height pairs from the axis outwards; a profile that turns back
    /// inwards at the rim makes a hollow bowl.
    /// </summary>
    private static Mesh Lathe(params float[] xy) => PropMesh.Lathe(xy, 16, smooth: false);

    /// <summary>
    /// Box, Ball and Rod measure 1 along each axis and are centred, so the scale given to Put is
    /// the part's size and its position is the middle. The box's 0.08 rounding is scaled too, so it
    /// flattens on thin parts.
    /// </summary>
    private static Mesh Box => Primitives.RoundedBox(Vector3.One, 0.08f, 2);
    private static Mesh Ball => Primitives.Sphere(0.5f, 10);
    private static Mesh Rod => Primitives.Cylinder(0.5f, 1f, 10);

    private static Mesh Flowers() => Build("flowers", b =>
    {
        Put(b, Lathe(0f, 0f, 0.16f, 0f, 0.2f, 0.3f, 0.17f, 0.34f), 0, 0, 0, Coral);
        (float x, float z, float h, Color c)[] stems = [(0f, 0f, 0.75f, Pink), (-0.1f, 0.04f, 0.6f, Sun), (0.11f, -0.03f, 0.65f, Lilac)];
        foreach (var (x, z, h, c) in stems)
        {
            // Stems start at 0.3, just under the pot's rim at 0.34, so their ends stay hidden; h =
            // 0.75 gives a middle of 0.675 and a top of 1.05.
            Put(b, Rod, x, 0.3f + h / 2, z, Leaf, 0.03f, h, 0.03f);
            for (var p = 0; p < 5; p++)
            {
                // Five petals stand 72 degrees apart around the stem's top; the centre ball sits
                // 0.01 higher so that it shows above them.
                var a = p * MathF.Tau / 5;
                Put(b, Ball, x + 0.07f * MathF.Cos(a), 0.3f + h, z + 0.07f * MathF.Sin(a), c, 0.09f, 0.05f, 0.09f);
            }
            Put(b, Ball, x, 0.31f + h, z, Sun, 0.07f, 0.06f, 0.07f);
        }
    });

    private static Mesh Tissue() => Build("tissue", b =>
    {
        Put(b, Box, 0, 0.6f, 0.05f, Steel, 0.5f, 0.06f, 0.1f);
        // The quarter turn about z lays the roll along x. Its holder, 0.38 long against 0.34,
        // sticks out 0.02 at each end.
        Put(b, Rod, 0, 0.45f, -0.12f, White, 0.32f, 0.34f, 0.32f, rz: 90);
        Put(b, Rod, 0, 0.45f, -0.12f, Steel, 0.1f, 0.38f, 0.1f, rz: 90);
        Put(b, Box, 0, 0.2f, -0.27f, White, 0.3f, 0.36f, 0.02f);
    });

    private static Mesh Basket() => Build("basket", b =>
    {
        // The profile climbs the outside to 0.45, steps in by 0.03 for the rim and returns to an
        // inner floor at 0.05.
        Put(b, Lathe(0f, 0f, 0.22f, 0f, 0.3f, 0.45f, 0.27f, 0.45f, 0.2f, 0.05f, 0f, 0.05f), 0, 0, 0, Wood);
        // Rings at heights 0.12, 0.26 and 0.40 widen by 0.05 each to follow the basket's outward
        // slope.
        for (var r = 0; r < 3; r++) Put(b, Primitives.Torus(0.5f, 0.05f, 16, 6), 0, 0.12f + r * 0.14f, 0, WoodDark, 0.5f + r * 0.05f, 0.6f, 0.5f + r * 0.05f);
        Put(b, Ball, 0.08f, 0.42f, 0.05f, White, 0.22f, 0.14f, 0.18f);
    });

    private static Mesh Flag() => Build("flag", b =>
    {
        Put(b, Rod, 0, 0.7f, 0, Steel, 0.05f, 1.4f, 0.05f);
        Put(b, Ball, 0, 1.42f, 0, Gold, 0.1f, 0.1f, 0.1f);
        Color[] stripes = [Pink, White, Sky];
        // The 0.14 spacing equals the stripe height, so stripes meet; tilts of 4, 1 and -2 degrees
        // fan them out. Their left edge, at x = 0.02, lies inside the pole.
        for (var i = 0; i < 3; i++) Put(b, Box, 0.32f, 1.28f - i * 0.14f, 0, stripes[i], 0.6f, 0.14f, 0.02f, rz: 4 - i * 3);
    });

    private static Mesh Sofa() => Build("sofa", b =>
    {
        Put(b, Box, 0, 0.25f, 0, Lilac, 1.6f, 0.3f, 0.7f);
        Put(b, Box, 0, 0.6f, 0.28f, Lilac, 1.6f, 0.6f, 0.18f);
        Put(b, Box, -0.82f, 0.4f, 0, Lilac, 0.2f, 0.55f, 0.75f);
        Put(b, Box, 0.82f, 0.4f, 0, Lilac, 0.2f, 0.55f, 0.75f);
        // Cushions span 0.38 to 0.52 in height, sunk 0.02 into the base, whose top is at 0.4, so
        // no gap shows.
        Put(b, Box, -0.38f, 0.45f, -0.04f, Cream, 0.7f, 0.14f, 0.56f);
        Put(b, Box, 0.38f, 0.45f, -0.04f, Cream, 0.7f, 0.14f, 0.56f);
        Put(b, Box, 0.5f, 0.68f, 0.12f, Pink, 0.32f, 0.3f, 0.1f, rz: -10);
        foreach (var x in new[] { -0.7f, 0.7f }) Put(b, Rod, x, 0.05f, 0, WoodDark, 0.08f, 0.1f, 0.08f);
    });

    private static Mesh Geyser() => Build("geyser", b =>
    {
        Put(b, Primitives.Capsule(0.5f, 2f, 12), 0, 0.55f, 0, White, 0.5f, 0.5f, 0.5f);
        Put(b, Box, 0, 0.4f, -0.25f, Steel, 0.22f, 0.12f, 0.04f);
        Put(b, Ball, 0.05f, 0.4f, -0.28f, Coral, 0.05f, 0.05f, 0.03f);
        // The pipes run from 0.05 down to -0.25, so this model reaches below y = 0 and needs room
        // beneath its origin.
        Put(b, Rod, -0.1f, -0.1f, 0, Steel, 0.05f, 0.3f, 0.05f);
        Put(b, Rod, 0.1f, -0.1f, 0, Coral, 0.05f, 0.3f, 0.05f);
    });

    private static Mesh CheapSink() => Build("cheap sink", b =>
    {
        Put(b, Rod, 0, 0.35f, 0, White, 0.22f, 0.7f, 0.22f);
        Put(b, Lathe(0.02f, 0.7f, 0.32f, 0.72f, 0.34f, 0.86f, 0.3f, 0.86f, 0.22f, 0.76f, 0.02f, 0.76f), 0, 0, 0, White);
        Put(b, Rod, 0, 0.95f, 0.22f, Steel, 0.04f, 0.2f, 0.04f);
        // Turned to lie along z, the spout reaches from the upright at the back, z = 0.23, to
        // 0.05, over the bowl.
        Put(b, Rod, 0, 1.04f, 0.14f, Steel, 0.04f, 0.18f, 0.04f, rx: 90);
    });

    private static Mesh ExpensiveSink() => Build("expensive sink", b =>
    {
        Put(b, Box, 0, 0.4f, 0.05f, Wood, 1.1f, 0.8f, 0.55f);
        Put(b, Box, -0.27f, 0.4f, -0.23f, WoodDark, 0.48f, 0.66f, 0.02f);
        Put(b, Box, 0.27f, 0.4f, -0.23f, WoodDark, 0.48f, 0.66f, 0.02f);
        Put(b, Box, 0, 0.83f, 0.05f, Cream, 1.2f, 0.06f, 0.6f);
        Put(b, Lathe(0.02f, 0.86f, 0.24f, 0.86f, 0.3f, 1.0f, 0.26f, 1.0f, 0.02f, 0.92f), 0, 0, 0.02f, White);
        Put(b, Rod, 0, 1.05f, 0.26f, Gold, 0.05f, 0.3f, 0.05f);
        Put(b, Rod, 0, 1.18f, 0.17f, Gold, 0.05f, 0.2f, 0.05f, rx: 90);
        Put(b, Box, 0, 1.7f, 0.3f, Water, 0.8f, 0.9f, 0.04f);
        // The frame is 0.1 larger each way than the mirror and its front lies 0.025 behind the
        // mirror's, leaving a 0.05 gold border.
        Put(b, Box, 0, 1.7f, 0.32f, Gold, 0.9f, 1.0f, 0.03f);
    });

    private static Mesh Commode() => Build("commode", b =>
    {
        Put(b, Lathe(0.02f, 0f, 0.2f, 0f, 0.18f, 0.3f, 0.3f, 0.42f, 0.02f, 0.42f), 0, 0, 0, White);
        // Scaled by 0.6, the ring's 0.5 radius becomes 0.3, the radius of the bowl's rim just
        // below it.
        Put(b, Primitives.Torus(0.5f, 0.07f, 16, 6), 0, 0.44f, 0, Sky, 0.6f, 0.6f, 0.6f);
        Put(b, Box, 0, 0.75f, 0.3f, White, 0.5f, 0.6f, 0.2f);
        Put(b, Box, 0.12f, 1.06f, 0.3f, Steel, 0.1f, 0.04f, 0.06f);
    });

    private static Mesh WallWood() => Build("wall wood", b =>
    {
        for (var i = 0; i < 7; i++)
            Put(b, Box, -1.5f + i * 0.5f, 0.6f, 0, i % 2 == 0 ? Wood : WoodDark, 0.46f, 1.2f, 0.06f);
        // Seven planks 0.46 wide at 0.5 steps leave 0.04 gaps and span 3.46; the 3.6 rail covers
        // their tops.
        Put(b, Box, 0, 1.24f, -0.02f, WoodDark, 3.6f, 0.1f, 0.1f);
    });

    private static Mesh WaterTub() => Build("water tub", b =>
    {
        Put(b, Box, 0, 0.3f, 0, White, 1.8f, 0.55f, 0.8f);
        // The tub is a solid box with its top at 0.575; the water slab's top at 0.58 is what makes
        // it visible, so lowering it by 0.005 or more would hide it.
        Put(b, Box, 0, 0.56f, 0, Water, 1.6f, 0.04f, 0.6f);
        foreach (var (x, z) in new[] { (-0.2f, 0.05f), (0.1f, -0.1f), (0.4f, 0.1f), (-0.5f, -0.12f) })
            Put(b, Ball, x, 0.6f, z, White, 0.2f, 0.14f, 0.2f);
        Put(b, Ball, 0.6f, 0.64f, -0.05f, Sun, 0.16f, 0.13f, 0.13f);
        Put(b, Rod, -0.85f, 0.75f, 0.25f, Steel, 0.05f, 0.4f, 0.05f);
        foreach (var x in new[] { -0.75f, 0.75f }) Put(b, Ball, x, 0.02f, 0, Gold, 0.12f, 0.1f, 0.12f);
    });
}
