/*
 * Checks a JSON value against a .NET type and turns it into a ValuePlan, or throws an error that
 * names the place in the file. Value is the entry and calls itself for items and members. It
 * settles references, assets, events and null first, then asks Simple for a single value, then
 * tries collections and plain objects. Simple has three answers: a value, Mismatch for wrong JSON,
 * or null for a type it does not handle.
 */
using System.Globalization;
using System.Reflection;
using System.Text.Json;

namespace LooLogic.Platform;

internal sealed partial class PlanCompiler
{
    /// <summary>Checks a JSON value against the type of the member it sets and turns it into a plan.</summary>
    private ValuePlan Value(JsonElement e, Type type, ContentWhere w)
    {
        // An object with a "ref" key is a reference whatever the member's type, so it never
        // reaches the plain-object step; "ref" wins over "asset".
        if (e.ValueKind == JsonValueKind.Object && e.TryGetProperty("ref", out _)) return Reference(e, type, w);
        if (e.ValueKind == JsonValueKind.Object && e.TryGetProperty("asset", out _)) return Asset(e, type, w);
        if (typeof(IPersistentEvent).IsAssignableFrom(type)) return Event(e, type, w);
        if (e.ValueKind == JsonValueKind.Null)
        {
            if (!type.IsValueType || Nullable.GetUnderlyingType(type) is not null) return new ConstantValue(null);
            throw w.Fail($"null is not a {NameOf(type)}");
        }
        var t = Nullable.GetUnderlyingType(type) ?? type;
        if (typeof(EngineObject).IsAssignableFrom(t))
            throw w.Fail($"a {NameOf(t)} is set with {{ \"ref\": \"Path\" }} or {{ \"asset\": \"path\" }}");
        // Null from Simple lets the steps below go on with the type; Mismatch ends the search here
        // with an error.
        if (Simple(e, t) is { } simple) return ReferenceEquals(simple, Mismatch) ? throw Expected(w, t, e) : new ConstantValue(simple);
        if (t.IsArray || (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>)))
        {
            if (e.ValueKind != JsonValueKind.Array) throw Expected(w, t, e);
            var element = t.IsArray ? t.GetElementType()! : t.GetGenericArguments()[0];
            var items = e.EnumerateArray().Select((item, i) => Value(item, element, w.AtIndex(i))).ToArray();
            return new CollectionValue(t, element, items);
        }
        if (e.ValueKind == JsonValueKind.Object && IsPlainData(t))
        {
            // Members stay in file order and a repeated key is added twice; ObjectValue sets them
            // in that order, so the later value is set last.
            var members = new List<(ContentMember, ValuePlan)>();
            foreach (var p in e.EnumerateObject())
            {
                var at = w.InField(p.Name);
                var member = ContentMember.Find(t, p.Name) ?? throw at.Fail("no such field or property");
                members.Add((member, Value(p.Value, member.Type, at)));
            }
            return new ObjectValue(t, [.. members]);
        }
        throw Expected(w, t, e);
    }

    /// <summary>
    /// ObjectValue builds through Activator.CreateInstance, which needs a public parameterless
    /// constructor on a class. A struct passes without that test, since GetConstructor returns null
    /// when it declares none.
    /// </summary>
    private static bool IsPlainData(Type t) =>
        !t.IsAbstract && !t.IsInterface && t != typeof(string) && !typeof(Delegate).IsAssignableFrom(t) &&
        (t.IsValueType || t.GetConstructor(Type.EmptyTypes) is not null);

    /// <summary>Numbers, strings, booleans, enums, vectors, colours, rectangles and layer masks; null when the type is none of these.</summary>
    private static object? Simple(JsonElement e, Type t)
    {
        if (t == typeof(string)) return e.ValueKind == JsonValueKind.String ? e.GetString() : Mismatch;
        if (t == typeof(bool)) return e.ValueKind is JsonValueKind.True or JsonValueKind.False ? e.GetBoolean() : Mismatch;
        if (t.IsEnum) return EnumValue(e, t);
        // Only float asks for the single-precision range: 1e39 is refused for a float and kept for
        // a double.
        if (t == typeof(float) || t == typeof(double) || t == typeof(decimal))
            return Finite(e, t == typeof(float)) is { } d ? Convert.ChangeType(d, t, CultureInfo.InvariantCulture) : Mismatch;
        // TryGetInt64 refuses 1.5, and also ulong values above 9223372036854775807. The three
        // excluded types fall through to the null at the end.
        if (t.IsPrimitive && t != typeof(char) && t != typeof(nint) && t != typeof(nuint))
            return e.ValueKind == JsonValueKind.Number && e.TryGetInt64(out var whole) ? ChangeInRange(whole, t) : Mismatch;
        if (t == typeof(Vector2)) return Floats(e, 2) is { } v2 ? new Vector2(v2[0], v2[1]) : Mismatch;
        if (t == typeof(Vector3)) return Floats(e, 3) is { } v3 ? new Vector3(v3[0], v3[1], v3[2]) : Mismatch;
        if (t == typeof(Vector4)) return Floats(e, 4) is { } v4 ? new Vector4(v4[0], v4[1], v4[2], v4[3]) : Mismatch;
        if (t == typeof(Quaternion)) return Floats(e, 3) is { } r ? VectorExtensions.Euler(r[0], r[1], r[2]) : Mismatch;
        if (t == typeof(Color)) return ColorValue(e);
        if (t == typeof(Rect)) return RectValue(e);
        if (t == typeof(LayerMask)) return MaskValue(e);
        return null;
    }

    /// <summary>Stands for "right type asked, wrong JSON given"; turned into an error by the caller.</summary>
    private static readonly object Mismatch = new();

    private static object EnumValue(JsonElement e, Type t)
    {
        // Enum.TryParse also accepts digits in a string, so the int test turns "3" away; a bare 3
        // is handled by the number branch below.
        if (e.ValueKind == JsonValueKind.String && Enum.TryParse(t, e.GetString(), ignoreCase: false, out var named)
            && !int.TryParse(e.GetString(), out _)) return named!;
        if (e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out var n)) return Enum.ToObject(t, n);
        return Mismatch;
    }

    /// <summary>
    /// ChangeType throws when the number does not fit, so 300 for a byte or -1 for a uint becomes
    /// Mismatch.
    /// </summary>
    private static object ChangeInRange(long v, Type t)
    {
        try { return Convert.ChangeType(v, t, CultureInfo.InvariantCulture); }
        catch (OverflowException) { return Mismatch; }
    }

    /// <summary>
    /// All or nothing: a wrong length, an item that is not a number or one past the float range
    /// gives null.
    /// </summary>
    private static float[]? Floats(JsonElement e, params int[] lengths)
    {
        if (e.ValueKind != JsonValueKind.Array || !lengths.Contains(e.GetArrayLength())) return null;
        var values = e.EnumerateArray().Select(x => Finite(x, single: true)).ToArray();
        return values.All(v => v is not null) ? [.. values.Select(v => (float)v!.Value)] : null;
    }

    /// <summary>The number, when it is one and fits (a float field refuses what would become infinity).</summary>
    private static double? Finite(JsonElement e, bool single)
    {
        // TryGetDouble can succeed with infinity for a number like 1e400, hence the IsFinite test
        // below.
        if (e.ValueKind != JsonValueKind.Number || !e.TryGetDouble(out var d)) return null;
        return double.IsFinite(d) && (!single || float.IsFinite((float)d)) ? d : null;
    }

    private static object ColorValue(JsonElement e)
    {
        if (e.ValueKind == JsonValueKind.String) return Color.TryParseHex(e.GetString(), out var hex) ? hex : Mismatch;
        return Floats(e, 3, 4) is { } c ? new Color(c[0], c[1], c[2], c.Length == 4 ? c[3] : 1f) : Mismatch;
    }

    private static object RectValue(JsonElement e)
    {
        if (Floats(e, 4) is { } r) return new Rect(r[0], r[1], r[2], r[3]);
        if (e.ValueKind != JsonValueKind.Object) return Mismatch;
        // An absent key counts as 0, so a lone "width" of 10 gives 0, 0, 10, 0.
        float Get(string k) => e.TryGetProperty(k, out var v) ? (float)(Finite(v, single: true) ?? 0) : 0f;
        return new Rect(Get("x"), Get("y"), Get("width"), Get("height"));
    }

    private static object MaskValue(JsonElement e)
    {
        // A number is read as the mask's bits, not as a layer index: 5 sets bits 0 and 2.
        if (e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out var bits)) return new LayerMask(bits);
        var names = e.ValueKind switch
        {
            JsonValueKind.String => [e.GetString()!],
            JsonValueKind.Array when e.EnumerateArray().All(x => x.ValueKind == JsonValueKind.String) => e.EnumerateArray().Select(x => x.GetString()!).ToArray(),
            _ => null,
        };
        // Names are checked before GetMask, so one undefined name refuses the entire list. An
        // empty array passes this test.
        if (names is null || names.Any(n => LayerMask.NameToLayer(n) < 0)) return Mismatch;
        return new LayerMask(LayerMask.GetMask(names));
    }

    private static ContentException Expected(ContentWhere w, Type t, JsonElement e) =>
        w.Fail($"expected {Describe(t)}, got {Shorten(e.GetRawText())}{OutOfRange(e)}");

    /// <summary>Says why a number that looks fine was refused: it is past what a float holds.</summary>
    private static string OutOfRange(JsonElement e)
    {
        // Looks at the number itself or an array's direct items, not deeper; other JSON gives no
        // numbers and no hint.
        var numbers = e.ValueKind == JsonValueKind.Array ? e.EnumerateArray().Where(x => x.ValueKind == JsonValueKind.Number) : e.ValueKind == JsonValueKind.Number ? [e] : [];
        return numbers.Any(x => !x.TryGetDouble(out var d) || !float.IsFinite((float)d))
            ? " (a number there is past the largest a float holds, about 3.4e38)"
            : "";
    }

    /// <summary>
    /// The first matching arm wins, so bool, float and double must stand above IsPrimitive, which
    /// is true for them too.
    /// </summary>
    private static string Describe(Type t) => t switch
    {
        _ when t.IsEnum => $"one of {string.Join(", ", Enum.GetNames(t))}",
        _ when t == typeof(Vector2) => "[x, y]",
        _ when t == typeof(Vector3) => "[x, y, z]",
        _ when t == typeof(Vector4) => "[x, y, z, w]",
        _ when t == typeof(Quaternion) => "Euler degrees [x, y, z]",
        _ when t == typeof(Color) => "\"#RRGGBB\", \"#RRGGBBAA\" or [r, g, b, a]",
        _ when t == typeof(Rect) => "[x, y, width, height]",
        _ when t == typeof(LayerMask) => "a mask number or layer names",
        _ when t.IsArray || t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>) => $"an array of {NameOf(t.IsArray ? t.GetElementType()! : t.GetGenericArguments()[0])}",
        _ when t == typeof(bool) => "true or false",
        _ when t == typeof(string) => "a string",
        _ when t == typeof(float) || t == typeof(double) || t == typeof(decimal) => "a number",
        _ when t.IsPrimitive => "a whole number",
        _ => "a " + NameOf(t),
    };

    /// <summary>
    /// Cut text comes to 40 characters as well: 37 kept plus three dots.
    /// </summary>
    private static string Shorten(string raw) => raw.Length <= 40 ? raw : raw[..37] + "...";

    /// <summary>
    /// Reflection names a generic type like List`1; the part before the backtick is kept and the
    /// arguments are named recursively.
    /// </summary>
    internal static string NameOf(Type t) => t.IsGenericType
        ? t.Name[..t.Name.IndexOf('`')] + "<" + string.Join(", ", t.GetGenericArguments().Select(NameOf)) + ">"
        : t.Name;
}
