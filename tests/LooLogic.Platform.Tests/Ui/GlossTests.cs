/*
 * Draws a button face and its shine into a recorder, then samples the result in software, pixel by
 * pixel. The recorded triangles are split into face and shine by texture. For each point of the
 * button's rectangle, DrawnAlpha uses Barycentric to find the covering triangle and reads the
 * texture there. A point that is lit by the shine but not covered by the face counts as a failure.
 */
using LooLogic.Platform.Tests.Fakes;

namespace LooLogic.Platform.Tests.Ui;

/// <summary>
/// A button's shine, stretched a little inside its button, is drawn only where the button itself is: its corners
/// never stick out past round or pill ends, at any button size.
/// </summary>
public class GlossTests
{
    [Theory]
    [InlineData(UiShapes.Pill, UiShapes.GlossPill, ImageType.Sliced, 640, 220)]
    [InlineData(UiShapes.Pill, UiShapes.GlossPill, ImageType.Sliced, 300, 130)]
    [InlineData(UiShapes.Pill, UiShapes.GlossPill, ImageType.Sliced, 240, 130)]
    [InlineData(UiShapes.PanelSmall, UiShapes.GlossPanelSmall, ImageType.Sliced, 140, 140)]
    [InlineData(UiShapes.PanelSmall, UiShapes.GlossPanelSmall, ImageType.Sliced, 200, 120)]
    [InlineData(UiShapes.Circle, UiShapes.GlossCircle, ImageType.Simple, 150, 150)]
    public void TheShineStaysInsideItsButtonsShape(string shape, string gloss, ImageType type, float width, float height)
    {
        using var ui = new UiFixture(1080, 1920);
        var button = UiFixture.Rect(ui.Canvas(), "Button", Vector2.Zero, new Vector2(width, height));
        var face = button.sceneObject.AddComponent<Image>();
        face.spriteName = shape;
        face.imageType = type;
        // The zero size is replaced on the next line: the shine is stretched over the button and
        // made 12 smaller each way, so a 640 by 220 button gets a shine of 628 by 208.
        var shine = UiFixture.Rect(button.sceneObject, "Gloss", Vector2.Zero, Vector2.Zero);
        (shine.anchorMin, shine.anchorMax, shine.sizeDelta) = (Vector2.Zero, Vector2.One, new Vector2(-12, -12));
        var lit = shine.sceneObject.AddComponent<Image>();
        lit.spriteName = gloss;
        lit.imageType = type;
        ui.Frame();
        var g = new RecordingGraphics(new Vector2(1080, 1920));
        foreach (var o in ui.Engine.GetSystem<RenderWorld>().SortedOverlays()) o.DrawOverlay(g);

        var faceTriangles = g.Triangles.Where(t => t.texture == face.sprite!.texture).ToList();
        var shineTriangles = g.Triangles.Where(t => t.texture == lit.sprite!.texture).ToList();
        Assert.NotEmpty(shineTriangles);
        var box = UiFixture.WindowRect(button);
        int litPixels = 0, outside = 0;
        for (var y = box.yMin; y < box.yMax; y += 1f)
            for (var x = box.xMin; x < box.xMax; x += 1f)
            {
                // Samples the pixel's centre, not its corner.
                var p = new Vector2(x + 0.5f, y + 0.5f);
                // Alpha under 0.03 counts as unlit, so the faint rim of a soft edge is not held
                // against the shape.
                if (DrawnAlpha(shineTriangles, p) < 0.03f) continue;
                litPixels++;
                if (DrawnAlpha(faceTriangles, p) < 0.5f) outside++;
            }
        // Guards against an empty success: a shine that lights almost nothing would have no pixels
        // outside either. For 640 by 220 more than 14080 lit pixels are needed.
        Assert.True(litPixels > box.width * box.height * 0.1f, $"the shine lights only {litPixels} pixels");
        Assert.True(outside == 0, $"{outside} of {litPixels} shine pixels lie outside the button");
    }

    // The texture's alpha at a window point, through whichever recorded triangle covers it (0 where none does).
    private static float DrawnAlpha(List<(Vertex2D[] vertices, Texture2D? texture)> batches, Vector2 p)
    {
        // Vertices come in threes, one triangle after another. The first triangle that covers the
        // point decides, with no blending of overlaps.
        foreach (var (v, texture) in batches)
            for (var i = 0; i < v.Length; i += 3)
            {
                if (!Barycentric(v[i].Position, v[i + 1].Position, v[i + 2].Position, p, out var w)) continue;
                var uv = v[i].Uv * w.X + v[i + 1].Uv * w.Y + v[i + 2].Uv * w.Z;
                // Picks the nearest texel. A coordinate of exactly 1 would index one past the end,
                // so it is clamped to the last column.
                var x = Math.Clamp((int)(uv.X * texture!.width), 0, texture.width - 1);
                var y = Math.Clamp((int)(uv.Y * texture.height), 0, texture.height - 1);
                return texture.GetPixel(x, y).a * v[i].Color.a;
            }
        return 0f;
    }

    /// <summary>
    /// Gives the weights of a, b and c at p and whether p lies inside. For corners (0, 0), (1, 0),
    /// (0, 1) and p (0.25, 0.25) they are 0.5, 0.25 and 0.25. Dividing by the signed d makes either
    /// winding work, points on an edge count as inside, and a triangle with almost no area is
    /// rejected before the division.
    /// </summary>
    private static bool Barycentric(Vector2 a, Vector2 b, Vector2 c, Vector2 p, out Vector3 w)
    {
        var d = (b.Y - c.Y) * (a.X - c.X) + (c.X - b.X) * (a.Y - c.Y);
        w = default;
        if (MathF.Abs(d) < 1e-6f) return false;
        var wa = ((b.Y - c.Y) * (p.X - c.X) + (c.X - b.X) * (p.Y - c.Y)) / d;
        var wb = ((c.Y - a.Y) * (p.X - c.X) + (a.X - c.X) * (p.Y - c.Y)) / d;
        w = new Vector3(wa, wb, 1f - wa - wb);
        return w.X >= 0f && w.Y >= 0f && w.Z >= 0f;
    }
}
