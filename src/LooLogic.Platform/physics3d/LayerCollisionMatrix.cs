using System.Text.Json;

namespace LooLogic.Platform;

/// <summary>
/// Which pairs of layers never collide or trigger each other, in 3D and 2D alike. Starts from the setting
/// "physics.ignoreLayerPairs" (a list of [layer, layer] pairs given by name or number) on first use;
/// changes take effect for pairs that come into contact afterwards.
/// </summary>
public sealed class LayerCollisionMatrix : EngineSystem
{
    /// <summary>The settings key holding the ignored pairs.</summary>
    public const string SettingKey = "physics.ignoreLayerPairs";

    private readonly uint[] ignored = new uint[32];
    private bool loaded;

    /// <summary>True while no pair is ignored, so filters can skip the lookup.</summary>
    public bool IsEmpty
    {
        get
        {
            EnsureLoaded();
            return ignoredCount == 0;
        }
    }

    private int ignoredCount;

    /// <summary>Whether bodies on the two layers meet.</summary>
    public bool Collides(int layerA, int layerB)
    {
        EnsureLoaded();
        return (ignored[layerA & 31] & (1u << (layerB & 31))) == 0;
    }

    /// <summary>Makes the two layers pass through each other (or collide again with <paramref name="ignore"/> false).</summary>
    public void Ignore(int layerA, int layerB, bool ignore = true)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(layerA);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(layerA, 31);
        ArgumentOutOfRangeException.ThrowIfNegative(layerB);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(layerB, 31);
        EnsureLoaded();
        Set(layerA, layerB, ignore);
    }

    private void Set(int a, int b, bool ignore)
    {
        if (ignore)
        {
            ignored[a] |= 1u << b;
            ignored[b] |= 1u << a;
        }
        else
        {
            ignored[a] &= ~(1u << b);
            ignored[b] &= ~(1u << a);
        }
        ignoredCount = ignored.Count(m => m != 0);
    }

    private void EnsureLoaded()
    {
        if (loaded) return;
        loaded = true;
        var text = Engine?.Settings.GetString(SettingKey);
        if (string.IsNullOrWhiteSpace(text)) return;
        try
        {
            using var doc = JsonDocument.Parse(text);
            foreach (var pair in doc.RootElement.EnumerateArray())
            {
                var items = pair.EnumerateArray().ToArray();
                if (items.Length != 2)
                {
                    Log.Warn($"Setting '{SettingKey}': entry {pair.GetRawText()} is not a pair of layers; skipped");
                    continue;
                }
                int a = Layer(items[0]), b = Layer(items[1]);
                if (a < 0 || b < 0)
                {
                    Log.Warn($"Setting '{SettingKey}': unknown layer in {pair.GetRawText()}; skipped");
                    continue;
                }
                Set(a, b, true);
            }
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            Log.Error($"Setting '{SettingKey}' is not a list of layer pairs ({e.Message}); every layer collides");
        }
    }

    private static int Layer(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.Number when e.TryGetInt32(out var i) && i is >= 0 and < 32 => i,
        JsonValueKind.String => LayerMask.NameToLayer(e.GetString()!),
        _ => -1,
    };
}
