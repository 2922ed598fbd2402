/*
 * Plays the five rescue levels in the real gameplay scene and checks how cutting ropes leads to a
 * win or a loss. A test starts a level through RescueHarness, cuts ropes by name with a finger
 * swipe, and waits a set time or until there is a result. The order of cuts is what matters: the
 * bomb, tub or spring has to do its work before the child is let down. Two tests skip the finger
 * and call the knife's TearAt, so that they can choose the exact rope element.
 */
using LooLogic.Game.Levels.Rescue;
using LooLogic.Game.Tests.Flow;
using static LooLogic.Game.Tests.Levels.Rescue.RescueHarness;

namespace LooLogic.Game.Tests.Levels.Rescue;

public sealed class RescueLevelTests
{
    private const string OneRope = "Levels/Rescue/Level01", Dog = "Levels/Rescue/Level02", Lava = "Levels/Rescue/Level03",
        Bear = "Levels/Rescue/Level04", Spring = "Levels/Rescue/Level05";

    [Fact]
    public void CutChildFallsWalksTheFloorToTheToiletAndWinsOnce()
    {
        using var h = new GamePlayHarness([OneRope]);
        var level = Start(h);
        var child = Child(level);
        h.Seconds(1f);
        Assert.True(child.IsHanging);
        Assert.True(child.transform.position.Y > 2.5f, "the rope holds the child up");
        h.Play(Cut(Rope(level, "Rope 1")));
        UntilResult(h, level);
        Assert.True(level.Won);
        Assert.False(child.IsHanging);
        Assert.True(child.goingToToilet);
        // Killing the child by hand after the result shows that the first outcome stands.
        child.Die(Vector3.UnitY, true);
        Assert.True(level.Won, "a death after the win changes nothing");
    }

    [Fact]
    public void ChildHeldByTwoRopesFallsOnlyAfterTheSecondIsCut()
    {
        // Round 1 of this level hangs the child from two ropes, where the default round uses one.
        using var h = new GamePlayHarness([OneRope], p => p.Round = 1);
        var level = Start(h);
        var child = Child(level);
        Assert.Equal(2, child.connectedRopes);
        h.Play(Cut(Rope(level, "Rope 1")));
        // A full second lets a child who was wrongly released fall well below 2.5, so the height
        // check means something.
        h.Seconds(1f);
        Assert.True(child.IsHanging);
        Assert.True(child.transform.position.Y > 2.5f);
        h.Play(Cut(Rope(level, "Rope 2")));
        h.Seconds(1.5f);
        Assert.False(child.IsHanging);
        Assert.True(child.transform.position.Y < 0.5f);
    }

    /// <summary>
    /// Both tears succeed, at elements 10 and 5, but the rope reports itself cut just once: the
    /// count goes from 2 to 1 and the child keeps hanging. Counting each tear would drop it while
    /// the second rope still holds.
    /// </summary>
    [Fact]
    public void CuttingTheSameRopeTwiceCountsItOnce()
    {
        using var h = new GamePlayHarness([OneRope], p => p.Round = 1);
        var level = Start(h);
        var child = Child(level);
        var rope = Rope(level, "Rope 1");
        var knife = level.GetComponentInChildren<RopeCut>()!;
        Assert.True(knife.TearAt(rope.SolverIndex(10)));
        Assert.True(knife.TearAt(rope.SolverIndex(5)));
        Assert.Equal(1, child.connectedRopes);
        Assert.True(child.IsHanging);
    }

    /// <summary>
    /// On an ordinary level, tearing element 0 or 1 breaks the rope without telling the child, so
    /// its count stays at 1. From element 2 the cut is reported and the count falls to 0. On a
    /// water level element 0 reports as well.
    /// </summary>
    [Theory]
    [InlineData(0, false, 1)]
    [InlineData(1, false, 1)]
    [InlineData(2, false, 0)]
    [InlineData(0, true, 0)]
    public void CutAtTheRopesFirstElementsFiresOnlyOnAWaterLevel(int element, bool waterLevel, int ropesLeft)
    {
        using var h = new GamePlayHarness([OneRope]);
        var level = Start(h);
        var rope = Rope(level, "Rope 1");
        rope.GetComponent<RopeCutCallBack>()!.waterLevel = waterLevel;
        // TearAt returns true in all four cases; the callback's filter decides the count, not
        // whether the rope tears.
        Assert.True(level.GetComponentInChildren<RopeCut>()!.TearAt(rope.SolverIndex(element)));
        Assert.Equal(ropesLeft, Child(level).connectedRopes);
    }

    /// <summary>
    /// The bomb still hangs when the child lands, so the dog is alive to reach it, and must still
    /// be alive afterwards.
    /// </summary>
    [Fact]
    public void DogKillsAChildCutDownBeforeTheBombDrops()
    {
        using var h = new GamePlayHarness([Dog]);
        var level = Start(h);
        var child = Child(level);
        h.Play(Cut(Rope(level, "Child Rope 1")));
        UntilResult(h, level);
        Assert.False(level.Won);
        Assert.True(child.isDead);
        Assert.True(child.blood!.activeSelf);
        Assert.False(h.RunningLevel!.transform.Find("Dog")!.GetComponent<EnemyCutPlayer>()!.IsDead);
    }

    [Fact]
    public void BombDroppedOnTheDogClearsTheWayAndTheChildWalksHome()
    {
        using var h = new GamePlayHarness([Dog]);
        var level = Start(h);
        h.Play(Cut(Rope(level, "Bomb Rope 1")));
        // Time for the bomb to fall and go off; the child's rope is cut only once the dog is gone.
        h.Seconds(1.5f);
        var bomb = level.transform.Find("Bomb")!.GetComponent<Explosion>()!;
        Assert.True(bomb.didExplode);
        Assert.False(level.transform.Find("Dog")!.sceneObject.activeSelf);
        // The child hangs through the blast unhurt, so the bomb can be used first without losing.
        Assert.False(Child(level).isDead);
        h.Play(Cut(Rope(level, "Child Rope 1")));
        UntilResult(h, level);
        Assert.True(level.Won);
    }

    [Theory]
    [InlineData(Lava)] // it burns in lava that has not cooled
    [InlineData(Bear)] // the bear gets it
    [InlineData(Spring)] // without the spring it walks into the spikes
    public void AChildCutDownBeforeItsWayIsMadeSafeDies(string scene)
    {
        using var h = new GamePlayHarness([scene]);
        var level = Start(h);
        h.Play(Cut(Rope(level, "Child Rope 1")));
        UntilResult(h, level);
        Assert.False(level.Won);
        Assert.True(Child(level).isDead);
    }

    /// <summary>
    /// Cooling is tied to the draining tub: 2 s after the cut the lava is still molten, and by 4.5
    /// s the slab has replaced it and the water is hidden.
    /// </summary>
    [Fact]
    public void DrainedTubCoolsTheLavaIntoFloor()
    {
        using var h = new GamePlayHarness([Lava]);
        var level = Start(h);
        h.Play(Cut(Rope(level, "Lid Rope")));
        h.Seconds(2f);
        Assert.True(level.transform.Find("Lava/Molten")!.sceneObject.activeSelf, "the lava cools over the drain's whole time");
        h.Seconds(2.5f);
        Assert.False(level.transform.Find("Lava/Molten")!.sceneObject.activeSelf);
        Assert.True(level.transform.Find("Lava/Slab")!.sceneObject.activeSelf);
        Assert.False(level.transform.Find("Water Tub/Water")!.sceneObject.activeSelf);
    }

    [Fact]
    public void LandedSpringBouncesTheChildUpToTheLedge()
    {
        using var h = new GamePlayHarness([Spring]);
        var level = Start(h);
        var spring = level.transform.Find("Spring")!.GetComponent<SpringHandler>()!;
        h.Seconds(0.5f);
        // While it hangs on its rope the spring cannot launch anything, so cutting the child's
        // rope first would be no use.
        Assert.False(spring.canJump);
        h.Play(Cut(Rope(level, "Spring Rope 1")));
        h.Seconds(2f);
        Assert.True(spring.canJump, "the spring has landed");
        h.Play(Cut(Rope(level, "Child Rope 1")));
        UntilResult(h, level);
        Assert.True(level.Won);
        // A win alone would not show that the spring did it; the height does, since the toilet is
        // up on the ledge.
        Assert.True(Child(level).transform.position.Y > 2f, "the child sits up on the ledge");
    }

    /// <summary>
    /// The stored setting is zero before the level starts, so both sources must have taken it up by
    /// the time the level is running.
    /// </summary>
    [Fact]
    public void WithEffectsOffTheTubAndTheLavaAreSilent()
    {
        using var h = new GamePlayHarness([Lava], p => p.Effects = 0f);
        var level = Start(h);
        var tub = level.transform.Find("Water Tub")!.GetComponent<LooLogic.Game.Levels.Gadgets.WaterTub>()!;
        var lava = level.transform.Find("Lava/Molten")!.GetComponent<LooLogic.Game.Levels.Gadgets.FireCube>()!;
        Assert.Equal(0f, tub.audioSource!.volume);
        Assert.Equal(0f, lava.audioSource_steam!.volume);
    }
}
