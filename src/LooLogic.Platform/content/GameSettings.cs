using System.Globalization;
using System.Text.Json;

namespace LooLogic.Platform;

/// <summary>
/// Settings from content/settings.json, with command-line overrides (<c>--set KEY=VALUE</c>) on top.
/// Nested objects flatten to dotted keys ("ads.main.fillRate"). A missing or malformed file logs one
/// line and leaves every lookup on its default.
/// </summary>
public sealed class GameSettings
{
    private readonly Dictionary<string, string> values = new(StringComparer.Ordinal);

    public static GameSettings Empty => new();

    public IReadOnlyDictionary<string, string> Values => values;

    public static GameSettings Load(string path, IReadOnlyDictionary<string, string>? overrides = null)
    {
        var settings = new GameSettings();
        if (File.Exists(path))
        {
            try
            {
                using var doc = JsonDocument.Parse(File.ReadAllText(path), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
                if (doc.RootElement.ValueKind == JsonValueKind.Object) settings.Flatten("", doc.RootElement);
                else Log.Error($"Settings '{path}': the top level must be an object; using defaults");
            }
            catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
            {
                Log.Error($"Settings '{path}' could not be read ({e.Message}); using defaults");
            }
        }
        else Log.Warn($"Settings '{path}' not found; using defaults");
        if (overrides is not null)
            foreach (var (k, v) in overrides) settings.values[k] = v;
        return settings;
    }

    public void Set(string key, string value) => values[key] = value;

    public string? GetString(string key) => values.GetValueOrDefault(key);

    public string GetString(string key, string fallback) => values.GetValueOrDefault(key) ?? fallback;

    /// <summary>A number; a missing key or a value that is not a number gives <paramref name="fallback"/> (the latter with a log line).</summary>
    public float GetFloat(string key, float fallback)
    {
        if (!values.TryGetValue(key, out var s)) return fallback;
        if (float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) && float.IsFinite(f)) return f;
        Log.Warn($"Setting '{key}' = '{s}' is not a number; using {fallback.ToString(CultureInfo.InvariantCulture)}");
        return fallback;
    }

    public int GetInt(string key, int fallback)
    {
        if (!values.TryGetValue(key, out var s)) return fallback;
        if (int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out var i)) return i;
        Log.Warn($"Setting '{key}' = '{s}' is not a whole number; using {fallback}");
        return fallback;
    }

    public bool GetBool(string key, bool fallback)
    {
        if (!values.TryGetValue(key, out var s)) return fallback;
        if (bool.TryParse(s, out var b)) return b;
        Log.Warn($"Setting '{key}' = '{s}' is not true or false; using {fallback}");
        return fallback;
    }

    /// <summary>Parses "KEY=VALUE"; false when there is no '=' or the key is empty.</summary>
    public static bool TryParseOverride(string text, out string key, out string value)
    {
        var eq = text.IndexOf('=');
        key = eq > 0 ? text[..eq].Trim() : "";
        value = eq > 0 ? text[(eq + 1)..] : "";
        return key.Length > 0;
    }

    private void Flatten(string prefix, JsonElement e)
    {
        foreach (var p in e.EnumerateObject())
        {
            var key = prefix.Length == 0 ? p.Name : prefix + "." + p.Name;
            switch (p.Value.ValueKind)
            {
                case JsonValueKind.Object: Flatten(key, p.Value); break;
                case JsonValueKind.String: values[key] = p.Value.GetString()!; break;
                case JsonValueKind.True: values[key] = "true"; break;
                case JsonValueKind.False: values[key] = "false"; break;
                case JsonValueKind.Number: values[key] = p.Value.GetRawText(); break;
                case JsonValueKind.Array: values[key] = p.Value.GetRawText(); break;
            }
        }
    }
}
