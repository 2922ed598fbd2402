using LooLogic.Game.Core;
using LooLogic.Platform;

namespace LooLogic.Game.Audio;

/// <summary>The game's three ways to vibrate, each felt only while the stored vibration switch is on (0).</summary>
public static class HapticFeedback
{
    private static bool On => Preferences.Instance.Vibrate == 0;

    /// <summary>The phone's default buzz (game over, runners).</summary>
    public static void Vibrate()
    {
        if (On) Vibration.Vibrate();
    }

    /// <summary>A short tick (wiping, pushing).</summary>
    public static void Tick()
    {
        if (On) Vibration.Haptic();
    }

    /// <summary>A buzz of <paramref name="milliseconds"/> at the default strength (hits, pick-ups, drawing).</summary>
    public static void Pulse(int milliseconds)
    {
        if (On) Vibration.Vibrate(Math.Max(0, milliseconds));
    }
}
