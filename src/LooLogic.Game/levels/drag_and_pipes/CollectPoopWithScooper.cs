using LooLogic.Game.Audio;
using LooLogic.Game.Core;
using LooLogic.Platform;

namespace LooLogic.Game.Levels.DragAndPipes;

/// <summary>
/// The scooper level: the player slides a scooper over the ground. A poop met by the blade is scooped into the
/// next seat of the scooper; met from behind or by the handle it is squashed, which loses. Every poop in the
/// scooper wins.
/// </summary>
public sealed class CollectPoopWithScooper : LevelScript
{
    protected override string FailReason => "A poop got squashed";

    public static CollectPoopWithScooper? Instance
    {
        get => GameState.Get<CollectPoopWithScooper>();
        private set => GameState.Set(value);
    }

    public SceneObject[] poopsOnGround = [];
    public SceneObject? poopPositionInScooper;
    public SceneObject? splatter;
    public int totalNumberOfPoops = 3;
    /// <summary>The poop set and count of rounds 0..3; the level asset may bring its own.</summary>
    public List<ScooperRound> rounds = ScooperRound.Defaults();

    /// <summary>How far behind the scooper's pivot, along its forward, a poop must be to count as met by the blade.</summary>
    public float bladeDepth = 0.2f;

    public int poopsCollected;
    public bool gameOver;
    public Camera? mainCamera;

    protected override void Awake()
    {
        base.Awake();
        Instance = this;
    }

    protected override void Start()
    {
        mainCamera = Camera.main;
        if (ForRound<ScooperRound?>(rounds, null) is not { } r || poopsOnGround.Length == 0) return;
        var set = poopsOnGround[Math.Clamp(r.poopModel, 0, poopsOnGround.Length - 1)];
        totalNumberOfPoops = Math.Min(r.totalNumberOfPoops, set.transform.childCount);
        for (var i = 0; i < totalNumberOfPoops; i++) set.transform.GetChild(i).sceneObject.SetActive(true);
        ReferenceUIObjects.Instance?.hand?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    /// <summary>Every press on the scooper: the hints go away.</summary>
    public void GameStart()
    {
        var ui = ReferenceUIObjects.Instance;
        ui?.collectPoop?.SetActive(false);
        ui?.handseatmove?.SetActive(false);
        ui?.hand?.SetActive(false);
    }

    /// <summary>Bound to the scooper's contact relay.</summary>
    public void TriggerEnter(SceneObject scooper, Collider other)
    {
        // Once the level is decided the scooper may still brush poops; they change nothing.
        if (gameOver || !other.CompareTag(Tags.Poop)) return;
        var poop = other.sceneObject;
        var d = Vector3.Dot(scooper.transform.position - poop.transform.position, scooper.transform.forward);
        if (d > bladeDepth)
        {
            if (poop.GetComponent<BoxCollider>() is { } box) Destroy(box);
            PoopCollected(poop);
            return;
        }
        if (scooper.GetComponentInChildren<BoxCollider>(true) is { } solid) solid.isTrigger = false;
        if (poop.GetComponent<Rigidbody>() == null) poop.AddComponent<Rigidbody>();
        if (scooper.GetComponent<PointerClickAndDragScript>() is { } drag) drag.enabled = false;
        if (splatter != null) splatter.transform.position = new Vector3(poop.transform.position.X, splatter.transform.position.Y, poop.transform.position.Z);
        PoopCollected(null);
    }

    /// <summary>A poop scooped into the next seat, or none: one was squashed.</summary>
    public void PoopCollected(SceneObject? poop)
    {
        if (poop == null)
        {
            splatter?.SetActive(true);
            SoundManager.Instance?.PlayHitSlimeSound();
            GameOver(false);
            return;
        }
        HapticFeedback.Pulse(20);
        if (poopPositionInScooper != null && poopPositionInScooper.transform.childCount > 0)
        {
            // More poops than seats share the last seat rather than reaching past the end.
            var seat = poopPositionInScooper.transform.GetChild(Math.Min(poopsCollected, poopPositionInScooper.transform.childCount - 1));
            poop.transform.SetParent(seat, worldPositionStays: false);
            poop.transform.localPosition = Vector3.Zero;
        }
        poopsCollected++;
        if (Preferences.Instance.Effects != 0f && SoundManager.Instance?.picpooproad is { isPlaying: false } pick) pick.Play();
        EmojiCollection.Instance?.ShowRandomHappyOver(poop.transform, Vector3.Zero, 0.5f, 2f);
        if (poopsCollected >= totalNumberOfPoops) GameOver(true);
    }

    public void GameOver(bool win)
    {
        if (gameOver) return;
        gameOver = true;
        Report(win, 1f);
    }

    protected override void OnResult(bool won)
    {
        if (won) SoundManager.Instance?.PlayCheerSound(1f);
        else HapticFeedback.Vibrate();
    }
}
