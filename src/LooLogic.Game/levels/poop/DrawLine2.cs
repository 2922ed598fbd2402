using LooLogic.Platform;

namespace LooLogic.Game.Levels.Poop;

/// <summary>
/// The aiming curve of the poop throw: a quadratic curve from the poop (<see cref="Point1"/>) over a raised
/// middle point to the aim handle (<see cref="Point3"/>), drawn as a line and a row of shrinking dots that turn
/// green while the aim is on the seat's flush area.
/// </summary>
public sealed class DrawLine2 : Behaviour
{
    private static readonly Color OnTarget = new(0f, 1f, 0f, 1f);

    public Transform? Point1, Point2, Point3;
    public LineRenderer? linerenderer;
    public int vertexCount = 12;
    public float Point2Ypositio = 2f;
    public SceneObject? Sphere;
    public List<SceneObject> SphereList = [];
    public float scaleDecreaseFactor = 0.18f;
    public bool lineStatus = true;
    public bool firstTime = true;
    public Vector3[] points = [];
    public Material? lineBallMaterial;

    private int shownDots = int.MaxValue;

    /// <summary>True while the dots show the aim on target.</summary>
    public bool AimOnTarget { get; private set; }

    protected override void Awake()
    {
        linerenderer ??= GetComponent<LineRenderer>();
        if (Sphere?.GetComponent<MeshRenderer>() is { } dot)
        {
            lineBallMaterial ??= dot.material;
            lineBallMaterial.color = Color.white;
        }
    }

    protected override void Update()
    {
        if (linerenderer == null || Point1 == null || Point2 == null || Point3 == null) return;
        Point2Ypositio = Math.Clamp(Point2Ypositio, 3.2f, 3.7f);
        points = new Vector3[linerenderer.positionCount];
        linerenderer.GetPositions(points);
        // The middle point sits halfway between the ends, so the poop flies in the plane the dots show.
        var p1 = Point1.localPosition;
        var p3 = Point3.localPosition;
        Point2.localPosition = new Vector3((p1.X + p3.X) / 2f, Point2Ypositio, (p1.Z + p3.Z) / 2f);
        var curve = Curve(p1, Point2.localPosition, p3, vertexCount);
        linerenderer.positionCount = curve.Count;
        linerenderer.SetPositions(curve.ToArray());
        if (firstTime) MakeDots(curve);
        if (points.Length == 0) points = [.. curve];
        for (var i = 0; i < SphereList.Count && i < points.Length; i++) SphereList[i].transform.localPosition = points[i];
        ShowDots();
    }

    /// <summary>The curve's points for t = 0, 1/n, 2/n ... up to 1.</summary>
    public static List<Vector3> Curve(Vector3 p1, Vector3 p2, Vector3 p3, int n)
    {
        var list = new List<Vector3>(n + 1);
        // t counts in whole steps so rounding cannot drop the last point.
        for (var i = 0; i <= n; i++)
        {
            var t = i / (float)n;
            list.Add(Vector3.Lerp(Vector3.Lerp(p1, p2, t), Vector3.Lerp(p2, p3, t), t));
        }
        return list;
    }

    private void MakeDots(List<Vector3> curve)
    {
        firstTime = false;
        if (Sphere == null) return;
        var size = scaleDecreaseFactor;
        foreach (var p in curve)
        {
            var dot = Instantiate(Sphere, transform);
            dot.transform.localPosition = p;
            dot.transform.localRotation = Quaternion.Identity;
            dot.transform.localScale = new Vector3(MathF.Max(0.02f, size));
            size -= 0.008f;
            SphereList.Add(dot);
        }
        Sphere.SetActive(false);
        // The first dot would sit inside the poop; a gap at the ninth marks where the fall begins.
        if (SphereList.Count > 0) SphereList[0].SetActive(false);
        if (SphereList.Count > 8) SphereList[8].SetActive(false);
    }

    private void ShowDots()
    {
        for (var i = 0; i < SphereList.Count; i++)
            if (SphereList[i].GetComponent<MeshRenderer>() is { } r) r.enabled = lineStatus && i < shownDots;
    }

    /// <summary>Relay binding: the aim sensor (tagged commode) entered the flush area.</summary>
    public void TriggerEnter(SceneObject self, Collider other) =>
        SetAim(self.CompareTag(PoopTags.Commode) && other.CompareTag(PoopTags.FlushArea));

    /// <summary>Relay binding: the aim sensor left a trigger volume.</summary>
    public void TriggerExit(SceneObject self, Collider other)
    {
        if (self.CompareTag(PoopTags.Commode) && other.CompareTag(PoopTags.FlushArea)) SetAim(false);
    }

    /// <summary>Hides every dot from <paramref name="n"/> on, and the template.</summary>
    public void ShortenTheLengthOfLine(int n)
    {
        shownDots = Math.Max(0, n);
        Sphere?.SetActive(false);
    }

    private void SetAim(bool onTarget)
    {
        AimOnTarget = onTarget;
        var color = onTarget ? OnTarget : Color.white;
        if (lineBallMaterial != null) lineBallMaterial.color = color;
        foreach (var dot in SphereList)
            if (dot.GetComponent<MeshRenderer>() is { } r) r.color = color;
    }
}
