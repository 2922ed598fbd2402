/*
 * Expands a polyline into a flat triangle list, rebuilt for each camera because the sides depend
 * on the view. Build walks the segments, emitting one quad each through Quad; inner joints either
 * share a Miter offset or are left open and filled by Fan, and Cap closes the two ends. Everything
 * goes through Tri into one growing buffer that is reused between builds. Call Build first, then
 * read Vertices before the next Build overwrites them.
 */
namespace LooLogic.Platform;

/// <summary>
/// Turns a polyline with a width, colour and texture coordinate per point into camera-facing triangles:
/// mitred joints, or rounded ones and rounded caps when asked for corner and cap vertices.
/// </summary>
internal sealed class LineStrip
{
    private Vertex3D[] vertices = new Vertex3D[96];
    /// <summary>
    /// Vertices in use, a multiple of three; the rest of the array is left over from earlier
    /// builds.
    /// </summary>
    private int n;

    public ReadOnlySpan<Vertex3D> Vertices => vertices.AsSpan(0, n);

    /// <summary>Builds the strip facing <paramref name="camera"/>, or facing along <paramref name="facing"/> when one is given.</summary>
    public void Build(ReadOnlySpan<Vector3> p, ReadOnlySpan<float> width, ReadOnlySpan<Color> color, ReadOnlySpan<float> u,
        Camera camera, int cornerVertices, int capVertices, Vector3? facing = null)
    {
        // Reset before the early return, so a line of fewer than two points yields an empty span
        // rather than the last strip.
        n = 0;
        var count = p.Length;
        if (count < 2) return;
        var cam = camera.transform;
        var camPos = cam.position;
        var camForward = cam.forward;
        var ortho = camera.orthographic;
        // Orthographic view rays are parallel, so one direction serves every point; in perspective
        // it is worked out per point.
        Vector3 View(Vector3 at) => facing ?? (ortho ? -camForward : SafeNormal(camPos - at, -camForward));
        Vector3 SideOf(Vector3 dir, Vector3 at) => SafeNormal(Vector3.Cross(dir, View(at)), Vector3.UnitY);

        var round = cornerVertices > 0;
        Vector3 prevLeft = default, prevRight = default;
        for (var i = 0; i < count - 1; i++)
        {
            var a = p[i];
            var b = p[i + 1];
            var dir = SafeNormal(b - a, Vector3.UnitX);
            var side = SideOf(dir, a);
            Vector3 aOff, bOff;
            if (round)
            {
                // Both ends are cut square to this segment, so quads overlap inside a bend and
                // leave a wedge outside it for Fan.
                aOff = side * width[i] * 0.5f;
                bOff = side * width[i + 1] * 0.5f;
            }
            else
            {
                aOff = i == 0 ? side * width[0] * 0.5f : Miter(p, i, width[i], View(a));
                // The next segment calls Miter with the same arguments for its start, so both
                // quads meet on identical corners.
                bOff = i + 1 == count - 1 ? side * width[i + 1] * 0.5f : Miter(p, i + 1, width[i + 1], View(b));
            }
            var aL = new Vertex3D(a + aOff, new Vector2(u[i], 0), color[i]);
            var aR = new Vertex3D(a - aOff, new Vector2(u[i], 1), color[i]);
            var bL = new Vertex3D(b + bOff, new Vector2(u[i + 1], 0), color[i + 1]);
            var bR = new Vertex3D(b - bOff, new Vector2(u[i + 1], 1), color[i + 1]);
            Quad(aL, bL, bR, aR);
            // The previous segment's end is this one's start, so subtracting a gives its offsets.
            // This must run before prevLeft and prevRight are overwritten.
            if (round && i > 0) Fan(a, prevLeft - a, prevRight - a, aOff, dir, u[i], color[i], cornerVertices);
            prevLeft = b + bOff;
            prevRight = b - bOff;
            if (i == 0 && capVertices > 0) Cap(a, aOff, -dir, u[0], color[0], capVertices);
            if (i == count - 2 && capVertices > 0) Cap(b, bOff, dir, u[i + 1], color[i + 1], capVertices);
        }
    }

    /// <summary>The offset at an inner point: along the average of the two segments' sides, long enough to keep the width.</summary>
    private static Vector3 Miter(ReadOnlySpan<Vector3> p, int i, float width, Vector3 view)
    {
        var d0 = SafeNormal(p[i] - p[i - 1], Vector3.UnitX);
        // A repeated point falls back to d0, which makes the joint straight.
        var d1 = SafeNormal(p[i + 1] - p[i], d0);
        var n0 = SafeNormal(Vector3.Cross(d0, view), Vector3.UnitY);
        var n1 = SafeNormal(Vector3.Cross(d1, view), n0);
        var m = SafeNormal(n0 + n1, n1);
        // Divides by the cosine of half the bend: at 90 degrees, 1 / 0.707 lengthens the offset
        // 1.41 times. The 0.3 floor caps it at about 3.33, so sharp bends don't spike.
        var stretch = 1f / MathF.Max(Vector3.Dot(m, n1), 0.3f);
        return m * width * 0.5f * stretch;
    }

    /// <summary>Fills the gap on the outside of a bend between the previous segment's end and this one's start.</summary>
    private void Fan(Vector3 center, Vector3 prevLeft, Vector3 prevRight, Vector3 offset, Vector3 dir, float u, Color c, int steps)
    {
        // If the new direction leans towards the old left edge, the gap opens on the right, where
        // v is 1.
        var turnsLeft = Vector3.Dot(dir, prevLeft) > 0f;
        var from = turnsLeft ? prevRight : prevLeft;
        var to = turnsLeft ? -offset : offset;
        var v = turnsLeft ? 1f : 0f;
        var radius = offset.Length();
        var hub = new Vertex3D(center, new Vector2(u, 0.5f), c);
        var last = from;
        for (var k = 1; k <= steps; k++)
        {
            var t = (float)k / steps;
            // Lerp cuts straight across the gap; normalising pushes the point back out to the arc.
            var next = SafeNormal(Vector3.Lerp(from, to, t), to) * radius;
            Tri(hub, new Vertex3D(center + last, new Vector2(u, v), c), new Vertex3D(center + next, new Vector2(u, v), c));
            last = next;
        }
    }

    /// <summary>A half disc at an end, bulging along <paramref name="outward"/>.</summary>
    private void Cap(Vector3 center, Vector3 offset, Vector3 outward, float u, Color c, int steps)
    {
        var radius = offset.Length();
        var hub = new Vertex3D(center, new Vector2(u, 0.5f), c);
        var last = offset;
        for (var k = 1; k <= steps + 1; k++)
        {
            // Sweeps from offset to -offset in steps + 1 triangles; with steps 1, the middle point
            // lies one radius outward.
            var angle = MathF.PI * k / (steps + 1);
            var next = offset * MathF.Cos(angle) + outward * radius * MathF.Sin(angle);
            Tri(hub, new Vertex3D(center + last, new Vector2(u, 0.5f), c), new Vertex3D(center + next, new Vector2(u, 0.5f), c));
            last = next;
        }
    }

    private void Quad(Vertex3D a, Vertex3D b, Vertex3D c, Vertex3D d)
    {
        // Corners must come in order around the outline, as both triangles share the a to c
        // diagonal.
        Tri(a, b, c);
        Tri(a, c, d);
    }

    private void Tri(Vertex3D a, Vertex3D b, Vertex3D c)
    {
        if (n + 3 > vertices.Length) Array.Resize(ref vertices, vertices.Length * 2);
        vertices[n++] = a;
        vertices[n++] = b;
        vertices[n++] = c;
    }

    /// <summary>
    /// Vectors no longer than about 1e-6 take the fallback, since normalising zero gives NaN.
    /// </summary>
    private static Vector3 SafeNormal(Vector3 v, Vector3 fallback) =>
        v.LengthSquared() > 1e-12f ? Vector3.Normalize(v) : fallback;
}
