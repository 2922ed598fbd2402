using LooLogic.Game.Audio;
using LooLogic.Game.Core;
using LooLogic.Platform;

namespace LooLogic.Game.Levels.Poop;

/// <summary>The effect-source moves these levels make: start a named source unless it already plays, pause it, all behind the effects switch.</summary>
internal static class PoopSound
{
    public static bool EffectsOn => Preferences.Instance.Effects != 0f;

    public static SoundManager? Sounds => SoundManager.Instance;

    /// <summary>Starts <paramref name="source"/> when effects are on and it is not already playing.</summary>
    public static void PlayOnce(AudioSource? source)
    {
        if (EffectsOn && source != null && !source.isPlaying) source.Play();
    }

    /// <summary>Starts <paramref name="source"/> from the beginning when effects are on.</summary>
    public static void Play(AudioSource? source, float volume = -1f)
    {
        if (!EffectsOn || source == null) return;
        if (volume >= 0f) source.volume = volume;
        source.Play();
    }

    public static void Pause(AudioSource? source)
    {
        if (EffectsOn && source != null && source.isPlaying) source.Pause();
    }

    public static void Stop(AudioSource? source)
    {
        if (source != null && source.isPlaying) source.Stop();
    }
}
