using LooLogic.Game.Art.Bathroom;
using LooLogic.Game.Levels.PathDrawing;
using LooLogic.Game.Tests.Flow;
using LooLogic.Platform;

namespace LooLogic.Game.Tests.Levels.PathDrawing;

/// <summary>
/// While a path level is played, its stalls and their colour signs are drawn below the objective banner on the
/// 540×960 screen, whichever camera films them; the banner covers none of them.
/// </summary>
public sealed class BannerClearanceTests
{
    private const float WindowHeight = 960f;

    public static TheoryData<string> Levels => [.. Enumerable.Range(1, 12).Select(n => $"Levels/PathDrawing/Level{n:00}")];

    [Theory]
    [MemberData(nameof(Levels))]
    public void NoStallIsUnderTheBannerFromTheFirstStrokeToTheResult(string levelPath)
    {
        using var h = new GamePlayHarness([levelPath, levelPath]);
        var level = PathPlay.Start(h);
        var stalls = level.GetComponentsInChildren<StallFigure>();
        Assert.NotEmpty(stalls);
        h.Game.StartCoroutine(new PathDrawingSolver().Solve(h.RunningLevel!));
        // The picture eases under the banner as it comes: measure once it has settled.
        h.Seconds(1.5f);
        var checkedFrames = 0;
        for (var i = 0; i < 30 * 60 && !level.HasResult; i++)
        {
            h.Frames(1);
            if (h.Ui.tweenAnimation_levelObjectiveBG is not { } banner || !banner.sceneObject.activeInHierarchy) continue;
            var bannerBottom = WindowRect(banner.sceneObject).yMax;
            var cam = Camera.main!;
            foreach (var stall in stalls)
            {
                var top = Top(cam, stall);
                Assert.True(top >= bannerBottom, $"frame {i}: the top of {stall.name} is drawn at {top:0} px, under the banner that reaches {bannerBottom:0} px");
            }
            checkedFrames++;
        }
        Assert.True(level.HasResult, "the level never ended");
        Assert.True(checkedFrames > 60, "the banner hardly showed");
    }

    /// <summary>The highest window row (top-left origin) any corner of the stall's panels or of its sign is drawn at.</summary>
    private static float Top(Camera cam, StallFigure stall)
    {
        var corners = new List<Vector3>();
        foreach (var x in new[] { -0.5f, 0.5f })
            foreach (var z in new[] { -0.5f, 0.5f })
                foreach (var y in new[] { 0f, stall.height })
                    corners.Add(new Vector3(x * stall.width, y, z * stall.depth));
        if (stall.transform.Find("Signs") is { } signs)
            foreach (var x in new[] { -0.5f, 0.5f })
                foreach (var y in new[] { -0.5f, 0.5f })
                    corners.Add(stall.transform.InverseTransformPoint(signs.TransformPoint(new Vector3(x * stall.signSize, y * stall.signSize, 0f))));
        return corners.Min(c => WindowHeight - cam.WorldToScreenPoint(stall.transform.TransformPoint(c)).Y);
    }

    private static Rect WindowRect(SceneObject obj)
    {
        var rt = obj.GetComponent<RectTransform>()!;
        Assert.True(rt.TryGetLocalToWindow(out var m));
        var a = Vector2.Transform(rt.rect.position, m);
        var b = Vector2.Transform(rt.rect.position + rt.rect.size, m);
        return Rect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
    }
}
