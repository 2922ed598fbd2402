using System.Runtime.ExceptionServices;

namespace LooLogic.Game.Tests.Window;

/// <summary>
/// Runs a window test's body on a thread of its own, since the GL context belongs to the thread that opened it, and
/// with a time limit, so a stuck display fails instead of hanging.
/// </summary>
internal static class WindowThread
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(90);

    public static void Run(Action body)
    {
        using var display = VirtualDisplay.Acquire();
        Assert.True(display.Unavailable is null, $"the display went away after the probe found one: {display.Unavailable}");
        ExceptionDispatchInfo? failure = null;
        var thread = new Thread(() =>
        {
            try { body(); }
            catch (Exception e) { failure = ExceptionDispatchInfo.Capture(e); }
        }) { IsBackground = true, Name = "window test" };
        thread.Start();
        Assert.True(thread.Join(Limit), $"the window test did not finish within {Limit.TotalSeconds} s on display {display.Name}");
        failure?.Throw();
    }
}
