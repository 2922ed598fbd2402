namespace LooLogic.Platform;

/// <summary>Error kinds of the second (video) ad network's initialisation, loads and shows.</summary>
public enum VideoAdsError
{
    /// <summary>The network failed on its own side.</summary>
    Internal,
    /// <summary>Asked before initialisation completed.</summary>
    NotInitialized,
    /// <summary>No ad was available for the placement.</summary>
    NoFill,
    /// <summary>Shown before the placement had loaded.</summary>
    NotReady,
    /// <summary>A bad game id or placement name.</summary>
    InvalidArgument,
    /// <summary>The network took too long to answer.</summary>
    Timeout,
}
