/*
 * Plays the falling-drops level through a GamePlayHarness and checks its win, its losses, how it
 * releases drops, and the table of rounds. The tests that play a level start CollectSanitizerDrops
 * through DragLevels, then let the solver play, steer the bottle with Chase, or leave it alone and
 * step frames while watching the drops. Fields of the level are changed straight after the start,
 * before the test steps its own frames. The round table is read from SanitizerRound.Defaults and
 * needs no harness.
 */
using LooLogic.Game.Levels.DragAndPipes;
using LooLogic.Game.Levels.Shared;
using LooLogic.Game.Tests.Flow;
using LooLogic.Platform;

namespace LooLogic.Game.Tests.Levels.DragAndPipes;

public sealed class SanitizerLevelTests
{
    private const string Gentle = "Levels/DragAndPipes/Level01", Bombs = "Levels/DragAndPipes/Level03";

    /// <summary>
    /// Passing true brings in inactive drops too, so one list taken at the start also covers drops
    /// released later. Callers must check for themselves which are falling.
    /// </summary>
    private static List<SceneObject> Drops(CollectSanitizerDrops level) =>
        [.. level.GetComponentsInChildren<CollisionAndTriggerCheck>(true).Select(r => r.sceneObject)];

    /// <summary>Holds the bottle and keeps it under the lowest falling drop with <paramref name="tag"/> until the level ends.</summary>
    private static void Chase(GamePlayHarness h, CollectSanitizerDrops level, string tag, float seconds)
    {
        // The finger grabs 0.2 above the bottle's position. The offset is measured after that
        // first Hold, so a shift caused by the grab is carried along; with no shift it is (0, 0.2,
        // 0).
        var bottle = level.sanitizerBottle!.transform;
        var grab = bottle.position + new Vector3(0f, 0.2f, 0f);
        DragLevels.Hold(h, grab);
        var offset = grab - bottle.position;
        // The count is only a ceiling: 40 seconds gives at most 2400 passes, and a result ends the
        // chase sooner.
        for (var i = 0; i < seconds * 60 && !level.HasResult; i++)
        {
            // The lowest active drop is the next to arrive, so it is chosen again on each pass.
            // With none in the air the bottle keeps its own X and waits.
            var target = Drops(level).Where(d => d.activeInHierarchy && d.CompareTag(tag)).OrderBy(d => d.transform.position.Y).FirstOrDefault();
            var x = target?.transform.position.X ?? bottle.position.X;
            DragLevels.Hold(h, new Vector3(x, bottle.position.Y, bottle.position.Z) + offset);
        }
        DragLevels.Hold(h, bottle.position + offset, down: false);
    }

    [Fact]
    public void CatchingTheCleanDropsFillsAndCapsTheBottleAndWinsOnce()
    {
        using var h = new GamePlayHarness([Gentle, Gentle]);
        using var log = Log.Capture();
        var level = DragLevels.Start<CollectSanitizerDrops>(h);
        DragLevels.Solve(h, 40f);

        Assert.True(level.Won);
        Assert.Equal(level.totalGoodObjects, level.collectedGoodObjects);
        Assert.True(level.bottleCap!.activeSelf);
        // The liquid is measured half a second after the solver is done, and the panel three
        // seconds after that.
        h.Seconds(0.5f);
        Assert.Equal(1f, level.liquidHolder!.localScale.Y, 3);
        Assert.False(level.moveableObject!.enabled);
        h.Seconds(3f);
        Assert.True(h.Shown(h.Ui.panel_LevelComplete));
        Assert.Empty(log.Errors);
    }

    /// <summary>
    /// The first value is the tag Chase looks for, spelled as the drops carry it; a tag no drop has
    /// would leave the bottle standing still. The second says whether the bottle must turn black.
    /// </summary>
    [Theory]
    [InlineData(DragTags.Bad, false)]
    [InlineData("bomp", true)]
    public void ADirtyDropOrABombInTheBottleLosesOnce(string caught, bool blackened)
    {
        using var h = new GamePlayHarness([Bombs, Bombs]);
        using var log = Log.Capture();
        var level = DragLevels.Start<CollectSanitizerDrops>(h);
        Chase(h, level, caught, 40f);

        Assert.False(level.Won);
        var body = level.sanitizerBottle!.transform.GetChild(0).GetComponent<MeshRenderer>()!;
        Assert.Equal(blackened, CollectSanitizerDrops.IsOpaqueBlack(body.material.color));
        // The flag is used both ways: a bomb must blacken the body and hide the sprite, a dirty
        // drop must do neither. The search includes inactive objects, or the hidden sprite would
        // not be found.
        Assert.Equal(!blackened, level.sanitizerBottle.GetComponentInChildren<SpriteRenderer>(true)!.sceneObject.activeSelf);
        // Whatever else lands in the bottle now changes nothing: the loss stands and the drops have stopped.
        level.CollectedGoodObject();
        level.CollectedBadObject();
        Assert.False(level.Won);
        h.Seconds(2.5f);
        Assert.True(h.Game.gameover);
        Assert.True(h.Shown(h.Ui.panel_LevelFailed));
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void ADropStillFallingIsNeverSnatchedBackToTheTopForTheNextRelease()
    {
        using var h = new GamePlayHarness([Gentle, Gentle], p => p.Round = 3);
        var level = DragLevels.Start<CollectSanitizerDrops>(h);
        // Every drop is missed, so the small pools run out while their drops are still in the air.
        level.sanitizerBottle!.GetComponent<BoxCollider>()!.enabled = false;
        level.goodDrop = level.goodDrop[..2];
        level.badDrop = level.badDrop[..1];
        level.waitForNextDrop = 0.25f;
        // Taken from the hierarchy and not from the shortened arrays, so drops cut from the pools
        // are watched as well.
        var drops = Drops(level);
        // Holds each falling drop's height one frame earlier. A drop that goes inactive is
        // forgotten, so its next release from the top is not compared with its old height.
        var lastY = new Dictionary<SceneObject, float>();
        for (var i = 0; i < 60 * 12; i++)
        {
            h.Frames(1);
            foreach (var d in drops)
            {
                if (!d.activeInHierarchy) { lastY.Remove(d); continue; }
                var y = d.transform.position.Y;
                // A drop that reached the counter may go straight back up for the next release; one in mid-air may not.
                if (lastY.TryGetValue(d, out var before) && before > 0.15f) Assert.True(y <= before + 1e-4f, $"{d.name} jumped from {before} to {y} in mid-fall");
                lastY[d] = y;
            }
        }
        // Missing drops for twelve seconds must neither win nor lose the level.
        Assert.False(level.HasResult);
    }

    [Fact]
    public void WithNoDirtyDropsInTheLevelTheDropsStillComeClean()
    {
        using var h = new GamePlayHarness([Gentle, Gentle]);
        using var log = Log.Capture();
        var level = DragLevels.Start<CollectSanitizerDrops>(h);
        level.badDrop = [];
        level.randomValueForBadDrop = 1;
        level.bombCount = 0;
        // A set counts different drops, not releases: one drop falling five times still counts
        // once, so four must take their turn.
        var released = new HashSet<SceneObject>();
        for (var i = 0; i < 60 * 8; i++)
        {
            h.Frames(1);
            foreach (var d in level.goodDrop.Where(d => d.activeSelf)) released.Add(d);
        }
        Assert.True(released.Count >= 4, $"only {released.Count} drops fell");
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void TheFirstRoundIsTheEasiestAndEachLaterOneAsksForMore()
    {
        // Each round is compared with the one before it. The goal must strictly rise, while bombs
        // and waiting time may stay level: goals of 5 and 5 would fail, waits of 1 and 1 pass.
        var rounds = SanitizerRound.Defaults();
        for (var r = 1; r < rounds.Count; r++)
        {
            Assert.True(rounds[r].totalGoodObjects > rounds[r - 1].totalGoodObjects);
            Assert.True(rounds[r].bombCount >= rounds[r - 1].bombCount, $"round {r} has fewer bombs than round {r - 1}");
            Assert.True(rounds[r].waitForNextDrop <= rounds[r - 1].waitForNextDrop);
        }
    }
}
