using LooLogic.Game.Core;

namespace LooLogic.Game.Tests.Core;

/// <summary>A fixture level script whose reports the test makes, so any order of wins and losses can be tried.</summary>
public sealed class ReportingLevel : LevelScript
{
    public readonly List<bool> heard = [];

    public bool Say(bool won, float wait = 0f) => Report(won, wait);

    protected override void OnResult(bool won) => heard.Add(won);
}
