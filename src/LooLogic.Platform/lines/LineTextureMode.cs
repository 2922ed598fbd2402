namespace LooLogic.Platform;

/// <summary>How a line's texture runs along it: once over the whole length (Stretch), or repeated every width's length so dots stay round (Tile).</summary>
public enum LineTextureMode
{
    /// <summary>The texture spans the whole line once.</summary>
    Stretch,
    /// <summary>The texture repeats every two widths of length, so dots keep their shape.</summary>
    Tile,
}
