using System.Globalization;

namespace LooLogic.Platform.Raylib;

/// <summary>How the game window opens.</summary>
public sealed record RaylibWindowOptions
{
    /// <summary>Window width in pixels; the portrait default is 540.</summary>
    public int Width { get; init; } = 540;

    /// <summary>Window height in pixels; the portrait default is 960.</summary>
    public int Height { get; init; } = 960;

    /// <summary>Lets the player resize the window; the game keeps 9:16 inside it.</summary>
    public bool Resizable { get; init; } = true;
    /// <summary>Window title bar text.</summary>
    public string Title { get; init; } = "LooLogic";

    /// <summary>Draws the debug gizmos (physics shapes, contacts) inside every camera pass.</summary>
    public bool PhysicsDebug { get; init; }

    /// <summary>Opens borderless fullscreen on the monitor (F11 or Alt+Enter toggles it while running).</summary>
    public bool Fullscreen { get; init; }

    /// <summary>
    /// Where the window's size, place and fullscreen state are kept between runs; restored at start when
    /// <see cref="RestorePlacement"/> is set, written on close. Null: nothing is remembered.
    /// </summary>
    public string? PlacementFile { get; init; }

    /// <summary>Reopen at the remembered size and place (false when the size was asked for).</summary>
    public bool RestorePlacement { get; init; } = true;

    /// <summary>Asks for 4× multisampling; smooths the edges of shapes and meshes.</summary>
    public bool Msaa { get; init; } = true;

    /// <summary>Asks the GL driver to do its work on a thread of its own (off: the driver's default).</summary>
    public bool ThreadedGl { get; init; } = true;

    /// <summary>Parses "WxH" (for example "720x1280"); false for anything else or sizes outside 64..8192.</summary>
    public static bool TryParseSize(string? text, out int width, out int height)
    {
        width = height = 0;
        var parts = (text ?? "").Trim().ToLowerInvariant().Split('x');
        if (parts.Length != 2) return false;
        if (!int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width)) return false;
        if (!int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height)) return false;
        return width is >= 64 and <= 8192 && height is >= 64 and <= 8192;
    }
}
