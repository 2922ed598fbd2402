namespace LooLogic.Platform;

/// <summary>How a video ad's show ended: watched to the end, skipped, or not known.</summary>
public enum VideoAdsShowCompletionState { Unknown, Skipped, Completed }
