using System.Globalization;
using LooLogic.Game.Art.Sound;
using LooLogic.Platform;

namespace LooLogic.Game.Menus;

/// <summary>The first scene: a bar fills to a random 90–100 % over three to five seconds, then the next scene of the build loads.</summary>
public sealed class SplashScreen : Behaviour
{
    /// <summary>"95%" rather than the invariant culture's "95 %".</summary>
    internal static readonly NumberFormatInfo Percent = new() { PercentPositivePattern = 1, PercentNegativePattern = 1 };

    public Image? fillImageBar;
    public Text? txt_loadingPercentage;

    protected override void Awake() => MenuArt.Register();

    protected override void Start()
    {
        // The bar's few seconds are spent making the game's sounds, so none waits on its first play.
        _ = SoundBank.WarmUpInBackground(sceneObject.Engine);
        // The main menu's first frame asks how many levels there are; the large scene file is read meanwhile.
        _ = LevelEntry.ReadLevelListInBackground(sceneObject.Engine);
        // The next scene is read and prepared while the bar fills, so the switch at its end only builds it.
        var next = SceneManager.LoadSceneAsync(1);
        if (next is not null) next.allowSceneActivation = false;
        if (fillImageBar == null)
        {
            Go(next);
            return;
        }
        var bar = fillImageBar;
        var end = GameRandom.Range(0.9f, 1f);
        var seconds = GameRandom.Range(3f, 5f);
        bar.TweenFillAmount(end, seconds).SetEase(Ease.OutQuad)
            .OnUpdate(() =>
            {
                if (txt_loadingPercentage != null) txt_loadingPercentage.text = bar.fillAmount.ToString("P00", Percent);
            })
            .OnComplete(() => Go(next));
    }

    private static void Go(AsyncOperation? next)
    {
        if (next is not null) next.allowSceneActivation = true;
        else SceneManager.LoadScene(1);
    }
}
