using LooLogic.Platform;

namespace LooLogic.Game.Core;

/// <summary>
/// Owns the ordered list of level assets and puts the current one under the level holder. The list is played
/// through once per round; the round is published to level scripts as <see cref="STAGE"/>.
/// </summary>
public sealed partial class LevelManager : Behaviour
{
    public string[] levelPaths = [];
    public SceneObject? LevelHolder;
    public bool testLevel;
    public int testLevelNum = 1;

    private int currentLevel;
    private int stageNo;

    /// <summary>The current round, 0 to the last round, read by level scripts when they first run.</summary>
    public static int STAGE
    {
        get => GameState.CurrentOrNull?.Stage ?? 0;
        private set => GameState.Current.Stage = value;
    }

    private static Preferences Prefs => Preferences.Instance;

    /// <summary>The level position being shown.</summary>
    public int CurrentLevelPosition => currentLevel;

    /// <summary>The setting that replaces the level list for a run: level asset paths, comma-separated (empty: the scene's list).</summary>
    public const string LevelPathsSetting = "levelPaths";

    protected override void Awake()
    {
        TakeLevelPathsFromSettings();
        TakePendingShownLevel();
        KeepStoredPositionInRange();
        StageSetter();
    }

    protected override void Start()
    {
        if (Prefs.Music != 0f) StartLevelMusic(Prefs.Music);
        TurnOnLevel();
    }

    /// <summary>First load of the scene.</summary>
    public void TurnOnLevel()
    {
        GC.Collect();
        if (testLevel) Prefs.Level = testLevelNum;
        currentLevel = Prefs.Level;
        StageSetter();
        LoadLevel();
        Resources.UnloadUnusedAssets();
    }

    /// <summary>Instantiates the asset of the stored level position under the holder.</summary>
    public void LoadLevel()
    {
        currentLevel = testLevel ? testLevelNum : Prefs.Level;
        PlayBgMusic();
        HideEmojis();
        var n = levelPaths.Length;
        if (n == 0) return;
        if (Prefs.Level < 1 || Prefs.Level > n)
        {
            Log.Error($"LevelManager: level position {Prefs.Level} is outside the {n} level paths; nothing loaded");
            return;
        }
        var path = levelPaths[Prefs.Level - 1];
        if (Resources.Load(path) is not { } asset)
        {
            Log.Error($"LevelManager: levelPaths[{Prefs.Level - 1}] of '{name}' is '{path}', which does not load; no level is shown");
            return;
        }
        var made = Instantiate(asset, LevelHolder?.transform);
        made.SetActive(true);
    }

    /// <summary>Brings the stored round, <c>stageNo</c> and <see cref="STAGE"/> into 0..last round.</summary>
    public void StageSetter()
    {
        var last = Prefs.TotalRounds;
        if (!testLevel)
        {
            if (Prefs.Round >= 0 && Prefs.Round <= last) stageNo = STAGE = Prefs.Round;
            else
            {
                stageNo = 0;
                Prefs.Round = 0;
                STAGE = 0;
            }
        }
        else if (stageNo >= 0 && stageNo <= last)
        {
            STAGE = stageNo;
            Prefs.Round = stageNo;
        }
        else
        {
            Prefs.Round = 0;
            stageNo = 0;
            STAGE = 0;
        }
    }

    /// <summary>A tester or a tool plays chosen level assets with <c>--set levelPaths=Levels/A/Level01,Levels/B/Level02</c>.</summary>
    private void TakeLevelPathsFromSettings()
    {
        if (Engine.CurrentOrNull?.Settings.GetString(LevelPathsSetting) is not { Length: > 0 } list) return;
        var paths = list.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        if (paths.Length == 0) return;
        Log.Info($"LevelManager: playing the {paths.Length} level path{(paths.Length == 1 ? "" : "s")} of the '{LevelPathsSetting}' setting");
        levelPaths = paths;
    }

    /// <summary>
    /// A stored position past the last path means the round was finished but the app closed before next:
    /// the following round starts. A position below 1 starts the round again.
    /// </summary>
    private void KeepStoredPositionInRange()
    {
        var n = levelPaths.Length;
        if (n == 0)
        {
            Log.Warn("LevelManager: no level paths are set; the gameplay scene has no levels");
            return;
        }
        if (Prefs.Level > n)
        {
            Log.Info($"LevelManager: stored level {Prefs.Level} is past the {n} levels of round {Prefs.Round}; the next round begins");
            Prefs.Batch(() =>
            {
                Prefs.Round += 1;
                Prefs.Level = 1;
            });
        }
        else if (Prefs.Level < 1)
        {
            Log.Warn($"LevelManager: stored level {Prefs.Level} is below 1; starting the round from level 1");
            Prefs.Level = 1;
        }
    }
}
