using LooLogic.Game.Core;
using LooLogic.Platform;

namespace LooLogic.Game.Levels.Runner;

/// <summary>The effects switch in one place: a level sound plays only while the stored effects value is not 0.</summary>
internal static class Sfx
{
    public static bool On => Preferences.Instance.Effects != 0f;

    public static void Play(AudioSource? source)
    {
        if (On && source != null && source.isActiveAndEnabled) source.Play();
    }

    public static void Stop(AudioSource? source)
    {
        if (source != null) source.Stop();
    }
}
