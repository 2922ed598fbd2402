/*
 * Turns the boy's trigger contacts into pickups and the end of the run. The open-door trigger
 * takes the controls away and steers him to the centre; the close-door trigger then leads to a
 * win, while a bin leads to a delayed loss. The flags `dead` and `inside` make those two endings
 * exclusive, and `Move` in the class's other half keeps running on the values set here.
 */
using System.Collections;
using LooLogic.Game.Audio;
using LooLogic.Game.Core;
using LooLogic.Platform;

namespace LooLogic.Game.Levels.Runner;

public sealed partial class PlayerController
{
    /// <summary>The boy entered a trigger: the door ahead, a bin, a poop on the floor, or the inside of the toilet.</summary>
    public void BoyTriggerEnter(SceneObject self, Collider other)
    {
        if (other == null) return;
        switch (other.tag)
        {
            case RunnerTags.OpenDoor when !dead:
                other.enabled = false;
                // `Move` still eases x towards this target with the controls off, so from a side
                // lane at 0.89 he drifts back to 0, in line with the centre.
                _Xmovement = 0f;
                TurnOffControls = true;
                if (Sfx.On) Sfx.Stop(BoyRun);
                Sfx.Play(Dooropen);
                door?.transform.TweenLocalRotate(new Vector3(0f, 136f, 0f), 0.5f);
                break;
            // Once inside, a bin sliding past the door can no longer knock him over.
            case Tags.Hurdles when !dead && !inside:
                HitHurdle();
                break;
            case Tags.Poop when other.sceneObject.activeSelf:
                // Hiding the poop also makes the case's guard fail, so a second contact cannot
                // count it twice.
                other.sceneObject.SetActive(false);
                CountPoop();
                break;
            case RunnerTags.CloseDoor when !dead && !inside:
                EnterToilet(other);
                break;
        }
    }

    private void HitHurdle()
    {
        dead = true;
        // Ends the endless `Dust` loop, which would otherwise keep emitting behind a fallen boy.
        StopAllCoroutines();
        if (_collider != null) _collider.isTrigger = false;
        if (Sfx.On)
        {
            Sfx.Play(trashHit);
            Sfx.Stop(BoyRun);
        }
        _animator?.SetFloat("Speed", 0f);
        spinEffect?.SetActive(true);
        _animator?.SetBool("Dead", true);
        Invoke(nameof(DecrementY), 0.3f);
        // `Move` skips a kinematic body, so this stops the forward run although `forwardVelocity`
        // keeps its value.
        if (_ridgidbody != null) _ridgidbody.isKinematic = true;
        TurnOffControls = true;
        HapticFeedback.Pulse(80);
        EmojiCollection.Instance?.ShowRandomSadOver(boy?.transform, Vector3.Zero, 0.35f, 3f);
        Invoke(nameof(GameOver), 3f);
    }

    public void DecrementY()
    {
        if (boy == null) return;
        var p = boy.transform.localPosition;
        boy.transform.localPosition = new Vector3(p.X, deadHeight, p.Z);
    }

    public void GameOver() => Report(false, 0f);

    private void CountPoop()
    {
        if ((ReferenceUIObjects.Instance?.counter ?? poopCounter) is not { } counter) return;
        // A counter that does not hold a number starts again from nothing.
        var n = int.TryParse(counter.text, out var parsed) ? parsed : 0;
        counter.text = (n + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        SoundManager.Instance?.PlayCoinPickSound(0.5f);
    }

    private void EnterToilet(Collider trigger)
    {
        // Set before the door starts closing, because the win is reported only when its 0.3 s turn
        // completes and a bin must not end the run meanwhile.
        inside = true;
        if (Sfx.On)
        {
            Sfx.Play(Doorclose);
            StartCoroutine(PushPoop());
        }
        if (trigger.transform.parent is { } leaf)
            leaf.TweenLocalRotate(Vector3.Zero, 0.3f).SetEase(Ease.InOutSine).OnComplete(() => Report(true, 1f));
        else Report(true, 1f);
        _animator?.SetBool("Run", false);
        if (_ridgidbody != null) _ridgidbody.isKinematic = true;
        movementSettings.forwardVelocity = 0f;
    }

    private IEnumerator PushPoop()
    {
        // The sound runs from 0.7 s to 1.3 s after he enters.
        yield return new WaitForSeconds(0.7f);
        if (poopSoundCheck) yield break;
        Sfx.Play(pushpoop);
        yield return new WaitForSeconds(0.6f);
        Sfx.Stop(pushpoop);
        poopSoundCheck = true;
    }

    protected override void OnResult(bool won)
    {
        if (won)
        {
            SoundManager.Instance?.PlayCheerSound(1f);
            EmojiCollection.Instance?.ShowRandomHappyOver(door?.transform, Vector3.Zero, 0.8f, 3f);
        }
    }
}
