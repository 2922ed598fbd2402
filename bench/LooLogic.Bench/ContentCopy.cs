/*
 * Copies the whole content tree into a temporary folder, then rewrites the level list in the copy,
 * so a benchmark can narrow the levels without touching the real content. The copy lives until
 * Dispose deletes it together with the data folder.
 */
using System.Text.Json.Nodes;

namespace LooLogic.Bench;

/// <summary>A throwaway copy of content/ whose gameplay scene lists only <paramref name="levels"/> (all of them when none are given), and a fresh data folder.</summary>
internal sealed class ContentCopy : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so Root is already usable there.
    /// </summary>
    private readonly string top = Directory.CreateTempSubdirectory("loologic-bench-").FullName;

    public ContentCopy(string[] levels)
    {
        var from = RepositoryPaths.FindContentRoot();
        // Folders come first because File.Copy does not create missing ones.
        foreach (var dir in Directory.EnumerateDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(Root, Path.GetRelativePath(from, dir)));
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(Root, Path.GetRelativePath(from, file)));
        if (levels.Length == 0) return;
        var sceneFile = Path.Combine(Root, "scenes", "GamePlay.json");
        var scene = JsonNode.Parse(File.ReadAllText(sceneFile))!;
        // First throws if the scene has no such object, so a changed scene layout stops the run
        // here.
        var manager = scene["objects"]!.AsArray().Select(o => o!).First(o => o["name"]!.GetValue<string>() == "LevelManager");
        var component = manager["components"]!.AsArray().Select(c => c!).First(c => c["type"]!.GetValue<string>() == "LevelManager");
        component["levelPaths"] = new JsonArray([.. levels.Select(p => (JsonNode)JsonValue.Create(p)!)]);
        File.WriteAllText(sceneFile, scene.ToJsonString());
    }

    public string Root => Path.Combine(top, "content");
    /// <summary>
    /// Only the path is made here; the folder itself is not created.
    /// </summary>
    public string Data => Path.Combine(top, "data");

    public void Dispose()
    {
        try { Directory.Delete(top, recursive: true); }
        catch (IOException) { }
    }
}
