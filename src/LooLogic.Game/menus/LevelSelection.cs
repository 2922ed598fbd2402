using LooLogic.Game.Core;
using LooLogic.Game.Art.Sound;
using LooLogic.Platform;

namespace LooLogic.Game.Menus;

/// <summary>A grid of level buttons: levels up to the unlocked one can be chosen, later ones show a lock.</summary>
public sealed class LevelSelection : Behaviour
{
    public Button[] levels = [];
    public Sprite? lockSprite;
    public bool multipleLocks;
    public Sprite[] multipleLockSprite = [];
    public SceneObject? pleaseWait, mainMenu, levelSelection;

    private AudioSource? srcBtnClick;

    private static Preferences Prefs => Preferences.Instance;

    protected override void Awake() => MenuArt.Register();

    protected override void Start()
    {
        srcBtnClick = sceneObject.AddComponent<AudioSource>();
        srcBtnClick.playOnAwake = false;
        srcBtnClick.clip = SoundBank.Get("buttonClickSound");
        Time.timeScale = 1f;
        if (pleaseWait != null) pleaseWait.SetActive(false);
        if (multipleLocks && multipleLockSprite.Length < levels.Length)
            Log.Warn($"LevelSelection: {multipleLockSprite.Length} lock pictures for {levels.Length} buttons; the rest show the common lock");
        for (var i = 0; i < levels.Length; i++)
        {
            var button = levels[i];
            if (button == null) continue;
            var lockMark = button.transform.Find("lock")?.sceneObject;
            if (i + 1 > Prefs.LevelUnlock)
            {
                button.interactable = false;
                if (lockMark?.GetComponent<Image>() is { } image)
                    image.sprite = multipleLocks && i < multipleLockSprite.Length && multipleLockSprite[i] != null ? multipleLockSprite[i] : lockSprite ?? image.sprite;
                lockMark?.SetActive(true);
            }
            else
            {
                button.interactable = true;
                lockMark?.SetActive(false);
            }
        }
    }

    /// <summary>Stores the chosen position (the round stays) and goes through the loading scene to the gameplay scene.</summary>
    public void btnSelectLevel(int levelNum)
    {
        PlaySound();
        if (pleaseWait != null) pleaseWait.SetActive(true);
        Prefs.Level = levelNum;
        SceneManager.LoadScene("LoadingScene");
    }

    /// <summary>Opens the selection from the menu panel.</summary>
    public void btn_open()
    {
        PlaySound();
        if (mainMenu != null) mainMenu.SetActive(false);
        if (levelSelection != null) levelSelection.SetActive(true);
    }

    public void btn_back()
    {
        PlaySound();
        if (mainMenu != null) mainMenu.SetActive(true);
        if (levelSelection != null) levelSelection.SetActive(false);
    }

    /// <summary>Escape closes the selection, back to the menu panel.</summary>
    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Escape) && levelSelection != null && levelSelection.activeSelf && !(pleaseWait != null && pleaseWait.activeSelf)) btn_back();
    }

    public void PlaySound()
    {
        if (srcBtnClick != null && srcBtnClick.isActiveAndEnabled) srcBtnClick.Play();
    }
}
