namespace LooLogic.Platform;

/// <summary>UI pointer callback: called when the drag ends.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
