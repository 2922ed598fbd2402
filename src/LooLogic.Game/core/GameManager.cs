using LooLogic.Platform;

namespace LooLogic.Game.Core;

/// <summary>
/// The gameplay scene's flow controller as the scene, the level scripts and the panels' buttons see it: it holds
/// the scene's wiring and hands each call to the collaborator that owns that concern (the level's life, the
/// result panels' buttons, pause and settings, connectivity, the ways home, sound and confetti).
/// </summary>
public sealed class GameManager : Behaviour
{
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
    public SceneObject? Home;

    /// <summary>Shows the frame-rate display, reset at each level load; the <c>debug.fps</c> setting turns it on.</summary>
    public bool FpsScriptEnabled;

    /// <summary>The frame-rate display while <see cref="FpsScriptEnabled"/> is on.</summary>
    public FpsDisplay? fpsDisplay;

    /// <summary>Flags the level scripts keep for each other; the controller only sets <see cref="inPlayArea"/> when asked.</summary>
    public bool inPlayArea, userHaveControl = true;

    private readonly GamePause pause;
    private readonly ConnectivityWatch connectivity;
    private readonly ConfettiFraming confetti = new();
    private readonly LevelFlow flow;
    private readonly LevelClaim claim;
    private readonly GameHome home;

    public GameManager()
    {
        var sound = new GameSound();
        pause = new GamePause(this, sound);
        connectivity = new ConnectivityWatch(this, pause);
        flow = new LevelFlow(this, sound, confetti, connectivity);
        claim = new LevelClaim(this, flow, pause);
        home = new GameHome(this, flow);
    }

    /// <summary>Character and stall colours; a White stall takes anyone.</summary>
    public enum GenderColor
    {
        Blue = 0,
        Red = 1,
        Yellow = 2,
        White = 3,
    }

    public bool isGameStarted { get => flow.isGameStarted; set => flow.isGameStarted = value; }
    public bool isCompleted { get => flow.isCompleted; set => flow.isCompleted = value; }
    public bool gameover { get => flow.gameover; set => flow.gameover = value; }
    public bool isPlayingLevel { get => flow.isPlayingLevel; set => flow.isPlayingLevel = value; }
    public int currentRound { get => flow.currentRound; set => flow.currentRound = value; }
    public int level { get => flow.level; set => flow.level = value; }
    public bool canCome { get => flow.canCome; set => flow.canCome = value; }
    public bool CompleteLevelOnce { get => flow.CompleteLevelOnce; set => flow.CompleteLevelOnce = value; }
    public bool canAdd { get => flow.canAdd; set => flow.canAdd = value; }
    public bool onlyOnce { get => flow.onlyOnce; set => flow.onlyOnce = value; }
    public bool oneTimeObj { get => flow.oneTimeObj; set => flow.oneTimeObj = value; }
    public bool skipDestroy { get => flow.skipDestroy; set => flow.skipDestroy = value; }
    public bool changeLevelAllow { get => claim.changeLevelAllow; set => claim.changeLevelAllow = value; }
    public bool changeLevelAllow1 { get => claim.changeLevelAllow1; set => claim.changeLevelAllow1 = value; }
    public bool loading { get => claim.loading; set => claim.loading = value; }
    public bool skipOnce { get => claim.skipOnce; set => claim.skipOnce = value; }
    public bool gameContinued { get => claim.gameContinued; set => claim.gameContinued = value; }
    public bool internetAvailable { get => connectivity.internetAvailable; set => connectivity.internetAvailable = value; }
    public float cal { get => home.cal; set => home.cal = value; }

    /// <summary>The player may play: set 0.5 s after play, cleared whenever the menu overlay is shown.</summary>
    public bool HaveControl => flow.HaveControl;

    /// <summary>Raised when control is given; level scripts subscribe when they first run.</summary>
    public event Action OnGameStart
    {
        add => flow.OnGameStart += value;
        remove => flow.OnGameStart -= value;
    }

    protected override void Awake()
    {
        Instance = this;
        flow.currentRound = Preferences.Instance.Round;
        if (Engine.CurrentOrNull?.Settings.GetString("privacyPolicy") is { Length: > 0 } url) privacyPolicy = url;
        FpsScriptEnabled |= Engine.CurrentOrNull?.Settings.GetBool("debug.fps", false) == true;
        if (FpsScriptEnabled) fpsDisplay ??= sceneObject.AddComponent<FpsDisplay>();
        foreach (var button in new[] { but1, but2 })
            if (GameHome.FirstChild(button)?.GetComponent<Image>() is { } handle) handle.color = SwitchColors.Knob;
    }

    protected override void Start()
    {
        confetti.Remember(Confeti);
        // The first connectivity check always acts.
        connectivity.ForgetLastState();
        home.ApplyScreenAndTheme();
        // A scene reloaded from a pause menu must not start frozen.
        Time.timeScale = 1f;
        flow.SceneStart();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    /// <summary>Escape backs out of the open panel, or pauses a level in play.</summary>
    protected override void Update()
    {
        if (!Input.GetKeyDown(KeyCode.Escape)) return;
        var notAvailable = ReferenceUIObjects.Instance?.panel_rewardedAdNotAvailable;
        if (pnSettings != null && pnSettings.activeSelf) btn_back();
        else if (notAvailable != null && notAvailable.activeSelf) notAvailable.SetActive(false);
        else if (HaveControl && pnGamePlay != null && pnGamePlay.activeSelf && !(noInternet != null && noInternet.activeSelf)) btn_settings(null);
    }

    // The level's life.
    public void LoadLevel() => flow.LoadLevel();
    public void StartGame() => flow.StartGame();
    public void GiveControl() => flow.GiveControl();
    /// <summary>The level is won; the complete panel follows <paramref name="wait"/> + 2 s later. Only the level's first result counts.</summary>
    public void LevelComplete(float wait) => flow.LevelComplete(wait);
    /// <summary>The level is lost; the failed panel follows <paramref name="wait"/> s later, saying <paramref name="reason"/> when given. Only the first result counts.</summary>
    public void GameOver(float wait, string? reason = null) => flow.GameOver(wait, reason);
    public void TurnOnCanCome() => flow.canCome = true;
    public void ActivateNow() => flow.CompleteLevelOnce = true;
    public void ActiveteAgain() => flow.canAdd = true;
    public void TurnOnChance() => flow.onlyOnce = true;

    // The result panels' buttons.
    public void Reward_Time(Button? next) => claim.Claim(next);
    public void btn_Next() => claim.Next();
    public void btn_Replay(Button? replay) => claim.Replay(replay);
    public void SkipLevel(Button? b) => claim.Skip();
    public void SkipAfterFailed(Button? b) => claim.SkipAfterFailed();
    /// <summary>Shows the panel that says no rewarded ad is ready.</summary>
    public void RewardedAdNotAvailable() => LevelClaim.ShowAdNotAvailable();
    public void TriggerAllow() => claim.changeLevelAllow = true;
    public void TriggerAllow1() => claim.changeLevelAllow1 = true;
    public void OnSkipOnce() => claim.skipOnce = true;

    // Pause and the in-level settings.
    public void pauseGame() => pause.Pause();
    public void resumneGame() => pause.Resume();
    public void btn_settings(AudioSource? audio) => pause.OpenSettings(audio);
    public void btn_back() => pause.CloseSettings();
    public void btn_resume() => pause.BackToLevel();
    public void btn_Levels() => pause.OpenLevels();
    public void DestroyBlack(SceneObject screen) => SceneSwitches.SetActive(screen, false);
    public void TurnOnffVibration() => Preferences.Instance.Vibrate = Preferences.Instance.Vibrate == 0 ? 1 : 0;
    public void TurnOnffEffects(SceneObject handle) => GamePause.ToggleEffects();
    public void TurnOnOffMusic(SceneObject handle) => pause.ToggleMusic();
    public void TurnOnffNotifications() => Preferences.Instance.Notification = Preferences.Instance.Notification == 0 ? 1 : 0;

    /// <summary>The no-connection panel's retry: checks again a second of real time later.</summary>
    public void RecheckInternetConnectivity() => connectivity.Recheck();

    // The ways home.
    public void btn_MainMenu() => home.MainMenuAfterWait();
    public void GoToHome() => home.MainMenuNow();
    public void LoadMainMenu() => GameHome.LoadMainMenu();
    public void GoToPrivacyPolicy() => home.OpenPrivacyPolicy();
    /// <summary>Hides the level while the decor store is open, only before play was pressed.</summary>
    public void HomeShop() => home.ShowLevelBehindStore(false);
    public void HomeShopBackBtn() => home.ShowLevelBehindStore(true);
    public void DestroyLevelForShop() => flow.RemoveRunningLevel();
    /// <summary>Reloads the gameplay scene, unless the level is already won.</summary>
    public void ReloadScene() => home.ReloadScene();

    /// <summary>Gives each bathroom material its texture for theme <paramref name="themeNumber"/>; nothing is stored.</summary>
    public void ChangeTheme(int themeNumber) => bathroomTheme.Apply(themeNumber);

    public void PlayerAreaTrue()
    {
        inPlayArea = true;
        Log.Info("INPLAYAREA True");
    }

    public void PlayAreaFalse()
    {
        inPlayArea = false;
        Log.Info("INPLAYAREA False");
    }

    /// <summary>
    /// The bathroom scene's seven materials and, per material, one main texture for each theme; material k takes
    /// its texture from the k-th array in the order the fields are declared.
    /// </summary>
    public sealed class BathroomTheme
    {
        public Material?[] materials = [];
        public Texture2D?[] bathMat = [], enviornmentMat = [], propMat = [], showerFade = [], showerMat = [], sinkMat = [], standMat = [];

        internal void Apply(int themeNumber)
        {
            Texture2D?[][] sets = [bathMat, enviornmentMat, propMat, showerFade, showerMat, sinkMat, standMat];
            for (var k = 0; k < sets.Length && k < materials.Length; k++)
            {
                if (materials[k] is not { } material) continue;
                if (themeNumber < 0 || themeNumber >= sets[k].Length)
                {
                    Log.Warn($"GameManager: theme {themeNumber} has no texture for bathroom material {k}; kept as it is");
                    continue;
                }
                material.mainTexture = sets[k][themeNumber];
            }
        }
    }
}
