namespace LooLogic.Game.Core;

public sealed partial class LevelManager
{
    // The sound component's and the emoji pool's parts of this class implement these, each only when its component is in the scene.

    /// <summary>Sets the background music's volume and plays it.</summary>
    partial void StartLevelMusic(float volume);

    /// <summary>A fresh background tune for the level.</summary>
    partial void PlayBgMusic();

    partial void HideEmojis();
}
