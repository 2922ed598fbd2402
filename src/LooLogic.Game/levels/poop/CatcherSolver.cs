using System.Collections;
using LooLogic.Game.Core;
using LooLogic.Game.Levels.Seats;
using LooLogic.Platform;

namespace LooLogic.Game.Levels.Poop;

/// <summary>
/// Plays a falling-poop level: keeps the finger down and brings the catcher (a potty that follows the finger, or a
/// seat steered by it) under the poop that will land first, stepping aside from any bomb about to come down where
/// the catcher is. Everything is judged across the screen, so it serves side views as well.
/// </summary>
[LevelSolver]
public sealed class CatcherSolver : ILevelSolver
{
    /// <summary>Finger travel per frame, share of the game area's width.</summary>
    private const float Reach = 0.04f;
    /// <summary>How far above the catcher a bomb is watched, in catcher heights.</summary>
    private const float BombWatch = 3f;
    /// <summary>Room left between the catcher's edge and a bomb's centre, in bomb half-widths.</summary>
    private const float BombClearance = 1.4f;

    public bool CanSolve(SceneObject levelRoot) =>
        levelRoot.GetComponent<PoopLevel>() != null && levelRoot.GetComponentInChildren<GameLogic5>(true) != null;

    public IEnumerator Solve(SceneObject levelRoot)
    {
        var level = levelRoot.GetComponent<PoopLevel>()!;
        var catcher = levelRoot.GetComponentInChildren<GameLogic5>(true)!;
        yield return SolverMoves.WaitForControl(level);
        var input = levelRoot.Engine.Input;
        var cam = Camera.main!;
        var steered = catcher.GetComponent<SeatControls>() != null;
        var scale = catcher.transform.lossyScale.X;
        var box = catcher.GetComponent<BoxCollider>();
        var half = HalfWidthOnScreen(cam, box);
        var finger = SolverMoves.ToSpot(catcher.transform.position);
        finger.Y = Math.Clamp(finger.Y + 0.1f, 0.5f, 0.92f);
        ScriptedFinger.Hold(input, finger, down: true);
        yield return null;
        var sense = 0f;
        while (level != null && !level.HasResult)
        {
            var at = cam.WorldToViewportPoint(catcher.transform.position).X;
            var goal = Target(levelRoot, cam, catcher, half, scale);
            if (!steered) finger.X = Math.Clamp(goal, finger.X - Reach, finger.X + Reach);
            else
            {
                // A steered seat moves by the finger's travel; which way it goes is learnt from the first nudge.
                var err = goal - at;
                if (MathF.Abs(err) > 0.01f)
                {
                    var step = Math.Clamp(err * 0.8f, -Reach, Reach);
                    finger.X = Math.Clamp(finger.X + (sense == 0f ? Math.Abs(step) : step * sense), 0.05f, 0.95f);
                }
            }
            ScriptedFinger.Hold(input, finger, down: true);
            yield return null;
            if (steered && sense == 0f)
            {
                var moved = cam.WorldToViewportPoint(catcher.transform.position).X - at;
                if (MathF.Abs(moved) > 1e-4f) sense = MathF.Sign(moved);
            }
        }
        ScriptedFinger.Hold(input, finger, down: false);
        yield return null;
    }

    private static float HalfWidthOnScreen(Camera cam, Collider? box)
    {
        if (box == null) return 0.05f;
        var b = box.bounds;
        return MathF.Abs(cam.WorldToViewportPoint(b.max).X - cam.WorldToViewportPoint(b.min).X) / 2f;
    }

    /// <summary>The screen x to bring the catcher to: under the next poop to land, clear of bombs not yet below it.</summary>
    private static float Target(SceneObject root, Camera cam, GameLogic5 catcher, float half, float scale)
    {
        var box = catcher.GetComponent<BoxCollider>();
        var bottom = box != null ? box.bounds.min.Y : catcher.transform.position.Y;
        var at = cam.WorldToViewportPoint(catcher.transform.position).X;
        var x = at;
        // A body still counts while any of it is above the bottom of the catcher's box.
        var falling = root.GetComponentsInChildren<Collider>()
            .Where(c => c.sceneObject.activeInHierarchy && c.attachedRigidbody is { isKinematic: false } && c.bounds.max.Y > bottom).ToList();
        var next = falling.Where(c => c.CompareTag(PoopTags.Poop)).OrderBy(c => c.bounds.center.Y).FirstOrDefault();
        if (next != null) x = cam.WorldToViewportPoint(next.bounds.center).X;
        // The catcher may not pass under a bomb about to land: it waits on its own side until the bomb is below it,
        // and one already under a bomb leaves by the nearer edge.
        foreach (var bomb in falling.Where(c => c.CompareTag(PoopTags.Bomb) && c.bounds.min.Y < bottom + BombWatch * scale))
        {
            var bx = cam.WorldToViewportPoint(bomb.bounds.center).X;
            var clear = half + BombClearance * HalfWidthOnScreen(cam, bomb);
            if (MathF.Abs(at - bx) < clear) x = at >= bx ? bx + clear : bx - clear;
            else x = at < bx ? MathF.Min(x, bx - clear) : MathF.Max(x, bx + clear);
        }
        return x;
    }
}