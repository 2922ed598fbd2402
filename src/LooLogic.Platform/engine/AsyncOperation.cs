namespace LooLogic.Platform;

/// <summary>
/// A background scene load. <see cref="progress"/> climbs to 0.9 while the scene is prepared; the switch
/// happens at the end of the first frame in which the scene is prepared and <see cref="allowSceneActivation"/> is true,
/// and then <see cref="isDone"/> turns true with progress 1.
/// </summary>
public sealed class AsyncOperation
{
    internal AsyncOperation(string sceneName) => SceneName = sceneName;

    public string SceneName { get; }
    public float progress { get; internal set; }
    public bool isDone { get; internal set; }
    public bool allowSceneActivation { get; set; } = true;

    /// <summary>Raised on the main thread once the scene is active.</summary>
    public event Action<AsyncOperation>? completed;

    internal Task<ISceneBlueprint?>? Preparation { get; set; }

    internal void Complete()
    {
        progress = 1f;
        isDone = true;
        completed?.Invoke(this);
    }
}
