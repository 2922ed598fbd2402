namespace LooLogic.Platform;

/// <summary>UI pointer callback: called when the pointer goes down and up on this object without a drag taking it.</summary>
public interface IPointerClickHandler
{
    /// <summary>The click happened; <paramref name="eventData"/> holds where.</summary>
    void OnPointerClick(PointerEventData eventData);
}
