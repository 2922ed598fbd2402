namespace LooLogic.Platform;

/// <summary>UI pointer callback: called when the pointer goes down on this object or a child.</summary>
public interface IPointerDownHandler
{
    /// <summary>The pointer went down; <paramref name="eventData"/> holds where.</summary>
    void OnPointerDown(PointerEventData eventData);
}
