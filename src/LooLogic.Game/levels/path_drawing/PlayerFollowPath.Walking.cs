/*
 * Runs one character's walk from setting off to its end. StartRunning starts a tween along
 * pathPoints, which calls Step on its updates and RunComplete at its end. RunComplete either seats
 * the character or leaves it stranded, while Fall and BlownOver cut the walk short from outside.
 * isRunning is true only during the walk and guards against a second ending, Outcome records how
 * it ended, and WalkId is the handle by which the tween is killed.
 */
using LooLogic.Game.Core;
using LooLogic.Platform;

namespace LooLogic.Game.Levels.PathDrawing;

public sealed partial class PlayerFollowPath
{
    /// <summary>Sets off along the route; the door opens unless it is locked or hurdles still stand.</summary>
    public void StartRunning()
    {
        if (startAreaIndicator != null) startAreaIndicator.sceneObject.SetActive(false);
        Footprints.Clear();
        playerAnimator?.SetTrigger("Run");
        // Touched ignores a disabled collider, so contacts count from here on.
        if (mainCollider != null) mainCollider.enabled = true;
        if (drawPathLevel != null) drawPathLevel.ChangeCameraToThis(drawPathLevel.vc_follow);
        if (toilet != null && !toilet.locked && (drawPathLevel == null || drawPathLevel.hurdlesToPass == 0))
            OpenDoor(toilet);
        isRunning = true;
        PlayNamed(NamedSound.BoyRun);
        index = 0;
        indexToLookAt = 0;
        // Without points there is nothing to tween and no point for RotatePlayer to face, so the
        // walk is settled at once.
        if (pathPoints.Count == 0)
        {
            RunComplete();
            return;
        }
        transform.TweenPath([.. pathPoints], speed, PathType.Linear)
            .SetSpeedBased()
            .SetEase(Ease.Linear)
            .SetId(WalkId)
            .OnWaypointChange(ChangeIndex)
            .OnUpdate(Step)
            .OnComplete(RunComplete);
    }

    private void ChangeIndex(int i)
    {
        // The last point is never taken as the current one. On a route of 5 points, index stops at
        // 3, so looking one ahead gives 4.
        if (i < pathPoints.Count - 1) index = i;
    }

    private void Step()
    {
        RotatePlayer();
        if (isRunning && toilet != null && DrawPathLevel.IsShut(toilet) && AtDoorOf(toilet))
        {
            // A shut door stops the walk in front of it, not inside the stall.
            Tweens.Kill(WalkId);
            // Killing the tween comes first so that it cannot carry the walker further; the ending
            // is then called by hand.
            RunComplete();
        }
    }

    private bool AtDoorOf(Toilet t)
    {
        if (t.GetComponent<Collider>() is not { } door) return false;
        var front = door.bounds;
        var at = transform.position;
        // Within the door's width and at most 0.35 in front of it: with the front at z = 4, this
        // holds beyond z = 3.65. A toilet without a collider never stops the walk.
        return at.X > front.min.X && at.X < front.max.X && at.Z > front.min.Z - DoorStop;
    }

    private const float DoorStop = 0.35f;

    private void RotatePlayer()
    {
        var facing = Facing;
        currentDistance = Vector3.Distance(facing.position, pathPoints[index]);
        // The figure looks at the next point only once it is near the current one, and at the last
        // point there is no further one to look at.
        if (currentDistance < (lineCreator?.minDistanceBetweenPoints ?? 0.1f)) indexToLookAt = Math.Min(index + 1, pathPoints.Count - 1);
        relativePos = pathPoints[indexToLookAt] - facing.position;
        // Points lie on the floor and the figure stands on it: only the heading turns.
        relativePos.Y = 0f;
        // Standing on the point gives no direction, so the heading stays as it is.
        if (relativePos.LengthSquared() < 1e-8f) return;
        toRotation = VectorExtensions.LookRotation(relativePos);
        // Turns by a share of the remaining angle: about a sixth in a frame of 1/60 second, all of
        // it from 0.1 second up.
        facing.rotation = Quaternion.Lerp(facing.rotation, toRotation, Math.Min(1f, Time.deltaTime * 10f));
    }

    /// <summary>
    /// Reached from the end of the tween, from an empty path and from Step at a shut door. It
    /// judges by the toilet's state alone, not by the distance to it.
    /// </summary>
    private void RunComplete()
    {
        if (toilet != null && toilet.free && !DrawPathLevel.IsShut(toilet)) SitDown(toilet);
        else DidNotReachTheDestination(toilet != null && DrawPathLevel.IsShut(toilet) ? "The door was locked" : null);
        StopNamed(NamedSound.BoyRun);
    }

    private void SitDown(Toilet t)
    {
        // Taken first, so that another character arriving at the same toilet fails the free test
        // and is stranded.
        t.free = false;
        t.ToiletOccupied();
        isRunning = false;
        Outcome = PathOutcome.Seated;
        if (!isBot) drawPathLevel?.PlayerReached(this);
        ShowFace(FaceMood.Happy);
        if (halfPant != null)
        {
            legs?.SetActive(true);
            halfPant.SetActive(true);
            fullPant?.SetActive(false);
        }
        Facing.TweenRotate(new Vector3(0f, 180f, 0f), 0.5f);
        transform.TweenMove(t.SeatPosition, 0.5f).OnComplete(() => Seated(t));
        // Ends the walk tween, which would otherwise pull against the move to the seat.
        Tweens.Kill(WalkId);
        playerAnimator?.SetFloat("AnimNumber", 1f);
        playerAnimator?.SetTrigger("Sit");
        PlayShot(ShotSound.Jump);
    }

    private void Seated(Toilet t)
    {
        if (drawPathLevel != null) drawPathLevel.FilmSeat(t);
        if (t.door == null)
        {
            // With no door to swing shut, the closing sounds follow directly.
            DoorClosed();
            return;
        }
        t.door.TweenLocalRotate(t.DoorCloseAngle, 0.5f).SetEase(Ease.InOutSine).OnComplete(DoorClosed);
    }

    private void DoorClosed()
    {
        PlayShot(ShotSound.Cheer);
        StartCoroutine(PushSound());
        PlayNamed(NamedSound.Flush, delay: 0.5f);
        if (Preferences.Instance.Effects != 0f) PlayNamed(NamedSound.DoorClose);
    }

    private System.Collections.IEnumerator PushSound()
    {
        yield return new WaitForSeconds(0.7f);
        if (poopSoundCheck) yield break;
        PlayNamed(NamedSound.Push);
        yield return new WaitForSeconds(0.5f);
        StopNamed(NamedSound.Push);
        // Set only after the sound has been played and stopped, about 1.2 seconds in; later calls
        // then leave at the check above.
        poopSoundCheck = true;
    }

    private void DidNotReachTheDestination(string? reason)
    {
        isRunning = false;
        Outcome = PathOutcome.Stranded;
        // Stuck where the line ended, they turn round to the room, so the close-up films the face and not a stall wall.
        // A bot left outside does not end the level: the camera stays with the walkers.
        Facing.TweenRotate(new Vector3(0f, 180f, 0f), 0.3f);
        if (!isBot) drawPathLevel?.FilmFailure(this, -Vector3.UnitZ);
        ShowFace(FaceMood.Straight);
        pee?.SetActive(true);
        playerAnimator?.SetFloat("AnimNumber", GameRandom.Range(1, 6));
        playerAnimator?.SetTrigger("Fail");
        StopNamed(NamedSound.BoyRun);
        if (!isBot) drawPathLevel?.GameOver(false, true, this, reason ?? "He never reached a toilet");
    }

    /// <summary>Knocked over: the walk ends where it is and, for a player's character, the level is lost (with <paramref name="reason"/> on the failed panel).</summary>
    public void Fall(string? reason = null)
    {
        // The first fall wins: isRunning is cleared right after, so further hits in the same walk
        // change nothing.
        if (!canFall || !isRunning) return;
        isRunning = false;
        Outcome = PathOutcome.Fallen;
        if (drawPathLevel?.vc_follow?.GetComponent<CameraOffset>() is { } offset)
            Tweens.To(() => offset.offset, v => offset.offset = v, new Vector3(0f, 0f, -2f), 0.5f);
        PlayShot(ShotSound.WallHit);
        if (!isBot) ShakeCamera();
        if (mainCollider != null) mainCollider.enabled = false;
        Tweens.Kill(WalkId);
        playerAnimator?.SetTrigger("FallBack");
        StopNamed(NamedSound.BoyRun);
        if (pee != null)
        {
            pee.transform.localRotation = VectorExtensions.Euler(-90f, 0f, 0f);
            pee.SetActive(true);
        }
        ShowFace(FaceMood.Straight);
        // A bot's fall ends its own walk but neither shows the emoji nor loses the level.
        if (isBot) return;
        ShowSadEmoji(Vector3.Zero, 1f, 5f);
        drawPathLevel?.GameOver(false, false, reason: reason);
    }

    /// <summary>Thrown over by a blast at <paramref name="blast"/>: knocked back away from it, with no puddle, and the view shakes hard.</summary>
    public void BlownOver(Vector3 blast)
    {
        // The same test as in Fall is needed here, because Fall returns silently and the
        // knock-back would still follow.
        if (!canFall || !isRunning) return;
        Fall("Boom!");
        // Undoes the puddle that Fall has just shown, so it must come after that call.
        pee?.SetActive(false);
        var away = (transform.position - blast) with { Y = 0f };
        // A blast at the character's own spot has no direction to normalize, so the character is
        // thrown backwards from where it faces.
        away = away.LengthSquared() > 1e-6f ? Vector3.Normalize(away) : -(Facing.forward with { Y = 0f });
        transform.TweenMove(transform.position + away * blastKnockBack, 0.35f).SetEase(Ease.OutQuad);
        if (!isBot) drawPathLevel?.virtualCameraShake?.ShakeCamera(blastShake, 0.7f);
    }
}
