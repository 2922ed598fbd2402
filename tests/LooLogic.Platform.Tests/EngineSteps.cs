namespace LooLogic.Platform.Tests;

/// <summary>Steps a test engine by whole 1/60 s frames, as the headless game runs.</summary>
internal static class EngineSteps
{
    private const float Frame = 1 / 60f;

    public static void Frames(this Platform.Engine engine, int n)
    {
        for (var i = 0; i < n; i++) engine.Frame(Frame);
    }

    /// <summary>Enough frames to cover <paramref name="seconds"/>; a time a hair past a frame boundary does not add a frame.</summary>
    public static void RunFor(this Platform.Engine engine, float seconds) => engine.Frames((int)MathF.Ceiling(seconds / Frame - 1e-3f));
}
