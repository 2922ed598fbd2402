namespace LooLogic.Platform;

/// <summary>How a video ad's show ended: watched to the end, skipped, or not known.</summary>
public enum VideoAdsShowCompletionState
{
    /// <summary>The network cannot say how it ended.</summary>
    Unknown,
    /// <summary>Closed before the end: no reward.</summary>
    Skipped,
    /// <summary>Watched to the end.</summary>
    Completed,
}
