namespace LooLogic.Platform;

/// <summary>
/// Routes the pointer to scene objects after input is polled: a ray from the main camera through the pointer picks the
/// nearest 3D collider, or 2D collider where the ray crosses the z = 0 plane, whichever is nearer. Nothing is picked
/// while the pointer is over UI (the UI marks that earlier in the same phase); a press already under way still ends
/// normally. Callbacks run on the main thread before the frame's Start and physics.
/// </summary>
public sealed class PointerEvents : EngineSystem
{
    private SceneObject? hovered, pressed;
    private Vector2 lastDragPosition;
    private readonly PointerEventData data = new();
    private static readonly PointerHooks[] Kinds = [.. Enum.GetValues<PointerHooks>().Where(k => k != PointerHooks.None)];

    /// <summary>After the UI (which runs first in the same phase).</summary>
    public override int Order => 100;

    /// <summary>Pixels the pointer must travel after going down before a drag begins.</summary>
    public float DragThreshold { get; set; } = 5f;

    /// <summary>The object under the pointer this frame, if any.</summary>
    public SceneObject? Hovered => hovered;

    protected internal override void AfterInput()
    {
        var input = Engine.Input;
        var screen = input.PointerScreen;
        var hover = input.PointerOverUi ? null : Pick(screen);
        data.position = screen;
        data.pointerEnter = hover;

        if (!ReferenceEquals(hover, hovered))
        {
            if (hovered) Send(hovered!, PointerHooks.MouseExit | PointerHooks.PointerExit);
            hovered = hover;
            if (hover is not null) Send(hover, PointerHooks.MouseEnter | PointerHooks.PointerEnter);
        }
        else if (hover is not null) Send(hover, PointerHooks.MouseOver);

        if (input.PointerPressed && hover is not null)
        {
            pressed = hover;
            data.pressPosition = screen;
            data.pointerPress = hover;
            data.dragging = false;
            data.delta = Vector2.Zero;
            lastDragPosition = screen;
            Send(hover, PointerHooks.MouseDown | PointerHooks.PointerDown);
        }

        if (pressed is null) return;
        if (!pressed)
        {
            pressed = null;
            return;
        }
        if (input.PointerHeld)
        {
            Send(pressed, PointerHooks.MouseDrag);
            if (!data.dragging && Vector2.Distance(screen, data.pressPosition) >= DragThreshold)
            {
                data.dragging = true;
                data.delta = screen - lastDragPosition;
                Send(pressed, PointerHooks.BeginDrag);
            }
            if (data.dragging && screen != lastDragPosition)
            {
                data.delta = screen - lastDragPosition;
                lastDragPosition = screen;
                Send(pressed, PointerHooks.Drag);
            }
        }
        else if (input.PointerReleased || !input.PointerHeld)
        {
            var target = pressed;
            pressed = null;
            data.delta = screen - lastDragPosition;
            Send(target, PointerHooks.MouseUp | PointerHooks.PointerUp);
            if (ReferenceEquals(hover, target)) Send(target, PointerHooks.MouseUpAsButton | PointerHooks.PointerClick);
            if (data.dragging)
            {
                data.dragging = false;
                Send(target, PointerHooks.EndDrag);
            }
        }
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
            data.worldPosition = hit.point;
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
                    bestDist = t;
                    data.worldPosition = p;
                }
            }
        }
        data.hitDistance = best is null ? 0f : bestDist;
        return best is null ? null : Receiver(best);
    }

    /// <summary>The hit object, or its nearest parent with a pointer callback.</summary>
    private static SceneObject Receiver(SceneObject hit)
    {
        for (var t = hit.transform; t is not null; t = t.parent)
            if (PointerHooksCache.Of(t.sceneObject) != PointerHooks.None) return t.sceneObject;
        return hit;
    }

    private void Send(SceneObject target, PointerHooks kinds)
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
                try { b.CallPointer(kind, data); }
                catch (Exception e) { Log.Exception(e, $"{kind} of {b.GetType().Name} on '{target.name}'"); }
            }
        }
    }
}
