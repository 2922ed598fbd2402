/*
 * Tests the resource cache of an engine's content store: one build per path, and unloading of what
 * nothing live still needs. UnloadUnusedAssets returns how many prefabs it dropped, so the tests
 * change what holds a prefab and compare that number. Destroyed objects stop counting after a
 * frame has run, which is why a frame comes between destroying and unloading.
 */
using static LooLogic.Platform.Tests.Content.ContentProbes;

namespace LooLogic.Platform.Tests.Content;

public class ResourceCacheTests
{
    /// <summary>
    /// Spawner holds Coin as an asset, so loading Spawner also brings Coin into the cache, making
    /// two entries from one request.
    /// </summary>
    private static TempContent Content() => new(
        ("Resources/Coin.json", """{ "name": "Coin", "components": [ { "type": "CallProbe" } ] }"""),
        ("Resources/Spawner.json", """{ "name": "Spawner", "components": [ { "type": "LinkProbe", "prefab": { "asset": "Coin" } } ] }"""));

    [Fact]
    public void ALoadedResourceIsBuiltOnceAndShared()
    {
        using var content = Content();
        // The static Resources calls take no engine, so this test's engine has to be made current
        // first.
        content.Engine.MakeCurrent();
        Assert.Same(Resources.Load("Coin"), Resources.Load("Coin"));
        Assert.Same(Resources.Load("Coin")!.GetComponent<CallProbe>(), Resources.Load<CallProbe>("Coin"));
    }

    [Fact]
    public void UnloadDropsOnlyWhatNoLiveObjectCameFromOrPointsAt()
    {
        using var content = Content();
        var store = content.Store;
        var coin = store.Load("Coin")!;
        var copy = SceneObject.Instantiate(coin);

        // The copy holds no field that points at the prefab; having been made from it is enough to
        // keep it.
        Assert.Equal(0, store.UnloadUnusedAssets());
        Assert.Same(coin, store.Load("Coin"));

        SceneObject.Destroy(copy);
        content.Engine.Frame(1 / 60f);
        Assert.Equal(1, store.UnloadUnusedAssets());
        Assert.True(coin.IsDestroyed);
        var again = store.Load("Coin")!;
        // The dropped prefab is destroyed, so the next load has to build a new one instead of
        // returning the dead object.
        Assert.NotSame(coin, again);
        Assert.False(again.IsDestroyed);
    }

    [Fact]
    public void APrefabHeldInALiveFieldOrByAKeptPrefabIsKept()
    {
        using var content = Content();
        var store = content.Store;
        var spawner = SceneObject.Instantiate(store.Load("Spawner")!);
        var coin = store.Load("Coin")!;
        Assert.Same(coin, spawner.GetComponent<LinkProbe>()!.prefab);

        // Spawner is kept because a live copy came from it, and Coin because that copy and the
        // kept prefab both point at it.
        Assert.Equal(0, store.UnloadUnusedAssets());
        Assert.False(coin.IsDestroyed);

        SceneObject.Destroy(spawner);
        content.Engine.Frame(1 / 60f);
        // With the only live copy gone, nothing holds Spawner or Coin, so both go in one pass.
        Assert.Equal(2, store.UnloadUnusedAssets());
        Assert.True(coin.IsDestroyed);
    }

    [Fact]
    public void APrefabPointedAtOnlyFromAListOfALiveComponentIsKept()
    {
        using var content = Content();
        var store = content.Store;
        var coin = store.Load("Coin")!;
        // This object is spawned directly, not from a prefab, so the list entry added next is the
        // only thing that ties Coin to a live object.
        var route = content.Engine.Scenes.ActiveScene.Spawn("route").AddComponent<LinkProbe>();
        route.waypoints.Add(coin.transform);

        Assert.Equal(0, store.UnloadUnusedAssets());
        Assert.False(coin.IsDestroyed);

        // No frame is needed here: emptying the list removes the link at once, while Destroy needs
        // a frame to take effect.
        route.waypoints.Clear();
        Assert.Equal(1, store.UnloadUnusedAssets());
        Assert.True(coin.IsDestroyed);
    }

    [Fact]
    public void APrefabMayHoldItselfAsAnAsset()
    {
        // The prefab asks for itself while it is being built, so the load must hand back the
        // object in progress rather than start another build.
        using var content = new TempContent(("Resources/Self.json", """{ "name": "Self", "components": [ { "type": "LinkProbe", "prefab": { "asset": "Self" } } ] }"""));
        using var log = Log.Capture();

        var prefab = content.Store.Load("Self")!;

        Assert.Empty(log.Errors);
        Assert.Same(prefab, prefab.GetComponent<LinkProbe>()!.prefab);
    }

    [Fact]
    public void EnginesKeepSeparateCaches()
    {
        using var a = Content();
        using var b = Content();
        Assert.NotSame(a.Store.Load("Coin"), b.Store.Load("Coin"));
    }

    private sealed class Clip(string path)
    {
        public string Path => path;
    }

    [Fact]
    public void RegisteredAssetKindsLoadByTypeAndCacheUntilUnloaded()
    {
        // The loader returns null for paths outside Sounds/, which the store reports as a resource
        // not found.
        AssetKinds.Register<Clip>((_, path) => path.StartsWith("Sounds/", StringComparison.Ordinal) ? new Clip(path) : null);
        using var content = Content();
        using var log = Log.Capture();

        var pop = content.Store.Load<Clip>("Sounds/pop");
        Assert.Equal("Sounds/pop", pop!.Path);
        Assert.Same(pop, content.Store.Load<Clip>("Sounds/pop"));
        Assert.Null(content.Store.Load<Clip>("Music/none"));
        // The log was open for all three loads, so a single line also shows that the successful
        // ones reported nothing.
        Assert.Equal(["Resource 'Music/none' (Clip) not found"], log.Errors);

        content.Store.UnloadUnusedAssets();
        // A local variable does not keep the clip cached; a second load after unloading yields a
        // new object.
        Assert.NotSame(pop, content.Store.Load<Clip>("Sounds/pop"));
    }
}
