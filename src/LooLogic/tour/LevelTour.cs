using System.Collections;
using LooLogic.Game;
using LooLogic.Game.Core;
using LooLogic.Platform;
using static LooLogic.Tour.TourSteps;

namespace LooLogic.Tour;

/// <summary>
/// Pictures of one level: its overlay, its start, the middle of its play and its success, played by its family's
/// solver; or, when <see cref="lose"/> is set, its start and its failure, lost the way the family's solver knows;
/// or, when <see cref="startOnly"/> is set, only its first playable frame.
/// </summary>
internal sealed class LevelTour : TourBehaviour
{
    public bool lose, startOnly;

    protected override void Start() => StartCoroutine(Run());

    private IEnumerator Run()
    {
        yield return OverlayUp();
        if (!lose && !startOnly) Shoot(prefix, "overlay");
        yield return PressPlay();
        yield return Pause(0.3f);
        Shoot(prefix, "start");
        if (startOnly)
        {
            End();
            yield break;
        }
        var level = RunningLevel();
        var script = level?.GetComponent<LevelScript>();
        var solver = level is null ? null : Autoplay.SolverFor(level);
        var play = level is null || solver is null ? null : lose ? solver.Lose(level) : solver.Solve(level);
        if (play is null || script is null)
        {
            Log.Warn($"tour: no solver can {(lose ? "lose" : "play")} '{level?.name}'; only its start is shown");
            End();
            yield break;
        }
        StartCoroutine(play);
        yield return Until(() => script.HasResult, 3.5f);
        if (!lose && !script.HasResult) Shoot(prefix, "mid");
        yield return ResultPanel();
        var won = Shown(ReferenceUIObjects.Instance?.panel_LevelComplete);
        var ended = won || Shown(ReferenceUIObjects.Instance?.panel_LevelFailed);
        if (!ended) Log.Warn($"tour: '{level!.name}' had no result in time");
        else if (won == lose) Log.Warn($"tour: '{level!.name}' was {(won ? "won" : "lost")} when the tour meant to {(lose ? "lose" : "win")} it");
        Shoot(prefix, !ended ? "unfinished" : won ? "success" : "failure");
        End();
    }
}
