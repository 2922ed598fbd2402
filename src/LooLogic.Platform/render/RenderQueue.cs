namespace LooLogic.Platform;

/// <summary>A soft dark ellipse on the ground under a renderer: centre on the plane, half sizes along X and Z, and opacity.</summary>
public readonly record struct BlobShadow(Vector3 Center, Vector2 Radii, float Alpha);

/// <summary>
/// What one camera pass draws, in order: opaque renderers, the blob shadows, then transparent renderers back
/// to front (lower <see cref="Renderer.sortingOrder"/> first). Gizmos follow, and overlays come after all cameras.
/// Renderers whose layer the camera's culling mask leaves out are skipped.
/// </summary>
public sealed class RenderQueue
{
    /// <summary>Height above the ground at which a shadow has faded out completely.</summary>
    public const float ShadowFadeHeight = 5f;

    private readonly List<Renderer> opaque = [];
    private readonly List<(Renderer r, float distance)> transparent = [];
    private readonly List<Renderer> transparentSorted = [];
    private readonly List<BlobShadow> shadows = [];

    /// <summary>Opaque renderers, in the world's order.</summary>
    public IReadOnlyList<Renderer> Opaque => opaque;
    /// <summary>Transparent renderers: by sorting order, then farthest first.</summary>
    public IReadOnlyList<Renderer> Transparent => transparentSorted;
    /// <summary>Blob shadows to draw between the two passes.</summary>
    public IReadOnlyList<BlobShadow> Shadows => shadows;

    /// <summary>Fills the queue for <paramref name="camera"/> from the world's enabled renderers.</summary>
    public void Build(RenderWorld world, Camera camera)
    {
        opaque.Clear();
        transparent.Clear();
        transparentSorted.Clear();
        shadows.Clear();
        var eye = camera.transform.position;
        var forward = camera.transform.forward;
        foreach (var r in world.Renderers)
        {
            if (!r.visible || (camera.cullingMask & (1 << r.sceneObject.layer)) == 0) continue;
            var bounds = r.worldBounds;
            if (r.IsTransparent) transparent.Add((r, Vector3.Dot((bounds.min + bounds.max) / 2f - eye, forward)));
            else opaque.Add(r);
            if (r.castShadows && ShadowUnder(bounds, world.ShadowPlaneHeight, world.SunDirection) is { } s) shadows.Add(s);
        }
        transparent.Sort((a, b) => a.r.sortingOrder != b.r.sortingOrder ? a.r.sortingOrder.CompareTo(b.r.sortingOrder) : b.distance.CompareTo(a.distance));
        foreach (var (r, _) in transparent) transparentSorted.Add(r);
    }

    /// <summary>
    /// The shadow of a world-space box on the plane at <paramref name="groundY"/>: a little wider than the box,
    /// shrinking and fading as it rises; none once it is <see cref="ShadowFadeHeight"/> up or below the ground.
    /// A slanting <paramref name="sun"/> pushes it a little downwind so it peeks out from under the object.
    /// </summary>
    public static BlobShadow? ShadowUnder((Vector3 min, Vector3 max) bounds, float groundY, Vector3 sun = default)
    {
        var height = bounds.min.Y - groundY;
        if (height < -0.25f || height >= ShadowFadeHeight) return null;
        var lift = Mathf.Clamp01(height / ShadowFadeHeight);
        var half = (bounds.max - bounds.min) / 2f;
        var radii = new Vector2(MathF.Max(half.X, 0.05f), MathF.Max(half.Z, 0.05f)) * (1.4f - 0.45f * lift);
        var center = (bounds.min + bounds.max) / 2f;
        var slant = sun.Y < -1e-3f ? new Vector2(sun.X, sun.Z) / -sun.Y : Vector2.Zero;
        var reach = MathF.Min(half.Y + height, 2f) * 0.35f;
        var shift = slant.LengthSquared() > 1f ? Vector2.Normalize(slant) * reach : slant * reach;
        return new BlobShadow(new Vector3(center.X + shift.X, groundY, center.Z + shift.Y), radii, 1f - lift);
    }
}
