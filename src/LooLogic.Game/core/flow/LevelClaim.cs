using System.Collections;
using LooLogic.Game.Economy;
using LooLogic.Game.Services;
using LooLogic.Platform;
using static LooLogic.Game.Core.SceneSwitches;

namespace LooLogic.Game.Core;

/// <summary>
/// The result panels' buttons: the claim, next, replay and the two skips by rewarded ad, each absorbing the
/// presses that follow it too closely.
/// </summary>
internal sealed class LevelClaim
{
    public bool changeLevelAllow = true, changeLevelAllow1 = true, loading = true, skipOnce = true;
    /// <summary>Set by the spinner reward, cleared by the skip after failing; kept for the scripts that may look.</summary>
    public bool gameContinued;

    private readonly LevelAds ads = new();
    private readonly LevelCoins coins = new();
    private bool rewardClaimed;

    private readonly GameManager host;
    private readonly LevelFlow flow;
    private readonly GamePause pause;

    public LevelClaim(GameManager host, LevelFlow flow, GamePause pause)
    {
        this.host = host;
        this.flow = flow;
        this.pause = pause;
        // Each level on screen has its own reward to claim.
        flow.LevelOnScreen += () => rewardClaimed = false;
    }

    /// <summary>Pays the normal reward once per won level (none once the next level is on) and holds <paramref name="next"/> for 1.8 s.</summary>
    public void Claim(Button? next)
    {
        if (changeLevelAllow1 && !rewardClaimed && flow.Won)
        {
            SetInteractable(ReferenceUIObjects.Instance?.storeBtnObj, false);
            changeLevelAllow1 = false;
            rewardClaimed = true;
            coins.PayLevelReward();
            host.StartCoroutine(HoldNext(next));
        }
        host.Invoke(nameof(GameManager.TriggerAllow1), 5f);
    }

    private IEnumerator HoldNext(Button? next)
    {
        if (next != null) next.interactable = false;
        yield return new WaitForSeconds(1.8f);
        if (next != null) next.interactable = true;
        flow.isCompleted = false;
    }

    /// <summary>Loads the following level; presses within 5 s of the last are absorbed.</summary>
    public void Next()
    {
        if (!changeLevelAllow) return;
        changeLevelAllow = false;
        flow.LoadLevel();
        host.Invoke(nameof(GameManager.TriggerAllow), 5f);
    }

    /// <summary>The same level again behind the overlay; presses within 2 s are absorbed.</summary>
    public void Replay(Button? replay)
    {
        if (!loading) return;
        foreach (var s in host.Sliders)
            if (s != null && s.GetComponent<Image>() is { } fill) fill.fillAmount = 0f;
        loading = false;
        pause.Resume();
        flow.gameover = false;
        if (replay != null) replay.interactable = false;
        flow.skipDestroy = true;
        flow.LoadLevel();
        SetActive(ReferenceUIObjects.Instance?.panel_LevelFailed, false);
        host.StartCoroutine(ReplayCooldown(replay));
    }

    private IEnumerator ReplayCooldown(Button? replay)
    {
        yield return new WaitForSeconds(0.2f);
        if (replay != null) replay.interactable = true;
        yield return new WaitForSeconds(1.8f);
        loading = true;
    }

    /// <summary>Skips the running level by a rewarded ad; with no ad ready the not-available panel shows and the level plays on.</summary>
    public void Skip()
    {
        if (flow.gameover) return;
        OfferSkipAd();
    }

    /// <summary>Skips the failed level by a rewarded ad; presses within 2 s are absorbed.</summary>
    public void SkipAfterFailed()
    {
        if (!skipOnce) return;
        gameContinued = false;
        skipOnce = false;
        OfferSkipAd();
        flow.skipDestroy = true;
        host.Invoke(nameof(GameManager.OnSkipOnce), 2f);
    }

    private void OfferSkipAd()
    {
        if (!ads.RewardedAvailable)
        {
            ShowAdNotAvailable();
            return;
        }
        // Marked only once an ad really shows, so a refused skip leaves the level playable.
        flow.isCompleted = true;
        ads.ShowRewardedSkip();
    }

    /// <summary>Shows the panel that says no rewarded ad is ready.</summary>
    public static void ShowAdNotAvailable() => SetActive(ReferenceUIObjects.Instance?.panel_rewardedAdNotAvailable, true);
}
