namespace LooLogic.Platform;

/// <summary>
/// Routes the pointer to scene objects after input is polled: a ray from the main camera through the pointer picks the
/// nearest 3D collider, or 2D collider where the ray crosses the z = 0 plane, whichever is nearer. Nothing is picked
/// while the pointer is over UI (the UI marks that earlier in the same phase); a press already under way still ends
/// normally. Callbacks run on the main thread before the frame's Start and physics.
/// </summary>
public sealed class PointerEvents : EngineSystem
{
    private static readonly PointerHooks[] Kinds = [.. Enum.GetValues<PointerHooks>().Where(k => k != PointerHooks.None)];
    private SceneObject? hovered, pressed;

    /// <summary>After the UI (which runs first in the same phase).</summary>
    public override int Order => 100;

    /// <summary>The object under the pointer this frame, if any.</summary>
    public SceneObject? Hovered => hovered;

    /// <summary>The object the held pointer went down on, if any.</summary>
    public SceneObject? Pressed => pressed;

    /// <summary>World point under the pointer on <see cref="Hovered"/> (for 2D objects on the z = 0 plane).</summary>
    public Vector3 HoverPoint { get; private set; }

    protected internal override void AfterInput()
    {
        var input = Engine.Input;
        var hover = input.PointerOverUi ? null : Pick(input.PointerScreen);

        if (!ReferenceEquals(hover, hovered))
        {
            if (hovered) Send(hovered!, PointerHooks.MouseExit);
            hovered = hover;
            if (hover is not null) Send(hover, PointerHooks.MouseEnter);
        }
        else if (hover is not null) Send(hover, PointerHooks.MouseOver);

        if (input.PointerPressed && hover is not null)
        {
            pressed = hover;
            Send(hover, PointerHooks.MouseDown);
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
            return;
        }
        var target = pressed;
        pressed = null;
        Send(target, PointerHooks.MouseUp);
        if (ReferenceEquals(hover, target)) Send(target, PointerHooks.MouseUpAsButton);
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
        return best is null ? null : Receiver(best);
    }

    /// <summary>The hit object, or its nearest parent with a pointer callback.</summary>
    private static SceneObject Receiver(SceneObject hit)
    {
        for (var t = hit.transform; t is not null; t = t.parent)
            if (PointerHooksCache.Of(t.sceneObject) != PointerHooks.None) return t.sceneObject;
        return hit;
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
