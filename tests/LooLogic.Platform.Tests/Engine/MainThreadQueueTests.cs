/*
 * Checks the queue that carries actions from other threads to the thread that calls Frame. Enqueue
 * only stores an action; the next Frame runs what was waiting, and the tests see this through
 * lists and flags that the actions change.
 */
using LooLogic.Platform;

namespace LooLogic.Platform.Tests.Engine;

public class MainThreadQueueTests
{
    [Fact]
    public void ActionsFromWorkerThreadsRunOnTheMainThreadNextFrameInTheirOrder()
    {
        using var engine = new Platform.Engine(new EngineOptions());
        var mainThread = Environment.CurrentManagedThreadId;
        var seen = new List<(int worker, int n, int thread)>();
        const int Workers = 4, PerWorker = 250;

        // ToList creates the threads once, so Start and Join below act on the same objects.
        var threads = Enumerable.Range(0, Workers).Select(w => new Thread(() =>
        {
            for (var n = 0; n < PerWorker; n++)
            {
                // The loop has a single n, and the actions run after it has ended; without the
                // copy they would see 250.
                var (ww, nn) = (w, n);
                engine.MainThread.Enqueue(() => seen.Add((ww, nn, Environment.CurrentManagedThreadId)));
            }
        })).ToList();
        threads.ForEach(t => t.Start());
        // Joining first means all 1000 actions are queued before the frame, so one frame must
        // drain them.
        threads.ForEach(t => t.Join());
        Assert.Empty(seen);

        engine.Frame(1 / 60f);
        Assert.Equal(Workers * PerWorker, seen.Count);
        Assert.All(seen, s => Assert.Equal(mainThread, s.thread));
        // Order is checked per worker, since the interleaving between workers depends on
        // scheduling.
        for (var w = 0; w < Workers; w++)
            Assert.Equal(Enumerable.Range(0, PerWorker), seen.Where(s => s.worker == w).Select(s => s.n));
    }

    [Fact]
    public void AnActionQueuedWhileTheQueueRunsWaitsForTheNextFrame()
    {
        using var engine = new Platform.Engine(new EngineOptions());
        var order = new List<string>();
        engine.MainThread.Enqueue(() =>
        {
            order.Add("first");
            // Enqueued from inside a running action, so a queue that drained until empty would run
            // it in the first frame.
            engine.MainThread.Enqueue(() => order.Add("queued by first"));
        });
        engine.Frame(1 / 60f);
        Assert.Equal(["first"], order);
        engine.Frame(1 / 60f);
        Assert.Equal(["first", "queued by first"], order);
    }

    [Fact]
    public void AThrowingActionIsLoggedAndTheRestStillRun()
    {
        using var engine = new Platform.Engine(new EngineOptions());
        using var log = Log.Capture();
        var ran = false;
        engine.MainThread.Enqueue(() => throw new InvalidOperationException("reward callback failed"));
        engine.MainThread.Enqueue(() => ran = true);
        engine.Frame(1 / 60f);
        Assert.True(ran);
        Assert.Contains(log.Errors, e => e.Contains("reward callback failed"));
    }
}
