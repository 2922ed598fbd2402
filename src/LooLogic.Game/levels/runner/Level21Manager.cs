using System.Collections;
using LooLogic.Game.Audio;
using LooLogic.Game.Core;
using LooLogic.Platform;

namespace LooLogic.Game.Levels.Runner;

/// <summary>
/// The delivery runner: a rig (camera, runner and a stack of poops) moves steadily down a three-lane road once the
/// first touch starts it, and each swipe moves it one lane. Every commode it runs through takes the top poop of the
/// stack; an empty stack wins, an obstacle loses and the poops left fall off, and so does reaching the end of the
/// road with poops still to deliver. The rig's contact relay forwards to <see cref="MainObjectTriggerEnter"/>.
/// </summary>
public sealed class Level21Manager : LevelScript
{
    protected override string FailReason => "You ran into an obstacle";

    /// <summary>Lane step along x, world units.</summary>
    public const float LaneStep = 0.6772858f;

    /// <summary>Height of one poop on the stack, world units.</summary>
    public float stackStep = 0.2f;

    public Transform? mainCamera;
    public int numberOfPoopsToCollect = 4;
    public float speedForward = 2f;
    public float speedSide = 0.2f;

    /// <summary>The stack's size for rounds 0..3.</summary>
    public int[] poopsPerRound = [4, 5, 6, 6];

    /// <summary>The level's own swipe hint, shown when the scene has no shared one.</summary>
    public SceneObject? swipeHint;

    public static Level21Manager? Instance
    {
        get => GameState.Get<Level21Manager>();
        private set => GameState.Set(value);
    }

    public int LeftRightPosition;
    public bool canMove;
    public bool canMoveToSide = true;
    public bool gameOver;
    private bool hasSwiped;
    private Touch? currentTouch;
    public List<TweenAnimation> allAnimatedHurdles = [];
    private SceneObject? hint;

    protected override void Awake()
    {
        base.Awake();
        Instance = this;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    protected override void Start()
    {
        hint = ReferenceUIObjects.Instance?.handseatmove ?? swipeHint;
        hint?.SetActive(true);
        switch (Round)
        {
            case 1:
                speedForward *= 1.3f;
                speedSide *= 0.7f;
                break;
            case 2:
                StartMovingHurdles();
                break;
            case 3:
                speedForward *= 1.3f;
                speedSide *= 0.7f;
                StartMovingHurdles();
                break;
        }
        numberOfPoopsToCollect = ForRound(poopsPerRound, numberOfPoopsToCollect);
        ShowStack();
    }

    private void StartMovingHurdles()
    {
        allAnimatedHurdles = [.. GetComponentsInChildren<TweenAnimation>(includeInactive: true)];
        foreach (var t in allAnimatedHurdles) t.Play();
    }

    /// <summary>Shows the stack's poops, the top one first among the rig's children; never more than the rig carries.</summary>
    private void ShowStack()
    {
        if (mainCamera == null) return;
        var carried = Stack().Count();
        if (numberOfPoopsToCollect > carried)
        {
            Log.Warn($"Level21Manager '{name}': {numberOfPoopsToCollect} poops asked for, the rig carries {carried}");
            numberOfPoopsToCollect = carried;
        }
        var bottom = mainCamera.childCount > 1 ? mainCamera.GetChild(1).localPosition : Vector3.Zero;
        for (var i = 1; i <= numberOfPoopsToCollect; i++)
        {
            var poop = mainCamera.GetChild(i);
            poop.localPosition = bottom + new Vector3(0f, (numberOfPoopsToCollect - i) * stackStep, 0f);
            poop.sceneObject.SetActive(true);
        }
    }

    /// <summary>The rig's poops, children 1.. tagged poop, top first.</summary>
    private IEnumerable<Transform> Stack()
    {
        if (mainCamera == null) yield break;
        for (var i = 1; i < mainCamera.childCount; i++)
        {
            var c = mainCamera.GetChild(i);
            if (!c.sceneObject.CompareTag(Tags.Poop)) yield break;
            yield return c;
        }
    }

    protected override void Update()
    {
        if (!PlayerMayAct || gameOver) return;
        for (var i = 0; i < Input.touchCount; i++)
        {
            var touch = Input.GetTouch(i);
            switch (touch.phase)
            {
                case TouchPhase.Began:
                    if (hint is { activeSelf: true }) hint.SetActive(false);
                    if (!canMove) Runner()?.SetTrigger("Run");
                    canMove = true;
                    currentTouch = touch;
                    break;
                case TouchPhase.Moved when !hasSwiped && currentTouch is { } start:
                    var dx = start.position.X - touch.position.X;
                    if (dx == 0f) break;
                    if (dx > 0f) MoveLeft();
                    else MoveRight();
                    hasSwiped = true;
                    break;
                case TouchPhase.Ended or TouchPhase.Canceled:
                    currentTouch = null;
                    hasSwiped = false;
                    break;
            }
        }
        if (canMove && mainCamera != null) mainCamera.Translate(new Vector3(0f, 0f, -speedForward * Time.deltaTime), worldSpace: true);
    }

    /// <summary>One lane to the left, which from behind the runner is +x.</summary>
    public void MoveLeft() => ChangeLane(-1, +LaneStep, LeftRightPosition >= 0);

    /// <summary>One lane to the right (−x).</summary>
    public void MoveRight() => ChangeLane(+1, -LaneStep, LeftRightPosition <= 0);

    private void ChangeLane(int step, float dx, bool allowed)
    {
        if (!canMoveToSide || mainCamera == null) return;
        canMoveToSide = false;
        var x = mainCamera.position.X;
        if (allowed)
        {
            SoundManager.Instance?.PlaySwipeSound();
            LeftRightPosition += step;
            x += dx;
        }
        // The target is a world x, so it is tweened as one; at the edge the tween still runs and blocks the next change.
        mainCamera.TweenMoveX(x, speedSide).SetEase(Ease.Linear).OnComplete(() => canMoveToSide = true);
    }

    /// <summary>Something entered the rig's trigger: a commode takes a poop, an obstacle ends the run, the end of the road judges it.</summary>
    public void MainObjectTriggerEnter(SceneObject self, Collider other)
    {
        if (gameOver || other == null) return;
        if (other.CompareTag(RunnerTags.Comot))
        {
            numberOfPoopsToCollect--;
            StartCoroutine(co_jump(other.transform));
            Invoke(nameof(CheckLevelStatus), 0.6f);
        }
        else if (other.CompareTag(Tags.Hurdles))
        {
            Log.Info($"Level21Manager: the rig ran into {other.name}");
            Crash(null);
        }
        else if (other.CompareTag(Tags.Finish) && numberOfPoopsToCollect > 0) Crash("Some poops were left over");
    }

    private Animator? Runner() => mainCamera?.GetComponentInChildren<Animator>();

    private void Crash(string? reason)
    {
        Runner()?.SetTrigger("FallBack");
        if (mainCamera?.GetComponentInChildren<SpriteRenderer>(includeInactive: true) is { } splat) splat.sceneObject.SetActive(true);
        GameOver(false, reason);
        SoundManager.Instance?.PlayHitSlimeSound();
        HapticFeedback.Pulse(80);
        foreach (var poop in Stack().Where(p => p.sceneObject.activeSelf).ToList())
        {
            if (poop.GetComponent<Collider>() is { } c) c.enabled = true;
            if (poop.GetComponent<Rigidbody>() is { } rb)
            {
                rb.isKinematic = false;
                rb.useGravity = true;
                rb.velocity = new Vector3(GameRandom.Range(-1.5f, 1.5f), 2f, GameRandom.Range(-1f, 1f));
            }
        }
        EmojiCollection.Instance?.ShowRandomSadOver(mainCamera, Vector3.Zero, 0.5f, 3f);
    }

    private IEnumerator co_jump(Transform commode)
    {
        yield return null;
        // After the last delivery the rig has no poop left to give.
        if (Stack().FirstOrDefault(p => p.sceneObject.activeSelf) is not { } poop) yield break;
        poop.SetParent(commode, worldPositionStays: true);
        var landing = commode.parent is { childCount: > 0 } holder ? holder.GetChild(holder.childCount - 1).position : commode.position;
        var from = poop.position;
        var top = (from + landing) / 2f + new Vector3(0f, 0.75f, 0f);
        poop.TweenMove(top, 0.3f).SetEase(Ease.OutQuad).OnComplete(() =>
            poop.TweenMove(landing + new Vector3(0f, 0.15f, 0f), 0.2f).SetEase(Ease.InQuad).OnComplete(() => Land(poop)));
    }

    private void Land(Transform poop)
    {
        Sfx.Play(SoundManager.Instance?.hitfallingpoop);
        poop.GetComponentInChildren<ParticleSystem>()?.Play();
        if (mainCamera is { childCount: > 1 }) mainCamera.GetChild(0).position = mainCamera.GetChild(1).position;
        poop.TweenScale(0f, 0.5f);
        HapticFeedback.Pulse(30);
    }

    public void CheckLevelStatus()
    {
        if (numberOfPoopsToCollect <= 0) GameOver(true);
    }

    /// <summary>The level's one result: a win waits 0.5 s before the panel's count, a loss 2 s and says <paramref name="reason"/>.</summary>
    public void GameOver(bool win, string? reason = null)
    {
        if (gameOver) return;
        gameOver = true;
        Report(win, win ? 0.5f : 2f, reason);
    }

    protected override void OnResult(bool won)
    {
        if (!won) return;
        Runner()?.SetTrigger("Cheer");
        SoundManager.Instance?.PlayCheerSound(1f);
        EmojiCollection.Instance?.ShowRandomHappyOver(mainCamera, Vector3.Zero, 0.6f, 3f);
    }
}
