using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace LooLogic.Platform;

/// <summary>Conversions between our numerics types and the 2D solver's; the 2D world is the XY plane.</summary>
internal static class AetherMath
{
    public static AVector2 ToA(this Vector2 v) => new(v.X, v.Y);
    public static Vector2 ToNum(this AVector2 v) => new(v.X, v.Y);

    /// <summary>The turn about Z of a rotation, in radians (other turns are ignored).</summary>
    public static float AngleZ(Quaternion q)
    {
        var fwd = Vector3.Transform(Vector3.UnitX, q);
        return MathF.Atan2(fwd.Y, fwd.X);
    }

    public static Quaternion FromAngleZ(float radians) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, radians);

    public static Vector2 Rotate(Vector2 v, float radians)
    {
        var (s, c) = MathF.SinCos(radians);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }
}
