using LooLogic.Game.Art;
using LooLogic.Game.Art.Sound;
using LooLogic.Platform;

namespace LooLogic.Game.Core;

/// <summary>What the game sets up once per run before its first scene loads: icons, sounds as assets.</summary>
public static class GameStartup
{
    /// <summary>Registers the game's generated art with the engine; safe to call more than once.</summary>
    public static void Prepare(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        UiIcons.Register();
        SoundAssets.Register();
        // Pictures and clips are made off the main thread so no scene stalls on them.
        if (!engine.IsHeadless) _ = ArtWarmUp.Start(engine);
    }
}
