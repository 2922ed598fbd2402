namespace LooLogic.Platform;

/// <summary>UI pointer callback: called each frame the pointer moves during a drag that started on this object or a child.</summary>
public interface IDragHandler
{
    /// <summary>The pointer moved during the drag; <paramref name="eventData"/> holds the pointer and its movement.</summary>
    void OnDrag(PointerEventData eventData);

    /// <summary>False for controls that follow the finger from the first pixel (sliders); true waits for a small movement first.</summary>
    bool UseDragThreshold => true;
}
