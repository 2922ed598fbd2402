/*
 * Builds a rectangle as one four-corner polygon fixture, while its setter only marks the shape for
 * rebuilding.
 */
using nkast.Aether.Physics2D.Collision.Shapes;
using Vertices = nkast.Aether.Physics2D.Common.Vertices;
using nkast.Aether.Physics2D.Dynamics;

namespace LooLogic.Platform;

/// <summary>A rectangle of <see cref="size"/> around the offset.</summary>
public sealed class BoxCollider2D : Collider2D
{
    private Vector2 size_ = Vector2.One;

    /// <summary>Full size in local units (default 1, 1).</summary>
    public Vector2 size { get => size_; set { size_ = value; ShapeChanged(); } }

    internal override void BuildFixtures(Body host, ShapeFrame2D frame)
    {
        var h = Vector2.Abs(size_) * 0.5f;
        // Floors the half extents at 0.001 local units, so a zero size still yields a polygon.
        h = Vector2.Max(h, new Vector2(1e-3f));
        var verts = new Vertices(4);
        foreach (var c in new[] { new Vector2(-h.X, -h.Y), new Vector2(h.X, -h.Y), new Vector2(h.X, h.Y), new Vector2(-h.X, h.Y) })
            verts.Add(A(frame.ToHost(offset + c)));
        // Mirroring one axis turns the counter-clockwise corners clockwise; mirroring both cancels
        // out.
        if (frame.Scale.X * frame.Scale.Y < 0) verts.Reverse();
        AddShape(host, new PolygonShape(verts, density));
    }
}
