/*
 * Drives an engine one frame at a time and checks which callbacks run, in what order and how
 * often. Small behaviours record what happens to them: Phases writes a list of phase names, Probe
 * counts its updates and Faulty throws on purpose. A test spawns one of them, calls Frame with a
 * chosen delta, then compares the record with the expected one. Time is a static view that the
 * paused-time test reads alongside the engine's own Clock, so the engine must still be alive when
 * it is read.
 */
using LooLogic.Platform;

namespace LooLogic.Platform.Tests.Engine;

public class FrameOrderTests
{
    private const float Frame = 1 / 60f;

    private sealed class Phases : Behaviour
    {
        public readonly List<string> Seen = [];
        protected override void Start()
        {
            Seen.Add("Start");
            // A delay of zero does not call Delayed here and now: the expected list has "Invoke"
            // after the first Update.
            Invoke(nameof(Delayed), 0f);
            StartCoroutine(Routine());
        }
        protected override void FixedUpdate() => Seen.Add("FixedUpdate");
        protected override void Update() => Seen.Add("Update");
        protected override void LateUpdate() => Seen.Add("LateUpdate");
        public void Delayed() => Seen.Add("Invoke");

        private System.Collections.IEnumerator Routine()
        {
            // The routine runs up to its first yield inside Start, so "routine" first appears in
            // frame two. After "endOfFrame" it yields null again and no third frame resumes it,
            // which is why one pair is expected and not two.
            for (var i = 0; i < 2; i++)
            {
                yield return null;
                Seen.Add("routine");
                yield return new WaitForEndOfFrame();
                Seen.Add("endOfFrame");
            }
        }
    }

    [Fact]
    public void OneFrameRunsItsPhasesInOrder()
    {
        // Platform.Engine is qualified because a bare Engine would bind to the enclosing namespace
        // LooLogic.Platform.Tests.Engine.
        using var engine = new Platform.Engine(new EngineOptions());
        var p = engine.Scenes.ActiveScene.Spawn("p").AddComponent<Phases>();
        engine.Frame(0.02f);
        engine.Frame(0.02f);
        Assert.Equal(["Start", "FixedUpdate", "Update", "Invoke", "LateUpdate",
                      "FixedUpdate", "Update", "routine", "LateUpdate", "endOfFrame"], p.Seen);
    }

    /// <summary>
    /// Expected steps are frames / 60 * timeScale / 0.02. For example, 6 frames make 0.1 s and so 5
    /// steps, and 60 frames at double speed make 2 s and so 100 steps.
    /// </summary>
    [Theory]
    [InlineData(1f, 6, 5)]
    [InlineData(1f, 60, 50)]
    [InlineData(1f, 600, 500)]
    [InlineData(0.5f, 60, 25)]
    [InlineData(2f, 60, 100)]
    [InlineData(0f, 120, 0)]
    public void FixedStepsFollowGameTime(float timeScale, int frames, int expectedSteps)
    {
        using var engine = new Platform.Engine(new EngineOptions());
        var p = engine.Scenes.ActiveScene.Spawn("p").AddComponent<Probe>();
        engine.Clock.TimeScale = timeScale;
        // This zero-length frame adds no game time and no fixed step, but it does run one Update,
        // hence frames + 1 below.
        engine.Frame(0f);
        for (var i = 0; i < frames; i++) engine.Frame(Frame);

        Assert.Equal(expectedSteps, p.FixedUpdates);
        Assert.Equal(frames + 1, p.Updates);
        if (expectedSteps > 0) Assert.Equal(0.02f, p.LastFixedDelta);
    }

    [Fact]
    public void PausedTimeStandsStillWhileUnscaledTimeRuns()
    {
        using var engine = new Platform.Engine(new EngineOptions());
        for (var i = 0; i < 30; i++) engine.Frame(Frame);
        var before = engine.Clock.Time;
        engine.Clock.TimeScale = 0f;
        for (var i = 0; i < 30; i++) engine.Frame(Frame);

        Assert.Equal(before, engine.Clock.Time);
        Assert.Equal(0f, Time.deltaTime);
        Assert.Equal(Frame, Time.unscaledDeltaTime, 6);
        // Unscaled time covers both halves: 30 + 30 frames of 1/60 s make 1 second, while game
        // time stays at the value saved halfway.
        Assert.Equal(1.0, engine.Clock.UnscaledTime, 4);
        Assert.Throws<ArgumentOutOfRangeException>(() => engine.Clock.TimeScale = -1f);
    }

    [Fact]
    public void ALongStallIsClippedSoPhysicsCannotSpiral()
    {
        using var engine = new Platform.Engine(new EngineOptions());
        var p = engine.Scenes.ActiveScene.Spawn("p").AddComponent<Probe>();
        engine.Frame(0f);
        engine.Frame(5f);
        Assert.InRange(p.FixedUpdates, 1, engine.MaxFixedStepsPerFrame);
        Assert.True(engine.Clock.DeltaTime <= engine.Clock.MaximumDeltaTime);

        engine.Frame(0.02f);
        // The upper bound allows one step more than the stall frame's limit, so time cut from the
        // 5 s stall must not come back as a backlog in the next frame.
        Assert.InRange(p.FixedUpdates, 2, engine.MaxFixedStepsPerFrame + 1);
    }

    private sealed class Faulty : Behaviour
    {
        public bool DisableFirst;
        public int Calls;
        protected override void Update()
        {
            Calls++;
            // Disabling happens before the throw, so it has to stick although Update never returns
            // normally; that gives 1 call in three frames instead of 3.
            if (DisableFirst) enabled = false;
            throw new InvalidOperationException("broken level script");
        }
    }

    [Theory]
    [InlineData(false, 3)]
    [InlineData(true, 1)]
    public void AnUpdateThatThrowsIsLoggedAndTheRestOfTheWalkGoesOn(bool disableFirst, int faultyCalls)
    {
        using var engine = new Platform.Engine(new EngineOptions());
        using var log = Log.Capture();
        // Probes are spawned on both sides of the faulty object, so a walk that stopped at the
        // exception would leave one of them short of 3 updates.
        var before = engine.Scenes.ActiveScene.Spawn("before").AddComponent<Probe>();
        var faulty = engine.Scenes.ActiveScene.Spawn("faulty").AddComponent<Faulty>();
        faulty.DisableFirst = disableFirst;
        var after = engine.Scenes.ActiveScene.Spawn("after").AddComponent<Probe>();
        for (var i = 0; i < 3; i++) engine.Frame(Frame);

        Assert.Equal(3, before.Updates);
        Assert.Equal(3, after.Updates);
        Assert.Equal(faultyCalls, faulty.Calls);
        Assert.Equal(faultyCalls, log.Errors.Count(e => e.Contains("broken level script")));
        Assert.All(log.Errors, e => Assert.StartsWith("Update of", e));
    }
}
