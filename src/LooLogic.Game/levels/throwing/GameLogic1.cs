using LooLogic.Game.Audio;
using LooLogic.Game.Core;
using LooLogic.Platform;

namespace LooLogic.Game.Levels.Throwing;

/// <summary>
/// Root script of a seat-cleaning level, in three holds of the finger: the cleaner bottle pours along its path
/// round the seat, the brush scrubs along its own, and a tap drops the swinging hand on the flush button (its
/// <see cref="TurnOnButton"/> decides the result). The bar fills as the player works. Round 1 starts with the
/// second cleaner colour; rounds 2 and 3 fill the bar slower and pour twice.
/// </summary>
public sealed partial class GameLogic1 : SeatCleaningLevel
{
    public AudioSource? ClickButton;
    public bool canStart;
    public float Textureoffset = 3f;
    public bool once = true, onlyOnce = true, ready, isHarpicComplete, brushUpDown, UpDownAnimation;
    public int gameStage;
    public Image? img_fillBar;
    public SceneObject? uiholderharpic;
    public RectTransform? rectTrans;
    public float cal;
    /// <summary>Where the bottle turns and moves to when it comes in (local to its parent).</summary>
    public Vector3 entryEuler = new(16.892f, -237.818f, -199.285f), entryPosition = new(-2.5f, 0.5914f, -0.62f);
    /// <summary>Where the bottle is held while the finger is down (world).</summary>
    public Vector3 holdPosition = new(-2.663f, 0.578f, -0.982f);

    private Transform? brushFrontPart;
    private Tween? pulse;
    private bool showedBar;

    protected override void Start()
    {
        ApplyRoundVariant();
        cal = Screen.height / (float)Math.Max(1, Screen.width);
        if (cal > 1.8f && rectTrans != null) rectTrans.anchoredPosition = new Vector2(-392f, 0f);
        ClickButton = SoundManager.Instance?.clickhand ?? ClickButton;
        uiholderharpic = ReferenceUIObjects.Instance?.uiharpicholder ?? uiholderharpic;
        if (UpDownBrush != null && UpDownBrush.transform.childCount > 1) brushFrontPart = UpDownBrush.transform.GetChild(1);
        Invoke(nameof(HarpicInitiate), 0.2f);
    }

    private void ApplyRoundVariant()
    {
        if (stage == 1)
        {
            UseSecondColour();
            ComotMat2?.SetTexture(ShaderProperty.MainTex, harpicSeat);
            SeatMaterial?.SetTexture(ShaderProperty.SecondTex, harpicSeat);
        }
        else if (SecondPourRound) sliderOffset = 0.7f;
    }

    /// <summary>The bottle comes in beside the seat, then pulses until the finger goes down.</summary>
    public void HarpicInitiate()
    {
        img_fillBar = progressBar;
        if (!showedBar && img_fillBar != null)
        {
            showedBar = true;
            img_fillBar.transform.parent?.parent?.sceneObject.SetActive(true);
            img_fillBar.sceneObject.SetActive(true);
            img_fillBar.fillAmount = 0f;
        }
        if (harpic == null) return;
        harpic.transform.TweenLocalRotate(entryEuler, 1f).SetEase(Ease.InSine);
        harpic.transform.TweenLocalMove(entryPosition, 0.5f).SetEase(Ease.InSine).OnComplete(() =>
        {
            if (SecondPourRound && !first1) ready = true;
            pulse?.Kill();
            pulse = harpic.transform.TweenScale(1.1f, 0.5f).SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.Yoyo);
            notComplete = true;
            canStart = true;
        });
    }

    protected override void FixedUpdate()
    {
        harpicLiquidOpacity = Mathf.Clamp01(harpicLiquidOpacity);
        harpicLiquidOpacity1 = Mathf.Clamp01(harpicLiquidOpacity1);
        if (PlayerMayAct && notComplete) BrushStep(Time.fixedDeltaTime);
    }

    // The tap that drops the hand is read every frame: a physics step does not run in every frame, and a press
    // seen only in a frame without one would be lost.
    protected override void Update()
    {
        if (PlayerMayAct && dropHand) DropCheck();
    }

    private static bool InPlayArea => !EventSystem.IsPointerOverUi();

    protected override void OnDestroy() => pulse?.Kill();
}
