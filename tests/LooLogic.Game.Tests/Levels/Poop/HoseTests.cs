/*
 * Tests the hose level by letting the solver wash poops to the end, or by stopping it halfway and
 * lifting the finger. The hose decides which set of poops the round shows, each PoopPower in that
 * set holds how far its poop is washed, and CollectComotPoops counts the finished ones against the
 * round's target.
 */
using System.Collections;
using LooLogic.Game.Core;
using LooLogic.Game.Levels.Poop;
using LooLogic.Game.Tests.Flow;
using LooLogic.Platform;

namespace LooLogic.Game.Tests.Levels.Poop;

public sealed class HoseTests
{
    [Theory]
    [InlineData(0, 2, "Set 0")]
    [InlineData(1, 4, "Set 1")]
    [InlineData(3, 5, "Set 2")]
    public void WashingTheRoundsNumberOfPoopsWinsOnceWithEachPoopShrunkButNeverInsideOut(int round, int needed, string set)
    {
        using var h = PoopHarness.Open("Levels/Poop/Level10", round);
        using var log = Log.Capture();
        var level = PoopHarness.Start(h);
        var hose = PoopHarness.Part<PipeController>(h);
        var wash = PoopHarness.Part<CollectComotPoops>(h);
        Assert.Equal(set, hose.ShownSet!.name);
        PoopHarness.Solve(h, 60f);
        Assert.True(level.Won);
        Assert.Equal(needed, wash.requiredPoop);
        Assert.Equal(needed, wash.countPoop);
        // Washed poops are deactivated, so the search has to include inactive objects; otherwise
        // the count of finished ones below would be zero.
        var powers = hose.ShownSet.GetComponentsInChildren<PoopPower>(true);
        Assert.Equal(needed, powers.Count(p => !p.sceneObject.activeSelf));
        // A scale below zero would turn the poop inside out, so both axes must stay positive even
        // on those washed completely.
        Assert.All(powers, p => Assert.True(p.childPoop!.transform.localScale.X > 0f && p.childPoop.transform.localScale.Y > 0f));
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void LiftingTheFingerStopsTheWaterAndTheWashing()
    {
        using var h = PoopHarness.Open("Levels/Poop/Level10");
        var level = PoopHarness.Start(h);
        var hose = PoopHarness.Part<PipeController>(h);
        var solving = Autoplay.SolverFor(h.RunningLevel!)!.Solve(h.RunningLevel!);
        PowerOf(hose, out var powers);
        // The solver aims and washes until some poop is a third washed.
        h.Play(Until(solving, () => powers.Any(p => p.Power > 0.3f)), 20f);
        var washed = powers.First(p => p.Power > 0.3f);
        SolverMoves.Lift(new Vector2(0.5f, 0.62f));
        // The release needs frames to reach the hose. The power is sampled only after them, so
        // that washing done before the water stops is not mistaken for washing after it.
        h.Frames(2);
        var power = washed.Power;
        h.Seconds(2f);
        Assert.False(hose.Spraying);
        Assert.False(hose.Particles!.activeSelf);
        Assert.Equal(power, washed.Power);
        Assert.False(level.HasResult);
    }

    private static void PowerOf(PipeController hose, out PoopPower[] powers) =>
        powers = hose.ShownSet!.GetComponentsInChildren<PoopPower>(true);

    /// <summary>
    /// The condition is tested before each step, so the solver makes no further move once it holds
    /// and the finger stays as the solver left it, ready to be lifted.
    /// </summary>
    private static IEnumerator Until(IEnumerator inner, Func<bool> stop)
    {
        while (!stop() && inner.MoveNext()) yield return inner.Current;
    }
}
