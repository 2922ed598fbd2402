using LooLogic.Platform;

namespace LooLogic.Game.Core;

/// <summary>
/// The gameplay scene's catalogue of shared interface objects. Level assets are made at run time and cannot
/// point into the scene, so every script reaches panels, widgets and tutorial hands through <see cref="Instance"/>.
/// </summary>
public sealed partial class ReferenceUIObjects : Behaviour
{
    public static ReferenceUIObjects? Instance
    {
        get => GameState.CurrentOrNull?.Ui;
        private set => GameState.Current.Ui = value;
    }

    public SceneObject? panel_LevelFailed, panel_LevelComplete, panel_rewardedAdNotAvailable, levelCompleteMainPanel,
        canvas_mainMenu, LevelCompleteScreen, GiftScreen, store;
    public Canvas? canvas, can;

    public Button? skipBtn, btn_Objactive;
    public SceneObject? pauseBtn, nextbutton, spinnerButton, storeBtnObj;
    /// <summary>The level-complete panel's claim button: it fades once the level's reward is paid or a spin is paying it.</summary>
    public SceneObject? claimButton;
    public RectTransform? storeBackButton;

    public TweenAnimation? tweenAnimation_levelObjectiveBG;

    /// <summary>The place of the level's objective banner (the banner slides and pops inside it).</summary>
    public SceneObject? ObjectiveBanner => tweenAnimation_levelObjectiveBG?.transform.parent?.sceneObject;
    public Text? txt_levelObjective, txt_failReason;

    public Text? txt_decorBuyPrice, LevelNoTxt;
    public SceneObject? decorUnlockWithCash, decorUnlockWithAd;
    public Toggle? toggle_decor, toggle_theme;
    public ScrollRect? scrollRect_decor;
    public SceneObject? coins, level, Reward, storeUiContent, unFilledBar, tutorialMask, handAnim1, handAnim2,
        gift2forTutorial, levelCompleteParticles, coinsNotEnough, coinAnimation;
    public CurrencyManagerReferences currency_manager_references = new();

    public SceneObject? hand, handseatmove, handmovefloor, handmoveclean, UpHandMove, ThrowPoopHand, JumpHand, Left_RightHand;

    public Text? level_iteration, counter, peeCounter;
    public Image? GreenFill, slide, sliderSitting, Maleicon, FemaleIcon, CleanFlushFillImage;
    public Slider? CleanBasketSlider, PoopComotSlider, cleanFloorSlider;
    public SceneObject? slider, slider2, RowmoveMessage, uiHolder, uiharpicholder, playArea;

    public SceneObject? CleanFlush, Poop, FallingPoop, PoopComot, cleanFloor, DogPee, WrongPee, Sitting, RowMove,
        FindEmptyBath, CleanBasket, PoopRoad, Runner, HandUp, ThrowPoop, ThrowPamper, Jump, collectPoop, connectPipe;

    public SceneObject? PapmperTrowEnv, RunnerEnv, CatcherEnv, Cather2Env, CleanFlorrEnv, DogSceneEnv;

    public Material? boyNBodyMaterial;
    public Texture2D? boyNewBodyTexture, boyOldBodyTexture, poopSurfaceDirtyTexture;

    /// <summary>The coin and gift-box widgets the currency component takes over at level start.</summary>
    public sealed class CurrencyManagerReferences
    {
        public Image? gift, giftBoxMask;
        public SceneObject? GiftOpened, RewardBox, giftBoxMaskBG, coinObject, coinsInGiftBox, coinsObj;
        public Text? coinsText, coinsTextFromGiftBox, needleValueText, giftUnlockedPercentage;

        /// <summary>The full gift box's two choices (open for an ad, decline) and the line over them.</summary>
        public SceneObject? giftOpenChoice, giftDeclineChoice;
        public Text? giftCaption;
        public Transform? CoinsLocation, CoinsDestination;
    }

    protected override void Awake() => Instance = this;

    // A static left pointing at a torn-down scene would still answer ?. calls.
    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }
}
