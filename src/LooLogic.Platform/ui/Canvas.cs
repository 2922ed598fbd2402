namespace LooLogic.Platform;

/// <summary>
/// The root of a UI tree. A screen-space canvas spans the 1080×1920 reference space and is scaled to the game area
/// of the window; higher <see cref="sortingOrder"/> draws on top and takes the pointer first. A world-space canvas
/// is a rectangle of <c>sizeDelta</c> canvas units placed by its transform (scale it down to world units) and drawn
/// where the main camera sees it, beneath every screen-space canvas. A canvas needs a <see cref="RectTransform"/> on its object.
/// </summary>
public sealed class Canvas : Behaviour, IOverlayDrawable
{
    private Matrix3x2 canvasToWindow = Matrix3x2.Identity;
    private bool mappingValid;
    private long mappedFrame = -1;

    private RenderMode renderMode_ = RenderMode.ScreenSpaceOverlay;

    /// <summary>Screen space over everything, or placed in the world; its rectangle and everything in it are placed again.</summary>
    public RenderMode renderMode
    {
        get => renderMode_;
        set
        {
            if (value == renderMode_) return;
            renderMode_ = value;
            if (IsAttached) sceneObject.Engine.UiChanged();
        }
    }
    /// <summary>Draw and pointer order among screen-space canvases: higher is on top and takes the pointer first.</summary>
    public int sortingOrder;

    private int rootCheckedAt = -1;
    private bool isRoot;

    /// <summary>True when no canvas is above this one in the hierarchy.</summary>
    public bool isRootCanvas
    {
        get
        {
            // Asked many times a frame; the answer changes only with the tree, which moves the UI version.
            var version = sceneObject.Engine.UiVersion;
            if (rootCheckedAt != version)
            {
                isRoot = transform.parent?.sceneObject.GetComponentInParent<Canvas>() is null;
                rootCheckedAt = version;
            }
            return isRoot;
        }
    }

    /// <summary>The top canvas of the tree this one belongs to.</summary>
    public Canvas rootCanvas
    {
        get
        {
            var c = this;
            while (c.transform.parent?.sceneObject.GetComponentInParent<Canvas>() is { } above) c = above;
            return c;
        }
    }

    /// <summary>Window pixels per canvas unit for a screen-space canvas at the current window size.</summary>
    public float scaleFactor => Screen.GameArea(sceneObject.Engine.Input.WindowSize).width / InputState.ReferenceSize.X;

    int IOverlayDrawable.SortOrder => renderMode == RenderMode.WorldSpace ? sortingOrder - 100000 : sortingOrder;

    internal RectTransform? Rect => transform.LiveRect;

    /// <summary>Canvas space to window pixels for this frame; false when a world-space canvas is behind the camera or no camera sees it.</summary>
    public bool TryGetCanvasToWindow(out Matrix3x2 matrix)
    {
        var frame = sceneObject.Engine.Clock.FrameCount;
        if (frame != mappedFrame) UpdateMapping(frame);
        matrix = canvasToWindow;
        return mappingValid;
    }

    private void UpdateMapping(long frame)
    {
        mappedFrame = frame;
        var window = sceneObject.Engine.Input.WindowSize;
        if (renderMode == RenderMode.ScreenSpaceOverlay)
        {
            var area = Screen.GameArea(window);
            // Separate x and y factors so the canvas covers the rounded game area exactly.
            canvasToWindow = Matrix3x2.CreateScale(area.width / InputState.ReferenceSize.X, -area.height / InputState.ReferenceSize.Y) *
                             Matrix3x2.CreateTranslation(area.x, area.yMax);
            mappingValid = true;
            return;
        }
        mappingValid = false;
        var cam = sceneObject.Engine.FindSystem<RenderWorld>()?.MainCamera;
        if (cam is null) return;
        var m = transform.localToWorldMatrix;
        var o = Project(cam, Vector3.Transform(Vector3.Zero, m), window, out var zo);
        var x = Project(cam, Vector3.Transform(Vector3.UnitX, m), window, out _);
        var y = Project(cam, Vector3.Transform(Vector3.UnitY, m), window, out _);
        if (zo <= cam.nearClipPlane) return;
        canvasToWindow = new Matrix3x2(x.X - o.X, x.Y - o.Y, y.X - o.X, y.Y - o.Y, o.X, o.Y);
        mappingValid = true;
    }

    private static Vector2 Project(Camera cam, Vector3 world, Vector2 window, out float depth)
    {
        var s = cam.WorldToScreenPoint(world);
        depth = s.Z;
        return Screen.ScreenToWindow(new Vector2(s.X, s.Y), window);
    }

    void IOverlayDrawable.DrawOverlay(IGraphics graphics)
    {
        if (!isRootCanvas || !TryGetCanvasToWindow(out var toWindow)) return;
        var ui = sceneObject.Engine.GetSystem<CanvasSystem>();
        ui.Metrics = graphics;
        ui.Painter.DrawCanvas(this, graphics, toWindow);
    }

    internal override void PlatformEnable()
    {
        var engine = sceneObject.Engine;
        engine.GetSystem<RenderWorld>().AddOverlay(this);
        engine.GetSystem<CanvasSystem>().Add(this);
        engine.GetSystem<EventSystem>();
    }

    internal override void PlatformDisable()
    {
        var engine = sceneObject.Engine;
        engine.GetSystem<RenderWorld>().RemoveOverlay(this);
        engine.GetSystem<CanvasSystem>().Remove(this);
    }
}
