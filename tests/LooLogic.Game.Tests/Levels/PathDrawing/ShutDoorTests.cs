using LooLogic.Game.Levels;
using LooLogic.Game.Levels.PathDrawing;
using LooLogic.Game.Tests.Flow;
using LooLogic.Platform;

namespace LooLogic.Game.Tests.Levels.PathDrawing;

/// <summary>
/// Doors that stay shut when the walkers set off: a stall locked for the round, or every door until a plunger is
/// pushed. A shut door wears a padlock, and whoever arrives at it stays outside.
/// </summary>
public sealed class ShutDoorTests
{
    private const string LockedStall = "Fixtures/Levels/PathDrawing/LockedStall";
    private const string PlungerDoors = "Fixtures/Levels/PathDrawing/PlungerDoors";

    private static Toilet Stall(DrawPathLevel level, string name) => level.GetComponentsInChildren<Toilet>().Single(t => t.name == name);

    private static bool Padlocked(Toilet t) => t.door?.Find("Padlock") is { } p && p.sceneObject.activeInHierarchy && p.localScale.X > 0.01f;

    /// <summary>Straight up to just inside the stall's door.</summary>
    private static List<Vector3> StraightTo(PlayerFollowPath who, Toilet t) =>
        [who.transform.position, t.SeatPosition with { Y = 0f, Z = t.SeatPosition.Z - 1.2f }, t.SeatPosition with { Y = 0f, Z = t.SeatPosition.Z - 0.6f }];

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(3, true)]
    public void AStallLockedForTheRoundWearsAPadlockAndTheSolverTakesTheOtherStall(int round, bool locked)
    {
        using var h = new GamePlayHarness([LockedStall], p => p.Round = round);
        var level = PathPlay.Start(h);
        var own = Stall(level, "Stall Blue");
        Assert.Equal(locked, own.locked);
        Assert.Equal(locked, Padlocked(own));
        Assert.False(Padlocked(Stall(level, "Stall White")));
        h.Game.StartCoroutine(new PathDrawingSolver().Solve(h.RunningLevel!));
        Assert.True(h.Until(() => level.HasResult, 15f));
        Assert.True(level.Won);
        Assert.Equal(locked ? "Stall White" : "Stall Blue", level.allPlayers.Single().toilet!.name);
    }

    [Fact]
    public void AWalkerWhoReachesALockedDoorStaysOutsideAndSaysWhy()
    {
        using var h = new GamePlayHarness([LockedStall], p => p.Round = 2);
        var level = PathPlay.Start(h);
        var boy = level.allPlayers.Single();
        var own = Stall(level, "Stall Blue");
        PathPlay.Draw(h, StraightTo(boy, own));
        Assert.Equal(own, boy.toilet);
        Assert.True(h.Until(() => level.HasResult, 8f));
        Assert.False(level.Won);
        Assert.Equal(PathOutcome.Stranded, boy.Outcome);
        Assert.True(own.free);
        Assert.True(boy.transform.position.Z < own.GetComponent<Collider>()!.bounds.min.Z, "he walked through the shut door");
        // He turns round to the room, and the close-up films him from inside it, not through the stall.
        h.Seconds(1f);
        Assert.True(Camera.main!.transform.position.Z < boy.transform.position.Z, "the close-up stands behind the stalls");
        h.Seconds(1.5f);
        Assert.Equal("The door was locked", h.Ui.txt_failReason!.text);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheDoorsOpenOnlyOnceTheWalkerHasPushedThePlunger(bool overThePlunger)
    {
        using var h = new GamePlayHarness([PlungerDoors]);
        var level = PathPlay.Start(h);
        var boy = level.allPlayers.Single();
        var own = Stall(level, "Stall Blue");
        Assert.True(Padlocked(own) && Padlocked(Stall(level, "Stall Red")));
        var route = overThePlunger
            ? new PathPlanner(level).PlanAll().Single().route
            : StraightTo(boy, own);
        PathPlay.Draw(h, route);
        h.Seconds(0.5f);
        // They have set off, and the door stays shut until the plunger is down.
        Assert.True(DrawPathLevel.IsShut(own));
        Assert.True(h.Until(() => level.HasResult, 10f));
        Assert.Equal(overThePlunger, level.Won);
        Assert.Equal(overThePlunger ? PathOutcome.Seated : PathOutcome.Stranded, boy.Outcome);
        Assert.Equal(!overThePlunger, DrawPathLevel.IsShut(own));
        Assert.Equal(overThePlunger ? 0 : 1, level.hurdlesToPass);
    }
}
