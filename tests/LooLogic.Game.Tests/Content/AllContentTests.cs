/*
 * Loads each scene and each resource of the repository's content into an engine of its own, steps
 * it frame by frame and gathers what went wrong. SceneNames and ResourcePaths find the content on
 * disk, so a new JSON file is covered without a change here. NewEngine prepares the engine as the
 * game would and hands back a log capture that the caller must dispose. Failures are collected and
 * asserted at the end, so one run reports them all.
 */
using LooLogic.Game.Core;
using LooLogic.Platform;
using LooLogic.Platform.Tests;

namespace LooLogic.Game.Tests.Content;

/// <summary>Every scene and every resource of the repository's content loads, runs three seconds headless and logs no error.</summary>
public class AllContentTests
{
    /// <summary>
    /// 180 frames of 1/60 s make three seconds of game time.
    /// </summary>
    private const int Frames = 180;

    /// <summary>
    /// "build" is left out of the scene names. Without a scenes folder the list is empty.
    /// </summary>
    private static IEnumerable<string> SceneNames() =>
        Directory.Exists(Path.Combine(RepoPaths.Content, "scenes"))
            ? Directory.EnumerateFiles(Path.Combine(RepoPaths.Content, "scenes"), "*.json")
                .Select(Path.GetFileNameWithoutExtension).Where(n => n != "build").Order(StringComparer.Ordinal)!
            : [];

    private static IEnumerable<string> ResourcePaths()
    {
        var root = Path.Combine(RepoPaths.Content, "Resources");
        if (!Directory.Exists(root)) return [];
        // Turns a file into its load path: Resources/A/B.json becomes "A/B", with forward slashes
        // on every system.
        return Directory.EnumerateFiles(root, "*.json", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(root, f)[..^".json".Length].Replace('\\', '/'))
            .Order(StringComparer.Ordinal);
    }

    private static Platform.Engine NewEngine(out LogCapture log)
    {
        // Capture begins before the engine is built, so errors from its construction and
        // preparation are seen.
        log = Log.Capture();
        var engine = new Platform.Engine(new EngineOptions { ContentRoot = RepoPaths.Content });
        // As the game does at start: content may name the generated art, whichever test ran first.
        GameStartup.Prepare(engine);
        ContentScenes.Register(engine);
        return engine;
    }

    [Fact]
    public void TheSettingsAndBuildListAreClean()
    {
        using var engine = NewEngine(out var log);
        using (log) Assert.Empty(log.Errors);
        // Every scene in the build list must have a file of that name on disk.
        Assert.All(engine.Scenes.Catalog.BuildList, n => Assert.Contains(n, SceneNames()));
    }

    [Fact]
    public void EverySceneLoadsAndRunsWithoutErrors()
    {
        var failures = new List<string>();
        foreach (var name in SceneNames())
        {
            // A fresh engine per scene keeps objects and errors of one scene from being counted
            // against the next.
            using var engine = NewEngine(out var log);
            using (log)
            {
                if (!engine.Scenes.LoadNow(name)) failures.Add($"scene {name} did not load");
                // The loop ends early if the content asks to quit.
                for (var i = 0; i < Frames && !engine.QuitRequested; i++) engine.Frame(1 / 60f);
                failures.AddRange(log.Errors.Select(e => $"scene {name}: {e}"));
            }
        }
        Assert.Empty(failures);
    }

    [Fact]
    public void EveryResourceInstantiatesAndRunsWithoutErrors()
    {
        var failures = new List<string>();
        foreach (var path in ResourcePaths())
        {
            using var engine = NewEngine(out var log);
            using (log)
            {
                var prefab = engine.Content.Load(path);
                // A resource that fails to load is noted and the frames still run, so errors
                // logged along the way are reported beside it.
                if (prefab is null) failures.Add($"resource {path} did not load");
                else SceneObject.Instantiate(prefab);
                for (var i = 0; i < Frames && !engine.QuitRequested; i++) engine.Frame(1 / 60f);
                failures.AddRange(log.Errors.Select(e => $"resource {path}: {e}"));
            }
        }
        Assert.Empty(failures);
    }
}
