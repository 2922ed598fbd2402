namespace LooLogic.Platform;

/// <summary>UI pointer callback: called each frame the pointer moves during a drag that started on this object or a child.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);

    /// <summary>False for controls that follow the finger from the first pixel (sliders); true waits for a small movement first.</summary>
    bool UseDragThreshold => true;
}
