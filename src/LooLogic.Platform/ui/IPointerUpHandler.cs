namespace LooLogic.Platform;

/// <summary>UI pointer callback: called when the pointer that went down here comes up (wherever it is).</summary>
public interface IPointerUpHandler
{
    /// <summary>The pointer came up, or a drag taken by a parent cancelled the press.</summary>
    void OnPointerUp(PointerEventData eventData);
}
