using System.Collections;
using LooLogic.Game.Core;
using LooLogic.Platform;

namespace LooLogic.Game.Levels.Poop;

/// <summary>
/// Plays a poop-throw level: for each throw it waits for the seat to settle on its spot, drags until the aim
/// handle stands under the middle of the seat, and lets go.
/// </summary>
[LevelSolver]
public sealed class ThrowSolver : ILevelSolver
{
    /// <summary>Finger travel per frame, pixels of the game area.</summary>
    private const float StepPixels = 6f;
    private const float Close = 0.02f;
    /// <summary>Where across the losing throw aims, in the aim's space: near the end of the aim's reach on the side away from the seat.</summary>
    private const float WideOfTheSeat = 1.4f;
    /// <summary>Where the finger goes down: low on the screen to drag the aim further, high to bring it nearer.</summary>
    private static readonly Vector2 PressLow = new(0.5f, 0.85f), PressHigh = new(0.5f, 0.36f);

    public bool CanSolve(SceneObject levelRoot) =>
        levelRoot.GetComponent<PoopLevel>() != null && levelRoot.GetComponentInChildren<PoopControls>(true) != null;

    public IEnumerator Solve(SceneObject levelRoot)
    {
        var level = levelRoot.GetComponent<PoopLevel>()!;
        var poop = levelRoot.GetComponentInChildren<PoopControls>(true)!;
        yield return SolverMoves.WaitForControl(level);
        while (!level.HasResult)
        {
            var ready = ReadyToThrow(poop, level);
            while (ready.MoveNext()) yield return ready.Current;
            if (level.HasResult) yield break;
            var throwing = AimAndThrow(levelRoot.Engine.Input, poop, wide: false);
            while (throwing.MoveNext()) yield return throwing.Current;
            while (poop.working && !level.HasResult) yield return null;
        }
    }

    /// <summary>Loses: the first throw aimed well to the side of the seat.</summary>
    public IEnumerator Lose(SceneObject levelRoot)
    {
        var level = levelRoot.GetComponent<PoopLevel>()!;
        var poop = levelRoot.GetComponentInChildren<PoopControls>(true)!;
        yield return SolverMoves.WaitForControl(level);
        var ready = ReadyToThrow(poop, level);
        while (ready.MoveNext()) yield return ready.Current;
        if (level.HasResult) yield break;
        var throwing = AimAndThrow(levelRoot.Engine.Input, poop, wide: true);
        while (throwing.MoveNext()) yield return throwing.Current;
        while (level != null && !level.HasResult) yield return null;
    }

    /// <summary>Until the poop waits at its place and the seat has stopped moving.</summary>
    private static IEnumerator ReadyToThrow(PoopControls poop, PoopLevel level)
    {
        var still = 0;
        var last = poop.Seat!.transform.position;
        while (!level.HasResult && still < 5)
        {
            yield return null;
            var now = poop.Seat.transform.position;
            var waiting = poop.sceneObject.activeInHierarchy && poop.CompareTag(PoopTags.Poop) && !poop.working && !poop.TurnOffControls;
            still = waiting && Vector3.Distance(now, last) < 1e-4f ? still + 1 : 0;
            last = now;
        }
    }

    /// <summary>Drags the aim handle under the seat (or, <paramref name="wide"/>, across to the far side of it) and lets go.</summary>
    private static IEnumerator AimAndThrow(InputState input, PoopControls poop, bool wide)
    {
        var mover = poop.Mover!.transform;
        var aimSpace = mover.parent!;
        var goal = aimSpace.InverseTransformPoint(poop.Seat!.transform.position);
        if (wide) goal.X = goal.X > 0f ? -WideOfTheSeat : WideOfTheSeat;
        // The handle snaps back after a throw but takes up its last depth again at the first drag.
        var press = goal.Z >= poop.offset1.Z ? PressLow : PressHigh;
        var at = new Vector2(press.X * Screen.width, press.Y * Screen.height);
        ScriptedFinger.Hold(input, Spot(at), down: true);
        yield return null;
        // A first small nudge: the handle follows only once the finger has left the press by a pixel.
        at += new Vector2(2f, 0f);
        ScriptedFinger.Hold(input, Spot(at), down: true);
        yield return null;
        for (var frame = 0; frame < 600; frame++)
        {
            var err = goal - mover.localPosition;
            if (MathF.Abs(err.X) < Close && MathF.Abs(err.Z) < Close) break;
            // The handle moves by the finger's pixels / 10 × speed × frame time.
            var perPixelX = 0.1f * poop.speedX * Time.deltaTime;
            var perPixelZ = 0.1f * poop.speedY * Time.deltaTime;
            var dx = Math.Clamp(err.X / perPixelX, -StepPixels, StepPixels);
            var dz = Math.Clamp(err.Z / perPixelZ, -StepPixels, StepPixels);
            // Screen y grows upwards in the pointer axes but downwards in game-area spots.
            at += new Vector2(dx, -dz);
            ScriptedFinger.Hold(input, Spot(at), down: true);
            yield return null;
        }
        ScriptedFinger.Hold(input, Spot(at), down: false);
        yield return null;
    }

    private static Vector2 Spot(Vector2 pixels) => new(pixels.X / Screen.width, pixels.Y / Screen.height);
}
