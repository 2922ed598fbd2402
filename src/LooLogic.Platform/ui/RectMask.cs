namespace LooLogic.Platform;

/// <summary>
/// Clips the drawing and the pointer hits of its children to its own rectangle (its axis-aligned bounds on screen),
/// shrunk by <see cref="padding"/> (left, bottom, right, top, canvas units).
/// </summary>
public sealed class RectMask : Behaviour
{
    /// <summary>How far the clip area is shrunk from each edge: left, bottom, right, top, canvas units.</summary>
    public Vector4 padding;

    /// <summary>The clip area in window pixels for a rectangle drawn with <paramref name="toWindow"/>.</summary>
    internal Rect ClipRect(RectTransform rt, in Matrix3x2 toWindow)
    {
        var r = rt.rect;
        r = new Rect(r.x + padding.X, r.y + padding.Y, MathF.Max(0, r.width - padding.X - padding.Z), MathF.Max(0, r.height - padding.Y - padding.W));
        return UiPainter.Bounds(r, toWindow);
    }
}
