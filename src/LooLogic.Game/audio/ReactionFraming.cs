using LooLogic.Game.Core;
using LooLogic.Platform;

namespace LooLogic.Game.Audio;

/// <summary>
/// Where a reaction may show on screen: inside the game area with a margin, off the objective banner and the ad strip
/// at the bottom, and off every character's face. A reaction that would break a rule moves, in the view plane, to the
/// nearest spot that keeps them all, trying upwards first, then sideways, then down.
/// </summary>
public static class ReactionFraming
{
    /// <summary>Pixels kept free between a reaction and the edge of the screen or of what it must not cover.</summary>
    public const float Margin = 8f;

    private const int Directions = 16, Rings = 24;

    /// <summary>
    /// The screen point (game-area pixels, bottom-left origin) nearest <paramref name="centre"/> where a reaction of
    /// <paramref name="halfSize"/> pixels each way is fully on a screen of <paramref name="screen"/> and clear of <paramref name="keepClear"/>.
    /// </summary>
    public static Vector2 Place(Vector2 centre, Vector2 halfSize, Vector2 screen, IReadOnlyList<Rect> keepClear)
    {
        var step = MathF.Max(halfSize.X, halfSize.Y) * 0.35f + 1f;
        for (var ring = 0; ring <= Rings; ring++)
            for (var d = 0; d < (ring == 0 ? 1 : Directions); d++)
            {
                var at = Clamp(centre + Ways[d] * (ring * step), halfSize, screen);
                if (Clear(at, halfSize, keepClear)) return at;
            }
        return Clamp(centre, halfSize, screen);
    }

    /// <summary>The strip along the bottom of a screen of <paramref name="screen"/> pixels where a banner ad sits (bottom-left origin).</summary>
    public static Rect BottomStrip(Vector2 screen) =>
        new(0f, 0f, screen.X, screen.Y * (1f - HouseAdScreens.BannerArea.yMin / InputState.ReferenceSize.Y));

    /// <summary>
    /// The objective banner, the bottom ad strip and those of <paramref name="faces"/> in view of <paramref name="cam"/>,
    /// as screen rectangles put in <paramref name="rects"/>.
    /// </summary>
    public static void Obstacles(Camera cam, IReadOnlyList<FaceExpressions> faces, List<Rect> rects)
    {
        rects.Clear();
        rects.Add(BottomStrip(cam.PixelSize));
        if (ReferenceUIObjects.Instance?.tweenAnimation_levelObjectiveBG is { } banner && banner && banner.sceneObject.activeInHierarchy
            && banner.GetComponent<RectTransform>() is { } rt && ScreenRect(rt) is { } bannerRect)
            rects.Add(bannerRect);
        foreach (var face in faces)
            if (face.meshFace is { } r && r.sceneObject.activeInHierarchy && FaceRect(cam, r.transform) is { } faceRect)
                rects.Add(faceRect);
    }

    /// <summary>A UI rectangle in screen coordinates; null when it is not on a canvas that reaches the window.</summary>
    public static Rect? ScreenRect(RectTransform rt)
    {
        if (!rt.TryGetLocalToWindow(out var m)) return null;
        var window = Engine.Current.Input.WindowSize;
        var a = Screen.WindowToScreen(Vector2.Transform(rt.rect.position, m), window);
        var b = Screen.WindowToScreen(Vector2.Transform(rt.rect.position + rt.rect.size, m), window);
        return Rect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
    }

    private static readonly Vector3[] QuadCorners = [new(-0.5f, -0.5f, 0f), new(0.5f, -0.5f, 0f), new(-0.5f, 0.5f, 0f), new(0.5f, 0.5f, 0f)];

    // The face picture is a unit quad scaled to the face; its four corners bound it on screen.
    private static Rect? FaceRect(Camera cam, Transform face)
    {
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (var corner in QuadCorners)
        {
            var p = cam.WorldToScreenPoint(face.TransformPoint(corner));
            if (p.Z <= cam.nearClipPlane) return null;
            min = Vector2.Min(min, new Vector2(p.X, p.Y));
            max = Vector2.Max(max, new Vector2(p.X, p.Y));
        }
        return Rect.FromMinMax(min, max);
    }

    private static bool Clear(Vector2 at, Vector2 halfSize, IReadOnlyList<Rect> keepClear)
    {
        var pad = new Vector2(Margin);
        var box = Rect.FromMinMax(at - halfSize - pad, at + halfSize + pad);
        // Indexed: a foreach over the interface would box an enumerator for each of the hundreds of spots tried.
        for (var i = 0; i < keepClear.Count; i++)
            if (box.Overlaps(keepClear[i])) return false;
        return true;
    }

    private static Vector2 Clamp(Vector2 at, Vector2 halfSize, Vector2 screen)
    {
        var lo = halfSize + new Vector2(Margin);
        var hi = screen - halfSize - new Vector2(Margin);
        return new Vector2(hi.X < lo.X ? screen.X / 2f : Math.Clamp(at.X, lo.X, hi.X), hi.Y < lo.Y ? screen.Y / 2f : Math.Clamp(at.Y, lo.Y, hi.Y));
    }

    // The directions tried, worked out once.
    private static readonly Vector2[] Ways = [.. Enumerable.Range(0, Directions).Select(Direction)];

    // Up first, then turning both ways round to down, so a reaction stays over its character where it can.
    private static Vector2 Direction(int i)
    {
        var k = (i + 1) / 2;
        var side = i % 2 == 0 ? -1f : 1f;
        var angle = MathF.PI / 2f + side * k * (MathF.Tau / Directions);
        return new Vector2(MathF.Cos(angle), MathF.Sin(angle));
    }
}
