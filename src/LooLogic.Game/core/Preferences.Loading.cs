/*
 * Fills the record's fields from the save store, then repairs what is out of range. The
 * constructor and Reset both run Load, which assigns fields directly, so plain reading writes
 * nothing back; MendOutOfRange then stores just the values it had to change. The theme list has
 * its own parser, LoadTheme, since it is saved as text. The numbered level variants share one
 * array and go through GetVariant and SetVariant.
 */
using System.Globalization;
using LooLogic.Platform;

namespace LooLogic.Game.Core;

public sealed partial class Preferences
{
    /// <summary>
    /// Property number n uses slot n - 1 of levelVariants and the key "L{n}sub"; a thirteenth would
    /// need a longer array as well.
    /// </summary>
    public int L1sub { get => GetVariant(1); set => SetVariant(1, value); }
    public int L2sub { get => GetVariant(2); set => SetVariant(2, value); }
    public int L3sub { get => GetVariant(3); set => SetVariant(3, value); }
    public int L4sub { get => GetVariant(4); set => SetVariant(4, value); }
    public int L5sub { get => GetVariant(5); set => SetVariant(5, value); }
    public int L6sub { get => GetVariant(6); set => SetVariant(6, value); }
    public int L7sub { get => GetVariant(7); set => SetVariant(7, value); }
    public int L8sub { get => GetVariant(8); set => SetVariant(8, value); }
    public int L9sub { get => GetVariant(9); set => SetVariant(9, value); }
    public int L10sub { get => GetVariant(10); set => SetVariant(10, value); }
    public int L11sub { get => GetVariant(11); set => SetVariant(11, value); }
    public int L12sub { get => GetVariant(12); set => SetVariant(12, value); }

    private int GetVariant(int n) => levelVariants[n - 1];

    private void SetVariant(int n, int value)
    {
        // Setting L3sub to 2 puts 2 in slot 2 and writes the key "L3sub".
        levelVariants[n - 1] = value;
        Prefs.SetInt($"L{n}sub", value);
    }

    /// <summary>Reads every key in save-format order; a stored theme list that is not integers falls back to the default.</summary>
    private void Load()
    {
        // On first use this runs inside the constructor, before Instance has a record to return.
        // Code called from here must not ask for Preferences.Instance, or it would start building
        // another record without end.
        reward = Prefs.GetInt("reward", 0);
        tutorialUnlocked = Prefs.GetInt("tutorialUnlocked", 0);
        flowers = Prefs.GetInt("flowers", 0);
        tissue = Prefs.GetInt("tissue", 0);
        basket = Prefs.GetInt("basket", 0);
        flag = Prefs.GetInt("flag", 0);
        sofa = Prefs.GetInt("sofa", 0);
        geyser = Prefs.GetInt("geyser", 0);
        cheapSink = Prefs.GetInt("cheapSink", 0);
        expensiveSink = Prefs.GetInt("expensiveSink", 0);
        comot = Prefs.GetInt("comot", 0);
        wallWood = Prefs.GetInt("wallWood", 0);
        waterTup = Prefs.GetInt("waterTup", 0);
        // The default of 0 here replaces the field's initial 1, so a new save starts at 0.
        giftBoxMaskValue = Prefs.GetFloat("giftBoxMaskValue", 0f);
        coins = Prefs.GetInt("coins", 0);
        levelSuccessCounter = Prefs.GetInt("levelSuccessCounter", 0);
        // The key differs from the field name, as does "round2" below. Both must match the keys
        // their property setters write, or saved values would no longer be found.
        addsCounter = Prefs.GetInt("addCounter", 0);
        round = Prefs.GetInt("round2", 0);
        level = Prefs.GetInt("level", 1);
        levelUnlock = Prefs.GetInt("levelUnlock", 1);
        control = Prefs.GetInt("control", 1);
        swordSelected = Prefs.GetInt("swordSelected", 1);
        sword1Unlock = Prefs.GetInt("sword1Unlock", 0);
        sword2Unlock = Prefs.GetInt("sword2Unlock", 0);
        effects = Prefs.GetFloat("effects", 1f);
        vibrate = Prefs.GetInt("vibrate", 0);
        music = Prefs.GetFloat("music", 0.1f);
        for (var n = 1; n <= levelVariants.Length; n++) levelVariants[n - 1] = Prefs.GetInt($"L{n}sub", 0);
        // Without a stored key the name stays as it is, null on a first load. The setter saves
        // null as an empty text, so after such a save the next load gives "" rather than null.
        countryName = Prefs.HasKey("CountryName") ? Prefs.GetString("CountryName", "") : countryName;
        // The fallback is the value already in memory: 1 on a first load, the current number when
        // Reset loads again. The selected theme works the same way, starting from 0.
        currentLevel = Prefs.GetInt("CurrentLevel", currentLevel);
        notification = Prefs.GetInt("Notification", 0);
        selectedTheme = Prefs.GetInt("SelectedTheme", selectedTheme);
        theme = LoadTheme();
        // Must follow the reads, because it checks the fields they fill.
        MendOutOfRange();
    }

    /// <summary>
    /// Values a save can only hold if it was edited or damaged (a negative balance, a volume of 7) are brought into
    /// range with one line each and stored back, as the level and round are by the sequencer.
    /// </summary>
    private void MendOutOfRange()
    {
        // One batch, so several repairs reach the save as a single write.
        Prefs.Batch(() =>
        {
            Mend(ref coins, "coins", 0, int.MaxValue);
            Mend(ref reward, "reward", 0, int.MaxValue);
            Mend(ref giftBoxMaskValue, "giftBoxMaskValue", 0f, 1f);
            Mend(ref effects, "effects", 0f, 1f);
            Mend(ref music, "music", 0f, 1f);
            Mend(ref vibrate, "vibrate", 0, 1);
            Mend(ref notification, "Notification", 0, 1);
            // With four themes the range is 0..3. A longer stored theme list does not widen it.
            Mend(ref selectedTheme, "SelectedTheme", 0, totalNumberOfThemes - 1);
            // The decor items from here down share the range 0..2, so a stored 5 becomes 2 and a
            // stored -1 becomes 0.
            Mend(ref flowers, "flowers", 0, 2);
            Mend(ref tissue, "tissue", 0, 2);
            Mend(ref basket, "basket", 0, 2);
            Mend(ref flag, "flag", 0, 2);
            Mend(ref sofa, "sofa", 0, 2);
            Mend(ref geyser, "geyser", 0, 2);
            Mend(ref cheapSink, "cheapSink", 0, 2);
            Mend(ref expensiveSink, "expensiveSink", 0, 2);
            Mend(ref comot, "comot", 0, 2);
            Mend(ref wallWood, "wallWood", 0, 2);
            Mend(ref waterTup, "waterTup", 0, 2);
        });
    }

    private static void Mend(ref int field, string key, int min, int max)
    {
        // Values in range return early, with no log line and no write.
        if (field >= min && field <= max) return;
        var mended = Math.Clamp(field, min, max);
        Log.Warn($"Preferences: stored {key} {field} is outside {min}..{max}; using {mended}");
        // Storing the repaired value keeps the same warning from coming back on the next load.
        Store(ref field, key, mended);
    }

    private static void Mend(ref float field, string key, float min, float max)
    {
        if (field >= min && field <= max) return;
        // NaN fails both comparisons above and Math.Clamp would hand it back unchanged, so it
        // becomes the minimum. A volume of 7 becomes 1.
        var mended = float.IsNaN(field) ? min : Math.Clamp(field, min, max);
        Log.Warn($"Preferences: stored {key} {field.ToString(CultureInfo.InvariantCulture)} is outside {min}..{max}; using {mended.ToString(CultureInfo.InvariantCulture)}");
        Store(ref field, key, mended);
    }

    private int[] DefaultTheme()
    {
        // A new array per call, since the Theme setter writes into the array it holds. Four themes
        // give 1,0,0,0.
        var flags = new int[totalNumberOfThemes];
        flags[0] = 1;
        return flags;
    }

    /// <summary>
    /// The stored flags, padded with locked themes to the known number so every theme index is valid;
    /// a text that is not a comma-joined list of integers gives the default (theme 0 unlocked).
    /// </summary>
    private int[] LoadTheme()
    {
        var fallback = DefaultTheme();
        // With no stored key the default is joined to text and parsed like a saved list, so a
        // first run takes the same path.
        var text = Prefs.GetString("Theme", string.Join(",", fallback));
        var pieces = text.Split(',');
        // Takes the longer of the two lengths: "1,0,1" fills four slots as 1,0,1,0, while six
        // stored entries keep all six.
        var parsed = new int[Math.Max(pieces.Length, totalNumberOfThemes)];
        for (var i = 0; i < pieces.Length; i++)
        {
            // One bad piece, such as the gap in "1,,0", rejects the whole list. The stored text is
            // left alone, so the error is logged on later loads too, until a theme is unlocked and
            // the list is written again.
            if (!int.TryParse(pieces[i].Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out parsed[i]))
            {
                Log.Error($"Stored \"Theme\" '{text}' is not a comma-joined list of integers; using {string.Join(",", fallback)}");
                return fallback;
            }
        }
        if (pieces.Length < totalNumberOfThemes)
            Log.Warn($"Stored \"Theme\" '{text}' lists {pieces.Length} themes; the missing ones count as locked");
        return parsed;
    }
}
