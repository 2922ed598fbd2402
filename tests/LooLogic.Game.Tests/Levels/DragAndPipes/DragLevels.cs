using LooLogic.Game.Core;
using LooLogic.Game.Tests.Flow;
using LooLogic.Platform;

namespace LooLogic.Game.Tests.Levels.DragAndPipes;

/// <summary>Shared steps of the drag-and-pipe level tests: start a level, run a routine of finger moves, aim at objects.</summary>
internal static class DragLevels
{
    /// <summary>Presses play and waits until the player has control; the level's script.</summary>
    public static T Start<T>(GamePlayHarness h) where T : LevelScript => h.PressPlay<T>();

    /// <summary>Plays the family's solver on the running level.</summary>
    public static void Solve(GamePlayHarness h, float seconds) =>
        h.Play(new LooLogic.Game.Levels.DragAndPipes.DragAndPipesSolver().Solve(h.RunningLevel!), seconds);

    /// <summary>The finger down over a world point, held there for a frame.</summary>
    public static void Hold(GamePlayHarness h, Vector3 world, bool down = true)
    {
        ScriptedFinger.Hold(h.Engine.Input, Camera.main!, world, down);
        h.Frames(1);
    }

    /// <summary>A stroke through world points, a small step a frame, lifted at the end.</summary>
    public static void Stroke(GamePlayHarness h, float step, params Vector3[] points)
    {
        var at = points[0];
        Hold(h, at);
        foreach (var to in points.Skip(1))
        {
            var n = Math.Max(1, (int)MathF.Ceiling(Vector3.Distance(at, to) / step));
            for (var i = 1; i <= n; i++) Hold(h, Vector3.Lerp(at, to, i / (float)n));
            at = to;
        }
        Hold(h, at, down: false);
        h.Frames(1);
    }
}
