using LooLogic.Game.Core;
using LooLogic.Game.Art.Sound;
using LooLogic.Platform;

namespace LooLogic.Game.Menus;

/// <summary>
/// A grid of level buttons: levels up to the unlocked one can be chosen, later ones show a lock. The grid holds a
/// page of the level list; a longer list turns pages with the arrows, and buttons past its end are not shown.
/// </summary>
public sealed class LevelSelection : Behaviour
{
    public Button[] levels = [];
    public Button? previousPage, nextPage;
    public Text? pageLabel;
    public Sprite? lockSprite;
    public bool multipleLocks;
    public Sprite[] multipleLockSprite = [];
    public SceneObject? pleaseWait, mainMenu, levelSelection;

    private AudioSource? srcBtnClick;
    private int page;
    private int levelCount;

    /// <summary>Levels in the list the grid pages through.</summary>
    public int LevelCount => levelCount;

    /// <summary>The page shown, from 0.</summary>
    public int Page => page;

    private int PageSize => Math.Max(1, levels.Length);

    private int LastPage => Math.Max(0, (levelCount - 1) / PageSize);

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
        levelCount = LevelEntry.LargestShownLevel(Engine.Current) is { } shown ? shown / Preferences.Rounds : levels.Length;
        page = Math.Clamp((Prefs.Level - 1) / PageSize, 0, LastPage);
        ShowPage();
    }

    /// <summary>Numbers, locks and shows the buttons for the levels of the current page.</summary>
    private void ShowPage()
    {
        for (var i = 0; i < levels.Length; i++)
        {
            var button = levels[i];
            if (button == null) continue;
            var level = page * PageSize + i + 1;
            // The button's slot (its frame and shadow) goes with it.
            var slot = button.transform.parent?.sceneObject ?? button.sceneObject;
            slot.SetActive(level <= levelCount);
            if (button.transform.Find("Label")?.GetComponent<Text>() is { } label) label.text = level.ToString(System.Globalization.CultureInfo.InvariantCulture);
            var lockMark = button.transform.Find("lock")?.sceneObject;
            if (level > Prefs.LevelUnlock)
            {
                button.interactable = false;
                if (lockMark?.GetComponent<Image>() is { } image)
                    image.sprite = multipleLocks && level - 1 < multipleLockSprite.Length && multipleLockSprite[level - 1] != null ? multipleLockSprite[level - 1] : lockSprite ?? image.sprite;
                lockMark?.SetActive(true);
            }
            else
            {
                button.interactable = true;
                lockMark?.SetActive(false);
            }
        }
        var paged = LastPage > 0;
        previousPage?.transform.parent?.sceneObject.SetActive(paged);
        nextPage?.transform.parent?.sceneObject.SetActive(paged);
        if (previousPage != null) previousPage.interactable = page > 0;
        if (nextPage != null) nextPage.interactable = page < LastPage;
        if (pageLabel != null)
            pageLabel.text = paged ? $"LEVELS {page * PageSize + 1}-{Math.Min(levelCount, (page + 1) * PageSize)}" : "LEVELS";
    }

    /// <summary>A grid button: the level its slot stands for on the page shown.</summary>
    public void btnSelectSlot(int slot) => btnSelectLevel(page * PageSize + slot);

    public void btn_previousPage()
    {
        PlaySound();
        if (page == 0) return;
        page--;
        ShowPage();
    }

    public void btn_nextPage()
    {
        PlaySound();
        if (page >= LastPage) return;
        page++;
        ShowPage();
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
