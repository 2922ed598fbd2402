using System.Collections;
using LooLogic.Game.Core;
using LooLogic.Platform;

namespace LooLogic.Game.Levels.DragAndPipes;

public sealed partial class DragAndPipesSolver
{
    /// <summary>
    /// Sets the way before opening the tank: the pin over the hole closes it, the side pin turns the upper shelf
    /// towards the gutter, then the tank's pin lets the water out, and the lower shelf's pin (which only moves
    /// once the tank is open) turns that shelf too. Each tap waits for the slide before it to end.
    /// </summary>
    private IEnumerator Route(DropDirtyWaterIngutter level)
    {
        yield return SolverMoves.WaitForControl(level);
        var pins = level.sceneObject.GetComponentsInChildren<PointerClickAndDragScript>();
        foreach (var number in new[] { "4", "3", "1", "2" })
        {
            if (pins.FirstOrDefault(p => p.name.Contains(number, StringComparison.Ordinal)) is not { } pin) continue;
            if (level == null || level.HasResult) yield break;
            yield return SolverMoves.Tap(pin.transform.position);
            yield return SolverMoves.Wait(0.6f);
        }
        yield return UntilResult(level!);
    }
}
