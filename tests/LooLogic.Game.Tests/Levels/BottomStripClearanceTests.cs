using System.Collections;
using LooLogic.Game.Art.People;
using LooLogic.Game.Art.Rescue;
using LooLogic.Game.Core;
using LooLogic.Game.Tests.Flow;
using LooLogic.Platform;

namespace LooLogic.Game.Tests.Levels;

/// <summary>
/// As each shipped level starts and as it ends, every character standing on screen is drawn above the strip at the
/// bottom of the screen where a banner ad sits, with a margin, whichever camera films it.
/// </summary>
public sealed class BottomStripClearanceTests
{
    private const float WindowHeight = 960f, Margin = 10f;

    public static TheoryData<string> Levels()
    {
        var data = new TheoryData<string>();
        foreach (var path in EveryShippedLevelTests.All()) data.Add(path);
        return data;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void NoCharacterIsDrawnOverTheBottomStrip(string levelPath)
    {
        using var h = new GamePlayHarness([levelPath, levelPath]);
        h.Click(h.Ui.canvas_mainMenu!.transform.Find("Play/Button")!.sceneObject);
        h.Seconds(1.2f);
        var root = h.RunningLevel!;
        var level = root.GetComponent<LevelScript>()!;
        var lowest = (at: float.MaxValue, what: "");
        // Where they stand when the player gets the level, and where they end up as it ends.
        for (var i = 0; i < 30; i++) Measure(h, "at the start", ref lowest);
        var done = false;
        h.Game.StartCoroutine(Until(Autoplay.SolverFor(root)!.Solve(root), () => done = true));
        Assert.True(h.Until(() => done && level.HasResult, 40f), "the level never ended");
        for (var i = 0; i < 90; i++) Measure(h, "at the end", ref lowest);
        var stripTop = WindowHeight * (1f - HouseAdScreens.BannerArea.yMin / InputState.ReferenceSize.Y);
        Assert.True(lowest.at >= stripTop + Margin, $"{lowest.what} from the bottom, the strip reaches {stripTop:0} px");
    }

    // Only figures standing still count: a dog on its patrol may walk out of the shot, a child where it stays may not.
    private static void Measure(GamePlayHarness h, string when, ref (float at, string what) lowest)
    {
        var before = Characters().ToDictionary(f => f, f => f.transform.position);
        h.Frames(1);
        if (Camera.main is not { } cam) return;
        foreach (var figure in Characters())
            if (before.TryGetValue(figure, out var was) && Vector3.Distance(was, figure.transform.position) < 1e-3f
                && Bottom(cam, figure) is { } bottom && bottom < lowest.at)
                lowest = (bottom, $"{when}: {figure.name} at {bottom:0} px");
    }

    private static IEnumerable<SceneObject> Characters() =>
        SceneObject.FindObjectsOfType<PersonFigure>().Select(f => f.sceneObject)
            .Concat(SceneObject.FindObjectsOfType<DogFigure>().Select(f => f.sceneObject))
            .Concat(SceneObject.FindObjectsOfType<BearFigure>().Select(f => f.sceneObject));

    /// <summary>
    /// The lowest window row, counted up from the bottom, that any drawn part of <paramref name="figure"/> reaches; null
    /// when the figure's middle is off the screen (a dog patrolling out of the shot is not framed by it).
    /// </summary>
    private static float? Bottom(Camera cam, SceneObject figure)
    {
        var corners = figure.GetComponentsInChildren<MeshRenderer>().SelectMany(r =>
        {
            var (lo, hi) = r.worldBounds;
            return Enumerable.Range(0, 8).Select(k => new Vector3((k & 1) == 0 ? lo.X : hi.X, (k & 2) == 0 ? lo.Y : hi.Y, (k & 4) == 0 ? lo.Z : hi.Z));
        }).ToList();
        if (corners.Count == 0) return null;
        var middle = cam.WorldToScreenPoint(corners.Aggregate(Vector3.Zero, (a, c) => a + c) / corners.Count);
        if (middle.Z <= 0f || middle.X < 0f || middle.X > 540f || middle.Y < 0f || middle.Y > WindowHeight) return null;
        return corners.Min(c => cam.WorldToScreenPoint(c).Y);
    }

    private static IEnumerator Until(IEnumerator inner, Action end)
    {
        while (inner.MoveNext()) yield return inner.Current;
        end();
    }
}
