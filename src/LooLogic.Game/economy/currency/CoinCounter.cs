using System.Collections;
using LooLogic.Game.Core;
using LooLogic.Platform;
using static LooLogic.Game.Core.SceneSwitches;

namespace LooLogic.Game.Economy;

/// <summary>
/// The balance label and the coin flight: a payout is stored at once and the label counts up to it while coin
/// sprites fly; when a count ends, the store tutorial or the next level may follow.
/// </summary>
internal sealed class CoinCounter(CurrencyManager host, StoreTutorial tutorial)
{
    /// <summary>A payout's coins are on their way; further payouts wait.</summary>
    public bool working;
    /// <summary>The count of a payout that starts the next level when it ends.</summary>
    public bool levelSkip = true;
    /// <summary>An extra payout (ad or gift) is counting; it never starts the next level.</summary>
    public bool ExtraRewardTurn;
    public bool activateCoins;
    /// <summary>The last count's start and end.</summary>
    public int A, B;

    /// <summary>The balance the counter shows now; it trails the stored balance while a count runs.</summary>
    private int shownCoins;
    private int countTarget;
    private bool countStartsNextLevel;
    private Routine? counting;

    private static Preferences Prefs => Preferences.Instance;
    private static ReferenceUIObjects? Ui => ReferenceUIObjects.Instance;

    /// <summary>At start: the label shows the stored balance.</summary>
    public void ShowStored()
    {
        shownCoins = Prefs.Coins;
        host.ChangeCoinsText(Prefs.Coins);
    }

    /// <summary>
    /// Credits <paramref name="amount"/> to the stored balance at once, then counts the label up to it with the
    /// coin flight. A count already running carries on towards the new balance, so nothing is lost or shown twice.
    /// </summary>
    public void Pay(int amount, bool startsNextLevel)
    {
        var from = counting != null ? shownCoins : Prefs.Coins;
        Prefs.Coins += amount;
        Count(from, Prefs.Coins, startsNextLevel);
        CoinsEffect();
    }

    /// <summary>Counts the balance label from <paramref name="a"/> to <paramref name="b"/>.</summary>
    public void Count(int a, int b, bool startsNextLevel)
    {
        if (!activateCoins)
        {
            activateCoins = true;
            SetActive(Ui?.currency_manager_references.coinsObj, true);
        }
        A = a;
        B = b;
        countTarget = b;
        countStartsNextLevel = startsNextLevel || (counting != null && countStartsNextLevel);
        if (counting != null) host.StopCoroutine(counting);
        shownCoins = a;
        counting = host.StartCoroutine(Progress(Math.Max(1, host.incrementOffset)));
    }

    /// <summary>The balance changed under a running count (a purchase): the count aims at the new balance.</summary>
    public void Retarget()
    {
        countTarget = Prefs.Coins;
        shownCoins = Math.Min(shownCoins, countTarget);
        host.ChangeCoinsText(counting != null ? shownCoins : countTarget);
        if (counting == null) shownCoins = countTarget;
    }

    private IEnumerator Progress(int step)
    {
        var elapsed = 0f;
        var stepsDone = 0L;
        while (shownCoins < countTarget)
        {
            yield return null;
            elapsed += Time.deltaTime;
            var steps = (long)(elapsed * CurrencyManager.CountStepsPerSecond);
            shownCoins = (int)Math.Min(countTarget, shownCoins + (steps - stepsDone) * step);
            stepsDone = steps;
            host.ChangeCoinsText(shownCoins);
        }
        shownCoins = countTarget;
        host.ChangeCoinsText(shownCoins);
        counting = null;
        ExtraRewardTurn = false;
        if (Prefs.Coins >= CurrencyManager.StoreTutorialCoins && Prefs.TutorialUnlocked == 0) tutorial.Start();
        else if (countStartsNextLevel) host.Invoke(nameof(CurrencyManager.StartNextLevel), 1.3f);
        countStartsNextLevel = false;
    }

    /// <summary>Starts the coin flight: the sprites under <see cref="CurrencyManager.CashTOFly"/> and in <see cref="CurrencyManager.CoinsList"/> show one after another.</summary>
    public void CoinsEffect()
    {
        SetActive(Ui?.currency_manager_references.CoinsLocation?.sceneObject, true);
        host.StartCoroutine(ProduceCoins());
    }

    private IEnumerator ProduceCoins()
    {
        if (host.CashTOFly != null)
            foreach (var child in host.CashTOFly.Children.ToArray())
            {
                child.sceneObject.SetActive(true);
                yield return new WaitForSeconds(host.delayBetweenEachCoin);
            }
        var gather = Ui?.currency_manager_references.CoinsLocation ?? host.CoinsLocation;
        foreach (var coin in host.CoinsList)
        {
            if (coin == null) continue;
            coin.SetActive(true);
            if (gather != null && host.CoinsDestination != null)
            {
                coin.transform.position = gather.position;
                coin.transform.TweenMove(host.CoinsDestination.position, 0.55f).SetEase(Ease.InQuad);
            }
            yield return new WaitForSeconds(host.delayBetweenEachCoin);
        }
        yield return new WaitForSeconds(0.55f);
        foreach (var coin in host.CoinsList)
        {
            if (coin == null) continue;
            if (gather != null) coin.transform.position = gather.position;
            coin.SetActive(false);
        }
        SetActive(Ui?.currency_manager_references.CoinsLocation?.sceneObject, false);
        working = false;
    }
}
