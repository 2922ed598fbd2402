namespace LooLogic.Platform;

/// <summary>Game-script access to scene loading on the running engine.</summary>
public static class SceneManager
{
    private static SceneDirector Director => Engine.Current.Scenes;

    public static void LoadScene(string name) => Director.Load(name);
    public static void LoadScene(int buildIndex) => Director.Load(buildIndex);
    public static AsyncOperation? LoadSceneAsync(string name) => Director.LoadAsync(name);
    public static AsyncOperation? LoadSceneAsync(int buildIndex) => Director.LoadAsync(buildIndex);
    public static Scene GetActiveScene() => Director.ActiveScene;
    public static int sceneCountInBuildSettings => Director.Catalog.BuildList.Count;
}
