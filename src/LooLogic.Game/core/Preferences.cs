using System.Globalization;
using LooLogic.Platform;

namespace LooLogic.Game.Core;

/// <summary>
/// Everything the game remembers between runs. Made on first use and kept for the life of the process;
/// each property setter writes its own key to the save store at once, and nothing else ever saves.
/// </summary>
public sealed partial class Preferences
{
    private readonly int[] levelVariants = new int[12];
    private int reward, tutorialUnlocked, flowers, tissue, basket, flag, sofa, geyser, cheapSink, expensiveSink, comot, wallWood, waterTup;
    private float giftBoxMaskValue = 1f;
    private int coins, levelSuccessCounter, addsCounter, round, level = 1, levelUnlock = 1, control = 1, swordSelected = 1, sword1Unlock, sword2Unlock;
    private float effects, music;
    private int vibrate, currentLevel = 1, notification, selectedTheme;
    private string? countryName;
    private int[] theme = [];

    /// <summary>Extra passes through the level list after the first; never stored.</summary>
    public readonly int totalRounds = LastRound;

    /// <summary>The last round (0-based): the level list is played this many times plus one.</summary>
    public const int LastRound = 3;

    /// <summary>How many times the level list is played.</summary>
    public const int Rounds = LastRound + 1;

    /// <summary>Length of the theme ownership list; never stored.</summary>
    public readonly int totalNumberOfThemes = 4;

    private Preferences() => Load();

    /// <summary>The one record, loaded from the store on first access.</summary>
    public static Preferences Instance
    {
        get
        {
            var state = GameState.Current;
            return state.Player ??= new Preferences();
        }
    }

    /// <summary>Reads the record now if it has not been read yet, so the first frame of the screen that shows it does not.</summary>
    public static void ReadAhead() => _ = Instance;

    /// <summary>Drops the running engine's record so the next access reloads it from the store.</summary>
    internal static void Forget()
    {
        if (GameState.CurrentOrNull is { } state) state.Player = null;
    }

    public int TotalRounds => totalRounds;

    public int Reward { get => reward; set => Store(ref reward, "reward", value); }
    public int TutorialUnlocked { get => tutorialUnlocked; set => Store(ref tutorialUnlocked, "tutorialUnlocked", value); }
    public int Flowers { get => flowers; set => Store(ref flowers, "flowers", value); }
    public int Tissue { get => tissue; set => Store(ref tissue, "tissue", value); }
    public int Basket { get => basket; set => Store(ref basket, "basket", value); }
    public int Flag { get => flag; set => Store(ref flag, "flag", value); }
    public int Sofa { get => sofa; set => Store(ref sofa, "sofa", value); }
    public int Geyser { get => geyser; set => Store(ref geyser, "geyser", value); }
    public int CheapSink { get => cheapSink; set => Store(ref cheapSink, "cheapSink", value); }
    public int ExpensiveSink { get => expensiveSink; set => Store(ref expensiveSink, "expensiveSink", value); }
    public int Comot { get => comot; set => Store(ref comot, "comot", value); }
    public int WallWood { get => wallWood; set => Store(ref wallWood, "wallWood", value); }
    public int WaterTup { get => waterTup; set => Store(ref waterTup, "waterTup", value); }
    public float GiftBoxMaskValue { get => giftBoxMaskValue; set => Store(ref giftBoxMaskValue, "giftBoxMaskValue", value); }
    public int Coins { get => coins; set => Store(ref coins, "coins", value); }
    public int LevelSuccessCounter { get => levelSuccessCounter; set => Store(ref levelSuccessCounter, "levelSuccessCounter", value); }
    public int AddsCounter { get => addsCounter; set => Store(ref addsCounter, "addCounter", value); }
    public int Round { get => round; set => Store(ref round, "round2", value); }
    public int Level { get => level; set => Store(ref level, "level", value); }
    public int LevelUnlock { get => levelUnlock; set => Store(ref levelUnlock, "levelUnlock", value); }
    public int Control { get => control; set => Store(ref control, "control", value); }
    public int SwordSelected { get => swordSelected; set => Store(ref swordSelected, "swordSelected", value); }
    public int Sword1Unlock { get => sword1Unlock; set => Store(ref sword1Unlock, "sword1Unlock", value); }
    public int Sword2Unlock { get => sword2Unlock; set => Store(ref sword2Unlock, "sword2Unlock", value); }

    /// <summary>Sound-effects volume 0..1; 0 means effects off.</summary>
    public float Effects { get => effects; set => Store(ref effects, "effects", value); }

    /// <summary>Vibration switch, inverted: 0 = on, 1 = off.</summary>
    public int Vibrate { get => vibrate; set => Store(ref vibrate, "vibrate", value); }

    /// <summary>Music volume 0..1; 0 means music off.</summary>
    public float Music { get => music; set => Store(ref music, "music", value); }

    public string? CountryName
    {
        get => countryName;
        set
        {
            countryName = value;
            Prefs.SetString("CountryName", value ?? "");
        }
    }

    /// <summary>The level number shown to the player, counted over all rounds.</summary>
    public int CurrentLevel { get => currentLevel; set => Store(ref currentLevel, "CurrentLevel", value); }

    /// <summary>Notification switch, inverted: 0 = on, 1 = off.</summary>
    public int Notification { get => notification; set => Store(ref notification, "Notification", value); }

    public int SelectedTheme { get => selectedTheme; set => Store(ref selectedTheme, "SelectedTheme", value); }

    /// <summary>
    /// Theme ownership flags (1 = unlocked). Writing marks the theme whose index is the first element as
    /// unlocked, leaves the others alone and stores the whole list joined with ",".
    /// </summary>
    public int[] Theme
    {
        get => theme;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (value.Length == 0 || value[0] < 0 || value[0] >= theme.Length)
            {
                Log.Error($"Theme index {(value.Length == 0 ? "(none)" : value[0].ToString(CultureInfo.InvariantCulture))} is outside 0..{theme.Length - 1}; nothing unlocked");
                return;
            }
            theme[value[0]] = 1;
            Prefs.SetString("Theme", string.Join(",", theme));
        }
    }

    /// <summary>Back to the first level of round 0, then everything is read again; coins, decor, themes and settings stay.</summary>
    public void Reset()
    {
        Batch(() =>
        {
            Level = 1;
            Round = 0;
        });
        Load();
    }

    /// <summary>
    /// Runs one game action that changes several keys (round and level, a price and its item, a reward and its
    /// payout, a theme and the choice of it) as one write: after a crash the save holds all of them or none.
    /// </summary>
    public void Batch(Action changes) => Prefs.Batch(changes);

    private static void Store(ref int field, string key, int value)
    {
        field = value;
        Prefs.SetInt(key, value);
    }

    private static void Store(ref float field, string key, float value)
    {
        field = value;
        Prefs.SetFloat(key, value);
    }
}
