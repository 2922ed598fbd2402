namespace LooLogic.Platform;

/// <summary>UI pointer callback: called when the pointer goes down on this object or a child.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
