using System.Collections.Concurrent;

namespace LooLogic.Platform;

/// <summary>
/// Generated sprites by name ("ui/panel", "icon/coin"), shared by every engine of the process. A maker registered for a
/// name draws the sprite the first time it is asked for; an unknown name logs one warning and gives null.
/// </summary>
public static class SpriteLibrary
{
    private static readonly ConcurrentDictionary<string, Func<Sprite>> Makers = new(StringComparer.Ordinal);
    private static readonly ConcurrentDictionary<string, Lazy<Sprite?>> Made = new(StringComparer.Ordinal);
    private static readonly ConcurrentDictionary<string, byte> Warned = new(StringComparer.Ordinal);

    static SpriteLibrary() => UiShapes.Register();

    /// <summary>
    /// Registers how to draw the sprite called <paramref name="name"/>; a later registration of the same name wins for
    /// sprites not yet drawn. The maker draws a new texture on each call, the same picture each time: the texture's CPU
    /// copy is let go once the GPU holds it and drawn again by the maker if it is ever read.
    /// </summary>
    public static void Register(string name, Func<Sprite> maker)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(maker);
        Makers[name] = maker;
    }

    /// <summary>True when a sprite of that name can be had.</summary>
    public static bool Has(string name) => Makers.ContainsKey(name);

    /// <summary>Every registered name, in ordinal order.</summary>
    public static IEnumerable<string> Names => Makers.Keys.Order(StringComparer.Ordinal);

    /// <summary>The sprite called <paramref name="name"/>, drawn on first use; null (with one warning) when unknown.</summary>
    public static Sprite? Get(string name)
    {
        if (!Makers.TryGetValue(name, out var maker))
        {
            if (Warned.TryAdd(name, 0)) Log.Warn($"No sprite called '{name}'; drawing a plain rectangle instead");
            return null;
        }
        return Made.GetOrAdd(name, _ => new Lazy<Sprite?>(() => Make(name, maker))).Value;
    }

    private static Sprite? Make(string name, Func<Sprite> maker)
    {
        try
        {
            var sprite = maker();
            // A maker draws the same picture each time, so once the GPU has it the CPU copy may go and be drawn again if read.
            var texture = sprite.texture;
            texture.RemakeWith(() => maker().texture is var again && again != texture
                ? again.PixelArray()
                : throw new InvalidOperationException($"sprite '{name}' cannot be drawn again: its maker gives back the same texture"));
            return sprite;
        }
        catch (Exception e)
        {
            Log.Exception(e, $"drawing sprite '{name}'");
            return null;
        }
    }
}
