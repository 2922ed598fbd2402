using LooLogic.Game.Core;
using LooLogic.Platform;

namespace LooLogic.Game.Levels.DogScene;

/// <summary>
/// The dog's look-ahead sensor: an obstacle it runs into is measured (the x extent of its collider) for the dog's next leg; the
/// finish line stops the walk and judges the catch.
/// </summary>
public sealed class objectDetector : Behaviour
{
    public SceneObject? Scooper;
    public SceneObject? DogController;
    public CollectPoops? collectPoops;
    public DogControllerApproach2? dogController;
    public int collectedPoops, totalPoops, chances;
    public float minBound, maxBound;

    /// <summary>Raised when the sensor measures an obstacle.</summary>
    public event Action? collided;

    private bool finished;

    protected override void Awake()
    {
        collectPoops = Scooper?.GetComponent<CollectPoops>();
        dogController = DogController?.GetComponent<DogControllerApproach2>();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        // Only obstacles are measured: poops, the finish line and other sensors are not in the dog's way.
        if (other.CompareTag(Tags.Hurdles))
        {
            var b = other.bounds;
            minBound = b.center.X - b.extents.X;
            maxBound = b.center.X + b.extents.X;
            if (dogController != null)
            {
                dogController.minBound = minBound;
                dogController.maxBound = maxBound;
                dogController.hurdleDetected = true;
            }
            collided?.Invoke();
        }
        if (other.CompareTag(DogSceneTags.FinishLine) && !finished) FinishLine();
    }

    private void FinishLine()
    {
        finished = true;
        if (collectPoops != null) collectPoops.reachedToFinishLine = true;
        collectedPoops = collectPoops?.noOfCollectedPoops ?? 0;
        totalPoops = dogController?.PoopList.Count ?? 0;
        chances = dogController?.chancesAllowed ?? 0;
        Invoke(nameof(StopAgent), 0.58f);
        GetComponentInParent<DogWalkLevel>()?.FinishLineReached(collectedPoops, totalPoops, chances, dogController?.GameEnded ?? false);
    }

    public void StopAgent() => dogController?.StopAgent();
}
