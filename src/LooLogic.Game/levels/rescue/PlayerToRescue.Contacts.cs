/*
 * Turns the child's physics contacts into walking, sitting or dying. Solid hits on floors and
 * hurdles lead to walking or death, while triggers track the floor underfoot and detect the stall
 * door and the seat. A winning run goes from landing to walking, through the door, onto the seat
 * and ends in a reported win. The shared isDead flag stops late contacts from reviving a dead
 * child, and inFear holds it back from walking, the door and the seat until the other part of the
 * class clears it.
 */
using LooLogic.Game.Audio;
using LooLogic.Game.Core;
using LooLogic.Game.Levels.Gadgets;
using LooLogic.Game.Levels.PathDrawing;
using LooLogic.Platform;

namespace LooLogic.Game.Levels.Rescue;

public sealed partial class PlayerToRescue
{
    protected override void OnCollisionEnter(Collision collision)
    {
        var other = collision.sceneObject;
        if (other.CompareTag(Tags.Floor)) Landed(other);
        else if (other.CompareTag(Tags.Hurdles) && !isDead) HitHurdle(collision);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var obj = other.sceneObject;
        if (obj.CompareTag(Tags.Floor))
        {
            // Kept after the child leaves, so the exit handler can tell this floor from others;
            // entering the next floor replaces it.
            if (!isDead) lastFloor = obj;
        }
        else if (obj.CompareTag(Tags.WashroomDoor))
        {
            if (!inFear) GoToToilet();
        }
        else if (obj.CompareTag(RescueTags.Comot))
        {
            if (!inFear) RunComplete();
        }
        else if (obj.CompareTag(Tags.Fire))
        {
            SoundManager.Instance?.PlayPressedSound(1f);
            obj.GetComponent<TntButton>()?.TriggerExplosion();
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        // Walking off the edge of the floor it stood on.
        if (!isDead && lastFloor != null && other.sceneObject == lastFloor) animatorPlayer?.SetTrigger("InAir");
    }

    private void Landed(SceneObject floor)
    {
        if (isDead) return;
        // A frightened child keeps cowering and its direction stays unset; once the fear is
        // cleared, a new floor contact gets past this check.
        if (inFear)
        {
            animatorPlayer?.SetTrigger("InFear");
            return;
        }
        if (floor.GetComponent<PlayerDirectionToGo>() is { } marker)
        {
            direction = marker.xDirection;
            StartWalking();
        }
        else animatorPlayer?.SetTrigger("Idle");
    }

    /// <summary>
    /// Uses up direction: 1 turns the child to a yaw of 90 degrees, -1 to -90, and 0 returns before
    /// any trigger is set, so the child gets neither Run nor Idle. On the way to the toilet the
    /// turn is skipped, as it would pull the child away from facing the seat.
    /// </summary>
    private void StartWalking()
    {
        if (direction == 0f) return;
        if (!goingToToilet) transform.TweenRotate(new Vector3(0f, 90f * direction, 0f), 0.2f).SetId(TweenId);
        animatorPlayer?.ResetTrigger("InAir");
        animatorPlayer?.SetTrigger("Run");
        SetRootMotion(true);
        direction = 0f;
    }

    private void GoToToilet()
    {
        if (isDead || goingToToilet) return;
        goingToToilet = true;
        var toilet = cutTheRopeLevel?.toilet;
        if (toilet == null) return;
        animatorPlayer?.ResetTrigger("Idle");
        animatorPlayer?.ResetTrigger("InAir");
        animatorPlayer?.SetTrigger("Run");
        SetRootMotion(true);
        if (Preferences.Instance.Effects != 0f) SoundManager.Instance?.dooropen?.Play();
        toilet.door?.TweenLocalRotate(toilet.DoorOpenAngle, 0.3f);
        // Clears just the Z freeze and keeps the other constraints, because the seat may lie off
        // the line the child walks along.
        if (rigidBody != null) rigidBody.constraints &= ~RigidbodyConstraints.FreezePositionZ;
        var seat = toilet.SeatPosition;
        // Aims at the child's own height so that it turns without tilting.
        transform.TweenLookAt(new Vector3(seat.X, transform.position.Y, seat.Z), 0.2f).SetId(TweenId);
        animatorPlayer?.SetFloat("Speed", 0.5f);
    }

    private void RunComplete()
    {
        if (isDead || cutTheRopeLevel?.toilet is not { } toilet) return;
        // Must precede the tweens below: they share this id, and a turn still running from the
        // door would compete with them.
        Tweens.Kill(TweenId);
        StopCoroutine(nameof(co_keepChangingFaces));
        faceExpressions?.ChangeFaceTo(FaceExpressions.Expression.Happy);
        legs?.SetActive(true);
        halfPant?.SetActive(true);
        fullPant?.SetActive(false);
        SetRootMotion(false);
        // With root motion off and the body kinematic, the tween alone carries the child to the
        // seat.
        if (rigidBody != null) rigidBody.isKinematic = true;
        transform.TweenRotate(new Vector3(0f, 180f, 0f), 0.3f).SetId(TweenId);
        transform.TweenMove(toilet.SeatFor(transform), 0.5f).SetId(TweenId).OnComplete(() =>
        {
            // The child can still be killed during the half-second move, and then the win must not
            // follow.
            if (isDead) return;
            toilet.ToiletOccupied();
            if (toilet.door == null) Seated();
            else toilet.door.TweenLocalRotate(toilet.DoorCloseAngle, 0.3f).SetEase(Ease.InOutSine).OnComplete(Seated);
        });
        animatorPlayer?.SetFloat("AnimNumber", 1f);
        // A run asked for while already running is still pending and would take the child off the seat again.
        animatorPlayer?.ResetTrigger("Run");
        animatorPlayer?.SetTrigger("Sit");
        SoundManager.Instance?.PlayJumpSound(1f);
    }

    /// <summary>
    /// Reports the win, after the door has closed if there is one.
    /// </summary>
    private void Seated()
    {
        var sound = SoundManager.Instance;
        sound?.PlayCheerSound(1f);
        sound?.toiletflush?.PlayDelayed(0.5f);
        if (Preferences.Instance.Effects != 0f) sound?.doorclose?.Play();
        cutTheRopeLevel?.GameOver(true, true);
    }

    private void HitHurdle(Collision collision)
    {
        var showBlood = true;
        if (collision.collider.GetComponentInParent<WaterTub>() is { } tub)
        {
            tub.particleSystem_splash?.Play();
            showBlood = false;
        }
        else if (collision.collider.GetComponent<BathTub>() is { } bath)
        {
            bath.particleSystem_splash?.Play();
            showBlood = false;
        }
        Die(collision.contactCount > 0 ? collision.GetContact(0).normal : Vector3.Zero, showBlood);
    }

    /// <summary>
    /// The child dies, once: blood (when shown) pools flat on the floor, its spray turned the way
    /// <paramref name="pointNormal"/> (a direction) points across the floor; a vertical or zero one leaves it as it
    /// lies. Without ragdoll parts the figure falls over.
    /// </summary>
    public void Die(Vector3 pointNormal, bool showBlood)
    {
        if (isDead) return;
        isDead = true;
        SoundManager.Instance?.PlayHitSlimeSound();
        SetCoupled(false);
        if (showBlood && blood != null)
        {
            // Yaws the spray's local X axis onto the direction: a normal of (0, 0, 1) gives
            // Atan2(-1, 0), or -90 degrees, which turns X to Z.
            if (new Vector2(pointNormal.X, pointNormal.Z) is { } across && across.LengthSquared() > 1e-8f)
                blood.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(-across.Y, across.X));
            blood.SetActive(true);
        }
        if (rigidBody != null) rigidBody.isKinematic = true;
        if (mainCollider != null) mainCollider.enabled = false;
        SetRootMotion(false);
        if (ragdollParts.Length == 0) animatorPlayer?.SetTrigger("FallBack");
        else if (animatorPlayer != null) animatorPlayer.enabled = false;
        foreach (var part in ragdollParts)
            if (part != null) part.isKinematic = false;
        // Stopped before the face is set, or the loop would soon replace the pained look.
        StopCoroutine(nameof(co_keepChangingFaces));
        faceExpressions?.ChangeFaceTo(FaceExpressions.Expression.Pain);
        cutTheRopeLevel?.GameOver(false, true);
    }
}
