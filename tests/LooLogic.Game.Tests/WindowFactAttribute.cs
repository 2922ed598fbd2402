using LooLogic.Platform.Raylib;

namespace LooLogic.Game.Tests;

/// <summary>A test that opens a real window; skipped, with the reason, where no display can be opened.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    private static readonly Lazy<string?> NoDisplay = new(() => RaylibBackend.CanOpenWindow(out var why) ? null : why);

    /// <summary>The test starts the game in a process of its own under xvfb-run, so a display of this process is not needed.</summary>
    public bool OwnProcess { get; set; }

    public override string? Skip
    {
        get => base.Skip ?? (OwnProcess && XvfbRun is not null ? null : NoDisplay.Value is { } why ? "no display: " + why : null);
        set => base.Skip = value;
    }

    /// <summary>The xvfb-run on PATH, or null.</summary>
    public static string? XvfbRun =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Select(d => Path.Combine(d, "xvfb-run")).FirstOrDefault(File.Exists);
}
