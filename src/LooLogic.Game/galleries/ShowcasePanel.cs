/*
 * Draws a mocked-up game screen as an overlay that is registered with RenderWorld while the
 * component is enabled. DrawOverlay works from back to front, so each shadow comes before its
 * shape and each label after it. Its local helpers R and P turn reference units into positions in
 * the game area, while the static helpers take values that are already scaled. The button is only
 * a picture: no input is handled here.
 */
using LooLogic.Platform;

namespace LooLogic.Game.Galleries;

/// <summary>
/// The showcase's screen-space layer: a title pill, and a rounded card with a soft drop shadow holding
/// text at several sizes, a chunky button, a progress ring and a star. Laid out in the 1080×1920 reference
/// space and scaled to the game area.
/// </summary>
public sealed class ShowcasePanel : Behaviour, IOverlayDrawable
{
    private static readonly Color Ink = Color.Hex("#4A3F6B");
    private static readonly Color Shadow = new(0.22f, 0.16f, 0.38f, 0.30f);

    public string title = "LooLogic";
    public int sortOrder = 10;

    /// <summary>Fraction of the progress ring that is filled.</summary>
    public float progress = 0.7f;

    public int SortOrder => sortOrder;

    protected override void OnEnable() => sceneObject.Engine.GetSystem<RenderWorld>().AddOverlay(this);
    protected override void OnDisable() => sceneObject.Engine.GetSystem<RenderWorld>().RemoveOverlay(this);

    public void DrawOverlay(IGraphics g)
    {
        var area = g.GameArea;
        // Both axes scale by height alone, so shapes keep their proportions and the layout is
        // measured from the area's left edge whatever its width. With a reference height of 1920,
        // an area 960 high gives k = 0.5 and a pill of 350 by 95.
        var k = area.height / InputState.ReferenceSize.Y;
        Rect R(float x, float y, float w, float h) => new(area.x + x * k, area.y + y * k, w * k, h * k);
        Vector2 P(float x, float y) => new(area.x + x * k, area.y + y * k);

        var pill = R(190, 90, 700, 190);
        g.DrawSoftShadow(Offset(pill, 0, 14 * k), 95 * k, 40 * k, Shadow);
        g.FillRoundedRect(pill, 95 * k, Color.Hex("#FF8FAB"));
        // The radius shrinks with the inset, 95 - 10 = 85, so the darker rim keeps an even
        // thickness round the ends.
        g.FillRoundedRect(Inset(pill, 10 * k), 85 * k, Color.Hex("#FFA5BC"));
        Centered(g, title, pill.center + new Vector2(0, 5 * k), 120 * k, new Color(0.55f, 0.2f, 0.35f, 0.35f));
        Centered(g, title, pill.center, 120 * k, Color.white);

        var card = R(80, 1130, 920, 700);
        g.DrawSoftShadow(Offset(card, 0, 22 * k), 64 * k, 60 * k, Shadow);
        g.FillRoundedRect(card, 64 * k, Color.Hex("#FFFDF8"));
        Star(g, P(170, 1240), 48 * k, Color.Hex("#FFC94D"));
        g.DrawText("Showcase", P(240, 1195), 90 * k, Ink);
        g.DrawText("Soft light and blob shadows", P(140, 1330), 46 * k, Ink.WithAlpha(0.9f));
        g.DrawText("Crisp text at every size", P(140, 1398), 36 * k, Ink.WithAlpha(0.85f));
        g.DrawText("Small print stays readable, 26 px", P(140, 1450), 26 * k, Ink.WithAlpha(0.8f));

        var ringCenter = P(880, 1240);
        g.FillRing(ringCenter, 48 * k, 70 * k, 0, 360, Color.Hex("#EFE8F6"));
        // The sweep is in degrees: a progress of 0.7 fills 252 of 360, and the label reads 70%.
        g.FillRing(ringCenter, 48 * k, 70 * k, 0, 360 * progress, Color.Hex("#8EE3C8"));
        Centered(g, $"{(int)MathF.Round(progress * 100)}%", ringCenter, 34 * k, Ink);

        var button = R(240, 1560, 600, 180);
        g.DrawSoftShadow(Offset(button, 0, 18 * k), 60 * k, 30 * k, Shadow);
        // This darker copy, 16 units lower, shows below the face as the button's thick edge.
        g.FillRoundedRect(Offset(button, 0, 16 * k), 60 * k, Color.Hex("#4FB386"));
        g.FillRoundedRect(button, 60 * k, Color.Hex("#7EDBAE"));
        g.FillRoundedRect(new Rect(button.x + 30 * k, button.y + 18 * k, button.width - 60 * k, 50 * k), 25 * k, Color.white.WithAlpha(0.25f));
        Centered(g, "PLAY", button.center + new Vector2(0, 4 * k), 84 * k, new Color(0.2f, 0.45f, 0.33f, 0.5f));
        Centered(g, "PLAY", button.center, 84 * k, Color.white);
    }

    private static void Centered(IGraphics g, string text, Vector2 center, float size, Color color) =>
        g.DrawText(text, center - g.Measure(text, size) / 2f, size, color);

    private static Rect Offset(Rect r, float dx, float dy) => r with { x = r.x + dx, y = r.y + dy };

    private static Rect Inset(Rect r, float by) => new(r.x + by, r.y + by, r.width - 2 * by, r.height - 2 * by);

    private static void Star(IGraphics g, Vector2 center, float radius, Color color)
    {
        Span<Vertex2D> tris = stackalloc Vertex2D[30];
        for (var i = 0; i < 10; i++)
        {
            // Corners sit 36 degrees apart and alternate between the full radius and 0.45 of it,
            // so 48 gives inner corners at 21.6. Each triangle ends on the corner where the next
            // begins, which closes the outline. The negated cosine puts the first point at the
            // top, as Y grows downwards here.
            float a0 = i * MathF.PI / 5f, a1 = (i + 1) * MathF.PI / 5f;
            float r0 = i % 2 == 0 ? radius : radius * 0.45f, r1 = i % 2 == 0 ? radius * 0.45f : radius;
            tris[i * 3] = new Vertex2D(center, Vector2.Zero, color);
            tris[i * 3 + 1] = new Vertex2D(center + new Vector2(MathF.Sin(a0), -MathF.Cos(a0)) * r0, Vector2.Zero, color);
            tris[i * 3 + 2] = new Vertex2D(center + new Vector2(MathF.Sin(a1), -MathF.Cos(a1)) * r1, Vector2.Zero, color);
        }
        g.DrawTriangles(tris, null);
    }
}
