using System.Collections;
using LooLogic.Platform;

namespace LooLogic.Game.Core;

public sealed partial class GameManager
{
    /// <summary>The claim button: pays the normal reward once per won level (none once the next level is on) and holds <paramref name="next"/> for 1.8 s.</summary>
    public void Reward_Time(Button? next)
    {
        if (changeLevelAllow1 && !rewardClaimed && result == LevelResult.Completed)
        {
            SetInteractable(ReferenceUIObjects.Instance?.storeBtnObj, false);
            changeLevelAllow1 = false;
            rewardClaimed = true;
            coins.PayLevelReward();
            StartCoroutine(HoldNext(next));
        }
        Invoke(nameof(TriggerAllow1), 5f);
    }

    private IEnumerator HoldNext(Button? next)
    {
        if (next != null) next.interactable = false;
        yield return new WaitForSeconds(1.8f);
        if (next != null) next.interactable = true;
        isCompleted = false;
    }

    /// <summary>The next button: loads the following level; presses within 5 s of the last are absorbed.</summary>
    public void btn_Next()
    {
        if (!changeLevelAllow) return;
        changeLevelAllow = false;
        LoadLevel();
        Invoke(nameof(TriggerAllow), 5f);
    }

    /// <summary>The failed panel's replay: the same level again behind the overlay; presses within 2 s are absorbed.</summary>
    public void btn_Replay(Button? replay)
    {
        if (!loading) return;
        foreach (var s in Sliders)
            if (s != null && s.GetComponent<Image>() is { } fill) fill.fillAmount = 0f;
        loading = false;
        resumneGame();
        gameover = false;
        if (replay != null) replay.interactable = false;
        skipDestroy = true;
        LoadLevel();
        SetActive(ReferenceUIObjects.Instance?.panel_LevelFailed, false);
        StartCoroutine(ReplayCooldown(replay));
    }

    private IEnumerator ReplayCooldown(Button? replay)
    {
        yield return new WaitForSeconds(0.2f);
        if (replay != null) replay.interactable = true;
        yield return new WaitForSeconds(1.8f);
        loading = true;
    }

    /// <summary>Skips the running level by a rewarded ad; with no ad ready the not-available panel shows and the level plays on.</summary>
    public void SkipLevel(Button? b)
    {
        if (gameover) return;
        skipButton = b;
        OfferSkipAd();
    }

    /// <summary>Skips the failed level by a rewarded ad; presses within 2 s are absorbed.</summary>
    public void SkipAfterFailed(Button? b)
    {
        if (!skipOnce) return;
        gameContinued = false;
        skipOnce = false;
        skipButton = b;
        OfferSkipAd();
        skipDestroy = true;
        Invoke(nameof(OnSkipOnce), 2f);
    }

    private void OfferSkipAd()
    {
        if (!ads.RewardedAvailable)
        {
            RewardedAdNotAvailable();
            return;
        }
        // Marked only once an ad really shows, so a refused skip leaves the level playable.
        isCompleted = true;
        ads.ShowRewardedSkip();
    }

    /// <summary>Shows the panel that says no rewarded ad is ready.</summary>
    public void RewardedAdNotAvailable() => SetActive(ReferenceUIObjects.Instance?.panel_rewardedAdNotAvailable, true);

    public void TriggerAllow() => changeLevelAllow = true;
    public void TriggerAllow1() => changeLevelAllow1 = true;
    public void OnSkipOnce() => skipOnce = true;
}
