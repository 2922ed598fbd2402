using LooLogic.Game.Audio;

namespace LooLogic.Game.Core;

public sealed partial class LevelManager
{
    // Each call is made only when its component is in the scene.

    /// <summary>Sets the background music's volume and plays it.</summary>
    private void StartLevelMusic(float volume)
    {
        if (SoundManager.Instance?.GamePlaySound is not { } music) return;
        music.volume = volume;
        if (music.isActiveAndEnabled && music.clip is not null) music.Play();
    }

    /// <summary>A fresh background tune for the level.</summary>
    private void PlayBgMusic() => SoundManager.Instance?.PlayBgMusic();

    private void HideEmojis() => EmojiCollection.Instance?.DisableAll();
}
