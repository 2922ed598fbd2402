using LooLogic.Platform;
using static LooLogic.Game.Core.SceneSwitches;

namespace LooLogic.Game.Core;

/// <summary>The screen set-up at start and every way out of the level: the main menu, the privacy page, the store, a reload.</summary>
internal sealed class GameHome(GameManager host, LevelFlow flow)
{
    /// <summary>The screen's height over its width, taken at start.</summary>
    public float cal;

    private static Preferences Prefs => Preferences.Instance;

    /// <summary>Start-up: the screen shape and the stored theme.</summary>
    public void ApplyScreenAndTheme()
    {
        cal = (float)Screen.height / Math.Max(1, Screen.width);
        if (cal < 1.5f && host.rectify4 != null) host.rectify4.transform.localScale = new Vector3(1.2f, 1f, 1f);
        host.ChangeTheme(Prefs.SelectedTheme);
    }

    public static SceneObject? FirstChild(Image? button) =>
        button != null && button.transform.childCount > 0 ? button.transform.GetChild(0).sceneObject : null;

    public void MainMenuAfterWait()
    {
        LeavingGamePlay();
        SetActive(host.pnPleaseWait, true);
        host.Invoke(nameof(GameManager.LoadMainMenu), 0.5f);
    }

    public void MainMenuNow()
    {
        LeavingGamePlay();
        LoadMainMenu();
    }

    public static void LoadMainMenu() => SceneManager.LoadScene("MainMenu");

    // Every way out of a paused level must leave time and sound running for the menu.
    private static void LeavingGamePlay()
    {
        Time.timeScale = 1f;
        AudioListener.pause = false;
    }

    public void OpenPrivacyPolicy() => Application.OpenURL(host.privacyPolicy);

    /// <summary>Hides the level while the decor store is open, only before play was pressed.</summary>
    public void ShowLevelBehindStore(bool show)
    {
        if (!flow.isGameStarted && host.levelManager != null) host.levelManager.sceneObject.SetActive(show);
    }

    /// <summary>Reloads the gameplay scene, unless the level is already won.</summary>
    public void ReloadScene()
    {
        if (flow.isCompleted) return;
        Log.Info("Is gameStarted No");
        SceneManager.LoadScene(SceneManager.GetActiveScene().buildIndex);
    }
}
