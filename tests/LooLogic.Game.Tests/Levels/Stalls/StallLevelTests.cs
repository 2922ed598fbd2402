/*
 * Plays the two kinds of stall level: matching people to stalls by colour, and finding the empty
 * door as a row glides past. In the first, OpenMatchingBathroomStall builds a row of stalls for
 * the round, and a tap counts only while the front character waits. In the second, Detection
 * decides on the first door tapped, or by itself when time runs out. Most tests aim at world
 * points worked out by the helpers, while the full wins come from StallsSolver.
 */
using LooLogic.Game.Audio;
using LooLogic.Game.Core;
using LooLogic.Game.Levels;
using LooLogic.Game.Levels.Stalls;
using LooLogic.Game.Tests.Flow;
using LooLogic.Platform;

namespace LooLogic.Game.Tests.Levels.Stalls;

public sealed class StallLevelTests
{
    private const string Pairs = "Levels/Stalls/Level02";
    private const string WithWhite = "Levels/Stalls/Level03";
    private const string Doors = "Levels/Stalls/Level04";

    private static T Start<T>(GamePlayHarness h) where T : LevelScript => h.PressPlay<T>();

    private static void Tap(GamePlayHarness h, Vector3 world) => h.Play(SolverMoves.Tap(world), 1f);

    /// <summary>
    /// A point 1.1 above the stall's origin, so that the tap lands on its front and not at its
    /// foot.
    /// </summary>
    private static Vector3 Face(Toilet stall) => stall.transform.position + Vector3.UnitY * 1.1f;

    /// <summary>
    /// The first stall sits half the row's length before the template: for four stalls 1.8 apart
    /// around 2, that is 2 - 3 × 1.8 / 2 = -0.7.
    /// </summary>
    [Theory]
    [InlineData(0f, 4, 1f, -1.5f)]
    [InlineData(0f, 3, 1f, -1f)]
    [InlineData(0f, 1, 1f, 0f)]
    [InlineData(2f, 4, 1.8f, -0.7f)]
    [InlineData(2f, 2, 1.8f, 1.1f)]
    public void TheRowOfStallsIsCentredOnTheTemplateWhateverTheSpacing(float z0, int count, float spacing, float first)
    {
        Assert.Equal(first, OpenMatchingBathroomStall.FirstStallZ(z0, count, spacing), 4);
    }

    [Theory]
    [InlineData("Levels/Stalls/Level01", 0)]
    [InlineData(Pairs, 3)]
    [InlineData(WithWhite, 3)]
    public void TheHallsPottedPlantIsWhollyInThePicture(string levelPath, int round)
    {
        using var h = new GamePlayHarness([levelPath, levelPath], p => p.Round = round);
        var level = Start<OpenMatchingBathroomStall>(h);
        h.Seconds(1.2f);
        foreach (var part in new[] { "Hall/Pot", "Hall/Plant" })
        {
            var (min, max) = level.transform.Find(part)!.GetComponent<MeshRenderer>()!.worldBounds;
            // Each bit of i picks the low or high end of one axis, so the eight values give all
            // the corners of the box. For example 5 takes the high X, the low Y and the high Z.
            for (var i = 0; i < 8; i++)
            {
                var corner = new Vector3((i & 1) == 0 ? min.X : max.X, (i & 2) == 0 ? min.Y : max.Y, (i & 4) == 0 ? min.Z : max.Z);
                var p = Camera.main!.WorldToViewportPoint(corner);
                Assert.True(p.X is >= 0f and <= 1f && p.Y is >= 0f and <= 1f, $"{part} is cut at the screen's edge ({p.X:0.00}, {p.Y:0.00})");
            }
        }
    }

    [Theory]
    [InlineData(0, 2)]
    [InlineData(1, 3)]
    [InlineData(3, 4)]
    public void TappingTheMatchingStallsSeatsEveryoneOfTheRoundAndWinsOnce(int round, int characters)
    {
        using var h = new GamePlayHarness([Pairs, Pairs], p => p.Round = round);
        using var log = Log.Capture();
        var level = Start<OpenMatchingBathroomStall>(h);
        // The round sets the size of the queue, and there must be a stall for each person in it.
        Assert.Equal(characters, level.numberOfCharactersActive);
        Assert.Equal(characters, level.Stalls.Count);
        // Copies of the template stall open their own doors and show their own signs.
        Assert.All(level.Stalls, s => Assert.True(s.door!.IsChildOf(s.transform) && s.genderSigns.All(g => g.transform.IsChildOf(s.transform))));
        h.Play(new StallsSolver().Solve(level.sceneObject), 40f);
        Assert.True(level.Won);
        Assert.All(level.Stalls, s => Assert.False(s.free));
        h.Seconds(3f);
        Assert.True(h.Shown(h.Ui.panel_LevelComplete));
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void AWhiteCharacterAtTheFrontTakesItsTapLikeAnyOther()
    {
        // White once meant "nobody waits", so a white character at the front ignored every tap and the level locked.
        using var h = new GamePlayHarness([WithWhite, WithWhite], p => p.Round = 3);
        var level = Start<OpenMatchingBathroomStall>(h);
        // Single throws unless the round has exactly one white character, so the test cannot go on
        // without its subject.
        var white = level.allCharacters.Single(c => c.genderColor == GameManager.GenderColor.White);
        var sawWhiteWait = false;
        var done = h.Begin(new StallsSolver().Solve(level.sceneObject));
        // Stepped a frame at a time, for at most 2400 frames or 40 s, because the wait at the
        // front has to be caught while the solver plays.
        for (var i = 0; i < 60 * 40 && !done(); i++)
        {
            h.Frames(1);
            sawWhiteWait |= level.SomeoneWaits && level.FrontCharacter == white;
        }
        // Without this a win would prove nothing if the white character had never stood at the
        // front.
        Assert.True(sawWhiteWait);
        Assert.True(level.Won);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ATakenStallOrOneOfAnotherColourLoses(bool taken)
    {
        using var h = new GamePlayHarness([Pairs, Pairs], p => p.Round = 3);
        var level = Start<OpenMatchingBathroomStall>(h);
        Assert.True(h.Until(() => level.SomeoneWaits, 10f));
        var first = level.FrontCharacter!;
        var firstStall = level.Stalls.First(s => s.color == first.genderColor);
        Tap(h, Face(firstStall));
        // The number must be 1 as well, so that the wait is that of the second character and the
        // first has been seated.
        Assert.True(h.Until(() => level.SomeoneWaits && level.characterNumber == 1, 15f));
        var next = level.FrontCharacter!;
        // The second case needs a stall that is both free and of another colour, so that the
        // colour alone makes it wrong.
        var wrong = taken ? firstStall : level.Stalls.First(s => s.free && s.color != next.genderColor);
        var doorBefore = wrong.door!.localRotation;
        Tap(h, Face(wrong));
        h.Seconds(1.2f);
        Assert.False(level.Won);
        // A wrong tap leaves the queue where it was.
        Assert.Equal(1, level.characterNumber);
        // A taken stall of the right colour opens on its sitter; a stall of another colour stays shut.
        var opened = MathF.Abs(Quaternion.Dot(doorBefore, wrong.door.localRotation)) < 0.99f;
        // Being taken is not enough for the door to open: the second character must also have the
        // first one's colour.
        Assert.Equal(taken && firstStall.color == next.genderColor, opened);
        h.Seconds(2f);
        Assert.True(h.Shown(h.Ui.panel_LevelFailed));
        Assert.Equal("That was the wrong stall", h.Ui.txt_failReason!.text);
    }

    [Fact]
    public void TapsWhileTheFrontCharacterWalksUpDoNothing()
    {
        using var h = new GamePlayHarness([Pairs, Pairs]);
        var level = Start<OpenMatchingBathroomStall>(h);
        // The taps must fall during the walk, so the test waits for it to begin.
        Assert.True(h.Until(() => level.isMoving, 3f));
        foreach (var s in level.Stalls) Tap(h, Face(s));
        Assert.False(level.HasResult);
        Assert.All(level.Stalls, s => Assert.True(s.free));
    }

    private static NumberedDoor DoorOf(Detection level, bool empty) => level.doors.First(d => d.IsEmpty == empty);

    /// <summary>
    /// The offset is turned with the door, so the point stays on the leaf at whatever angle the
    /// door stands.
    /// </summary>
    private static Vector3 Leaf(NumberedDoor d) => d.Door!.position + Vector3.Transform(new Vector3(0.72f, 0.95f, 0f), d.Door.rotation);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheEmptyDoorWinsAndAnOccupiedOneLosesOnlyTheFirstTapCounting(bool empty)
    {
        using var h = new GamePlayHarness([Doors, Doors]);
        var level = Start<Detection>(h);
        var door = DoorOf(level, empty);
        // The doors glide across the view, so the tap waits until the leaf is in the middle part
        // of the screen.
        Assert.True(h.Until(() => SolverMoves.ToSpot(Leaf(door)).X is > 0.3f and < 0.7f, 20f));
        Tap(h, Leaf(door));
        Assert.True(level.complete);
        // This door would give the opposite result, so the outcome below shows that only the first
        // tap counted.
        Tap(h, Leaf(DoorOf(level, !empty)));
        h.Seconds(1.5f);
        Assert.Equal(empty, level.Won);
        // The checks that follow concern the sitter behind an occupied door, so the winning case
        // ends here.
        if (empty) return;
        Assert.Equal("SitAngry", door.occupant!.animator!.GetCurrentStateInfo(0).name);
        var face = door.occupant.GetComponent<FaceExpressions>()!;
        // The expression is shown by shifting the face texture, so the material's Y offset must
        // equal the table's entry for Angry.
        Assert.Equal(face.ExpressionOffsetValues[(int)FaceExpressions.Expression.Angry], face.meshFace!.material.mainTextureOffset.Y);
    }

    [Fact]
    public void AGlideNobodyTapsEndsInALoss()
    {
        using var h = new GamePlayHarness([Doors, Doors]);
        var level = Start<Detection>(h);
        // No tap is made, so the loss within these 15.5 s has to come from the level itself.
        h.Seconds(15.5f);
        Assert.False(level.Won);
        Assert.True(level.HasResult);
    }
}
