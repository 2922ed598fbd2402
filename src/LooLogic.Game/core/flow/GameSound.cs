using LooLogic.Game.Audio;

namespace LooLogic.Game.Core;

/// <summary>The sound calls of the flow controller; each is skipped when the scene has no sound component.</summary>
internal sealed class GameSound
{
    private static SoundManager? Sound => SoundManager.Instance;

    /// <summary>Every effect source stopped, enabled and at full volume (each level load).</summary>
    public void OnAll() => Sound?.OnAllSound();

    /// <summary>Every effect source silenced (when a result panel shows).</summary>
    public void Stop() => Sound?.StopSound();

    public void PlayClink()
    {
        if (Sound?.Clink is { } clink && clink.isActiveAndEnabled) clink.Play();
    }

    /// <summary>Pauses the background music.</summary>
    public void PauseMusic() => Sound?.GamePlaySound?.Pause();

    /// <summary>Plays the background music from the start; music switched off stays silent.</summary>
    public void PlayMusic() => Sound?.PlayMusic();

    /// <summary>Resumes the background music where it was paused.</summary>
    public void ResumeMusic() => Sound?.GamePlaySound?.UnPause();

    /// <summary>Mutes or unmutes the music and every effect source.</summary>
    public void Mute(bool mute)
    {
        if (Sound is not { } sound) return;
        if (sound.GamePlaySound != null) sound.GamePlaySound.mute = mute;
        if (mute) sound.MuteAll();
        else sound.UnMuteAll();
    }
}
