using LooLogic.Game.Core;
using LooLogic.Platform;

namespace LooLogic.Game.Audio;

/// <summary>Small helpers several level families share.</summary>
public static class ExtensionMethods
{
    /// <summary>Scales a level object's own source by the stored effects volume: audible with effects on, silent with them off.</summary>
    public static void SetSoundEffectsVolume(this AudioSource source)
    {
        ArgumentNullException.ThrowIfNull(source);
        source.volume *= Preferences.Instance.Effects;
    }

    /// <summary>World position at the origin, no local rotation, unit local scale.</summary>
    public static void ResetTransformation(this Transform transform)
    {
        ArgumentNullException.ThrowIfNull(transform);
        transform.position = Vector3.Zero;
        transform.localRotation = Quaternion.Identity;
        transform.localScale = Vector3.One;
    }
}
