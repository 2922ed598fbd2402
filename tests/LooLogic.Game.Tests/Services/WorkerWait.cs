using System.Diagnostics;

namespace LooLogic.Game.Tests.Services;

/// <summary>
/// Waiting for what worker threads deliver (stand-in networks, analytics checks, web replies): frames are stepped until
/// the condition holds, for at least the given game time and, because a machine busy with other tests may run a worker
/// late, for as long as ten seconds of real time. A frame budget alone made these waits fail under load.
/// </summary>
internal static class WorkerWait
{
    private static readonly TimeSpan RealTimeLimit = TimeSpan.FromSeconds(10);

    public static bool Until(Action frame, Func<bool> done, float gameSeconds)
    {
        var clock = Stopwatch.StartNew();
        for (var i = 0; !done(); i++)
        {
            if (i >= gameSeconds * 60f && clock.Elapsed >= RealTimeLimit) return false;
            frame();
            Thread.Sleep(1);
        }
        return true;
    }
}
