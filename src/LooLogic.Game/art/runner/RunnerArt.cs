/*
 * Assembles game props from unit boxes, balls, rods and turned profiles, each placed, scaled and
 * coloured by Put inside a Build callback. Register hands the builder methods to MeshArt under
 * "runner/" keys, and RunnerModel calls it before putting such a key on its renderer, so a key
 * must exist here for a level to name it. The builders share the palette and the small shape
 * helpers, and keep no state between calls; the one mutable field is the flag that stops a second
 * registration.
 */
using LooLogic.Platform;
using static LooLogic.Game.Art.PropMesh;

namespace LooLogic.Game.Art.Runner;

/// <summary>
/// The runner and dog-walk levels' props, low-poly and vertex-coloured, registered as mesh art "runner/…": bin,
/// crate, cone, poop, commode, booth, doorLeaf, fruit kinds, bomb, basket, scooper, finish, tree, bush, signMale,
/// signFemale. Sizes are in metres, standing on y = 0, fronts facing −Z.
/// </summary>
public static class RunnerArt
{
    /// <summary>
    /// The palette is shared across props, so a change travels: Leaf colours the pear, the tree,
    /// the bush and the leaves on the fruit.
    /// </summary>
    private static readonly Color White = Color.Hex("#FFFFFF"), Ink = Color.Hex("#4A3B5C"), Steel = Color.Hex("#B8C4D9");
    private static readonly Color BinGreen = Color.Hex("#4CB86A"), BinDark = Color.Hex("#2F8A4C"), Wood = Color.Hex("#D19A5B");
    private static readonly Color WoodDark = Color.Hex("#9C6239"), Orange = Color.Hex("#FF8A3D"), Poop = Color.Hex("#8A5A2B");
    private static readonly Color PoopLight = Color.Hex("#A8743C"), Sky = Color.Hex("#6EC6FF"), Pink = Color.Hex("#FF8FB1");
    private static readonly Color Leaf = Color.Hex("#5CC46A"), LeafDark = Color.Hex("#3E9E52"), Red = Color.Hex("#F0504A");
    private static readonly Color Sun = Color.Hex("#FFD84D"), Lilac = Color.Hex("#9B8CFF"), Plum = Color.Hex("#8E4FC2");
    private static readonly Color Cream = Color.Hex("#FFF3DC"), Bark = Color.Hex("#8B5E3C"), Coal = Color.Hex("#3A3A4A");

    /// <summary>The fruit kinds the falling-things level drops, by art name.</summary>
    public static readonly string[] Fruits = ["apple", "orange", "pear", "lemon", "plum", "cherry"];

    private static int registered;

    public static void Register()
    {
        // Exchange sets the flag and returns its old value in one atomic step, so just the first
        // caller gets 0 and goes on, even if two arrive together.
        if (Interlocked.Exchange(ref registered, 1) == 1) return;
        MeshArt.Register("runner/bin", Bin);
        MeshArt.Register("runner/crate", Crate);
        MeshArt.Register("runner/cone", TrafficCone);
        MeshArt.Register("runner/poop", PoopSwirl);
        MeshArt.Register("runner/commode", Commode);
        MeshArt.Register("runner/booth", Booth);
        MeshArt.Register("runner/doorLeaf", DoorLeaf);
        // Each name in Fruits needs a matching "runner/" key here. Round fruits share one builder
        // and differ by colour, width, height and stalk; the lambdas carry those arguments, since
        // the other entries pass a method without parameters.
        MeshArt.Register("runner/apple", () => Fruit(Red, 0.5f, 0.46f, true));
        MeshArt.Register("runner/orange", () => Fruit(Orange, 0.5f, 0.5f, false));
        MeshArt.Register("runner/pear", Pear);
        MeshArt.Register("runner/lemon", () => Fruit(Sun, 0.56f, 0.42f, false));
        MeshArt.Register("runner/plum", () => Fruit(Plum, 0.44f, 0.44f, true));
        MeshArt.Register("runner/cherry", Cherry);
        MeshArt.Register("runner/bomb", Bomb);
        MeshArt.Register("runner/basket", Basket);
        MeshArt.Register("runner/scooper", Scooper);
        MeshArt.Register("runner/finish", FinishBanner);
        MeshArt.Register("runner/tree", Tree);
        MeshArt.Register("runner/bush", Bush);
        MeshArt.Register("runner/signMale", () => Sign(Sky, false));
        MeshArt.Register("runner/signFemale", () => Sign(Pink, true));
    }

    /// <summary>
    /// Takes radius and height pairs, listed from the bottom up the outside, and turns them round
    /// the Y axis in 18 flat-shaded sides. It hides the imported method of the same name, hence the
    /// qualified call.
    /// </summary>
    private static Mesh Lathe(params float[] xy) => PropMesh.Lathe(xy, 18, smooth: false);

    /// <summary>
    /// Box, Ball and Rod are one unit across, so the scale given to Put reads directly as metres.
    /// Each use builds a fresh mesh.
    /// </summary>
    private static Mesh Box => Primitives.RoundedBox(Vector3.One, 0.08f, 2);
    private static Mesh Ball => Primitives.Sphere(0.5f, 12);
    private static Mesh Rod => Primitives.Cylinder(0.5f, 1f, 12);

    private static Mesh Bin() => Build("bin", b =>
    {
        Put(b, Lathe(0f, 0f, 0.26f, 0f, 0.32f, 0.78f, 0f, 0.78f), 0, 0, 0, BinGreen);
        // The lid starts at 0.76, just under the body's top at 0.78, and its 0.36 radius overhangs
        // the body's 0.32, so no gap shows.
        Put(b, Lathe(0f, 0.76f, 0.36f, 0.76f, 0.34f, 0.86f, 0f, 0.9f), 0, 0, 0, BinDark);
        Put(b, Box, 0, 0.94f, 0, BinDark, 0.22f, 0.06f, 0.08f);
        for (var i = 0; i < 3; i++) Put(b, Box, -0.16f + i * 0.16f, 0.42f, -0.29f, BinDark, 0.04f, 0.46f, 0.03f);
        // The label's front lies at z = -0.32, ahead of the ribs' -0.305, so it covers the middle
        // rib.
        Put(b, Box, 0, 0.55f, -0.31f, White, 0.16f, 0.12f, 0.02f);
    });

    private static Mesh Crate() => Build("crate", b =>
    {
        Put(b, Box, 0, 0.35f, 0, Wood, 0.7f, 0.7f, 0.7f);
        // The crate's front face is at z = -0.35. Planks 0.04 thick centred on -0.36 stand 0.03
        // proud and sink 0.01 in, which avoids two surfaces in one plane.
        foreach (var y in new[] { 0.06f, 0.64f }) Put(b, Box, 0, y, -0.36f, WoodDark, 0.72f, 0.1f, 0.04f);
        Put(b, Box, 0, 0.35f, -0.36f, WoodDark, 0.1f, 0.72f, 0.04f, rz: 45);
    });

    private static Mesh TrafficCone() => Build("cone", b =>
    {
        Put(b, Box, 0, 0.03f, 0, Orange, 0.56f, 0.06f, 0.56f);
        Put(b, Lathe(0f, 0.06f, 0.22f, 0.06f, 0.04f, 0.8f, 0f, 0.8f), 0, 0, 0, Orange);
        // This profile stays off the axis, so it forms a sleeve round the cone: up the outside,
        // then back down at a smaller radius.
        Put(b, Lathe(0.17f, 0.28f, 0.13f, 0.42f, 0.1f, 0.42f, 0.14f, 0.28f), 0, 0, 0, White);
    });

    private static Mesh PoopSwirl() => Build("poop", b =>
    {
        Put(b, Primitives.Torus(0.5f, 0.22f, 16, 8), 0, 0.12f, 0, Poop, 0.56f, 0.5f, 0.56f);
        Put(b, Primitives.Torus(0.5f, 0.2f, 16, 8), 0, 0.28f, 0, PoopLight, 0.4f, 0.45f, 0.4f);
        Put(b, Primitives.Cone(0.5f, 1f, 12), 0, 0.36f, 0, Poop, 0.26f, 0.26f, 0.26f);
        Put(b, Ball, -0.06f, 0.3f, -0.15f, White, 0.07f, 0.08f, 0.04f);
        Put(b, Ball, 0.06f, 0.3f, -0.15f, White, 0.07f, 0.08f, 0.04f);
        // Pupils reach z = -0.18 and the whites -0.17; with less offset the pupils would vanish
        // inside the whites.
        Put(b, Ball, -0.06f, 0.3f, -0.17f, Ink, 0.035f, 0.04f, 0.02f);
        Put(b, Ball, 0.06f, 0.3f, -0.17f, Ink, 0.035f, 0.04f, 0.02f);
    });

    private static Mesh Commode() => Build("commode", b =>
    {
        // After the rim at radius 0.26 the profile drops back to the axis at height 0.3, which
        // hollows out the bowl instead of capping it.
        Put(b, Lathe(0f, 0f, 0.16f, 0f, 0.2f, 0.3f, 0.3f, 0.42f, 0.26f, 0.44f, 0f, 0.3f), 0, 0, 0, White);
        Put(b, Primitives.Torus(0.5f, 0.08f, 18, 6), 0, 0.45f, 0, Steel, 0.6f, 0.6f, 0.6f);
        Put(b, Box, 0, 0.62f, 0.26f, White, 0.5f, 0.42f, 0.18f);
        Put(b, Box, 0.16f, 0.86f, 0.26f, Steel, 0.1f, 0.04f, 0.06f);
    });

    private static Mesh Booth() => Build("booth", b =>
    {
        // Open at the front (−Z) where the door hangs; the boy runs into it.
        Put(b, Box, -0.7f, 1.2f, 0.8f, Sky, 0.12f, 2.4f, 1.7f);
        Put(b, Box, 0.7f, 1.2f, 0.8f, Sky, 0.12f, 2.4f, 1.7f);
        Put(b, Box, 0, 1.2f, 1.62f, Sky, 1.5f, 2.4f, 0.12f);
        Put(b, Box, 0, 2.45f, 0.8f, White, 1.6f, 0.12f, 1.8f);
        Put(b, Box, 0, 2.2f, -0.02f, White, 1.5f, 0.28f, 0.1f);
        // The same bowl profile as in Commode, moved 1.1 back into the booth; a change to one has
        // to be repeated in the other to keep them alike.
        Put(b, Lathe(0f, 0f, 0.16f, 0f, 0.2f, 0.3f, 0.3f, 0.42f, 0.26f, 0.44f, 0f, 0.3f), 0, 0, 1.1f, White);
        Put(b, Box, 0, 0.62f, 1.42f, White, 0.5f, 0.42f, 0.18f);
    });

    /// <summary>
    /// The leaf covers x = 0.01 to 1.27. The booth's walls leave 1.28 between them, so with its
    /// hinge at the inner face of the left wall it fills the opening with 0.01 to spare each side.
    /// </summary>
    private static Mesh DoorLeaf() => Build("door leaf", b =>
    {
        // Hinged at x = 0, the leaf reaches to +X.
        Put(b, Box, 0.64f, 1.05f, 0, Cream, 1.26f, 2.1f, 0.08f);
        Put(b, Box, 0.64f, 1.55f, -0.05f, Sky, 0.5f, 0.5f, 0.02f);
        Put(b, Ball, 1.1f, 1.0f, -0.07f, Steel, 0.1f, 0.1f, 0.08f);
    });

    private static Mesh Fruit(Color c, float width, float height, bool stalk) => Build("fruit", b =>
    {
        // Centring the ball at half its height rests the fruit on y = 0 whatever its size.
        Put(b, Ball, 0, height / 2, 0, c, width, height, width);
        Put(b, Ball, -0.1f * width, height * 0.65f, -0.4f * width, White, 0.12f, 0.1f, 0.05f);
        // The stalk is 0.1 long and centred 0.04 above the top, so its lowest 0.01 is buried in
        // the fruit.
        if (stalk) Put(b, Rod, 0, height + 0.04f, 0, Bark, 0.03f, 0.1f, 0.03f);
        Put(b, Ball, 0.06f, height + 0.02f, 0, Leaf, 0.14f, 0.04f, 0.08f, rz: -20);
    });

    private static Mesh Pear() => Build("pear", b =>
    {
        Put(b, Ball, 0, 0.2f, 0, Leaf, 0.46f, 0.42f, 0.46f);
        Put(b, Ball, 0, 0.44f, 0, Leaf, 0.3f, 0.34f, 0.3f);
        Put(b, Rod, 0, 0.64f, 0, Bark, 0.03f, 0.1f, 0.03f);
    });

    private static Mesh Cherry() => Build("cherry", b =>
    {
        Put(b, Ball, -0.12f, 0.16f, 0, Red, 0.3f, 0.3f, 0.3f);
        Put(b, Ball, 0.12f, 0.14f, 0.02f, Red, 0.3f, 0.3f, 0.3f);
        // The opposite tilts bring both stalks together near x = 0, y = 0.55, just under the leaf,
        // while their lower ends stay inside the two cherries.
        Put(b, Rod, -0.06f, 0.38f, 0, LeafDark, 0.03f, 0.36f, 0.03f, rz: -18);
        Put(b, Rod, 0.06f, 0.38f, 0, LeafDark, 0.03f, 0.36f, 0.03f, rz: 18);
        Put(b, Ball, 0.04f, 0.56f, 0, Leaf, 0.18f, 0.05f, 0.1f);
    });

    private static Mesh Bomb() => Build("bomb", b =>
    {
        Put(b, Ball, 0, 0.26f, 0, Coal, 0.52f, 0.52f, 0.52f);
        Put(b, Rod, 0, 0.55f, 0, Steel, 0.14f, 0.1f, 0.14f);
        // The fuse leans towards +X so that its upper end, near (0.07, 0.70), runs into the spark
        // placed next.
        Put(b, Rod, 0.04f, 0.64f, 0, Bark, 0.03f, 0.14f, 0.03f, rz: -25);
        Put(b, Ball, 0.08f, 0.72f, 0, Sun, 0.1f, 0.1f, 0.1f);
        Put(b, Ball, -0.1f, 0.36f, -0.22f, White, 0.1f, 0.08f, 0.04f);
    });

    private static Mesh Basket() => Build("basket", b =>
    {
        // Up the outside, over the rim, then down an inner wall to a floor at 0.05, so the basket
        // is open and has thickness.
        Put(b, Lathe(0f, 0f, 0.3f, 0f, 0.42f, 0.4f, 0.38f, 0.4f, 0.26f, 0.05f, 0f, 0.05f), 0, 0, 0, Wood);
        // Hoops at heights 0.1, 0.23 and 0.36 get widths 0.64, 0.72 and 0.8, following the wall as
        // it flares from about 0.66 to 0.82 across.
        for (var r = 0; r < 3; r++) Put(b, Primitives.Torus(0.5f, 0.05f, 18, 6), 0, 0.1f + r * 0.13f, 0, WoodDark, 0.64f + r * 0.08f, 0.6f, 0.64f + r * 0.08f);
    });

    private static Mesh Scooper() => Build("scooper", b =>
    {
        // A wide pan that opens to −X, the way the walk goes, with a handle behind it.
        Put(b, Box, 0, 0.03f, 0, Sky, 0.8f, 0.06f, 0.9f);
        Put(b, Box, 0.38f, 0.18f, 0, Sky, 0.06f, 0.36f, 0.9f);
        Put(b, Box, 0, 0.14f, 0.44f, Sky, 0.8f, 0.26f, 0.06f);
        Put(b, Box, 0, 0.14f, -0.44f, Sky, 0.8f, 0.26f, 0.06f);
        Put(b, Rod, 0.62f, 0.6f, 0, Sun, 0.07f, 1.1f, 0.07f, rz: 35);
        Put(b, Box, 0.95f, 1.06f, 0, Red, 0.12f, 0.2f, 0.12f, rz: 35);
    });

    private static Mesh FinishBanner() => Build("finish", b =>
    {
        Put(b, Rod, 0, 1.2f, -2.2f, White, 0.12f, 2.4f, 0.12f);
        Put(b, Rod, 0, 1.2f, 2.2f, White, 0.12f, 2.4f, 0.12f);
        // Ten squares of 0.44 make 4.4, the distance between the posts, so count, width and post
        // positions must change together. The row runs along Z, for a course that crosses it along
        // X.
        for (var i = 0; i < 10; i++)
            Put(b, Box, 0, 2.3f, -2f + i * 0.44f, i % 2 == 0 ? Ink : White, 0.05f, 0.4f, 0.44f);
        for (var i = 0; i < 10; i++)
            Put(b, Box, 0, 0.01f, -2f + i * 0.44f, i % 2 == 0 ? Ink : White, 0.4f, 0.02f, 0.44f);
    });

    private static Mesh Tree() => Build("tree", b =>
    {
        Put(b, Rod, 0, 0.5f, 0, Bark, 0.22f, 1f, 0.22f);
        // The crown's underside is at 0.8, so it swallows the top 0.2 of the trunk.
        Put(b, Ball, 0, 1.35f, 0, Leaf, 1.2f, 1.1f, 1.2f);
        Put(b, Ball, 0.3f, 1.7f, 0.1f, LeafDark, 0.7f, 0.6f, 0.7f);
        Put(b, Ball, -0.3f, 1.6f, -0.2f, Leaf, 0.7f, 0.6f, 0.7f);
    });

    private static Mesh Bush() => Build("bush", b =>
    {
        // Reaches slightly below y = 0, so no gap shows under the rounded base.
        Put(b, Ball, 0, 0.25f, 0, LeafDark, 0.8f, 0.55f, 0.7f);
        Put(b, Ball, 0.25f, 0.3f, 0.05f, Leaf, 0.5f, 0.45f, 0.5f);
        Put(b, Ball, -0.05f, 0.45f, -0.1f, Pink, 0.1f, 0.1f, 0.1f);
        Put(b, Ball, 0.2f, 0.5f, -0.15f, Sun, 0.1f, 0.1f, 0.1f);
    });

    private static Mesh Sign(Color c, bool skirt) => Build("sign", b =>
    {
        // Centred on the origin rather than standing on y = 0: the plate spans -0.35 to 0.35, so
        // whatever places it must supply the height.
        Put(b, Box, 0, 0, 0, c, 0.7f, 0.7f, 0.06f);
        Put(b, Ball, 0, 0.18f, -0.04f, White, 0.14f, 0.14f, 0.03f);
        // A cone with three sides, squashed to 0.02 deep, reads as a triangular skirt.
        if (skirt) Put(b, Primitives.Cone(0.5f, 1f, 3), 0, -0.08f, -0.04f, White, 0.3f, 0.3f, 0.02f);
        else Put(b, Box, 0, -0.08f, -0.04f, White, 0.16f, 0.3f, 0.02f);
    });
}
