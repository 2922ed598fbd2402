/*
 * Checks how level events reach analytics around the dependency check: held and sent in order when
 * it succeeds, dropped when it fails. It also checks that one mediator stays in charge and that a
 * destroyed one is replaced. The recording back end keeps each event name, and the tests step
 * frames until analyticsReadyToUse is set before they count on an event being sent at once.
 */
using LooLogic.Game.Services;
using LooLogic.Platform;

namespace LooLogic.Game.Tests.Services;

public sealed class AnalyticsMediatorTests : IDisposable
{
    private readonly ServicesHarness h = new();

    public void Dispose() => h.Dispose();

    private Analytics_Mediator Ready()
    {
        var analytics = Analytics_Mediator.Instance!;
        Assert.True(h.Until(() => analytics.analyticsReadyToUse, 2f));
        return analytics;
    }

    [Fact]
    public void EventsBeforeTheFirstCheckEndsWaitForItAndAreSentInOrderOnceItSucceeds()
    {
        var analytics = Analytics_Mediator.Instance!;
        analytics.LevelStart_Event(0, 3); // a run started at level 3: the very first call makes the mediator
        analytics.LevelFail_Event(0, 3);
        Assert.True(h.Until(() => analytics.analyticsReadyToUse, 2f));
        // Waits for the two held events as well as the ready flag, so that the third, sent
        // directly, is certain to come behind them.
        h.Until(() => h.Analytics.Events.Count >= 2, 1f);
        analytics.LevelStart_Event(0, 3);
        Assert.Equal(["Chapter 0 Level 3 Start", "Chapter 0 Level 3 Failed", "Chapter 0 Level 3 Start"], h.Analytics.Events);
    }

    [Fact]
    public void EventsBeforeAFailedCheckAreDroppedAndEachStartsAnotherCheck()
    {
        h.Analytics.Status = DependencyStatus.UnavailableMissing;
        using var log = Log.Capture();
        var analytics = Analytics_Mediator.Instance!;
        analytics.LevelStart_Event(0, 1);
        analytics.LevelFail_Event(0, 1);
        h.Until(() => log.Errors.Any(), 2f);
        Assert.Empty(h.Analytics.Events);
        // One check comes from making the mediator and one from each of the two events that found
        // it not ready.
        Assert.Equal(3, h.Analytics.Checks);
        Assert.Single(log.Errors);

        h.Analytics.Status = DependencyStatus.Available;
        // This event starts the check that succeeds but is not sent itself, which is why only the
        // level 5 event is expected below.
        analytics.LevelFail_Event(0, 1);
        Assert.True(h.Until(() => analytics.analyticsReadyToUse, 2f));
        analytics.LevelComplete_Event(2, 5);
        Assert.Equal(["Chapter 2 Level 5 Completed"], h.Analytics.Events);
    }

    [Fact]
    public void EventNamesCarryTheChapterAndLevel()
    {
        var analytics = Ready();
        analytics.LevelStart_Event(0, 7);
        analytics.LevelComplete_Event(0, 7);
        analytics.LevelFail_Event(3, 30);
        Assert.Equal(["Chapter 0 Level 7 Start", "Chapter 0 Level 7 Completed", "Chapter 3 Level 30 Failed"], h.Analytics.Events);
    }

    [Fact]
    public void AfterTheComponentIsDestroyedTheNextUseMakesAFreshOneThatReports()
    {
        var first = Ready();
        SceneObject.Destroy(first.sceneObject);
        // The frame lets the destruction finish, so that the next read of Instance finds no live
        // component and makes a new one, which must pass its own check.
        h.Frames(1);
        var second = Ready();
        Assert.NotSame(first, second);
        second.LevelStart_Event(1, 2);
        Assert.Equal(["Chapter 1 Level 2 Start"], h.Analytics.Events);
    }

    [Fact]
    public void ASecondCopyInALaterSceneDestroysItselfAndTheFirstStays()
    {
        var first = Ready();
        var copy = SceneObject.Create("Later").AddComponent<Analytics_Mediator>();
        h.Frames(1);
        Assert.True(copy.destroying);
        Assert.True(copy.sceneObject.IsDestroyed);
        Assert.Same(first, Analytics_Mediator.Instance);
    }
}
