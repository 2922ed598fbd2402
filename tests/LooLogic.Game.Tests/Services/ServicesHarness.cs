using System.Collections.Concurrent;
using LooLogic.Game.Core;
using LooLogic.Game.Services;
using LooLogic.Platform;

namespace LooLogic.Game.Tests.Services;

/// <summary>
/// A headless engine over the real content and settings with a fresh data folder (the game's state is the new engine's own), and an analytics back end that records what it is sent.
/// </summary>
internal sealed class ServicesHarness : IDisposable
{
    private readonly string data;
    private bool keepData;

    /// <summary>
    /// A fresh data folder, or <paramref name="dataDirectory"/> left by an earlier run (a later start of the game). The
    /// house stand-ins (second ad network, consent) answer on worker threads in real time unless
    /// <paramref name="standInsOnGameTime"/>, for tests that replace the network they check and want nothing else arriving late.
    /// </summary>
    public ServicesHarness(Action<GameSettings>? settings = null, string? dataDirectory = null, bool standInsOnGameTime = false)
    {
        data = dataDirectory ?? Directory.CreateTempSubdirectory("loologic-services-").FullName;
        Engine = new Platform.Engine(new EngineOptions { DataDirectory = data, ContentRoot = ContentRoot(), StandInsOnGameTime = standInsOnGameTime });
        Engine.Settings = GameSettings.Load(Path.Combine(ContentRoot(), "settings.json"));
        settings?.Invoke(Engine.Settings);
        Services.Analytics = Analytics;
        Engine.Frame(1 / 60f);
    }

    public Platform.Engine Engine { get; }
    public RecordingAnalytics Analytics { get; } = new();
    public SdkServices Services => Engine.GetSystem<SdkServices>();
    public string DataDirectory => data;

    /// <summary>Leaves the data folder behind at dispose, for a later harness to start from.</summary>
    public string KeepDataDirectory()
    {
        keepData = true;
        return data;
    }

    public void Frames(int n)
    {
        for (var i = 0; i < n; i++) Engine.Frame(1 / 60f);
    }

    /// <summary>Steps <paramref name="seconds"/> of frames with a little real time each, for worker threads to act.</summary>
    public void Run(float seconds, Action? eachFrame = null)
    {
        for (var i = 0; i < seconds * 60f; i++)
        {
            eachFrame?.Invoke();
            Engine.Frame(1 / 60f);
            Thread.Sleep(2);
        }
    }

    public void Seconds(float s) => Frames((int)MathF.Ceiling(s * 60f - 1e-3f));

    /// <summary>Steps frames until <paramref name="done"/>, waiting for worker threads as <see cref="WorkerWait"/> says.</summary>
    public bool Until(Func<bool> done, float maxSeconds = 10f) => WorkerWait.Until(() => Engine.Frame(1 / 60f), done, maxSeconds);

    public void Dispose()
    {
        Engine.Dispose();
        if (keepData) return;
        try { Directory.Delete(data, recursive: true); }
        catch (IOException) { }
    }

    private static string ContentRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "LooLogic.sln"))) return Path.Combine(dir.FullName, "content");
        throw new DirectoryNotFoundException("LooLogic.sln not found above the test folder");
    }

    /// <summary>
    /// Analytics that keeps every event name and answers the dependency check from a worker thread, waiting for it: the
    /// answer crosses threads as a real one does, but never lands at a frame that depends on how busy the machine is.
    /// </summary>
    public sealed class RecordingAnalytics : IAnalyticsService
    {
        private readonly ConcurrentQueue<string> events = new();

        public DependencyStatus Status { get; set; } = DependencyStatus.Available;
        public int Checks;

        public IReadOnlyList<string> Events => [.. events];

        public void CheckDependencies(Action<DependencyStatus> completion)
        {
            Interlocked.Increment(ref Checks);
            var status = Status;
            Task.Run(() => completion(status)).Wait();
        }

        public void LogEvent(string name) => events.Enqueue(name);
    }
}
