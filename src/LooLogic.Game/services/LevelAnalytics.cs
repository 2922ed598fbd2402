namespace LooLogic.Game.Services;

/// <summary>The level events the flow controller sends; with no analytics component none is sent.</summary>
internal sealed class LevelAnalytics
{
    public void Started(int chapter, int level) => Analytics_Mediator.Instance?.LevelStart_Event(chapter, level);

    public void Completed(int chapter, int level) => Analytics_Mediator.Instance?.LevelComplete_Event(chapter, level);

    public void Failed(int chapter, int level) => Analytics_Mediator.Instance?.LevelFail_Event(chapter, level);
}
