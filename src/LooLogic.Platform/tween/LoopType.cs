namespace LooLogic.Platform;

/// <summary>What a tween does when one loop ends: start again, come back, or continue from where it got to.</summary>
public enum LoopType { Restart, Yoyo, Incremental }
