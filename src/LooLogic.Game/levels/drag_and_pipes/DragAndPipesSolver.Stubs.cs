/*
 * Ends Connect and Route on their first MoveNext, without tapping anything.
 */
using System.Collections;
namespace LooLogic.Game.Levels.DragAndPipes;
public sealed partial class DragAndPipesSolver
{
    private IEnumerator Connect(ConnectPipes level) { yield break; }
    private IEnumerator Route(DropDirtyWaterIngutter level) { yield break; }
}
