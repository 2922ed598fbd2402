/*
 * Plays real levels with their solver and measures, frame by frame, whether seated figures touch
 * the toilet where they should. The test starts the level through the overlay's play button, runs
 * the solver as a coroutine and steps the harness. On each step Seated pairs settled figures with
 * the seat under them, and Check compares the bottom with the ring and the body's corners with
 * tank and lid. The level must be won and at least one sitter seen, so a run in which nobody sits
 * cannot pass.
 */
using System.Collections;
using LooLogic.Game.Art.People;
using LooLogic.Game.Core;
using LooLogic.Game.Tests.Flow;
using LooLogic.Platform;

namespace LooLogic.Game.Tests.Art;

/// <summary>
/// Wherever a character sits on a toilet, it sits on the seat, not in it: its bottom rests on top of the ring and its
/// back stays in front of the tank and the raised lid, so no part of the toilet is drawn through the child.
/// </summary>
public sealed class SeatedFigureTests
{
    /// <summary>
    /// Tolerance in metres of world space, used both for sinking into the ring and for entering the
    /// tank or lid.
    /// </summary>
    private const float Slack = 0.015f;
    private static readonly string[] SitterParts = ["Pants Seat", "Shirt Torso"];
    private static readonly string[] BehindParts = ["Tank", "Lid"];

    [Theory]
    [InlineData("Levels/PathDrawing/Level01")]
    [InlineData("Levels/PathDrawing/Level02")]
    [InlineData("Levels/Stalls/Level01")]
    [InlineData("Levels/Stalls/Level04")]
    [InlineData("Levels/Rescue/Level01")]
    [InlineData("Levels/Seats/Level07")]
    [InlineData("Levels/Seats/Level08")]
    public void ASeatedChildRestsOnTheSeatAndInFrontOfTheTankAndLid(string levelPath)
    {
        using var h = new GamePlayHarness([levelPath, levelPath]);
        h.Click(h.Ui.canvas_mainMenu!.transform.Find("Play/Button")!.sceneObject);
        h.Seconds(1.2f);
        var root = h.RunningLevel!;
        var level = root.GetComponent<LevelScript>()!;
        var solver = Autoplay.SolverFor(root)!;
        var done = false;
        // The wrapper raises done once the solver has made its last move, which may come before
        // the level has decided its result.
        h.Game.StartCoroutine(Until(solver.Solve(root), () => done = true));
        var seen = new HashSet<string>();
        // Stops at 2400 frames, 40 s at 60 a second, or earlier once the solver is done, a result
        // exists and a sitter was seen. At least 121 frames are played in either case, so sits
        // that settle just after a quick result are checked too.
        for (var i = 0; i < 60 * 40 && !(done && level.HasResult && seen.Count > 0 && i > 120); i++)
        {
            h.Frames(1);
            foreach (var (figure, seat) in Seated())
            {
                seen.Add(figure.name);
                Check(figure, seat, i);
            }
        }
        Assert.True(level.Won, "the solver did not win");
        Assert.NotEmpty(seen);
    }

    /// <summary>Figures settled on a seat ring: the hips above the ring's hole, low enough to be sitting on it.</summary>
    private static IEnumerable<(PersonFigure figure, MeshRenderer seat)> Seated()
    {
        // Both name and art must match, which leaves out other meshes called Seat that are not
        // drawn as a ring.
        var seats = SceneObject.FindObjectsOfType<MeshRenderer>().Where(r => r.name == "Seat" && r.art == "torus").ToList();
        foreach (var figure in SceneObject.FindObjectsOfType<PersonFigure>())
        {
            if (figure.transform.Find("Hips") is not { } hips || figure.animator is not { } animator || !Settled(animator)) continue;
            foreach (var seat in seats)
            {
                var (lo, hi) = seat.worldBounds;
                var at = hips.position;
                // Walking in, the figure's tween to the seat has not finished: only a settled sit is judged.
                var middle = (lo + hi) / 2f;
                // Sideways the hips must be within 8 cm of the ring's middle, along Z within half
                // its depth, and less than half a metre above its top. A figure sitting elsewhere
                // is not paired with this seat.
                if (MathF.Abs(at.X - middle.X) < 0.08f && MathF.Abs(at.Z - middle.Z) < (hi.Z - lo.Z) / 2f && at.Y < hi.Y + 0.5f)
                    yield return (figure, seat);
            }
        }
    }

    private static bool Settled(Animator animator)
    {
        var state = animator.GetCurrentStateInfo(0);
        // A normalized time of 1 means the sitting clip has played through once; before that, or
        // during a blend, the body is still on its way down.
        return (state.IsName("Sit") || state.IsName("SitAngry")) && state.normalizedTime >= 1f && !animator.IsInTransition(0);
    }

    private static void Check(PersonFigure figure, MeshRenderer seat, int frame)
    {
        var bottom = figure.transform.Find("Hips/Pants Seat")!.GetComponent<MeshRenderer>()!.worldBounds.min.Y;
        var top = seat.worldBounds.max.Y;
        // With the ring's top at 0.450 m, a bottom at 0.440 passes and one at 0.430 fails, being 2
        // cm down against 1.5 allowed.
        Assert.True(bottom >= top - Slack, $"frame {frame}: {figure.name} sits {top - bottom:0.000} m down in the seat ring of {seat.transform.parent?.parent?.name}");
        var toilet = seat.transform.parent!;
        // A toilet without a tank or lid skips that part, but a figure lacking a sitter part makes
        // First throw, so a renamed body piece cannot go unnoticed.
        foreach (var part in BehindParts.Select(n => toilet.Find(n)?.GetComponent<MeshRenderer>()).OfType<MeshRenderer>())
            foreach (var piece in SitterParts.Select(n => Piece(figure, n)))
                foreach (var corner in Corners(piece))
                    Assert.False(Inside(part, corner), $"frame {frame}: a corner of {figure.name}'s {piece.name} is inside the {part.name}");
    }

    private static MeshRenderer Piece(PersonFigure figure, string name) =>
        figure.GetComponentsInChildren<MeshRenderer>().First(r => r.name == name);

    private static IEnumerable<Vector3> Corners(MeshRenderer r)
    {
        var (lo, hi) = r.mesh!.bounds;
        // The low three bits of i choose low or high on X, Y and Z: i = 5 gives high X, low Y,
        // high Z. Transforming the mesh's own corners follows the piece's tilt, which an
        // axis-aligned world box would blur.
        for (var i = 0; i < 8; i++)
            yield return r.transform.TransformPoint(new Vector3((i & 1) == 0 ? lo.X : hi.X, (i & 2) == 0 ? lo.Y : hi.Y, (i & 4) == 0 ? lo.Z : hi.Z));
    }

    private static bool Inside(MeshRenderer r, Vector3 world)
    {
        var p = r.transform.InverseTransformPoint(world);
        var (lo, hi) = r.mesh!.bounds;
        // The test is done in the part's local space, so the tolerance is divided by its scale: at
        // scale 0.5, 0.015 m becomes 0.03 local units.
        var margin = new Vector3(Slack) / r.transform.lossyScale;
        return p.X > lo.X + margin.X && p.X < hi.X - margin.X && p.Y > lo.Y + margin.Y && p.Y < hi.Y - margin.Y && p.Z > lo.Z + margin.Z && p.Z < hi.Z - margin.Z;
    }

    private static IEnumerator Until(IEnumerator inner, Action end)
    {
        while (inner.MoveNext()) yield return inner.Current;
        end();
    }
}
