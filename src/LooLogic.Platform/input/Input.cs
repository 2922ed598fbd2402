namespace LooLogic.Platform;

/// <summary>Game-script view of this frame's pointer (the one finger) and keys on the running engine.</summary>
public static class Input
{
    private static InputState State => Engine.Current.Input;

    /// <summary>Pointer in screen coordinates (game-area pixels, bottom-left origin); z is 0.</summary>
    public static Vector3 mousePosition => new(State.PointerScreen, 0f);

    /// <summary>1 while the finger (mouse) is down, else 0.</summary>
    public static int touchCount => State.CurrentTouch is null ? 0 : 1;

    /// <summary>The finger as a touch; only index 0 exists.</summary>
    public static Touch GetTouch(int index) =>
        index == 0 && State.CurrentTouch is { } t ? t : throw new ArgumentOutOfRangeException(nameof(index), "no such touch this frame");

    /// <summary>Button 0 is the finger; other buttons never press.</summary>
    public static bool GetMouseButton(int button) => button == 0 && State.PointerHeld;
    /// <summary>True in the frame the finger went down (button 0 only).</summary>
    public static bool GetMouseButtonDown(int button) => button == 0 && State.PointerPressed;
    /// <summary>True in the frame the finger came up (button 0 only).</summary>
    public static bool GetMouseButtonUp(int button) => button == 0 && State.PointerReleased;

    /// <summary>"Mouse X" and "Mouse Y": pointer movement this frame, scaled like a mouse axis (screen pixels / 10).</summary>
    public static float GetAxis(string axis) => axis switch
    {
        "Mouse X" => State.PointerDelta.X * 0.1f,
        "Mouse Y" => State.PointerDelta.Y * 0.1f,
        _ => 0f,
    };

    /// <summary>True while <paramref name="key"/> is held.</summary>
    public static bool GetKey(KeyCode key) => State.KeyHeld(key);
    /// <summary>True in the frame <paramref name="key"/> went down.</summary>
    public static bool GetKeyDown(KeyCode key) => State.KeyPressed(key);
    /// <summary>True in the frame <paramref name="key"/> came up.</summary>
    public static bool GetKeyUp(KeyCode key) => State.KeyReleased(key);
}
