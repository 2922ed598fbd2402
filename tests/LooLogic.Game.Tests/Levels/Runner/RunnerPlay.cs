using System.Collections;
using LooLogic.Game.Core;
using LooLogic.Game.Tests.Flow;
using LooLogic.Platform;

namespace LooLogic.Game.Tests.Levels.Runner;

/// <summary>Starting a runner-family level in the real gameplay scene and driving the finger through it.</summary>
internal static class RunnerPlay
{
    /// <summary>The path of a runner fixture level.</summary>
    public static string Fixture(string name) => "Fixtures/Levels/Runner/" + name;

    /// <summary>Presses play and waits until the player has control; the level's root script.</summary>
    public static T Start<T>(GamePlayHarness h) where T : LevelScript => h.PressPlay<T>();

    /// <summary>Plays finger routines one after the other, a frame at a time, until they end or time runs out.</summary>
    public static void Play(GamePlayHarness h, float seconds, params IEnumerator[] routines)
    {
        Assert.True(h.Play(Chain(routines), seconds), "the finger's moves did not end in time");
    }

    /// <summary>A horizontal swipe across the middle of the screen, by <paramref name="dx"/> of its width.</summary>
    public static IEnumerator Swipe(float dx, float y = 0.6f) =>
        SolverMoves.Drag([new Vector2(0.5f, y), new Vector2(0.5f + dx, y)], step: 0.04f);

    private static IEnumerator Chain(IEnumerator[] routines)
    {
        foreach (var r in routines)
            while (r.MoveNext()) yield return r.Current;
    }
}
