namespace LooLogic.Platform;

/// <summary>What a tween does when one loop ends: start again, come back, or continue from where it got to.</summary>
public enum LoopType
{
    /// <summary>Each loop starts again from the start value.</summary>
    Restart,
    /// <summary>Every second loop plays back from the end to the start.</summary>
    Yoyo,
    /// <summary>Each loop goes on from where the last ended, by the same change.</summary>
    Incremental,
}
