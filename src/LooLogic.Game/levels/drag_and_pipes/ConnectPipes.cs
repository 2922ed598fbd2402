using LooLogic.Game.Art.DragAndPipes;
using LooLogic.Game.Audio;
using LooLogic.Game.Core;
using LooLogic.Platform;

namespace LooLogic.Game.Levels.DragAndPipes;

/// <summary>
/// The pipe-connecting level: each tap turns a piece a quarter. Once every piece connects, water runs through
/// the pipes one after another into the bucket, poops come floating up in it, the pipes drain and the level is
/// won. There is no way to lose.
/// </summary>
public sealed partial class ConnectPipes : LevelScript
{
    public const string VolumeProperty = "_Volume";

    public static ConnectPipes? Insatance
    {
        get => GameState.Get<ConnectPipes>();
        private set => GameState.Set(value);
    }

    public LiquidControl[] filledPipes = [];
    public SceneObject[] poopFloating = [];
    public int numberOfPipes = 3;
    public SceneObject? particleEffect;
    /// <summary>The bucket's liquid; its material's "_Volume" sets how high it stands.</summary>
    public Renderer? fillEffect;
    public float rotationSpeed = 1f;

    public bool gameOver;
    public bool canRoate = true;
    public bool isComplete;
    public bool[] allPipeStateCorrect = [];

    private PipePiece[] pieces = [];

    public Material? FillMaterial => fillEffect != null ? fillEffect.material : null;

    protected override void Awake()
    {
        base.Awake();
        Insatance = this;
    }

    // The game's time scale is left alone here: forcing it to 1 would undo a pause already in force.
    protected override void Start()
    {
        FillMaterial?.SetFloat(VolumeProperty, 0.7f);
        allPipeStateCorrect = new bool[Math.Max(0, numberOfPipes)];
        pieces = GetComponentsInChildren<PipePiece>(true);
        foreach (var piece in pieces)
        {
            piece.Scramble(ForRound(piece.scramble, 0));
            if (piece.GetComponentInChildren<PipeWaterView>(true) is { } water) water.runsBackwards = () => piece.FlowsBackwards;
            // A piece that starts connected counts as connected, rather than needing a full turn round.
            if (piece.slot >= 0 && piece.slot < allPipeStateCorrect.Length) allPipeStateCorrect[piece.slot] = piece.IsRight;
        }
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Insatance, this)) Insatance = null;
    }

    /// <summary>A tap on a piece: a quarter turn, unless one is still turning or the pipes already run.</summary>
    public void RotatePipe(Transform piece)
    {
        if (!canRoate || isComplete || !PlayerMayAct) return;
        ReferenceUIObjects.Instance?.connectPipe?.SetActive(false);
        if (ReferenceUIObjects.Instance?.handseatmove is { activeSelf: true } hint) hint.SetActive(false);
        // The teaching hand of a first level goes with the first tap too.
        ReferenceUIObjects.Instance?.hand?.SetActive(false);
        if (piece.GetComponent<PipePiece>() is not { } p) return;
        canRoate = false;
        SoundManager.Instance?.PlaySwipeSound();
        HapticFeedback.Pulse(15);
        piece.TweenRotateQuaternion(p.NextOrientation, rotationSpeed).OnComplete(() => Turned(p));
    }

    private void Turned(PipePiece piece)
    {
        canRoate = true;
        if (piece == null) return;
        piece.Turned();
        if (piece.slot >= 0 && piece.slot < allPipeStateCorrect.Length) allPipeStateCorrect[piece.slot] = piece.IsRight;
        CheckIfComplete();
    }

    public void CheckIfComplete()
    {
        isComplete = true;
        if (allPipeStateCorrect.Any(right => !right))
        {
            isComplete = false;
            return;
        }
        StartCoroutine(nameof(co_throughPoop));
    }

    /// <summary>Bound to each floating poop's contact relay: once it lands in the bucket it floats.</summary>
    public void CollisionEnter(SceneObject poop, Collision collision)
    {
        if (poop.CompareTag(Tags.Poop) && poop.GetComponent<Floater>() is { } floater) floater.enabled = true;
    }

    public void GameOver(bool win)
    {
        if (gameOver) return;
        gameOver = true;
        Report(win, win ? 0.5f : 2f);
    }

    protected override void OnResult(bool won)
    {
        if (won) SoundManager.Instance?.PlayCheerSound(1f);
    }
}
