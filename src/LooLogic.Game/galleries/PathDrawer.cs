using LooLogic.Platform;

namespace LooLogic.Game.Galleries;

/// <summary>
/// Draws a wavy path across the floor point by point, as a finger would, with a dust puff at the tip; holds
/// the finished path a moment, then starts again. Shows dotted line renderers and the dust effect together.
/// </summary>
public sealed class PathDrawer : Behaviour
{
    public float length = 4.4f;
    public float drawTime = 2.2f;
    public float holdTime = 1.2f;
    public float step = 0.12f;

    /// <summary>The dust that follows the tip while drawing.</summary>
    public ParticleSystem? dust;

    private readonly List<Vector3> points = [];
    private LineRenderer? line;
    private float clock;

    protected override void Start()
    {
        line = GetComponent<LineRenderer>();
        if (line is null) Log.Warn($"PathDrawer on '{name}' has no line renderer to draw into");
    }

    protected override void Update()
    {
        if (line is null) return;
        clock += Time.deltaTime;
        if (clock > drawTime + holdTime)
        {
            clock = 0f;
            points.Clear();
            line.positionCount = 0;
        }
        var reach = Mathf.Clamp01(clock / drawTime) * length;
        var drawing = clock < drawTime;
        while (points.Count * step <= reach && drawing) points.Add(PointAt(points.Count * step));
        var tip = PointAt(reach);
        if (drawing)
        {
            line.SetPositions([.. points, tip]);
            if (dust is not null)
            {
                dust.transform.position = tip;
                if (!dust.isPlaying) dust.Play();
            }
        }
        else if (dust is { isPlaying: true }) dust.Stop(withChildren: false);
    }

    /// <summary>A point <paramref name="distance"/> along the path, in world space on the floor under the object.</summary>
    private Vector3 PointAt(float distance)
    {
        var x = distance - length / 2f;
        var p = transform.position;
        return new Vector3(p.X + x, 0.03f, p.Z + MathF.Sin(distance * 1.9f) * 0.55f + MathF.Sin(distance * 0.7f) * 0.2f);
    }
}
