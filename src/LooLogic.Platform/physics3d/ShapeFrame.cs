using Jitter2.Collision.Shapes;

namespace LooLogic.Platform;

/// <summary>Where a collider sits in the body that hosts it: its world scale and its pose in the host's frame.</summary>
internal readonly record struct ShapeFrame(Vector3 Scale, Vector3 Position, Quaternion Rotation)
{
    /// <summary>A point in the collider's scaled local frame, in the host's frame.</summary>
    public Vector3 ToHost(Vector3 scaledLocal) => Position + Vector3.Transform(scaledLocal, Rotation);

    /// <summary>Places a shape built in the collider's frame at <paramref name="offset"/> (already scaled) and <paramref name="rotation"/>.</summary>
    public RigidBodyShape Place(RigidBodyShape shape, Vector3 offset, Quaternion rotation)
    {
        var pos = ToHost(offset);
        var rot = Rotation * rotation;
        if (pos == Vector3.Zero && rot == Quaternion.Identity) return shape;
        return new TransformedShape(shape, pos.ToJ(), Jitter2.LinearMath.JMatrix.CreateFromQuaternion(rot.ToJ()));
    }

    public static float Positive(float v) => MathF.Max(MathF.Abs(v), 1e-4f);
}
