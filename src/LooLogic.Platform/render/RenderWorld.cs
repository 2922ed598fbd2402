namespace LooLogic.Platform;

/// <summary>What the backend draws: cameras, renderers and overlays that are enabled, plus the scene's lighting.</summary>
public sealed class RenderWorld : EngineSystem
{
    private readonly List<Camera> cameras = [];
    private readonly List<Renderer> renderers = [];
    private readonly List<IOverlayDrawable> overlays = [];
    private readonly List<IGizmoDrawable> gizmos = [];
    private readonly List<Light> lights = [];
    private readonly Queue<Texture2D> uploadsAhead = new();

    /// <summary>Enabled cameras by increasing depth.</summary>
    public IReadOnlyList<Camera> Cameras => cameras;
    /// <summary>Enabled renderers, in the order they were enabled.</summary>
    public IReadOnlyList<Renderer> Renderers => renderers;
    /// <summary>Registered overlays, unsorted; see <see cref="SortedOverlays"/>.</summary>
    public IReadOnlyList<IOverlayDrawable> Overlays => overlays;
    /// <summary>Registered gizmo drawers.</summary>
    public IReadOnlyList<IGizmoDrawable> Gizmos => gizmos;

    /// <summary>Ambient light added to every lit surface.</summary>
    public Color AmbientColor { get; set; } = new(0.55f, 0.56f, 0.62f);

    /// <summary>Direction the sun shines (towards the ground), in world space.</summary>
    public Vector3 LightDirection { get; set; } = Vector3.Normalize(new Vector3(-0.35f, -1f, 0.45f));

    /// <summary>Colour of the sun when there is no light in the scene.</summary>
    public Color LightColor { get; set; } = new(1f, 0.97f, 0.92f);

    /// <summary>Enabled lights in the order they were enabled; the first is the sun.</summary>
    public IReadOnlyList<Light> Lights => lights;

    /// <summary>Direction the scene is lit along: the first light's forward, else <see cref="LightDirection"/>.</summary>
    public Vector3 SunDirection => lights.Count > 0 ? lights[0].transform.forward : LightDirection;

    /// <summary>Colour times intensity of the first light, else <see cref="LightColor"/>.</summary>
    public Color SunColor => lights.Count > 0 ? (lights[0].color * lights[0].intensity).WithAlpha(1f) : LightColor;

    /// <summary>
    /// Asks the window to upload <paramref name="texture"/> on one of the next frames (one a frame), before anything
    /// draws it, so the frame that first shows it does not wait on it. Headless it does nothing.
    /// </summary>
    public void UploadAhead(Texture2D texture)
    {
        ArgumentNullException.ThrowIfNull(texture);
        if (!Engine.IsHeadless) uploadsAhead.Enqueue(texture);
    }

    /// <summary>The next texture to upload ahead, for the window; false when none waits.</summary>
    public bool TryTakeUploadAhead([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out Texture2D? texture) => uploadsAhead.TryDequeue(out texture);

    /// <summary>Height of the ground plane blob shadows lie on.</summary>
    public float ShadowPlaneHeight { get; set; }

    /// <summary>Colour and darkest alpha of blob shadows (right under a grounded object).</summary>
    public Color ShadowColor { get; set; } = new(0.2f, 0.14f, 0.3f, 0.5f);

    /// <summary>Window clear colour shown where no camera clears (letterbox bars).</summary>
    public Color LetterboxColor { get; set; } = new(0.12f, 0.12f, 0.16f);

    /// <summary>Registers a renderer for drawing; renderers do this themselves when enabled.</summary>
    public void Add(Renderer r)
    {
        if (!renderers.Contains(r)) renderers.Add(r);
    }

    /// <summary>Stops drawing a renderer.</summary>
    public void Remove(Renderer r) => renderers.Remove(r);

    /// <summary>Registers a light; the first registered is the sun.</summary>
    public void AddLight(Light light)
    {
        if (!lights.Contains(light)) lights.Add(light);
    }

    /// <summary>Stops using a light; the next one becomes the sun.</summary>
    public void RemoveLight(Light light) => lights.Remove(light);

    /// <summary>Registers a camera and keeps the list sorted by depth.</summary>
    public void Add(Camera c)
    {
        if (!cameras.Contains(c)) cameras.Add(c);
        cameras.Sort((a, b) => a.depth.CompareTo(b.depth));
    }

    /// <summary>Stops drawing a camera.</summary>
    public void Remove(Camera c) => cameras.Remove(c);

    /// <summary>Registers an overlay; one already there is not added again.</summary>
    public void AddOverlay(IOverlayDrawable o)
    {
        if (!overlays.Contains(o)) overlays.Add(o);
    }

    /// <summary>Stops drawing an overlay.</summary>
    public void RemoveOverlay(IOverlayDrawable o) => overlays.Remove(o);

    /// <summary>Registers a gizmo drawer; one already there is not added again.</summary>
    public void AddGizmos(IGizmoDrawable g)
    {
        if (!gizmos.Contains(g)) gizmos.Add(g);
    }

    /// <summary>Stops drawing a gizmo drawer.</summary>
    public void RemoveGizmos(IGizmoDrawable g) => gizmos.Remove(g);

    /// <summary>Overlays in draw order.</summary>
    public IEnumerable<IOverlayDrawable> SortedOverlays() => overlays.OrderBy(o => o.SortOrder);

    /// <summary>The enabled camera tagged MainCamera, else the first enabled one.</summary>
    public Camera? MainCamera => cameras.FirstOrDefault(c => c.CompareTag("MainCamera")) ?? cameras.FirstOrDefault();
}
