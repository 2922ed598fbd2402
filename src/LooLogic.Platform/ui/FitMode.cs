namespace LooLogic.Platform;

/// <summary>Whether a size fitter leaves an axis alone or sizes it to the content.</summary>
public enum FitMode
{
    /// <summary>The axis keeps the size it was given.</summary>
    Unconstrained,
    /// <summary>The axis takes the content's preferred size.</summary>
    PreferredSize,
}
