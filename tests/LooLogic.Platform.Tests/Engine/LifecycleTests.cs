/*
 * Checks when behaviour callbacks, delayed calls and routines run over an object's life. Recorder
 * and Timed append to lists of their own, and the tests compare those lists after stepping the
 * engine by hand. Awake and OnEnable come from AddComponent itself, while Start, Update and the
 * teardown need a frame. Invoke and StartCoroutine find Timed's methods by name, so renaming those
 * methods means changing the strings too.
 */
using System.Collections;
using LooLogic.Platform;

namespace LooLogic.Platform.Tests.Engine;

public class LifecycleTests
{
    private sealed class Recorder : Behaviour
    {
        public readonly List<string> Calls = [];
        /// <summary>
        /// Prefixes the recorded names, so a test can tell whether a field was set before a
        /// callback ran.
        /// </summary>
        public string Tag = "";
        protected override void Awake() => Calls.Add(Tag + "Awake");
        protected override void OnEnable() => Calls.Add(Tag + "OnEnable");
        protected override void Start() => Calls.Add(Tag + "Start");
        protected override void Update() => Calls.Add(Tag + "Update");
        protected override void OnDisable() => Calls.Add(Tag + "OnDisable");
        protected override void OnDestroy() => Calls.Add(Tag + "OnDestroy");
    }

    private sealed class Timed : Behaviour
    {
        public readonly List<(string what, float at)> Log = [];
        public void GiveControl() => Log.Add(("GiveControl", Time.time));
        public IEnumerator Waiting()
        {
            Log.Add(("begin", Time.time));
            yield return new WaitForSeconds(1f);
            Log.Add(("after1s", Time.time));
            yield return null;
            Log.Add(("nextFrame", Time.time));
        }
    }

    private static Platform.Engine NewEngine() => new(new EngineOptions());

    [Fact]
    public void CallbacksRunInLifecycleOrderAndDestroyWaitsForFrameEnd()
    {
        using var engine = NewEngine();
        var obj = engine.Scenes.ActiveScene.Spawn("thing");
        var r = obj.AddComponent<Recorder>();
        Assert.Equal(["Awake", "OnEnable"], r.Calls);

        engine.Frame(1 / 60f);
        engine.Frame(1 / 60f);
        Assert.Equal(["Awake", "OnEnable", "Start", "Update", "Update"], r.Calls);

        // Destroy only marks the object here. It still gets one more Update in the next frame,
        // then OnDisable and OnDestroy.
        SceneObject.Destroy(obj);
        Assert.False(obj.IsDestroyed);
        engine.Frame(1 / 60f);
        Assert.Equal(["Update", "OnDisable", "OnDestroy"], r.Calls.Skip(5));
        Assert.True(obj.IsDestroyed);
        // The variable still holds a reference, so this passes through the type's own equality
        // operator, which treats a destroyed object as null.
        Assert.True(obj == null);
    }

    [Fact]
    public void DeactivatingAParentDisablesChildrenAndReactivatingEnablesThem()
    {
        using var engine = NewEngine();
        var parent = engine.Scenes.ActiveScene.Spawn("parent");
        var child = engine.Scenes.ActiveScene.Spawn("child", parent.transform);
        var r = child.AddComponent<Recorder>();
        // Switching the parent off changes the child's activeInHierarchy but not its activeSelf,
        // so the child comes back on with its parent. Awake is not repeated.
        parent.SetActive(false);
        Assert.False(child.activeInHierarchy);
        Assert.True(child.activeSelf);
        parent.SetActive(true);
        Assert.Equal(["Awake", "OnEnable", "OnDisable", "OnEnable"], r.Calls);
    }

    [Fact]
    public void BuildBatchSetsFieldsBeforeAwake()
    {
        using var engine = NewEngine();
        Recorder? r = null;
        engine.BuildBatch(() =>
        {
            var obj = engine.Scenes.ActiveScene.Spawn("built");
            r = obj.AddComponent<Recorder>();
            // Inside the batch AddComponent holds back Awake and OnEnable until the delegate
            // returns. Without that, Tag would still be empty when they ran and the "x" would be
            // missing.
            Assert.Empty(r.Calls);
            r.Tag = "x";
        });
        Assert.Equal(["xAwake", "xOnEnable"], r!.Calls);
    }

    [Fact]
    public void DelayedCallsAndRoutinesRunInGameTimeAndStopWhilePaused()
    {
        using var engine = NewEngine();
        var t = engine.Scenes.ActiveScene.Spawn("t").AddComponent<Timed>();
        t.Invoke("GiveControl", 0.5f);
        t.StartCoroutine("Waiting");
        Assert.Equal("begin", t.Log[0].what);

        engine.Clock.TimeScale = 0f;
        // 120 frames are two real seconds, longer than both delays, so a timer running on real
        // time would add entries here.
        for (var i = 0; i < 120; i++) engine.Frame(1 / 60f);
        Assert.Single(t.Log);

        engine.Clock.TimeScale = 1f;
        // 70 frames give about 1.17 s of game time: enough for the 0.5 s call, the 1 s wait and
        // the one extra frame after it.
        for (var i = 0; i < 70; i++) engine.Frame(1 / 60f);
        Assert.Equal(["begin", "GiveControl", "after1s", "nextFrame"], t.Log.Select(l => l.what));
        // A timer can fire up to one frame late because it is checked once per frame; 1e-4 covers
        // float rounding.
        Assert.InRange(t.Log[1].at, 0.5f, 0.5f + 1 / 60f + 1e-4f);
        Assert.InRange(t.Log[2].at, 1f, 1f + 1 / 60f + 1e-4f);
    }

    [Fact]
    public void InvokeOfAnUnknownMethodFailsAtTheCall()
    {
        using var engine = NewEngine();
        var t = engine.Scenes.ActiveScene.Spawn("t").AddComponent<Timed>();
        // The name is resolved when Invoke is called, so the error reaches the caller and not a
        // frame one second later.
        var e = Assert.Throws<ArgumentException>(() => t.Invoke("NoSuchMethod", 1f));
        Assert.Contains("NoSuchMethod", e.Message);
    }
}
