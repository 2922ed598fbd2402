namespace LooLogic.Platform.Tests.Input;

/// <summary>Presses and releases closer together than a frame still reach the game, each on its own frame, in order.</summary>
public class QuickClickTests
{
    private static readonly Vector2 Window = new(540, 960);

    private static (bool pressed, bool held, bool released) Frame(InputState input, double t, Action<InputState>? report = null)
    {
        input.BeginFrame(t, Window);
        report?.Invoke(input);
        input.EndReport();
        return (input.PointerPressed, input.PointerHeld, input.PointerReleased);
    }

    [Fact]
    public void APressAndReleaseBetweenTwoFramesGiveAPressedFrameThenAReleasedOne()
    {
        var input = new InputState();
        var at = new Vector2(270, 700);
        Frame(input, 0, i => i.ReportPointer(at, false));
        var first = Frame(input, 1 / 60.0, i =>
        {
            i.ReportPointerEdge(at, true);
            i.ReportPointerEdge(at, false);
            i.ReportPointer(at, false);
        });
        var second = Frame(input, 2 / 60.0, i => i.ReportPointer(at, false));
        var third = Frame(input, 3 / 60.0, i => i.ReportPointer(at, false));
        Assert.Equal((true, true, false), first);
        Assert.Equal((false, false, true), second);
        Assert.Equal((false, false, false), third);
        Assert.Equal(at, input.PointerWindow);
    }

    [Fact]
    public void AScriptedTapShorterThanAFrameIsPressedAndReleased()
    {
        var input = new InputState
        {
            Script = ScriptedInput.Parse([
                """{"t": 0.100, "type": "down", "x": 0.5, "y": 0.5}""",
                """{"t": 0.104, "type": "up", "x": 0.5, "y": 0.5}""",
            ]),
        };
        var frames = Enumerable.Range(0, 12).Select(n => Frame(input, n / 60.0)).ToList();
        Assert.Equal(1, frames.Count(f => f.pressed));
        Assert.Equal(1, frames.Count(f => f.released));
        Assert.True(frames.FindIndex(f => f.pressed) < frames.FindIndex(f => f.released));
    }

    [Fact]
    public void AFloodOfClicksWhileFramesStallKeepsPressAndReleaseInStep()
    {
        var input = new InputState();
        var at = new Vector2(100, 100);
        var edges = new List<char>();
        void Note((bool pressed, bool held, bool released) f)
        {
            if (f.pressed) edges.Add('v');
            if (f.released) edges.Add('^');
        }
        Note(Frame(input, 0, i =>
        {
            for (var n = 0; n < 100; n++)
            {
                i.ReportPointerEdge(at, true);
                i.ReportPointerEdge(at, false);
            }
            i.ReportPointer(at, false);
        }));
        for (var n = 1; n <= 2 * InputState.MaxPendingEdges; n++) Note(Frame(input, n / 60.0, i => i.ReportPointer(at, false)));
        Assert.NotEmpty(edges);
        Assert.Equal(string.Concat(Enumerable.Repeat("v^", edges.Count / 2)), string.Concat(edges));
        Assert.False(input.PointerHeld);
    }
}
