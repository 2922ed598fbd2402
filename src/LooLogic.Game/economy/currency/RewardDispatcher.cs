using System.Collections.Concurrent;
using LooLogic.Game.Core;
using LooLogic.Platform;

namespace LooLogic.Game.Economy;

/// <summary>
/// The ad side's verdicts, possibly reported from another thread, paid on the main thread: each reward goes to
/// the offer it was shown for, once, and an ad that ended without one withdraws its offer.
/// </summary>
internal sealed class RewardDispatcher(RewardPanel panel, RewardSpinner spinner, DecorStore store)
{
    /// <summary>The verdict being paid now: granted or not.</summary>
    public bool RewardUnlocked;
    /// <summary>An ad's verdict is being handled.</summary>
    public bool addClosed;

    private readonly ConcurrentQueue<(RewardPurpose purpose, bool granted)> adResults = new();

    /// <summary>Safe from any thread; handled at the next <see cref="PayReported"/>.</summary>
    public void Report(RewardPurpose purpose, bool granted) => adResults.Enqueue((purpose, granted));

    /// <summary>The per-frame step: pays what the ads reported, each for its own purpose, once.</summary>
    public void PayReported()
    {
        while (adResults.TryDequeue(out var result))
        {
            RewardUnlocked = result.granted;
            addClosed = true;
            if (result.granted) Grant(result.purpose);
            else Withdraw(result.purpose);
            addClosed = false;
            RewardUnlocked = false;
        }
    }

    private void Grant(RewardPurpose purpose)
    {
        var paid = purpose switch
        {
            RewardPurpose.Spinner => spinner.PayIfOffered(),
            RewardPurpose.ExtraCoins => panel.PayExtraIfOffered(),
            RewardPurpose.Coins250 => panel.Pay250IfOffered(),
            RewardPurpose.DecorItem => store.UnlockPendingItem(),
            RewardPurpose.Theme => UnlockTheme(),
            // Paid when the box was opened.
            RewardPurpose.GiftBox => true,
            _ => false,
        };
        if (!paid) Log.Warn($"CurrencyManager: a {purpose} reward arrived with no such offer pending; nothing paid");
    }

    private static bool UnlockTheme()
    {
        ReferenceUIObjects.Instance?.themeSelector?.ThemeUnlocked(true);
        return true;
    }

    /// <summary>An ad that ended without a reward drops its own offer and gives its buttons back.</summary>
    private void Withdraw(RewardPurpose purpose)
    {
        switch (purpose)
        {
            case RewardPurpose.Spinner:
                spinner.Cancel();
                RewardUnlocked = false;
                break;
            case RewardPurpose.ExtraCoins: panel.WithdrawExtra(); break;
            case RewardPurpose.Coins250: panel.Reward2 = false; break;
            case RewardPurpose.DecorItem: store.DropPendingItem(); break;
        }
    }
}
