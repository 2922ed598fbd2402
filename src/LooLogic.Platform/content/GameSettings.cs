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
    // The JSON kind of each value the settings file gives, so an override can be checked against it.
    private readonly Dictionary<string, JsonValueKind> kinds = new(StringComparer.Ordinal);

    /// <summary>No settings at all: every lookup gives its fallback.</summary>
    public static GameSettings Empty => new();

    /// <summary>Every setting as a flat dotted key ("ads.main.rewarded.fillRate") and its text.</summary>
    public IReadOnlyDictionary<string, string> Values => values;

    /// <summary>Reads a settings file, nested objects as dotted keys, with <paramref name="overrides"/> (<c>--set</c>) on top; a missing or malformed file logs one line and leaves the defaults.</summary>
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

    /// <summary>Sets <paramref name="key"/> for the rest of the run; readers see it at their next lookup.</summary>
    public void Set(string key, string value) => values[key] = value;

    /// <summary>The text of <paramref name="key"/>, or null when it is not set.</summary>
    public string? GetString(string key) => values.GetValueOrDefault(key);

    /// <summary>The text of <paramref name="key"/>, or <paramref name="fallback"/> when it is not set.</summary>
    public string GetString(string key, string fallback) => values.GetValueOrDefault(key) ?? fallback;

    /// <summary>A number; a missing key or a value that is not a number gives <paramref name="fallback"/> (the latter with a log line).</summary>
    public float GetFloat(string key, float fallback)
    {
        if (!values.TryGetValue(key, out var s)) return fallback;
        if (float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) && float.IsFinite(f)) return f;
        Log.Warn($"Setting '{key}' = '{s}' is not a number; using {fallback.ToString(CultureInfo.InvariantCulture)}");
        return fallback;
    }

    /// <summary><paramref name="key"/> as a whole number; <paramref name="fallback"/> when unset, or (with a log line) not a whole number.</summary>
    public int GetInt(string key, int fallback)
    {
        if (!values.TryGetValue(key, out var s)) return fallback;
        if (int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out var i)) return i;
        Log.Warn($"Setting '{key}' = '{s}' is not a whole number; using {fallback}");
        return fallback;
    }

    /// <summary><paramref name="key"/> as true or false; <paramref name="fallback"/> when unset, or (with a log line) neither.</summary>
    public bool GetBool(string key, bool fallback)
    {
        if (!values.TryGetValue(key, out var s)) return fallback;
        if (bool.TryParse(s, out var b)) return b;
        Log.Warn($"Setting '{key}' = '{s}' is not true or false; using {fallback}");
        return fallback;
    }

    /// <summary>
    /// Why <paramref name="key"/> = <paramref name="value"/> cannot override the settings file: a key the file does not
    /// have (naming the nearest one it has), or a value of another kind than the file's; null when it can.
    /// </summary>
    public string? OverrideProblem(string key, string value)
    {
        if (!kinds.TryGetValue(key, out var kind))
        {
            var nearest = kinds.Keys.Select(k => (k, d: Distance(k.ToLowerInvariant(), key.ToLowerInvariant()))).MinBy(x => x.d);
            var close = nearest.k is not null && nearest.d <= Math.Max(2, key.Length / 3);
            return $"--set {key}: there is no such setting" + (close ? $" (did you mean '{nearest.k}'?)" : "");
        }
        var fits = kind switch
        {
            JsonValueKind.Number => double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var d) && double.IsFinite(d),
            JsonValueKind.True or JsonValueKind.False => bool.TryParse(value, out _),
            JsonValueKind.Array => IsJsonArray(value),
            _ => true,
        };
        var wanted = kind switch { JsonValueKind.Number => "a number", JsonValueKind.Array => "a JSON array", _ => "true or false" };
        return fits ? null : $"--set {key}={value}: the setting takes {wanted}";
    }

    private static bool IsJsonArray(string value)
    {
        try
        {
            using var doc = JsonDocument.Parse(value);
            return doc.RootElement.ValueKind == JsonValueKind.Array;
        }
        catch (JsonException) { return false; }
    }

    /// <summary>Edit distance, for naming the setting a mistyped key was meant to be.</summary>
    private static int Distance(string a, string b)
    {
        var row = Enumerable.Range(0, b.Length + 1).ToArray();
        for (var i = 1; i <= a.Length; i++)
        {
            var diagonal = row[0];
            row[0] = i;
            for (var j = 1; j <= b.Length; j++)
            {
                var above = row[j];
                row[j] = Math.Min(Math.Min(row[j] + 1, row[j - 1] + 1), diagonal + (a[i - 1] == b[j - 1] ? 0 : 1));
                diagonal = above;
            }
        }
        return row[b.Length];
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
            if (p.Value.ValueKind != JsonValueKind.Object) kinds[key] = p.Value.ValueKind;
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
