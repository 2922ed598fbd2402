namespace LooLogic.Platform;

/// <summary>UI pointer callback: called when a drag starts from a press on this object or a child.</summary>
public interface IBeginDragHandler
{
    /// <summary>The drag has begun; <paramref name="eventData"/> holds the press position and the pointer now.</summary>
    void OnBeginDrag(PointerEventData eventData);
}
