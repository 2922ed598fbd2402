using LooLogic.Game.Audio;
using LooLogic.Platform;

namespace LooLogic.Game.Levels.DogScene;

/// <summary>
/// The walked dog: leg after leg it runs a few units along −x to a point drawn across the path, steered by its
/// navigation agent round the obstacles, and at the end of each leg drops a poop, until the limit, a crash, or the
/// last stretch before the finish line.
/// </summary>
public sealed class DogControllerApproach2 : Behaviour
{
    public int chancesAllowed = 3;
    public SceneObject? ObjectDetector;
    public NavMeshAgent? agent;
    public Animator? animator;
    public bool working;
    public bool hurdleDetected;
    public int minForward = 2, maxForward = 4;
    public float maxZLeft = 59.1f, maxZRight = 61.1f;
    public int RandomForward;
    public float RandomZ;
    public int totalNoOfPoopsGenerated;
    public int maxNoOfPoopsAllowedToGenerate = 10;
    public float offset;
    public Vector3 choosenPosition;
    public List<SceneObject> Poops = [];
    public SceneObject? poopPosition;
    public List<SceneObject> PoopList = [];
    public bool GameEnded;
    public SceneObject? finishLine;
    public float distance;
    public float minBound, maxBound;

    /// <summary>No poop is dropped closer than this to the finish line, so the scooper can still reach the last one.</summary>
    public float noDropNearFinish = 8f;

    /// <summary>Rotation of a dropped poop (Euler degrees).</summary>
    public Vector3 dropRotation = new(-88.62f, 88.2f, 5.6f);

    /// <summary>Set by the start prompt: the dog says where each leg goes.</summary>
    public bool testMode;

    private Vector3 FinishLinePosition;
    private Vector3 detector;
    private Vector3 dogPosition;
    private objectDetector? sensor;

    protected override void Awake()
    {
        agent ??= GetComponent<NavMeshAgent>();
        animator ??= GetComponentInChildren<Animator>();
        if (finishLine != null) FinishLinePosition = finishLine.transform.position;
    }

    protected override void OnEnable()
    {
        sensor = ObjectDetector?.GetComponent<objectDetector>();
        if (sensor != null) sensor.collided += setHurdleDetection;
    }

    protected override void OnDisable()
    {
        if (sensor != null) sensor.collided -= setHurdleDetection;
    }

    /// <summary>The sensor saw an obstacle ahead.</summary>
    public void setHurdleDetection() => hurdleDetected = true;

    protected override void FixedUpdate()
    {
        dogPosition = transform.position;
        distance = Vector2.Distance(new Vector2(dogPosition.X, dogPosition.Z), new Vector2(FinishLinePosition.X, FinishLinePosition.Z));
        if (ObjectDetector != null) detector = ObjectDetector.transform.position;
        if (agent == null) return;
        if (!working)
        {
            working = true;
            if (!GameEnded)
            {
                ChooseDestination();
                agent.SetDestination(choosenPosition);
                (animator ??= GetComponentInChildren<Animator>())?.Play("run");
                if (testMode) Log.Info($"Dog leg to {choosenPosition}");
            }
        }
        if (!agent.pathPending && agent.remainingDistance <= 0.5f)
        {
            if (totalNoOfPoopsGenerated < maxNoOfPoopsAllowedToGenerate && !GameEnded && distance >= noDropNearFinish) DropPoop();
            working = false;
        }
        if (hurdleDetected) choosenPosition.X = (minBound + maxBound) / 2f;
    }

    private void ChooseDestination()
    {
        RandomForward = GameRandom.Range(minForward, maxForward + 1);
        // Across the path from the left edge to the right edge, never past it.
        RandomZ = GameRandom.Range(maxZLeft, maxZRight);
        var x = transform.position.X;
        if (hurdleDetected && choosenPosition.X >= minBound - 0.1f && choosenPosition.X <= maxBound + 0.1f)
        {
            Log.Info("This condition finally occured...Previous choosen was " + choosenPosition);
            offset = maxBound - minBound + 4f;
            choosenPosition = new Vector3(x - RandomForward - offset, transform.position.Y, RandomZ);
            hurdleDetected = false;
        }
        else choosenPosition = new Vector3(x - RandomForward, transform.position.Y, RandomZ);
    }

    private void DropPoop()
    {
        if (Poops.Count == 0 || poopPosition == null) return;
        var template = Poops[GameRandom.Range(0, Poops.Count)];
        var poop = Instantiate(template, poopPosition.transform.position, Platform.VectorExtensions.Euler(dropRotation), transform.parent);
        poop.SetActive(true);
        totalNoOfPoopsGenerated++;
        if (SoundManager.Instance?.dropharpic is { } drop)
        {
            drop.loop = false;
            Runner.Sfx.Play(drop);
        }
        PoopList.Add(poop);
    }

    /// <summary>At the finish: the dog stops and lies down.</summary>
    public void StopAgent()
    {
        if (agent != null)
        {
            agent.speed = 0f;
            agent.isStopped = true;
        }
        animator?.Play("liedown");
        enabled = false;
    }
}
