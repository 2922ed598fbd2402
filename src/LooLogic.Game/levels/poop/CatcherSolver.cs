using System.Collections;
using LooLogic.Game.Core;
using LooLogic.Platform;

namespace LooLogic.Game.Levels.Poop;

/// <summary>
/// Plays a falling-poop level: presses on the catcher and keeps the finger down, sliding it under the poop that
/// will land first, and steps aside from any bomb that is about to come down where the catcher is.
/// </summary>
[LevelSolver]
public sealed class CatcherSolver : ILevelSolver
{
    /// <summary>Finger travel per frame, world units: quick, but a hand's speed.</summary>
    private const float Reach = 0.25f;
    /// <summary>How far above the catcher a bomb is watched.</summary>
    private const float BombWatch = 3f;
    /// <summary>Room left between the catcher's edge and a bomb's centre, in the catcher's own units.</summary>
    private const float BombClearance = 0.4f;

    public bool CanSolve(SceneObject levelRoot) =>
        levelRoot.GetComponent<PoopLevel>() != null && levelRoot.GetComponentInChildren<GameLogic5>(true) != null;

    public IEnumerator Solve(SceneObject levelRoot)
    {
        var level = levelRoot.GetComponent<PoopLevel>()!;
        var catcher = levelRoot.GetComponentInChildren<GameLogic5>(true)!;
        yield return SolverMoves.WaitForControl(level);
        var input = levelRoot.Engine.Input;
        var cam = Camera.main!;
        var halfWidth = catcher.GetComponent<BoxCollider>() is { } box ? box.size.X * catcher.transform.lossyScale.X / 2f : 0.5f;
        var finger = catcher.transform.position;
        while (level != null && !level.HasResult)
        {
            var at = catcher.transform.position;
            var goal = Math.Clamp(Target(levelRoot, at, halfWidth, catcher.transform.lossyScale.X), finger.X - Reach, finger.X + Reach);
            finger = at with { X = goal };
            ScriptedFinger.Hold(input, cam, finger, down: true);
            yield return null;
        }
        ScriptedFinger.Hold(input, cam, finger, down: false);
        yield return null;
    }

    /// <summary>The x to bring the catcher to: under the next poop to land, clear of falling bombs.</summary>
    private static float Target(SceneObject root, Vector3 at, float halfWidth, float scale)
    {
        var falling = root.GetComponentsInChildren<Rigidbody>()
            .Where(b => b.sceneObject.activeInHierarchy && !b.isKinematic && b.transform.position.Y > at.Y - 0.2f).ToList();
        var bombs = falling.Where(b => b.CompareTag(PoopTags.Bomb) && b.transform.position.Y < at.Y + BombWatch * scale)
            .Select(b => b.transform.position.X).ToList();
        var next = falling.Where(b => b.CompareTag(PoopTags.Poop)).OrderBy(b => b.transform.position.Y).FirstOrDefault();
        var x = next?.transform.position.X ?? at.X;
        foreach (var bx in bombs)
        {
            var clear = halfWidth + BombClearance * scale;
            if (MathF.Abs(x - bx) < clear) x = x >= bx ? bx + clear : bx - clear;
        }
        return x;
    }
}
