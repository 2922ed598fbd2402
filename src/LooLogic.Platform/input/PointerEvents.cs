namespace LooLogic.Platform;

/// <summary>
/// Routes the pointer to scene objects after input is polled: a ray from the main camera through the pointer picks the
/// nearest 3D collider, or 2D collider where the ray crosses the z = 0 plane, whichever is nearer. Nothing is picked
/// while the pointer is over UI (the UI marks that earlier in the same phase); a press already under way still ends
/// normally. Two styles reach the picked object: the behaviours' OnMouse... callbacks and the same handler interfaces
/// the UI uses (<see cref="IPointerDownHandler"/>, <see cref="IDragHandler"/>...), found up the hierarchy from the hit
/// object, with the event data in window pixels as the UI gives it.
/// </summary>
public sealed class PointerEvents : EngineSystem
{
    private static readonly PointerHooks[] Kinds = [.. Enum.GetValues<PointerHooks>().Where(k => k != PointerHooks.None)];
    private readonly PointerEventData data = new();
    private SceneObject? hovered, pressed, pressedHit;
    private IPointerDownHandler? downHandler;
    private IPointerClickHandler? clickHandler;
    private IDragHandler? dragHandler;

    /// <summary>After the UI (which runs first in the same phase).</summary>
    public override int Order => 100;

    /// <summary>Window pixels the pointer must travel after a press before a drag begins (as for UI).</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>The object under the pointer this frame, if any.</summary>
    public SceneObject? Hovered => hovered;

    /// <summary>World point under the pointer on <see cref="Hovered"/> (for 2D objects on the z = 0 plane).</summary>
    public Vector3 HoverPoint { get; private set; }

    /// <summary>Picks what is under the pointer and sends enter, exit, over, down, drag, up and click to it.</summary>
    protected internal override void AfterInput()
    {

        var input = Engine.Input;
        var hit = input.PointerOverUi ? null : Pick(input.PointerScreen);
        var hover = hit is null ? null : Receiver(hit);
        var window = input.PointerWindow;
        data.MoveTo(window, input.WindowSize);
        data.pointerEnter = hit;

        if (!ReferenceEquals(hover, hovered))
        {
            if (hovered) Send(hovered!, PointerHooks.MouseExit);
            hovered = hover;
            if (hover is not null) Send(hover, PointerHooks.MouseEnter);
        }
        else if (hover is not null) Send(hover, PointerHooks.MouseOver);

        if (input.PointerPressed && hit is not null) Press(hit, hover!, window);
        if (pressedHit is null) return;
        if (!pressedHit)
        {
            Forget();
            return;
        }
        if (input.PointerHeld) Drag(window);
        else Release(hit);
    }

    private void Press(SceneObject hit, SceneObject receiver, Vector2 window)
    {
        pressed = receiver;
        pressedHit = hit;
        data.MarkPress();
        data.dragging = false;
        data.pointerDrag = null;
        downHandler = FindUp<IPointerDownHandler>(hit);
        clickHandler = FindUp<IPointerClickHandler>(hit);
        dragHandler = FindUp<IDragHandler>(hit);
        data.pointerPress = (downHandler as Component)?.sceneObject ?? hit;
        Send(receiver, PointerHooks.MouseDown);
        Call(downHandler, h => h.OnPointerDown(data));
    }

    private void Drag(Vector2 window)
    {
        if (pressed) Send(pressed!, PointerHooks.MouseDrag);
        if (dragHandler is null || dragHandler is Behaviour { isActiveAndEnabled: false }) return;
        if (!data.dragging)
        {
            if (dragHandler.UseDragThreshold && Vector2.Distance(window, data.windowPressPosition) < DragThreshold) return;
            data.dragging = true;
            data.pointerDrag = (dragHandler as Component)?.sceneObject;
            Call(dragHandler as IBeginDragHandler, h => h.OnBeginDrag(data));
        }
        if (data.delta != Vector2.Zero || !dragHandler.UseDragThreshold) Call(dragHandler, h => h.OnDrag(data));
    }

    private void Release(SceneObject? hit)
    {
        var target = pressed;
        var over = hit is not null && ReferenceEquals(hit, pressedHit);
        if (target) Send(target!, PointerHooks.MouseUp);
        if (target && ReferenceEquals(hovered, target)) Send(target!, PointerHooks.MouseUpAsButton);
        Call(downHandler as IPointerUpHandler, h => h.OnPointerUp(data));
        if (over && !data.dragging) Call(clickHandler, h => h.OnPointerClick(data));
        if (data.dragging) Call(dragHandler as IEndDragHandler, h => h.OnEndDrag(data));
        Forget();
    }

    private void Forget()
    {
        pressed = pressedHit = null;
        downHandler = null;
        clickHandler = null;
        dragHandler = null;
        data.dragging = false;
        data.pointerDrag = null;
        data.pointerPress = null;
    }

    private SceneObject? Pick(Vector2 screen)
    {
        var cam = Engine.FindSystem<RenderWorld>()?.MainCamera;
        if (cam is null || !cam.isActiveAndEnabled) return null;
        var ray = cam.ScreenPointToRay(screen);
        SceneObject? best = null;
        var bestDist = float.MaxValue;
        if (Engine.FindSystem<PhysicsWorld3D>() is { } w3 &&
            w3.Raycast(ray.origin, ray.direction, out var hit, cam.farClipPlane, Physics.DefaultRaycastLayers, QueryTriggerInteraction.UseGlobal))
        {
            best = hit.sceneObject;
            bestDist = hit.distance;
            HoverPoint = hit.point;
        }
        if (Engine.FindSystem<PhysicsWorld2D>() is { } w2 && MathF.Abs(ray.direction.Z) > 1e-6f)
        {
            var t = -ray.origin.Z / ray.direction.Z;
            if (t >= 0f && t < bestDist)
            {
                var p = ray.GetPoint(t);
                if (w2.OverlapPoint(new Vector2(p.X, p.Y), Physics2D.DefaultRaycastLayers) is { } c)
                {
                    best = c.sceneObject;
                    HoverPoint = p;
                }
            }
        }
        return best;
    }

    /// <summary>The hit object, or its nearest parent with an OnMouse... callback.</summary>
    private static SceneObject Receiver(SceneObject hit)
    {
        for (var t = hit.transform; t is not null; t = t.parent)
            if (PointerHooksCache.Of(t.sceneObject) != PointerHooks.None) return t.sceneObject;
        return hit;
    }

    private static T? FindUp<T>(SceneObject from) where T : class
    {
        for (var t = from.transform; t is not null; t = t.parent)
            foreach (var c in t.sceneObject.ComponentList)
                if (c is T handler && c is Behaviour { isActiveAndEnabled: true }) return handler;
        return null;
    }

    private static void Call<T>(T? handler, Action<T> call) where T : class
    {
        if (handler is null || handler is Behaviour { isActiveAndEnabled: false }) return;
        try { call(handler); }
        catch (Exception e) { Log.Exception(e, $"{typeof(T).Name} on '{(handler as Component)?.name}'"); }
    }

    private static void Send(SceneObject target, PointerHooks kinds)
    {
        if (!target || !target.activeInHierarchy) return;
        var comps = target.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Behaviour { isActiveAndEnabled: true } b) continue;
            var mine = b.PointerHooks & kinds;
            if (mine == PointerHooks.None) continue;
            foreach (var kind in Kinds)
            {
                if ((mine & kind) == 0) continue;
                try { b.CallPointer(kind); }
                catch (Exception e) { Log.Exception(e, $"{kind} of {b.GetType().Name} on '{target.name}'"); }
            }
        }
    }
}
