namespace LooLogic.Platform;

/// <summary>
/// Routes the pointer to UI before scene objects get it. Each frame (right after input) it lays out the canvases,
/// finds the topmost raycast target under the pointer (canvases by sort order, then the last drawn), and sends press,
/// release, click and drag callbacks up the hierarchy to the first component that takes them. While the pointer is
/// over UI, or a press that began on UI is held, <see cref="InputState.PointerOverUi"/> is set so scene pointer events are blocked.
/// Inactive objects, disabled graphics and canvas groups that do not block raycasts are skipped.
/// </summary>
public sealed class EventSystem : EngineSystem
{
    private readonly PointerEventData data = new();
    private readonly List<Selectable> animating = [];
    private IPointerClickHandler? clickTarget;
    private IDragHandler? dragTarget;
    private Component? pressHandler;
    private bool capture;

    /// <summary>Runs before every other system's pointer routing.</summary>
    public override int Order => -100;

    /// <summary>Window pixels the finger must move before a press becomes a drag (for scroll views).</summary>
    public float pixelDragThreshold { get; set; } = 10f;

    /// <summary>The object under the pointer this frame (a raycast target), or null.</summary>
    public SceneObject? currentHover { get; private set; }

    /// <summary>True when the running engine's pointer is over UI this frame.</summary>
    public static bool IsPointerOverUi() => Engine.Current.Input.PointerOverUi;

    /// <summary>Lays the canvases out, finds what the pointer is over, sends this frame's press, drag, release and click callbacks, and eases controls' press scale.</summary>
    protected internal override void AfterInput()
    {
        var input = Engine.Input;
        var canvases = Engine.GetSystem<CanvasSystem>();
        canvases.LayoutAll();
        var pos = input.PointerWindow;
        currentHover = Raycast(pos);
        data.MoveTo(pos, input.WindowSize);
        data.pointerEnter = currentHover;

        if (input.PointerPressed) Press(pos);
        if (capture && input.PointerHeld) Drag(pos);
        var wasCaptured = capture;
        if (capture && input.PointerReleased) Release();
        input.PointerOverUi = currentHover is not null || wasCaptured;

        for (var i = animating.Count - 1; i >= 0; i--)
            if (!animating[i].AnimateVisual(Engine.Clock.UnscaledDeltaTime)) animating.RemoveAt(i);
    }

    internal void Animate(Selectable s)
    {
        if (!animating.Contains(s)) animating.Add(s);
    }

    private void Press(Vector2 pos)
    {
        if (currentHover is null) return;
        capture = true;
        data.MarkPress();
        data.dragging = false;
        data.pointerDrag = null;
        pressHandler = FindUp<IPointerDownHandler>(currentHover) as Component;
        data.pointerPress = pressHandler?.sceneObject ?? currentHover;
        clickTarget = FindUp<IPointerClickHandler>(currentHover);
        dragTarget = FindUp<IDragHandler>(currentHover);
        (pressHandler as IPointerDownHandler)?.OnPointerDown(data);
    }

    private void Drag(Vector2 pos)
    {
        if (dragTarget is null || dragTarget is Behaviour { isActiveAndEnabled: false }) return;
        if (!data.dragging)
        {
            var moved = Vector2.Distance(pos, data.windowPressPosition);
            if (dragTarget.UseDragThreshold && moved < pixelDragThreshold) return;
            data.dragging = true;
            data.pointerDrag = (dragTarget as Component)?.sceneObject;
            // A drag taken by a parent (a scroll view) cancels the press on the control under the finger.
            if (!ReferenceEquals(dragTarget, pressHandler) && pressHandler is not null && !ReferenceEquals(pressHandler, dragTarget))
            {
                (pressHandler as IPointerUpHandler)?.OnPointerUp(data);
                pressHandler = null;
                clickTarget = null;
            }
            (dragTarget as IBeginDragHandler)?.OnBeginDrag(data);
        }
        if (data.delta != Vector2.Zero || !dragTarget.UseDragThreshold) dragTarget.OnDrag(data);
    }

    private void Release()
    {
        (pressHandler as IPointerUpHandler)?.OnPointerUp(data);
        if (clickTarget is Component c && !data.dragging && currentHover is not null && IsUnder(currentHover, c.sceneObject))
            clickTarget.OnPointerClick(data);
        if (data.dragging) (dragTarget as IEndDragHandler)?.OnEndDrag(data);
        capture = false;
        pressHandler = null;
        clickTarget = null;
        dragTarget = null;
        data.dragging = false;
        data.pointerDrag = null;
        data.pointerPress = null;
    }

    private static bool IsUnder(SceneObject obj, SceneObject ancestor)
    {
        for (var t = obj.transform; t is not null; t = t.parent)
            if (t.sceneObject == ancestor) return true;
        return false;
    }

    private static T? FindUp<T>(SceneObject from) where T : class
    {
        for (var t = from.transform; t is not null; t = t.parent)
        {
            foreach (var c in t.sceneObject.ComponentList)
                if (c is T handler && c is Behaviour { isActiveAndEnabled: true }) return handler;
            if (t.sceneObject.GetComponent<Canvas>() is { isRootCanvas: true }) break;
        }
        return null;
    }

    /// <summary>The topmost raycast target under <paramref name="windowPoint"/>, or null.</summary>
    public SceneObject? Raycast(Vector2 windowPoint)
    {
        foreach (var canvas in Engine.GetSystem<CanvasSystem>().TopFirst())
        {
            if (!canvas.isActiveAndEnabled || canvas.Rect is not { } root || !canvas.TryGetCanvasToWindow(out var toWindow)) continue;
            var hit = HitNode(root, toWindow, windowPoint);
            if (hit is not null) return hit;
        }
        return null;
    }

    private static SceneObject? HitNode(RectTransform node, in Matrix3x2 parentToWindow, Vector2 p)
    {
        var obj = node.sceneObject;
        if (!obj.activeInHierarchy) return null;
        ref readonly var parts = ref node.Parts;
        if (parts.canvasGroup is { enabled: true, blocksRaycasts: false }) return null;
        var m = node.LocalMatrix() * parentToWindow;
        if (parts.mask is { enabled: true } mask && !mask.ClipRect(node, m).Contains(p)) return null;
        var children = obj.transform.ChildList;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            if (children[i].LiveRect is not { } child) continue;
            var hit = HitNode(child, m, p);
            if (hit is not null) return hit;
        }
        if (parts.graphic is not { enabled: true, raycastTarget: true }) return null;
        if (!Matrix3x2.Invert(m, out var inv)) return null;
        return node.rect.Contains(Vector2.Transform(p, inv)) ? obj : null;
    }

    /// <summary>Drops a press or drag under way and the controls easing back, so nothing from the old scene is called.</summary>
    protected internal override void SceneUnloading(Scene scene)
    {
        capture = false;
        pressHandler = null;
        clickTarget = null;
        dragTarget = null;
        animating.Clear();
    }
}
