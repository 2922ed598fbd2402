using LooLogic.Platform;

namespace LooLogic.Game.Art.Rescue;

/// <summary>Textures of the rescue levels, drawn in code on first use: the child's call for help.</summary>
public static class RescueArt
{
    private static readonly Color Ink = Color.Hex("#2B2233");
    private static readonly Color Alarm = Color.Hex("#F0524F");

    private static int registered;

    /// <summary>Registers the pictures; later calls do nothing, so each is painted once however many levels ask.</summary>
    public static void Register()
    {
        if (Interlocked.Exchange(ref registered, 1) == 1) return;
        TextureArt.Register("helpBubble", HelpBubble);
    }

    // A round bubble with two red exclamation marks and a tail pointing down to the child.
    private static Texture2D HelpBubble()
    {
        const int w = 192, h = 160;
        using var c = new ShapeCanvas(w, h);
        float Shape(Vector2 p) => MathF.Min(ShapeCanvas.RoundedBox(p, new Vector2(96, 64), new Vector2(84, 56), 44),
            ShapeCanvas.Polygon(p, [new(70, 104), new(104, 104), new(64, 154)]));
        c.Fill(p => Shape(p - new Vector2(0, 4)), Ink.WithAlpha(0.25f), soften: 6);
        c.Fill(Shape, Ink);
        c.Fill(p => Shape(p) + 5f, Color.white);
        foreach (var x in new[] { 76f, 116f })
        {
            c.Fill(p => ShapeCanvas.Segment(p, new Vector2(x, 30), new Vector2(x, 72), 16), Alarm);
            c.Fill(p => ShapeCanvas.Circle(p, new Vector2(x, 94), 9), Alarm);
        }
        return c.ToTexture("helpBubble");
    }
}
