using LooLogic.Game.Core;
using LooLogic.Game.Tests.Flow;
using LooLogic.Platform;

namespace LooLogic.Game.Tests.Levels.Throwing;

/// <summary>Starts a shipped throwing, tissue or seat level in the gameplay scene and drives it with routines of the finger.</summary>
internal static class ThrowingHarness
{
    public static GamePlayHarness Open(string level, int round = 0, Action<Preferences>? prefs = null)
    {
        var path = "Levels/Throwing/" + level;
        return new([path, path], p =>
        {
            p.Round = round;
            prefs?.Invoke(p);
        });
    }

    /// <summary>Presses play and waits for control; the level's root script.</summary>
    public static T Start<T>(GamePlayHarness h) where T : LevelScript => h.PressPlay<T>();

    /// <summary>Frames until the level has a result or <paramref name="seconds"/> pass.</summary>
    public static void UntilResult(GamePlayHarness h, LevelScript level, float seconds)
    {
        for (var i = 0; i < seconds * 60 && !level.HasResult; i++) h.Frames(1);
    }

    /// <summary>The solver of the running level plays it to its end.</summary>
    public static void Solve(GamePlayHarness h, float seconds = 90f) =>
        h.Play(Autoplay.SolverFor(h.RunningLevel!)!.Solve(h.RunningLevel!), seconds);

    /// <summary>The finger at a spot of the game area (0..1 from its top left) for the next frame.</summary>
    public static void Finger(GamePlayHarness h, float x, float y, bool down) => ScriptedFinger.Hold(h.Engine.Input, new Vector2(x, y), down);

    /// <summary>
    /// A stroke of the finger: down at <paramref name="from"/>, <paramref name="frames"/> even steps to <paramref name="to"/>,
    /// each a frame of <paramref name="frameSeconds"/>, and up there.
    /// </summary>
    public static void Stroke(GamePlayHarness h, Vector2 from, Vector2 to, int frames, float frameSeconds = 1 / 60f, bool lift = true)
    {
        Finger(h, from.X, from.Y, true);
        h.Engine.Frame(frameSeconds);
        for (var i = 1; i <= frames; i++)
        {
            var at = Vector2.Lerp(from, to, i / (float)frames);
            Finger(h, at.X, at.Y, true);
            h.Engine.Frame(frameSeconds);
        }
        if (!lift) return;
        Finger(h, to.X, to.Y, false);
        h.Engine.Frame(frameSeconds);
        h.Engine.Frame(frameSeconds);
    }
}
