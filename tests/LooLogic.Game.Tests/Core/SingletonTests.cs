/*
 * Checks the life of a singleton component: made on first read, adopted when already placed in a
 * scene, and not remade once destroyed. The reset is called before and after each test because the
 * destroyed state would otherwise carry into the next one.
 */
using LooLogic.Game.Core;
using LooLogic.Platform;

namespace LooLogic.Game.Tests.Core;

public sealed class SingletonTests : IDisposable
{
    private readonly Platform.Engine engine = new(new EngineOptions());

    public sealed class Probe : Singleton<Probe>;

    public SingletonTests()
    {
        Singleton<Probe>.ResetForNewRun();
        // The next scene builds nothing, so whatever remains after the load was carried over.
        engine.Scenes.Catalog.Register("Next", _ => { });
    }

    public void Dispose()
    {
        engine.Dispose();
        Singleton<Probe>.ResetForNewRun();
    }

    [Fact]
    public void ReadingTwiceGivesOneInstanceOnOneObject()
    {
        var first = Probe.Instance;
        Assert.Same(first, Probe.Instance);
        Assert.Single(engine.Scenes.AllObjects(), o => o.name == "Probe (Singleton)");
    }

    [Fact]
    public void AnInstanceFoundInTheSceneSurvivesASceneLoad()
    {
        var placed = engine.Scenes.ActiveScene.Spawn("Placed").AddComponent<Probe>();
        Assert.Same(placed, Probe.Instance);
        Assert.True(engine.Scenes.LoadNow("Next"));
        Assert.False(placed.IsDestroyed);
        Assert.Same(placed, Probe.Instance);
        // The placed object was adopted; no second one was generated beside it.
        Assert.DoesNotContain(engine.Scenes.AllObjects(), o => o.name == "Probe (Singleton)");
    }

    [Fact]
    public void OnceTheInstanceIsDestroyedNoneIsMadeDuringTeardown()
    {
        var made = Probe.Instance!;
        SceneObject.Destroy(made.sceneObject);
        // Destruction is carried out by the frame, so the null reads come after it.
        engine.Frame(1 / 60f);
        using var log = Log.Capture();
        Assert.Null(Probe.Instance);
        Assert.Null(Probe.Instance);
        // Each read warns again, so two reads give two warnings, and the empty scene shows that
        // neither created an object.
        Assert.Equal(2, log.Warnings.Count(w => w.Contains("[Singleton] Instance 'Probe' already destroyed. Returning null.")));
        Assert.Empty(engine.Scenes.AllObjects());
    }
}
