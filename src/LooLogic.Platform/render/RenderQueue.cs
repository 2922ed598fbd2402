namespace LooLogic.Platform;

/// <summary>A soft dark ellipse on the ground under a renderer: centre on the plane, half sizes along X and Z, and opacity.</summary>
public readonly record struct BlobShadow(Vector3 Center, Vector2 Radii, float Alpha);

/// <summary>
/// What one camera pass draws, in order: opaque renderers, the blob shadows, then transparent renderers back
/// to front (lower <see cref="Renderer.sortingOrder"/> first). Gizmos follow, and overlays come after all cameras.
/// Renderers whose layer the camera's culling mask leaves out are skipped, and so are those whose
/// <see cref="Renderer.cullBounds"/> lie wholly outside the camera's view (their shadows still fall where they fall).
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
        var viewProjection = camera.ViewProjection;
        foreach (var r in world.Renderers)
        {
            if (!r.visible || (camera.cullingMask & (1 << r.sceneObject.layer)) == 0) continue;
            var bounds = r.worldBounds;
            if (r.castShadows && ShadowUnder(bounds, world.ShadowPlaneHeight, world.SunDirection) is { } s) shadows.Add(s);
            // On software GL a draw costs the main thread even when all of it is clipped away.
            if (r.cullBounds is { } box && OutsideView(box, viewProjection)) continue;
            if (r.IsTransparent) transparent.Add((r, Vector3.Dot((bounds.min + bounds.max) / 2f - eye, forward)));
            else opaque.Add(r);
        }
        transparent.Sort((a, b) => a.r.sortingOrder != b.r.sortingOrder ? a.r.sortingOrder.CompareTo(b.r.sortingOrder) : b.distance.CompareTo(a.distance));
        foreach (var (r, _) in transparent) transparentSorted.Add(r);
    }

    /// <summary>
    /// Whether a world-space box lies wholly beyond one side of the clip volume of <paramref name="viewProjection"/>
    /// (depth 0..w, as System.Numerics projects), with a hair of margin so nothing at the very edge is lost. Depth is
    /// squeezed towards the far plane, so its margin is far thinner than the sides'.
    /// </summary>
    public static bool OutsideView((Vector3 min, Vector3 max) box, in Matrix4x4 viewProjection)
    {
        const float Margin = 1.001f;
        int left = 0, right = 0, below = 0, above = 0, near = 0, far = 0;
        for (var i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? box.min.X : box.max.X, (i & 2) == 0 ? box.min.Y : box.max.Y, (i & 4) == 0 ? box.min.Z : box.max.Z);
            var c = Vector4.Transform(new Vector4(corner, 1f), viewProjection);
            var w = c.W * Margin + 1e-5f;
            var depthMargin = MathF.Abs(c.W) * 1e-6f + 1e-6f;
            if (c.X < -w) left++;
            if (c.X > w) right++;
            if (c.Y < -w) below++;
            if (c.Y > w) above++;
            if (c.Z < -depthMargin) near++;
            if (c.Z > c.W + depthMargin) far++;
        }
        return left == 8 || right == 8 || below == 8 || above == 8 || near == 8 || far == 8;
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
