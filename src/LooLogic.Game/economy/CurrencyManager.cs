using System.Collections.Concurrent;
using LooLogic.Game.Core;
using LooLogic.Game.Services;
using LooLogic.Platform;

namespace LooLogic.Game.Economy;

/// <summary>
/// Owns the coin balance on screen and pays every reward of the level-complete panel: the claim, the extra and
/// 250-coin offers, the gift box, the spinner, and the decor store's purchases. The stored balance changes the
/// moment a payout is decided; the counter on screen only catches up with it.
/// </summary>
public sealed partial class CurrencyManager : Behaviour
{
    public static CurrencyManager? Instance
    {
        get => GameState.CurrentOrNull?.Currency;
        private set => GameState.Current.Currency = value;
    }

    public int NormalLevelReward = 50;
    public int incrementOffset = 1;
    public float delayBetweenEachCoin = 0.1f;
    public float delayBetweenCoinsIncrementValue = 0.0001f;

    public Text? coinsText, giftUnlockedPercentage, needleValueText;
    public Image? giftBoxProgressBar;
    public Transform? CoinsLocation, CoinsDestination, CashTOFly;
    public SceneObject? coinObject;
    public List<SceneObject> CoinsList = [];

    public bool working, levelSkip = true, ExtraRewardTurn, activateCoins, RewardUnlocked, addClosed;
    public bool SpinnerCheck, Reward1, Reward2, turn = true;
    public Button? CurrentBtn, ExtraRewardButton;
    public int A, B;
    public float CurrentMaskValue;

    /// <summary>Rewards reported by the ad side, possibly from another thread; paid on the main thread in <see cref="CoinsFunc"/>.</summary>
    private readonly ConcurrentQueue<(RewardPurpose purpose, bool granted)> adResults = new();

    private static Preferences Prefs => Preferences.Instance;
    private static ReferenceUIObjects? Ui => ReferenceUIObjects.Instance;
    /// <summary>The ad side: the one registered, else the ad component when there is one, else none.</summary>
    internal static IRewardedAds? RewardedAdsOrNone => RewardedAds.Provider ?? (AdManager.Instance != null ? AdManagerRewards.Shared : null);

    private static IRewardedAds? Ads => RewardedAdsOrNone;

    protected override void Awake()
    {
        // The newest gameplay scene's component wins: one left by a scene torn down without its destroy callbacks must not answer.
        Instance = this;
        UiIcons.Register();
        AdManager.RewardReceiver = AdManagerRewards.Shared;
        RewardCoinsFromGiftBox = Prefs.Reward;
    }

    protected override void Start()
    {
        shownCoins = Prefs.Coins;
        ChangeCoinsText(Prefs.Coins);
        if (Prefs.Coins > 0) SetActive(Ui?.currency_manager_references.coinsObj, true);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    protected override void Update() => CoinsFunc();

    /// <summary>Shows <paramref name="coins"/> with the coin icon in the balance label.</summary>
    public void ChangeCoinsText(int coins)
    {
        if (coinsText != null) coinsText.text = "<sprite index=0> " + coins;
    }

    /// <summary>An ad shown for <paramref name="purpose"/> earned its reward. Safe from any thread; paid next frame.</summary>
    public void GrantReward(RewardPurpose purpose) => adResults.Enqueue((purpose, true));

    /// <summary>An ad shown for <paramref name="purpose"/> closed without its reward. Safe from any thread.</summary>
    public void RewardNotGranted(RewardPurpose purpose) => adResults.Enqueue((purpose, false));

    /// <summary>The per-frame reward dispatcher: pays what the ads reported, each for its own purpose, once.</summary>
    public void CoinsFunc()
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
        switch (purpose)
        {
            case RewardPurpose.Spinner when SpinnerCheck:
                SpinnerCheck = false;
                if (GameManager.Instance is { } game) game.gameContinued = true;
                LevelCompletedRewardBySpinner((spinnerReward?.GetSpinnerReward() ?? 1) * NormalLevelReward);
                break;
            case RewardPurpose.ExtraCoins when Reward1:
                Reward1 = false;
                PayExtra(ExtraRewardAmount(), offset: 10);
                break;
            case RewardPurpose.Coins250 when Reward2:
                Reward2 = false;
                PayExtra(250, offset: 5);
                SetActive(Ui?.coinsNotEnough, false);
                break;
            case RewardPurpose.DecorItem when pendingDecorItem != null:
                selectedDecorItem = pendingDecorItem;
                pendingDecorItem = null;
                BuyDecorItem(true);
                break;
            case RewardPurpose.Theme:
                Ui?.themeSelector?.ThemeUnlocked(true);
                break;
            case RewardPurpose.GiftBox:
                // Paid when the box was opened.
                break;
            default:
                Log.Warn($"CurrencyManager: a {purpose} reward arrived with no such offer pending; nothing paid");
                break;
        }
    }

    /// <summary>An ad that ended without a reward drops its own offer and gives its buttons back.</summary>
    private void Withdraw(RewardPurpose purpose)
    {
        switch (purpose)
        {
            case RewardPurpose.Spinner: UserCancelledReward(); break;
            case RewardPurpose.ExtraCoins:
                Reward1 = false;
                ExtraRewardTurn = false;
                if (CurrentBtn != null) CurrentBtn.interactable = true;
                break;
            case RewardPurpose.Coins250: Reward2 = false; break;
            case RewardPurpose.DecorItem: pendingDecorItem = null; break;
        }
    }

    /// <summary>Makes the delayed call's target interactable again and loads the next level.</summary>
    public void StartNextLevel()
    {
        if (CurrentBtn != null) CurrentBtn.interactable = true;
        GameManager.Instance?.btn_Next();
    }

    private static void SetActive(SceneObject? obj, bool value)
    {
        if (obj != null) obj.SetActive(value);
    }

    private static void SetInteractable(SceneObject? carrier, bool value)
    {
        if (carrier?.GetComponent<Button>() is { } b) b.interactable = value;
    }
}
