using LooLogic.Game.Core;
using LooLogic.Platform;

namespace LooLogic.Game.Levels.DragAndPipes;

/// <summary>
/// The sanitizer-catching level: the player slides a bottle under drops falling from the top of the screen.
/// Each good drop caught fills the bottle a step and the last one caps it and wins; one dirty drop or a bomb
/// in the bottle loses. Drops that reach the floor splash and go back to their pools.
/// </summary>
public sealed partial class CollectSanitizerDrops : LevelScript
{
    protected override string FailReason => "Yuck! Dirt in the bottle";

    public static CollectSanitizerDrops? Insatance
    {
        get => GameState.Get<CollectSanitizerDrops>();
        private set => GameState.Set(value);
    }

    public PointerClickAndDragScript? moveableObject;
    public SceneObject? sanitizerBottle;
    public Transform? liquidHolder;
    public SceneObject? bottleCap;
    public ParticleSystem? glow;
    public SceneObject[] goodDrop = [];
    public SceneObject[] badDrop = [];
    public SceneObject? bomb;
    public int totalGoodObjects = 4;
    public int randomValueForBadDrop = 5;
    public int bombCount;
    public float waitForNextDrop = 1f;
    public float drag = 10f;
    public float xMinLimitForSpawn, xMaxLimitForSpawn;
    /// <summary>The tuning of rounds 0..3; the level asset may bring its own.</summary>
    public List<SanitizerRound> rounds = SanitizerRound.Defaults();

    public int goodDropNumber, badDropNumber, collectedGoodObjects;
    public bool gameOver, spawning, bombActive;
    public Vector3 mainSpawnPosition;
    public int randor;

    private Camera? camera;
    private Vector3 bottleScale = Vector3.One;
    private bool dropsStarted;

    public bool BombActive { get => bombActive; set => bombActive = value; }
    public bool IsGameOver => gameOver;

    protected override void Awake()
    {
        base.Awake();
        Insatance = this;
    }

    protected override void Start()
    {
        ControlGiven += SpawnObjects;
        ReferenceUIObjects.Instance?.playArea?.SetActive(false);
        camera = Camera.main;
        if (sanitizerBottle != null) bottleScale = sanitizerBottle.transform.localScale;
        int w = Screen.width, halfW = w / 2;
        if (moveableObject != null)
        {
            xMinLimitForSpawn = moveableObject.xLimitMin * halfW + halfW;
            xMaxLimitForSpawn = moveableObject.xLimitMax * halfW + halfW;
        }
        if (goodDrop.Length > 0 && goodDrop[0] != null && goodDrop[0].transform.parent is { } pool && camera != null)
        {
            var depth = camera.WorldToScreenPoint(pool.position).Z;
            mainSpawnPosition = camera.ScreenToWorldPoint(new Vector3(halfW, Screen.height, depth)) + new Vector3(0f, 0.1f, 0f);
            pool.position = mainSpawnPosition;
        }
        ApplyRound();
        if (PlayerHasControl) SpawnObjects();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        ControlGiven -= SpawnObjects;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Insatance, this)) Insatance = null;
    }

    /// <summary>Every press on the bottle; the first one takes the hints away.</summary>
    public void StartLevel()
    {
        if (spawning) return;
        spawning = true;
        ReferenceUIObjects.Instance?.handseatmove?.SetActive(false);
        ReferenceUIObjects.Instance?.hand?.SetActive(false);
    }

    /// <summary>Starts the drops, once.</summary>
    public void SpawnObjects()
    {
        if (dropsStarted || gameOver) return;
        dropsStarted = true;
        StartCoroutine(nameof(co_spawnObjects));
    }

    /// <summary>Ends the level: the drops stop and the bottle can no longer be dragged.</summary>
    public void GameOver(bool win)
    {
        if (gameOver) return;
        gameOver = true;
        StopAllCoroutines();
        Report(win, win ? 0.5f : 1f);
        if (moveableObject != null) moveableObject.enabled = false;
    }

    private void ApplyRound()
    {
        if (ForRound<SanitizerRound?>(rounds, null) is not { } r) return;
        totalGoodObjects = r.totalGoodObjects;
        waitForNextDrop = r.waitForNextDrop;
        drag = r.drag;
        randomValueForBadDrop = r.randomValueForBadDrop;
        bombCount = r.bombCount;
    }
}
