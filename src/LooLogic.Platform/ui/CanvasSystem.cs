namespace LooLogic.Platform;

/// <summary>
/// Keeps the enabled canvases and lays them out: layout groups and size fitters arrange their children, then every
/// rectangle writes its pivot into its transform. Layout runs before pointer routing and again after LateUpdate, so
/// both the pointer and the drawing see this frame's changes.
/// </summary>
public sealed class CanvasSystem : EngineSystem
{
    private readonly List<Canvas> canvases = [];
    private readonly List<Canvas> sorted = [];

    /// <summary>Runs after camera systems so world-space canvases follow the camera of this frame.</summary>
    public override int Order => 1000;

    private IFontMetrics metrics = ApproxFontMetrics.Instance;
    private int laidOutAt = -1;
    // UI changes made by this pass writing pivots into transforms: nothing a later pass reads comes from those.
    private int ownWrites;
    private readonly List<(ILayoutSettings part, int stamp)> watched = [];

    /// <summary>Text measuring: the backend's drawing surface once it has drawn, an approximation before (and headless).</summary>
    public IFontMetrics Metrics
    {
        get => metrics;
        set
        {
            if (ReferenceEquals(metrics, value)) return;
            metrics = value;
            Engine.UiChanged();
        }
    }

    internal UiPainter Painter { get; } = new();

    /// <summary>Every enabled canvas, nested ones included, in the order they were enabled.</summary>
    public IReadOnlyList<Canvas> Canvases => canvases;

    internal void Add(Canvas c)
    {
        if (canvases.Contains(c)) return;
        canvases.Add(c);
        Engine.UiChanged();
    }

    internal void Remove(Canvas c)
    {
        if (canvases.Remove(c)) Engine.UiChanged();
    }

    /// <summary>Root canvases, topmost first (the order the pointer tries them in).</summary>
    internal List<Canvas> TopFirst()
    {
        sorted.Clear();
        // Of two canvases with one order the later enabled draws later, so it is on top.
        for (var i = canvases.Count - 1; i >= 0; i--)
        {
            var c = canvases[i];
            if (!c.isRootCanvas) continue;
            var at = sorted.Count;
            while (at > 0 && Key(sorted[at - 1]) < Key(c)) at--;
            sorted.Insert(at, c);
        }
        return sorted;
    }

    private static int Key(Canvas c) => c.renderMode == RenderMode.WorldSpace ? c.sortingOrder - 100000 : c.sortingOrder;

    /// <summary>Lays out every canvas again after LateUpdate and the cameras, so drawing sees this frame's changes.</summary>
    protected internal override void UpdateCameras(float deltaTime, float unscaledDeltaTime) => LayoutAll();

    /// <summary>
    /// Lays out every enabled canvas, unless nothing in any UI tree changed since a pass that changed nothing.
    /// A pass that changed something runs again next time, since a fitter may size a parent after its children were
    /// placed; one that only wrote pivots into transforms does not: rectangles, fitters and groups never read those,
    /// and each rectangle remembers what it wrote, so the pass again would find nothing to do.
    /// </summary>
    public void LayoutAll()
    {
        var before = Engine.UiVersion;
        if (laidOutAt == before && !SettingsChanged()) return;
        watched.Clear();
        ownWrites = 0;
        foreach (var c in canvases)
            if (c.isRootCanvas && c.Rect is { } rt) Layout(rt);
        laidOutAt = Engine.UiVersion - before == ownWrites ? Engine.UiVersion : before;
    }

    // Layout settings are plain fields that move no UI version: the parts the last pass used are asked instead.
    private bool SettingsChanged()
    {
        foreach (var (part, stamp) in watched)
            if (part.SettingsStamp() != stamp) return true;
        return false;
    }

    private void Watch(ILayoutSettings part) => watched.Add((part, part.SettingsStamp()));

    private void Layout(RectTransform node)
    {
        var obj = node.sceneObject;
        if (!obj.activeInHierarchy) return;
        var stamp = Engine.UiVersion;
        if (!node.Sync()) ownWrites += Engine.UiVersion - stamp;
        ref readonly var parts = ref node.Parts;
        if (parts.layoutElement is { } element) Watch(element);
        if (parts.fitter is { enabled: true } fitter)
        {
            Watch(fitter);
            fitter.Fit(node, Metrics);
        }
        if (parts.group is { enabled: true } group)
        {
            Watch(group);
            group.Arrange(node, Metrics);
        }
        var children = obj.transform.ChildList;
        for (var i = 0; i < children.Count; i++)
            if (children[i].LiveRect is { } child) Layout(child);
    }
}
