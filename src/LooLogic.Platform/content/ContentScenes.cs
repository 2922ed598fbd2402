using System.Text.Json;

namespace LooLogic.Platform;

/// <summary>
/// Makes the scene files under &lt;content&gt;/scenes loadable by name (the file name) and puts the names of
/// scenes/build.json, a JSON array, in the build list in that order. A scene file is read and checked when the
/// scene is loaded (on the loading thread for background loads); a bad one logs one line and the current scene stays.
/// </summary>
public static class ContentScenes
{
    private const string BuildListFile = "build.json";

    /// <summary>Applies content settings, then registers every scene file and the build list with <paramref name="engine"/>.</summary>
    public static void Register(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ContentSettings.Apply(engine);
        var store = engine.Content;
        var folder = Path.Combine(engine.Options.ContentRoot, "scenes");
        if (!Directory.Exists(folder))
        {
            Log.Error($"Scene folder '{folder}' not found; no scenes registered");
            return;
        }
        var catalog = engine.Scenes.Catalog;
        foreach (var file in Directory.EnumerateFiles(folder, "*.json").Order(StringComparer.Ordinal))
        {
            if (Path.GetFileName(file) == BuildListFile) continue;
            var name = Path.GetFileNameWithoutExtension(file);
            catalog.Register(name, () => new ContentSceneBlueprint(store, store.CompileScene(name)));
        }
        catalog.SetBuildList(ReadBuildList(Path.Combine(folder, BuildListFile), catalog));
    }

    private static List<string> ReadBuildList(string file, SceneCatalog catalog)
    {
        var names = new List<string>();
        if (!File.Exists(file))
        {
            Log.Warn($"{file} not found; no scene has a build index");
            return names;
        }
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(file));
            if (doc.RootElement.ValueKind != JsonValueKind.Array) throw new JsonException("expected an array of scene names");
            foreach (var e in doc.RootElement.EnumerateArray())
            {
                var name = e.ValueKind == JsonValueKind.String ? e.GetString()! : throw new JsonException($"{e.GetRawText()} is not a scene name");
                if (catalog.Contains(name)) names.Add(name);
                else Log.Error($"{file}: scene \"{name}\" has no file in the scene folder; left out of the build list");
            }
        }
        catch (Exception e) when (e is JsonException or IOException)
        {
            Log.Error($"{file}: {e.Message}; no scene has a build index");
            names.Clear();
        }
        return names;
    }
}
