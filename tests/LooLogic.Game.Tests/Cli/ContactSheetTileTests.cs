using LooLogic;
using LooLogic.Game.Core;
using LooLogic.Platform;

namespace LooLogic.Game.Tests.Cli;

/// <summary>
/// One tile of the contact sheet, run the way the sheet runs it but in a stand-in window: its picture shows the level
/// in play, not the overlay in front of it, however slow the frames and whether or not a later window of the sheet
/// (they share one display) has taken the focus away.
/// </summary>
[Collection(ProcessWideCollection.Name)]
public sealed class ContactSheetTileTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("loologic-tile-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    /// <summary>What was on screen when the tile's picture was taken.</summary>
    private sealed record Picture(bool Control, bool Overlay, bool Result);

    /// <summary>
    /// A window that draws nothing, with frames of a chosen length, that loses the focus at a chosen frame (0: never)
    /// and lets no one see its first presses, as when they fall on a frame the overlay does not take them.
    /// </summary>
    private sealed class SlowWindow(float frameSeconds, int focusLostAtFrame, int pressesLost) : IPlatformBackend
    {
        private int frames, lost;
        public Picture? Shot { get; private set; }
        public bool IsHeadless => false;
        public bool CloseRequested => false;
        public Vector2 WindowSize => new(540, 960);
        public bool IsFocused => focusLostAtFrame == 0 || frames < focusLostAtFrame;
        public float NextFrameDelta(int targetFrameRate) => frameSeconds;

        public void PollInput(InputState input, double unscaledTime)
        {
            frames++;
            input.BeginFrame(unscaledTime, WindowSize);
            input.EndReport();
            if (input.PointerPressed && lost++ < pressesLost) input.ClaimPointer();
        }

        public void Render(Platform.Engine engine) { }

        public bool SaveScreenshot(string path)
        {
            var level = GameManager.Instance?.CurrentLevel?.transform.Children.Select(c => c.sceneObject).FirstOrDefault(o => !o.IsDestroyed);
            Shot = new Picture(GameManager.Instance?.HaveControl == true, ReferenceUIObjects.Instance?.canvas_mainMenu is { activeInHierarchy: true },
                level?.GetComponent<LevelScript>() is { HasResult: true });
            File.WriteAllBytes(path, [0x89, 0x50, 0x4E, 0x47]);
            return true;
        }

        public void Dispose() { }
    }

    [Theory]
    [InlineData(1 / 60f, 0, 0)]
    // The slowest frame the clock takes, as on a machine drawing several software windows at once.
    [InlineData(1 / 3f, 0, 0)]
    // Focus gone before the overlay is up, and just as play is pressed.
    [InlineData(1 / 3f, 2, 0)]
    [InlineData(1 / 60f, 75, 0)]
    // Presses that do not land are made again.
    [InlineData(1 / 60f, 0, 2)]
    public void TheTilesPictureIsTheLevelInPlay(float frameSeconds, int focusLostAtFrame, int pressesLost)
    {
        var prefix = Path.Combine(dir, "tile");
        var parsed = new LaunchCommandLine().Parse(ContactSheet.TileArguments(1, new Dictionary<string, string> { ["levelPaths"] = "Levels/PathDrawing/Level01" }, prefix, Path.Combine(dir, "data")));
        Assert.Null(parsed.Error);
        var window = new SlowWindow(frameSeconds, focusLostAtFrame, pressesLost);
        using var log = Log.Capture();
        var code = new GameLauncher(parsed.Options!) { MakeBackend = _ => window }.Run();
        Assert.Empty(log.Errors);
        Assert.Empty(log.Warnings);
        Assert.Equal(ExitCodes.Ok, code);
        Assert.Equal(new Picture(Control: true, Overlay: false, Result: false), window.Shot);
        Assert.True(File.Exists(prefix + "-start.png"));
    }
}
