using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;

namespace LooLogic.Platform;

/// <summary>A chain of line segments through <see cref="points"/> (local), with no inside.</summary>
public sealed class EdgeCollider2D : Collider2D
{
    private Vector2[] points_ = [new(-0.5f, 0f), new(0.5f, 0f)];

    /// <summary>The chain's points in local units.</summary>
    public Vector2[] points { get => points_; set { points_ = value ?? []; ShapeChanged(); } }

    internal override void BuildFixtures(Body host, ShapeFrame2D frame)
    {
        for (var i = 0; i + 1 < points_.Length; i++)
        {
            var a = frame.ToHost(offset + points_[i]);
            var b = frame.ToHost(offset + points_[i + 1]);
            if (Vector2.DistanceSquared(a, b) < 1e-8f) continue;
            AddShape(host, new EdgeShape(A(a), A(b)));
        }
    }
}
