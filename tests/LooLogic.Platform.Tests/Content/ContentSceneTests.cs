/*
 * Tests loading scenes from JSON: by name, by build index and in the background, along with the
 * build list and named layers. Each test writes a temporary content folder, registers its scenes
 * with an engine and then drives that engine frame by frame, because queued and background loads
 * finish only as frames run. Log capture is opened just before the step under test, so the
 * asserted lines belong to that step.
 */
using LooLogic.Platform.Tests.Fakes;
using static LooLogic.Platform.Tests.Content.ContentProbes;

namespace LooLogic.Platform.Tests.Content;

public class ContentSceneTests
{
    /// <summary>
    /// Writes the default scenes first and the extra files after them, so an extra entry with the
    /// same path overwrites the default. The build list gives Splash index 0, Loading 1 and
    /// MainMenu 2. Bad is well-formed JSON whose one mistake is the key onClik, which LinkProbe
    /// does not have.
    /// </summary>
    private static TempContent Content(params (string, string)[] more) => new([
        ("scenes/Splash.json", """{ "name": "Splash", "objects": [ { "name": "Bar", "components": [ { "type": "CallProbe" } ] } ] }"""),
        ("scenes/MainMenu.json", """
            { "name": "MainMenu", "objects": [
                { "name": "Canvas", "children": [ { "name": "Play", "components": [ { "type": "LinkProbe",
                    "buddy": { "ref": "Sound", "component": "CallProbe" },
                    "onHit": [ { "target": "Sound", "component": "CallProbe", "method": "Ping" } ] } ] } ] },
                { "name": "Sound", "components": [ { "type": "CallProbe" } ] } ] }
            """),
        ("scenes/Loading.json", """{ "objects": [] }"""),
        ("scenes/Bad.json", """{ "name": "Bad", "objects": [ { "name": "Panel", "components": [ { "type": "LinkProbe", "onClik": [] } ] } ] }"""),
        ("scenes/build.json", """["Splash", "Loading", "MainMenu"]"""),
        .. more]);

    [Fact]
    public void ScenesLoadByNameAndByBuildIndexAndReferencesCrossRoots()
    {
        using var content = Content();
        ContentScenes.Register(content.Engine);
        var scenes = content.Engine.Scenes;

        Assert.Equal(["Splash", "Loading", "MainMenu"], scenes.Catalog.BuildList);
        Assert.True(scenes.LoadNow("MainMenu"));
        // MainMenu is the third entry of build.json, hence index 2.
        Assert.Equal(("MainMenu", 2), (scenes.ActiveScene.name, scenes.ActiveScene.buildIndex));
        var play = SceneObject.Find("Canvas/Play")!.GetComponent<LinkProbe>()!;
        // The binding on Play targets Sound, which sits under another root and comes later in the
        // scene, so the call arrives only if references resolve across the whole scene.
        play.onHit.Invoke();
        Assert.Equal(["Ping"], play.buddy!.calls);

        // Unlike LoadNow, whose result is checked at once, this load is checked after a frame has
        // run.
        scenes.Load(0);
        content.Engine.Frame(1 / 60f);
        Assert.Equal("Splash", scenes.ActiveScene.name);
    }

    [Fact]
    public void ABadSceneLogsOneLineAndLeavesThePreviousSceneRunning()
    {
        using var content = Content();
        ContentScenes.Register(content.Engine);
        var scenes = content.Engine.Scenes;
        Assert.True(scenes.LoadNow("Splash"));
        var bar = SceneObject.Find("Bar")!;
        // Opened after Splash has loaded, so the single error expected below can only come from
        // loading Bad.
        using var log = Log.Capture();

        Assert.False(scenes.LoadNow("Bad"));
        // Runs a frame before checking, so that a scene change or destruction put off until the
        // frame would show up in the asserts.
        content.Engine.Frame(1 / 60f);

        var line = Assert.Single(log.Errors);
        Assert.Contains($"{content.Root}/scenes/Bad.json: object \"Panel\", component LinkProbe, field \"onClik\": no such field or property", line);
        Assert.Equal("Splash", scenes.ActiveScene.name);
        Assert.False(bar.IsDestroyed);
    }

    [Fact]
    public void ABackgroundLoadWaitsAtNinetyPercentUntilActivationIsAllowed()
    {
        using var content = Content();
        ContentScenes.Register(content.Engine);
        var engine = content.Engine;
        Assert.True(engine.Scenes.LoadNow("Splash"));

        var op = engine.Scenes.LoadAsync("MainMenu")!;
        // Must be set before the first frame runs, otherwise the scene could activate as soon as
        // its file is ready.
        op.allowSceneActivation = false;
        // The file is read on a worker thread; frames go on until it is ready.
        var waited = System.Diagnostics.Stopwatch.StartNew();
        // The time limit keeps a stalled load from hanging the run; the progress assert below then
        // fails instead. The short sleep leaves the worker time to read.
        while (op.progress < 0.9f && waited.Elapsed < TimeSpan.FromSeconds(20))
        {
            engine.Frame(1 / 60f);
            Thread.Sleep(1);
        }
        // Thirty more frames show that progress holds at 0.9 and Splash stays active, rather than
        // the load merely being caught on its way to completion.
        for (var i = 0; i < 30; i++) engine.Frame(1 / 60f);

        Assert.Equal(0.9f, op.progress);
        Assert.False(op.isDone);
        Assert.Equal("Splash", engine.Scenes.ActiveScene.name);

        op.allowSceneActivation = true;
        // One frame is enough to activate, since the scene is already prepared.
        engine.Frame(1 / 60f);
        Assert.True(op.isDone);
        Assert.Equal("MainMenu", engine.Scenes.ActiveScene.name);
        Assert.NotNull(SceneObject.Find("Sound"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AScenePreparedForAWindowHasItsSpritesUploadedAheadEachOnceAndAHeadlessOneNone(bool headless)
    {
        // The same texture object is returned for each request of a sprite name, so a repeated
        // upload would appear as a repeated entry in the queue.
        var badge = new Texture2D(4, 4, "ahead badge");
        var ribbon = new Texture2D(4, 4, "ahead ribbon");
        SpriteLibrary.Register("test/ahead-badge", () => Sprite.Whole(badge));
        SpriteLibrary.Register("test/ahead-ribbon", () => Sprite.Whole(ribbon));
        using var content = Content(
            ("Resources/Prefabs/Ribbon.json", """{ "name": "Ribbon", "components": [ { "type": "Image", "spriteName": "test/ahead-ribbon" } ] }"""),
            ("scenes/Pictures.json", """
                { "objects": [ { "name": "Badge", "components": [ { "type": "Image", "spriteName": "test/ahead-badge" } ], "children": [
                    { "name": "Again", "components": [ { "type": "Image", "spriteName": "test/ahead-badge" } ] },
                    { "include": "Prefabs/Ribbon" },
                    { "name": "Unknown", "components": [ { "type": "Image", "spriteName": "test/no-such-sprite" } ] } ] } ] }
                """));
        // A second engine reads the same folder, because the one inside TempContent is built
        // without a backend and this test has to choose whether it is headless.
        using var engine = new Platform.Engine(new EngineOptions { ContentRoot = content.Root }, new StandInBackend { IsHeadless = headless });
        ContentScenes.Register(engine);

        using var log = Log.Capture();
        var op = engine.Scenes.LoadAsync("Pictures")!;
        op.allowSceneActivation = false;
        var world = engine.GetSystem<RenderWorld>();
        var queued = new List<Texture2D>();
        // Empties the upload queue after each frame and keeps everything taken, so the final list
        // covers the whole run in order.
        void Frame()
        {
            engine.Frame(1 / 60f);
            while (world.TryTakeUploadAhead(out var texture)) queued.Add(texture);
        }
        // The pictures are drawn on a worker once the scene is ready, while frames go on.
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while ((op.progress < 0.9f || (!headless && queued.Count < 2)) && waited.Elapsed < TimeSpan.FromSeconds(20)) Frame();
        // The wait ends once two textures have arrived, or on progress alone when headless. These
        // frames give a duplicate, or an upload that should not happen, time to appear.
        for (var i = 0; i < 30; i++) Frame();

        // Four images give two uploads: the badge is named twice but queued once, the ribbon comes
        // in through the include, and the unknown name adds nothing.
        Assert.Equal(headless ? [] : [badge, ribbon], queued);
        Assert.Empty(log.Lines); // the unknown name is left to the scene to report when it shows it
    }

    [Fact]
    public void TheBuildListSkipsNamesWithoutAFileWithOneLineEach()
    {
        // Replaces the default build list. There is no scenes/Credits.json, so Credits is dropped
        // and the other two keep their order.
        using var content = Content(("scenes/build.json", """["Splash", "Credits", "MainMenu"]"""));
        // Opened before registration so that an error logged while the build list is read is
        // captured.
        using var log = Log.Capture();
        ContentScenes.Register(content.Engine);

        Assert.Equal(["Splash", "MainMenu"], content.Engine.Scenes.Catalog.BuildList);
        Assert.Contains("scene \"Credits\" has no file", Assert.Single(log.Errors));
    }

    [Fact]
    public void SettingsNameLayersForContent()
    {
        using var content = Content(
            ("settings.json", """{ "layers": { "23": "ContentTestLayer" }, "tags": ["Toilet"] }"""),
            ("Resources/Layered.json", """{ "name": "Layered", "layer": "ContentTestLayer", "tag": "Toilet" }"""));
        ContentScenes.Register(content.Engine);

        Assert.Equal(23, LayerMask.NameToLayer("ContentTestLayer"));
        // The prefab names its layer by text; the copy carries the number that the settings gave
        // to that name.
        Assert.Equal(23, content.Spawn("Layered").layer);
    }
}
