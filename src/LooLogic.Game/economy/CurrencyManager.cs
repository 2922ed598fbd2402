using System.Collections;
using LooLogic.Game.Core;
using LooLogic.Game.Services;
using LooLogic.Platform;

namespace LooLogic.Game.Economy;

/// <summary>
/// Owns the coin balance on screen and pays every reward of the level-complete panel: the claim, the extra and
/// 250-coin offers, the gift box, the spinner, and the decor store's purchases. The stored balance changes the
/// moment a payout is decided; the counter on screen only catches up with it. This component holds the scene's
/// wiring and hands each call to the collaborator that owns that concern.
/// </summary>
public sealed class CurrencyManager : Behaviour
{
    public static CurrencyManager? Instance
    {
        get => GameState.CurrentOrNull?.Currency;
        private set => GameState.Current.Currency = value;
    }

    /// <summary>Counter steps per second: <see cref="incrementOffset"/> coins a step, whatever the frame rate.</summary>
    public const float CountStepsPerSecond = 60f;

    /// <summary>The first gift-box payout, and how much each later one grows.</summary>
    public const int FirstGiftReward = 500, GiftRewardGrowth = 100;

    /// <summary>The balance at which the store tutorial first shows.</summary>
    public const int StoreTutorialCoins = 300;

    public int NormalLevelReward = 50;
    public int incrementOffset = 1;
    public float delayBetweenEachCoin = 0.1f;
    public float delayBetweenCoinsIncrementValue = 0.0001f;

    public Text? coinsText, giftUnlockedPercentage, needleValueText;
    public Image? giftBoxProgressBar;
    public Transform? CoinsLocation, CoinsDestination, CashTOFly;
    public SceneObject? coinObject;
    public List<SceneObject> CoinsList = [];
    public bool ShowRewardedAddsOnSpinnerCoins;
    public SpinnerReward? spinnerReward;

    private readonly StoreTutorial tutorial = new();
    private readonly CoinCounter counter;
    private readonly GiftBox gift;
    private readonly RewardPanel panel;
    private readonly RewardSpinner spinner;
    private readonly DecorStore store;
    private readonly RewardDispatcher rewards;

    public CurrencyManager()
    {
        counter = new CoinCounter(this, tutorial);
        gift = new GiftBox(this, counter);
        panel = new RewardPanel(this, counter, gift);
        spinner = new RewardSpinner(this, counter, panel);
        store = new DecorStore(this, counter, tutorial);
        rewards = new RewardDispatcher(panel, spinner, store);
    }

    public bool working { get => counter.working; set => counter.working = value; }
    public bool levelSkip { get => counter.levelSkip; set => counter.levelSkip = value; }
    public bool ExtraRewardTurn { get => counter.ExtraRewardTurn; set => counter.ExtraRewardTurn = value; }
    public bool activateCoins { get => counter.activateCoins; set => counter.activateCoins = value; }
    public int A { get => counter.A; set => counter.A = value; }
    public int B { get => counter.B; set => counter.B = value; }
    public bool RewardUnlocked { get => rewards.RewardUnlocked; set => rewards.RewardUnlocked = value; }
    public bool addClosed { get => rewards.addClosed; set => rewards.addClosed = value; }
    public bool SpinnerCheck { get => spinner.SpinnerCheck; set => spinner.SpinnerCheck = value; }
    public bool Reward1 { get => panel.Reward1; set => panel.Reward1 = value; }
    public bool Reward2 { get => panel.Reward2; set => panel.Reward2 = value; }
    public Button? CurrentBtn { get => panel.CurrentBtn; set => panel.CurrentBtn = value; }
    public Button? ExtraRewardButton { get => panel.ExtraRewardButton; set => panel.ExtraRewardButton = value; }
    public bool turn { get => gift.turn; set => gift.turn = value; }
    public float CurrentMaskValue { get => gift.CurrentMaskValue; set => gift.CurrentMaskValue = value; }
    public int RewardCoinsFromGiftBox { get => gift.RewardCoinsFromGiftBox; set => gift.RewardCoinsFromGiftBox = value; }
    public DecorItemUI? selectedDecorItem { get => store.selectedDecorItem; set => store.selectedDecorItem = value; }
    public SetTheGifts? setTheGifts { get => store.setTheGifts; set => store.setTheGifts = value; }
    public bool giveItem { get => tutorial.giveItem; set => tutorial.giveItem = value; }
    public bool isTutorial { get => tutorial.isTutorial; set => tutorial.isTutorial = value; }

    /// <summary>The ad side: the one registered, else the ad component when there is one, else none.</summary>
    internal static IRewardedAds? RewardedAdsOrNone => RewardedAds.Provider ?? (AdManager.Instance != null ? AdManagerRewards.Shared : null);

    protected override void Awake()
    {
        // The newest gameplay scene's component wins: one left by a scene torn down without its destroy callbacks must not answer.
        Instance = this;
        UiIcons.Register();
        AdManager.RewardReceiver = AdManagerRewards.Shared;
        gift.Restore();
    }

    protected override void Start()
    {
        counter.ShowStored();
        if (Preferences.Instance.Coins > 0) SceneSwitches.SetActive(ReferenceUIObjects.Instance?.currency_manager_references.coinsObj, true);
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

    // The ad side's verdicts.
    /// <summary>An ad shown for <paramref name="purpose"/> earned its reward. Safe from any thread; paid next frame.</summary>
    public void GrantReward(RewardPurpose purpose) => rewards.Report(purpose, granted: true);
    /// <summary>An ad shown for <paramref name="purpose"/> closed without its reward. Safe from any thread.</summary>
    public void RewardNotGranted(RewardPurpose purpose) => rewards.Report(purpose, granted: false);
    /// <summary>The per-frame reward dispatcher: pays what the ads reported, each for its own purpose, once.</summary>
    public void CoinsFunc() => rewards.PayReported();

    // The counter.
    /// <summary>Counts the balance label from <paramref name="a"/> to <paramref name="b"/>.</summary>
    public void IncrementProgress(int a, int b) => counter.Count(a, b, startsNextLevel: counter.levelSkip && !counter.ExtraRewardTurn);
    public void CoinsEffect() => counter.CoinsEffect();

    // The level-complete panel.
    public void LevelCompleteCanvasEnable() => panel.SetUp();
    public void LevelCompletedReward() => panel.Claim();
    public void GetExtraReward(Button btn) => panel.OfferExtra(btn);
    public void GetExtraReward2(Button btn) => panel.Offer250();
    public void CloseTheNotEnoughAlert() => panel.CloseNotEnoughAlert();
    /// <summary>Makes the delayed call's target interactable again and loads the next level.</summary>
    public void StartNextLevel() => panel.StartNextLevel();

    // The gift box.
    public void RewardFromGiftBox() => gift.Open();
    public void LoseIt() => gift.Decline();
    public void Screens() => gift.CloseScreen();
    public void Reset() => gift.Empty();
    public void GiftBoxOpenedEffect() => gift.OpenedEffect();
    public IEnumerator FadeInText(float timeSpeed, Text text) => GiftBox.FadeInText(timeSpeed, text);
    public IEnumerator FadeOutText(float timeSpeed, Text text) => GiftBox.FadeOutText(timeSpeed, text);

    // The spinner.
    public void ClickListenerOnNeedle(Button btn) => spinner.Offer(btn);
    public void LevelCompletedRewardBySpinner(int value) => spinner.Pay(value);
    /// <summary>The spinner's ad closed without its reward: the offer goes and the panel's buttons come back.</summary>
    public void UserCancelledReward()
    {
        spinner.Cancel();
        rewards.RewardUnlocked = false;
    }
    public void ChangeRewardValue(int rewardValue) => spinner.ShowNeedleValue(rewardValue);

    // The decor store.
    public void ActiveTheStore(Button btn) => store.Open(btn);
    public void ExitStore(Button btn) => store.Close();
    public void ItemOnClick(Button btn) => store.Select(btn);
    public bool IsItemLocked(string itemName) => DecorStore.IsItemLocked(itemName);
    public void BuyDecorItem(bool watchedAd) => store.Buy(watchedAd);
    public void UnlockDecorItemByAd() => store.OfferAdForSelected();
    public void UnlockTheItem(string itemName, int price) => store.Unlock(itemName, price);
    public void PayTheItemPrice(int price) => store.PayPrice(price);
    public void sinkSwitch(string itemName) => DecorStore.SwitchSink(itemName);
}
