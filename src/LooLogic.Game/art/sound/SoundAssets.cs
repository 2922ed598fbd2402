using LooLogic.Platform;

namespace LooLogic.Game.Art.Sound;

/// <summary>
/// Lets content name generated sounds as assets: <c>"clip": { "asset": "Sounds/toiletflush" }</c> on an
/// audio source, or <c>Resources.Load&lt;AudioClip&gt;("Sounds/BgMusic")</c>.
/// </summary>
public static class SoundAssets
{
    /// <summary>The folder-like prefix sound asset paths start with.</summary>
    public const string Prefix = "Sounds/";

    /// <summary>Registers the sound bank as the loader of audio clips; call once at start-up, before content loads.</summary>
    public static void Register() => AssetKinds.Register(Load);

    private static AudioClip? Load(Engine engine, string path)
    {
        if (!path.StartsWith(Prefix, StringComparison.Ordinal)) return null;
        var name = path[Prefix.Length..];
        return SoundBank.Names.Contains(name) ? SoundBank.Get(name) : null;
    }
}
