using System.Collections;
using LooLogic.Game.Core;
using LooLogic.Platform;

namespace LooLogic.Game.Levels.DragAndPipes;

public sealed partial class DragAndPipesSolver
{
    /// <summary>Scooper travel a frame, world units.</summary>
    private const float ScoopStep = 0.05f;

    /// <summary>Room kept in front of the blade while the scooper lines up, world units.</summary>
    private const float LineUpMargin = 0.45f;

    /// <summary>A leg the screen edge will not let the scooper finish is given up after this many frames.</summary>
    private const int MaxFramesPerLeg = 240;

    /// <summary>
    /// Takes the poops nearest the player first: back below every poop left, across to the poop's column, then
    /// straight up so the blade meets it. The finger moves the scooper by its own travel over the lawn.
    /// </summary>
    private IEnumerator Scoop(CollectPoopWithScooper level)
    {
        yield return SolverMoves.WaitForControl(level);
        var scooper = level.sceneObject.GetComponentInChildren<PointerClickAndDragScript>();
        var cam = Camera.main;
        if (scooper == null || cam == null || scooper.GetComponent<BoxCollider>() is not { } box) yield break;
        var input = Engine.Current.Input;
        var scale = scooper.transform.lossyScale.Z;
        var reach = -(box.center.Z - box.size.Z / 2f) * scale;
        var pan = scooper.transform.position - scooper.transform.forward * (reach * 0.5f);
        var start = scooper.transform.position;
        var finger = pan;
        ScriptedFinger.Hold(input, cam, finger, down: true);
        yield return null;
        // The finger keeps the grab point's offset from the scooper's pivot all the way.
        var grabOffset = finger - start;
        while (level != null && !level.HasResult)
        {
            var left = Remaining(level.sceneObject, scooper.transform);
            if (left.Count == 0) break;
            var poop = left.OrderBy(p => p.Z).First();
            var safeZ = left.Min(p => p.Z) - reach - LineUpMargin;
            var at = scooper.transform.position;
            var route = new List<Vector3>();
            if (at.Z > safeZ) route.Add(at with { Z = safeZ });
            route.Add(new Vector3(poop.X, at.Y, MathF.Min(at.Z, safeZ)));
            route.Add(new Vector3(poop.X, at.Y, poop.Z - reach + 0.45f));
            foreach (var point in route)
                for (var frames = 0; frames < MaxFramesPerLeg && level != null && !level.HasResult && Vector3.Distance(scooper.transform.position, point) > 0.02f; frames++)
                {
                    var to = point - scooper.transform.position;
                    var step = to.Length() > ScoopStep ? Vector3.Normalize(to) * ScoopStep : to;
                    finger += step;
                    ScriptedFinger.Hold(input, cam, finger, down: true);
                    yield return null;
                    // Where the screen edge held the scooper, the finger comes back to it.
                    finger = scooper.transform.position + grabOffset;
                }
        }
        ScriptedFinger.Hold(input, cam, finger, down: false);
        yield return null;
        yield return UntilResult(level!);
    }

    /// <summary>The poops still on the lawn: shown, solid, and not riding in the scooper.</summary>
    private static List<Vector3> Remaining(SceneObject root, Transform scooper) =>
        [.. root.GetComponentsInChildren<BoxCollider>()
            .Where(c => c.sceneObject.activeInHierarchy && c.CompareTag(Tags.Poop) && !c.transform.IsChildOf(scooper))
            .Select(c => c.transform.position)];
}
