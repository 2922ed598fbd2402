using LooLogic.Game.Audio;
using LooLogic.Game.Core;
using LooLogic.Game.Levels.Poop;
using LooLogic.Platform;

namespace LooLogic.Game.Levels.Seats;

/// <summary>
/// A toilet seat that slides after a swipe until a wall stops it, picking up the poops on its way. Stop points count
/// like poops and stop it; barriers stop it. Enough pick-ups win.
/// </summary>
public sealed class MoveSeatController : Behaviour
{
    public float speed = 6f;
    public bool left, right, up, down;
    public bool swipe_;
    public bool working;
    public int counter;
    public int requiredPoops = 1;
    public bool complete;
    public ParticleSystem? splashWaterParticle, splashPoopParticle;

    private PoopLevel? level;

    protected override void Start()
    {
        level = PoopLevel.Of(this);
        splashWaterParticle ??= GetComponentInChildren<ParticleSystem>();
        level?.ShowCount(counter);
    }

    /// <summary>Sets the travel direction, unless the seat is already travelling.</summary>
    public void Request(SeatDirection direction)
    {
        if (working) return;
        (up, down, left, right) = (direction == SeatDirection.Up, direction == SeatDirection.Down, direction == SeatDirection.Left, direction == SeatDirection.Right);
    }

    protected override void FixedUpdate()
    {
        if (!PoopLevel.PlayerHasControl) return;
        if (counter >= requiredPoops && !complete)
        {
            complete = true;
            SoundManager.Instance?.PlayCheerSound(1f);
            EmojiCollection.Instance?.ShowRandomHappyOver(transform, Vector3.Zero, 0.6f, 3f);
            level?.Finish(true, 1f);
        }
        if (!(up || down || left || right)) return;
        // Facing first, so the ray looks the way the seat is about to go.
        transform.rotation = VectorExtensions.Euler(0f, up ? 180f : down ? 360f : right ? 270f : 90f, 0f);
        if (!Physics.Raycast(transform.position, transform.forward, out var hit, float.PositiveInfinity, SeatLayers.RayMask) ||
            !hit.collider.CompareTag(PoopTags.Mid)) return;
        // The move does not wait for the seat's angle to read back exactly: a turn read back as -90 or 269.99 would never go right.
        if (hit.distance > 0.2f)
        {
            transform.position += transform.forward * speed * Time.fixedDeltaTime;
            working = true;
        }
        else Arrive();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(PoopTags.Poop))
        {
            Splash();
            other.sceneObject.SetActive(false);
            PickedUp();
        }
        else if (other.CompareTag(PoopTags.StopPoint))
        {
            other.tag = PoopTags.Hurdles;
            if (other.GetComponentInChildren<MeshRenderer>() is { } mesh) mesh.enabled = false;
            PickedUp();
            Arrive();
        }
        else if (other.CompareTag(PoopTags.Hurdles)) Arrive();
    }

    private void PickedUp()
    {
        counter++;
        level?.ShowCount(counter);
        transform.TweenPunchScale(new Vector3(0.2f, 0.2f, 0.2f), 0.25f, 6);
        HapticFeedback.Pulse(40);
        PoopSound.Play(PoopSound.Sounds?.pickpoopseat);
    }

    private void Splash()
    {
        splashWaterParticle?.Play(true);
        splashPoopParticle?.Play(true);
    }

    /// <summary>The seat stops: no direction, not travelling.</summary>
    public void Arrive() => left = right = up = down = working = false;
}
