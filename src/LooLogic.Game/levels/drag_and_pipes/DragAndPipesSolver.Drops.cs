using System.Collections;
using LooLogic.Game.Core;
using LooLogic.Game.Levels.Shared;
using LooLogic.Platform;

namespace LooLogic.Game.Levels.DragAndPipes;

public sealed partial class DragAndPipesSolver
{
    /// <summary>Finger travel a frame, as a share of the game area's width.</summary>
    private const float BottleStep = 0.035f;

    /// <summary>The share of the finger's top speed the plan counts on, so a plan never needs the finger flat out.</summary>
    private const float PlannedSpeed = 0.85f;

    private IEnumerator CatchDrops(CollectSanitizerDrops level)
    {
        yield return SolverMoves.WaitForControl(level);
        var bottle = level.sanitizerBottle;
        var cam = Camera.main;
        if (bottle == null || cam == null || bottle.GetComponent<BoxCollider>() is not { } box
            || bottle.GetComponent<PointerClickAndDragScript>() is not { } drag) yield break;
        var input = Engine.Current.Input;
        var scale = bottle.transform.lossyScale.X;
        var grab = SolverMoves.ToSpot(bottle.transform.position + new Vector3(0f, box.size.Y * scale * 0.5f, 0f));
        ScriptedFinger.Hold(input, grab, down: true);
        yield return null;
        var drops = level.sceneObject.GetComponentsInChildren<CollisionAndTriggerCheck>(true).Select(r => r.sceneObject).ToList();
        var finger = grab;
        while (level != null && !level.HasResult)
        {
            var at = bottle.transform.position;
            var next = BottlePlanner.NextX(Seen(drops), Reach(cam, at, box, scale, drag));
            var aim = SolverMoves.ToSpot(new Vector3(next, at.Y, at.Z)).X - SolverMoves.ToSpot(at).X + finger.X;
            finger.X = Math.Clamp(finger.X + Math.Clamp(aim - finger.X, -BottleStep, BottleStep), 0.02f, 0.98f);
            ScriptedFinger.Hold(input, finger, down: true);
            yield return null;
        }
        ScriptedFinger.Hold(input, finger, down: false);
        yield return null;
    }

    /// <summary>The drops in the air, as the eye sees them: place, fall speed, size and colour.</summary>
    private static List<FallingDrop> Seen(List<SceneObject> drops) =>
        [.. drops.Where(d => d.activeInHierarchy).Select(d => new FallingDrop(
            d.transform.position.X, d.transform.position.Y,
            d.GetComponent<Rigidbody>() is { } body ? -body.velocity.Y : 0f,
            (d.GetComponent<SphereCollider>()?.radius ?? 0.06f) * d.transform.lossyScale.X,
            d.CompareTag(DragTags.Good),
            d.GetComponent<Rigidbody>()?.drag ?? 0f))];

    /// <summary>The bottle's body and how far and fast the finger can carry it: the drag's screen limits seen at the bottle's depth.</summary>
    private static BottleReach Reach(Camera cam, Vector3 at, BoxCollider box, float scale, PointerClickAndDragScript drag)
    {
        var depth = cam.WorldToScreenPoint(at);
        float WorldX(float screenX) => cam.ScreenToWorldPoint(new Vector3(screenX, depth.Y, depth.Z)).X;
        var width = WorldX(Screen.width) - WorldX(0f);
        return new BottleReach(at.X, at.Y + (box.center.Y - box.size.Y / 2f) * scale, box.size.Y * scale, box.size.X * scale / 2f,
            WorldX(drag.xClampMin), WorldX(drag.xClampMax), PlannedSpeed * BottleStep * width / BottlePlanner.FrameSeconds);
    }
}
