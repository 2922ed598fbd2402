using System.Globalization;
using System.Text.Json;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace LooLogic.Platform.Raylib;

/// <summary>
/// The window's size, place and fullscreen state, kept in the data folder between runs. A remembered place is put
/// back only on a monitor that still exists; a file that cannot be read is ignored with one line.
/// </summary>
internal readonly record struct WindowPlacement(int X, int Y, int Width, int Height, bool Fullscreen)
{
    private static readonly JsonSerializerOptions Json = new() { WriteIndented = true };

    public static WindowPlacement? Read(string file)
    {
        if (!File.Exists(file)) return null;
        try
        {
            var p = JsonSerializer.Deserialize<WindowPlacement>(File.ReadAllText(file));
            if (p is { Width: >= 64 and <= 8192, Height: >= 64 and <= 8192 }) return p;
            Log.Warn($"Window: the remembered placement in {file} has no usable size; opening at the default");
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Log.Warn($"Window: the remembered placement in {file} could not be read ({e.Message}); opening at the default");
        }
        return null;
    }

    /// <summary>The open window's placement now, its size in points, when it is a window; null while it is fullscreen.</summary>
    public static WindowPlacement? OfWindow(DisplayMetrics metrics)
    {
        if (Rl.IsWindowState(ConfigFlags.BorderlessWindowMode)) return null;
        var at = Rl.GetWindowPosition();
        return new WindowPlacement((int)at.X, (int)at.Y, (int)MathF.Round(metrics.Window.X), (int)MathF.Round(metrics.Window.Y), false);
    }

    public void Write(string file)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(file))!);
            File.WriteAllText(file, JsonSerializer.Serialize(this, Json));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"Window: could not remember the window in {file} ({e.Message})");
        }
    }

    /// <summary>
    /// Moves the window to its remembered place, kept inside a monitor that exists, and back to fullscreen if it was.
    /// The size is in points; monitors and places are in the screen's pixels, <paramref name="scale"/> to a point.
    /// </summary>
    public void ApplyTo(float scale)
    {
        var (x, y) = (X, Y);
        var monitors = Rl.GetMonitorCount();
        var inside = false;
        for (var m = 0; m < monitors && !inside; m++)
        {
            var at = Rl.GetMonitorPosition(m);
            inside = X >= at.X && Y >= at.Y && X < at.X + Rl.GetMonitorWidth(m) && Y < at.Y + Rl.GetMonitorHeight(m);
        }
        if (!inside && monitors > 0)
        {
            var at = Rl.GetMonitorPosition(0);
            var (w, h) = PixelsFor(this, scale);
            (x, y) = ((int)at.X + Math.Max(0, (Rl.GetMonitorWidth(0) - w) / 2), (int)at.Y + Math.Max(0, (Rl.GetMonitorHeight(0) - h) / 2));
        }
        Rl.SetWindowPosition(x, y);
        if (Fullscreen && !Rl.IsWindowState(ConfigFlags.BorderlessWindowMode)) Rl.ToggleBorderlessWindowed();
    }

    /// <summary>The window's size in the screen's pixels, <paramref name="scale"/> to a point.</summary>
    public static (int width, int height) PixelsFor(WindowPlacement p, float scale) =>
        ((int)MathF.Round(p.Width * scale), (int)MathF.Round(p.Height * scale));

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{Width}x{Height} at {X},{Y}{(Fullscreen ? ", fullscreen" : "")}");
}
