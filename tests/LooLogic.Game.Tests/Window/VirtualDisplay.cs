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
        return display.StartServer(existing, setEnvironment: true, "");
    }

    /// <summary>
    /// A private Xvfb whatever DISPLAY says, for a child process that moves the pointer (nothing else on it can be
    /// under the mouse), with <paramref name="serverArguments"/> added; this process's DISPLAY is left alone.
    /// </summary>
    public static VirtualDisplay StartPrivate(string serverArguments = "")
    {
        var display = new VirtualDisplay();
        if (!OperatingSystem.IsLinux())
        {
            display.Unavailable = "a private X server needs Linux";
            return display;
        }
        return display.StartServer(Environment.GetEnvironmentVariable("DISPLAY"), setEnvironment: false, serverArguments);
    }

    private VirtualDisplay StartServer(string? existing, bool setEnvironment, string serverArguments)
    {
        var display = this;
        var xvfb = FindOnPath("Xvfb");
        if (xvfb is null)
        {
            display.Unavailable = string.IsNullOrEmpty(existing)
                ? "DISPLAY is not set and Xvfb is not installed"
                : $"DISPLAY '{existing}' cannot be opened and Xvfb is not installed";
            return display;
        }
        display.TryStart(xvfb, setEnvironment, serverArguments);
        return display;
    }

    private bool setEnv;

    // Xvfb picks a free display number itself and writes it to standard output once it listens, so test
    // processes starting servers at the same moment never share one.
    private void TryStart(string xvfb, bool setEnvironment, string serverArguments)
    {
        var info = new ProcessStartInfo(xvfb, $"-displayfd 1 -screen 0 1280x1024x24 -nolisten tcp {serverArguments}")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        var p = Process.Start(info);
        if (p is null)
        {
            Unavailable = "Xvfb could not be started";
            return;
        }
        p.ErrorDataReceived += (_, _) => { };
        p.BeginErrorReadLine();
        var number = p.StandardOutput.ReadLineAsync();
        if (!number.Wait(TimeSpan.FromSeconds(10)) || !int.TryParse(number.Result, out var n))
        {
            Unavailable = p.HasExited ? $"Xvfb exited with code {p.ExitCode}" : "Xvfb did not come up within 10 s";
            if (!p.HasExited) p.Kill();
            return;
        }
        server = p;
        Name = $":{n}";
        setEnv = setEnvironment;
        if (!setEnvironment) return;
        previous = Environment.GetEnvironmentVariable("DISPLAY");
        // The native side (GLFW) reads the process environment, which Environment.SetEnvironmentVariable
        // alone does not change; set both so the managed display check agrees.
        SetEnv("DISPLAY", Name, 1);
        Environment.SetEnvironmentVariable("DISPLAY", Name);
    }

    /// <summary>
    /// Puts one line into the server's resource database (what xrdb does), which clients that connect later read: the
    /// window system takes its monitor scale from "Xft.dpi". The server must be started with -noreset to keep it.
    /// </summary>
    public void SetResource(string line)
    {
        var x = XOpenDisplay(Name);
        Assert.True(x != IntPtr.Zero, $"cannot connect to {Name} to set a resource");
        try
        {
            var data = System.Text.Encoding.ASCII.GetBytes(line + "\n");
            XChangeProperty(x, XDefaultRootWindow(x), XInternAtom(x, "RESOURCE_MANAGER", false), XInternAtom(x, "STRING", false), 8, 0, data, data.Length);
            XSync(x, false);
        }
        finally { XCloseDisplay(x); }
    }

    [DllImport("libX11.so.6")]
    private static extern IntPtr XOpenDisplay(string? name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(IntPtr display);

    [DllImport("libX11.so.6")]
    private static extern nuint XDefaultRootWindow(IntPtr display);

    [DllImport("libX11.so.6")]
    private static extern nuint XInternAtom(IntPtr display, string name, bool onlyIfExists);

    [DllImport("libX11.so.6")]
    private static extern int XChangeProperty(IntPtr display, nuint window, nuint property, nuint type, int format, int mode, byte[] data, int count);

    [DllImport("libX11.so.6")]
    private static extern int XSync(IntPtr display, bool discard);

    internal static string? FindOnPath(string exe) =>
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
        if (setEnv)
        {
            if (previous is null) UnsetEnv("DISPLAY");
            else SetEnv("DISPLAY", previous, 1);
            Environment.SetEnvironmentVariable("DISPLAY", previous);
        }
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
