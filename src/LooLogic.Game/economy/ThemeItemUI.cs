/*
 * Links a store tile's toggle to the ThemeSelector: OnEnable reads the tile's place, and Start,
 * which compares that place with the saved theme, relies on it being read first.
 */
using LooLogic.Game.Core;
using LooLogic.Platform;

namespace LooLogic.Game.Economy;

/// <summary>One tile of the theme tab; its place among its siblings is its theme number.</summary>
public sealed class ThemeItemUI : Behaviour
{
    public int itemPrice = 500;
    public Toggle? toggle;
    public SceneObject? lockImage;
    public ThemeSelector? themeSelector;
    private int siblingIndex;

    public int SiblingIndex => siblingIndex;

    protected override void OnEnable() => siblingIndex = transform.GetSiblingIndex();

    protected override void Start()
    {
        toggle ??= GetComponent<Toggle>();
        toggle?.onValueChanged.AddListener(OnClick);
        // SelectedTheme sets the toggle without notifying and calls ItemClicked itself, so the
        // listener just added does not repeat the click.
        if (siblingIndex == Preferences.Instance.SelectedTheme) themeSelector?.SelectedTheme(this);
        if (ThemeSelector.IsUnlocked(siblingIndex)) lockImage?.SetActive(false);
    }

    public void OnClick(bool value)
    {
        if (value) themeSelector?.ItemClicked(this);
    }
}
