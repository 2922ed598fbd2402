namespace LooLogic.Platform;

/// <summary>How a 2D force is applied: over the next step (newtons) or at once (newton-seconds).</summary>
public enum ForceMode2D
{
    /// <summary>Newtons over the next step: the change in speed depends on the step length and mass.</summary>
    Force,
    /// <summary>Newton-seconds at once: the change in speed depends only on mass.</summary>
    Impulse,
}
