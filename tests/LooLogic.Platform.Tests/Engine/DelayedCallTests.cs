/*
 * Tests calls scheduled by method name with Invoke and InvokeRepeating: when they fire, in what
 * order, and how they are cancelled or dropped. A Caller behaviour notes each call with its game
 * time, Make puts one in a new engine, and Run steps whole frames until the due times have passed.
 * The tests then compare the recorded calls and IsInvoking with what was asked for.
 */
using LooLogic.Platform;

namespace LooLogic.Platform.Tests.Engine;

public class DelayedCallTests
{
    private const float Frame = 1 / 60f;

    /// <summary>
    /// The three target methods are public, private and protected on purpose, so the lookup by name
    /// has to find each visibility, also when the component is of a derived type.
    /// </summary>
    public class Caller : Behaviour
    {
        public readonly List<(string what, float at)> Calls = [];
        public int StopAfter = int.MaxValue;

        public void GiveControl() => Calls.Add(("GiveControl", Time.time));
        private void Tick()
        {
            Calls.Add(("Tick", Time.time));
            // Counts every recorded call, not just Tick, and cancels from within the call that is
            // running.
            if (Calls.Count >= StopAfter) CancelInvoke(nameof(Tick));
        }
        protected void Inherited() => Calls.Add(("Inherited", Time.time));
    }

    public sealed class DerivedCaller : Caller;

    /// <summary>
    /// Hands over the engine along with the component; the caller must dispose it.
    /// </summary>
    private static (Platform.Engine, T) Make<T>() where T : Behaviour, new()
    {
        var engine = new Platform.Engine(new EngineOptions());
        return (engine, engine.Scenes.ActiveScene.Spawn("caller").AddComponent<T>());
    }

    private static void Run(Platform.Engine engine, float seconds)
    {
        // Rounds because a product such as 0.45 * 60 may land just under 27 in floating point, and
        // a plain cast would then lose a frame.
        for (var i = 0; i < (int)MathF.Round(seconds * 60f); i++) engine.Frame(Frame);
    }

    [Fact]
    public void InvokeCallsOnceWhenItsGameTimeHasCome()
    {
        var (engine, c) = Make<Caller>();
        using var _ = engine;
        c.Invoke("GiveControl", 0.5f);
        Assert.True(c.IsInvoking("GiveControl"));
        Run(engine, 0.45f);
        // 27 frames make 0.45 s, still short of the 0.5 s delay.
        Assert.Empty(c.Calls);
        Run(engine, 1f);
        var call = Assert.Single(c.Calls);
        // A call can be up to one frame late, since it runs on the first frame at or after its due
        // time; 1e-6 absorbs rounding.
        Assert.InRange(call.at, 0.5, 0.5 + Frame + 1e-6);
        Assert.False(c.IsInvoking());
    }

    [Fact]
    public void InvokeRepeatingCallsAtTheRateUntilCancelled()
    {
        var (engine, c) = Make<Caller>();
        using var _ = engine;
        c.InvokeRepeating("Tick", 0.1f, 0.25f);
        Run(engine, 1.1f);
        // Each due time is 0.1 + n * 0.25, which falls on frames 6, 21, 36, 51 and 66. The run is
        // 66 frames long, so the fifth call needs its very last frame.
        double[] due = [0.1, 0.35, 0.6, 0.85, 1.1];
        Assert.Equal(due.Length, c.Calls.Count);
        for (var i = 0; i < due.Length; i++) Assert.InRange(c.Calls[i].at, due[i] - 1e-6, due[i] + Frame + 1e-6);

        c.CancelInvoke("Tick");
        Run(engine, 1f);
        Assert.Equal(5, c.Calls.Count);
    }

    [Fact]
    public void ARepeatingCallCanCancelItselfFromInside()
    {
        var (engine, c) = Make<Caller>();
        using var _ = engine;
        c.StopAfter = 3;
        // The first call has no delay and later ones come every 0.1 s, so without the cancel two
        // seconds would give far more than three.
        c.InvokeRepeating("Tick", 0f, 0.1f);
        Run(engine, 2f);
        Assert.Equal(3, c.Calls.Count);
        Assert.False(c.IsInvoking("Tick"));
    }

    [Fact]
    public void CancelByNameLeavesTheOtherCalls()
    {
        var (engine, c) = Make<Caller>();
        using var _ = engine;
        c.Invoke("GiveControl", 0.2f);
        c.InvokeRepeating("Tick", 0.2f, 1f);
        c.CancelInvoke("Tick");
        Assert.True(c.IsInvoking());
        Assert.False(c.IsInvoking("Tick"));
        Run(engine, 0.5f);
        Assert.Equal(["GiveControl"], c.Calls.Select(x => x.what));

        c.Invoke("GiveControl", 0.2f);
        c.InvokeRepeating("Tick", 0.2f, 1f);
        c.CancelInvoke();
        Assert.False(c.IsInvoking());
        Run(engine, 0.5f);
        // The one entry is from the first half; the second GiveControl was cancelled along with
        // Tick.
        Assert.Single(c.Calls);
    }

    [Fact]
    public void CallsWaitWhileTheGameIsPaused()
    {
        var (engine, c) = Make<Caller>();
        using var _ = engine;
        c.Invoke("GiveControl", 0.5f);
        engine.Clock.TimeScale = 0f;
        // Three seconds of frames at scale zero add no game time, so the full 0.5 s is still to
        // run afterwards.
        Run(engine, 3f);
        Assert.Empty(c.Calls);
        engine.Clock.TimeScale = 1f;
        Run(engine, 0.6f);
        Assert.Single(c.Calls);
    }

    [Fact]
    public void MethodsOfBaseClassesResolveByName()
    {
        var (engine, c) = Make<DerivedCaller>();
        using var _ = engine;
        c.Invoke("Inherited", 0f);
        c.Invoke("GiveControl", 0f);
        engine.Frame(Frame);
        Assert.Equal(["Inherited", "GiveControl"], c.Calls.Select(x => x.what));
    }

    [Fact]
    public void DestroyingTheObjectDropsItsPendingCalls()
    {
        var (engine, c) = Make<Caller>();
        using var _ = engine;
        c.Invoke("GiveControl", 0.1f);
        c.InvokeRepeating("Tick", 0f, 0.05f);
        engine.Frame(Frame);
        // The first frame has already run Tick once, so the test compares with this count rather
        // than with zero.
        var before = c.Calls.Count;
        SceneObject.Destroy(c.sceneObject);
        // The object goes at the end of the first of these frames, before the next Tick is due at
        // 0.05 s.
        Run(engine, 1f);
        Assert.Equal(before, c.Calls.Count);
        Assert.False(c.IsInvoking());
    }

    [Fact]
    public void CallsDueInTheSameFrameRunInOrderOfDueTimeThenOfAsking()
    {
        var (engine, c) = Make<DerivedCaller>();
        using var _ = engine;
        c.Invoke("Inherited", 0.2f);
        c.Invoke("GiveControl", 0.1f);
        c.InvokeRepeating("Tick", 0.2f, 5f);
        // One long frame passes all three due times together, so the order cannot come from frame
        // timing. GiveControl is due at 0.1; Inherited and Tick tie at 0.2 and keep the order in
        // which they were asked for.
        engine.Frame(0.25f);
        Assert.Equal(["GiveControl", "Inherited", "Tick"], c.Calls.Select(x => x.what));
    }

    /// <summary>
    /// Equals exists on every object but takes an argument, so it must be refused just like a name
    /// that matches nothing.
    /// </summary>
    public static TheoryData<string, Action<Caller>> UnknownNames => new()
    {
        { "Invoke", c => c.Invoke("NoSuchMethod", 1f) },
        { "InvokeRepeating", c => c.InvokeRepeating("NoSuchMethod", 0f, 1f) },
        { "StartCoroutine", c => c.StartCoroutine("NoSuchMethod") },
        { "a method with parameters", c => c.Invoke("Equals", 1f) },
    };

    [Theory]
    [MemberData(nameof(UnknownNames))]
    public void AnUnknownMethodNameFailsClearlyAtTheCall(string what, Action<Caller> call)
    {
        var (engine, c) = Make<Caller>();
        using var _ = engine;
        // The error has to come from the scheduling call, not later when the call falls due, and
        // must name the component's type.
        var e = Assert.Throws<ArgumentException>(() => call(c));
        Assert.Contains(nameof(Caller), e.Message);
        Assert.False(c.IsInvoking(), what);
    }
}
