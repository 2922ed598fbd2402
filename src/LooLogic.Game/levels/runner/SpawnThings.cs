using System.Collections;
using LooLogic.Game.Audio;
using LooLogic.Game.Core;
using LooLogic.Platform;

namespace LooLogic.Game.Levels.Runner;

/// <summary>
/// Falling things: after the first press, things drop one by one from random points at the top, and an upward swipe
/// flicks the oldest one in play to one of seven destinations picked by the swipe's angle. A thing that reaches the
/// ground squashes what stands there and uses up a chance (see <see cref="HandleThings"/>); using them all up loses,
/// and so does flicking the bomb. Once everything is released the level is won with enough flicked, and lost when
/// too few were and none is left falling.
/// </summary>
public sealed partial class SpawnThings : LevelScript
{
    protected override string FailReason => "Too much hit the ground";

    /// <summary>Index of the bomb among <see cref="Things"/>.</summary>
    public const int BombIndex = 6;

    public List<SceneObject> Things = [];
    public List<Transform> positions = [];
    public List<SceneObject> Destinations = [];
    public SceneObject? DestinationsObject;
    public int TotalSpawns = 10;
    public int chances = 2;
    public float startTime = 0.5f;
    public float drag = 10f;
    public float delayBetweenNextFruitToArrive = 1.2f;
    public float moveObjectSpeed = 0.5f;
    public SceneObject? blastEffect;
    public SceneObject? SwipeParticles;

    /// <summary>The level's own "swipe up" prompt, shown when the scene has no shared one.</summary>
    public SceneObject? handUpPrompt;

    public static SpawnThings? instance
    {
        get => GameState.Get<SpawnThings>();
        private set => GameState.Set(value);
    }

    public List<SceneObject> spawnedThings = [];
    public int fruit_count;
    public int CurrentScore;
    public int countPoop;
    public int a;
    public int bombSelectionIndex;
    public bool bomb_turn;
    public int upperBound;
    public bool levelComplete;
    public bool levelFailed;
    public bool TurnOffControls;
    public float angle;
    public int currentDestinationIndex;
    private Touch? _sTouch;
    private bool _hasSwiped;
    private bool first1 = true, first2 = true;
    private bool onceOnly = true;
    private int stage;
    private SceneObject? handUp;
    private bool spawning;

    /// <summary>Things that reached the ground this play; a fresh level starts again from none.</summary>
    public int Misses { get; private set; }

    /// <summary>Misses that lose the level: the asset's chances plus one, taken before the round changes them.</summary>
    public int MissesToLose { get; private set; }

    protected override void Awake()
    {
        base.Awake();
        instance = this;
        MissesToLose = chances + 1;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    protected override void Start()
    {
        stage = Round;
        // Drawn below the list's length: a list may hold room for more than it has.
        upperBound = Things.Count - 1;
        switch (stage)
        {
            case 0:
                drag = 10f;
                delayBetweenNextFruitToArrive = 1.2f;
                break;
            case 1:
                drag = 8f;
                delayBetweenNextFruitToArrive = 0.7f;
                break;
            case 2:
                drag = 7f;
                delayBetweenNextFruitToArrive = 0.5f;
                bombSelectionIndex = GameRandom.Range(2, Math.Max(3, TotalSpawns - 1));
                break;
            default:
                drag = 7f;
                delayBetweenNextFruitToArrive = 0.5f;
                TotalSpawns += 1;
                chances = 1;
                break;
        }
        handUp = ReferenceUIObjects.Instance?.HandUp ?? handUpPrompt;
        handUp?.SetActive(true);
    }

    protected override void Update()
    {
        if (!PlayerHasControl) return;
        if (!levelComplete)
        {
            Swipe();
            if (Input.GetMouseButtonDown(0) && handUp is { activeSelf: true } && !spawning)
            {
                handUp.SetActive(false);
                spawning = true;
                Invoke(nameof(startspawn), startTime);
            }
        }
        if (levelFailed && onceOnly && !IsInvoking(nameof(AfterThisDelay))) Invoke(nameof(AfterThisDelay), 2f);
        else if (TurnOffControls && !levelFailed) onceOnly = false;
    }

    public void startspawn() => StartCoroutine(Release());

    public void AfterThisDelay()
    {
        SoundManager.Instance?.MuteAll();
        onceOnly = false;
        foreach (var i in new[] { 2, 3, 6, 7 })
            if (i < transform.childCount) transform.GetChild(i).sceneObject.SetActive(false);
    }

    private IEnumerator Release()
    {
        while (!levelComplete && !TurnOffControls)
        {
            yield return new WaitForSeconds(delayBetweenNextFruitToArrive);
            if (levelComplete || TurnOffControls) yield break;
            if (positions.Count == 0 || upperBound < 1)
            {
                Log.Warn($"SpawnThings '{name}': no release points or templates");
                yield break;
            }
            var at = positions[GameRandom.Range(0, positions.Count)];
            var index = bomb_turn ? BombIndex : GameRandom.Range(0, upperBound);
            bomb_turn = false;
            if (fruit_count >= TotalSpawns + 1)
            {
                AllReleased();
                yield break;
            }
            if (index >= Things.Count) index = Things.Count - 1;
            var template = Things[index];
            var thing = Instantiate(template, at.position, template.transform.rotation, template.transform.parent);
            if (!thing.CompareTag(Tags.Bomb)) fruit_count++;
            if (DestinationsObject != null) thing.transform.SetParent(DestinationsObject.transform, worldPositionStays: true);
            thing.SetActive(true);
            if (thing.GetComponent<Rigidbody>() is { } rb) rb.drag = drag;
            thing.GetComponent<TweenAnimation>()?.Play();
            yield return new WaitForSeconds(0.3f);
            if (thing.IsDestroyed) continue;
            spawnedThings.Add(thing);
            if (bombSelectionIndex == a + 2)
            {
                bomb_turn = true;
                TotalSpawns++;
            }
            a++;
            if (Sfx.On && SoundManager.Instance?.fallingpoop is { isPlaying: false } falling) falling.Play();
        }
    }

    private void AllReleased()
    {
        if (CurrentScore >= TotalSpawns - chances)
        {
            levelComplete = true;
            TurnOffControls = true;
            Report(true, 0.5f);
        }
        // Too few flicked: once nothing is left falling or flying the level cannot be won any more.
        else StartCoroutine(LoseWhenNothingFalls());
    }

    // Flying to a basket or still falling; a thing at rest somewhere no ground object counts is out of play.
    private static bool StillInPlay(SceneObject thing) =>
        thing != null && !thing.IsDestroyed && (thing.CompareTag(RunnerTags.Empty)
            || thing.GetComponent<Rigidbody>() is { isKinematic: false } rb && rb.velocity.LengthSquared() > 0.0025f);

    private IEnumerator LoseWhenNothingFalls()
    {
        yield return null;
        while (!HasResult && spawnedThings.Any(StillInPlay)) yield return null;
        if (HasResult) yield break;
        TurnOffControls = true;
        levelFailed = true;
        Report(false, 0.4f, "Some things got lost");
    }
}
