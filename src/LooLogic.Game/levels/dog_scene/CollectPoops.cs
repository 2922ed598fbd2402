/*
 * Trigger contacts drive everything here: a poop goes through Catch, which accepts it only if the
 * dog's PoopList holds it, then PlacePoops, which picks its place from the count so far. An
 * obstacle goes to Crash, which ends the walk through timed calls and finally tells the parent
 * DogWalkLevel. The flag first gates both paths, and crashed shuts off catching for good. The spot
 * transforms are themselves moved up as the stack grows, so their positions are running state, not
 * fixed anchors.
 */
using LooLogic.Game.Audio;
using LooLogic.Game.Core;
using LooLogic.Platform;

namespace LooLogic.Game.Levels.DogScene;

/// <summary>
/// The scooper's catching: a dropped poop it passes over is caught and stacked inside it (left, right, middle, then
/// only counted); running into an obstacle spills the catch and loses the level.
/// </summary>
public sealed class CollectPoops : Behaviour
{
    public Transform? leftSpot, rightSpot, middleSpot;
    public DogControllerApproach2? BullDog;
    public ParticleSystem? particle1, particle2;
    public SceneObject? DogCamera;
    public int noOfCollectedPoops;
    public float offset = 0.15f;
    public SceneObject? poop;
    public bool hurdleDetectedd;
    /// <summary>
    /// Open while a new contact may be handled; a poop contact closes it, and leaving any trigger
    /// or passing over a non-matching list entry in Catch opens it again.
    /// </summary>
    public bool first = true;
    public bool reachedToFinishLine;

    /// <summary>Local scale of a caught poop inside the scooper.</summary>
    public Vector3 caughtScale = new(0.6f, 0.6f, 0.6f);

    private bool crashed;

    protected override void Awake()
    {
        if (middleSpot != null) middleSpot.localPosition += new Vector3(0f, offset, 0f);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var obj = other.sceneObject;
        if (obj.CompareTag(Tags.Poop) && first)
        {
            first = false;
            if (reachedToFinishLine) obj.SetActive(false);
            else Catch(obj);
        }
        // Runs after the catch on purpose of order: a poop that left first closed cannot also
        // count as a crash. With hurdleDetectedd set, a contact with any tag will do.
        if ((obj.CompareTag(Tags.Hurdles) || hurdleDetectedd) && first) Crash(obj);
    }

    protected override void OnTriggerExit(Collider other) => first = true;

    private void Catch(SceneObject obj)
    {
        if (BullDog == null) return;
        foreach (var entry in BullDog.PoopList)
        {
            // After a crash no entry matches, so the loop only reopens first and the poop stays
            // where it is.
            if (entry != obj || crashed)
            {
                first = true;
                continue;
            }
            poop = obj;
            obj.transform.localScale = caughtScale;
            if (Runner.Sfx.On)
            {
                Runner.Sfx.Play(SoundManager.Instance?.beesSound);
                Log.Info("Poop pickup sound played");
                Runner.Sfx.Play(SoundManager.Instance?.poopPick);
            }
            obj.transform.SetParent(transform, worldPositionStays: true);
            if (particle1 != null) particle1.transform.SetParent(obj.transform, worldPositionStays: false);
            if (particle2 != null) particle2.transform.SetParent(obj.transform, worldPositionStays: false);
            particle1?.sceneObject.SetActive(true);
            particle2?.sceneObject.SetActive(true);
            // Kinematic and without a collider, the poop rides along with the scooper and sets off
            // no further contacts.
            if (obj.GetComponent<Rigidbody>() is { } rb) rb.isKinematic = true;
            if (obj.GetComponent<Collider>() is { } c) c.enabled = false;
            HapticFeedback.Pulse(25);
            PlacePoops(obj);
            break;
        }
    }

    private void PlacePoops(SceneObject obj)
    {
        // The count before this catch picks the place: 0 and 2 left, 1 and 3 right, 4 middle. From
        // 5 on, or when the needed spot is unset, the poop is hidden but still counted.
        var n = noOfCollectedPoops;
        if (n is 0 or 2 && leftSpot != null)
        {
            Log.Info("Placed at left");
            obj.transform.position = leftSpot.position;
            PlayParticles(obj);
            leftSpot.localPosition += new Vector3(0f, offset, 0f);
        }
        else if (n is 1 or 3 && rightSpot != null)
        {
            Log.Info("Placed at right");
            obj.transform.position = rightSpot.position;
            PlayParticles(obj);
            rightSpot.localPosition += new Vector3(0f, offset, 0f);
            // With offset 0.15 the middle spot rises 0.15 in Awake, 0.15 at the second poop and
            // 0.05 at the fourth, 0.35 in all before the fifth lands there.
            if (middleSpot != null) middleSpot.localPosition += new Vector3(0f, n == 3 ? offset - 0.1f : offset, 0f);
        }
        else if (n == 4 && middleSpot != null)
        {
            Log.Info("Placed at middle");
            obj.transform.position = middleSpot.position;
            PlayParticles(obj);
        }
        else
        {
            PlayParticles(obj);
            foreach (var r in obj.GetComponentsInChildren<MeshRenderer>()) r.enabled = false;
        }
        noOfCollectedPoops++;
    }

    private void PlayParticles(SceneObject obj)
    {
        Log.Info("Partcles Played");
        if (particle1 != null)
        {
            particle1.transform.position = obj.transform.position;
            particle1.transform.localScale = new Vector3(0.1f, 0.1f, 0.01f);
            particle1.Play();
        }
        if (particle2 != null)
        {
            particle2.transform.position = obj.transform.position;
            particle2.transform.localScale = new Vector3(0.1f, 0.1f, 0.1f);
            particle2.Play();
        }
    }

    /// <summary>The scooper hit an obstacle: it stops following the dog, the walk is over and the level is lost a second later.</summary>
    public void Crash(SceneObject with)
    {
        if (crashed) return;
        crashed = true;
        Invoke(nameof(AfterDelay), 0.315f);
        // The dog then picks no new leg and drops nothing more, though it still finishes the leg
        // it is on.
        if (BullDog != null) BullDog.GameEnded = true;
        if (Runner.Sfx.On && SoundManager.Instance?.trashhit is { } hit)
        {
            hit.volume = 0.35f;
            hit.Play();
            // Counted from the hit, the fall sound comes at 0.28 s, following stops at 0.315 s and
            // the level hears of the loss at 1 s.
            Invoke(nameof(delayAdded), 0.28f);
        }
        hurdleDetectedd = false;
        Log.Info("Collided with " + with.name);
        if (DogCamera?.GetComponent<followPlayer>() is { } cam) cam.enabled = false;
        HapticFeedback.Pulse(120);
        Invoke(nameof(GameEnd), 1f);
    }

    /// <summary>True once the scooper has crashed.</summary>
    public bool Crashed => crashed;

    public void AfterDelay()
    {
        if (GetComponent<followDog>() is { } follow) follow.enabled = false;
    }

    public void delayAdded() => Runner.Sfx.Play(SoundManager.Instance?.poopsFall);

    public void GameEnd()
    {
        Log.Info("Game is over");
        GetComponentInParent<DogWalkLevel>()?.Crashed();
    }
}
