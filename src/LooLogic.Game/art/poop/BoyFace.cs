using LooLogic.Game.Art.People;
using LooLogic.Platform;

namespace LooLogic.Game.Art.Poop;

/// <summary>
/// Gives a person figure a face that can move: eyes and mouth as one mesh with three blend shapes, 0 the smile,
/// 1 the eyes shut and 2 the strain (a pressed, wide mouth and squeezed eyes). It replaces the painted eyes and
/// mouth of the figure's head when it wakes; the figure must be built first (its component comes earlier).
/// </summary>
public sealed class BoyFace : Behaviour
{
    public Color ink = Color.Hex("#2B2233");

    /// <summary>The face's blend shapes, for the level script.</summary>
    public BlendShapeMesh? Shapes { get; private set; }

    protected override void Awake()
    {
        if (transform.Find("Hips/Body/Head") is not { } head) return;
        foreach (var painted in new[] { "Eye L", "Eye R", "Mouth" })
            head.Find(painted)?.sceneObject.SetActive(false);
        var face = SceneObject.Create("Face", head);
        var renderer = face.AddComponent<MeshRenderer>();
        renderer.color = ink;
        renderer.shader = ShaderKind.Unlit;
        Shapes = face.AddComponent<BlendShapeMesh>();
        Build(Shapes);
        renderer.mesh = Shapes.mesh;
    }

    private static void Build(BlendShapeMesh shapes)
    {
        var points = new List<Vector3>();
        var tris = new List<int>();
        var eyeCentres = new[] { new Vector3(-0.1f, 0.31f, 0.3f), new Vector3(0.1f, 0.31f, 0.3f) };
        foreach (var c in eyeCentres) Ellipse(points, tris, c, 0.04f, 0.055f, 14);
        var mouthFrom = points.Count;
        Arc(points, tris, new Vector3(0f, 0.17f, 0.285f), 0.08f, 0.028f, 12);
        var mouthTo = points.Count;

        var smile = new Vector3[points.Count];
        var shut = new Vector3[points.Count];
        var strain = new Vector3[points.Count];
        for (var i = 0; i < points.Count; i++)
        {
            var p = points[i];
            if (i >= mouthFrom && i < mouthTo)
            {
                var x = p.X / 0.08f;
                smile[i] = new Vector3(0f, 0.035f * x * x - 0.01f, 0f);
                strain[i] = new Vector3(p.X * 0.4f, (0.17f - p.Y) * 0.8f, 0f);
            }
            else
            {
                var c = p.X < 0f ? eyeCentres[0] : eyeCentres[1];
                shut[i] = new Vector3(0f, (c.Y - p.Y) * 0.92f, 0f);
                strain[i] = new Vector3((c.X - p.X) * 0.2f, (c.Y - p.Y) * 0.6f, 0f);
            }
        }
        var mesh = new Mesh { name = "boy face" };
        mesh.Set([.. points], [.. tris]);
        shapes.sharedMesh = mesh;
        shapes.AddBlendShape("smile", smile);
        shapes.AddBlendShape("eyesClosed", shut);
        shapes.AddBlendShape("strain", strain);
    }

    /// <summary>A filled ellipse facing the way the head looks, seen from both sides.</summary>
    private static void Ellipse(List<Vector3> points, List<int> tris, Vector3 c, float rx, float ry, int n)
    {
        var centre = points.Count;
        points.Add(c);
        for (var k = 0; k < n; k++)
        {
            var a = MathF.Tau * k / n;
            points.Add(c + new Vector3(MathF.Cos(a) * rx, MathF.Sin(a) * ry, 0f));
        }
        for (var k = 0; k < n; k++)
        {
            int a = centre + 1 + k, b = centre + 1 + (k + 1) % n;
            tris.AddRange([centre, a, b, centre, b, a]);
        }
    }

    /// <summary>A thick curved line for the mouth, its ends a little up.</summary>
    private static void Arc(List<Vector3> points, List<int> tris, Vector3 c, float half, float thick, int n)
    {
        var first = points.Count;
        for (var k = 0; k <= n; k++)
        {
            var x = -half + 2f * half * k / n;
            var y = c.Y + 0.25f * x * x / half;
            points.Add(new Vector3(x, y + thick / 2f, c.Z));
            points.Add(new Vector3(x, y - thick / 2f, c.Z));
        }
        for (var k = 0; k < n; k++)
        {
            int a = first + 2 * k, b = a + 1, d = a + 2, e = a + 3;
            tris.AddRange([a, b, d, d, b, e, a, d, b, d, e, b]);
        }
    }
}
