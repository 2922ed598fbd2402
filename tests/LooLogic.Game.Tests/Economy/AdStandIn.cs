using LooLogic.Game.Economy;

namespace LooLogic.Game.Tests.Economy;

/// <summary>A rewarded-ad side that shows nothing: it records what each ad was for and is ready when told.</summary>
internal sealed class AdStandIn : IRewardedAds, IDisposable
{
    public AdStandIn(bool ready = true)
    {
        Ready = ready;
        RewardedAds.Provider = this;
    }

    public bool Ready { get; set; }
    public List<RewardPurpose> Shown { get; } = [];

    public bool IsRewardedAdAvailable() => Ready;

    public void ShowRewardedAd(RewardPurpose purpose) => Shown.Add(purpose);

    /// <summary>The last ad ends with its reward, reported from a worker thread as an ad network does.</summary>
    public void EarnFromWorker() => EndFromWorker(granted: true);

    public void EndFromWorker(bool granted, RewardPurpose? purpose = null)
    {
        var p = purpose ?? Shown[^1];
        var currency = CurrencyManager.Instance!;
        Task.Run(() => { if (granted) currency.GrantReward(p); else currency.RewardNotGranted(p); }).Wait();
    }

    public void Dispose()
    {
        if (ReferenceEquals(RewardedAds.Provider, this)) RewardedAds.Provider = null;
    }
}
