namespace LooLogic.Game.Core;

public sealed partial class GameManager
{
    // The sound component's part of this class implements these; without it the flow runs silent.

    /// <summary>Every effect source stopped, enabled and at full volume (each level load).</summary>
    partial void SoundOnAll();

    /// <summary>Every effect source silenced (when a result panel shows).</summary>
    partial void SoundStop();

    partial void SoundPlayClink();

    /// <summary>Pauses the background music.</summary>
    partial void SoundPauseMusic();

    /// <summary>Plays the background music from the start.</summary>
    partial void SoundPlayMusic();

    /// <summary>Resumes the background music where it was paused.</summary>
    partial void SoundResumeMusic();

    /// <summary>Mutes or unmutes the music and every effect source.</summary>
    partial void SoundMute(bool mute);
}
