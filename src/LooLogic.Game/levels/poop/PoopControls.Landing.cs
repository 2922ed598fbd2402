/*
 * Settles a throw and prepares the next one. OnTriggerEnter goes by the touched object's name for
 * a splat and by its tag for the outcome, then calls Hit or Miss. Hit leads on through two timed
 * steps: AddDelay takes the poop back and counts the hit, and AddMoreDelay either wins the level
 * or moves the seat and gives control back. Miss reports the loss. The flags working and
 * scoredThisThrow, set up by Throw, decide which contacts still count.
 */
using LooLogic.Game.Audio;
using LooLogic.Game.Core;
using LooLogic.Platform;

namespace LooLogic.Game.Levels.Poop;

public sealed partial class PoopControls
{
    /// <summary>
    /// Compared with scene object names, so renaming a detector there loses its splat without an
    /// error; hit or miss goes by tag.
    /// </summary>
    private const string LeftEdge = "LeftEdgeDetector", RightEdge = "RightEdgeDetector", FrontEdge = "FrontDetector", FrontEdge2 = "FrontDetector2";

    protected override void OnTriggerEnter(Collider other)
    {
        // After a hit the throw is settled: the poop dropping on through the bowl must not count as a miss as well.
        if (!working || scoredThisThrow || level is { HasResult: true }) return;
        switch (other.name)
        {
            case LeftEdge or RightEdge:
                HapticFeedback.Vibrate();
                Splat(other.name == LeftEdge ? leftSpriteEffect : rightSpriteEffect, other.name == LeftEdge);
                break;
            case FrontEdge or FrontEdge2:
                HapticFeedback.Vibrate();
                poopMesh?.SetActive(false);
                TwistedPoop?.SetActive(false);
                Splat(other.name == FrontEdge ? frontSpriteEffect : frontSpriteEffect2, null, other.name == FrontEdge);
                break;
        }
        // A commode contact decides nothing: the flight goes on to the flush area, another
        // collider or its end, where Landed judges it. An edge detector with neither of these two
        // tags splats and then also loses.
        if (other.CompareTag(PoopTags.FlushArea)) Hit();
        else if (!other.CompareTag(PoopTags.Commode)) Miss(other);
    }

    private void Splat(SceneObject? sprite, bool? leftSide, bool firstFront = true)
    {
        if (sprite == null) return;
        sprite.SetActive(true);
        // Full alpha restarts the fade, since FadeSplats counts down from the alpha it finds in
        // the material.
        if (sprite.GetComponent<Renderer>() is { } r) r.material.color = SplatColor;
        if (leftSide is { } l) (left, right) = (l, !l);
        else (front, front2) = (firstFront, !firstFront);
    }

    /// <summary>
    /// The poop's collider is off for 1 s and control returns only after 0.3 + 0.85 = 1.15 s, so it
    /// is on again before the next throw can start.
    /// </summary>
    private void Hit()
    {
        scoredThisThrow = true;
        if (GetComponent<Collider>() is { } body) body.enabled = false;
        Invoke(nameof(TurnCollidernAgain), 1f);
        particals?.SetActive(true);
        particals?.GetComponent<ParticleSystem>()?.Play(true);
        Invoke(nameof(OffParticles), 1f);
        Invoke(nameof(VibrateAfter), 0.2f);
        PoopSound.Play(PoopSound.Sounds?.hitfallingpoop);
        EmojiCollection.Instance?.ShowRandomHappyOver(Seat?.transform, Vector3.Zero, 0.5f, 1.5f);
        Invoke(nameof(AddDelay), 0.3f);
    }

    private void Miss(Collider? other)
    {
        Log.Info($"{name}: the throw landed on {(other != null ? other.name : "nothing")} at {transform.position}");
        Invoke(nameof(PoopFall), 0.1f);
        if (GetComponent<Collider>() is { } body) body.enabled = false;
        flight?.Kill();
        TwistedPoop?.SetActive(true);
        if (TwistedPoop != null)
        {
            TwistedPoop.transform.position = transform.position with { Y = Seat != null ? Seat.transform.position.Y + 0.02f : transform.position.Y };
            TwistedPoop.transform.SetParent(transform.parent, worldPositionStays: true);
        }
        poopMesh?.SetActive(false);
        if (particlesObject != null)
        {
            particlesObject.transform.position = transform.position;
            particlesObject.SetActive(true);
            particlesObject.GetComponent<ParticleSystem>()?.Play(true);
        }
        if (other != null && (other.CompareTag(PoopTags.TestCheck) || other.CompareTag(PoopTags.Effect)))
        {
            TwistedPoop?.SetActive(false);
            HapticFeedback.Vibrate();
            shake?.Begin();
        }
        // With working false, later contacts and Landed are ignored; TurnOffControls stays true,
        // so Update starts no other throw.
        working = false;
        TurnOffControls = true;
        EmojiCollection.Instance?.ShowRandomSadOver(transform, Vector3.Zero, 0.5f, 3f);
        level?.Finish(false, 1.5f, "The poop missed the seat");
    }

    public void TurnCollidernAgain()
    {
        if (GetComponent<Collider>() is { } body) body.enabled = true;
    }

    public void OffParticles() => particals?.SetActive(false);

    public void VibrateAfter()
    {
        HapticFeedback.Vibrate();
        LevelCamera.Shake(1f, 0.1f);
    }

    public void PoopFall() => PoopSound.Play(PoopSound.Sounds?.poopSplash, 1f);

    public void AddDelay()
    {
        // The tween must stop before the position is set, or it would carry the poop on along the
        // old path.
        flight?.Pause();
        flight?.Kill();
        transform.position = startPosition;
        line = true;
        count++;
        Invoke(nameof(AddMoreDelay), 0.85f);
    }

    public void AddMoreDelay()
    {
        particals?.SetActive(false);
        // In round 0 the target is 3, so the third hit gives 3 >= 3 and wins; working and
        // TurnOffControls then stay set.
        if (count >= target)
        {
            TurnOffControls = true;
            sceneObject.SetActive(false);
            SoundManager.Instance?.PlayCheerSound(1f);
            level?.Finish(true, 0.5f);
            return;
        }
        MoveSeatToRandomSpot();
        if (transform.childCount > 0) transform.GetChild(0).sceneObject.SetActive(true);
        tag = PoopTags.Poop;
        poopMesh?.SetActive(true);
        // The seat may still be on its 1 s slide when control returns, so a quick throw can meet a
        // moving seat.
        TurnOffControls = false;
        working = false;
    }

    /// <summary>
    /// Sends the seat to a free spot, drawn at random, and marks it used. With every spot used the seat stays
    /// where it is rather than searching for ever; the spots are made free again for the throws still to come.
    /// </summary>
    public void MoveSeatToRandomSpot()
    {
        var free = Positions.Where(p => p != null && p.CompareTag(PoopTags.Empty)).ToList();
        // With three spots tagged empty, calls one to three move the seat, the fourth only frees
        // the spots and the fifth moves it again; the call in Start is the first.
        if (free.Count == 0)
        {
            foreach (var p in Positions) if (p != null) p.tag = PoopTags.Empty;
            Log.Warn($"{name}: every seat spot was used; they are free again");
            return;
        }
        var spot = free[GameRandom.Range(0, free.Count)];
        spot.tag = PoopTags.Finish;
        if (Seat == null) return;
        Seat.transform.TweenMove(spot.transform.position, 1f);
    }
}
