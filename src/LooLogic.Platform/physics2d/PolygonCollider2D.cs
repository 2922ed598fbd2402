/*
 * Builds solver polygons from an outline set by scripts. Setting the points reports a shape
 * change, and BuildFixtures later moves the points into the host body's frame, fixes their winding
 * and adds one convex shape, or several triangles.
 */
using nkast.Aether.Physics2D.Collision.Shapes;
using Vertices = nkast.Aether.Physics2D.Common.Vertices;
using nkast.Aether.Physics2D.Dynamics;

namespace LooLogic.Platform;

/// <summary>A polygon through <see cref="points"/> (local, either winding); concave or many-sided outlines are split into triangles.</summary>
public sealed class PolygonCollider2D : Collider2D
{
    private Vector2[] points_ = [new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f)];

    /// <summary>The outline's points in local units.</summary>
    public Vector2[] points { get => points_; set { points_ = value ?? []; ShapeChanged(); } }

    internal override void BuildFixtures(Body host, ShapeFrame2D frame)
    {
        var pts = points_.Select(p => frame.ToHost(offset + p)).ToList();
        if (pts.Count < 3)
        {
            Log.Warn($"PolygonCollider2D on '{name}' has fewer than 3 points; it has no shape");
            return;
        }
        // Checked after the transform, because a negative scale on one axis mirrors the outline
        // and reverses its winding.
        if (Polygon2D.SignedArea(pts) < 0) pts.Reverse();
        var pieces = pts.Count <= nkast.Aether.Physics2D.Settings.MaxPolygonVertices && Polygon2D.IsConvex(pts) ? [pts] : Polygon2D.Triangulate(pts);
        foreach (var piece in pieces)
        {
            // Pieces with almost no area, such as those from points in a line, make no usable
            // solid shape.
            if (MathF.Abs(Polygon2D.SignedArea(piece)) < 1e-6f) continue;
            AddShape(host, new PolygonShape(new Vertices(piece.Select(A)), density));
        }
    }
}
