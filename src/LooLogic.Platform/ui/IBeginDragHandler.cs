namespace LooLogic.Platform;

/// <summary>UI pointer callback: called when a drag starts from a press on this object or a child.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
