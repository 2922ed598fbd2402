namespace LooLogic.Game.Tests.Window;

/// <summary>A test that opens a real window; skipped, with the reason, where no display can be had (see <see cref="VirtualDisplay"/>).</summary>
public sealed class VirtualDisplayFactAttribute : FactAttribute
{
    private static readonly Lazy<string?> NoDisplay = new(() =>
    {
        using var display = VirtualDisplay.Acquire();
        return display.Unavailable;
    });

    public VirtualDisplayFactAttribute()
    {
        if (NoDisplay.Value is { } why) Skip = "no display could be had: " + why;
    }
}
