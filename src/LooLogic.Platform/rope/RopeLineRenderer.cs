namespace LooLogic.Platform;

/// <summary>
/// Draws the rope on the same object as smooth thick lines, one per untorn stretch: each frame after the updates
/// the particles are joined by a Catmull-Rom curve with <see cref="smoothing"/> points between neighbours.
/// </summary>
public sealed class RopeLineRenderer : Behaviour
{
    /// <summary>Line width in world units.</summary>
    public float thickness = 0.08f;
    /// <summary>Line colour.</summary>
    public Color color = new(0.78f, 0.6f, 0.38f);
    /// <summary>Curve points between neighbouring particles; 0 joins them with straight lines.</summary>
    public int smoothing = 3;

    private ParticleRope? rope;
    private readonly List<LineRenderer> lines = [];
    private (int first, int last)[] pieces = new (int, int)[4];
    private Vector3[] points = [];

    /// <summary>Finds the rope on this object.</summary>
    protected override void Awake() => rope = GetComponent<ParticleRope>();

    /// <summary>Redraws each untorn stretch from the particles' positions; hides the lines while the rope has no solver.</summary>
    protected override void LateUpdate()
    {
        if (rope is not { solver: not null } r)
        {
            foreach (var l in lines) l.enabled = false;
            return;
        }
        var n = r.GetPieces(pieces);
        if (n > pieces.Length)
        {
            pieces = new (int, int)[n * 2];
            n = r.GetPieces(pieces);
        }
        while (lines.Count < n) lines.Add(NewLine(lines.Count));
        for (var k = 0; k < lines.Count; k++)
        {
            var line = lines[k];
            line.enabled = k < n && pieces[k].last > pieces[k].first;
            if (line.enabled) Draw(r, line, pieces[k].first, pieces[k].last);
        }
    }

    private void Draw(ParticleRope r, LineRenderer line, int first, int last)
    {
        var steps = Math.Max(1, smoothing + 1);
        var count = (last - first) * steps + 1;
        if (points.Length < count) points = new Vector3[count * 2];
        var at = 0;
        for (var i = first; i < last; i++)
        {
            var p0 = r.GetParticlePosition(Math.Max(first, i - 1));
            var p1 = r.GetParticlePosition(i);
            var p2 = r.GetParticlePosition(i + 1);
            var p3 = r.GetParticlePosition(Math.Min(last, i + 2));
            for (var s = 0; s < steps; s++) points[at++] = CatmullRom(p0, p1, p2, p3, s / (float)steps);
        }
        points[at++] = r.GetParticlePosition(last);
        line.startWidth = line.endWidth = thickness;
        line.startColor = line.endColor = color;
        line.SetPositions(points.AsSpan(0, at));
    }

    private LineRenderer NewLine(int index)
    {
        var obj = SceneObject.Create($"{sceneObject.name} line {index}", transform);
        var line = obj.AddComponent<LineRenderer>();
        line.numCapVertices = 4;
        line.numCornerVertices = 2;
        return line;
    }

    private static Vector3 CatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        var t2 = t * t;
        var t3 = t2 * t;
        return 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3);
    }
}
