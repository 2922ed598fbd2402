using System.Collections;
using LooLogic.Game.Core;
using LooLogic.Game.Levels.Shared;
using LooLogic.Platform;

namespace LooLogic.Game.Levels.DragAndPipes;

public sealed partial class DragAndPipesSolver
{
    /// <summary>Finger travel a frame, as a share of the game area's width.</summary>
    private const float BottleStep = 0.035f;

    /// <summary>Room kept between the bottle's side and a dirty drop, world units.</summary>
    private const float Clearance = 0.07f;

    private IEnumerator CatchDrops(CollectSanitizerDrops level)
    {
        yield return SolverMoves.WaitForControl(level);
        var bottle = level.sanitizerBottle;
        var cam = Camera.main;
        if (bottle == null || cam == null || bottle.GetComponent<BoxCollider>() is not { } box) yield break;
        var input = Engine.Current.Input;
        var size = box.size * bottle.transform.lossyScale.X;
        var grab = SolverMoves.ToSpot(bottle.transform.position + new Vector3(0f, size.Y * 0.5f, 0f));
        ScriptedFinger.Hold(input, grab, down: true);
        yield return null;
        var drops = level.sceneObject.GetComponentsInChildren<CollisionAndTriggerCheck>(true).Select(r => r.sceneObject).ToList();
        var finger = grab;
        while (level != null && !level.HasResult)
        {
            var x = bottle.transform.position.X;
            var target = BottleTarget(drops, x, bottle.transform.position.Y + size.Y, size.X / 2f);
            var aim = SolverMoves.ToSpot(new Vector3(target, bottle.transform.position.Y, bottle.transform.position.Z)).X
                - SolverMoves.ToSpot(bottle.transform.position).X + finger.X;
            finger.X += Math.Clamp(aim - finger.X, -BottleStep, BottleStep);
            finger.X = Math.Clamp(finger.X, 0.02f, 0.98f);
            ScriptedFinger.Hold(input, finger, down: true);
            yield return null;
        }
        ScriptedFinger.Hold(input, finger, down: false);
        yield return null;
    }

    /// <summary>
    /// Where the bottle should go now: under the clean drop that arrives first, unless a dirty drop or a bomb
    /// that arrives sooner is in the way, in which case it stops on its near side, or steps aside when one is
    /// coming down on it.
    /// </summary>
    internal static float BottleTarget(IEnumerable<SceneObject> drops, float x, float mouthY, float halfWidth)
    {
        var falling = drops.Where(d => d.activeInHierarchy && d.transform.position.Y > mouthY - 0.6f)
            .Select(d => (x: d.transform.position.X, t: Arrival(d, mouthY), good: d.CompareTag(DragTags.Good), r: Radius(d)))
            .ToList();
        var next = falling.Where(d => d.good && d.t > -0.05f).OrderBy(d => d.t).Cast<(float x, float t, bool good, float r)?>().FirstOrDefault();
        var target = next?.x ?? x;
        var horizon = next?.t ?? 1.2f;
        foreach (var bad in falling.Where(d => !d.good && d.t < horizon + 0.1f && d.t > -0.5f).OrderBy(d => d.t))
        {
            var keep = halfWidth + bad.r + Clearance;
            if (MathF.Abs(x - bad.x) < keep && bad.t < 0.9f)
                return x < bad.x ? bad.x - keep - 0.05f : bad.x + keep + 0.05f;
            if (bad.t < 0.9f && (target - bad.x) * (x - bad.x) < 0f || MathF.Abs(target - bad.x) < keep)
                target = x < bad.x ? bad.x - keep : bad.x + keep;
        }
        return target;
    }

    /// <summary>Seconds until a drop reaches the bottle's mouth at its present speed; negative once past it.</summary>
    private static float Arrival(SceneObject drop, float mouthY)
    {
        var speed = drop.GetComponent<Rigidbody>() is { } body ? MathF.Max(0.2f, -body.velocity.Y) : 1f;
        return (drop.transform.position.Y - mouthY) / speed;
    }

    private static float Radius(SceneObject drop) => drop.GetComponent<SphereCollider>()?.radius ?? 0.06f;
}
