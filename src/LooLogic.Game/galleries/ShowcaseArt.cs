/*
 * Paints each picture by handing GeneratedTextures a function that returns the colour for one
 * point. Points run from -1 to 1 with Y upwards, and the first shape found to contain the point
 * returns its colour, so the order of the tests decides what covers what.
 */
using LooLogic.Platform;

namespace LooLogic.Game.Galleries;

/// <summary>The showcase's pictures, painted in code: a smiling face and a striped sign with a sun.</summary>
public static class ShowcaseArt
{
    private static readonly Color Ink = Color.Hex("#4A3F6B");

    public static Texture2D Face() => GeneratedTextures.Paint("showcase face", 128, 128, p =>
    {
        var d = p.Length();
        if (d > 0.94f) return Color.clear;
        if (d > 0.86f) return Color.Hex("#E9A23B");
        foreach (var side in new[] { -1f, 1f })
        {
            var eye = (p - new Vector2(0.32f * side, 0.18f)) / new Vector2(0.11f, 0.16f);
            // The glint lies wholly inside the eye, so it has to be tested first or the ink would
            // hide it.
            if ((p - new Vector2(0.32f * side + 0.03f, 0.24f)).Length() < 0.045f) return Color.white;
            if (eye.Length() < 1f) return Ink;
            if ((p - new Vector2(0.56f * side, -0.16f)).Length() < 0.13f) return Color.Lerp(Color.Hex("#FFD65C"), Color.Hex("#FF8FAB"), 0.6f);
        }
        var smile = (p - new Vector2(0f, 0.08f)).Length();
        if (p.Y < -0.12f && MathF.Abs(smile - 0.5f) < 0.065f) return Ink;
        return Color.Hex("#FFD65C");
    });

    public static Texture2D Sign() => GeneratedTextures.Paint("showcase sign", 256, 256, p =>
    {
        var q = Vector2.Max(Vector2.Abs(p) - new Vector2(0.78f), Vector2.Zero);
        // Signed distance to a rounded square, negative inside: half-width 0.78 plus corner radius
        // 0.2 reaches out to 0.98.
        var box = q.Length() - 0.2f;
        if (box > 0f) return Color.clear;
        if (box > -0.07f) return Color.Hex("#FF8FAB");
        var sun = (p - new Vector2(0f, 0.08f)).Length();
        if (sun < 0.38f) return sun > 0.32f ? Color.Hex("#FFB84D") : Color.Hex("#FFD65C");
        var angle = MathF.Atan2(p.Y - 0.08f, p.X);
        // The cosine peaks ten times per turn, giving ten rays between radius 0.38 and 0.6.
        if (sun < 0.6f && MathF.Cos(angle * 10f) > 0.55f) return Color.Hex("#FFD65C");
        if (p.Y < -0.55f) return Color.Hex("#8EE3C8");
        var stripe = MathF.Floor((p.X + p.Y) * 4f) % 2 == 0;
        return stripe ? Color.Hex("#FFF4F8") : Color.Hex("#FFE6EF");
    });
}
