using System.Collections.Concurrent;

namespace LooLogic.Platform;

/// <summary>
/// Named generated textures that content files pick with <c>"textureArt"</c>: white, softDot, ring,
/// blobShadow and tiles (a pastel floor), plus whatever the game registers. Each is built once and shared.
/// Names ignore case, spaces, dashes and underscores.
/// </summary>
public static class TextureArt
{
    private static readonly ConcurrentDictionary<string, Lazy<Texture2D>> entries = new(StringComparer.Ordinal);
    private static readonly ConcurrentDictionary<string, byte> reportedUnknown = new(StringComparer.Ordinal);

    static TextureArt()
    {
        Register("white", () => GeneratedTextures.White);
        Register("softDot", () => GeneratedTextures.SoftDot);
        Register("ring", () => GeneratedTextures.Ring);
        Register("blobShadow", () => GeneratedTextures.BlobShadow);
        Register("tiles", () => GeneratedTextures.Tiles(128, 2, Color.Hex("#FFDCC8"), Color.Hex("#F0BFAE")));
    }

    /// <summary>Registers (or replaces) the generator for <paramref name="name"/>; it runs on first use.</summary>
    public static void Register(string name, Func<Texture2D> generator)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        ArgumentNullException.ThrowIfNull(generator);
        entries[Normalize(name)] = new Lazy<Texture2D>(generator);
    }

    /// <summary>The shared texture for <paramref name="name"/>; an unknown name logs one error (once per name) and gives null.</summary>
    public static Texture2D? Get(string name, string owner = "")
    {
        if (entries.TryGetValue(Normalize(name), out var lazy)) return lazy.Value;
        if (reportedUnknown.TryAdd(Normalize(name), 0))
            Log.Error($"Unknown texture art '{name}'{(owner.Length > 0 ? $" on '{owner}'" : "")}. Known: {string.Join(", ", entries.Keys.Order())}");
        return null;
    }

    private static string Normalize(string name) =>
        string.Concat(name.Where(ch => ch is not (' ' or '-' or '_'))).ToLowerInvariant();
}
