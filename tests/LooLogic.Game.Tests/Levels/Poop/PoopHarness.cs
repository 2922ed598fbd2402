using LooLogic.Game.Core;
using LooLogic.Game.Levels.Poop;
using LooLogic.Game.Tests.Flow;
using LooLogic.Platform;

namespace LooLogic.Game.Tests.Levels.Poop;

/// <summary>Starts a poop or seat level in the gameplay scene and drives it with routines of the finger.</summary>
internal static class PoopHarness
{
    public static GamePlayHarness Open(string path, int round = 0, Action<Preferences>? prefs = null) =>
        new([path, path], p =>
        {
            p.Round = round;
            prefs?.Invoke(p);
        });

    /// <summary>Presses play and waits for control; the level's root script.</summary>
    public static PoopLevel Start(GamePlayHarness h) => h.PressPlay<PoopLevel>();

    public static T Part<T>(GamePlayHarness h) where T : class => h.RunningLevel!.GetComponentInChildren<T>(true)!;

    /// <summary>Frames until the level has a result or <paramref name="seconds"/> pass.</summary>
    public static void UntilResult(GamePlayHarness h, PoopLevel level, float seconds)
    {
        for (var i = 0; i < seconds * 60 && !level.HasResult; i++) h.Frames(1);
    }

    /// <summary>The solver of the running level plays it to its end.</summary>
    public static void Solve(GamePlayHarness h, float seconds = 90f) =>
        h.Play(Autoplay.SolverFor(h.RunningLevel!)!.Solve(h.RunningLevel!), seconds);
}
