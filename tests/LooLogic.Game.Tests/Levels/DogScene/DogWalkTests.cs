/*
 * Checks the dog walk from its win rule up to whole walks played in the running game. The rule is
 * tested by calling FinishLineReached directly; the other tests let DogWalkSolver, a steered
 * finger or an object placed on the sensor produce the events. Long walks are stepped one frame at
 * a time, because drops, lane changes and camera shake have to be seen as they happen. Start comes
 * first in each test and supplies the level whose dog and scooper are then read.
 */
using LooLogic.Game.Core;
using LooLogic.Game.Levels.DogScene;
using LooLogic.Game.Levels.Shared;
using LooLogic.Game.Tests.Flow;
using LooLogic.Game.Tests.Levels.Runner;
using LooLogic.Platform;
using static LooLogic.Game.Tests.Levels.Runner.RunnerPlay;

namespace LooLogic.Game.Tests.Levels.DogScene;

public sealed class DogWalkTests
{
    private const string Walk = "Levels/DogScene/Level01";
    private const string LongWalk = "Levels/DogScene/Level03";

    /// <summary>
    /// Misses are dropped minus caught: 8 of 11 is 3 misses and wins with 3 allowed, while 7 of 11
    /// is 4 and loses. A crash loses even with nothing missed, and a walk without drops wins.
    /// </summary>
    [Theory]
    [InlineData(8, 11, 3, false, true)]
    [InlineData(7, 11, 3, false, false)]
    [InlineData(10, 10, 3, true, false)]
    [InlineData(0, 0, 3, false, true)]
    public void TheFinishLineWinsWithAtMostTheAllowedMissesAndNoCrash(int caught, int dropped, int allowed, bool crashed, bool won)
    {
        using var h = new GamePlayHarness([Walk]);
        var level = Start<DogWalkLevel>(h);
        level.FinishLineReached(caught, dropped, allowed, crashed);
        // This second call has no misses and no crash, so alone it would win. Where the first call
        // lost, it shows that the first result stands.
        level.FinishLineReached(dropped, dropped, allowed, false);
        Assert.Equal(won, level.Won);
    }

    [Fact]
    public void TheSolverCatchesThePoopsNoMoreThanTheLimitAreDroppedAndNoneNearTheFinishOrOffThePath()
    {
        using var h = new GamePlayHarness([LongWalk]);
        var level = Start<DogWalkLevel>(h);
        var dog = level.dog!;
        var finishX = dog.finishLine!.transform.position.X;
        var dropsAt = new List<float>();
        // The range starts inside out, so the first sample sets both ends.
        var farthestZ = (min: float.MaxValue, max: float.MinValue);
        var solve = new DogWalkSolver().Solve(h.RunningLevel!);
        h.Game.StartCoroutine(solve);
        for (var i = 0; i < 60 * 60 && !level.HasResult; i++)
        {
            var before = dog.PoopList.Count;
            h.Frames(1);
            // Each new poop's place is noted in the frame it joins the list, before being caught
            // can carry it along with the scooper.
            for (var k = before; k < dog.PoopList.Count; k++) dropsAt.Add(dog.PoopList[k].transform.position.X);
            if (dog.working) farthestZ = (MathF.Min(farthestZ.min, dog.choosenPosition.Z), MathF.Max(farthestZ.max, dog.choosenPosition.Z));
        }
        Assert.True(level.Won);
        Assert.InRange(dog.PoopList.Count, 1, dog.maxNoOfPoopsAllowedToGenerate);
        // The walk runs towards smaller X, so x - finishX is the distance still to go. The check
        // gives 0.6 of leeway.
        Assert.All(dropsAt, x => Assert.True(x - finishX >= dog.noDropNearFinish - 0.6f, $"a poop dropped at x {x}, the finish is at {finishX}"));
        Assert.InRange(farthestZ.min, dog.maxZLeft, dog.maxZRight);
        Assert.InRange(farthestZ.max, dog.maxZLeft, dog.maxZRight);
        // With 11 drops and 3 chances, at least 8 must have been collected.
        Assert.True(level.scooper!.noOfCollectedPoops >= dog.PoopList.Count - dog.chancesAllowed);
    }

    [Fact]
    public void HittingAnObstacleSpillsTheCatchShakesTheCameraAndLosesOnce()
    {
        using var h = new GamePlayHarness([Walk]);
        using var log = Log.Capture();
        var level = Start<DogWalkLevel>(h);
        var root = h.RunningLevel!;
        var bush = root.transform.Find("Park/Hurdle 0")!.GetComponent<Collider>()!.bounds;
        var scooper = level.scooper!;
        var shake = root.GetComponentInChildren<CameraShake>()!;
        Play(h, 1f, SolverMoves.Tap(new Vector2(0.5f, 0.85f)));
        var input = h.Engine.Input;
        var shook = false;
        for (var i = 0; i < 60 * 20 && !level.HasResult; i++)
        {
            var at = scooper.transform.position;
            // The aim keeps the scooper's own X and Y and takes only Z from the bush. It is worked
            // out anew each frame because the scooper moves on.
            ScriptedFinger.Hold(input, Camera.main!, new Vector3(at.X, at.Y, bush.center.Z), down: true);
            h.Frames(1);
            // Remembers any shake, since it may be over by the time the loop ends.
            shook |= shake.IsShaking;
        }
        Assert.False(level.Won);
        Assert.True(level.dog!.GameEnded);
        Assert.True(scooper.Crashed);
        Assert.True(shook);
        // Caught poops ride as children of the scooper, so a spilled catch leaves none under it.
        Assert.DoesNotContain(level.dog.PoopList, p => p.transform.IsChildOf(scooper.transform));
        Assert.Empty(log.Errors);
    }

    [Theory]
    [InlineData("poop", false)]
    [InlineData("finish", false)]
    [InlineData("hurdles", true)]
    public void TheLookAheadSensorMeasuresOnlyObstacles(string tag, bool measured)
    {
        using var h = new GamePlayHarness([Walk]);
        var level = Start<DogWalkLevel>(h);
        var sensor = h.RunningLevel!.transform.Find("Dog/Sensor")!;
        var thing = SceneObject.Create("Thing");
        thing.tag = tag;
        thing.transform.position = sensor.position;
        // The box is the same in each case and sits right on the sensor, so only the tag can
        // change the outcome.
        thing.AddComponent<BoxCollider>().isTrigger = true;
        h.Frames(5);
        Assert.Equal(measured, level.dog!.hurdleDetected);
    }
}
