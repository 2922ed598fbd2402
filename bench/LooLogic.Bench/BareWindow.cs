using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace LooLogic.Bench;

/// <summary>
/// The baseline of the start-up and memory benchmarks, run in a process of its own: a bare raylib window of the game's
/// size and flags, clearing <c>frames</c> frames at 60 a second and drawing nothing else.
/// </summary>
internal static class BareWindow
{
    public static int Run(int frames)
    {
        Rl.SetTraceLogLevel(TraceLogLevel.None);
        Rl.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
        Rl.InitWindow(540, 960, "bare");
        if (!Rl.IsWindowReady()) return 1;
        Rl.SetTargetFPS(60);
        for (var i = 0; i < frames; i++)
        {
            Rl.BeginDrawing();
            Rl.ClearBackground(Color.SkyBlue);
            Rl.EndDrawing();
            if (i == 0) Console.WriteLine(ChildRuns.FirstFrameLine);
        }
        Rl.CloseWindow();
        return 0;
    }
}
