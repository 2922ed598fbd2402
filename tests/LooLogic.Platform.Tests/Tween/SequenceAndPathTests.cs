/*
 * Checks sequences, which play several tweens on one timeline, and tweens that move an object
 * along a path. Each test creates its own engine, builds the tweens through the static Tweens
 * class or transform methods, then advances time with RunFor and looks at the transforms and
 * callback logs. No real waiting is involved, so the run times are chosen to land inside or just
 * past a known stretch of the timeline.
 */
namespace LooLogic.Platform.Tests.Tweening;

using Engine = LooLogic.Platform.Engine;

public class SequenceAndPathTests
{
    /// <summary>
    /// One frame at 60 a second, used as the slack for callback times, since a callback can only
    /// run on a frame.
    /// </summary>
    private const float Frame = 1 / 60f;

    [Fact]
    public void SequencePlaysAppendedJoinedAndInsertedPartsOnItsTimeline()
    {
        using var engine = new Engine(new EngineOptions());
        var scene = engine.Scenes.ActiveScene;
        var box = scene.Spawn("box").transform;
        var text = scene.Spawn("text").transform;
        var log = new List<(string what, float at)>();
        // Append places a part at the current end, Join starts it with the last appended part, and
        // Insert puts it at a fixed time. Here the box shrinks from 0 to 0.4 while the text moves
        // from 0 to 0.2, the gap lasts until 0.6, the callback fires there, and the text grows
        // until 0.8. The inserted move runs from 0.1 to 0.2 and adds no length.
        var seq = Tweens.Sequence()
            .Append(box.TweenScale(0f, 0.4f).OnComplete(() => log.Add(("box gone", Time.time))))
            .Join(text.TweenLocalMove(Vector3.UnitY, 0.2f))
            .AppendInterval(0.2f)
            .AppendCallback(() => log.Add(("callback", Time.time)))
            .Append(text.TweenScale(2f, 0.2f))
            .Insert(0.1f, box.TweenLocalMove(Vector3.UnitX, 0.1f));
        seq.OnComplete(() => log.Add(("sequence", Time.time)));
        Assert.Equal(0.8f, seq.duration, 4);

        // At 0.15 s the inserted move is about halfway, so x must lie strictly between its ends.
        engine.RunFor(0.15f);
        Assert.True(box.localPosition.X is > 0f and < 1f);
        // At 0.25 s both moves are over, while the box is still shrinking.
        engine.RunFor(0.1f);
        Assert.Equal(Vector3.UnitY, text.localPosition);
        Assert.Equal(Vector3.UnitX, box.localPosition);
        engine.RunFor(0.7f);

        Assert.Equal(new Vector3(2f), text.localScale);
        Assert.Equal(Vector3.Zero, box.localScale);
        Assert.Equal(["box gone", "callback", "sequence"], log.Select(l => l.what));
        Assert.InRange(log[1].at, 0.6f - Frame, 0.6f + Frame);
        Assert.False(seq.IsActive());
    }

    [Fact]
    public void KillingASequenceKillsItsParts()
    {
        using var engine = new Engine(new EngineOptions());
        var t = engine.Scenes.ActiveScene.Spawn("t").transform;
        var part = t.TweenScale(2f, 1f);
        var seq = Tweens.Sequence().Append(part).SetId("intro");
        engine.RunFor(0.2f);
        // Only the sequence carries the id, so the part can die here only through its parent.
        Tweens.Kill("intro");
        Assert.False(part.IsActive());
        Assert.False(seq.IsActive());
        var scale = t.localScale;
        engine.RunFor(0.2f);
        Assert.Equal(scale, t.localScale);
    }

    [Fact]
    public void EndlessSequenceDiesQuietlyWhenItsTargetsAreDestroyed()
    {
        using var engine = new Engine(new EngineOptions());
        using var log = Log.Capture();
        var bar = engine.Scenes.ActiveScene.Spawn("bar");
        // A loop count of -1 repeats without end, so nothing but the loss of its target ends this
        // sequence.
        var seq = Tweens.Sequence().Append(bar.transform.TweenScaleX(0.8f, 0.3f)).AppendInterval(0.2f).SetLoops(-1);
        engine.RunFor(1f);
        SceneObject.Destroy(bar);
        engine.RunFor(0.5f);
        Assert.False(seq.IsActive());
        // The system must drop the dead sequence and its part, not merely mark them inactive.
        Assert.Equal(0, engine.GetSystem<TweenSystem>().Count);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void LoopingSequenceRunsItsCallbacksEveryLoop()
    {
        using var engine = new Engine(new EngineOptions());
        var t = engine.Scenes.ActiveScene.Spawn("t").transform;
        var calls = 0;
        using var log = Log.Capture();
        // The callback sits at time 0 of the loop, so it must fire again at each restart. Three
        // loops of 0.1 s end well within the 0.5 s run.
        Tweens.Sequence().AppendCallback(() => calls++).Append(t.TweenLocalMoveX(1f, 0.1f)).SetLoops(3);
        engine.RunFor(0.5f);
        Assert.Empty(log.Errors);
        Assert.Equal(3, calls);
        Assert.Equal(1f, t.localPosition.X);
    }

    public static TheoryData<PathType, bool> PathCases() => new()
    {
        { PathType.Linear, false },
        { PathType.Linear, true },
        { PathType.CatmullRom, false },
    };

    [Theory]
    [MemberData(nameof(PathCases))]
    public void PathPassesEveryWaypointInOrderAndEndsOnTheLast(PathType type, bool speedBased)
    {
        using var engine = new Engine(new EngineOptions());
        var walker = engine.Scenes.ActiveScene.Spawn("walker").transform;
        Vector3[] points = [new(0, 0, 2), new(2, 0, 2), new(2, 0, 4)];
        var reached = new List<int>();
        var closest = new float[points.Length];
        Array.Fill(closest, float.MaxValue);
        var done = false;
        // The second argument is a duration, or a speed in units per second once
        // SetSpeedBased(true) is applied.
        var tween = walker.TweenPath(points, speedBased ? 4f : 1.5f, type)
            .SetSpeedBased(speedBased)
            .SetLookAhead(0.05f)
            .OnWaypointChange(reached.Add)
            .OnUpdate(() =>
            {
                // Keeps the smallest distance to each waypoint seen on any frame. Frames rarely
                // land exactly on a corner, hence the 0.15 tolerance below.
                for (var i = 0; i < points.Length; i++) closest[i] = MathF.Min(closest[i], Vector3.Distance(walker.position, points[i]));
            })
            .OnComplete(() => done = true);
        engine.RunFor(2f);

        Assert.True(done);
        // The walker's starting position counts as waypoint 0, so three given points report four
        // indices.
        Assert.Equal([0, 1, 2, 3], reached);
        Assert.All(closest, d => Assert.True(d < 0.15f, $"passed {d} away from a waypoint"));
        Assert.Equal(points[^1], walker.position);
        if (type == PathType.Linear)
        {
            // From the origin the three legs are 2 units each, 6 in all, and at speed 4 that takes
            // 1.5 s.
            Assert.Equal(6f, tween.PathLength, 3);
            if (speedBased) Assert.Equal(1.5f, tween.duration, 3);
            // The last leg runs along +Z, and looking ahead must have turned the walker that way.
            Assert.True(Vector3.Dot(walker.forward, Vector3.UnitZ) > 0.99f);
        }
    }

    [Fact]
    public void PausedPathStaysPutUntilPlayed()
    {
        using var engine = new Engine(new EngineOptions());
        var dog = engine.Scenes.ActiveScene.Spawn("dog").transform;
        var route = dog.TweenPath([new Vector3(5, 0, 0)], 1f);
        // Tweens start playing by themselves, so the pause has to come before the first frame.
        route.Pause();
        engine.RunFor(0.5f);
        Assert.Equal(Vector3.Zero, dog.position);
        route.Play();
        engine.RunFor(1.1f);
        Assert.Equal(new Vector3(5, 0, 0), dog.position);
    }
}
