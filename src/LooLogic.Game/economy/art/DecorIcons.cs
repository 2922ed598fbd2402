/*
 * Renders each decor mesh into a small sprite on the CPU. Register makes sure the meshes are
 * registered, then gives SpriteLibrary one drawing callback per model. Draw turns the mesh to the
 * viewing angle, fits it to an oversized canvas and shades each triangle; Fill writes the nearest
 * surface into shared colour and depth buffers, and Shrink averages those down to the icon.
 */
using LooLogic.Platform;

namespace LooLogic.Game.Economy;

/// <summary>
/// The store's item icons, each drawn from the item's own decor model: its triangles seen from a little above and to
/// the side, lit from the upper left, depth-sorted per pixel and smoothed by drawing at twice the size. Registered as
/// sprites "icon/decor/…" under the models' names.
/// </summary>
public static class DecorIcons
{
    public const string Prefix = "icon/decor/";
    private const int Size = 128, Over = 2;

    /// <summary>
    /// Each name must also be a DecorArt key without its "decor/" prefix, since Draw looks the mesh
    /// up by it.
    /// </summary>
    public static readonly string[] Models =
        ["flowers", "tissue", "basket", "flag", "sofa", "geyser", "cheapSink", "expensiveSink", "commode", "wallWood", "waterTub"];

    private static readonly Vector3 Light = Vector3.Normalize(new Vector3(-0.5f, 0.8f, -0.6f));
    private static int registered;

    public static void Register()
    {
        DecorArt.Register();
        if (Interlocked.Exchange(ref registered, 1) == 1) return;
        foreach (var model in Models) SpriteLibrary.Register(Prefix + model, () => Draw(model));
    }

    private static Sprite Draw(string model)
    {
        var mesh = MeshArt.Get("decor/" + model, "DecorIcons");
        // The left rotation applies first: the turn about y, then the tilt, which moves points
        // further back up the picture, as seen from above.
        var view = Matrix4x4.CreateRotationY(-30f * Mathf.Deg2Rad) * Matrix4x4.CreateRotationX(-18f * Mathf.Deg2Rad);
        var seen = mesh.vertices.Select(v => Vector3.Transform(v, view)).ToArray();
        var min = seen.Aggregate(new Vector3(float.MaxValue), Vector3.Min);
        var max = seen.Aggregate(new Vector3(float.MinValue), Vector3.Max);
        var big = Size * Over;
        // The longer side fills 88% of the 256-pixel canvas, about 225 pixels, leaving at least 15
        // on each side; one scale for both axes keeps proportions.
        var scale = big * 0.88f / MathF.Max(max.X - min.X, max.Y - min.Y);
        var centre = (min + max) / 2f;
        // Screen x right, y down; depth grows away from the eye.
        var at = seen.Select(v => new Vector3(big / 2f + (v.X - centre.X) * scale, big / 2f - (v.Y - centre.Y) * scale, v.Z)).ToArray();

        var colour = new Color[big * big];
        var depth = new float[big * big];
        // Starting at the largest depth lets the first triangle over a pixel win; pixels never
        // covered keep zero alpha.
        Array.Fill(depth, float.MaxValue);
        var t = mesh.triangles;
        for (var i = 0; i < t.Length; i += 3)
        {
            var normal = Vector3.Cross(seen[t[i + 1]] - seen[t[i]], seen[t[i + 2]] - seen[t[i]]);
            // A triangle with no area has no direction to normalise, so it is skipped.
            if (normal.LengthSquared() < 1e-12f) continue;
            normal = Vector3.Normalize(normal);
            // The absolute value makes winding irrelevant and keeps brightness between 0.6 and 1.
            var lit = 0.6f + 0.4f * MathF.Abs(Vector3.Dot(normal, Light));
            var c = mesh.colors?[t[i]] ?? Color.white;
            Fill(at[t[i]], at[t[i + 1]], at[t[i + 2]], new Color(c.r * lit, c.g * lit, c.b * lit), colour, depth, big);
        }
        return Sprite.Whole(Shrink(colour, big, Prefix + model), default, 1f, Prefix + model);
    }

    private static void Fill(Vector3 a, Vector3 b, Vector3 c, Color col, Color[] colour, float[] depth, int big)
    {
        var x0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.X, MathF.Min(b.X, c.X))));
        var x1 = Math.Min(big - 1, (int)MathF.Ceiling(MathF.Max(a.X, MathF.Max(b.X, c.X))));
        var y0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.Y, MathF.Min(b.Y, c.Y))));
        var y1 = Math.Min(big - 1, (int)MathF.Ceiling(MathF.Max(a.Y, MathF.Max(b.Y, c.Y))));
        // Twice the signed area; dividing by it below makes inside weights positive for either
        // winding.
        var area = (b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y);
        if (MathF.Abs(area) < 1e-6f) return;
        for (var y = y0; y <= y1; y++)
            for (var x = x0; x <= x1; x++)
            {
                var px = x + 0.5f;
                var py = y + 0.5f;
                // Weights of the three corners at the pixel's centre. For corners (0,0), (4,0),
                // (0,4) and pixel (1,1), they are 0.25, 0.375 and 0.375, so it is inside.
                var wa = ((b.X - px) * (c.Y - py) - (c.X - px) * (b.Y - py)) / area;
                var wb = ((c.X - px) * (a.Y - py) - (a.X - px) * (c.Y - py)) / area;
                var wc = 1f - wa - wb;
                if (wa < 0f || wb < 0f || wc < 0f) continue;
                var z = wa * a.Z + wb * b.Z + wc * c.Z;
                var k = y * big + x;
                if (z >= depth[k]) continue;
                depth[k] = z;
                colour[k] = col;
            }
    }

    // Averages each Over×Over block into one pixel of the icon, so its edges come out smooth.
    private static Texture2D Shrink(Color[] colour, int big, string name)
    {
        var tex = new Texture2D(Size, Size, name);
        for (var y = 0; y < Size; y++)
            for (var x = 0; x < Size; x++)
            {
                float r = 0, g = 0, b = 0, a = 0;
                for (var dy = 0; dy < Over; dy++)
                    for (var dx = 0; dx < Over; dx++)
                    {
                        var c = colour[(y * Over + dy) * big + x * Over + dx];
                        // Weighting by alpha keeps empty samples from darkening edges: one covered
                        // sample of four keeps its full colour at alpha 0.25.
                        r += c.r * c.a;
                        g += c.g * c.a;
                        b += c.b * c.a;
                        a += c.a;
                    }
                tex.SetPixel(x, y, a > 0f ? new Color(r / a, g / a, b / a, a / (Over * Over)) : new Color(1f, 1f, 1f, 0f));
            }
        tex.MarkChanged();
        return tex;
    }
}
