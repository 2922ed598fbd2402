namespace LooLogic.Platform;

/// <summary>The generated texture a line wears when its material has none: plain, round dots or dashes (best with Tile).</summary>
public enum LinePattern
{
    /// <summary>Plain, the full width.</summary>
    Solid,
    /// <summary>Round dots.</summary>
    Dots,
    /// <summary>Dashes with gaps.</summary>
    Dashes,
}
