using System.Collections;
using System.Text.Json.Nodes;
using LooLogic.Game.Core;
using LooLogic.Platform;
using LooLogic.Platform.Tests;
using LooLogic.Platform.Tests.Fakes;

namespace LooLogic.Game.Tests.Flow;

/// <summary>
/// The real GamePlay scene, headless, over a copy of the content whose level list is replaced by fixture levels,
/// with a finger and keys the test drives and a fresh save store. The stand-in ad networks answer on game time, as
/// in a headless run of the game, unless a test asks for them on worker threads: on real time an interstitial's
/// load and close land at a frame that depends on how busy the machine is, and a game paused for an ad stays paused
/// until its close arrives.
/// </summary>
internal sealed class GamePlayHarness : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("loologic-gameplay-").FullName;
    private readonly StandInBackend backend = new() { Pointer = new Vector2(270, 480), Keys = [] };

    public GamePlayHarness(string[] levelPaths, Action<Preferences>? storedBefore = null, bool online = true, string firstScene = "GamePlay",
        bool adsOnWorkerThreads = false, int seed = 12345)
    {
        var content = CopyContentWithFixtures(root);
        UseLevels(Path.Combine(content, "scenes", "GamePlay.json"), levelPaths);
        Engine = new Platform.Engine(new EngineOptions
        {
            DataDirectory = Path.Combine(root, "data"),
            ContentRoot = content,
            StandInsOnGameTime = !adsOnWorkerThreads,
            Seed = seed,
        }, backend);
        Engine.Settings = GameSettings.Load(Path.Combine(content, "settings.json"));
        Engine.Settings.Set(DeviceServices.ReachableSetting, online ? "true" : "false");
        ContentScenes.Register(Engine);
        storedBefore?.Invoke(Preferences.Instance);
        Assert.True(Engine.Scenes.LoadNow(firstScene));
        Frames(1);
    }

    public Platform.Engine Engine { get; }
    public GameManager Game => GameManager.Instance ?? throw new InvalidOperationException("no GameManager");
    public ReferenceUIObjects Ui => ReferenceUIObjects.Instance ?? throw new InvalidOperationException("no registry");
    public Preferences Prefs => Preferences.Instance;
    public Transform Holder => Game.CurrentLevel!.transform;

    /// <summary>The level asset now on screen (child 0 of the holder), skipping copies that are being destroyed.</summary>
    public SceneObject? RunningLevel => Holder.Children.Select(c => c.sceneObject).FirstOrDefault(o => !o.IsDestroyed);

    public bool Shown(SceneObject? panel) => panel != null && panel.activeInHierarchy;

    public string ActiveScene => Engine.Scenes.ActiveScene.name;

    /// <summary>The object at <paramref name="path"/> in the loaded scenes; fails the test when there is none.</summary>
    public SceneObject Object(string path) => SceneObject.Find(path) ?? throw new InvalidOperationException($"no object '{path}'");

    /// <summary>Steps frames until <paramref name="done"/> holds, at most <paramref name="seconds"/> of frames; false if it never did.</summary>
    public bool Until(Func<bool> done, float seconds)
    {
        for (var i = 0; i < (int)(seconds * 60f); i++)
        {
            if (done()) return true;
            Engine.Frame(1 / 60f);
        }
        return done();
    }

    /// <summary>A player's start: the splash bar, the self-filling bar, the main menu, play, and the gameplay scene behind its overlay.</summary>
    public void WalkFromTheSplashToGamePlay()
    {
        Assert.Equal("Splash", ActiveScene);
        Assert.False(Until(() => ActiveScene != "Splash", 2.9f));
        Assert.True(Until(() => ActiveScene != "Splash", 2.2f));
        Assert.Equal("FillLoading", ActiveScene);
        Assert.True(Until(() => ActiveScene == "MainMenu", 8f));
        Frames(2);
        Click(Object("Canvas/Main/Play/Button"));
        Assert.True(Until(() => ActiveScene == "GamePlay", 2f));
        Frames(1);
    }

    /// <summary>Presses play on the overlay and waits until the player has control; the running level's <typeparamref name="T"/>.</summary>
    public T PressPlay<T>() where T : Component
    {
        Click(Ui.canvas_mainMenu!.transform.Find("Play/Button")!.sceneObject);
        Seconds(1.2f);
        Assert.True(Game.HaveControl);
        return RunningLevel!.GetComponent<T>()!;
    }

    /// <summary>Starts <paramref name="routine"/> (finger moves, a solver) on the game's manager; the check says when it has ended.</summary>
    public Func<bool> Begin(IEnumerator routine)
    {
        var done = false;
        Game.StartCoroutine(ThenMark(routine, () => done = true));
        return () => done;
    }

    /// <summary>Plays <paramref name="routine"/> a frame at a time until it ends or <paramref name="seconds"/> pass; whether it ended.</summary>
    public bool Play(IEnumerator routine, float seconds = 10f)
    {
        var done = Begin(routine);
        for (var i = 0; i < seconds * 60 && !done(); i++) Frames(1);
        return done();
    }

    private static IEnumerator ThenMark(IEnumerator inner, Action end)
    {
        while (inner.MoveNext()) yield return inner.Current;
        end();
    }

    /// <summary>
    /// The real time of each frame <see cref="Frames"/> steps, taken in turn and repeated; even 1/60 s frames unless a
    /// test sets uneven ones, as a player's machine gives.
    /// </summary>
    public float[] FrameTimes { get; set; } = [1 / 60f];

    private int frameNumber;

    public void Frames(int n)
    {
        for (var i = 0; i < n; i++) Engine.Frame(FrameTimes[frameNumber++ % FrameTimes.Length]);
    }

    public void Seconds(float s) => Frames((int)MathF.Ceiling(s * 60f - 1e-3f));

    /// <summary>Where a UI element lies on the 540×960 window, in pixels, y down.</summary>
    public static Rect WindowRect(RectTransform rt)
    {
        Assert.True(rt.TryGetLocalToWindow(out var m));
        var a = Vector2.Transform(rt.rect.position, m);
        var b = Vector2.Transform(rt.rect.position + rt.rect.size, m);
        return Rect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
    }

    /// <summary>Presses and releases the finger at the centre of a UI button, as a player would.</summary>
    public void Click(SceneObject buttonObject)
    {
        var rt = buttonObject.GetComponent<RectTransform>()!;
        Assert.True(rt.TryGetLocalToWindow(out var m));
        TapWindow(Vector2.Transform(rt.rect.center, m));
    }

    /// <summary>Taps the middle of the play area, where no UI is.</summary>
    public void TapScene() => TapWindow(new Vector2(270, 560));

    public void PressKey(KeyCode key)
    {
        backend.Keys!.Add(key);
        Frames(1);
        backend.Keys!.Remove(key);
        Frames(1);
    }

    public void Offline(bool offline) => Engine.Settings.Set(DeviceServices.ReachableSetting, offline ? "false" : "true");

    private void TapWindow(Vector2 at)
    {
        // A scripted finger (a level test's stroke) replaces the stand-in mouse for as long as it is set: hand the
        // pointer back, or this tap would never reach the game.
        Engine.Input.Script = null;
        backend.Pointer = at;
        backend.Down = true;
        Frames(1);
        backend.Down = false;
        Frames(1);
    }

    public void Dispose()
    {
        Engine.Dispose();
        try { Directory.Delete(root, recursive: true); }
        catch (IOException) { }
    }

    /// <summary>A copy of the repository's content in <paramref name="root"/>/content, the test fixtures among its resources (<c>Fixtures/...</c>).</summary>
    public static string CopyContentWithFixtures(string root)
    {
        var content = Path.Combine(root, "content");
        CopyTree(RepoPaths.Content, content);
        CopyTree(Path.Combine(AppContext.BaseDirectory, "Fixtures"), Path.Combine(content, "Resources", "Fixtures"));
        return content;
    }

    private static void UseLevels(string sceneFile, string[] levelPaths)
    {
        var scene = JsonNode.Parse(File.ReadAllText(sceneFile))!;
        var sequencer = scene["objects"]!.AsArray().Select(o => o!).First(o => o["name"]!.GetValue<string>() == "LevelManager");
        var component = sequencer["components"]!.AsArray().Select(c => c!).First(c => c["type"]!.GetValue<string>() == "LevelManager");
        component["levelPaths"] = new JsonArray([.. levelPaths.Select(p => (JsonNode)JsonValue.Create(p)!)]);
        File.WriteAllText(sceneFile, scene.ToJsonString());
    }

    private static void CopyTree(string from, string to)
    {
        foreach (var dir in Directory.EnumerateDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, dir)));
        Directory.CreateDirectory(to);
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)), overwrite: true);
    }
}
