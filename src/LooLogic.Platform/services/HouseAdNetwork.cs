namespace LooLogic.Platform;

/// <summary>
/// Stand-in main ad network: fills loads with house ads after the configured latency and fill rate (settings under
/// <c>ads.main.interstitial</c>, <c>ads.main.rewarded</c>, <c>ads.main.rewardedInterstitial</c>) and calls back on worker threads.
/// </summary>
public sealed class HouseAdNetwork : IMainAdNetwork
{
    private readonly Engine engine;
    private readonly Random random;
    private readonly Lock gate = new();
    private readonly WorkerLine line;

    /// <summary>A stand-in for <paramref name="engine"/>, its fill drawn from a generator seeded by the engine's seed.</summary>
    public HouseAdNetwork(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        this.engine = engine;
        line = new WorkerLine(engine);
        random = new Random(engine.Options.Seed ^ 0x5A17);
    }

    /// <inheritdoc/>
    public void Initialize(Action onComplete)
    {
        ArgumentNullException.ThrowIfNull(onComplete);
        line.Post(onComplete, 50);
    }

    /// <inheritdoc/>
    public void Load(AdFormat format, string unitId, Action<IFullScreenAd?, AdError?> completion)
    {
        ArgumentNullException.ThrowIfNull(completion);
        var plan = StandInAdPlan.Read(engine.Settings, "main", SettingName(format));
        float roll;
        lock (gate) roll = (float)random.NextDouble();
        var worker = new WorkerLine(engine);
        if (string.IsNullOrEmpty(unitId)) worker.Post(() => completion(null, new AdError(1, "Invalid request: empty ad unit id")));
        else if (plan.Fail) worker.Post(() => completion(null, new AdError(0, "Internal error (stand-in load failure)")), plan.LatencyMs);
        else if (roll >= plan.FillRate) worker.Post(() => completion(null, new AdError(3, "No fill")), plan.LatencyMs);
        else worker.Post(() => completion(new HouseAd(engine, format, unitId, plan.ShowFail), null), plan.LatencyMs);
    }

    internal static string SettingName(AdFormat format) => format switch
    {
        AdFormat.Interstitial => "interstitial",
        AdFormat.Rewarded => "rewarded",
        _ => "rewardedInterstitial",
    };
}
