namespace LooLogic.Platform;

/// <summary>The direction a filled image grows in.</summary>
public enum FillMethod
{
    /// <summary>Grows from the left or right edge.</summary>
    Horizontal,
    /// <summary>Grows from the bottom or top edge.</summary>
    Vertical,
    /// <summary>Sweeps round the centre from one side, like a clock hand.</summary>
    Radial360,
}
