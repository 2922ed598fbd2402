/*
 * Checks when tweens start, loop, finish, die and get reused, and which values they leave behind.
 * Each test creates its own engine, starts tweens through Tweens or the transform methods, and
 * moves time on with RunFor or single calls to Frame. The runs usually last a little longer than
 * the tween, so the end has surely been passed when the checks are made. Tweens die on completion
 * unless SetAutoKill(false) is set, and several tests depend on that.
 */
namespace LooLogic.Platform.Tests.Tweening;

using Engine = LooLogic.Platform.Engine;

public class TweenTimingTests
{
    /// <summary>
    /// The step handed to engine.Frame where a test needs to look at the value frame by frame.
    /// </summary>
    private const float Frame = 1 / 60f;

    /// <summary>
    /// Built from the enum, so a newly added ease is tested without a change here.
    /// </summary>
    public static TheoryData<Ease> AllEases() => [.. Enum.GetValues<Ease>()];

    [Theory]
    [MemberData(nameof(AllEases))]
    public void EveryEaseStartsAtZeroAndLandsExactlyOnTheEnd(Ease ease)
    {
        Assert.Equal(0f, EaseFunctions.Evaluate(ease, 0f), 5);
        Assert.Equal(1f, EaseFunctions.Evaluate(ease, 1f), 5);

        using var engine = new Engine(new EngineOptions());
        var value = 0.25f;
        Tweens.To(() => value, v => value = v, 0.8f, 0.5f).SetEase(ease);
        engine.RunFor(0.5f);
        // Compared without tolerance: the last step must write the end value itself, not a rounded
        // interpolation near it.
        Assert.Equal(0.8f, value);
    }

    [Fact]
    public void IndependentTweenRunsWhileTimeIsStoppedAndScaledOneWaits()
    {
        using var engine = new Engine(new EngineOptions());
        var a = engine.Scenes.ActiveScene.Spawn("a").transform;
        var b = engine.Scenes.ActiveScene.Spawn("b").transform;
        // SetUpdate(true) makes the tween follow unscaled time, so it finishes while timeScale is
        // 0. The tween on b lacks it and must not move.
        a.TweenLocalMove(new Vector3(-51, 0, 0), 0.2f).SetEase(Ease.InOutSine).SetUpdate(true);
        b.TweenLocalMove(new Vector3(-51, 0, 0), 0.2f).SetEase(Ease.InOutSine);
        Time.timeScale = 0f;
        engine.RunFor(0.3f);
        Assert.Equal(new Vector3(-51, 0, 0), a.localPosition);
        Assert.Equal(Vector3.Zero, b.localPosition);

        Time.timeScale = 1f;
        engine.RunFor(0.2f);
        Assert.Equal(new Vector3(-51, 0, 0), b.localPosition);
    }

    [Fact]
    public void DelayHoldsTheStartValueUntilItEnds()
    {
        using var engine = new Engine(new EngineOptions());
        var t = engine.Scenes.ActiveScene.Spawn("smiley").transform;
        var started = 0;
        t.TweenScale(0.33f, 1f).SetDelay(0.5f).SetEase(Ease.OutBounce).OnStart(() => started++);
        // 0.45 s is still inside the 0.5 s delay, so neither the scale nor OnStart may have
        // happened. The next run brings the total to 1.55 s, just past the delay plus the 1 s
        // tween.
        engine.RunFor(0.45f);
        Assert.Equal(Vector3.One, t.localScale);
        Assert.Equal(0, started);
        engine.RunFor(1.1f);
        Assert.Equal(new Vector3(0.33f), t.localScale);
        Assert.Equal(1, started);
    }

    /// <summary>
    /// Restart plays 0 to 1 again and ends on 1. Yoyo turns round on each loop, so two loops end on
    /// 0 and three on 1. Incremental carries on from the last end, so three loops reach 3.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 2, 1f)]
    [InlineData(LoopType.Yoyo, 2, 0f)]
    [InlineData(LoopType.Yoyo, 3, 1f)]
    [InlineData(LoopType.Incremental, 3, 3f)]
    public void FiniteLoopsEndWhereTheirKindSays(LoopType type, int loops, float expected)
    {
        using var engine = new Engine(new EngineOptions());
        var value = 0f;
        var steps = 0;
        var completes = 0;
        Tweens.To(() => value, v => value = v, 1f, 0.25f).SetEase(Ease.Linear).SetLoops(loops, type)
            .OnStepComplete(() => steps++).OnComplete(() => completes++);
        engine.RunFor(0.25f * loops + 0.2f);
        Assert.Equal(expected, value, 4);
        // The step callback also fires for the last loop, while completion fires once for the
        // whole tween.
        Assert.Equal(loops, steps);
        Assert.Equal(1, completes);
    }

    [Fact]
    public void EndlessYoyoSwingsBackAndForthAndNeverCompletes()
    {
        using var engine = new Engine(new EngineOptions());
        var needle = 0f;
        var completed = false;
        var tween = Tweens.To(() => needle, v => needle = v, 60f, 0.5f).SetEase(Ease.Linear)
            .SetLoops(-1, LoopType.Yoyo).OnComplete(() => completed = true);
        var seen = new List<float>();
        // 300 frames make 5 s. One swing out and back takes 1 s, so the needle ends after five
        // whole cycles, back at 0.
        for (var i = 0; i < 60 * 5; i++)
        {
            engine.Frame(Frame);
            seen.Add(needle);
        }
        Assert.True(tween.IsPlaying());
        Assert.False(completed);
        Assert.InRange(seen.Max(), 59f, 60f);
        // Skipping the first 60 samples leaves out the start near 0, so the low value must come
        // from a later swing back.
        Assert.InRange(seen.Skip(60).Min(), 0f, 1f);
        // The needle moves 2 units a frame, so this bound also catches time drifting by a small
        // part of a frame.
        Assert.InRange(needle, 0f, 0.05f);
        // An endless tween has no end to jump to, so Complete must leave it alive.
        tween.Complete();
        Assert.True(tween.IsActive());
    }

    [Fact]
    public void CallbacksFireOnceEachInOrder()
    {
        using var engine = new Engine(new EngineOptions());
        var calls = new List<string>();
        var value = 0f;
        // The tween spans several frames, so OnUpdate adds its entry only when the last one
        // differs. That folds a run of updates into one and keeps the expected list independent of
        // the frame count.
        Tweens.To(() => value, v => value = v, 1f, 0.1f)
            .OnStart(() => calls.Add("start"))
            .OnUpdate(() => { if (calls.Count == 0 || calls[^1] != "update") calls.Add("update"); })
            .OnStepComplete(() => calls.Add("step"))
            .OnComplete(() => calls.Add("complete"))
            .OnKill(() => calls.Add("kill"));
        engine.RunFor(0.5f);
        Assert.Equal(["start", "update", "step", "complete", "kill"], calls);
    }

    [Fact]
    public void KillByIdOrTargetStopsOnlyThoseTweens()
    {
        using var engine = new Engine(new EngineOptions());
        var scene = engine.Scenes.ActiveScene;
        var roll = scene.Spawn("roll").transform;
        var other = scene.Spawn("other").transform;
        // Ids may be numbers or strings. The id 0 is a real id and must not be taken for "no id",
        // which would also hit the move below.
        var shrink = roll.TweenScale(0.6f, 12f).SetId(0);
        var move = roll.TweenLocalMove(Vector3.UnitX, 12f);
        var otherShrink = other.TweenScale(0.6f, 12f).SetId(1);
        var named = other.TweenLocalMove(Vector3.UnitY, 12f).SetId("patrol");
        engine.RunFor(0.5f);

        Assert.Equal(1, Tweens.Kill(0));
        Assert.False(shrink.IsActive());
        Assert.True(move.IsActive() && otherShrink.IsActive() && named.IsActive());

        // Killing by target returns 1 and not 2, because the shrink on the same transform is
        // already dead.
        Assert.Equal(1, Tweens.Kill(roll));
        Assert.False(move.IsActive());

        // With complete set, the tween jumps to its end value before it dies, though only 0.5 s of
        // its 12 s have passed.
        Tweens.Kill("patrol", complete: true);
        Assert.Equal(Vector3.UnitY, other.localPosition);
        Assert.True(otherShrink.IsActive());
        Assert.True(Tweens.IsTweening(1));
        Assert.False(Tweens.IsTweening(0));
    }

    [Fact]
    public void TweenOnADestroyedObjectStopsQuietly()
    {
        using var engine = new Engine(new EngineOptions());
        using var log = Log.Capture();
        var obj = engine.Scenes.ActiveScene.Spawn("coin");
        var tween = obj.transform.TweenLocalMove(Vector3.One, 1f);
        engine.RunFor(0.2f);
        SceneObject.Destroy(obj);
        engine.RunFor(0.2f);
        Assert.False(tween.IsActive());
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void SetterThatThrowsIsLoggedOnceAndTheTweenDies()
    {
        using var engine = new Engine(new EngineOptions());
        using var log = Log.Capture();
        // The setter would throw on every frame of the half second, so a single logged error shows
        // that the tween was dropped after the first.
        var tween = Tweens.To(() => 0f, _ => throw new InvalidOperationException("boom"), 1f, 1f);
        engine.RunFor(0.5f);
        Assert.False(tween.IsActive());
        Assert.Single(log.Errors);
    }

    [Fact]
    public void KeptTweenPlaysBackwardsToItsStartAndForwardsAgain()
    {
        using var engine = new Engine(new EngineOptions());
        var banner = engine.Scenes.ActiveScene.Spawn("banner").transform;
        var rewinds = 0;
        // Without SetAutoKill(false) the tween would die at its end and could not be played
        // backwards afterwards.
        var tween = banner.TweenLocalMove(new Vector3(0, -140, 0), 0.3f).SetAutoKill(false).OnRewind(() => rewinds++);
        engine.RunFor(0.4f);
        Assert.True(tween.IsComplete() && tween.IsActive());

        tween.PlayBackwards();
        engine.RunFor(0.4f);
        Assert.Equal(Vector3.Zero, banner.localPosition);
        // Having reached its start, the tween stops but stays alive, so PlayForward can run it
        // again.
        Assert.False(tween.IsPlaying());
        Assert.Equal(1, rewinds);

        tween.PlayForward();
        engine.RunFor(0.4f);
        Assert.Equal(new Vector3(0, -140, 0), banner.localPosition);
    }

    [Fact]
    public void RelativeAndFromTweensUseTheValueAtTheirStart()
    {
        using var engine = new Engine(new EngineOptions());
        var scene = engine.Scenes.ActiveScene;
        var rel = scene.Spawn("rel").transform;
        rel.localPosition = new Vector3(2, 0, 0);
        // A relative target is added to the starting position: (2, 0, 0) plus (1, 1, 0) ends at
        // (3, 1, 0).
        rel.TweenLocalMove(new Vector3(1, 1, 0), 0.2f).SetRelative();
        var from = scene.Spawn("from").transform;
        from.localScale = new Vector3(2);
        // From() without a value swaps the ends: the scale runs from 0 up to the 2 it had.
        from.TweenScale(0f, 0.2f).From();
        var fromValue = scene.Spawn("fromValue").transform;
        fromValue.TweenScale(1f, 0.2f).From(new Vector3(0.5f));
        // From with a value is applied at once, before any frame has run.
        Assert.Equal(new Vector3(0.5f), fromValue.localScale);

        engine.Frame(Frame);
        // The scale was 2, so a value under 0.5 after one frame shows that the tween began at 0
        // and not at the current scale.
        Assert.True(from.localScale.X < 0.5f);
        engine.RunFor(0.3f);
        Assert.Equal(new Vector3(3, 1, 0), rel.localPosition);
        Assert.Equal(new Vector3(2), from.localScale);
        Assert.Equal(Vector3.One, fromValue.localScale);
    }

    [Fact]
    public void PunchAndShakeReturnToWhereTheyStarted()
    {
        using var engine = new Engine(new EngineOptions());
        var t = engine.Scenes.ActiveScene.Spawn("bin").transform;
        t.localPosition = new Vector3(1, 2, 3);
        // Without this flag, a shake that never moved anything would pass the checks on the final
        // position.
        var moved = false;
        t.TweenShakePosition(0.3f, new Vector3(0.05f)).OnUpdate(() => moved |= t.localPosition != new Vector3(1, 2, 3));
        t.TweenPunchScale(new Vector3(0.2f), 0.3f);
        engine.RunFor(0.4f);
        Assert.True(moved);
        Assert.Equal(new Vector3(1, 2, 3), t.localPosition);
        Assert.Equal(Vector3.One, t.localScale);
    }

    [Fact]
    public void EulerRotationTakesTheShortWayRound()
    {
        using var engine = new Engine(new EngineOptions());
        var door = engine.Scenes.ActiveScene.Spawn("door").transform;
        door.localEulerAngles = new Vector3(0, 350, 0);
        var maxAway = 0f;
        // From 350 to 10 degrees the short way is 20 degrees across 0, so the door is never more
        // than 10 from it. The long way would pass through 180. DeltaAngle wraps the difference,
        // so 350 counts as 10 away.
        door.TweenLocalRotate(new Vector3(0, 10, 0), 0.5f).OnUpdate(() =>
            maxAway = MathF.Max(maxAway, MathF.Abs(Mathf.DeltaAngle(0, door.localEulerAngles.Y))));
        engine.RunFor(0.6f);
        Assert.InRange(maxAway, 0f, 10.01f);
        Assert.Equal(10f, door.localEulerAngles.Y, 2);
    }

    [Fact]
    public void OnlyRecyclableTweensAreReusedAndAKeptReferenceToOtherDeadTweensStaysDead()
    {
        using var engine = new Engine(new EngineOptions());
        var system = engine.GetSystem<TweenSystem>();
        var a = 0f;
        var kept = Tweens.To(() => a, v => a = v, 1f, 0.05f);
        var pooled = Tweens.To(() => a, v => a = v, 1f, 0.05f).SetRecyclable();
        engine.RunFor(0.1f);
        // Both tweens have finished, but only the one marked recyclable goes back to the pool.
        Assert.Equal(1, system.PooledCount);

        var b = 0f;
        var next = Tweens.To(() => b, v => b = v, 2f, 0.1f);
        // The new tween is the same object as the pooled one, so an old reference to a recyclable
        // tween now controls the new tween.
        Assert.Same(pooled, next);
        Assert.NotSame(kept, next);
        // Restart and Play on a dead tween must do nothing, or it would come back to life.
        kept.Restart();
        kept.Play();
        engine.RunFor(0.2f);
        Assert.False(kept.IsActive());
        Assert.Equal(2f, b);
        // The recyclable mark does not carry over to the reused tween, so it is not pooled again
        // when it ends.
        Assert.Equal(0, system.PooledCount);
    }

    [Fact]
    public void ShakesRepeatExactlyInAnEngineWithTheSameSeedAndDifferBetweenObjects()
    {
        // Records the frame-by-frame positions of two shaken objects in a fresh engine with
        // default options, so two calls can be compared value by value.
        static (List<Vector3> bin, List<Vector3> lid) Shake()
        {
            using var engine = new Engine(new EngineOptions());
            var bin = engine.Scenes.ActiveScene.Spawn("bin").transform;
            var lid = engine.Scenes.ActiveScene.Spawn("lid").transform;
            var paths = (bin: new List<Vector3>(), lid: new List<Vector3>());
            bin.TweenShakePosition(0.3f, new Vector3(0.5f)).OnUpdate(() => paths.bin.Add(bin.localPosition));
            lid.TweenShakePosition(0.3f, new Vector3(0.5f)).OnUpdate(() => paths.lid.Add(lid.localPosition));
            engine.RunFor(0.4f);
            return paths;
        }
        var first = Shake();
        var again = Shake();
        Assert.Equal(first.bin, again.bin);
        Assert.Equal(first.lid, again.lid);
        // The two shakes have the same settings, so the paths can differ only if the randomness
        // varies between objects.
        Assert.NotEqual(first.bin, first.lid);
    }

    [Fact]
    public void ARecyclableSequenceIsReusedWithAnEmptyTimelineAndAKeptOneStaysDead()
    {
        using var engine = new Engine(new EngineOptions());
        var system = engine.GetSystem<TweenSystem>();
        var t = engine.Scenes.ActiveScene.Spawn("t").transform;
        var log = new List<string>();
        var kept = Tweens.Sequence().Append(t.TweenScale(2f, 0.05f)).AppendCallback(() => log.Add("kept"));
        var pooled = Tweens.Sequence().Append(t.TweenLocalMove(Vector3.UnitX, 0.05f)).AppendCallback(() => log.Add("old")).SetRecyclable();
        engine.RunFor(0.1f);
        Assert.Equal(1, system.PooledCount);

        var next = Tweens.Sequence().AppendInterval(0.1f).AppendCallback(() => log.Add("new"));
        Assert.Same(pooled, next);
        Assert.NotSame(kept, next);
        // The old 0.05 s part must be gone from the timeline, or the duration would be longer than
        // the new interval.
        Assert.Equal(0.1f, next.duration, 4);
        kept.Restart();
        // Puts the object back at zero, so a leftover move from the reused sequence would show in
        // the final position.
        t.localPosition = Vector3.Zero;
        engine.RunFor(0.2f);
        // "kept" and "old" appear once, which shows that neither the restarted dead sequence nor
        // the cleared timeline ran its callback again.
        Assert.Equal(["kept", "old", "new"], log);
        Assert.Equal(Vector3.Zero, t.localPosition);
        Assert.False(next.IsActive());
        Assert.False(kept.IsActive());
    }
}
