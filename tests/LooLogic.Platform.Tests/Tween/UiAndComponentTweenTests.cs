/*
 * Runs tweens and animation components through simulated frames and checks the values they leave
 * behind. Each test builds its objects in a fresh UiFixture, starts the motion by a tween call, by
 * autoPlay or by a play method, then calls ui.Frame with enough frames to outlast it. The frame
 * counts rest on about sixty frames a second: 0.3 seconds is expected to give about 18 updates.
 * Banner supplies the tests of TweenAnimation that need a moving rectangle.
 */
namespace LooLogic.Platform.Tests.Tweening;

using LooLogic.Platform.Tests.Ui;

public class UiAndComponentTweenTests
{
    [Fact]
    public void FillAndFadesLandExactlyOnTheirEndValues()
    {
        using var ui = new UiFixture();
        var canvas = ui.Canvas();
        var bar = UiFixture.Rect(canvas, "fillImageBar", Vector2.Zero, new Vector2(600, 40)).sceneObject.AddComponent<Image>();
        bar.imageType = ImageType.Filled;
        bar.fillAmount = 0.1f;
        var black = UiFixture.Rect(canvas, "blackscreen", Vector2.Zero, new Vector2(1080, 1920)).sceneObject.AddComponent<Image>();
        black.color = new Color(0, 0, 0, 0);
        var group = canvas.AddComponent<CanvasGroup>();
        var label = UiFixture.Rect(canvas, "coinsTextFromGiftBox", Vector2.Zero, new Vector2(300, 80)).sceneObject.AddComponent<Text>();
        var texts = new List<string>();
        bar.TweenFillAmount(0.937f, 3.3f).SetEase(Ease.OutCubic).OnUpdate(() => texts.Add(bar.fillAmount.ToString("P00")));
        black.TweenFade(1f, 1f);
        group.TweenFade(0.25f, 0.7f).SetEase(Ease.InOutQuad);
        label.TweenFade(0f, 0.5f);
        // The longest tween lasts 3.3 seconds, about 198 frames, so 240 frames leave every one of
        // the four finished.
        ui.Frame(60 * 4);

        // No tolerance is given, so the last step has to write the end value itself and not an
        // eased value close to it.
        Assert.Equal(0.937f, bar.fillAmount);
        Assert.Equal(new Color(0, 0, 0, 1f), black.color);
        Assert.Equal(0.25f, group.alpha);
        Assert.Equal(0f, label.color.a);
        // 0.937 rounds to 94 percent. The expected text goes through the same format call, so
        // culture differences in the percent sign cancel out.
        Assert.Equal(0.94f.ToString("P00"), texts[^1]);
    }

    [Fact]
    public void SwitchHandleSlidesWhileTheGameIsPaused()
    {
        using var ui = new UiFixture();
        var canvas = ui.Canvas();
        var handle = UiFixture.Rect(canvas, "handle", new Vector2(-190, 0), new Vector2(120, 120));
        // Time.timeScale is static, so this fixture's engine is made current before the pause is
        // written.
        ui.Engine.MakeCurrent();
        Time.timeScale = 0f;
        // SetUpdate(true) lets the tween advance on unscaled time; on scaled time it would stay at
        // -190 while timeScale is 0. The 0.2 seconds need 12 frames, and 13 are run.
        handle.TweenAnchorPos(new Vector2(-51, 0), 0.2f).SetEase(Ease.InOutSine).SetUpdate(true);
        ui.Frame(13);
        Assert.Equal(new Vector2(-51, 0), handle.anchoredPosition);
        Assert.Equal(540 - 51, handle.transform.position.X, 3);
    }

    /// <summary>
    /// The banner moves from y 300 to y -140 in 0.3 seconds. With autoKill off, the finished tween
    /// stays alive to be reversed or restarted. Settings are written after AddComponent, so they
    /// must be in place before the first frame runs.
    /// </summary>
    private static TweenAnimation Banner(UiFixture ui, SceneObject canvas, string id, bool autoPlay)
    {
        var rt = UiFixture.Rect(canvas, "tweenAnimation_" + id, new Vector2(0, 300), new Vector2(600, 150));
        var a = rt.sceneObject.AddComponent<TweenAnimation>();
        a.animationType = TweenAnimationType.AnchorPos;
        a.endValueV3 = new Vector3(0, -140, 0);
        a.duration = 0.3f;
        a.autoKill = false;
        a.autoPlay = autoPlay;
        a.id = id;
        return a;
    }

    [Fact]
    public void TweenAnimationPlaysForwardsAndBackwardsByIdAndReportsUpdates()
    {
        using var ui = new UiFixture();
        var canvas = ui.Canvas();
        var title = Banner(ui, canvas, "title", autoPlay: true);
        var waiting = Banner(ui, canvas, "waiting", autoPlay: false);
        var updates = 0;
        var completes = 0;
        title.onUpdate.AddListener(() => updates++);
        title.onComplete.AddListener(() => completes++);
        ui.Frame(30);
        var titleRect = title.GetComponent<RectTransform>()!;
        var waitingRect = waiting.GetComponent<RectTransform>()!;
        Assert.Equal(new Vector2(0, -140), titleRect.anchoredPosition);
        Assert.Equal(new Vector2(0, 300), waitingRect.anchoredPosition);
        // 0.3 seconds at sixty frames a second is 18 updates, with one either way allowed for
        // rounding of the time step.
        Assert.InRange(updates, 17, 19);
        Assert.Equal(1, completes);

        title.PlayBackwardsById("title");
        waiting.PlayForward();
        ui.Frame(30);
        Assert.Equal(new Vector2(0, 300), titleRect.anchoredPosition);
        Assert.Equal(new Vector2(0, -140), waitingRect.anchoredPosition);

        title.Restart();
        ui.Frame(30);
        Assert.Equal(new Vector2(0, -140), titleRect.anchoredPosition);
        // The first run and the restart each complete once. The backwards run in between adds
        // nothing to the count.
        Assert.Equal(2, completes);
    }

    [Fact]
    public void DeadTweenAnimationIsRemadeToPlayBackwards()
    {
        using var ui = new UiFixture();
        var canvas = ui.Canvas();
        var a = Banner(ui, canvas, "objective", autoPlay: true);
        a.autoKill = true;
        ui.Frame(30);
        Assert.False(a.tween!.IsActive());
        // The first tween is already dead here, so a new one is needed. It must still lead back to
        // y 300: one that took the current -140 as its start would have nowhere to go.
        a.PlayBackwards();
        ui.Frame(30);
        Assert.Equal(new Vector2(0, 300), a.GetComponent<RectTransform>()!.anchoredPosition);
    }

    [Fact]
    public void TweenAnimationWithNothingToAnimateLogsOnce()
    {
        using var ui = new UiFixture();
        using var log = Log.Capture();
        var obj = ui.Scene.Spawn("plain");
        var a = obj.AddComponent<TweenAnimation>();
        a.animationType = TweenAnimationType.FillAmount;
        ui.Frame(3);
        a.Play();
        // Three frames and one explicit Play give two errors in total, so the failure is not
        // reported again on every frame.
        Assert.Equal(2, log.Errors.Count());
        Assert.Contains("FillAmount", log.Errors.First());
    }

    [Fact]
    public void PausedPathAnimationWalksItsWaypointsWhenPlayed()
    {
        using var ui = new UiFixture();
        var dog = ui.Scene.Spawn("dog");
        dog.transform.position = new Vector3(1, 0, 0);
        var path = dog.AddComponent<PathAnimation>();
        // As relative points from (1, 0, 0) these become (1, 0, 3) and (1, 0, 1). With
        // isSpeedBased the duration of 4 is a speed: straight legs of 3 and 2 units take 1.25
        // seconds, about 75 frames, within the 90 run below.
        path.waypoints = [new Vector3(0, 0, 3), new Vector3(0, 0, 1)];
        path.isRelative = true;
        path.isSpeedBased = true;
        path.duration = 4f;
        path.autoPlay = false;
        path.orientToPath = true;
        var reached = new List<int>();
        var done = 0;
        path.onWaypointChange.AddListener(reached.Add);
        path.onComplete.AddListener(() => done++);
        ui.Frame(10);
        Assert.Equal(new Vector3(1, 0, 0), dog.transform.position);

        path.Play();
        ui.Frame(90);
        // The starting point counts as index 0, so two waypoints give three reports.
        Assert.Equal([0, 1, 2], reached);
        Assert.Equal(1, done);
        Assert.Equal(new Vector3(1, 0, 1), dog.transform.position);
        // The last leg runs from z 3 back to z 1, so the object ends up facing along negative Z.
        Assert.True(Vector3.Dot(dog.transform.forward, -Vector3.UnitZ) > 0.99f);
    }
}
