using System.Collections;
using LooLogic.Game.Levels.Rescue;
using LooLogic.Game.Tests.Flow;
using LooLogic.Platform;

namespace LooLogic.Game.Tests.Levels.Rescue;

/// <summary>A rescue level up in the real gameplay scene, played through the finger.</summary>
internal static class RescueHarness
{
    public static CutTheRopeLevel Start(GamePlayHarness h) => h.PressPlay<CutTheRopeLevel>();

    public static PlayerToRescue Child(CutTheRopeLevel level) => level.allPlayers[0].GetComponent<PlayerToRescue>()!;

    public static ParticleRope Rope(CutTheRopeLevel level, string name) =>
        level.sceneObject.transform.Find("Ropes/" + name)!.GetComponent<ParticleRope>()!;

    /// <summary>The finger swipes across the middle of a rope.</summary>
    public static IEnumerator Cut(ParticleRope rope) => LooLogic.Game.Core.SolverMoves.Drag(RescueSolver.SwipeAcross(rope), 0.01f);

    /// <summary>Frames until the level has its result or the time runs out.</summary>
    public static void UntilResult(GamePlayHarness h, CutTheRopeLevel level, float seconds = 20f) => h.Until(() => level.HasResult, seconds);
}
