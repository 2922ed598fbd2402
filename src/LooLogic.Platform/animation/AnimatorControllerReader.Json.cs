/*
 * Turns the parsed JSON tree into the private data records that Parse then checks and builds a
 * controller from. ReadFile starts at the root, and each reader passes its child lists to Array
 * together with the reader for one item, so the calls follow the nesting of the document.
 * Properties are looked up through Find, so one that is missing or null comes back as null, and
 * the reader either fills in a default or passes the null on. A value of the wrong kind throws
 * JsonException, which Parse catches and logs.
 */
using System.Text.Json;

namespace LooLogic.Platform;

// The controller file read from a parsed document into plain records. Read by hand rather than by the serializer:
// the serializer's generic machinery over these records was compiled as the game started, tens of milliseconds of it.
// Names match in any case, unknown names are ignored, enums are given by name (any case) or number.
public static partial class AnimatorControllerReader
{
    private static FileData ReadFile(JsonElement e)
    {
        if (e.ValueKind == JsonValueKind.Null) throw new JsonException("empty document");
        Expect(e, JsonValueKind.Object, "the file");
        return new FileData(Array(e, "parameters", ReadParameter), Array(e, "clips", ReadClip), Array(e, "layers", ReadLayer));
    }

    /// <summary>
    /// A missing name passes through as null and is rejected later by Required; a missing type
    /// becomes the enum's zero member, Float.
    /// </summary>
    private static ParameterData ReadParameter(JsonElement e) =>
        new(String(e, "name"), Enum<AnimatorControllerParameterType>(e, "type") ?? default, Float(e, "default") ?? 0f);

    private static ClipData ReadClip(JsonElement e) =>
        new(String(e, "name"), Float(e, "length") ?? 0f, Bool(e, "loop") ?? false, Enum<KeyInterpolation>(e, "interpolation") ?? default,
            Floats(Find(e, "rootMotion"), "rootMotion"), Array(e, "curves", ReadCurve), Array(e, "events", ReadEvent));

    /// <summary>
    /// Interpolation stays null when the curve gives none, so that ToClip can fall back on the
    /// clip's own.
    /// </summary>
    private static CurveData ReadCurve(JsonElement e) =>
        new(String(e, "path"), Enum<KeyInterpolation>(e, "interpolation"), Keys(e, "position"), Keys(e, "rotation"), Keys(e, "scale"));

    private static EventData ReadEvent(JsonElement e) => new(Float(e, "time") ?? 0f, String(e, "function"));

    private static LayerData ReadLayer(JsonElement e) =>
        new(String(e, "name"), Float(e, "weight"), String(e, "defaultState"), Array(e, "states", ReadState), Array(e, "transitions", ReadTransition));

    private static StateData ReadState(JsonElement e) =>
        new(String(e, "name"), String(e, "clip"), Float(e, "speed"), String(e, "speedParameter"));

    /// <summary>
    /// Duration and exitTime stay null when absent because ToLayer must tell that from 0: no
    /// duration becomes 0.2 seconds, while a written 0 stays 0.
    /// </summary>
    private static TransitionData ReadTransition(JsonElement e) =>
        new(String(e, "from"), String(e, "to"), Array(e, "when", ReadCondition), Float(e, "duration"), Float(e, "exitTime"), Bool(e, "toSelf") ?? false);

    private static ConditionData ReadCondition(JsonElement e) =>
        new(String(e, "parameter"), Enum<AnimatorConditionMode>(e, "mode") ?? default, Float(e, "threshold") ?? 0f);

    // The last property of that name, in any case, as the serializer took it; null when absent or null.
    private static JsonElement? Find(JsonElement obj, string name)
    {
        // This also catches list items that are not objects: "clips": [5] fails at the first
        // lookup with "'name' should be an object, got 5".
        Expect(obj, JsonValueKind.Object, name);
        JsonElement? found = null;
        // The loop must not stop at the first match: {"Name": "a", "name": "b"} gives "b", and a
        // null in last place hides an earlier value.
        foreach (var p in obj.EnumerateObject())
            if (string.Equals(p.Name, name, StringComparison.OrdinalIgnoreCase)) found = p.Value;
        return found is { ValueKind: JsonValueKind.Null } ? null : found;
    }

    private static T[]? Array<T>(JsonElement obj, string name, Func<JsonElement, T> read)
    {
        if (Find(obj, name) is not { } e) return null;
        Expect(e, JsonValueKind.Array, name);
        // An empty list gives an empty array, whereas an absent one gave null above.
        var items = new T[e.GetArrayLength()];
        var i = 0;
        foreach (var item in e.EnumerateArray()) items[i++] = read(item);
        return items;
    }

    private static string? String(JsonElement obj, string name)
    {
        if (Find(obj, name) is not { } e) return null;
        Expect(e, JsonValueKind.String, name);
        return e.GetString();
    }

    private static float? Float(JsonElement obj, string name) => Find(obj, name) is { } e ? Number(e, name) : null;

    private static float Number(JsonElement e, string what)
    {
        Expect(e, JsonValueKind.Number, what);
        return e.TryGetSingle(out var v) ? v : throw new JsonException($"'{what}' is not a number that fits: {e.GetRawText()}");
    }

    private static bool? Bool(JsonElement obj, string name)
    {
        if (Find(obj, name) is not { } e) return null;
        if (e.ValueKind is not (JsonValueKind.True or JsonValueKind.False)) throw new JsonException($"'{name}' should be true or false, got {e.GetRawText()}");
        return e.GetBoolean();
    }

    private static T? Enum<T>(JsonElement obj, string name) where T : struct, Enum
    {
        if (Find(obj, name) is not { } e) return null;
        // Unboxing an int as T works only for enums whose underlying type is int; another one
        // would throw InvalidCastException, which Parse does not catch. As an example, "mode": 2
        // gives Greater.
        if (e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out var n)) return (T)(object)n;
        // TryParse on an enum also accepts digits in text, so the int test comes first: "greater"
        // is read as Greater, but "2" in quotes is refused.
        if (e.ValueKind == JsonValueKind.String && e.GetString() is { } text && !int.TryParse(text, out _)
            && System.Enum.TryParse<T>(text, ignoreCase: true, out var value)) return value;
        throw new JsonException($"'{name}' should be one of {string.Join(", ", System.Enum.GetNames<T>())}, got {e.GetRawText()}");
    }

    private static float[]? Floats(JsonElement? array, string what)
    {
        if (array is not { } e) return null;
        Expect(e, JsonValueKind.Array, what);
        var values = new float[e.GetArrayLength()];
        var i = 0;
        foreach (var item in e.EnumerateArray()) values[i++] = Number(item, what);
        return values;
    }

    /// <summary>
    /// A null key becomes an empty array, which Key later refuses with "got 0 numbers".
    /// </summary>
    private static float[][]? Keys(JsonElement obj, string name) =>
        Array(obj, name, k => Floats(k.ValueKind == JsonValueKind.Null ? null : k, name) ?? []);

    private static void Expect(JsonElement e, JsonValueKind kind, string what)
    {
        if (e.ValueKind != kind) throw new JsonException($"'{what}' should be {(kind == JsonValueKind.Object ? "an object" : kind == JsonValueKind.Array ? "a list" : "a " + kind.ToString().ToLowerInvariant())}, got {e.GetRawText()}");
    }
}
