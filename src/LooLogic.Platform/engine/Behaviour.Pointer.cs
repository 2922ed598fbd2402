namespace LooLogic.Platform;

/// <summary>
/// Pointer callbacks for objects with a 3D or 2D collider, picked by a ray from the main camera through the pointer
/// (UI in front takes the pointer first). Two styles are offered: the parameterless OnMouse... family (down, up,
/// up-as-button, drag every held frame, enter, over, exit) and the OnPointer.../drag family with event data.
/// Events reach enabled behaviours on the hit object, or on its nearest parent that has any pointer callback.
/// </summary>
public abstract partial class Behaviour
{
    protected virtual void OnMouseDown() { }
    protected virtual void OnMouseUp() { }

    /// <summary>The pointer went up over the same object it went down on.</summary>
    protected virtual void OnMouseUpAsButton() { }

    /// <summary>Every frame while the pointer is held after going down on this object.</summary>
    protected virtual void OnMouseDrag() { }

    protected virtual void OnMouseEnter() { }
    protected virtual void OnMouseOver() { }
    protected virtual void OnMouseExit() { }

    protected virtual void OnPointerDown(PointerEventData eventData) { }
    protected virtual void OnPointerUp(PointerEventData eventData) { }
    protected virtual void OnPointerClick(PointerEventData eventData) { }
    protected virtual void OnPointerEnter(PointerEventData eventData) { }
    protected virtual void OnPointerExit(PointerEventData eventData) { }

    /// <summary>The pointer moved past the drag threshold after going down on this object.</summary>
    protected virtual void OnBeginDrag(PointerEventData eventData) { }

    /// <summary>Each frame the pointer moves during a drag.</summary>
    protected virtual void OnDrag(PointerEventData eventData) { }

    protected virtual void OnEndDrag(PointerEventData eventData) { }

    private PointerHooks? pointerHooks;

    internal PointerHooks PointerHooks => pointerHooks ??= PointerHooksCache.For(GetType());

    internal void CallPointer(PointerHooks kind, PointerEventData e)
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
            case PointerHooks.PointerDown: OnPointerDown(e); break;
            case PointerHooks.PointerUp: OnPointerUp(e); break;
            case PointerHooks.PointerClick: OnPointerClick(e); break;
            case PointerHooks.PointerEnter: OnPointerEnter(e); break;
            case PointerHooks.PointerExit: OnPointerExit(e); break;
            case PointerHooks.BeginDrag: OnBeginDrag(e); break;
            case PointerHooks.Drag: OnDrag(e); break;
            case PointerHooks.EndDrag: OnEndDrag(e); break;
        }
    }
}
