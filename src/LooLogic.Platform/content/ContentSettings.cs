/*
 * Loads layer names and tags from the content root's settings.json into LayerMask and the engine's
 * content store. Apply parses the file and checks its root, then hands each section it finds to
 * its own helper, so a rejected section doesn't stop the other. ContentScenes.Register calls Apply
 * before it registers any scene.
 */
using System.Text.Json;

namespace LooLogic.Platform;

/// <summary>
/// The parts of content/settings.json the content loader needs: layer names (<c>"layers": { "8": "Player" }</c>)
/// and the tags objects may carry (<c>"tags": [...]</c>). Bad entries log one line each and are skipped.
/// </summary>
public static class ContentSettings
{
    /// <summary>Reads &lt;content&gt;/settings.json and defines its layers and tags for <paramref name="engine"/>.</summary>
    public static void Apply(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var file = Path.Combine(engine.Options.ContentRoot, "settings.json");
        // The settings are optional: a missing file defines nothing and logs nothing.
        if (!File.Exists(file)) return;
        JsonDocument doc;
        try { doc = JsonDocument.Parse(File.ReadAllText(file), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true }); }
        catch (Exception e) when (e is JsonException or IOException)
        {
            Log.Error($"{file}: {e.Message}; layers and tags not defined");
            return;
        }
        // Elements read from the document's memory, so both helpers must finish before it is
        // disposed.
        using (doc)
        {
            var root = doc.RootElement;
            // TryGetProperty throws on anything but an object, so another root ends here,
            // unlogged.
            if (root.ValueKind != JsonValueKind.Object) return;
            if (root.TryGetProperty("layers", out var layers)) ApplyLayers(file, layers);
            if (root.TryGetProperty("tags", out var tags)) ApplyTags(file, tags, engine.Content);
        }
    }

    private static void ApplyLayers(string file, JsonElement layers)
    {
        if (layers.ValueKind != JsonValueKind.Object)
        {
            Log.Error($"{file}: \"layers\" must be an object of index: name");
            return;
        }
        foreach (var p in layers.EnumerateObject())
        {
            // Entries stand alone: "8": "Player" defines layer 8, while "32" or a non-string value
            // is logged and the loop goes on.
            if (int.TryParse(p.Name, out var index) && index is >= 0 and < 32 && p.Value.ValueKind == JsonValueKind.String)
                LayerMask.Define(index, p.Value.GetString()!);
            else Log.Error($"{file}: layer \"{p.Name}\": expected an index 0..31 naming a string");
        }
    }

    private static void ApplyTags(string file, JsonElement tags, ContentStore store)
    {
        // One non-string element rejects the whole list: ["A", 3] defines no tags.
        if (tags.ValueKind != JsonValueKind.Array || tags.EnumerateArray().Any(t => t.ValueKind != JsonValueKind.String))
        {
            Log.Error($"{file}: \"tags\" must be an array of names");
            return;
        }
        // This query is lazy, so DefineTags has to enumerate it before returning, while the
        // document is still open.
        store.DefineTags(tags.EnumerateArray().Select(t => t.GetString()!));
    }
}
