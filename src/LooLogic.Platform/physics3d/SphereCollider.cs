using Jitter2.Collision.Shapes;

namespace LooLogic.Platform;

/// <summary>A ball of <see cref="radius"/> around <see cref="center"/>; the object's largest scale axis scales the radius.</summary>
public sealed class SphereCollider : Collider
{
    private Vector3 center_;
    private float radius_ = 0.5f;

    /// <summary>Centre in local units.</summary>
    public Vector3 center { get => center_; set { center_ = value; ShapeChanged(); } }
    /// <summary>Radius in local units (default 0.5).</summary>
    public float radius { get => radius_; set { radius_ = value; ShapeChanged(); } }

    internal override IEnumerable<RigidBodyShape> BuildShapes(ShapeFrame frame)
    {
        var sc = Vector3.Abs(frame.Scale);
        var r = ShapeFrame.Positive(radius_ * MathF.Max(sc.X, MathF.Max(sc.Y, sc.Z)));
        yield return frame.Place(new SphereShape(r), center_ * frame.Scale, Quaternion.Identity);
    }
}
