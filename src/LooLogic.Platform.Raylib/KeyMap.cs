/*
 * Pairs the game's key codes with raylib's in one table built at type initialisation, which the
 * backend walks to poll held keys and searches in reverse to translate raylib's queue of pressed
 * keys.
 */
using Raylib_cs;

namespace LooLogic.Platform.Raylib;

/// <summary>Our key codes and the keyboard keys that report them.</summary>
internal static class KeyMap
{
    /// <summary>
    /// Must stay above ByRaylib, because static initialisers run in textual order and that
    /// dictionary is made from this array. A keyboard key listed twice would make ToDictionary
    /// throw.
    /// </summary>
    public static readonly (KeyCode key, KeyboardKey raylib)[] All = Build();

    /// <summary>Our key for a keyboard key, for the keys raylib reports by their code.</summary>
    public static readonly Dictionary<KeyboardKey, KeyCode> ByRaylib = All.ToDictionary(m => m.raylib, m => m.key);

    private static (KeyCode, KeyboardKey)[] Build()
    {
        var list = new List<(KeyCode, KeyboardKey)>
        {
            (KeyCode.Escape, KeyboardKey.Escape), (KeyCode.Space, KeyboardKey.Space), (KeyCode.Return, KeyboardKey.Enter), (KeyCode.KeypadEnter, KeyboardKey.KpEnter),
            (KeyCode.Backspace, KeyboardKey.Backspace), (KeyCode.Tab, KeyboardKey.Tab),
            (KeyCode.LeftArrow, KeyboardKey.Left), (KeyCode.RightArrow, KeyboardKey.Right),
            (KeyCode.UpArrow, KeyboardKey.Up), (KeyCode.DownArrow, KeyboardKey.Down),
            (KeyCode.LeftAlt, KeyboardKey.LeftAlt), (KeyCode.RightAlt, KeyboardKey.RightAlt),
        };
        // Needs both enums to number their letters consecutively: i = 2 pairs the codes two past
        // A.
        for (var i = 0; i < 26; i++) list.Add((KeyCode.A + i, KeyboardKey.A + i));
        for (var i = 0; i < 10; i++) list.Add((KeyCode.Alpha0 + i, KeyboardKey.Zero + i));
        for (var i = 0; i < 12; i++) list.Add((KeyCode.F1 + i, KeyboardKey.F1 + i));
        return [.. list];
    }
}
