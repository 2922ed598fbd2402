using LooLogic.Platform;

namespace LooLogic.Game.Menus;

/// <summary>
/// Loads the gameplay scene in the background behind a bar: the bar follows the load, fills up once it is ready,
/// waits <see cref="wait"/> seconds, fades to black and lets the scene in. Without a bar the scene comes in as soon as it is loaded.
/// </summary>
public sealed class LoadingScene : Behaviour
{
    public Image? innerbar;
    public Image? blackscreen;
    public float wait;

    private AsyncOperation? async;

    protected override void Awake() => MenuArt.Register();

    protected override void Start()
    {
        Time.timeScale = 1f;
        async = SceneManager.LoadSceneAsync(LevelEntry.GamePlayScene);
        _ = Art.GameplayWarmUp.Start(sceneObject.Engine);
        if (async is null)
        {
            Log.Error("LoadingScene: the GamePlay scene could not be loaded");
            return;
        }
        async.allowSceneActivation = false;
        if (innerbar == null) async.allowSceneActivation = true;
        else Load();
    }

    public void Load()
    {
        if (async is null || innerbar == null) return;
        if (async.progress >= 0.9f) innerbar.TweenFillAmount(1f, 5f).OnComplete(() => Invoke(nameof(Complete), wait));
        else innerbar.TweenFillAmount(async.progress, 1f).OnComplete(() => Invoke(nameof(Load), 0.5f));
    }

    public void Complete()
    {
        if (async is null) return;
        if (blackscreen == null)
        {
            async.allowSceneActivation = true;
            return;
        }
        blackscreen.sceneObject.SetActive(true);
        var op = async;
        blackscreen.TweenFade(1f, 1f).OnComplete(() => op.allowSceneActivation = true);
    }
}
