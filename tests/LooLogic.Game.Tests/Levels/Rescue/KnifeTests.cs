/*
 * Plays the second rescue level through the finger to check when the knife cuts and when it makes
 * a sound. Press sets the finger's state and runs one frame, so the distance between two Press
 * calls is the finger's travel per frame, which is its speed. Whole cuts go through RescueHarness
 * instead. The sound is read from the knife's audioSourceDraw and the cuts from the torn flags of
 * the rope's elements.
 */
using LooLogic.Game.Core;
using LooLogic.Game.Levels.Rescue;
using LooLogic.Game.Tests.Flow;
using static LooLogic.Game.Tests.Levels.Rescue.RescueHarness;

namespace LooLogic.Game.Tests.Levels.Rescue;

public sealed class KnifeTests
{
    private const string Dog = "Levels/Rescue/Level02";

    private static void Press(GamePlayHarness h, Vector2 spot, bool down)
    {
        ScriptedFinger.Hold(h.Engine.Input, spot, down);
        h.Frames(1);
    }

    [Fact]
    public void SwipeAfterTheResultMovesTheKnifeButCutsNothing()
    {
        using var h = new GamePlayHarness([Dog]);
        var level = Start(h);
        // Cutting the child down while the dog is alive loses the level, which is the quickest way
        // to a result with the bomb's rope still whole.
        h.Play(Cut(Rope(level, "Child Rope 1")));
        UntilResult(h, level);
        Assert.False(level.Won);
        var knife = level.GetComponentInChildren<RopeCut>()!;
        var before = knife.transform.position;
        var bombRope = Rope(level, "Bomb Rope 1");
        h.Play(Cut(bombRope));
        Assert.NotEqual(before, knife.transform.position);
        foreach (var e in bombRope.Elements) Assert.False(e.torn);
    }

    [Fact]
    public void OnlyAFastSwipeSwishesAndANewPressFarAwayIsSilent()
    {
        using var h = new GamePlayHarness([Dog]);
        var level = Start(h);
        var knife = level.GetComponentInChildren<RopeCut>()!;
        var swish = knife.audioSourceDraw!;

        Press(h, new Vector2(0.2f, 0.9f), true);
        // Twenty steps of 0.01 travel 0.2 of the screen in total, yet each frame is slow, so speed
        // and not length decides.
        for (var i = 1; i <= 20; i++) Press(h, new Vector2(0.2f + i * 0.01f, 0.9f), true);
        Assert.False(swish.isPlaying, "a slow swipe is silent");
        Press(h, new Vector2(0.4f, 0.9f), false);

        // The finger was lifted at (0.4, 0.9), so this press lies about 0.5 away. Measured as
        // movement it would be a very fast swipe; a new press must start afresh.
        Press(h, new Vector2(0.9f, 0.95f), true);
        Assert.False(swish.isPlaying, "pressing far from where the last swipe ended is no swipe");
        // A jump of 0.4 in one frame, forty times the slow step.
        Press(h, new Vector2(0.5f, 0.95f), true);
        Assert.True(swish.isPlaying, "a fast swipe swishes");
        Press(h, new Vector2(0.5f, 0.95f), false);
    }

    [Fact]
    public void FastSwipeCutsARopeItCrossesBetweenTwoFrames()
    {
        using var h = new GamePlayHarness([Dog]);
        var level = Start(h);
        var rope = Rope(level, "Child Rope 1");
        var across = RescueSolver.SwipeAcross(rope);
        // Each end is pushed out by one and a half swipe lengths, making the swipe four times as
        // long: 0.4 to 0.6 becomes 0.1 to 0.9. The finger is then seen on either side of the rope
        // but not on it, so the cut must come from the path between the frames.
        var a = across[0] + (across[0] - across[1]) * 1.5f;
        var b = across[1] + (across[1] - across[0]) * 1.5f;
        Press(h, a, true);
        Press(h, b, true);
        Press(h, b, false);
        Assert.Contains(rope.Elements.ToArray(), e => e.torn);
    }
}
