namespace LooLogic.Platform;

/// <summary>How a curve moves between its keys: straight, or smoothly (eased, with no kinks at keys).</summary>
public enum KeyInterpolation
{
    /// <summary>Straight between keys, with kinks at them.</summary>
    Linear,
    /// <summary>Eased between keys, with no kinks.</summary>
    Smooth,
}
