/*
 * Drives InputState by hand to check how it turns raw press and release reports into per-frame
 * flags. Each test opens a frame, feeds edges (changes seen since the last frame) and then the
 * state that holds now, closes the report and reads the flags. When a pointer or key changes more
 * than once in a frame, the later edges must wait for later frames, so tests run extra frames to
 * drain them. The last test puts FullscreenShortcut on top of the same reports.
 */
namespace LooLogic.Platform.Tests.Input;

/// <summary>Presses and releases (of the finger or a key) closer together than a frame still reach the game, each on its own frame, in order.</summary>
public class QuickClickTests
{
    private static readonly Vector2 Window = new(540, 960);

    /// <summary>
    /// Runs one input frame in the order InputState is fed elsewhere: BeginFrame, the reports,
    /// EndReport, and only then are flags read. A null report feeds nothing. The result holds
    /// pointer flags only, so the key tests ignore it and query the input themselves.
    /// </summary>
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
        // A frame with the finger up comes first, so the press that follows is a change from a
        // known state.
        Frame(input, 0, i => i.ReportPointer(at, false));
        // The final state says the finger is up, yet this frame must read as pressed and held: the
        // queued press takes precedence, and its release waits for the second frame.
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
        // The press and release are 4 ms apart, while a frame lasts about 16.7 ms. Twelve frames
        // reach 11/60 s, about 0.183 s, well past both events. No report is passed, so the pointer
        // comes from the script alone.
        var input = new InputState
        {
            Script = ScriptedInput.Parse([
                """{"t": 0.100, "type": "down", "x": 0.5, "y": 0.5}""",
                """{"t": 0.104, "type": "up", "x": 0.5, "y": 0.5}""",
            ]),
        };
        var frames = Enumerable.Range(0, 12).Select(n => Frame(input, n / 60.0)).ToList();
        // The asserts count the presses and releases and compare their order instead of naming
        // frames, as 0.100 s sits right on the boundary of frame 6.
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
        // Records a press before a release, so a frame showing both would still read "v^"; a
        // missing or doubled edge breaks the alternation.
        void Note((bool pressed, bool held, bool released) f)
        {
            if (f.pressed) edges.Add('v');
            if (f.released) edges.Add('^');
        }
        Note(Frame(input, 0, i =>
        {
            // All 200 edges arrive within one frame, as after a long stall, which puts the limit
            // on pending edges to the test.
            for (var n = 0; n < 100; n++)
            {
                i.ReportPointerEdge(at, true);
                i.ReportPointerEdge(at, false);
            }
            i.ReportPointer(at, false);
        }));
        // With at most MaxPendingEdges waiting and one leaving each frame, twice that many frames
        // is ample to empty the queue.
        for (var n = 1; n <= 2 * InputState.MaxPendingEdges; n++) Note(Frame(input, n / 60.0, i => i.ReportPointer(at, false)));
        Assert.NotEmpty(edges);
        // How many clicks survive is left open; they only have to come in whole pairs. An odd
        // count fails too, because the halved count rounds down and the expected string ends up
        // one character short.
        Assert.Equal(string.Concat(Enumerable.Repeat("v^", edges.Count / 2)), string.Concat(edges));
        Assert.False(input.PointerHeld);
    }

    /// <summary>
    /// Key edges seen between frames, and the state reported after them ('v' press, '^' release, one string a frame);
    /// what each frame reads: P pressed, H held, R released, '.' nothing.
    /// </summary>
    [Theory]
    [InlineData("v^", "", "P R .")]
    [InlineData("v^v^", "", "P R P R .")]
    [InlineData("v", "held", "P H H")]
    [InlineData("^v", "held", "R P H")]
    public void KeyTapsShorterThanAFrameArePressedThenReleased(string edges, string state, string frames)
    {
        var input = new InputState();
        var seen = new List<char>();
        var expected = frames.Split(' ');
        // A held key's opening '^' needs the key down first.
        if (edges.StartsWith('^')) Frame(input, 0, i => { i.ReportKeyEdge(KeyCode.F11, true); i.ReportKey(KeyCode.F11, true); });
        // For "^v" with "held", the earlier frame has already pressed the key and is not recorded.
        // The loop then reads R for the first edge, P for the second, and H once only the held
        // state is left.
        for (var n = 0; n < expected.Length; n++)
        {
            Frame(input, (n + 1) / 60.0, i =>
            {
                // Edges are fed on the first frame only, while the state is repeated on each one.
                // A state of "up" must therefore not cancel edges still waiting, as "v^v^" shows.
                if (n == 0) foreach (var e in edges) i.ReportKeyEdge(KeyCode.F11, e == 'v');
                i.ReportKey(KeyCode.F11, state == "held");
            });
            // Pressed is tested before held because a key can be both in its first frame; the
            // other order would hide the P.
            seen.Add(input.KeyPressed(KeyCode.F11) ? 'P' : input.KeyReleased(KeyCode.F11) ? 'R' : input.KeyHeld(KeyCode.F11) ? 'H' : '.');
        }
        Assert.Equal(frames.Replace(" ", ""), string.Concat(seen));
    }

    [Fact]
    public void AFloodOfKeyTapsKeepsEachKeysPressesAndReleasesInStep()
    {
        var input = new InputState();
        var keys = new[] { KeyCode.A, KeyCode.D };
        // Each key gets its own list, since the two keys' edges interleave and only the order
        // within one key is promised.
        var edges = keys.ToDictionary(k => k, _ => new List<char>());
        void Note()
        {
            foreach (var k in keys)
            {
                if (input.KeyPressed(k)) edges[k].Add('v');
                if (input.KeyReleased(k)) edges[k].Add('^');
            }
        }
        Frame(input, 0, i =>
        {
            for (var n = 0; n < 100; n++)
                foreach (var k in keys)
                {
                    i.ReportKeyEdge(k, true);
                    i.ReportKeyEdge(k, false);
                }
        });
        Note();
        for (var n = 1; n <= 2 * InputState.MaxPendingEdges; n++)
        {
            // Nothing is reported on these frames, so the queued edges must drain, and the keys
            // end up released, without a fresh key state.
            Frame(input, n / 60.0);
            Note();
        }
        foreach (var k in keys)
        {
            Assert.NotEmpty(edges[k]);
            Assert.Equal(string.Concat(Enumerable.Repeat("v^", edges[k].Count / 2)), string.Concat(edges[k]));
            Assert.False(input.KeyHeld(k));
        }
    }

    [Fact]
    public void AltAndEnterTappedTogetherAreHeldAndPressedInTheSameFrame()
    {
        var input = new InputState();
        // Edges of different keys may share a frame; only a second edge of the same key has to
        // wait. Spreading all four over four frames would lose the moment when Alt is held while
        // Enter is pressed.
        Frame(input, 0, i =>
        {
            i.ReportKeyEdge(KeyCode.LeftAlt, true);
            i.ReportKeyEdge(KeyCode.Return, true);
            i.ReportKeyEdge(KeyCode.Return, false);
            i.ReportKeyEdge(KeyCode.LeftAlt, false);
        });
        Assert.True(input.KeyHeld(KeyCode.LeftAlt));
        Assert.True(input.KeyPressed(KeyCode.Return));
        Frame(input, 1 / 60.0);
        Assert.True(input.KeyReleased(KeyCode.LeftAlt));
        Assert.True(input.KeyReleased(KeyCode.Return));
    }

    // Each frame's key edges as a window reports them (then each key's state after them), frames split by '|':
    // "A" Alt, "R" Enter, "F" F11; '+' down, '-' up.
    [Theory]
    [InlineData("A+ R+ R- A-", 0)]
    [InlineData("A+ | R+ R- A-", 1)]
    [InlineData("A+ | | R+ R- A-", 2)]
    [InlineData("F+ F-", 0)]
    [InlineData("R+ R-", -1)]
    [InlineData("A+ A- | | R+ R-", -1)]
    public void AltAndEnterSwitchFullscreenOnceHoweverThePollsSplitThem(string frames, int switchingFrame)
    {
        var input = new InputState();
        var keys = new Dictionary<char, KeyCode> { ['A'] = KeyCode.LeftAlt, ['R'] = KeyCode.Return, ['F'] = KeyCode.F11 };
        var switched = new List<int>();
        // Carries the held keys from frame to frame, so that Alt in "A+ | | R+ R- A-" is still
        // reported down during the empty middle frame.
        var down = new HashSet<KeyCode>();
        var edges = frames.Split('|');
        // Three frames past the script let delayed edges come out, and would expose a second
        // switch caused by them.
        for (var n = 0; n < edges.Length + 3; n++)
        {
            // An empty stretch between bars, or a frame past the end, yields no edges.
            var report = n < edges.Length ? edges[n].Split(' ', StringSplitOptions.RemoveEmptyEntries) : [];
            Frame(input, n / 60.0, i =>
            {
                foreach (var edge in report)
                {
                    var key = keys[edge[0]];
                    i.ReportKeyEdge(key, edge[1] == '+');
                    if (edge[1] == '+') down.Add(key);
                    else down.Remove(key);
                }
                foreach (var key in keys.Values) i.ReportKey(key, down.Contains(key));
            });
            if (LooLogic.Platform.Raylib.FullscreenShortcut.Pressed(input)) switched.Add(n);
        }
        // A negative frame means the shortcut must not fire at all; otherwise it fires once, on
        // exactly that frame.
        Assert.Equal(switchingFrame < 0 ? [] : [switchingFrame], switched);
    }
}
