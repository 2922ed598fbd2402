/*
 * Forces a loss in one level after another and checks that the failed panel carries a readable
 * reason. The Losses table pairs a level with the call that loses it, and its keys also supply the
 * theory's cases. For each case the test starts the level, runs that call on the running level's
 * root, and waits for the panel before reading the text.
 */
using LooLogic.Game.Core;
using LooLogic.Game.Levels.DogScene;
using LooLogic.Game.Levels.DragAndPipes;
using LooLogic.Game.Levels.PathDrawing;
using LooLogic.Game.Levels.Poop;
using LooLogic.Game.Levels.Rescue;
using LooLogic.Game.Levels.Runner;
using LooLogic.Game.Levels.Stalls;
using LooLogic.Game.Levels.Throwing;
using LooLogic.Game.Tests.Flow;
using LooLogic.Platform;

namespace LooLogic.Game.Tests.Levels;

/// <summary>
/// Every level script that can lose puts a line under the failed card's sad face, through the way its own pieces
/// report the loss. Losses that only a gesture reaches (the diaper, the tissue roll, the matching stalls) are
/// checked with that gesture in their families' tests.
/// </summary>
public sealed class FailReasonTests
{
    /// <summary>
    /// Keys are paths below Levels/, and each action is given the root of the running level. The
    /// actions call the level's scripts directly, so they need no finger input and must run only
    /// once the level has started.
    /// </summary>
    private static readonly Dictionary<string, Action<SceneObject>> Losses = new()
    {
        ["PathDrawing/Level01"] = level => level.GetComponent<DrawPathLevel>()!.GameOver(false, false),
        ["Rescue/Level01"] = level => level.GetComponent<CutTheRopeLevel>()!.GameOver(false, true),
        ["Runner/Level01"] = level => level.GetComponent<PlayerController>()!.GameOver(),
        ["Runner/Level04"] = level => level.GetComponent<Level21Manager>()!.GameOver(false),
        ["Runner/Level07"] = level => level.GetComponent<DirectionPlayer>()!.WrongDoor(level.GetComponentInChildren<FollowPath>(true)!),
        ["Runner/Level10"] = level => level.GetComponent<SpawnThings>()!.GameIsOver(),
        ["DogScene/Level01"] = level => level.GetComponent<DogWalkLevel>()!.Crashed(),
        ["Stalls/Level04"] = level => level.GetComponent<Detection>()!.GameOver(),
        ["Poop/Level01"] = level => level.GetComponent<PoopLevel>()!.Finish(false, 0f),
        ["Throwing/Level07"] = level => level.GetComponent<SeatCleaningLevel>()!.HandLanded(false, 0f),
        ["DragAndPipes/Level01"] = level => level.GetComponent<CollectSanitizerDrops>()!.CollectedBadObject(),
        ["DragAndPipes/Level04"] = level => level.GetComponent<CollectPoopWithScooper>()!.PoopCollected(null),
        ["DragAndPipes/Level10"] = level => level.GetComponent<DropDirtyWaterIngutter>()!.PoopFellInWater(),
    };

    /// <summary>
    /// Built from the table's keys, so a new entry in Losses becomes a test case by itself.
    /// </summary>
    public static TheoryData<string> Levels => [.. Losses.Keys];

    [Theory]
    [MemberData(nameof(Levels))]
    public void ALostLevelSaysWhatWentWrongUnderTheSadFace(string level)
    {
        var path = "Levels/" + level;
        using var h = new GamePlayHarness([path, path]);
        // Play must be pressed first, since RunningLevel is handed to the loss action on the next
        // line.
        var script = h.PressPlay<LevelScript>();
        Losses[level](h.RunningLevel!);
        // Waits up to four game seconds, as the panel need not show on the frame of the loss.
        Assert.True(h.Until(() => h.Shown(h.Ui.panel_LevelFailed), 4f));
        Assert.False(script.Won);
        // Both checks are needed: a label can be shown while empty, or hold text while hidden.
        Assert.True(h.Shown(h.Ui.txt_failReason!.sceneObject));
        Assert.False(string.IsNullOrWhiteSpace(h.Ui.txt_failReason.text));
    }
}
