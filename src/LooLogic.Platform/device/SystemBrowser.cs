using System.Diagnostics;

namespace LooLogic.Platform;

/// <summary>The desktop's own browser through xdg-open, started directly (no shell) with the address as one argument.</summary>
public sealed class SystemBrowser : IUrlLauncher
{
    /// <summary>The opener program; xdg-open unless a test points it elsewhere.</summary>
    public string Program { get; init; } = "xdg-open";

    /// <inheritdoc/>
    public bool Launch(Uri address)
    {
        var start = new ProcessStartInfo(Program) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(address.AbsoluteUri);
        try
        {
            using var process = Process.Start(start);
            return process is not null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Warn($"Could not start '{Program}' to open {address.AbsoluteUri}: {e.Message}");
            return false;
        }
    }
}
