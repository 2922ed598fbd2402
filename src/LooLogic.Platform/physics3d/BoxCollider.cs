using Jitter2.Collision.Shapes;

namespace LooLogic.Platform;

/// <summary>A box of <see cref="size"/> around <see cref="center"/>, both in the object's local units.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 center_;
    private Vector3 size_ = Vector3.One;

    /// <summary>Centre of the box in local units.</summary>
    public Vector3 center { get => center_; set { center_ = value; ShapeChanged(); } }
    /// <summary>Full size of the box in local units (default 1, 1, 1).</summary>
    public Vector3 size { get => size_; set { size_ = value; ShapeChanged(); } }

    internal override IEnumerable<RigidBodyShape> BuildShapes(ShapeFrame frame)
    {
        var s = size_ * frame.Scale;
        var box = new BoxShape(ShapeFrame.Positive(s.X), ShapeFrame.Positive(s.Y), ShapeFrame.Positive(s.Z));
        yield return frame.Place(box, center_ * frame.Scale, Quaternion.Identity);
    }
}
