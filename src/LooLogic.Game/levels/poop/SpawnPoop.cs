using System.Collections;
using LooLogic.Game.Core;
using LooLogic.Platform;

namespace LooLogic.Game.Levels.Poop;

/// <summary>
/// The falling-poop spawner: from the first touch it releases one poop per interval down a random lane, a bomb
/// every few releases on later rounds, and hands over to the catcher's judging once the drop sequence is over.
/// Entries 0..3 of <see cref="positions"/> are the poop lanes, entry 4 the bomb lane; each is its own template.
/// </summary>
public sealed class SpawnPoop : Behaviour
{
    private const int BombLane = 4;

    public List<Transform> positions = [];
    public SceneObject? Poop;
    public SceneObject? picker;
    public int NumberOfSpawn1 = 10;
    public int chances = 2;
    public float waitForNextPoop = 1.15f;
    public float decreaseSpeed = 12.5f;
    public int upperBound = 4;
    public int bombAfter = -1;
    public int bombCounter;
    /// <summary>Copies that fall this far below the catcher are gone for good and are removed.</summary>
    public float dropOutDepth = 4f;

    public int requiredCollectsToWin;
    public int a;
    public int PoopSpawnCounter;
    public int r;
    public bool bombTurn;
    public bool startStatus;
    public bool firstDelay;
    public int stage;

    private readonly List<SceneObject> released = [];
    private GameLogic5? catcher;

    /// <summary>Bombs released so far.</summary>
    public int BombsReleased { get; private set; }

    protected override void Awake()
    {
        stage = LevelManager.STAGE;
        switch (stage)
        {
            case 0: (upperBound, waitForNextPoop, decreaseSpeed) = (4, 1.15f, 12.5f); break;
            case 1: (upperBound, waitForNextPoop, decreaseSpeed) = (4, 0.9f, 11f); break;
            case 2: (upperBound, waitForNextPoop, decreaseSpeed, bombAfter, bombCounter) = (4, 0.9f, 11f, 4, 4); break;
            case 3:
                (upperBound, waitForNextPoop, decreaseSpeed, bombAfter, bombCounter) = (4, 0.7f, 8.8f, 2, 2);
                NumberOfSpawn1++;
                break;
        }
        requiredCollectsToWin = NumberOfSpawn1 - chances;
        catcher = picker?.GetComponent<GameLogic5>();
    }

    protected override void Start() => ReferenceUIObjects.Instance?.Runner?.SetActive(true);

    protected override void Update()
    {
        if (!startStatus && PoopLevel.Playing(PoopLevel.Of(this)) && Input.GetMouseButton(0))
        {
            startStatus = true;
            StartCoroutine(Release());
            ReferenceUIObjects.Instance?.Runner?.SetActive(false);
        }
        var floor = (picker != null ? picker.transform.position.Y : 0f) - dropOutDepth;
        for (var i = released.Count - 1; i >= 0; i--)
        {
            var copy = released[i];
            if (copy && copy.transform.position.Y > floor) continue;
            released.RemoveAt(i);
            if (copy) Destroy(copy);
        }
    }

    /// <summary>True while the drop sequence goes on.</summary>
    public bool GoesOn() =>
        a <= requiredCollectsToWin + 2 && catcher is { levelFailed: false, levelCompleted: false } && startStatus &&
        PoopSpawnCounter < NumberOfSpawn1;

    /// <summary>One pass of the release chain: release, then start the next pass.</summary>
    public IEnumerator Release()
    {
        if (!GoesOn())
        {
            // A sequence cut short by a caught bomb is already lost: judging it again would be a second result.
            if (catcher is { levelFailed: false }) catcher.StartCoroutine(catcher.complete());
            yield break;
        }
        if (!firstDelay)
        {
            Copy(r);
            firstDelay = true;
        }
        yield return new WaitForSeconds(waitForNextPoop);
        if (bombTurn)
        {
            // Bombs are not counted among the releases, so they do not raise the number of poops to release either.
            bombTurn = false;
            r = BombLane;
        }
        else r = GameRandom.Range(0, Math.Min(upperBound, BombLane));
        var copy = Copy(r);
        if (copy != null)
        {
            if (copy.CompareTag(PoopTags.Bomb)) BombsReleased++;
            else PoopSpawnCounter++;
            if (copy.GetComponent<Rigidbody>() is { } body) body.drag = decreaseSpeed;
        }
        bombCounter--;
        if (bombCounter == 0)
        {
            bombTurn = true;
            bombCounter = bombAfter;
        }
        else a++;
        StartCoroutine(Release());
        PoopSound.PlayOnce(PoopSound.Sounds?.fallingpoop);
    }

    private SceneObject? Copy(int lane)
    {
        if (lane < 0 || lane >= positions.Count || positions[lane] is not { } spot) return null;
        var rotation = Poop != null ? Poop.transform.rotation : Quaternion.Identity;
        var copy = Instantiate(spot.sceneObject, spot.position, rotation, Poop?.transform.parent ?? transform);
        copy.SetActive(true);
        released.Add(copy);
        return copy;
    }
}
