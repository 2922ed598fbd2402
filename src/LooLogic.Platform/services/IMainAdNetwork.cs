namespace LooLogic.Platform;

/// <summary>The main ad network with mediation: initialise once, then load full-screen ads by unit identifier.</summary>
public interface IMainAdNetwork
{
    /// <summary>Starts the network; <paramref name="onComplete"/> runs when it is ready (on any thread).</summary>
    void Initialize(Action onComplete);

    /// <summary>
    /// Loads one ad of <paramref name="format"/> for <paramref name="unitId"/> with a default request. The completion
    /// runs once, on any thread, with the ad or with an error.
    /// </summary>
    void Load(AdFormat format, string unitId, Action<IFullScreenAd?, AdError?> completion);
}
