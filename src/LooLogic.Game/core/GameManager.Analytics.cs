namespace LooLogic.Game.Core;

public sealed partial class GameManager
{
    // The analytics component's part of this class implements these; without it no event is sent.

    partial void AnalyticsLevelStart(int chapter, int level);

    partial void AnalyticsLevelComplete(int chapter, int level);

    partial void AnalyticsLevelFail(int chapter, int level);
}
