/*
 * Tests the searches for objects and components by name, path, tag and type, mostly against one
 * small scene from Build. That scene mixes active, inactive and disabled items, so each search
 * must show which of them it leaves out. The static searches on SceneObject work on the engine
 * just built, which therefore has to stay alive until the assertions are done.
 */
using LooLogic.Platform;

namespace LooLogic.Platform.Tests.Engine;

public class FindTests
{
    private sealed class Marker : Behaviour;

    private sealed class OtherMarker : Behaviour;

    /// <summary>A small scene: two roots, one inactive child and one kept across loads.</summary>
    private static Platform.Engine Build()
    {
        var engine = new Platform.Engine(new EngineOptions());
        var scene = engine.Scenes.ActiveScene;
        var level = scene.Spawn("Level");
        var toilet = scene.Spawn("Toilet", level.transform);
        toilet.tag = "Finish";
        toilet.AddComponent<Marker>();
        var hidden = scene.Spawn("Hidden", level.transform);
        hidden.tag = "Finish";
        hidden.AddComponent<Marker>();
        // Carries the same tag and component as Toilet, so inactivity is the only thing that can
        // exclude it.
        hidden.SetActive(false);
        var disabled = scene.Spawn("Disabled").AddComponent<Marker>();
        // Here the object stays active and only the component is off, which is a separate reason
        // for a type search to skip it.
        disabled.enabled = false;
        var ads = scene.Spawn("Ads");
        ads.AddComponent<OtherMarker>();
        // Keeps this object across scene loads; searches must reach it all the same.
        SceneObject.DontDestroyOnLoad(ads);
        return engine;
    }

    /// <summary>
    /// A bare name matches at any depth, while a path is read from parent to child, so
    /// "Toilet/Level" finds nothing.
    /// </summary>
    [Theory]
    [InlineData("Toilet", "Toilet")]
    [InlineData("Level/Toilet", "Toilet")]
    [InlineData("Ads", "Ads")]
    [InlineData("Hidden", null)]
    [InlineData("Level/Hidden", null)]
    [InlineData("Toilet/Level", null)]
    [InlineData("Nothing", null)]
    public void FindByNameOrPathSeesOnlyActiveObjects(string query, string? expected)
    {
        using var engine = Build();
        Assert.Equal(expected, SceneObject.Find(query)?.name);
    }

    [Fact]
    public void FindByTypeSkipsInactiveObjectsAndDisabledBehavioursUnlessAsked()
    {
        using var engine = Build();
        Assert.Equal(["Toilet"], SceneObject.FindObjectsOfType<Marker>().Select(m => m.name));
        // The includeInactive flag also lets in disabled behaviours on active objects. The
        // expected order is that of creation.
        Assert.Equal(["Toilet", "Hidden", "Disabled"], SceneObject.FindObjectsOfType<Marker>(includeInactive: true).Select(m => m.name));
        Assert.Equal("Ads", SceneObject.FindObjectOfType<OtherMarker>()?.name);
        Assert.Single(SceneObject.FindObjectsOfType<Transform>(), t => t.name == "Ads");
    }

    [Fact]
    public void FindByTagSeesOnlyActiveObjects()
    {
        using var engine = Build();
        Assert.Equal("Toilet", SceneObject.FindWithTag("Finish")?.name);
        // Two objects carry the tag, but Hidden is inactive.
        Assert.Single(SceneObject.FindObjectsWithTag("Finish"));
        Assert.Null(SceneObject.FindWithTag("Player"));
    }

    [Fact]
    public void ComponentSearchesWalkChildrenAndParents()
    {
        using var engine = Build();
        var level = SceneObject.Find("Level")!;
        Assert.Equal("Toilet", level.GetComponentInChildren<Marker>()?.name);
        Assert.Single(level.GetComponentsInChildren<Marker>());
        Assert.Equal(2, level.GetComponentsInChildren<Marker>(includeInactive: true).Length);
        // The upward search begins at the object itself, so it returns Toilet's own transform,
        // whose parent is Level.
        Assert.Same(level.transform, SceneObject.Find("Toilet")!.GetComponentInParent<Transform>()!.parent);
    }

    [Fact]
    public void FindOneByTypeLooksPastADisabledComponentToAnEnabledOneOnTheSameObject()
    {
        using var engine = new Platform.Engine(new EngineOptions());
        var seat = engine.Scenes.ActiveScene.Spawn("Seat");
        // The disabled marker is added first, so a search that looked only at the first match on
        // each object would find nothing.
        seat.AddComponent<Marker>().enabled = false;
        var enabled = seat.AddComponent<Marker>();
        Assert.Same(enabled, SceneObject.FindObjectOfType<Marker>());
        Assert.Same(enabled, Assert.Single(SceneObject.FindObjectsOfType<Marker>()));
    }
}
