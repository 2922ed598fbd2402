/*
 * Draws collider outlines, contacts and rays of whichever physics worlds the engine has, straight
 * from their live state on each call. DrawGizmos sets each world's DebugWanted flag, then reads
 * back the recorded contacts and rays. For 3D, DrawCollider picks a box, three rings or plain
 * bounds for a collider, and Box, Ring and Cross turn these into single lines; the 2D world hands
 * over its outlines ready made.
 */
namespace LooLogic.Platform;

/// <summary>Draws both physics worlds as lines inside each camera pass: green shapes, yellow triggers, red contacts, blue rays.</summary>
internal sealed class PhysicsDebugDrawer(Engine engine) : IGizmoDrawable
{
    private static readonly Color Solid = new(0.2f, 0.9f, 0.3f);
    private static readonly Color Trigger = new(1f, 0.85f, 0.1f);
    private static readonly Color ContactColor = new(1f, 0.2f, 0.2f);
    private static readonly Color RayColor = new(0.3f, 0.5f, 1f);

    public void DrawGizmos(IGraphics g, Camera camera)
    {
        if (engine.FindSystem<PhysicsWorld3D>() is { } w3)
        {
            w3.DebugWanted = true;
            foreach (var c in w3.AllColliders) DrawCollider(g, c);
            foreach (var (p, n) in w3.DebugContacts)
            {
                Cross(g, p, 0.05f, ContactColor);
                g.DrawLine3D(p, p + n * 0.3f, ContactColor);
            }
            // A ray that hit something is drawn in the contact colour, so blue rays are the
            // misses.
            foreach (var (from, to, hit) in w3.DebugRays) g.DrawLine3D(from, to, hit ? ContactColor : RayColor);
        }
        if (engine.FindSystem<PhysicsWorld2D>() is { } w2)
        {
            w2.DebugWanted = true;
            foreach (var (a, b, trigger) in w2.DebugOutlines()) g.DrawLine3D(a, b, trigger ? Trigger : Solid);
            foreach (var p in w2.DebugContacts) Cross(g, p, 0.05f, ContactColor);
            foreach (var (from, to, hit) in w2.DebugRays) g.DrawLine3D(from, to, hit ? ContactColor : RayColor);
        }
    }

    private static void DrawCollider(IGraphics g, Collider c)
    {
        var color = c.isTrigger ? Trigger : Solid;
        if (c is BoxCollider box && c.Host is not null)
        {
            // Size and centre are scaled here, so the matrix below carries only offset, rotation
            // and position, applied in that order.
            var half = box.size * c.transform.lossyScale * 0.5f;
            var m = Matrix4x4.CreateTranslation(box.center * c.transform.lossyScale) *
                    Matrix4x4.CreateFromQuaternion(c.transform.rotation) * Matrix4x4.CreateTranslation(c.transform.position);
            Box(g, m, half, color);
            return;
        }
        if (c is SphereCollider sphere)
        {
            var s = Vector3.Abs(c.transform.lossyScale);
            // A ball stays round under uneven scale by taking the largest absolute axis: radius
            // 0.5 at scale (1, -3, 2) gives 1.5.
            var r = sphere.radius * MathF.Max(s.X, MathF.Max(s.Y, s.Z));
            var centre = c.transform.TransformPoint(sphere.center);
            Ring(g, centre, Vector3.UnitX, Vector3.UnitY, r, color);
            Ring(g, centre, Vector3.UnitX, Vector3.UnitZ, r, color);
            Ring(g, centre, Vector3.UnitY, Vector3.UnitZ, r, color);
            return;
        }
        // Other collider kinds, and a box without a Host, show only their unrotated world bounds.
        var b = c.bounds;
        Box(g, Matrix4x4.CreateTranslation(b.center), b.extents, color);
    }

    private static void Box(IGraphics g, Matrix4x4 m, Vector3 h, Color color)
    {
        Span<Vector3> p = stackalloc Vector3[8];
        // Bits 0, 1 and 2 of the index choose the sign of X, Y and Z, so corner 5 (binary 101) is
        // (+X, -Y, +Z).
        for (var i = 0; i < 8; i++)
            p[i] = Vector3.Transform(new Vector3((i & 1) == 0 ? -h.X : h.X, (i & 2) == 0 ? -h.Y : h.Y, (i & 4) == 0 ? -h.Z : h.Z), m);
        for (var i = 0; i < 8; i++)
            for (var bit = 1; bit < 8; bit <<= 1)
                if ((i & bit) == 0) g.DrawLine3D(p[i], p[i | bit], color);
    }

    private static void Ring(IGraphics g, Vector3 c, Vector3 u, Vector3 v, float r, Color color)
    {
        // 24 steps of 15 degrees; the last angle is a full turn, which closes the ring.
        const int n = 24;
        var prev = c + u * r;
        for (var i = 1; i <= n; i++)
        {
            var a = i * MathF.Tau / n;
            var next = c + (u * MathF.Cos(a) + v * MathF.Sin(a)) * r;
            g.DrawLine3D(prev, next, color);
            prev = next;
        }
    }

    private static void Cross(IGraphics g, Vector3 p, float s, Color color)
    {
        g.DrawLine3D(p - Vector3.UnitX * s, p + Vector3.UnitX * s, color);
        g.DrawLine3D(p - Vector3.UnitY * s, p + Vector3.UnitY * s, color);
        g.DrawLine3D(p - Vector3.UnitZ * s, p + Vector3.UnitZ * s, color);
    }
}
