using LooLogic.Game.Audio;

namespace LooLogic.Game.Core;

public sealed partial class GameManager
{
    // Each call is skipped when the scene has no sound component.
    private static SoundManager? Sound => SoundManager.Instance;

    /// <summary>Every effect source stopped, enabled and at full volume (each level load).</summary>
    private void SoundOnAll() => Sound?.OnAllSound();

    /// <summary>Every effect source silenced (when a result panel shows).</summary>
    private void SoundStop() => Sound?.StopSound();

    private void SoundPlayClink()
    {
        if (Sound?.Clink is { } clink && clink.isActiveAndEnabled) clink.Play();
    }

    /// <summary>Pauses the background music.</summary>
    private void SoundPauseMusic() => Sound?.GamePlaySound?.Pause();

    /// <summary>Plays the background music from the start; music switched off stays silent.</summary>
    private void SoundPlayMusic() => Sound?.PlayMusic();

    /// <summary>Resumes the background music where it was paused.</summary>
    private void SoundResumeMusic() => Sound?.GamePlaySound?.UnPause();

    /// <summary>Mutes or unmutes the music and every effect source.</summary>
    private void SoundMute(bool mute)
    {
        if (Sound is not { } sound) return;
        if (sound.GamePlaySound != null) sound.GamePlaySound.mute = mute;
        if (mute) sound.MuteAll();
        else sound.UnMuteAll();
    }
}
