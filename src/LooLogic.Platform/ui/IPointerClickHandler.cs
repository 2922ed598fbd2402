namespace LooLogic.Platform;

/// <summary>UI pointer callback: called when the pointer goes down and up on this object without a drag taking it.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
