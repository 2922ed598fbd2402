using Jitter2.LinearMath;

namespace LooLogic.Platform;

/// <summary>Conversions between our numerics types and the 3D solver's.</summary>
internal static class JitterMath
{
    public static JVector ToJ(this Vector3 v) => new(v.X, v.Y, v.Z);
    public static Vector3 ToNum(this JVector v) => new(v.X, v.Y, v.Z);
    public static JQuaternion ToJ(this Quaternion q) => new(q.X, q.Y, q.Z, q.W);
    public static Quaternion ToNum(this JQuaternion q) => new(q.X, q.Y, q.Z, q.W);
}
