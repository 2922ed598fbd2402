namespace LooLogic.Platform;

/// <summary>
/// A background scene load. <see cref="progress"/> climbs to 0.9 while the scene is prepared; the switch
/// happens at the end of the first frame in which the scene is prepared and <see cref="allowSceneActivation"/> is true,
/// and then <see cref="isDone"/> turns true with progress 1.
/// </summary>
public sealed class AsyncOperation
{
    internal AsyncOperation(string sceneName) => SceneName = sceneName;

    /// <summary>The scene being loaded, as registered in the catalog.</summary>
    public string SceneName { get; }
    /// <summary>0 to 0.9 while the scene is prepared, 1 once it is active.</summary>
    public float progress { get; internal set; }
    /// <summary>True from the frame the scene became active.</summary>
    public bool isDone { get; internal set; }
    /// <summary>False holds a prepared scene back at progress 0.9 until it is set true again.</summary>
    public bool allowSceneActivation { get; set; } = true;

    /// <summary>Raised on the main thread once the scene is active.</summary>
    public event Action<AsyncOperation>? completed;

    internal Task<ISceneBlueprint?>? Preparation { get; set; }

    /// <summary>The textures of the sprites the scene shows, drawn on a worker once it is prepared (windowed runs only); null once handed to the window.</summary>
    internal Task<Texture2D[]>? Pictures { get; set; }

    internal void Complete()
    {
        progress = 1f;
        isDone = true;
        completed?.Invoke(this);
    }
}
