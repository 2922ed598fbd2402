using System.Diagnostics;
using System.Runtime.InteropServices;
using LooLogic.Platform.Raylib;
using LooLogic.Platform;

namespace LooLogic.Game.Tests.Window;

/// <summary>
/// An X display for window tests: the one in DISPLAY when set, else a private Xvfb started on a free
/// display number (and stopped on dispose). <see cref="Unavailable"/> says why there is none.
/// </summary>
internal sealed class VirtualDisplay : IDisposable
{
    private Process? server;
    private string? previous;

    private VirtualDisplay() { }

    public string? Name { get; private set; }

    /// <summary>Why no display could be had; null when one is ready.</summary>
    public string? Unavailable { get; private set; }

    public static VirtualDisplay Acquire()
    {
        var display = new VirtualDisplay();
        if (!OperatingSystem.IsLinux())
        {
            display.Name = "desktop";
            return display;
        }
        var existing = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(existing) && RaylibBackend.CanOpenWindow(out _))
        {
            display.Name = existing;
            return display;
        }
        var xvfb = FindOnPath("Xvfb");
        if (xvfb is null)
        {
            display.Unavailable = string.IsNullOrEmpty(existing)
                ? "DISPLAY is not set and Xvfb is not installed"
                : $"DISPLAY '{existing}' cannot be opened and Xvfb is not installed";
            return display;
        }
        for (var n = 91 + Environment.ProcessId % 50; n < 200; n++)
        {
            if (File.Exists($"/tmp/.X{n}-lock") || File.Exists($"/tmp/.X11-unix/X{n}")) continue;
            if (display.TryStart(xvfb, n)) return display;
        }
        display.Unavailable ??= "no free display number for Xvfb";
        return display;
    }

    private bool TryStart(string xvfb, int n)
    {
        var info = new ProcessStartInfo(xvfb, $":{n} -screen 0 1280x1024x24 -nolisten tcp")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        var p = Process.Start(info);
        if (p is null) return false;
        p.ErrorDataReceived += (_, _) => { };
        p.OutputDataReceived += (_, _) => { };
        p.BeginErrorReadLine();
        p.BeginOutputReadLine();
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (DateTime.UtcNow < deadline)
        {
            if (p.HasExited)
            {
                Unavailable = $"Xvfb :{n} exited with code {p.ExitCode}";
                return false;
            }
            if (File.Exists($"/tmp/.X11-unix/X{n}"))
            {
                server = p;
                Name = $":{n}";
                previous = Environment.GetEnvironmentVariable("DISPLAY");
                // The native side (GLFW) reads the process environment, which Environment.SetEnvironmentVariable
                // alone does not change; set both so the managed display check agrees.
                SetEnv("DISPLAY", Name, 1);
                Environment.SetEnvironmentVariable("DISPLAY", Name);
                return true;
            }
            Thread.Sleep(50);
        }
        p.Kill();
        Unavailable = $"Xvfb :{n} did not come up within 10 s";
        return false;
    }

    private static string? FindOnPath(string exe) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries)
            .Select(dir => Path.Combine(dir, exe)).FirstOrDefault(File.Exists);

    [DllImport("libc", EntryPoint = "setenv", CharSet = CharSet.Ansi)]
    private static extern int SetEnv(string name, string value, int overwrite);

    [DllImport("libc", EntryPoint = "unsetenv", CharSet = CharSet.Ansi)]
    private static extern int UnsetEnv(string name);

    [DllImport("libc", EntryPoint = "kill")]
    private static extern int SysKill(int pid, int signal);

    public void Dispose()
    {
        if (server is null) return;
        if (previous is null) UnsetEnv("DISPLAY");
        else SetEnv("DISPLAY", previous, 1);
        Environment.SetEnvironmentVariable("DISPLAY", previous);
        try
        {
            // A terminated X server removes its lock file and socket; a killed one leaves them, and later
            // runs (here and xvfb-run's) then step past that display number for good.
            SysKill(server.Id, 15);
            if (!server.WaitForExit(5000)) server.Kill();
        }
        catch (InvalidOperationException) { }
        server.Dispose();
        server = null;
    }
}
