/*
 * Plays a fixture level with a single White character and follows its colour through set-up,
 * drawing and solving. The first test reads the figure's colour and the line's gradient straight
 * after the start, the second draws a line by hand to one named stall, and the third leaves the
 * choice of stall to the solver. Each test opens its own harness, and PathPlay.Start must run
 * before the character or the stalls can be read.
 */
using LooLogic.Game.Art.Bathroom;
using LooLogic.Game.Art.People;
using LooLogic.Game.Core;
using LooLogic.Game.Levels;
using LooLogic.Game.Levels.PathDrawing;
using LooLogic.Game.Tests.Flow;
using LooLogic.Platform;

namespace LooLogic.Game.Tests.Levels.PathDrawing;

/// <summary>A White character stays White: it wears white, draws a white line, and only a White stall takes it.</summary>
public sealed class WhiteCharacterTests
{
    private const string WhiteKid = "Fixtures/Levels/PathDrawing/WhiteKid";

    [Fact]
    public void AWhiteCharacterKeepsItsColourAndItsLineAfterSetUp()
    {
        using var h = new GamePlayHarness([WhiteKid]);
        var kid = PathPlay.Start(h).allPlayers.Single();
        Assert.Equal(GameManager.GenderColor.White, kid.color);
        Assert.Equal(GenderPalette.ColorOf(GameManager.GenderColor.White), kid.GetComponent<PersonFigure>()!.color);
        Assert.Same(kid.lineColors[(int)GameManager.GenderColor.White], kid.lineCreator!.lineRenderer!.colorGradient);
    }

    [Theory]
    [InlineData("Stall Blue", false)]
    [InlineData("Stall White", true)]
    public void OnlyAWhiteDoorEndsAWhiteCharactersLine(string door, bool takesIt)
    {
        using var h = new GamePlayHarness([WhiteKid]);
        var level = PathPlay.Start(h);
        var kid = level.allPlayers.Single();
        var stall = level.GetComponentsInChildren<Toilet>().Single(t => t.name == door);
        var seat = stall.SeatPosition with { Y = 0f };
        // The middle point lines the finger up with the stall's X at Z 1.5, so the last leg runs
        // straight at the door and stops 0.6 short of the seat.
        var stroke = PathDrawingSolver.DrawStroke(h.Engine.Input,
            [kid.transform.position, new Vector3(seat.X, 0f, 1.5f), seat with { Z = seat.Z - 0.6f }]);
        while (stroke.MoveNext()) h.Frames(1);
        // Read before the wait for a result: the stall is claimed while the line is drawn, and a
        // refused line leaves the toilet null, after which the level must end lost.
        Assert.Equal(takesIt ? stall : null, kid.toilet);
        Assert.True(h.Until(() => level.HasResult, 8f));
        Assert.Equal(takesIt, level.Won);
    }

    [Fact]
    public void TheSolverTakesAWhiteCharacterToTheWhiteStall()
    {
        using var h = new GamePlayHarness([WhiteKid]);
        var level = PathPlay.Start(h);
        h.Game.StartCoroutine(new PathDrawingSolver().Solve(h.RunningLevel!));
        Assert.True(h.Until(() => level.HasResult, 15f));
        Assert.True(level.Won);
        Assert.Equal("Stall White", level.allPlayers.Single().toilet!.name);
    }
}
