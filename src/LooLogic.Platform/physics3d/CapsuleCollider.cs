using Jitter2.Collision.Shapes;

namespace LooLogic.Platform;

/// <summary>
/// A capsule of total <see cref="height"/> (caps included) and <see cref="radius"/> around <see cref="center"/>,
/// lying along local X (<see cref="direction"/> 0), Y (1, the default) or Z (2).
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private Vector3 center_;
    private float radius_ = 0.5f;
    private float height_ = 2f;
    private int direction_ = 1;

    /// <summary>Centre in local units.</summary>
    public Vector3 center { get => center_; set { center_ = value; ShapeChanged(); } }
    /// <summary>Radius of the round ends (default 0.5).</summary>
    public float radius { get => radius_; set { radius_ = value; ShapeChanged(); } }
    /// <summary>Total length including both ends (default 2).</summary>
    public float height { get => height_; set { height_ = value; ShapeChanged(); } }
    /// <summary>The local axis the capsule lies along: 0 = X, 1 = Y, 2 = Z.</summary>
    public int direction { get => direction_; set { direction_ = Math.Clamp(value, 0, 2); ShapeChanged(); } }

    internal override IEnumerable<RigidBodyShape> BuildShapes(ShapeFrame frame)
    {
        var sc = Vector3.Abs(frame.Scale);
        var (along, across) = direction_ switch
        {
            0 => (sc.X, MathF.Max(sc.Y, sc.Z)),
            2 => (sc.Z, MathF.Max(sc.X, sc.Y)),
            _ => (sc.Y, MathF.Max(sc.X, sc.Z)),
        };
        var r = ShapeFrame.Positive(radius_ * across);
        var length = MathF.Max(0f, height_ * along - 2f * r);
        var turn = direction_ switch
        {
            0 => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f),
            2 => Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f),
            _ => Quaternion.Identity,
        };
        yield return frame.Place(new CapsuleShape(r, length), center_ * frame.Scale, turn);
    }
}
