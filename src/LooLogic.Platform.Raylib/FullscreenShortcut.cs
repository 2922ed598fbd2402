namespace LooLogic.Platform.Raylib;

/// <summary>The keys that switch between the window and fullscreen: F11, or Enter with Alt.</summary>
internal static class FullscreenShortcut
{
    /// <summary>
    /// True in the frame F11 or Enter (with Alt down at some moment of the frame) goes down. Alt let go in that same
    /// frame still counts: a quick Alt+Enter whose Alt press was polled a frame before the rest arrives that way.
    /// </summary>
    public static bool Pressed(InputState input)
    {
        if (input.KeyPressed(KeyCode.F11)) return true;
        var alt = input.KeyDownDuringFrame(KeyCode.LeftAlt) || input.KeyDownDuringFrame(KeyCode.RightAlt);
        return alt && (input.KeyPressed(KeyCode.Return) || input.KeyPressed(KeyCode.KeypadEnter));
    }
}
