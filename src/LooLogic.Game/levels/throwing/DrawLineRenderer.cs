using LooLogic.Platform;

namespace LooLogic.Game.Levels.Throwing;

/// <summary>
/// The dotted aiming curve of the diaper throw: a quadratic Bézier from <see cref="Point1"/> (the throwing spot)
/// over a control point at height <see cref="Point2Ypositio"/> to <see cref="Point3"/> (the aim point), written
/// into <see cref="linerenderer"/> every frame and shown as up to ten dots, each smaller than the one before.
/// The points are local to this object's parent, as is everything the throw moves.
/// </summary>
public sealed class DrawLineRenderer : Behaviour
{
    public const float MinControlHeight = 2f, MaxControlHeight = 2.5f;
    private const int MaxDots = 10;

    public Transform? Point1, Point2, Point3;
    public LineRenderer? linerenderer;
    public float vertexCount = 12f;
    public float Point2Ypositio = 1f;
    public SceneObject? Sphere;
    public float scaleDecreaseFactor = 0.06f;

    public List<SceneObject> SpheresList = [];
    public bool OneTime = true;
    public bool lineStat, check = true, FirstAppearance = true;

    /// <summary>
    /// The bin's body. The curve rises from the diaper between the camera and the bin, so from the camera its first
    /// dots would run up the bin's side: a dot the camera sees over the body is hidden, and the dots start above it.
    /// </summary>
    public MeshRenderer? stopAt;

    private bool dotsShown;

    private Vector3[] points = [];
    private readonly List<Vector3> curve = [];

    /// <summary>The curve as last written (local points), for the throw to follow.</summary>
    public IReadOnlyList<Vector3> Curve => curve;

    protected override void Update()
    {
        if (Point1 == null || Point2 == null || Point3 == null || linerenderer == null) return;
        if (points.Length != linerenderer.positionCount) points = new Vector3[linerenderer.positionCount];
        linerenderer.GetPositions(points);

        Point2Ypositio = Mathf.Clamp(Point2Ypositio, MinControlHeight, MaxControlHeight);
        Point2.localPosition = ControlPoint(Point1.localPosition, Point3.localPosition, Point2Ypositio);
        WriteCurve(Point1.localPosition, Point2.localPosition, Point3.localPosition);

        if (OneTime) MakeDots();
        // The dots trail the curve by a frame: they sit on the points read before this frame's rewrite.
        for (var i = 0; i < SpheresList.Count && i < points.Length; i++) SpheresList[i].transform.localPosition = points[i];
        if (dotsShown) HideDotsOverTheBin();

        if (lineStat && check)
        {
            if (FirstAppearance)
            {
                TurnLineOff();
                FirstAppearance = false;
            }
            else TurnLineOn();
        }
        else if (!lineStat && check) TurnLineOff();
    }

    /// <summary>
    /// The control point: midway between the ends across and along the throw, at the given height. (Adding the
    /// two ends' x instead of averaging them would bend the curve out sideways whenever the ends are off centre.)
    /// </summary>
    public static Vector3 ControlPoint(Vector3 start, Vector3 end, float height) =>
        new((start.X + end.X) / 2f, height, (start.Z + end.Z) / 2f);

    /// <summary>The quadratic Bézier at <paramref name="t"/>, as nested lerps.</summary>
    public static Vector3 Bezier(Vector3 p1, Vector3 p2, Vector3 p3, float t) =>
        Vector3.Lerp(Vector3.Lerp(p1, p2, t), Vector3.Lerp(p2, p3, t), t);

    private void WriteCurve(Vector3 p1, Vector3 p2, Vector3 p3)
    {
        curve.Clear();
        var steps = Math.Max(1, (int)MathF.Round(vertexCount));
        for (var i = 0; i <= steps; i++) curve.Add(Bezier(p1, p2, p3, i / (float)steps));
        linerenderer!.positionCount = curve.Count;
        linerenderer.SetPositions(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(curve));
    }

    private void MakeDots()
    {
        OneTime = false;
        if (Sphere == null) return;
        var holder = transform.parent;
        foreach (var p in curve)
        {
            var dot = Instantiate(Sphere, holder);
            dot.transform.localPosition = p;
            dot.transform.localScale = new Vector3(scaleDecreaseFactor);
            scaleDecreaseFactor -= 0.004f;
            if (SpheresList.Count >= MaxDots) dot.SetActive(false);
            SpheresList.Add(dot);
        }
        Sphere.SetActive(false);
    }

    /// <summary>Hides every dot.</summary>
    public void TurnLineOff()
    {
        ShowDots(false);
        check = false;
    }

    /// <summary>Shows the dots again, but for those the camera sees over the bin.</summary>
    public void TurnLineOn()
    {
        ShowDots(true);
        HideDotsOverTheBin();
        lineStat = false;
        check = false;
    }

    private void ShowDots(bool shown)
    {
        dotsShown = shown;
        foreach (var dot in SpheresList)
            if (dot.GetComponent<MeshRenderer>() is { } r) r.enabled = shown;
    }

    private void HideDotsOverTheBin()
    {
        if (stopAt == null || Camera.main is not { } cam) return;
        var body = ScreenRect(cam, stopAt.worldBounds);
        foreach (var dot in SpheresList)
        {
            if (dot.GetComponent<MeshRenderer>() is not { } r) continue;
            var p = cam.WorldToScreenPoint(dot.transform.position);
            r.enabled = !body.Contains(new Vector2(p.X, p.Y));
        }
    }

    /// <summary>The screen rectangle round a world box, from its eight corners.</summary>
    private static Rect ScreenRect(Camera cam, (Vector3 min, Vector3 max) box)
    {
        Vector2 lo = new(float.MaxValue), hi = new(float.MinValue);
        for (var i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? box.min.X : box.max.X, (i & 2) == 0 ? box.min.Y : box.max.Y, (i & 4) == 0 ? box.min.Z : box.max.Z);
            var p = cam.WorldToScreenPoint(corner);
            lo = Vector2.Min(lo, new Vector2(p.X, p.Y));
            hi = Vector2.Max(hi, new Vector2(p.X, p.Y));
        }
        return Rect.FromMinMax(lo, hi);
    }
}
