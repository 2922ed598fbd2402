namespace LooLogic.Platform;

/// <summary>
/// A GPU colour target of a fixed size that a camera can draw into (<see cref="Camera.targetTexture"/>)
/// and a material can show. The backend makes the target on first use and drops it on <see cref="Release"/>;
/// headless runs keep only the size.
/// </summary>
public sealed class RenderTexture
{
    /// <summary>A target of the given pixel size; nothing is made on the GPU until a camera draws into it.</summary>
    public RenderTexture(int width, int height, string name = "render texture")
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        this.width = width;
        this.height = height;
        this.name = name;
    }

    /// <summary>Width in pixels.</summary>
    public int width { get; }
    /// <summary>Height in pixels.</summary>
    public int height { get; }
    /// <summary>Name for logs.</summary>
    public string name { get; set; }
    /// <summary>How meshes showing it sample between its pixels.</summary>
    public FilterMode filterMode { get; set; } = FilterMode.Bilinear;

    /// <summary>Width and height in pixels.</summary>
    public Vector2 Size => new(width, height);

    /// <summary>Bumped each time something is drawn into it, so materials showing it know to refresh.</summary>
    public int Version { get; private set; }

    /// <summary>True once <see cref="Release"/> was called; the backend frees the GPU target at its next frame.</summary>
    public bool Released { get; private set; }

    /// <summary>The backend's object for this target; only the backend reads or sets it.</summary>
    internal object? BackendHandle { get; set; }

    /// <summary>Frees the GPU target; drawing into it afterwards makes a fresh one.</summary>
    public void Release() => Released = true;

    internal void MarkDrawn()
    {
        Released = false;
        Version++;
    }
}
