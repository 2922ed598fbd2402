/*
 * Turns touches into flicks and takes things out of play, working on the spawnedThings list that
 * Release fills. Swipe, called from Update, stores the angle and destination index, then hands the
 * oldest thing to Flick, which sends it flying or, for a bomb, calls Blast. Missed, Retire and
 * BombHitFloor handle things that land instead. Losing here sets TurnOffControls and levelFailed
 * before the report, which stops further swipes and releases.
 */
using LooLogic.Game.Audio;
using LooLogic.Game.Core;
using LooLogic.Platform;

namespace LooLogic.Game.Levels.Runner;

public sealed partial class SpawnThings
{
    private void Swipe()
    {
        if (TurnOffControls || spawnedThings.Count == 0 || Input.touchCount == 0) return;
        var touch = Input.GetTouch(0);
        switch (touch.phase)
        {
            case TouchPhase.Began:
                _sTouch = touch;
                _hasSwiped = false;
                break;
            case TouchPhase.Moved when !_hasSwiped && _sTouch is { } start:
                var dx = start.position.X - touch.position.X;
                var dy = start.position.Y - touch.position.Y;
                // Start minus current, so an upward swipe has a negative dy and a leftward one a
                // positive dx. Up-left by (50, 50) gives 135 degrees and destination 1; up-right
                // gives -135 and destination 5; straight up gives 180, which picks at random.
                angle = MathF.Atan2(dx, dy) * 57.29578f;
                currentDestinationIndex = DestinationFor(angle);
                // Jitter of 3 units or less leaves _hasSwiped false, so the next move is measured
                // again from the same start.
                if (MathF.Abs(dx) + MathF.Abs(dy) <= 3f) break;
                // Sideways travel may exceed upward travel by less than 20: 60 across and 45 up
                // flicks, 70 across and 45 up does not. Either way the swipe is spent until the
                // finger lifts.
                if (dy < 0f && MathF.Abs(dx) - 20f < MathF.Abs(dy)) Flick(spawnedThings[0]);
                _hasSwiped = true;
                break;
            case TouchPhase.Ended or TouchPhase.Canceled:
                _sTouch = null;
                _hasSwiped = false;
                break;
        }
    }

    /// <summary>The destination an upward swipe at <paramref name="degrees"/> picks; edges and the gaps between sectors pick at random.</summary>
    public static int DestinationFor(float degrees) => degrees switch
    {
        > 80f and < 115f => 0,
        >= 115f and < 145f => 1,
        >= 145f and < 170f => 2,
        (>= 170f and < 180f) or (> -180f and < -170f) => 3,
        >= -170f and < -145f => 4,
        >= -145f and < -115f => 5,
        >= -115f and < -80f => 6,
        _ => GameRandom.Range(0, 7),
    };

    private void Flick(SceneObject? m)
    {
        Sfx.Play(SoundManager.Instance?.swipe);
        if (m == null || m.CompareTag(RunnerTags.Empty)) return;
        if (m.CompareTag(Tags.Bomb))
        {
            Blast(m);
            return;
        }
        // A positive angle is a leftward swipe. Each side scores once, then waits for HideTrail to
        // set its flag again.
        var side = angle > 0f;
        if (side ? first1 : first2)
        {
            if (side) first1 = false;
            else first2 = false;
            ShowTrail(m);
            CurrentScore++;
        }
        // The thing stays in spawnedThings while it flies, so this tag makes a second swipe at it
        // do nothing and lets StillInPlay count it as flying.
        m.tag = RunnerTags.Empty;
        if (m.GetComponent<Rigidbody>() is { } rb)
        {
            // Physics lets go of the thing, or gravity would pull against the tween.
            rb.useGravity = false;
            rb.isKinematic = true;
        }
        HapticFeedback.Pulse(20);
        // Without a matching destination the thing tweens to where it is, so the completion step
        // still removes it.
        var target = currentDestinationIndex < Destinations.Count && Destinations[currentDestinationIndex] is { } d ? d.transform.position : m.transform.position;
        m.transform.TweenMove(target, moveObjectSpeed).SetEase(Ease.OutQuad).OnComplete(() =>
        {
            countPoop++;
            spawnedThings.Remove(m);
            Destroy(m);
            Destinations.ElementAtOrDefault(currentDestinationIndex)?.transform.TweenPunchScale(new Vector3(0.2f), 0.25f);
        });
    }

    private void ShowTrail(SceneObject m)
    {
        if (SwipeParticles == null) return;
        SwipeParticles.transform.SetParent(m.transform, worldPositionStays: false);
        SwipeParticles.transform.localPosition = Vector3.Zero;
        SwipeParticles.SetActive(true);
        SwipeParticles.GetComponent<ParticleSystem>()?.Play();
        Invoke(nameof(HideTrail), 0.1f);
    }

    /// <summary>
    /// Moves the trail off the flicked thing before that thing is destroyed at the end of its
    /// flight, and lets both sides score again. Invoke finds it by name.
    /// </summary>
    public void HideTrail()
    {
        if (SwipeParticles != null && DestinationsObject != null)
        {
            SwipeParticles.transform.SetParent(DestinationsObject.transform, worldPositionStays: true);
            SwipeParticles.SetActive(false);
        }
        first1 = first2 = true;
    }

    private void Blast(SceneObject bomb)
    {
        if (blastEffect != null)
        {
            blastEffect.transform.position = bomb.transform.position;
            blastEffect.SetActive(true);
            blastEffect.GetComponent<ParticleSystem>()?.Play();
        }
        if (bomb.GetComponent<Rigidbody>() is { } rb)
        {
            rb.useGravity = false;
            rb.isKinematic = true;
        }
        // Update sees levelFailed and schedules AfterThisDelay; the report itself waits 1 s,
        // leaving time for the blast to show.
        levelFailed = true;
        TurnOffControls = true;
        // The blast obeys the effects switch like every other sound.
        Sfx.Play(SoundManager.Instance?.peeExplosion);
        HapticFeedback.Pulse(120);
        spawnedThings.Remove(bomb);
        Destroy(bomb);
        Invoke(nameof(GameIsOver), 1f);
    }

    public void GameIsOver() => Report(false, 0f, "Boom! That was a bomb");

    /// <summary>A thing reached the ground unflicked (counted by a ground object); enough of them lose the level.</summary>
    public void Missed(HandleThings ground)
    {
        Misses++;
        // MissesToLose was fixed in Awake: with chances at 2 the third miss loses, even in rounds
        // where Start lowers chances. The levelComplete check keeps later landings from reporting
        // again.
        if (Misses < MissesToLose || levelComplete) return;
        ground.PlayBurst();
        TurnOffControls = true;
        levelFailed = true;
        levelComplete = true;
        // Puts a far out of reach of the bombSelectionIndex == a + 2 test in Release; half the
        // maximum leaves room for adding without overflow.
        a = int.MaxValue / 2;
        EmojiCollection.Instance?.ShowRandomSadOver(ground.transform, Vector3.Zero, 0.6f, 3f);
        Report(false, 0.4f);
    }

    /// <summary>Takes a thing out of play where it landed: frozen, no longer touching, gone after <paramref name="after"/> s.</summary>
    public void Retire(SceneObject thing, float after)
    {
        thing.tag = Tags.Finish;
        if (thing.transform.childCount > 0) thing.transform.GetChild(0).sceneObject.SetActive(true);
        if (thing.GetComponent<Rigidbody>() is { } rb)
        {
            rb.constraints = RigidbodyConstraints.FreezeAll;
            rb.isKinematic = true;
        }
        if (thing.GetComponent<Collider>() is { } c) c.enabled = false;
        thing.GetComponent<TweenAnimation>()?.Pause();
        // Leaves the list at once though the object stays visible for a while, so the next swipe
        // goes to the next oldest thing.
        spawnedThings.Remove(thing);
        Destroy(thing, after);
    }

    /// <summary>A released bomb touched the floor: it goes away harmlessly.</summary>
    public void BombHitFloor(SceneObject self, Collision collision)
    {
        // Release lists a thing only 0.3 s after creating it, so an earlier contact is ignored.
        // Retire changes the tag, so repeated contacts are ignored too. No miss is counted here.
        if (self.CompareTag(Tags.Bomb) && collision.sceneObject.CompareTag(RunnerTags.FloorTag) && spawnedThings.Contains(self)) Retire(self, 0.2f);
    }

    protected override void OnResult(bool won)
    {
        if (won) SoundManager.Instance?.PlayCheerSound(1f);
    }

    public void TurnLevelOff() => enabled = false;
}
