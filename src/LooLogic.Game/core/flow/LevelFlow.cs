using System.Collections;
using LooLogic.Game.Economy;
using LooLogic.Game.Services;
using LooLogic.Platform;
using static LooLogic.Game.Core.SceneSwitches;

namespace LooLogic.Game.Core;

/// <summary>
/// The life of a level: put on screen behind the menu overlay, control given after play, and its one result
/// turned into the complete or failed panel with the stored counters, analytics and interstitial that go with it.
/// </summary>
internal sealed class LevelFlow(GameManager host, GameSound sound, ConfettiFraming confetti, ConnectivityWatch connectivity)
{
    public bool isGameStarted, isCompleted, gameover, isPlayingLevel;
    public int currentRound, level;
    public bool canCome = true, CompleteLevelOnce = true, canAdd = true, onlyOnce = true, oneTimeObj = true, skipDestroy;

    /// <summary>What the running level has reported; a level has one result, the first one it reports.</summary>
    private LevelResult result;
    private bool haveControl;
    private readonly LevelAds ads = new();
    private readonly LevelAnalytics analytics = new();
    private readonly LevelCoins coins = new();

    private enum LevelResult { None, Completed, Failed }

    /// <summary>The player may play: set 0.5 s after play, cleared whenever the menu overlay is shown.</summary>
    public bool HaveControl => haveControl;

    /// <summary>The running level has been won.</summary>
    public bool Won => result == LevelResult.Completed;

    /// <summary>Raised when control is given; level scripts subscribe when they first run.</summary>
    public event Action OnGameStart = delegate { };

    /// <summary>Raised each time a level is put on screen, before it loads.</summary>
    public event Action LevelOnScreen = delegate { };

    private static Preferences Prefs => Preferences.Instance;

    /// <summary>The number of level paths (N); 0 until a sequencer is found.</summary>
    private int LevelCount => host.levelManager?.levelPaths.Length ?? 0;

    /// <summary>Scene start, and again at each round change: the shown number, the stored state, the start event, the connectivity check.</summary>
    public void SceneStart()
    {
        isPlayingLevel = true;
        host.levelManager ??= SceneObject.FindObjectOfType<LevelManager>();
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
        host.StartCoroutine(connectivity.Check(realTimeFirstWait: false));
    }

    /// <summary>Puts the level of the stored position on screen behind the menu overlay; past the last path, the round advances first.</summary>
    public void LoadLevel()
    {
        var n = LevelCount;
        if (n == 0)
        {
            Log.Warn("GameManager: the level sequencer has no level paths; nothing to load");
            return;
        }
        if (Prefs.Level <= n) PutLevelOnScreen(n);
        else
        {
            Prefs.Batch(() =>
            {
                Prefs.Round += 1;
                Prefs.Level = 1;
            });
            currentRound = Prefs.Round;
            AudioListener.pause = false;
            if (Prefs.Effects != 0f) sound.PlayClink();
            host.levelManager!.StageSetter();
            SceneStart();
            LoadLevel();
        }
        SetBadgeActive(true);
        SetInteractable(ReferenceUIObjects.Instance?.pauseBtn, true);
    }

    private void PutLevelOnScreen(int n)
    {
        var ui = ReferenceUIObjects.Instance;
        var levelManager = host.levelManager!;
        isPlayingLevel = true;
        SetActive(ui?.panel_LevelComplete, false);
        SetInteractable(ui?.spinnerButton, true);
        if (host.Home != null)
        {
            // Hidden first: the camera it borrowed is given back at once, before anything else takes it this frame.
            host.Home.SetActive(false);
            SceneObject.Destroy(host.Home);
        }
        canCome = false;
        host.Invoke(nameof(GameManager.TurnOnCanCome), 0.2f);
        // Whatever still stands in the holder (a replayed, failed or skipped level) goes before the next one comes.
        skipDestroy = false;
        RemoveRunningLevel();
        result = LevelResult.None;
        LevelOnScreen();
        isCompleted = false;
        gameover = false;
        levelManager.LoadLevel();
        if (ui?.skipBtn != null) ui.skipBtn.interactable = true;
        if (host.FpsScriptEnabled) host.fpsDisplay?.ResetRange();
        Resources.UnloadUnusedAssets();
        SetActive(ui?.panel_LevelComplete, false);

        var shown = Prefs.Level + currentRound * n;
        if (shown > n * (Prefs.TotalRounds + 1))
        {
            currentRound = 0;
            levelManager.StageSetter();
            Prefs.Reset();
            shown = 1;
            Prefs.Level = 1;
            if (ui?.currency_manager_references.coinsText is { } coinsText) coinsText.text = "<sprite index= 0> " + Prefs.Coins;
        }
        ShowLevelNumber(shown);

        haveControl = false;
        SetActive(host.pnGamePlay, false);
        if (ui?.canvas_mainMenu?.GetComponent<Menus.MainMenu>() is { } overlay) overlay.Show();
        else SetActive(ui?.canvas_mainMenu, true);

        AudioListener.pause = false;
        host.smiley?.transform.TweenScale(0.22f, 0.1f);
        sound.OnAll();
        if (Prefs.Effects != 0f) sound.PlayClink();
        oneTimeObj = true;
    }

    /// <summary>Removes the level asset and its shared environment from the holder, hiding the widgets the level showed.</summary>
    public void RemoveRunningLevel()
    {
        if (host.CurrentLevel == null || host.CurrentLevel.transform.childCount == 0) return;
        var holder = host.CurrentLevel.transform;
        if (holder.GetChild(0).sceneObject.GetComponent<MyEnvironment>() is { UI: { } widgets } && widgets != null) widgets.SetActive(false);
        for (var i = holder.childCount - 1; i >= 0; i--) SceneObject.Destroy(holder.GetChild(i).sceneObject);
    }

    /// <summary>Starts the loaded level: the in-level panel at once, control half a second later. A second press while control is coming does nothing.</summary>
    public void StartGame()
    {
        if (haveControl || host.IsInvoking(nameof(GameManager.GiveControl))) return;
        isGameStarted = true;
        SetActive(host.pnGamePlay, true);
        host.Invoke(nameof(GameManager.GiveControl), 0.5f);
    }

    public void GiveControl()
    {
        haveControl = true;
        Log.Info($"Level {level} in play");
        OnGameStart();
    }

    /// <summary>The level is won; the complete panel follows <paramref name="wait"/> + 2 s later. Only the level's first result counts.</summary>
    public void LevelComplete(float wait)
    {
        if (result == LevelResult.Failed)
        {
            Log.Warn("GameManager: LevelComplete after the level was lost; ignored");
            return;
        }
        var ui = ReferenceUIObjects.Instance;
        if (ui?.skipBtn != null) ui.skipBtn.interactable = false;
        SetInteractable(ui?.pauseBtn, false);
        isCompleted = true;
        confetti.Show(host.Confeti);
        if (SceneObject.FindObjectOfType<AutoRotate>() is { } spinner) spinner.enabled = false;
        if (result == LevelResult.Completed) return;
        result = LevelResult.Completed;
        host.StartCoroutine(CompleteLevel(wait));
    }

    private IEnumerator CompleteLevel(float wait)
    {
        if (!CompleteLevelOnce) yield break;
        CompleteLevelOnce = false;
        host.Invoke(nameof(GameManager.ActivateNow), 0.5f);
        // The win and the unlock it earns go to disk as one write, and so do the panel's gift progress, the ad count
        // and the next level below: a crash between them could otherwise count the gift again on the replayed level.
        Prefs.Batch(() =>
        {
            if (canAdd)
            {
                canAdd = false;
                Prefs.LevelSuccessCounter += 1;
                host.Invoke(nameof(GameManager.ActiveteAgain), 3f);
            }
            if (Prefs.Level == Prefs.LevelUnlock && Prefs.LevelUnlock < LevelCount) Prefs.LevelUnlock += 1;
        });
        yield return new WaitForSeconds(wait);
        yield return new WaitForSeconds(2f);
        Prefs.Batch(ShowCompletion);
    }

    private void ShowCompletion()
    {
        var ui = ReferenceUIObjects.Instance;
        SetBadgeActive(false);
        SetActive(host.Confeti, false);
        SetActive(host.pnGamePlay, false);
        host.smiley?.transform.TweenScale(0.33f, 1f).SetDelay(0.5f).SetEase(Ease.OutBounce);
        SetInteractable(ui?.storeBtnObj, true);
        SetActive(ui?.panel_LevelComplete, true);
        sound.Stop();
        if (onlyOnce)
        {
            onlyOnce = false;
            Prefs.AddsCounter += 1;
            host.Invoke(nameof(GameManager.TurnOnChance), 1f);
        }
        RemoveRunningLevel();
        if (host.Home == null && oneTimeObj)
        {
            oneTimeObj = false;
            if (Resources.Load("LevelCompleteScreen") is { } screen)
            {
                host.Home = SceneObject.Instantiate(screen);
                host.Home.SetActive(true);
            }
        }
        if (isPlayingLevel) ads.RequestInterstitial();
        analytics.Completed(Prefs.Round, Prefs.Level);
        isPlayingLevel = false;
        Prefs.Level += 1;
    }

    /// <summary>
    /// The level is lost; the failed panel follows <paramref name="wait"/> s later, saying <paramref name="reason"/>
    /// when the level gave one. Only the level's first result counts.
    /// </summary>
    public void GameOver(float wait, string? reason)
    {
        if (result != LevelResult.None)
        {
            Log.Warn($"GameOver after the level was already {(result == LevelResult.Completed ? "won" : "lost")}; ignored");
            return;
        }
        result = LevelResult.Failed;
        gameover = true;
        analytics.Failed(Prefs.Round, Prefs.Level);
        if (Prefs.Vibrate == 0) Vibration.Vibrate();
        host.StartCoroutine(FailLevel(wait, reason));
    }

    private IEnumerator FailLevel(float wait, string? reason)
    {
        yield return new WaitForSeconds(wait);
        if (isPlayingLevel) ads.RequestInterstitial();
        sound.PauseMusic();
        Prefs.AddsCounter += 1;
        sound.Stop();
        SetBadgeActive(false);
        if (ReferenceUIObjects.Instance?.txt_failReason is { } why)
        {
            why.text = reason ?? "";
            why.sceneObject.SetActive(!string.IsNullOrEmpty(reason));
        }
        SetActive(ReferenceUIObjects.Instance?.panel_LevelFailed, true);
        SetActive(host.pnGamePlay, false);
        // The lost level stays behind the card, and so would its objective banner, peeking out dimmed and cut above
        // the card; the next load of a level shows its own again.
        SetActive(ReferenceUIObjects.Instance?.ObjectiveBanner, false);
        isPlayingLevel = false;
    }

    private void ShowLevelNumber(int shown)
    {
        Prefs.CurrentLevel = shown;
        if (host.Level != null) host.Level.text = "LEVEL " + shown;
    }

    private void SetBadgeActive(bool active) => host.Level?.transform.parent?.sceneObject.SetActive(active);
}
