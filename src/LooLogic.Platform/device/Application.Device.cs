namespace LooLogic.Platform;

public static partial class Application
{
    private static DeviceServices Device => Engine.Current.GetSystem<DeviceServices>();

    /// <summary>Opens an http or https address in the system browser; anything else is refused with a log line.</summary>
    public static void OpenURL(string url) => Device.OpenURL(url);

    /// <summary>Whether the device reports a network (setting <c>network.reachable</c>).</summary>
    public static NetworkReachability internetReachability => Device.Reachability;

    /// <summary>Asks that the screen not sleep while the game runs.</summary>
    public static bool keepScreenAwake
    {
        get => Device.KeepScreenAwake;
        set => Device.KeepScreenAwake = value;
    }

    /// <summary>Asks the store for a review prompt; the stand-in only logs.</summary>
    public static void RequestStoreReview() => Device.RequestStoreReview();
}
