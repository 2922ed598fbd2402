/*
 * Checks how routines wait, nest, stop and fail. Runner holds the iterators and stamps each mark
 * with the frame number and game time, so a test can measure a wait as a difference between two
 * marks. Make builds an engine and a runner and hands both to the test, which must dispose the
 * engine. StartCoroutine runs an iterator up to its first yield before it returns; Frame or Frames
 * then moves it on. The wait and stop cases come from tables of delegates, because they need a
 * runner that exists only once the test is running.
 */
using System.Collections;
using LooLogic.Platform;

namespace LooLogic.Platform.Tests.Engine;

public class RoutineTests
{
    private const float Frame = 1 / 60f;

    public sealed class Runner : Behaviour
    {
        public readonly List<(string what, long frame, float time)> Marks = [];
        public bool Flag;

        public void Mark(string what) => Marks.Add((what, Time.frameCount, Time.time));

        /// <summary>
        /// Takes the wait as an object, so one iterator serves null and the various wait types
        /// alike.
        /// </summary>
        public IEnumerator Wait(object wait, string label)
        {
            Mark(label + ".begin");
            yield return wait;
            Mark(label + ".end");
        }

        public IEnumerator Forever()
        {
            while (true)
            {
                Mark("tick");
                yield return null;
            }
        }

        public IEnumerator Outer()
        {
            Mark("outer.begin");
            yield return Inner();
            Mark("outer.end");
        }

        private IEnumerator Inner()
        {
            Mark("inner.begin");
            yield return new WaitForSeconds(0.5f);
            Mark("inner.end");
        }

        public IEnumerator WaitsForAnother()
        {
            // Yields the handle of a separately started routine, whereas Outer yields a bare
            // iterator.
            yield return StartCoroutine(Wait(new WaitForSeconds(1f), "other"));
            Mark("after-other");
        }

        public IEnumerator Throws()
        {
            // The yield moves the exception out of StartCoroutine and into a later frame, where
            // the engine has to deal with it.
            yield return null;
            throw new InvalidOperationException("boom");
        }
    }

    private static (Platform.Engine, Runner) Make()
    {
        var engine = new Platform.Engine(new EngineOptions());
        var r = engine.Scenes.ActiveScene.Spawn("runner").AddComponent<Runner>();
        // Runs one frame before the test begins, so the runner has already been through its first
        // frame when a routine starts.
        engine.Frame(Frame);
        return (engine, r);
    }

    /// <summary>
    /// The last number is the count of frames until the wait ends. Half a second is 30 frames of
    /// 1/60 s; at half speed game time needs 60, while real time still needs 30 even when paused.
    /// The flag cases give 10 because the test sets the flag after nine frames.
    /// </summary>
    public static TheoryData<string, Func<Runner, object>, float, int> Waits => new()
    {
        { "next frame", _ => null!, 1f, 1 },
        { "game seconds", _ => new WaitForSeconds(0.5f), 1f, 30 },
        { "game seconds at half speed", _ => new WaitForSeconds(0.5f), 0.5f, 60 },
        { "real seconds at half speed", _ => new WaitForSecondsRealtime(0.5f), 0.5f, 30 },
        { "real seconds while paused", _ => new WaitForSecondsRealtime(0.5f), 0f, 30 },
        { "until a flag is set", r => new WaitUntil(() => r.Flag), 1f, 10 },
        { "while a flag is clear", r => new WaitWhile(() => !r.Flag), 1f, 10 },
    };

    [Theory]
    [MemberData(nameof(Waits))]
    public void EachWaitResumesAfterItsCondition(string kind, Func<Runner, object> wait, float timeScale, int framesToResume)
    {
        var (engine, r) = Make();
        // Deconstruction cannot declare a using variable, so the engine is bound again here to be
        // disposed at the end.
        using var _ = engine;
        engine.Clock.TimeScale = timeScale;
        r.StartCoroutine(r.Wait(wait(r), kind));
        var started = r.Marks[0].frame;
        // The 200-frame cap makes a wait that never ends fail on the mark count instead of
        // hanging.
        for (var i = 0; i < 200 && r.Marks.Count < 2; i++)
        {
            // Set between frames nine and ten, so frame ten is the first that can see the flag.
            if (Time.frameCount - started == 9) r.Flag = true;
            engine.Frame(Frame);
        }
        Assert.Equal(2, r.Marks.Count);
        Assert.Equal(framesToResume, r.Marks[1].frame - started);
    }

    [Fact]
    public void GameSecondsStandStillWhilePaused()
    {
        var (engine, r) = Make();
        using var _ = engine;
        r.StartCoroutine(r.Wait(new WaitForSeconds(0.2f), "w"));
        engine.Clock.TimeScale = 0f;
        engine.Frames(120);
        Assert.Single(r.Marks);
        engine.Clock.TimeScale = 1f;
        // 0.2 s is 12 frames; the thirteenth leaves room for float rounding.
        engine.Frames(13);
        Assert.Equal(2, r.Marks.Count);
    }

    [Fact]
    public void EndOfFrameResumesInTheSameFrameAfterLateUpdate()
    {
        var (engine, r) = Make();
        using var _ = engine;
        engine.Frame(Frame);
        r.StartCoroutine(r.Wait(new WaitForEndOfFrame(), "eof"));
        engine.Frame(Frame);
        // The routine starts between frames, so its first mark bears the number of the finished
        // frame and the next frame is the one that resumes it.
        Assert.Equal(r.Marks[0].frame + 1, r.Marks[1].frame);
    }

    [Fact]
    public void NestedIteratorsRunInsideTheirCaller()
    {
        var (engine, r) = Make();
        using var _ = engine;
        r.StartCoroutine(r.Outer());
        Assert.Equal(["outer.begin", "inner.begin"], r.Marks.Select(m => m.what));
        engine.Frames(31);
        Assert.Equal(["outer.begin", "inner.begin", "inner.end", "outer.end"], r.Marks.Select(m => m.what));
        // Outer goes on in the very frame in which Inner ends, with no extra frame for the return.
        Assert.Equal(r.Marks[2].frame, r.Marks[3].frame);
    }

    [Fact]
    public void YieldingARoutineWaitsForItToEnd()
    {
        var (engine, r) = Make();
        using var _ = engine;
        var outer = r.StartCoroutine(r.WaitsForAnother());
        // The other routine needs 60 frames for its second, so 59 must not be enough; three more
        // cover rounding and the hand-over.
        engine.Frames(59);
        Assert.DoesNotContain(r.Marks, m => m.what == "after-other");
        engine.Frames(3);
        Assert.Equal(["other.begin", "other.end", "after-other"], r.Marks.Select(m => m.what));
        Assert.False(outer.IsRunning);
    }

    public static TheoryData<string, Action<Runner, Routine>> Stops => new()
    {
        { "by handle", (r, h) => r.StopCoroutine(h) },
        { "by name", (r, _) => r.StopCoroutine("Forever") },
        { "all", (r, _) => r.StopAllCoroutines() },
        { "deactivating the object", (r, _) => r.sceneObject.SetActive(false) },
        { "destroying the object", (r, _) => SceneObject.Destroy(r.sceneObject) },
        { "destroying the behaviour", (r, _) => SceneObject.Destroy(r) },
    };

    [Theory]
    [MemberData(nameof(Stops))]
    public void ARoutineCanBeStopped(string how, Action<Runner, Routine> stop)
    {
        var (engine, r) = Make();
        using var _ = engine;
        // Started by name so that the "by name" case has something to match; the returned handle
        // serves the others.
        var handle = r.StartCoroutine("Forever");
        engine.Frames(3);
        stop(r, handle);
        // Destroy takes effect at the end of a frame, so the routine may still tick in this one.
        // Ticks are counted after it for that reason.
        engine.Frame(Frame);
        var ticks = r.Marks.Count;
        // The test is false once the object is destroyed. Where it survives, reactivating it must
        // not bring the routine back.
        if (r.sceneObject) r.sceneObject.SetActive(true);
        engine.Frames(5);
        Assert.Equal(ticks, r.Marks.Count);
        Assert.False(handle.IsRunning, how);
    }

    [Fact]
    public void StoppingByNameSparesOtherRoutinesAndDisablingSparesThemAll()
    {
        var (engine, r) = Make();
        using var _ = engine;
        r.StartCoroutine("Forever");
        var other = r.StartCoroutine(r.Wait(new WaitForSeconds(0.1f), "other"));
        r.StopCoroutine("Forever");
        Assert.True(other.IsRunning);

        var forever = r.StartCoroutine("Forever");
        // Disabling the behaviour leaves its routines running, unlike deactivating its object. The
        // 0.1 s wait needs about six of the ten frames.
        r.enabled = false;
        engine.Frames(10);
        Assert.True(forever.IsRunning);
        Assert.Contains(r.Marks, m => m.what == "other.end");
    }

    [Fact]
    public void StartingOnAnInactiveObjectWarnsAndDoesNothing()
    {
        var (engine, r) = Make();
        using var _ = engine;
        using var log = Log.Capture();
        r.sceneObject.SetActive(false);
        // A handle is still returned, but the body is not run even to its first yield, so there
        // are no marks.
        var handle = r.StartCoroutine("Forever");
        Assert.False(handle.IsRunning);
        Assert.Empty(r.Marks);
        Assert.Single(log.Warnings);
    }

    [Fact]
    public void ARoutineThatThrowsIsLoggedAndEnds()
    {
        var (engine, r) = Make();
        using var _ = engine;
        using var log = Log.Capture();
        var bad = r.StartCoroutine(r.Throws());
        var good = r.StartCoroutine("Forever");
        engine.Frames(3);
        Assert.False(bad.IsRunning);
        Assert.True(good.IsRunning);
        Assert.Contains(log.Errors, e => e.Contains("boom"));
    }
}
