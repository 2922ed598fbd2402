namespace LooLogic.Platform;

/// <summary>How a 2D force is applied: over the next step (newtons) or at once (newton-seconds).</summary>
public enum ForceMode2D { Force, Impulse }
