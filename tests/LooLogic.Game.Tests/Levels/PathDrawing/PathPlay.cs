using LooLogic.Game.Levels.PathDrawing;
using LooLogic.Game.Tests.Flow;
using LooLogic.Platform;

namespace LooLogic.Game.Tests.Levels.PathDrawing;

/// <summary>The moves the path-level tests share: press play on the overlay, and draw a whole stroke with the finger.</summary>
internal static class PathPlay
{
    /// <summary>Presses play and waits until the level has handed over control; the level's root script.</summary>
    public static DrawPathLevel Start(GamePlayHarness h) => h.PressPlay<DrawPathLevel>();

    /// <summary>Draws <paramref name="route"/> as one stroke, a frame per step, to its end.</summary>
    public static void Draw(GamePlayHarness h, List<Vector3> route)
    {
        var stroke = PathDrawingSolver.DrawStroke(h.Engine.Input, route);
        while (stroke.MoveNext()) h.Frames(1);
    }
}
