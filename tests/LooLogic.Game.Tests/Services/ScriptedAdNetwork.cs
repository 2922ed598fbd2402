using System.Collections.Concurrent;
using LooLogic.Platform;

namespace LooLogic.Game.Tests.Services;

/// <summary>
/// A main ad network the test drives: loads are answered at once from a worker thread (filled or failed as told), and
/// each shown ad's reward, close and failure are fired by the test, also from worker threads.
/// </summary>
internal sealed class ScriptedAdNetwork : IMainAdNetwork
{
    private readonly ConcurrentQueue<(AdFormat format, double time)> loads = new();

    /// <summary>Whether loads of a format are filled (default: all are).</summary>
    public Func<AdFormat, bool> Fills { get; set; } = _ => true;

    /// <summary>Frame time at the main thread when each load was asked for.</summary>
    public IReadOnlyList<(AdFormat format, double time)> Loads => [.. loads];

    public List<ScriptedAd> Made { get; } = [];

    public void Initialize(Action onComplete) => Task.Run(onComplete);

    public void Load(AdFormat format, string unitId, Action<IFullScreenAd?, AdError?> completion)
    {
        loads.Enqueue((format, Time.time));
        if (!Fills(format))
        {
            Worker(() => completion(null, new AdError(3, "No fill")));
            return;
        }
        var ad = new ScriptedAd(format);
        lock (Made) Made.Add(ad);
        Worker(() => completion(ad, null));
    }

    public ScriptedAd? Shown => Made.LastOrDefault(a => a.ShowCount > 0);

    /// <summary>Runs <paramref name="action"/> on a pool thread and waits for it, as an SDK thread would call.</summary>
    public static void Worker(Action action) => Task.Run(action).GetAwaiter().GetResult();

    internal sealed class ScriptedAd(AdFormat format) : IFullScreenAd
    {
        private Action<AdReward>? reward;

        public AdFormat Format => format;
        public string ResponseInfo => "scripted";
        public int ShowCount { get; private set; }
        public bool Destroyed { get; private set; }

        public event Action? Closed;
        public event Action<AdError>? FailedToShow;

        public bool CanShowAd() => ShowCount == 0 && !Destroyed;

        public void Show(Action<AdReward>? onReward = null)
        {
            ShowCount++;
            reward = onReward;
        }

        public void Reward() => Worker(() => reward?.Invoke(new AdReward("coins", 1)));
        public void Close() => Worker(() => Closed?.Invoke());
        public void FailToShow() => Worker(() => FailedToShow?.Invoke(new AdError(5, "scripted failure")));
        public void Destroy() => Destroyed = true;
    }
}
