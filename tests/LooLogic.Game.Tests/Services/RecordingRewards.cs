using LooLogic.Game.Services;

namespace LooLogic.Game.Tests.Services;

/// <summary>The economy's side of a rewarded ad, recording each call and the thread it came on.</summary>
internal sealed class RecordingRewards : IAdRewardReceiver
{
    public List<(string call, int thread)> Calls { get; } = [];

    public IEnumerable<string> Names => Calls.Select(c => c.call);

    public void CoinRewardUnlocked() => Calls.Add(("coins", Environment.CurrentManagedThreadId));
    public void BuyDecorItem(bool watchedAd) => Calls.Add(($"decor {watchedAd}", Environment.CurrentManagedThreadId));
    public void ThemeUnlocked(bool withAd) => Calls.Add(($"theme {withAd}", Environment.CurrentManagedThreadId));
    public void UserCancelledReward() => Calls.Add(("cancelled", Environment.CurrentManagedThreadId));
}
