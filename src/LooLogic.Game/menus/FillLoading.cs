using System.Collections;
using System.Globalization;
using LooLogic.Game.Core;
using LooLogic.Platform;

namespace LooLogic.Game.Menus;

/// <summary>A bar that fills itself at <see cref="increasingPace"/> and, at a random 60, 70 or 80 %, loads the main menu once.</summary>
public sealed class FillLoading : Behaviour
{
    public Slider? mainSlider;
    public float increasingPace = 1f;
    public Text? percentageText;

    private bool sceneLoad, finish;
    private float percentage;
    private float end;
    private AsyncOperation? next;

    protected override void Awake() => MenuArt.Register();

    protected override void Start()
    {
        end = GameRandom.Range(6, 9);
        // The menu is read and prepared while the bar fills, so the switch at its end only builds it.
        next = SceneManager.LoadSceneAsync("MainMenu");
        if (next is not null) next.allowSceneActivation = false;
        StartCoroutine(ReadThePlayersRecord());
    }

    // The menu shows the player's coins and level: their record is read on the bar's second frame, not the menu's first.
    private static IEnumerator ReadThePlayersRecord()
    {
        yield return null;
        Preferences.ReadAhead();
    }

    protected override void Update()
    {
        if (finish || mainSlider == null) return;
        mainSlider.value += increasingPace * 0.1f * Time.deltaTime;
        percentage = mainSlider.value;
        if (percentage >= end / 10f && !sceneLoad)
        {
            finish = sceneLoad = true;
            if (next is not null) next.allowSceneActivation = true;
            else SceneManager.LoadScene("MainMenu");
        }
        if (percentageText != null) percentageText.text = ((int)(percentage * 100f)).ToString(CultureInfo.InvariantCulture) + "%";
    }

    /// <summary>Where the bar stops, 0.6 to 0.8.</summary>
    public float End => end / 10f;
}
