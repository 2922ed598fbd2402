using LooLogic.Game.Core;
using LooLogic.Game.Tests.Flow;
using LooLogic.Platform;

namespace LooLogic.Game.Tests.Levels;

/// <summary>One level asset played in one round by the solver its family registered, through the finger alone.</summary>
internal static class SolverPlay
{
    private const float RoundSeconds = 90f;

    /// <summary>Null when the solver won with nothing logged above info; otherwise what went wrong, with the log's warnings and errors.</summary>
    public static string? Fault(string path, int round, int seed = 12345)
    {
        using var h = new GamePlayHarness([path], p => p.Round = round, seed: seed);
        using var log = Log.Capture();
        // The solver starts the frame after play is pressed, as autoplay's does: it waits for control itself, and a
        // level must not need the seconds a slower start would give its bodies to settle.
        h.Click(h.Ui.canvas_mainMenu!.transform.Find("Play/Button")!.sceneObject);
        h.Frames(1);
        var root = h.RunningLevel!;
        if (root.GetComponent<LevelScript>() is not { } level) return $"{path}: its root has no level script";
        if (Autoplay.SolverFor(root) is not { } solver) return $"{path}: no registered solver knows it";
        var done = h.Begin(solver.Solve(root));
        for (var i = 0; i < 60 * RoundSeconds && !(done() && level.HasResult); i++) h.Frames(1);
        if (level.Won == true && !log.Warnings.Any() && !log.Errors.Any()) return null;
        var outcome = level.Won == true ? "won" : level.HasResult ? "lost" : "no result";
        return $"{path} round {round} seed {seed}: {outcome} | " + string.Join(" | ", log.Errors.Concat(log.Warnings));
    }
}
