using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;

namespace LooLogic.Platform;

/// <summary>A disc of <see cref="radius"/> around the offset; the larger of the object's x and y scales scales it.</summary>
public sealed class CircleCollider2D : Collider2D
{
    private float radius_ = 0.5f;

    /// <summary>Radius in local units (default 0.5).</summary>
    public float radius { get => radius_; set { radius_ = value; ShapeChanged(); } }

    internal override void BuildFixtures(Body host, ShapeFrame2D frame)
    {
        var shape = new CircleShape(MathF.Max(1e-3f, radius_ * frame.MaxScale), density) { Position = A(frame.ToHost(offset)) };
        AddShape(host, shape);
    }
}
