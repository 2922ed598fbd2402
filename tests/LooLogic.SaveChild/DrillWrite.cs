using System.Globalization;
using LooLogic.Platform;

namespace LooLogic.SaveChild;

/// <summary>
/// One change the drill makes to the store: a typed value for a key, or its deletion. Printed as
/// "key kind length:value"; the length shows whether a line was cut off by the kill.
/// </summary>
public sealed record DrillWrite(string Key, string Kind, string Value)
{
    private const int KeyCount = 40;
    private static readonly string[] Pieces = ["a", "Z", "7", " ", ",", ";", "'", "\"", "\\", "%", "$key", "ü", "漢", "🚽", "--"];

    /// <summary>A random write: mostly values of the three types over a small key set (so keys are overwritten and change type), some deletions.</summary>
    public static DrillWrite Next(Random random)
    {
        var key = "k" + random.Next(KeyCount);
        return random.Next(20) switch
        {
            < 6 => new DrillWrite(key, "int", random.Next(int.MinValue, int.MaxValue).ToString(CultureInfo.InvariantCulture)),
            < 12 => new DrillWrite(key, "float", RandomFloat(random).ToString("R", CultureInfo.InvariantCulture)),
            < 19 => new DrillWrite(key, "string", RandomText(random)),
            _ => new DrillWrite(key, "delete", ""),
        };
    }

    /// <summary>Reads "key kind length:value"; null when the line is not one or was cut short.</summary>
    public static DrillWrite? Parse(string text)
    {
        var parts = text.Split(' ', 3);
        if (parts.Length < 3) return null;
        var colon = parts[2].IndexOf(':');
        if (colon < 0 || !int.TryParse(parts[2].AsSpan(0, colon), CultureInfo.InvariantCulture, out var length)) return null;
        var value = parts[2][(colon + 1)..];
        return value.Length == length ? new DrillWrite(parts[0], parts[1], value) : null;
    }

    /// <summary>Makes the change; true once the store reports it committed.</summary>
    public bool ApplyTo(KeyValueStore store) => Kind switch
    {
        "int" => store.SetInt(Key, int.Parse(Value, CultureInfo.InvariantCulture)),
        "float" => store.SetFloat(Key, float.Parse(Value, CultureInfo.InvariantCulture)),
        "string" => store.SetString(Key, Value),
        _ => store.DeleteKey(Key),
    };

    /// <summary>Whether a value read back from the store (null: absent) is what this write left.</summary>
    public bool LeftBehind(object? stored) => (Kind, stored) switch
    {
        ("int", int i) => i == int.Parse(Value, CultureInfo.InvariantCulture),
        ("float", float f) => SameFloat(f, float.Parse(Value, CultureInfo.InvariantCulture)),
        ("string", string s) => s == Value,
        ("delete", null) => true,
        _ => false,
    };

    public override string ToString() => $"{Key} {Kind} {Value.Length}:{Value}";

    // NaN has no single bit pattern to keep; everything else, -0 included, must come back bit for bit.
    private static bool SameFloat(float a, float b) =>
        float.IsNaN(a) ? float.IsNaN(b) : BitConverter.SingleToInt32Bits(a) == BitConverter.SingleToInt32Bits(b);

    private static float RandomFloat(Random random) => BitConverter.Int32BitsToSingle(random.Next() | (random.Next(2) << 31));

    private static string RandomText(Random random)
    {
        // Now and then a long one, so values spill over database pages.
        var count = random.Next(25) == 0 ? 1500 : random.Next(12);
        var parts = new string[count];
        for (var i = 0; i < count; i++) parts[i] = Pieces[random.Next(Pieces.Length)];
        return string.Concat(parts);
    }
}
