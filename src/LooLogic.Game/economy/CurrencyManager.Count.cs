using System.Collections;
using LooLogic.Platform;

namespace LooLogic.Game.Economy;

public sealed partial class CurrencyManager
{
    /// <summary>Counter steps per second: <see cref="incrementOffset"/> coins a step, whatever the frame rate.</summary>
    public const float CountStepsPerSecond = 60f;

    /// <summary>The balance the counter shows now; it trails the stored balance while a count runs.</summary>
    private int shownCoins;
    private int countTarget;
    private bool countStartsNextLevel;
    private Routine? counting;

    /// <summary>
    /// Credits <paramref name="amount"/> to the stored balance at once, then counts the label up to it with the
    /// coin flight. A count already running carries on towards the new balance, so nothing is lost or shown twice.
    /// </summary>
    private void Pay(int amount, bool startsNextLevel)
    {
        var from = counting != null ? shownCoins : Prefs.Coins;
        Prefs.Coins += amount;
        IncrementProgress(from, Prefs.Coins, startsNextLevel);
        CoinsEffect();
    }

    /// <summary>Counts the balance label from <paramref name="a"/> to <paramref name="b"/>.</summary>
    public void IncrementProgress(int a, int b) => IncrementProgress(a, b, startsNextLevel: levelSkip && !ExtraRewardTurn);

    private void IncrementProgress(int a, int b, bool startsNextLevel)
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
        if (counting != null) StopCoroutine(counting);
        shownCoins = a;
        counting = StartCoroutine(Progress(Math.Max(1, incrementOffset)));
    }

    /// <summary>The balance changed under a running count (a purchase): the count aims at the new balance.</summary>
    private void RetargetCount()
    {
        countTarget = Prefs.Coins;
        shownCoins = Math.Min(shownCoins, countTarget);
        ChangeCoinsText(counting != null ? shownCoins : countTarget);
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
            var steps = (long)(elapsed * CountStepsPerSecond);
            shownCoins = (int)Math.Min(countTarget, shownCoins + (steps - stepsDone) * step);
            stepsDone = steps;
            ChangeCoinsText(shownCoins);
        }
        shownCoins = countTarget;
        ChangeCoinsText(shownCoins);
        counting = null;
        ExtraRewardTurn = false;
        if (Prefs.Coins >= StoreTutorialCoins && Prefs.TutorialUnlocked == 0) StartStoreTutorial();
        else if (countStartsNextLevel) Invoke(nameof(StartNextLevel), 1.3f);
        countStartsNextLevel = false;
    }

    /// <summary>Starts the coin flight: the sprites under <see cref="CashTOFly"/> and in <see cref="CoinsList"/> show one after another.</summary>
    public void CoinsEffect()
    {
        SetActive(Ui?.currency_manager_references.CoinsLocation?.sceneObject, true);
        StartCoroutine(ProduceCoins());
    }

    private IEnumerator ProduceCoins()
    {
        if (CashTOFly != null)
            foreach (var child in CashTOFly.Children.ToArray())
            {
                child.sceneObject.SetActive(true);
                yield return new WaitForSeconds(delayBetweenEachCoin);
            }
        var gather = Ui?.currency_manager_references.CoinsLocation ?? CoinsLocation;
        foreach (var coin in CoinsList)
        {
            if (coin == null) continue;
            coin.SetActive(true);
            if (gather != null && CoinsDestination != null)
            {
                coin.transform.position = gather.position;
                coin.transform.TweenMove(CoinsDestination.position, 0.55f).SetEase(Ease.InQuad);
            }
            yield return new WaitForSeconds(delayBetweenEachCoin);
        }
        yield return new WaitForSeconds(0.55f);
        foreach (var coin in CoinsList)
        {
            if (coin == null) continue;
            if (gather != null) coin.transform.position = gather.position;
            coin.SetActive(false);
        }
        SetActive(Ui?.currency_manager_references.CoinsLocation?.sceneObject, false);
        working = false;
    }
}
