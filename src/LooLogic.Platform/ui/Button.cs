namespace LooLogic.Platform;

/// <summary>A pressable control: <see cref="onClick"/> runs when the pointer goes down and up on it while it is interactable.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    /// <summary>Raised on the main thread when the button is clicked while interactable.</summary>
    public GameEvent onClick = new();

    /// <summary>Runs <see cref="onClick"/> when the button is interactable; the event system calls it.</summary>
    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable()) onClick.Invoke();
    }
}
