/*
 * Finds the content folder once, when Root is first initialised, and gives each caller a new
 * engine with the named scene loaded. The caller owns that engine and must dispose it.
 */
using LooLogic.Platform;

namespace LooLogic.Game.Tests.Galleries;

/// <summary>The repository's content folder, and headless engines with one of its scenes loaded.</summary>
internal static class GalleryContent
{
    public static string Root { get; } = FindRoot();

    public static Platform.Engine Open(string scene)
    {
        var engine = new Platform.Engine(new EngineOptions { ContentRoot = Root });
        // Scenes are registered before LoadNow looks one up by name.
        ContentScenes.Register(engine);
        Assert.True(engine.Scenes.LoadNow(scene), $"scene {scene} did not load");
        return engine;
    }

    private static string FindRoot()
    {
        // Climbs from the binaries' folder and stops at the nearest match.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (Directory.Exists(Path.Combine(dir.FullName, "content", "Resources"))) return Path.Combine(dir.FullName, "content");
        throw new DirectoryNotFoundException("content folder not found above the test binaries");
    }
}
