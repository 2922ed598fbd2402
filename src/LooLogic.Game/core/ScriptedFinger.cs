using System.Globalization;
using LooLogic.Platform;

namespace LooLogic.Game.Core;

/// <summary>
/// Puts the finger where a player's would be for the coming frame, through the input's script: the state holds
/// until the next call, so a press or a stroke moves frame by frame however long the frames take.
/// </summary>
public static class ScriptedFinger
{
    /// <summary>The finger at <paramref name="at"/> (0..1 of the game area from its top left), down or up, from the next frame on.</summary>
    public static void Hold(InputState input, Vector2 at, bool down)
    {
        ArgumentNullException.ThrowIfNull(input);
        var line = string.Create(CultureInfo.InvariantCulture,
            $"{{\"t\":{input.Time:0.######},\"type\":\"{(down ? "down" : "up")}\",\"x\":{at.X:0.#####},\"y\":{at.Y:0.#####}}}");
        input.Script = ScriptedInput.Parse([line], "scripted finger");
    }

    /// <summary>The finger over a world point seen through <paramref name="camera"/>.</summary>
    public static void Hold(InputState input, Camera camera, Vector3 world, bool down)
    {
        var v = camera.WorldToViewportPoint(world);
        Hold(input, new Vector2(v.X, 1f - v.Y), down);
    }
}
