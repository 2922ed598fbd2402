using LooLogic.Platform;

namespace LooLogic.Game.Core;

public sealed partial class GameManager
{
    /// <summary>Start-up: the first connectivity check always acts, the screen shape, the stored theme.</summary>
    private void ApplyScreenAndTheme()
    {
        internetAvailable = !DeviceOnline;
        cal = (float)Screen.height / Math.Max(1, Screen.width);
        if (cal < 1.5f && rectify4 != null) rectify4.transform.localScale = new Vector3(1.2f, 1f, 1f);
        ChangeTheme(Prefs.SelectedTheme);
        ShowSwitch(FirstChild(but1), but1, Prefs.Effects != 0f);
        ShowSwitch(FirstChild(but2), but2, Prefs.Music != 0f);
    }

    private static SceneObject? FirstChild(Image? button) =>
        button != null && button.transform.childCount > 0 ? button.transform.GetChild(0).sceneObject : null;

    public void btn_MainMenu()
    {
        LeavingGamePlay();
        SetActive(pnPleaseWait, true);
        Invoke(nameof(LoadMainMenu), 0.5f);
    }

    public void GoToHome()
    {
        LeavingGamePlay();
        LoadMainMenu();
    }

    public void LoadMainMenu() => SceneManager.LoadScene("MainMenu");

    // Every way out of a paused level must leave time and sound running for the menu.
    private static void LeavingGamePlay()
    {
        Time.timeScale = 1f;
        AudioListener.pause = false;
    }

    public void GoToPrivacyPolicy() => Application.OpenURL(privacyPolicy);

    /// <summary>Hides the level while the decor store is open, only before play was pressed.</summary>
    public void HomeShop()
    {
        if (!isGameStarted && levelManager != null) levelManager.sceneObject.SetActive(false);
    }

    public void HomeShopBackBtn()
    {
        if (!isGameStarted && levelManager != null) levelManager.sceneObject.SetActive(true);
    }

    public void DestroyLevelForShop() => RemoveRunningLevel();

    /// <summary>Gives each bathroom material its texture for theme <paramref name="themeNumber"/>; nothing is stored.</summary>
    public void ChangeTheme(int themeNumber)
    {
        var sets = bathroomTheme.TextureSets;
        for (var k = 0; k < sets.Length && k < bathroomTheme.materials.Length; k++)
        {
            if (bathroomTheme.materials[k] is not { } material) continue;
            if (themeNumber < 0 || themeNumber >= sets[k].Length)
            {
                Log.Warn($"GameManager: theme {themeNumber} has no texture for bathroom material {k}; kept as it is");
                continue;
            }
            material.mainTexture = sets[k][themeNumber];
        }
    }

    /// <summary>Reloads the gameplay scene, unless the level is already won.</summary>
    public void ReloadScene()
    {
        if (isCompleted) return;
        Log.Info("Is gameStarted No");
        SceneManager.LoadScene(SceneManager.GetActiveScene().buildIndex);
    }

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
}
