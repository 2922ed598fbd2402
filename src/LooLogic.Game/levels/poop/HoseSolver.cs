using System.Collections;
using LooLogic.Game.Core;
using LooLogic.Platform;

namespace LooLogic.Game.Levels.Poop;

/// <summary>
/// Plays a hose level: keeps the finger down and nudges it left, right, up or down until the jet's ray meets the
/// nearest poop still lying in the commode, then holds still while the poop washes away.
/// </summary>
[LevelSolver]
public sealed class HoseSolver : ILevelSolver
{
    /// <summary>Finger travel of one nudge, pixels: the hose turns one step for any movement.</summary>
    private const float Nudge = 2f;
    /// <summary>Aim error, degrees, under which the hose is left where it points.</summary>
    private const float Tolerance = 2f;

    public bool CanSolve(SceneObject levelRoot) =>
        levelRoot.GetComponent<PoopLevel>() != null && levelRoot.GetComponentInChildren<PipeController>(true) != null;

    public IEnumerator Solve(SceneObject levelRoot)
    {
        var level = levelRoot.GetComponent<PoopLevel>()!;
        var hose = levelRoot.GetComponentInChildren<PipeController>(true)!;
        yield return SolverMoves.WaitForControl(level);
        var input = levelRoot.Engine.Input;
        var at = new Vector2(0.5f * Screen.width, 0.62f * Screen.height);
        ScriptedFinger.Hold(input, Spot(at), down: true);
        yield return null;
        // Which way the nozzle turns for a nudge right and a nudge up, learnt by trying each once.
        var yawSign = 0f;
        var pitchSign = 0f;
        for (var probe = 0; probe < 2; probe++)
        {
            var before = hose.raycastStartPoint!.forward;
            at += probe == 0 ? new Vector2(Nudge, 0f) : new Vector2(0f, -Nudge);
            ScriptedFinger.Hold(input, Spot(at), down: true);
            yield return null;
            var after = hose.raycastStartPoint.forward;
            if (probe == 0) yawSign = MathF.Sign(Yaw(after) - Yaw(before));
            else pitchSign = MathF.Sign(Pitch(after) - Pitch(before));
        }
        while (!level.HasResult)
        {
            var target = Next(hose);
            var nozzle = hose.raycastStartPoint!;
            if (target == null) break;
            var want = target.transform.position - nozzle.position;
            var yawErr = Wrap(Yaw(want) - Yaw(nozzle.forward));
            var pitchErr = Pitch(want) - Pitch(nozzle.forward);
            var move = Vector2.Zero;
            if (MathF.Abs(yawErr) > Tolerance) move.X = MathF.Sign(yawErr) * yawSign * Nudge;
            // Game-area spots grow downwards, the pointer axes upwards.
            if (MathF.Abs(pitchErr) > Tolerance) move.Y = -MathF.Sign(pitchErr) * pitchSign * Nudge;
            at += move;
            ScriptedFinger.Hold(input, Spot(at), down: true);
            yield return null;
        }
        ScriptedFinger.Hold(input, Spot(at), down: false);
        yield return null;
    }

    /// <summary>The poop nearest to where the nozzle points, among those still to wash.</summary>
    private static PoopPower? Next(PipeController hose) =>
        hose.ShownSet?.GetComponentsInChildren<PoopPower>()
            .Where(p => p.CompareTag(PoopTags.Poop))
            .OrderBy(p => Vector3.Distance(Vector3.Normalize(p.transform.position - hose.raycastStartPoint!.position), hose.raycastStartPoint.forward))
            .FirstOrDefault();

    private static float Yaw(Vector3 d) => MathF.Atan2(d.X, d.Z) * 180f / MathF.PI;

    private static float Pitch(Vector3 d) => MathF.Asin(Math.Clamp(Vector3.Normalize(d).Y, -1f, 1f)) * 180f / MathF.PI;

    private static float Wrap(float a) => a > 180f ? a - 360f : a < -180f ? a + 360f : a;

    private static Vector2 Spot(Vector2 pixels) => new(pixels.X / Screen.width, pixels.Y / Screen.height);
}
