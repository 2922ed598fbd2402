namespace LooLogic.Platform;

/// <summary>
/// Stand-ins for the phone's facilities on a desktop: vibration (a log line and a small shake of the game
/// area), the browser (http and https only), network reachability (setting <c>network.reachable</c>),
/// keeping the screen awake and the store-review prompt.
/// </summary>
public sealed partial class DeviceServices : EngineSystem
{
    private bool keepScreenAwake;

    /// <summary>Opens checked addresses; the system browser unless replaced. Headless runs never launch anything.</summary>
    public IUrlLauncher UrlLauncher { get; set; } = new SystemBrowser();

    /// <summary>Setting key that says whether the network is reachable (default true; <c>--offline</c> sets it false).</summary>
    public const string ReachableSetting = "network.reachable";

    /// <summary>Read from the settings at each call, so a change is seen at once.</summary>
    public NetworkReachability Reachability =>
        Engine.Settings.GetBool(ReachableSetting, true) ? NetworkReachability.Reachable : NetworkReachability.NotReachable;

    /// <summary>Whether the game asked the screen not to sleep; a desktop window never sleeps, so this is only kept.</summary>
    public bool KeepScreenAwake
    {
        get => keepScreenAwake;
        set
        {
            if (keepScreenAwake == value) return;
            keepScreenAwake = value;
            Log.Info(value ? "Screen kept awake" : "Screen may sleep");
        }
    }

    /// <summary>
    /// Opens <paramref name="address"/> in the browser if it is an absolute http or https address without
    /// spaces; anything else is refused with a warning. Returns whether it was handed to the browser.
    /// </summary>
    public bool OpenURL(string? address)
    {
        if (!TryCheckAddress(address, out var uri, out var why))
        {
            Log.Warn($"OpenURL refused '{address}': {why}");
            return false;
        }
        if (Engine.IsHeadless)
        {
            Log.Info($"OpenURL {uri.AbsoluteUri} (headless: not opened)");
            return true;
        }
        Log.Info($"OpenURL {uri.AbsoluteUri}");
        return UrlLauncher.Launch(uri);
    }

    /// <summary>Whether <paramref name="address"/> may be opened, with the reason when it may not.</summary>
    public static bool TryCheckAddress(string? address, out Uri uri, out string why)
    {
        uri = null!;
        if (string.IsNullOrWhiteSpace(address)) { why = "empty address"; return false; }
        if (address.Any(c => char.IsWhiteSpace(c) || char.IsControl(c))) { why = "spaces or control characters"; return false; }
        if (!Uri.TryCreate(address, UriKind.Absolute, out var parsed)) { why = "not an absolute address"; return false; }
        if (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps) { why = $"scheme '{parsed.Scheme}' is not http or https"; return false; }
        if (string.IsNullOrEmpty(parsed.Host)) { why = "no host"; return false; }
        uri = parsed;
        why = "";
        return true;
    }

    /// <summary>The store-review prompt: there is no store here, so it only logs.</summary>
    public void RequestStoreReview() => Log.Info("Store review requested (no store on this platform)");
}
