/*
 * Checks what poop and seat levels arrange around the play itself: the camera sweep, the variant
 * shown for a round, the gate and its plate, and the liquid with its tipped gravity. The tests
 * share no level state and are grouped only by using PoopHarness to open a level and find its
 * parts. Gravity is the exception to watch, because Physics2D.gravity is static and would carry
 * over into later tests if the level did not restore it.
 */
using LooLogic.Game.Levels.Poop;
using LooLogic.Game.Levels.Seats;
using LooLogic.Game.Tests.Flow;
using LooLogic.Platform;

namespace LooLogic.Game.Tests.Levels.Poop;

public sealed class SetUpTests
{
    [Theory]
    [InlineData(0, -3.6f, -5.85f)]
    [InlineData(2, -8.43f, -5.27f)]
    public void TheCameraSweepRunsBetweenItsRoundsEndsInItsOwnSpace(int round, float from, float to)
    {
        using var h = PoopHarness.Open("Levels/Poop/Level06", round);
        PoopHarness.Start(h);
        var sweep = PoopHarness.Part<handleLevel12>(h);
        var stand = sweep.Camera!.transform;
        Assert.True(Tweens.IsTweening(handleLevel12.TweenId));
        // Both start at the opposite extreme, so the first sampled position replaces them.
        float lo = float.MaxValue, hi = float.MinValue;
        for (var i = 0; i < 240; i++)
        {
            h.Frames(1);
            lo = MathF.Min(lo, stand.localPosition.Z);
            hi = MathF.Max(hi, stand.localPosition.Z);
        }
        // The sweep may run either way, so the ends are sorted first: round 0 goes from -3.6 to
        // -5.85 and gives a low of -5.85, while round 2 goes from -8.43 to -5.27 and gives a low
        // of -8.43.
        Assert.Equal(MathF.Min(from, to), lo, 1);
        Assert.Equal(MathF.Max(from, to), hi, 1);
    }

    [Theory]
    [InlineData(0, "Iteration0")]
    [InlineData(3, "Iteration3")]
    public void OnlyTheRoundsVariantIsShown(int round, string shown)
    {
        using var h = PoopHarness.Open("Levels/Seats/Level03", round);
        PoopHarness.Start(h);
        var variants = PoopHarness.Part<Level3Difficulty>(h);
        SceneObject?[] all = [variants.Iteration0, variants.Iteration1, variants.Iteration2, variants.Iteration3];
        // Comparing the name match with the active flag checks both directions: the round's
        // variant is on and the others are off.
        Assert.All(all, v => Assert.Equal(v!.name == shown, v.activeSelf));
    }

    [Fact]
    public void TheGateOpensOnceWhenTheSeatCrossesItsPlate()
    {
        using var h = PoopHarness.Open("Levels/Seats/Level01");
        var level = PoopHarness.Start(h);
        var gate = PoopHarness.Part<WallGateControl>(h);
        // The starting place, taken before the solver runs, because the gate is judged by its
        // shift of 0.8 towards negative X and not by an absolute position.
        var left = gate.tweenAnimationForGate1!.transform.position;
        Assert.False(gate.gateOpen);
        Assert.Equal("Player", PoopHarness.Part<MoveSeatController>(h).tag);
        PoopHarness.Solve(h, 30f);
        Assert.True(level.Won);
        Assert.True(gate.gateOpen);
        h.Seconds(1f);
        Assert.Equal(-0.8f, gate.tweenAnimationForGate1.transform.position.X - left.X, 2);
    }

    [Fact]
    public void TheDropsFillTheirTankWhereItHangsAndTheTippedGravityIsPutBackAfterwards()
    {
        Vector2 before;
        using (var h = PoopHarness.Open("Levels/Seats/Level08"))
        {
            before = Physics2D.gravity;
            PoopHarness.Start(h);
            var drops = PoopHarness.Part<LiquidGenarate>(h);
            var made = drops.transform.Children.Select(c => c.position).ToList();
            Assert.Equal(drops._numLiquid, made.Count);
            Assert.All(made, p => Assert.True(Vector2.Distance(new Vector2(p.X, p.Y), new Vector2(drops.transform.position.X, drops.transform.position.Y)) < 0.5f));
            PoopHarness.Part<LiquidManager>(h).RandomPhysic();
            h.Frames(2);
            // Only the length is compared, as tipping may turn gravity but must not make it
            // stronger or weaker.
            Assert.Equal(before.Length(), Physics2D.gravity.Length(), 3);
            // Switching the level off must itself restore gravity, so this is checked before the
            // harness is disposed.
            h.RunningLevel!.SetActive(false);
            Assert.Equal(before, Physics2D.gravity);
        }
    }
}
