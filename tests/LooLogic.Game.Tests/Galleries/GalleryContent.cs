using LooLogic.Platform;
using LooLogic.Platform.Tests;

namespace LooLogic.Game.Tests.Galleries;

/// <summary>The repository's content folder, and headless engines with one of its scenes loaded.</summary>
internal static class GalleryContent
{
    public static string Root => RepoPaths.Content;

    public static Platform.Engine Open(string scene)
    {
        var engine = new Platform.Engine(new EngineOptions { ContentRoot = Root });
        ContentScenes.Register(engine);
        Assert.True(engine.Scenes.LoadNow(scene), $"scene {scene} did not load");
        return engine;
    }
}
