/*
 * Solves a cleaning level by repeating short finger moves until the level reports a result. Solve
 * looks at the level afresh on each pass and picks Steps, Mop or Wipe, then runs that iterator to
 * its end before choosing again. A move therefore need not finish the job: what it leaves over is
 * found by the next pass. The only progress carried between passes is the wipe count, which shifts
 * the rows of ZigZag.
 */
using System.Collections;
using LooLogic.Game.Core;
using LooLogic.Platform;

namespace LooLogic.Game.Levels.Cleaning;

/// <summary>
/// Plays a cleaning level with the finger: zig-zag strokes over every dirty surface the finger may wipe, the tool
/// dragged to the appliance and held on it while it spins, or the mop pushed onto each dirt spot in turn.
/// </summary>
[LevelSolver]
public sealed class CleaningSolver : ILevelSolver
{
    public bool CanSolve(SceneObject levelRoot) => levelRoot.GetComponent<CleaningLevel>() != null;

    public IEnumerator Solve(SceneObject levelRoot)
    {
        var level = levelRoot.GetComponent<CleaningLevel>()!;
        yield return SolverMoves.WaitForControl(level);
        // Painting starts a second after the masks are cleared.
        yield return SolverMoves.Wait(1.1f);
        var pass = 0;
        while (level != null && !level.HasResult)
        {
            // The step script takes precedence over a mop, and wiping is the fallback; pass grows
            // only when Wipe is chosen.
            IEnumerator move = levelRoot.GetComponentInChildren<C_02_L_11_Fridge_Cleaning>() is { } steps ? Steps(steps)
                : levelRoot.GetComponentInChildren<MopController>() is { } mop ? Mop(mop)
                : Wipe(levelRoot, pass++);
            while (move.MoveNext()) yield return move.Current;
            // Gives up a frame even when the move yielded nothing, as Wipe does with no surface
            // ready; otherwise this loop would never let the game advance.
            yield return null;
        }
    }

    private static IEnumerator Wipe(SceneObject root, int pass)
    {
        // Surfaces without a mask, with a disabled finger or already 97 % covered are left out, so
        // strokes go where dirt remains.
        var surfaces = root.GetComponentsInChildren<DirtySurface>()
            .Where(s => s.sceneObject.activeInHierarchy && Finger(s) is { enabled: true } && s.Mask is { } m && m.CoveredFraction() < 0.97f)
            .ToList();
        foreach (var s in surfaces)
        {
            // Checked again because earlier strokes take time, and finishing a floor area can
            // disable a finger while the camera glides on.
            if (Finger(s) is not { enabled: true } finger) continue;
            // Mirrors MaskCamera's stamp size in texture units: brush scale 4 on a 512-pixel
            // picture gives 256 / 2048 = 0.125.
            var diameter = 256f / Math.Max(1f, finger.BrushSize * (finger.albedo?.width ?? s.Mask!.width));
            var stroke = ZigZag(s, diameter, pass);
            yield return SolverMoves.Drag(stroke, step: 0.045f);
        }
    }

    /// <summary>
    /// Looks beside the surface first, so an area with its own finger uses that one, then anywhere
    /// in the level; null drops the surface from Wipe.
    /// </summary>
    private static eraser? Finger(DirtySurface s) =>
        s.sceneObject.transform.parent?.sceneObject.GetComponentInChildren<eraser>()
        ?? s.GetComponentInParent<LevelScript>()?.GetComponentInChildren<eraser>();

    /// <summary>Rows across the surface's mesh, close enough for the brush to overlap, each pass offset by half a row.</summary>
    private static List<Vector2> ZigZag(DirtySurface s, float diameter, int pass)
    {
        var mesh = s.GetComponent<MeshRenderer>()!.mesh!;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var v in mesh.vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        // A mesh with no height lies flat and is swept over X and Z; any other is swept over X and
        // Y at its lowest Z.
        var flatY = max.Y - min.Y < 1e-4f;
        // Spacing of 0.6 diameters makes strokes overlap: 0.125 gives 1 / 0.075, rounded up to 14
        // rows. The minimum of 6 also keeps the division by rows - 1 valid.
        var rows = Math.Clamp((int)MathF.Ceiling(1f / (diameter * 0.6f)), 6, 40);
        var world = s.transform.localToWorldMatrix;
        Vector3 At(float a, float b)
        {
            var local = flatY
                ? new Vector3(Mathf.Lerp(min.X, max.X, a), min.Y, Mathf.Lerp(min.Z, max.Z, b))
                : new Vector3(Mathf.Lerp(min.X, max.X, a), Mathf.Lerp(min.Y, max.Y, b), min.Z);
            return Vector3.Transform(local, world);
        }
        var spots = new List<Vector2>();
        const float inset = 0.03f;
        for (var r = 0; r < rows; r++)
        {
            // Odd passes land between the rows of even ones to catch missed strips; Min keeps the
            // shifted last row on the mesh.
            var b = Mathf.Lerp(inset, 1f - inset, Math.Min(1f, (r + (pass % 2) * 0.5f) / (rows - 1)));
            // Alternating direction starts each row on the side where the previous one ended.
            var (a0, a1) = r % 2 == 0 ? (inset, 1f - inset) : (1f - inset, inset);
            spots.Add(SolverMoves.ToSpot(At(a0, b)));
            spots.Add(SolverMoves.ToSpot(At(a1, b)));
        }
        return spots;
    }

    private static IEnumerator Steps(C_02_L_11_Fridge_Cleaning steps)
    {
        var root = steps.sceneObject;
        if (steps.Step == 0 && root.GetComponentInChildren<DragMover>() is { } tool && steps.Reach_Fridge_Collider is { } zone)
        {
            yield return SolverMoves.Drag(new List<Vector3> { tool.transform.position, zone.transform.position }, step: 0.03f);
            yield return SolverMoves.Wait(0.2f);
        }
        else if (steps.Step == 1 && root.GetComponentInChildren<PressToClean>() is { } press)
        {
            // Uses the longest round so the hold suffices whichever is played: 2, 3 and 4 seconds
            // give 4.5 with the margin.
            var seconds = press.secondsPerRound.Length == 0 ? 2f : press.secondsPerRound.Max();
            yield return SolverMoves.Hold(SolverMoves.ToSpot(press.transform.position + Vector3.UnitY * 0.5f), seconds + 0.5f);
        }
        else yield return null;
    }

    private static IEnumerator Mop(MopController mop)
    {
        // Picks the nearest spot still active; the choice is made anew on each pass.
        var spot = mop.dirtSpots.Where(d => d != null && d.activeSelf)
            .OrderBy(d => Vector3.Distance(d.transform.position, mop.transform.position)).FirstOrDefault();
        if (spot == null)
        {
            yield return null;
            yield break;
        }
        var gap = spot.transform.position - mop.transform.position;
        // The mop moves by the finger's travel: a screen width of travel is `speed` world units.
        var travel = new Vector2(gap.X, -gap.Z) / Math.Max(0.1f, mop.speed);
        var length = travel.Length();
        // Caps a drag at 0.35 of the screen. At speed 4, a gap of 3 units asks for 0.75, so this
        // pass covers 1.4 units and later ones the rest.
        if (length > 0.35f) travel *= 0.35f / length;
        // Centres the stroke on (0.5, 0.6), so neither end strays more than 0.175 from there.
        var from = new Vector2(0.5f, 0.6f) - travel * 0.5f;
        yield return SolverMoves.Drag(new List<Vector2> { from, from + travel }, step: 0.015f);
    }
}
