namespace LooLogic.Platform;

/// <summary>Game-script vibration: the phone's default buzz, a short haptic tick, or a buzz of a given length.</summary>
public static class Vibration
{
    private static DeviceServices Device => Engine.Current.GetSystem<DeviceServices>();

    /// <summary>The default vibration (about 0.4 s).</summary>
    public static void Vibrate() => Device.Vibrate(VibrationKind.Default);

    /// <summary>A short haptic tick.</summary>
    public static void Haptic() => Device.Vibrate(VibrationKind.Haptic);

    /// <summary>Vibrates for <paramref name="milliseconds"/> at the default strength.</summary>
    public static void Vibrate(int milliseconds) => Device.Vibrate(VibrationKind.Timed, milliseconds);
}
