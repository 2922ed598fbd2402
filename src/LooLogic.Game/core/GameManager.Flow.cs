/*
 * Takes one level from the menu overlay to its result panel. LoadLevel clears the holder, loads
 * the level at the stored position and resets the per-level flags; StartGame then gives control
 * half a second later. LevelComplete and GameOver both settle the shared result field, and the
 * first to do so starts the coroutine that waits and shows its panel. A win moves the stored
 * position on, so the following LoadLevel brings the next level, while a loss leaves it alone.
 */
using System.Collections;
using LooLogic.Platform;

namespace LooLogic.Game.Core;

public sealed partial class GameManager
{
    /// <summary>Puts the level of the stored position on screen behind the menu overlay; past the last path, the round advances first.</summary>
    public void LoadLevel()
    {
        var n = LevelCount;
        if (n == 0)
        {
            Log.Warn("GameManager: the level sequencer has no level paths; nothing to load");
            return;
        }
        // Levels count from 1, so with 10 paths position 10 still loads and position 11 starts
        // level 1 of the next round.
        if (Prefs.Level <= n) PutLevelOnScreen(n);
        else
        {
            Prefs.Batch(() =>
            {
                Prefs.Round += 1;
                Prefs.Level = 1;
            });
            // The level number on screen is computed from this copy, so it must follow the stored
            // round before the level is shown.
            currentRound = Prefs.Round;
            AudioListener.pause = false;
            if (Prefs.Effects != 0f) SoundPlayClink();
            levelManager!.StageSetter();
            SceneStart();
            // Recurses only once: the position is now 1 and n is at least 1, so the first branch
            // is taken.
            LoadLevel();
        }
        SetBadgeActive(true);
        SetInteractable(ReferenceUIObjects.Instance?.pauseBtn, true);
    }

    private void PutLevelOnScreen(int n)
    {
        var ui = ReferenceUIObjects.Instance;
        isPlayingLevel = true;
        SetActive(ui?.panel_LevelComplete, false);
        SetInteractable(ui?.spinnerButton, true);
        if (Home != null) Destroy(Home);
        canCome = false;
        Invoke(nameof(TurnOnCanCome), 0.2f);
        // Whatever still stands in the holder (a replayed, failed or skipped level) goes before the next one comes.
        skipDestroy = false;
        RemoveRunningLevel();
        // LevelComplete and GameOver refuse calls by this field, so without the reset the new
        // level could not be won or lost properly.
        result = LevelResult.None;
        rewardClaimed = false;
        isCompleted = false;
        gameover = false;
        // Has to come after RemoveRunningLevel, which destroys every child of the holder.
        levelManager!.LoadLevel();
        if (ui?.skipBtn != null) ui.skipBtn.interactable = true;
        if (FpsScriptEnabled) fpsDisplay?.ResetRange();
        Resources.UnloadUnusedAssets();
        SetActive(ui?.panel_LevelComplete, false);

        // Numbering runs on across rounds: with 10 paths, round 2 and level 3 show as 23.
        var shown = Prefs.Level + currentRound * n;
        // With 10 paths and TotalRounds at 3 the last number is 40; 41 resets the stored progress
        // and shows 1.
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
        SetActive(pnGamePlay, false);
        SetActive(ui?.canvas_mainMenu, true);

        AudioListener.pause = false;
        smiley?.transform.TweenScale(0.22f, 0.1f);
        SoundOnAll();
        if (Prefs.Effects != 0f) SoundPlayClink();
        oneTimeObj = true;
    }

    /// <summary>Removes the level asset and its shared environment from the holder, hiding the widgets the level showed.</summary>
    private void RemoveRunningLevel()
    {
        // Also covers a first load, when the holder is still empty.
        if (CurrentLevel == null || CurrentLevel.transform.childCount == 0) return;
        var holder = CurrentLevel.transform;
        if (holder.GetChild(0).sceneObject.GetComponent<MyEnvironment>() is { UI: { } widgets } && widgets != null) widgets.SetActive(false);
        // Counting down keeps the remaining indexes valid even if a destroyed child leaves the
        // holder at once.
        for (var i = holder.childCount - 1; i >= 0; i--) Destroy(holder.GetChild(i).sceneObject);
    }

    /// <summary>Starts the loaded level: the in-level panel at once, control half a second later. A second press while control is coming does nothing.</summary>
    public void StartGame()
    {
        // haveControl stays false during the half second, so the pending call has to be checked as
        // well.
        if (haveControl || IsInvoking(nameof(GiveControl))) return;
        isGameStarted = true;
        SetActive(pnGamePlay, true);
        Invoke(nameof(GiveControl), 0.5f);
    }

    public void GiveControl()
    {
        // Set before the event, so a handler that reads it already sees control as given.
        haveControl = true;
        OnGameStart();
    }

    /// <summary>The level is won; the complete panel follows <paramref name="wait"/> + 2 s later. Only the level's first result counts.</summary>
    public void LevelComplete(float wait)
    {
        // Only a loss is refused here; a repeated win runs the steps below again but stops before
        // a second coroutine.
        if (result == LevelResult.Failed)
        {
            Log.Warn("GameManager: LevelComplete after the level was lost; ignored");
            return;
        }
        var ui = ReferenceUIObjects.Instance;
        if (ui?.skipBtn != null) ui.skipBtn.interactable = false;
        SetInteractable(ui?.pauseBtn, false);
        isCompleted = true;
        ShowConfetti();
        if (FindObjectOfType<AutoRotate>() is { } spinner) spinner.enabled = false;
        if (result == LevelResult.Completed) return;
        result = LevelResult.Completed;
        StartCoroutine(CompleteLevel(wait));
    }

    private IEnumerator CompleteLevel(float wait)
    {
        // A run that finds this gate closed ends without counting, unlocking or showing the panel;
        // ActivateNow reopens it after 0.5 s.
        if (!CompleteLevelOnce) yield break;
        CompleteLevelOnce = false;
        Invoke(nameof(ActivateNow), 0.5f);
        if (canAdd)
        {
            canAdd = false;
            Prefs.LevelSuccessCounter += 1;
            Invoke(nameof(ActiveteAgain), 3f);
        }
        // Only a win on the newest unlocked level opens another: at 4 of 10, winning 4 unlocks 5
        // and replaying 2 changes nothing. It compares the position before the increment at the
        // end.
        if (Prefs.Level == Prefs.LevelUnlock && Prefs.LevelUnlock < LevelCount) Prefs.LevelUnlock += 1;
        yield return new WaitForSeconds(wait);
        yield return new WaitForSeconds(2f);

        var ui = ReferenceUIObjects.Instance;
        SetBadgeActive(false);
        SetActive(Confeti, false);
        SetActive(pnGamePlay, false);
        smiley?.transform.TweenScale(0.33f, 1f).SetDelay(0.5f).SetEase(Ease.OutBounce);
        SetInteractable(ui?.storeBtnObj, true);
        SetActive(ui?.panel_LevelComplete, true);
        SoundStop();
        if (onlyOnce)
        {
            onlyOnce = false;
            Prefs.AddsCounter += 1;
            Invoke(nameof(TurnOnChance), 1f);
        }
        RemoveRunningLevel();
        // One screen per loaded level: oneTimeObj is set again only when a level is put on screen.
        if (Home == null && oneTimeObj)
        {
            oneTimeObj = false;
            if (Resources.Load("LevelCompleteScreen") is { } screen)
            {
                Home = Instantiate(screen);
                Home.SetActive(true);
            }
        }
        if (isPlayingLevel) ads.RequestInterstitial();
        analytics.Completed(Prefs.Round, Prefs.Level);
        isPlayingLevel = false;
        // Comes last because analytics reports the level just won. After the final path this
        // leaves n + 1, which LoadLevel turns into the next round.
        Prefs.Level += 1;
    }

    /// <summary>The level is lost; the failed panel follows <paramref name="wait"/> s later. Only the level's first result counts.</summary>
    public void GameOver(float wait)
    {
        // Stricter than LevelComplete: any earlier result, won or lost, ends the call.
        if (result != LevelResult.None)
        {
            Log.Warn($"GameOver after the level was already {(result == LevelResult.Completed ? "won" : "lost")}; ignored");
            return;
        }
        result = LevelResult.Failed;
        gameover = true;
        analytics.Failed(Prefs.Round, Prefs.Level);
        if (Prefs.Vibrate == 0) Vibration.Vibrate();
        StartCoroutine(FailLevel(wait));
    }

    /// <summary>
    /// Leaves the lost level in the holder; the next PutLevelOnScreen removes it.
    /// </summary>
    private IEnumerator FailLevel(float wait)
    {
        yield return new WaitForSeconds(wait);
        // Reads isPlayingLevel, so the flag is cleared only at the end.
        if (isPlayingLevel) ads.RequestInterstitial();
        SoundPauseMusic();
        Prefs.AddsCounter += 1;
        SoundStop();
        SetBadgeActive(false);
        SetActive(ReferenceUIObjects.Instance?.panel_LevelFailed, true);
        SetActive(pnGamePlay, false);
        isPlayingLevel = false;
    }

    /// <summary>
    /// These four are Invoke targets that rearm one-shot flags after a delay, for example 3 s for
    /// canAdd, which limits how often a win is counted.
    /// </summary>
    public void TurnOnCanCome() => canCome = true;
    public void ActivateNow() => CompleteLevelOnce = true;
    public void ActiveteAgain() => canAdd = true;
    public void TurnOnChance() => onlyOnce = true;
}
