using RlColor = Raylib_cs.Color;
using RlRectangle = Raylib_cs.Rectangle;

namespace LooLogic.Platform.Raylib;

/// <summary>Conversions between our math types and raylib's.</summary>
internal static class RaylibConvert
{
    public static RlColor ToRl(this Color c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new RlColor(r, g, b, a);
    }

    public static RlRectangle ToRl(this Rect r) => new(r.x, r.y, r.width, r.height);

    /// <summary>
    /// raylib keeps matrices for column vectors, System.Numerics for row vectors; the same transform is
    /// the transpose, and raylib's multiply order then matches ours (model × view × projection).
    /// </summary>
    public static Matrix4x4 ToRl(this Matrix4x4 m) => Matrix4x4.Transpose(m);
}
