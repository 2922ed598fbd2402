namespace LooLogic.Platform;

/// <summary>
/// How a stand-in network answers loads of one format, from settings <c>ads.NETWORK.FORMAT.fillRate</c> (0..1, default 1),
/// <c>.latencyMs</c> (default 300), <c>.fail</c> (every load errors; also while the device reports no network) and
/// <c>.showFail</c> (every show fails).
/// </summary>
internal readonly record struct StandInAdPlan(float FillRate, int LatencyMs, bool Fail, bool ShowFail)
{
    public static StandInAdPlan Read(GameSettings settings, string network, string format)
    {
        var key = $"ads.{network}.{format}.";
        return new StandInAdPlan(
            Math.Clamp(settings.GetFloat(key + "fillRate", 1f), 0f, 1f),
            Math.Max(0, settings.GetInt(key + "latencyMs", 300)),
            settings.GetBool(key + "fail", false) || !settings.GetBool(DeviceServices.ReachableSetting, true),
            settings.GetBool(key + "showFail", false));
    }
}
