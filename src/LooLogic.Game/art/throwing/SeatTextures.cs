using LooLogic.Platform;

namespace LooLogic.Game.Art.Throwing;

/// <summary>
/// The toilet seat's looks, drawn in code and registered as texture art "seat/…": dirty (brown stains), cleaner
/// (blue gel over the stains), cleanerGreen (the second cleaner colour), foam (the two cleaners mixed), clean
/// (white with a shine), and the bottles' two label colours "seat/bottleBlue" and "seat/bottleGreen".
/// </summary>
public static class SeatTextures
{
    public const string Dirty = "seat/dirty", Cleaner = "seat/cleaner", CleanerGreen = "seat/cleanerGreen", Foam = "seat/foam",
        Clean = "seat/clean", BottleBlue = "seat/bottleBlue", BottleGreen = "seat/bottleGreen";

    private const int Size = 64;

    internal static void Register()
    {
        var porcelain = Color.Hex("#F7F7F7");
        TextureArt.Register(Dirty, () => Draw(Dirty, Color.Hex("#EFE6D2"), Color.Hex("#7A4E22"), 0.75f, seed: 3));
        TextureArt.Register(Cleaner, () => Draw(Cleaner, Color.Hex("#E9F6FF"), Color.Hex("#5AB4F0"), 0.5f, seed: 3));
        TextureArt.Register(CleanerGreen, () => Draw(CleanerGreen, Color.Hex("#EDFFF0"), Color.Hex("#62CF78"), 0.5f, seed: 3));
        TextureArt.Register(Foam, () => Draw(Foam, Color.Hex("#FFF8E6"), Color.Hex("#FFB24D"), 0.35f, seed: 7));
        TextureArt.Register(Clean, () => Draw(Clean, Color.white, Color.Hex("#DDF4FF"), 0.15f, seed: 11));
        TextureArt.Register(BottleBlue, () => Plain(BottleBlue, Color.Hex("#4FA8F0")));
        TextureArt.Register(BottleGreen, () => Plain(BottleGreen, Color.Hex("#4FC46A")));
    }

    /// <summary>A base colour with soft blobs of <paramref name="mark"/>, placed by a fixed seed so every run looks the same.</summary>
    private static Texture2D Draw(string name, Color paper, Color mark, float coverage, int seed)
    {
        var t = new Texture2D(Size, Size, name) { repeat = true };
        var rng = new Random(seed);
        var blobs = Enumerable.Range(0, 14).Select(_ => (x: rng.NextSingle(), y: rng.NextSingle(), r: 0.05f + 0.09f * rng.NextSingle())).ToArray();
        for (var y = 0; y < Size; y++)
            for (var x = 0; x < Size; x++)
            {
                float u = (x + 0.5f) / Size, v = (y + 0.5f) / Size, amount = 0f;
                foreach (var b in blobs)
                {
                    // Wrapped distance, so the texture tiles round the ring without a seam.
                    var dx = MathF.Min(MathF.Abs(u - b.x), 1f - MathF.Abs(u - b.x));
                    var dy = MathF.Min(MathF.Abs(v - b.y), 1f - MathF.Abs(v - b.y));
                    amount = MathF.Max(amount, 1f - Mathf.InverseLerp(b.r * 0.6f, b.r, MathF.Sqrt(dx * dx + dy * dy)));
                }
                t.SetPixel(x, y, Color.Lerp(paper, mark, amount * coverage * 1.6f));
            }
        t.MarkChanged();
        return t;
    }

    private static Texture2D Plain(string name, Color c)
    {
        var t = new Texture2D(4, 4, name);
        t.Fill(c);
        return t;
    }
}
