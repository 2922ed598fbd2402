using LooLogic.Game.Core;
using LooLogic.Game.Levels.Throwing;
using LooLogic.Game.Tests.Flow;
using LooLogic.Platform;

namespace LooLogic.Game.Tests.Levels.Throwing;

public sealed class DiaperThrowTests
{
    private static readonly Vector2 Press = new(0.5f, 0.78f);

    [Theory]
    [InlineData(0, 3)]
    [InlineData(1, 4)]
    [InlineData(3, 5)]
    public void EveryDiaperOfTheRoundInTheBinWinsOnceAndTheLastOneIsStillThere(int round, int diapers)
    {
        using var h = ThrowingHarness.Open("Level01", round);
        using var log = Log.Capture();
        var level = ThrowingHarness.Start<CheckSwipeSpeed>(h);
        Assert.Equal(diapers, level.TotalThrows);
        Assert.Equal(round >= 3, level.Pamper5!.activeSelf);
        ThrowingHarness.Solve(h, 60f);
        Assert.True(level.Won);
        Assert.Equal(diapers, level.droppedInBin);
        Assert.Equal(diapers, level.count);
        // The last diaper is not cleared away before it lands: it lies in the bin.
        Assert.True(level.Pamper!.activeInHierarchy);
        h.Seconds(4f);
        Assert.True(h.Shown(h.Ui.panel_LevelComplete));
        Assert.False(h.Shown(h.Ui.panel_LevelFailed));
        Assert.Empty(log.Errors);
    }

    [Theory]
    // Straight ahead into the towel that hangs in front of the bin: knocked down onto the floor.
    [InlineData("Level02", 0f)]
    // Far to the left of the bin: the curve ends beside it and the diaper drops to the floor.
    [InlineData("Level01", -0.3f)]
    public void ADiaperThatEndsOnTheFloorLosesTheLevelOnce(string asset, float sideways)
    {
        using var h = ThrowingHarness.Open(asset);
        using var log = Log.Capture();
        var level = ThrowingHarness.Start<CheckSwipeSpeed>(h);
        Assert.True(h.Shown(h.Ui.ObjectiveBanner));
        ThrowingHarness.Stroke(h, Press, Press + new Vector2(sideways, -0.004f), 40);
        Assert.Equal(1, level.count);
        ThrowingHarness.UntilResult(h, level, 4f);
        Assert.False(level.Won);
        Assert.Equal(0, level.droppedInBin);
        h.Seconds(3f);
        Assert.True(h.Shown(h.Ui.panel_LevelFailed));
        Assert.False(h.Shown(h.Ui.panel_LevelComplete));
        Assert.True(h.Shown(h.Ui.txt_failReason!.sceneObject));
        Assert.Equal("The diaper missed the bin", h.Ui.txt_failReason.text);
        // The objective banner would peek out, dimmed and cut, above the failed card; it comes back with the replay.
        Assert.False(h.Shown(h.Ui.ObjectiveBanner));
        h.Click(h.Ui.panel_LevelFailed!.transform.Find("Card/Replay/Button")!.sceneObject);
        // Play pressed at once, while the replayed level's overlay is still coming in, gives a fresh level to throw in.
        var again = ThrowingHarness.Start<CheckSwipeSpeed>(h);
        Assert.True(h.Shown(h.Ui.ObjectiveBanner));
        Assert.NotSame(level, again);
        ThrowingHarness.Stroke(h, Press, Press + new Vector2(sideways, -0.004f), 40);
        Assert.Equal(1, again.count);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void APressAndReleaseWithoutMovingThrowsAlongTheCurveAsItIs()
    {
        using var h = ThrowingHarness.Open("Level01");
        var level = ThrowingHarness.Start<CheckSwipeSpeed>(h);
        var thrown = level.Pamper!;
        var mover = level.Mover!.transform.localPosition;
        ThrowingHarness.Stroke(h, Press, Press, 3);
        Assert.Equal(1, level.count);
        Assert.True(thrown.CompareTag(Tags.Finish));
        Assert.Equal(mover, level.Mover.transform.localPosition);
        Assert.Equal(level.script!.Curve[^1], level.path1[^1]);
    }

    [Fact]
    public void AMissedDiaperThatNeverReachesTheFloorStillEndsTheLevel()
    {
        using var h = ThrowingHarness.Open("Level01");
        var level = ThrowingHarness.Start<CheckSwipeSpeed>(h);
        // As if the diaper caught on something on its way down.
        h.RunningLevel!.transform.Find("Floor Sensor")!.sceneObject.SetActive(false);
        ThrowingHarness.Stroke(h, Press, Press + new Vector2(-0.3f, 0f), 40);
        ThrowingHarness.UntilResult(h, level, 4f);
        Assert.False(level.Won);
    }

    [Theory]
    [InlineData(1 / 60f)]
    [InlineData(1 / 30f)]
    [InlineData(1 / 120f)]
    public void TheSameDragAimsTheSameAtAnyFrameRateAndStaysPutWhenTheFingerRests(float frame)
    {
        using var h = ThrowingHarness.Open("Level01");
        var level = ThrowingHarness.Start<CheckSwipeSpeed>(h);
        // A quarter second of dragging to the right and up, cut into as many frames as the rate gives.
        var frames = (int)MathF.Round(0.25f / frame);
        ThrowingHarness.Stroke(h, Press, Press + new Vector2(0.2f, -0.1f), frames, frame, lift: false);
        var aimed = level.Mover!.transform.localPosition;
        for (var i = 0; i < 30; i++) h.Engine.Frame(frame);
        Assert.Equal(aimed, level.Mover.transform.localPosition);
        // 108 pixels sideways: 108 × 0.1 × 4 / 60 of aim, clamped by nothing here.
        Assert.Equal(108f * 0.1f * 4f / 60f, aimed.Z, 0.01f);
        Assert.Equal(CheckSwipeSpeed.AimSide, aimed.X);
        Assert.InRange(aimed.Y, CheckSwipeSpeed.MinAimHeight * level.power, CheckSwipeSpeed.MaxAimHeight * level.power);
    }

    [Fact]
    public void TheDottedCurveShowsAtMostTenDotsEachSmallerThanTheOneBefore()
    {
        using var h = ThrowingHarness.Open("Level01");
        var level = ThrowingHarness.Start<CheckSwipeSpeed>(h);
        ThrowingHarness.Finger(h, Press.X, Press.Y, true);
        h.Frames(3);
        var dots = level.script!.SpheresList;
        Assert.Equal(13, dots.Count);
        Assert.Equal(10, dots.Count(d => d.activeSelf));
        for (var i = 1; i < dots.Count; i++) Assert.True(dots[i].transform.localScale.X < dots[i - 1].transform.localScale.X);
    }

    [Theory]
    [InlineData("Level01")]
    [InlineData("Level03")]
    public void TheDotsStopAtTheBinInsteadOfRunningUpItsSide(string asset)
    {
        using var h = ThrowingHarness.Open(asset);
        var level = ThrowingHarness.Start<CheckSwipeSpeed>(h);
        ThrowingHarness.Finger(h, Press.X, Press.Y, true);
        h.Frames(3);
        var cam = Camera.main!;
        var (min, max) = level.script!.stopAt!.worldBounds;
        // The bin from its foot at the front to its back rim, which the camera sees highest.
        var foot = cam.WorldToScreenPoint(new Vector3((min.X + max.X) / 2f, min.Y, min.Z)).Y;
        var rim = cam.WorldToScreenPoint(new Vector3((min.X + max.X) / 2f, max.Y, max.Z)).Y;
        var shown = level.script.SpheresList.Where(d => d.activeSelf && d.GetComponent<MeshRenderer>()!.enabled)
            .Select(d => cam.WorldToScreenPoint(d.transform.position).Y).ToList();
        Assert.Contains(shown, y => y > rim);
        Assert.All(shown, y => Assert.False(y > foot && y < rim, $"a dot at {y:0} px is drawn over the bin ({foot:0} to {rim:0} px)"));
        ThrowingHarness.Finger(h, Press.X, Press.Y, false);
        h.Frames(2);
        Assert.All(level.script.SpheresList, d => Assert.False(d.GetComponent<MeshRenderer>()!.enabled));
    }

    public static TheoryData<Vector3, Vector3> Ends => new()
    {
        { new Vector3(3.5f, -0.2f, 0f), new Vector3(-0.18f, 0.1f, 0.6f) },
        { new Vector3(2f, 0f, -0.5f), new Vector3(1f, 0.2f, 0.5f) },
    };

    [Theory]
    [MemberData(nameof(Ends))]
    public void TheCurvesControlPointLiesMidwayBetweenItsEnds(Vector3 start, Vector3 end)
    {
        var control = DrawLineRenderer.ControlPoint(start, end, 2.2f);
        Assert.Equal((start.X + end.X) / 2f, control.X, 5);
        Assert.Equal((start.Z + end.Z) / 2f, control.Z, 5);
        Assert.Equal(2.2f, control.Y);
        // Half-way along, the curve is exactly between the ends across the throw.
        Assert.Equal((start.Z + end.Z) / 2f, DrawLineRenderer.Bezier(start, control, end, 0.5f).Z, 5);
    }
}
