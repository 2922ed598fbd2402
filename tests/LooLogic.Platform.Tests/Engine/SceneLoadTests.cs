/*
 * Checks how scenes replace one another, both at once and in the background, and what survives the
 * switch. ThreeScenes registers builder delegates in the engine's catalog and gives their probes
 * one shared journal, so the order of teardown and setup across scenes can be read from one list.
 * LoadNow switches before it returns, whereas SceneManager.LoadScene records a request that takes
 * effect at the end of a frame. LoadSceneAsync returns an operation whose progress moves on as
 * frames run. The static SceneManager and SceneObject calls need a live engine, so the tests
 * create theirs first.
 */
using LooLogic.Platform;

namespace LooLogic.Platform.Tests.Engine;

public class SceneLoadTests
{
    private const float Frame = 1 / 60f;

    private sealed class Loader : Behaviour
    {
        public string? Next;
        protected override void Update()
        {
            if (Next is null) return;
            SceneManager.LoadScene(Next);
            // Cleared after the request so that one assignment to Next leads to one load.
            Next = null;
        }
    }

    private sealed class Keeper : Behaviour
    {
        public int Ticks;
        public int RoutineTicks;
        public bool Called;
        /// <summary>
        /// Called for the object that holds this component, which in the test is a child; its root
        /// is moved to the persistent scene as well.
        /// </summary>
        protected override void Awake() => DontDestroyOnLoad(sceneObject);
        protected override void Update() => Ticks++;
        public void Later() => Called = true;

        public System.Collections.IEnumerator Count()
        {
            while (true)
            {
                RoutineTicks++;
                yield return null;
            }
        }
    }

    /// <summary>An engine with scenes "Splash", "Menu" and "Play" (in that build order); each makes one probe named after it.</summary>
    private static (Platform.Engine engine, List<string> journal) ThreeScenes()
    {
        // Ownership passes to the caller, which disposes the engine through a using variable of
        // its own.
        var engine = new Platform.Engine(new EngineOptions());
        var journal = new List<string>();
        foreach (var name in new[] { "Splash", "Menu", "Play" })
            engine.Scenes.Catalog.Register(name, scene =>
            {
                var p = scene.Spawn(name + " root").AddComponent<Probe>();
                // Label and Journal are set after AddComponent, yet "Menu.Awake" arrives labelled
                // in the shared journal. Building a scene therefore holds callbacks back until the
                // builder is done.
                p.Label = name;
                p.Journal = journal;
            });
        // The position in this list is the build index: Splash 0, Menu 1, Play 2.
        engine.Scenes.Catalog.SetBuildList(["Splash", "Menu", "Play"]);
        return (engine, journal);
    }

    [Fact]
    public void ALoadAskedForDuringAFrameSwitchesAtItsEnd()
    {
        var (engine, journal) = ThreeScenes();
        using var _ = engine;
        Assert.True(engine.Scenes.LoadNow("Splash"));
        var loader = engine.Scenes.ActiveScene.Spawn("loader").AddComponent<Loader>();
        // Gets Start out of the way, so that after the Clear the journal shows the switching frame
        // alone.
        engine.Frame(Frame);
        journal.Clear();

        loader.Next = "Menu";
        engine.Frame(Frame);
        // Splash finishes its Update before the switch and is torn down fully before Menu wakes.
        // Menu's Start and Update wait for the next frame.
        Assert.Equal(["Splash.Update", "Splash.OnDisable", "Splash.OnDestroy", "Menu.Awake", "Menu.OnEnable"], journal);
        Assert.Equal("Menu", SceneManager.GetActiveScene().name);
        Assert.Equal(1, SceneManager.GetActiveScene().buildIndex);
        Assert.True(loader == null);

        engine.Frame(Frame);
        Assert.Equal(["Menu.Start", "Menu.Update"], journal.Skip(5));
    }

    [Theory]
    [InlineData(0, "Splash")]
    [InlineData(2, "Play")]
    public void ScenesLoadByBuildIndex(int index, string expected)
    {
        var (engine, _) = ThreeScenes();
        using var e = engine;
        SceneManager.LoadScene(index);
        engine.Frame(Frame);
        Assert.Equal(expected, SceneManager.GetActiveScene().name);
        Assert.Equal(3, SceneManager.sceneCountInBuildSettings);
    }

    /// <summary>
    /// With three scenes listed, 3 is the first index past the end. The background case also checks
    /// that no operation is returned for an unknown name.
    /// </summary>
    public static TheoryData<string, Action> BadLoads => new()
    {
        { "unknown name", () => SceneManager.LoadScene("Nowhere") },
        { "index past the list", () => SceneManager.LoadScene(3) },
        { "negative index", () => SceneManager.LoadScene(-1) },
        { "unknown name in the background", () => Assert.Null(SceneManager.LoadSceneAsync("Nowhere")) },
    };

    [Theory]
    [MemberData(nameof(BadLoads))]
    public void ABadLoadLogsOneLineAndKeepsTheScene(string what, Action load)
    {
        var (engine, _) = ThreeScenes();
        using var e = engine;
        engine.Scenes.LoadNow("Menu");
        // Capture starts after the good load and before the bad one, so the single error counted
        // belongs to the bad load.
        using var log = Log.Capture();
        load();
        engine.Frame(Frame);
        Assert.Equal("Menu", SceneManager.GetActiveScene().name);
        Assert.True(log.Errors.Count() == 1, what);
    }

    [Fact]
    public void ASceneThatThrowsWhileBuildingFailsItsLoadWithALogLine()
    {
        var (engine, _) = ThreeScenes();
        using var e = engine;
        engine.Scenes.Catalog.Register("Broken", scene =>
        {
            // Leaves an object behind before the throw, so the test can check that the active
            // scene does not end up holding it.
            scene.Spawn("half built");
            throw new InvalidDataException("missing toilet");
        });
        using var log = Log.Capture();
        Assert.False(engine.Scenes.LoadNow("Broken"));
        Assert.Contains(log.Errors, l => l.Contains("Broken") && l.Contains("missing toilet"));
        Assert.Empty(engine.Scenes.ActiveScene.AllObjects());
    }

    [Fact]
    public void ObjectsKeptAcrossLoadsSurviveWithTheirChildrenAndKeepRunning()
    {
        var (engine, journal) = ThreeScenes();
        using var _ = engine;
        engine.Scenes.LoadNow("Splash");
        var keeperObj = engine.Scenes.ActiveScene.Spawn("ads");
        var child = engine.Scenes.ActiveScene.Spawn("child", keeperObj.transform);
        var keeper = child.AddComponent<Keeper>();
        var childProbe = child.AddComponent<Probe>();
        keeper.StartCoroutine(keeper.Count());
        // 0.05 s is three frames, so the delayed call falls due after the first scene switch and
        // must survive it.
        keeper.Invoke(nameof(Keeper.Later), 0.05f);
        engine.Frame(Frame);

        SceneManager.LoadScene("Menu");
        engine.Frame(Frame);
        SceneManager.LoadScene("Play");
        engine.Frame(Frame);
        engine.Frame(Frame);

        Assert.True(keeperObj != null);
        Assert.Same(engine.Scenes.PersistentScene, keeperObj.Scene);
        Assert.Same(engine.Scenes.PersistentScene, child.Scene);
        // Four frames have run, giving 4 updates. The routine counts 5, because StartCoroutine ran
        // its first pass at once.
        Assert.Equal(4, keeper.Ticks);
        Assert.Equal(5, keeper.RoutineTicks);
        Assert.True(keeper.Called);
        // Moving between scenes must not look like being switched off, so the probe may not see
        // OnDisable.
        Assert.DoesNotContain("OnDisable", childProbe.Journal);
        Assert.Same(child, SceneObject.Find("ads/child"));
        Assert.NotNull(SceneObject.FindObjectOfType<Keeper>());
    }

    [Fact]
    public void ABackgroundLoadWithHeldActivationWaitsAtNinetyPercent()
    {
        var (engine, journal) = ThreeScenes();
        using var _ = engine;
        engine.Scenes.LoadNow("Menu");
        var op = SceneManager.LoadSceneAsync("Play")!;
        op.allowSceneActivation = false;
        var completed = 0;
        op.completed += _ => completed++;

        // Two seconds of frames with activation held: progress stops at 0.9, the old scene stays
        // active and Play's probe is not woken.
        for (var i = 0; i < 120; i++) engine.Frame(Frame);
        Assert.Equal(0.9f, op.progress);
        Assert.False(op.isDone);
        Assert.Equal("Menu", SceneManager.GetActiveScene().name);
        Assert.DoesNotContain("Play.Awake", journal);

        op.allowSceneActivation = true;
        // One frame is enough to switch once activation is allowed, and the completed event fires
        // exactly once.
        engine.Frame(Frame);
        Assert.Equal("Play", SceneManager.GetActiveScene().name);
        Assert.True(op.isDone);
        Assert.Equal(1f, op.progress);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void ABackgroundLoadAllowedFromTheStartSwitchesOnceReady()
    {
        var (engine, _) = ThreeScenes();
        using var e = engine;
        engine.Scenes.LoadNow("Menu");
        var op = SceneManager.LoadSceneAsync(2)!;
        // The cap of 600 frames turns a load that never finishes into a failed assertion.
        for (var i = 0; i < 600 && !op.isDone; i++) engine.Frame(Frame);
        Assert.True(op.isDone);
        Assert.Equal("Play", SceneManager.GetActiveScene().name);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(80)]
    public void AHeadlessBackgroundLoadTakesTheSameFramesHoweverLongItsWorkerTakes(int workerMilliseconds)
    {
        var (engine, _) = ThreeScenes();
        using var e = engine;
        // The delay sits in the factory that makes the blueprint, apart from the delegate that
        // spawns the objects.
        engine.Scenes.Catalog.Register("Slow", () =>
        {
            Thread.Sleep(workerMilliseconds);
            return new CodeBlueprint(scene => scene.Spawn("slow root"));
        });
        engine.Scenes.LoadNow("Menu");
        var op = SceneManager.LoadSceneAsync("Slow")!;
        var seen = new List<float>();
        // Frames run back to back with no pause, so a load that merely polled its worker would
        // take more frames in the 80 ms case than in the 0 ms case.
        while (!op.isDone && seen.Count < 100)
        {
            engine.Frame(Frame);
            seen.Add(op.progress);
        }
        // Nine frames of climbing to 0.85, then ready and switched at the end of the tenth.
        Assert.Equal(10, seen.Count);
        Assert.Equal(0.85f, seen[^2], 5);
        Assert.Equal(1f, seen[^1]);
        Assert.Equal("Slow", SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void ReloadingTheActiveSceneBuildsItAfresh()
    {
        var (engine, journal) = ThreeScenes();
        using var _ = engine;
        engine.Scenes.LoadNow("Play");
        var before = SceneObject.Find("Play root")!;
        engine.Frame(Frame);
        journal.Clear();

        SceneManager.LoadScene(SceneManager.GetActiveScene().buildIndex);
        engine.Frame(Frame);

        // The reload destroys the old root even though the new scene has the same name; Find then
        // returns a different object.
        Assert.True(before == null);
        var after = SceneObject.Find("Play root");
        Assert.NotNull(after);
        Assert.NotSame(before, after);
        Assert.Equal(["Play.Update", "Play.OnDisable", "Play.OnDestroy", "Play.Awake", "Play.OnEnable"], journal);
    }
}
