/*
 * Builds a capsule from up to three fixtures: a rectangle between two circles, all sharing the
 * collider's density. Setters only mark the shape for rebuilding; BuildFixtures then derives
 * everything from the current size, direction and frame.
 */
using nkast.Aether.Physics2D.Collision.Shapes;
using Vertices = nkast.Aether.Physics2D.Common.Vertices;
using nkast.Aether.Physics2D.Dynamics;

namespace LooLogic.Platform;

/// <summary>A rounded rectangle fitting <see cref="size"/>: the short side sets the diameter of the round ends.</summary>
public sealed class CapsuleCollider2D : Collider2D
{
    private Vector2 size_ = new(0.5f, 1f);
    private CapsuleDirection2D direction_;

    /// <summary>Width and height in local units (default 0.5 × 1).</summary>
    public Vector2 size { get => size_; set { size_ = value; ShapeChanged(); } }
    /// <summary>Which side is long.</summary>
    public CapsuleDirection2D direction { get => direction_; set { direction_ = value; ShapeChanged(); } }

    internal override void BuildFixtures(Body host, ShapeFrame2D frame)
    {
        // Scaling before the radius is taken keeps the ends round under uneven scale.
        var s = Vector2.Abs(size_ * frame.Scale);
        var vertical = direction_ == CapsuleDirection2D.Vertical;
        var r = MathF.Max(1e-3f, (vertical ? s.X : s.Y) * 0.5f);
        // Centre-to-end-circle distance: a vertical 0.5 by 1 at unit scale gives r 0.25 and half
        // 0.25. It clamps to 0 when the long side is the shorter, leaving a circle.
        var half = MathF.Max(0f, (vertical ? s.Y : s.X) * 0.5f - r);
        var axis = vertical ? Vector2.UnitY : Vector2.UnitX;
        var centre = frame.ToHost(offset);
        var turn = frame.Angle;
        var along = AetherMath.Rotate(axis, turn);
        var across = AetherMath.Rotate(vertical ? Vector2.UnitX : Vector2.UnitY, turn);
        // Without this check a near-zero half would make a degenerate polygon.
        if (half > 1e-4f)
        {
            var verts = new Vertices(4)
            {
                A(centre - along * half - across * r), A(centre - along * half + across * r),
                A(centre + along * half + across * r), A(centre + along * half - across * r),
            };
            // The corner order runs counter-clockwise when vertical but clockwise when horizontal,
            // so the winding is measured.
            if (Cross(verts) < 0) verts.Reverse();
            AddShape(host, new PolygonShape(verts, density));
        }
        AddShape(host, new CircleShape(r, density) { Position = A(centre + along * half) });
        AddShape(host, new CircleShape(r, density) { Position = A(centre - along * half) });
    }

    private static float Cross(Vertices v)
    {
        var a = v[1] - v[0];
        var b = v[2] - v[1];
        return a.X * b.Y - a.Y * b.X;
    }
}
