namespace LooLogic.Platform;

/// <summary>Game-script access to scene loading on the running engine.</summary>
public static class SceneManager
{
    private static SceneDirector Director => Engine.Current.Scenes;

    /// <summary>Loads scene <paramref name="name"/> at the end of this frame; an unknown name logs one line and changes nothing.</summary>
    public static void LoadScene(string name) => Director.Load(name);
    /// <summary>Loads the scene at <paramref name="buildIndex"/> of the build list at the end of this frame.</summary>
    public static void LoadScene(int buildIndex) => Director.Load(buildIndex);
    /// <summary>Prepares scene <paramref name="name"/> in the background; null, with a log line, for an unknown name.</summary>
    public static AsyncOperation? LoadSceneAsync(string name) => Director.LoadAsync(name);
    /// <summary>Prepares the scene at <paramref name="buildIndex"/> in the background; null, with a log line, when there is none.</summary>
    public static AsyncOperation? LoadSceneAsync(int buildIndex) => Director.LoadAsync(buildIndex);
    /// <summary>The scene new objects go into.</summary>
    public static Scene GetActiveScene() => Director.ActiveScene;
    /// <summary>Number of scenes in the build list.</summary>
    public static int sceneCountInBuildSettings => Director.Catalog.BuildList.Count;
}
