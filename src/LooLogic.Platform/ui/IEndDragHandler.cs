namespace LooLogic.Platform;

/// <summary>UI pointer callback: called when the drag ends.</summary>
public interface IEndDragHandler
{
    /// <summary>The finger lifted, ending the drag.</summary>
    void OnEndDrag(PointerEventData eventData);
}
