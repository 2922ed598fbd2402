namespace LooLogic.Platform.Tests.Window;

/// <summary>
/// Window tests run one at a time on one X display kept for the whole collection: a window opened after
/// another test's private X server went away can bring the test process down.
/// </summary>
[CollectionDefinition("Window")]
public sealed class WindowCollection : ICollectionFixture<WindowCollection.SharedDisplay>
{
    /// <summary>Holds a display for the collection; each test's own acquire then finds it in DISPLAY.</summary>
    public sealed class SharedDisplay : IDisposable
    {
        private readonly VirtualDisplay display = VirtualDisplay.Acquire();

        public void Dispose() => display.Dispose();
    }
}
