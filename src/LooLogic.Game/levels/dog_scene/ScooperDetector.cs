/*
 * Turns a trigger contact with an obstacle into the end of the walk. OnTriggerEnter passes the
 * obstacle to Hit, which stops the camera's follow, frees the caught poops, hands the scooper to
 * physics and then calls Crash on the CollectPoops found in Awake. Timed calls re-arm the contact
 * flag after 0.2 s and freeze the scooper's body after 3 s.
 */
using LooLogic.Game.Core;
using LooLogic.Game.Levels.Shared;
using LooLogic.Platform;

namespace LooLogic.Game.Levels.DogScene;

/// <summary>
/// The scooper's obstacle sensor: an obstacle hit spills the caught poops on the path, throws the scooper off and
/// shakes the camera, and crashes the walk.
/// </summary>
public sealed class ScooperDetector : Behaviour
{
    public SceneObject? Dog, scooper, DogLevelObject, DogCamera;
    public CameraShake? shake;
    public bool firstTime = true, firstTime1 = true;

    private CollectPoops? collect;

    protected override void Awake()
    {
        shake ??= DogCamera?.GetComponent<CameraShake>();
        collect = scooper?.GetComponent<CollectPoops>();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(Tags.Hurdles) && firstTime) Hit(other.sceneObject);
        else if (other.CompareTag(Tags.Poop) && firstTime1)
        {
            firstTime1 = false;
            Invoke(nameof(delay1), 0.1f);
        }
    }

    private void Hit(SceneObject hurdle)
    {
        firstTime = false;
        shake?.Begin();
        if (collect != null)
        {
            collect.hurdleDetectedd = true;
            collect.first = true;
        }
        if (DogCamera?.GetComponent<followPlayer>() is { } cam) cam.enabled = false;
        var dog = Dog?.GetComponent<DogControllerApproach2>();
        // The child test picks the caught poops out of the dog's list. They are let go before the
        // scooper is thrown, because as its children they would fly off with it.
        if (dog != null && DogLevelObject != null)
            foreach (var p in dog.PoopList)
                if (p != null && scooper != null && p.transform.IsChildOf(scooper.transform)) Spill(p);
        if (scooper?.GetComponent<Rigidbody>() is { } rb)
        {
            // The body leaves kinematic mode first, since a kinematic body is not moved by
            // velocity or gravity.
            rb.isKinematic = false;
            rb.useGravity = true;
            rb.velocity = new Vector3(-1.5f, 2.5f, 0f);
        }
        if (scooper?.GetComponent<BoxCollider>() is { } box)
        {
            box.isTrigger = false;
            box.enabled = false;
        }
        if (GetComponent<BoxCollider>() is { } own) own.enabled = false;
        Log.Info("Massive Collision");
        // The spill itself is the crash, whatever touches the scooper next.
        collect?.Crash(hurdle);
        Invoke(nameof(delay), 0.2f);
        Invoke(nameof(TurnOffRigidBody), 3f);
    }

    /// <summary>
    /// Relies on Hit having checked DogLevelObject for null. Keeping the world position makes the
    /// tween start where the poop sat in the scooper; one at x 10, z 60 lands within x 9.4 to 10.6
    /// and z 59.2 to 60.8.
    /// </summary>
    private void Spill(SceneObject poop)
    {
        poop.transform.SetParent(DogLevelObject!.transform, worldPositionStays: true);
        var p = poop.transform.position;
        poop.transform.TweenMove(new Vector3(p.X + GameRandom.Range(-0.6f, 0.6f), 0.05f, p.Z + GameRandom.Range(-0.8f, 0.8f)), 0.4f).SetEase(Ease.OutBounce);
        foreach (var r in poop.GetComponentsInChildren<MeshRenderer>()) r.enabled = true;
    }

    public void delay() => firstTime = true;

    public void delay1() => firstTime1 = true;

    public void TurnOffRigidBody()
    {
        if (scooper?.GetComponent<Rigidbody>() is { } rb) rb.isKinematic = true;
    }
}
