using LooLogic.Platform;

namespace LooLogic.Game.Core;

/// <summary>Inside a level asset: puts the sub-asset for the current round under its own object.</summary>
public sealed class StageManager : Behaviour
{
    public string[] stagePaths = [];
    private int currentStage;

    public int CurrentStage => currentStage;

    protected override void Start()
    {
        if (stagePaths.Length == 0) return;
        var s = Math.Max(0, LevelManager.STAGE);
        if (s >= stagePaths.Length) s %= stagePaths.Length;
        currentStage = s;
        if (Resources.Load(stagePaths[s]) is { } asset) Instantiate(asset, transform);
    }
}
