namespace LooLogic.Platform;

/// <summary>
/// Pointer callbacks for objects with a 3D or 2D collider, picked by a ray from the main camera through the pointer
/// (UI in front takes the pointer first). They reach enabled behaviours on the hit object, or on its nearest parent
/// that has any of them; the pointer's position is <see cref="Input.mousePosition"/>.
/// </summary>
public abstract partial class Behaviour
{
    /// <summary>The pointer went down on this object.</summary>
    protected virtual void OnMouseDown() { }

    /// <summary>The pointer went up after going down on this object, wherever it is now.</summary>
    protected virtual void OnMouseUp() { }

    /// <summary>The pointer went up over the same object it went down on.</summary>
    protected virtual void OnMouseUpAsButton() { }

    /// <summary>Every frame while the pointer is held after going down on this object.</summary>
    protected virtual void OnMouseDrag() { }

    /// <summary>The pointer came over this object.</summary>
    protected virtual void OnMouseEnter() { }

    /// <summary>Every frame the pointer stays over this object.</summary>
    protected virtual void OnMouseOver() { }

    /// <summary>The pointer left this object.</summary>
    protected virtual void OnMouseExit() { }

    private PointerHooks? pointerHooks;

    internal PointerHooks PointerHooks => pointerHooks ??= PointerHooksCache.For(GetType());

    internal void CallPointer(PointerHooks kind)
    {
        switch (kind)
        {
            case PointerHooks.MouseDown: OnMouseDown(); break;
            case PointerHooks.MouseUp: OnMouseUp(); break;
            case PointerHooks.MouseUpAsButton: OnMouseUpAsButton(); break;
            case PointerHooks.MouseDrag: OnMouseDrag(); break;
            case PointerHooks.MouseEnter: OnMouseEnter(); break;
            case PointerHooks.MouseOver: OnMouseOver(); break;
            case PointerHooks.MouseExit: OnMouseExit(); break;
        }
    }
}
