using LooLogic.Game.Levels.PathDrawing;
using LooLogic.Game.Tests.Flow;
using LooLogic.Platform;

namespace LooLogic.Game.Tests.Levels.PathDrawing;

/// <summary>The first level's tutorial hand shows the drag and leaves with its level; a failure is filmed from the front.</summary>
public sealed class TutorialAndFailureShotTests
{
    private const string First = "Levels/PathDrawing/Level01";
    private const string Second = "Levels/PathDrawing/Level02";
    private const float WindowHeight = 960f, HudBottom = 200f;

    [Fact]
    public void TheHandGlidesFromTheBoyToHisDoorAndGoesWithASkippedLevel()
    {
        using var h = new GamePlayHarness([First, Second]);
        var level = PathPlay.Start(h);
        var hand = h.Ui.hand!;
        Assert.True(hand.activeSelf);
        var guide = level.GetComponent<GestureHand>()!;
        var seen = new List<Vector2>();
        for (var i = 0; i < 120; i++)
        {
            h.Frames(1);
            seen.Add(guide.At);
        }
        // Upward on the screen, from the boy towards the stall, over a good part of the screen.
        var span = seen.Max(p => p.Y) - seen.Min(p => p.Y);
        Assert.True(span > 300f, $"the hand moved only {span:0} reference pixels");
        // It only ever moves up the drag, then starts again from the boy in one jump.
        var drops = seen.Zip(seen.Skip(1), (a, b) => a.Y - b.Y).Where(d => d > 1e-3f).ToList();
        Assert.InRange(drops.Count, 1, 2);
        Assert.All(drops, d => Assert.True(d > 300f, $"the hand stepped back {d:0} reference pixels"));

        // Skipping goes straight to the next level: the hand must not follow.
        h.Prefs.Level = 2;
        h.Game.LoadLevel();
        h.Frames(2);
        Assert.Equal("Path Level 2", h.RunningLevel!.name);
        Assert.False(hand.activeSelf);
    }

    [Fact]
    public void AStrandedCharacterIsFilmedFromTheFrontWithTheBannerOutOfTheWayAndTheFailureSaysWhy()
    {
        using var h = new GamePlayHarness([First]);
        var level = PathPlay.Start(h);
        var boy = level.allPlayers.Single();
        // A short stroke that ends on the open floor: he walks it and stands there.
        var start = boy.transform.position;
        var stroke = PathDrawingSolver.DrawStroke(h.Engine.Input, [start, start + new Vector3(1.2f, 0f, 1.5f)]);
        while (stroke.MoveNext()) h.Frames(1);
        Assert.True(h.Until(() => level.HasResult, 6f));
        Assert.False(level.Won);
        h.Seconds(1.5f);
        var cam = Camera.main!.transform.position;
        var toCamera = (cam - boy.transform.position) with { Y = 0f };
        var facing = boy.transform.forward with { Y = 0f };
        Assert.True(Vector3.Dot(Vector3.Normalize(toCamera), Vector3.Normalize(facing)) > 0.5f, "the close-up films his back");
        // Framed in the clear middle of the screen: the head under the HUD's buttons, the body not left high over empty floor.
        var (top, middle, bottom) = OnScreen(Camera.main!, boy);
        Assert.True(top >= HudBottom, $"his head reaches {top:0} px from the top, up among the HUD's buttons (to {HudBottom:0} px)");
        Assert.InRange(middle, 0.35f * WindowHeight, 0.65f * WindowHeight);
        Assert.True(bottom <= WindowHeight * HouseAdScreens.BannerArea.yMin / InputState.ReferenceSize.Y, $"his feet reach {bottom:0} px, into the bottom strip");
        Assert.False(h.Ui.tweenAnimation_levelObjectiveBG!.sceneObject.activeSelf);
        Assert.True(h.Until(() => h.Shown(h.Ui.panel_LevelFailed), 3f));
        Assert.Equal("He never reached a toilet", h.Ui.txt_failReason!.text);
    }

    /// <summary>The window rows (top-left origin) of the top, the middle and the bottom of what is drawn of <paramref name="who"/>.</summary>
    private static (float top, float middle, float bottom) OnScreen(Camera cam, PlayerFollowPath who)
    {
        var rows = who.transform.Find("Hips")!.sceneObject.GetComponentsInChildren<MeshRenderer>()
            .SelectMany(r =>
            {
                var (lo, hi) = r.worldBounds;
                return Enumerable.Range(0, 8).Select(k => WindowHeight - cam.WorldToScreenPoint(new Vector3((k & 1) == 0 ? lo.X : hi.X, (k & 2) == 0 ? lo.Y : hi.Y, (k & 4) == 0 ? lo.Z : hi.Z)).Y);
            }).ToList();
        return (rows.Min(), (rows.Min() + rows.Max()) / 2f, rows.Max());
    }
}
