namespace LooLogic.Game.Tests.Window;

/// <summary>
/// A test that needs a real window; skipped, with the reason, where it cannot have one: no display this process can
/// open (nor an Xvfb to start), or, for <see cref="Private"/>, no Xvfb for a server of its own, or a missing <see cref="Tool"/>.
/// </summary>
public sealed class WindowFactAttribute : FactAttribute
{
    private static readonly Lazy<string?> NoDisplay = new(() =>
    {
        using var display = VirtualDisplay.Acquire();
        return display.Unavailable;
    });

    /// <summary>The test starts a private X server of its own (<see cref="VirtualDisplay.StartPrivate"/>).</summary>
    public bool Private { get; set; }

    /// <summary>An executable the test runs besides the game, looked up on PATH.</summary>
    public string? Tool { get; set; }

    public override string? Skip
    {
        get => base.Skip ?? Why();
        set => base.Skip = value;
    }

    private string? Why()
    {
        if (Tool is { } tool && VirtualDisplay.FindOnPath(tool) is null) return $"{tool} is not installed";
        if (!Private) return NoDisplay.Value is { } why ? "no display could be had: " + why : null;
        if (!OperatingSystem.IsLinux()) return "a private X server needs Linux";
        return VirtualDisplay.FindOnPath("Xvfb") is null ? "Xvfb is not installed" : null;
    }
}
