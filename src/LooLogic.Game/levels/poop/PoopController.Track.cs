/*
 * Decides what happens when the poop runs into a tagged trigger. The open-door trigger takes the
 * taps away and swings the door, then the close-door trigger stops the poop and shuts it, and the
 * win is reported from DoorShut. Hurdles, fire and water each stop the poop in their own way and
 * end in Lost. Halt works through the speed fields that FixedUpdate reads.
 */
using LooLogic.Game.Audio;
using LooLogic.Platform;

namespace LooLogic.Game.Levels.Poop;

public sealed partial class PoopController
{
    private static readonly Color Burnt = new(0.29f, 0.29f, 0.29f, 1f);

    protected override void OnTriggerEnter(Collider other)
    {
        // Once there is a result, hazards can't start a second outcome; only the closing door
        // still responds.
        if (level is { HasResult: true } && !other.CompareTag(PoopTags.CloseDoor)) return;
        if (other.CompareTag(PoopTags.Hurdles) || other.CompareTag(PoopTags.Fire) || other.CompareTag(PoopTags.Water))
            Log.Info($"{name}: ran into {other.name} at {transform.position}");
        if (other.CompareTag(PoopTags.OpenDoor)) OpenDoor(other);
        else if (other.CompareTag(PoopTags.CloseDoor)) CloseDoor();
        else if (other.CompareTag(PoopTags.Hurdles)) Crash(other);
        else if (other.CompareTag(PoopTags.Fire)) Burn();
        else if (other.CompareTag(PoopTags.Water)) Sink();
    }

    private void OpenDoor(Collider trigger)
    {
        if (trigger is BoxCollider box) box.enabled = false;
        // The first child moves to the poop's parent and stays where it stands while the poop
        // rolls on.
        if (transform.childCount > 0) transform.GetChild(0).SetParent(transform.parent, worldPositionStays: true);
        // Only taps are blocked: the forward speed stays, and it carries the poop on to the
        // close-door trigger.
        TurnOffControls = true;
        PoopSound.Play(Dooropen);
        door?.transform.TweenLocalRotate(new Vector3(0f, 136f, 0f), 0.5f);
    }

    private void CloseDoor()
    {
        smokyParticles?.SetActive(false);
        Halt();
        MakeSolid();
        var shut = door?.transform.TweenLocalRotate(Vector3.Zero, 0.3f).SetEase(Ease.InOutSine);
        // With no door there is no tween to wait for, so the win is reported at once.
        if (shut != null) shut.OnComplete(DoorShut);
        else DoorShut();
        PoopSound.Stop(PoopSound.Sounds?.tissuerolling);
    }

    private void DoorShut()
    {
        PoopSound.Play(Doorclose);
        SoundManager.Instance?.PlayCheerSound(1f);
        EmojiCollection.Instance?.ShowRandomHappyOver(door?.transform.parent, Vector3.Zero, 0.6f, 3f);
        level?.Finish(true, 0f);
    }

    private void Crash(Collider hurdle)
    {
        Halt();
        TurnOffControls = true;
        MakeSolid();
        transform.Find("Look")?.TweenPunchScale(new Vector3(0.3f, -0.25f, 0.3f), 0.4f, 6);
        HapticFeedback.Vibrate();
        Lost(0f, "The poop hit a barrier");
    }

    private void Burn()
    {
        MakeSolid();
        Halt();
        TurnOffControls = true;
        // Children are picked by position: the first is shown and the meshes under the third
        // darken, so their order matters.
        if (transform.childCount > 0) transform.GetChild(0).sceneObject.SetActive(true);
        if (transform.childCount > 2)
            foreach (var r in transform.GetChild(2).sceneObject.GetComponentsInChildren<MeshRenderer>())
                r.material.SetColor("_Color", Burnt);
        Lost(1f, "The poop got burnt");
    }

    private void Sink()
    {
        // Keeps FixedUpdate running after the loss, with the poop off the ground and pulled down
        // further each step.
        waterCollision = true;
        MakeSolid();
        Invoke(nameof(PlayWaterSound), 0.05f);
        Invoke(nameof(StopeAfterDelay), 0.6f);
        Halt();
        if (rippleEffect != null)
        {
            // The ripple moves under the poop but keeps its own height.
            rippleEffect.transform.position = transform.position with { Y = rippleEffect.transform.position.Y };
            rippleEffect.SetActive(true);
            rippleEffect.GetComponent<ParticleSystem>()?.Play(true);
        }
        Lost(1f, "The poop fell in the pool");
    }

    public void PlayWaterSound() => PoopSound.Play(PoopSound.Sounds?.fallInWater, 1f);

    public void StopeAfterDelay()
    {
        Halt();
        TurnOffControls = true;
    }

    private void Halt()
    {
        // FixedUpdate rebuilds the z velocity from the product of these two, so clearing
        // _velocity.Z alone would last one step. The vertical speed is kept.
        movementSettings.forwardInput = 0f;
        movementSettings.forwardVelocity = 0f;
        _velocity.Z = 0f;
        if (_ridgidbody != null) _ridgidbody.velocity = _velocity;
    }

    private void MakeSolid()
    {
        if (GetComponent<Collider>() is { } body) body.isTrigger = false;
    }

    private void Lost(float wait, string reason)
    {
        smokyParticles?.SetActive(false);
        PoopSound.Stop(PoopSound.Sounds?.tissuerolling);
        EmojiCollection.Instance?.ShowRandomSadOver(transform, Vector3.Zero, 0.5f, 3f);
        level?.Finish(false, wait, reason);
    }
}
