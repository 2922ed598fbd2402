/*
 * Measures how long FillLoading and LoadingScene take to hand over to the next scene, by stepping
 * the engine in frames of 1/60 s and counting them. xUnit creates the class anew for each test
 * case, so every case has its own engine and temporary data directory. Build puts the component
 * under test in the active scene, and FramesUntil then steps the engine until the wanted state is
 * reached.
 */
using LooLogic.Game.Core;
using LooLogic.Game.Menus;
using LooLogic.Platform;

namespace LooLogic.Game.Tests.Menus;

/// <summary>The bars that only show progress and move on, each in a bare engine whose next scene is an empty code scene.</summary>
public sealed class LoadingScreensTests : IDisposable
{
    private readonly string dataDir = Directory.CreateTempSubdirectory("loologic-loading-").FullName;
    private readonly Platform.Engine engine;

    public LoadingScreensTests()
    {
        engine = new Platform.Engine(new EngineOptions { DataDirectory = dataDir });
        foreach (var name in new[] { "MainMenu", "GamePlay", "LoadingScene" }) engine.Scenes.Catalog.Register(name, _ => { });
    }

    public void Dispose()
    {
        // The engine goes first, so that it no longer uses the directory when that is deleted.
        engine.Dispose();
        Directory.Delete(dataDir, recursive: true);
    }

    private string Active => engine.Scenes.ActiveScene.name;

    /// <summary>
    /// Runs set in the same batch that adds the component, so its references and numbers are filled
    /// in before the batch ends.
    /// </summary>
    private T Build<T>(Action<T, SceneObject> set) where T : Behaviour, new()
    {
        T? made = null;
        engine.BuildBatch(() =>
        {
            var obj = engine.Scenes.ActiveScene.Spawn(typeof(T).Name);
            made = obj.AddComponent<T>();
            set(made, obj);
        });
        return made!;
    }

    private static Image Fill(SceneObject parent, string name)
    {
        var image = SceneObject.Create(name, parent.transform).AddComponent<Image>();
        image.fillAmount = 0f;
        return image;
    }

    /// <summary>
    /// Tests the condition before each frame, so a state already reached gives 0. Running out of
    /// frames gives -1, which lies below every range the callers accept and so fails their test.
    /// </summary>
    private int FramesUntil(Func<bool> done, int most)
    {
        for (var i = 0; i < most; i++)
        {
            if (done()) return i;
            engine.Frame(1 / 60f);
        }
        return -1;
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(2.5f)]
    public void TheSelfFillingBarStopsAtItsMarkAndLoadsTheMenuOnce(float pace)
    {
        var bar = Build<FillLoading>((f, o) =>
        {
            f.increasingPace = pace;
            f.mainSlider = SceneObject.Create("Slider", o.transform).AddComponent<Slider>();
        });
        engine.Frame(1 / 60f);
        var end = bar.End;
        Assert.Contains(end, new[] { 0.6f, 0.7f, 0.8f });
        // The bar gains a tenth of its pace each second. At pace 2.5 and mark 0.6 that is 0.6 /
        // 0.25 = 2.4 s, or about 144 frames.
        var seconds = end / (pace * 0.1f);
        var frames = FramesUntil(() => Active == "MainMenu", (int)(seconds * 60f) + 10);
        Assert.InRange(frames, (int)(seconds * 60f) - 2, (int)(seconds * 60f) + 3);
    }

    [Fact]
    public void TheSelfFillingBarWritesWholePercentages()
    {
        Text? label = null;
        Slider? slider = null;
        Build<FillLoading>((f, o) =>
        {
            f.increasingPace = 1f;
            f.mainSlider = slider = SceneObject.Create("Slider", o.transform).AddComponent<Slider>();
            f.percentageText = label = SceneObject.Create("Text", o.transform).AddComponent<Text>();
        });
        // 0.3 lies below the lowest mark of 0.6, so the bar is still moving when it is read. At
        // 0.1 a second it gets there in about 180 of the 400 frames.
        FramesUntil(() => slider!.value >= 0.3f, 400);
        Assert.Equal((int)(slider!.value * 100f) + "%", label!.text);
    }

    [Fact]
    public void WithoutABarTheGamePlaySceneComesInAsSoonAsItIsLoaded()
    {
        // Starts with time stopped, to show that the load goes through regardless and that time
        // runs again afterwards.
        Time.timeScale = 0f;
        Build<LoadingScene>((_, _) => { });
        Assert.InRange(FramesUntil(() => Active == "GamePlay", 60), 0, 20);
        Assert.Equal(1f, Time.timeScale);
    }

    /// <summary>
    /// The minimum with a black picture is one second longer, which is the room given to the fade.
    /// </summary>
    [Theory]
    [InlineData(false, 5.5f)]
    [InlineData(true, 6.5f)]
    public void WithABarTheSceneWaitsForTheFullBarTheWaitAndTheFade(bool black, float atLeast)
    {
        var loading = Build<LoadingScene>((l, o) =>
        {
            l.innerbar = Fill(o, "Bar");
            l.blackscreen = black ? Fill(o, "Black") : null;
            if (l.blackscreen != null) l.blackscreen.color = new Color(0, 0, 0, 0);
            l.wait = 0.5f;
        });
        // Headless, the load itself is ready within a few frames, so the time from the start is the bar's.
        var frames = FramesUntil(() => Active == "GamePlay", 12 * 60);
        Assert.InRange(frames / 60f, atLeast, atLeast + 2f);
        Assert.Equal(1f, loading.innerbar!.fillAmount);
    }
}
