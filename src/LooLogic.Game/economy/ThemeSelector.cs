using LooLogic.Game.Core;
using LooLogic.Platform;

namespace LooLogic.Game.Economy;

/// <summary>
/// The store's theme tab: tapping a tile previews its bathroom at once; an unlocked theme is also kept as the
/// selection, a locked one offers an ad. Leaving the store puts back the kept theme.
/// </summary>
public sealed class ThemeSelector : Behaviour
{
    public SceneObject? adImage, watchAdText, appliedText;
    public ThemeItemUI? temp_selectedTheme;

    private static Preferences Prefs => Preferences.Instance;

    public static bool IsUnlocked(int theme) => theme >= 0 && theme < Prefs.Theme.Length && Prefs.Theme[theme] == 1;

    public void SelectedTheme(ThemeItemUI item)
    {
        if (item.toggle != null) item.toggle.SetIsOnWithoutNotify(true);
        ItemClicked(item);
    }

    public void ItemClicked(ThemeItemUI item)
    {
        temp_selectedTheme = item;
        var theme = item.SiblingIndex;
        var unlocked = IsUnlocked(theme);
        item.lockImage?.SetActive(!unlocked);
        watchAdText?.SetActive(!unlocked);
        adImage?.SetActive(!unlocked);
        appliedText?.SetActive(unlocked);
        if (unlocked) Prefs.SelectedTheme = theme;
        GameManager.Instance?.ChangeTheme(theme);
    }

    /// <summary>Leaving the store: an unpaid preview gives way to the kept theme.</summary>
    public void BackPressed()
    {
        if (temp_selectedTheme != null && temp_selectedTheme.SiblingIndex != Prefs.SelectedTheme)
            GameManager.Instance?.ChangeTheme(Prefs.SelectedTheme);
    }

    /// <summary>The theme tile's buy button. Themes are unlocked by watching an ad; no theme has a coin price, so it does nothing.</summary>
    public void UnlockWithCash() { }

    /// <summary>Offers a rewarded ad for the previewed locked theme.</summary>
    public void UnlockWithAd()
    {
        if (watchAdText is not { activeSelf: true } || CurrencyManager.RewardedAdsOrNone is not { } ads) return;
        if (ads.IsRewardedAdAvailable()) ads.ShowRewardedAd(RewardPurpose.Theme);
        else GameManager.Instance?.RewardedAdNotAvailable();
    }

    /// <summary>The theme ad's reward: the previewed theme is owned, kept and applied.</summary>
    public void ThemeUnlocked(bool withAd)
    {
        if (!withAd || temp_selectedTheme is not { } item) return;
        Prefs.Batch(() =>
        {
            Prefs.Theme = [item.SiblingIndex];
            Prefs.SelectedTheme = item.SiblingIndex;
        });
        item.lockImage?.SetActive(false);
        ItemClicked(item);
    }
}
