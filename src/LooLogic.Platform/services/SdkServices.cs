namespace LooLogic.Platform;

/// <summary>
/// The ad, consent, analytics and web facilities the game reaches, each made on first use as its local stand-in.
/// Tests and tools put their own in before the game asks.
/// </summary>
public sealed class SdkServices : EngineSystem
{
    private IMainAdNetwork? mainAds;
    private IConsentService? consent;
    private IVideoAdNetwork? videoAds;
    private IAnalyticsService? analytics;
    private IWebRequests? web;

    /// <summary>The main ad network; the house stand-in unless one was set.</summary>
    public IMainAdNetwork MainAds { get => mainAds ??= new HouseAdNetwork(Engine); set => mainAds = value; }
    /// <summary>The consent service; the house stand-in unless one was set.</summary>
    public IConsentService Consent { get => consent ??= new HouseConsentService(Engine); set => consent = value; }
    /// <summary>The second, video ad network; the house stand-in unless one was set.</summary>
    public IVideoAdNetwork VideoAds { get => videoAds ??= new HouseVideoAdNetwork(Engine); set => videoAds = value; }
    /// <summary>Analytics; the JSON-lines file unless one was set.</summary>
    public IAnalyticsService Analytics { get => analytics ??= new JsonLinesAnalytics(Engine); set => analytics = value; }
    /// <summary>Web requests; real HTTP unless one was set (tests put in a fake).</summary>
    public IWebRequests Web { get => web ??= new HttpWebRequests(); set => web = value; }

    /// <summary>The running engine's services.</summary>
    public static SdkServices Current => Engine.Current.GetSystem<SdkServices>();
}
