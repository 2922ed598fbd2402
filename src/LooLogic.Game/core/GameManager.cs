using LooLogic.Game.Economy;
using LooLogic.Game.Services;
using LooLogic.Platform;

namespace LooLogic.Game.Core;

/// <summary>
/// Runs the life of a level in the gameplay scene: puts it on screen behind the menu overlay, hands control to
/// the player after play, and turns a level script's one report of success or failure into the complete or
/// failed panel, with the stored counters, the analytics events and the interstitial request that go with it.
/// </summary>
public sealed partial class GameManager : Behaviour
{
    private static readonly Color SwitchOnHandle = new(0.9622642f, 0.5473869f, 0.04085082f);

    public static GameManager? Instance
    {
        get => GameState.CurrentOrNull?.GameManager;
        private set => GameState.Current.GameManager = value;
    }

    public LevelManager? levelManager;
    public SceneObject? CurrentLevel;
    public Text? Level;
    public SceneObject? pnGamePlay, pnPleaseWait, pnSettings, noInternet;
    public SceneObject? Confeti, ConfletiSmall, smiley;
    public List<SceneObject> Sliders = [];
    public Texture2D? mirrorAlbedo, cleaning_mask;
    public SceneObject? level11Ui, level11Testing;
    public Button? btnToTest;
    public RectTransform? rectify, rectify2, rectify3, rectify4;
    public Image? but1, but2;
    public string privacyPolicy = "";
    public BathroomTheme bathroomTheme = new();

    private bool haveControl;
    /// <summary>Shows the frame-rate display, reset at each level load; the <c>debug.fps</c> setting turns it on.</summary>
    public bool FpsScriptEnabled;

    /// <summary>The frame-rate display while <see cref="FpsScriptEnabled"/> is on.</summary>
    public FpsDisplay? fpsDisplay;

    public bool isGameStarted, isCompleted, gameover, isPlayingLevel, inPlayArea, userHaveControl = true, gameContinued;
    public bool internetAvailable;
    public float cal;
    public int currentRound, level;
    public SceneObject? Home;

    public bool canCome = true, changeLevelAllow = true, changeLevelAllow1 = true, loading = true, skipOnce = true,
        CompleteLevelOnce = true, canAdd = true, onlyOnce = true, oneTimeObj = true, skipDestroy;

    /// <summary>What the running level has reported; a level has one result, the first one it reports.</summary>
    private LevelResult result;
    private bool rewardClaimed;
    private readonly LevelAds ads = new();
    private readonly LevelAnalytics analytics = new();
    private readonly LevelCoins coins = new();
    private Button? skipButton;

    private enum LevelResult { None, Completed, Failed }

    /// <summary>The player may play: set 0.5 s after play, cleared whenever the menu overlay is shown.</summary>
    public bool HaveControl => haveControl;

    /// <summary>Raised when control is given; level scripts subscribe when they first run.</summary>
    public event Action OnGameStart = delegate { };

    private static Preferences Prefs => Preferences.Instance;

    /// <summary>The number of level paths (N); 0 until a sequencer is found.</summary>
    private int LevelCount => levelManager?.levelPaths.Length ?? 0;

    protected override void Awake()
    {
        Instance = this;
        currentRound = Prefs.Round;
        if (Engine.CurrentOrNull?.Settings.GetString("privacyPolicy") is { Length: > 0 } url) privacyPolicy = url;
        FpsScriptEnabled |= Engine.CurrentOrNull?.Settings.GetBool("debug.fps", false) == true;
        if (FpsScriptEnabled) fpsDisplay ??= sceneObject.AddComponent<FpsDisplay>();
        foreach (var button in new[] { but1, but2 })
            if (FirstChild(button)?.GetComponent<Image>() is { } handle) handle.color = SwitchOnHandle;
    }

    protected override void Start()
    {
        RememberConfettiFraming();
        ApplyScreenAndTheme();
        // A scene reloaded from a pause menu must not start frozen.
        Time.timeScale = 1f;
        SceneStart();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    /// <summary>Scene start, and again at each round change: the shown number, the stored state, the start event, the connectivity check.</summary>
    private void SceneStart()
    {
        isPlayingLevel = true;
        levelManager ??= FindObjectOfType<LevelManager>();
        AudioListener.pause = false;
        currentRound = Prefs.Round;
        var n = LevelCount;
        level = Prefs.Level + currentRound * n;
        // With no level list (content still being made) the stored position is left alone.
        if (n > 0 && level > n * (Prefs.TotalRounds + 1))
        {
            level = 1;
            Prefs.Level = 1;
        }
        ShowLevelNumber(level);
        if (ReferenceUIObjects.Instance is { } ui) coins.LendWidgets(ui.currency_manager_references);
        analytics.Started(Prefs.Round, Prefs.Level);
        StartCoroutine(CheckInternetConnectivity(realTimeFirstWait: false));
    }

    private void ShowLevelNumber(int shown)
    {
        Prefs.CurrentLevel = shown;
        if (Level != null) Level.text = "LEVEL " + shown;
    }

    private void SetBadgeActive(bool active) => Level?.transform.parent?.sceneObject.SetActive(active);

    private static void SetInteractable(SceneObject? carrier, bool value)
    {
        if (carrier?.GetComponent<Button>() is { } b) b.interactable = value;
    }

    private static void SetActive(SceneObject? obj, bool value)
    {
        if (obj != null) obj.SetActive(value);
    }
}
