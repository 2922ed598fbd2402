/*
 * Turns the roll's trigger contacts into pickups, the door sequence and the level's result.
 * Picked-up poops raise countPoop, the opening volume takes over the steering, and the closing
 * volume halts the roll and reports once the door has shut. Roll, run from Update, moves the body
 * between these contacts from the _Xmovement, Xspeed and forwardInput values set here.
 */
using LooLogic.Game.Audio;
using LooLogic.Game.Core;
using LooLogic.Platform;

namespace LooLogic.Game.Levels.Throwing;

public sealed partial class TissueController
{
    /// <summary>The roll entered a trigger (bound to the contact relay on the roll's body): a poop, the door's two volumes.</summary>
    public void RollEntered(SceneObject self, Collider other)
    {
        if (other.CompareTag(Tags.Poop)) PickUp(other.sceneObject);
        else if (other.CompareTag(ThrowingTags.OpenDoor)) OpenDoor(other);
        else if (other.CompareTag(ThrowingTags.CloseDoor)) CloseDoor(other);
    }

    private void PickUp(SceneObject poop)
    {
        // A poop that is already hidden is not counted twice.
        if (!poop.activeSelf) return;
        poop.SetActive(false);
        // The count is kept here; the label only shows it.
        countPoop++;
        if (counter != null)
        {
            counter.text = countPoop.ToString(System.Globalization.CultureInfo.InvariantCulture);
            counter.transform.TweenPunchScale(new Vector3(0.3f), 0.3f, 6);
        }
        var cam = camera ?? Camera.main;
        if (cam != null) EmojiCollection.Instance?.ShowRandomHappy2D(poop, cam);
        if (EffectsOn) pickUp?.Play();
        HapticFeedback.Pulse(20);
    }

    private void OpenDoor(Collider volume)
    {
        if (volume is BoxCollider box) box.enabled = false;
        else volume.enabled = false;
        var body = Body;
        // The first child keeps its world pose and stops travelling with the roll.
        if (body.childCount > 0) body.GetChild(0).SetParent(body.parent, worldPositionStays: true);
        TurnOffControls = true;
        // Not a lane value, so NextLane would return it unchanged; from the right lane at 4.4
        // units a second, Roll covers the 0.64 in about 0.15 seconds.
        _Xmovement = 0.25f;
        if (EffectsOn) Dooropen?.Play();
        door?.transform.TweenLocalRotate(new Vector3(0f, 136f, 0f), 0.5f);
        StopRolling();
        // Ends the 12-second shrink begun in Roll, so two tweens don't both drive the scale; it
        // must come before the new tween takes the same id.
        Tweens.Kill(ShrinkId);
        roll?.TweenScale(0.4f, 2f).SetId(ShrinkId);
    }

    private void CloseDoor(Collider volume)
    {
        Xspeed = 0f;
        // Zeroed instead of forwardVelocity, which FirstPress sets back to 10 on a press.
        movementSettings.forwardInput = 0f;
        var hinge = volume.transform.parent;
        if (hinge == null) return;
        volume.enabled = false;
        hinge.TweenLocalRotate(Vector3.Zero, 0.3f).SetEase(Ease.InOutSine).OnComplete(() =>
        {
            if (EffectsOn) Doorclose?.Play();
            StopRolling();
            // Reaching the total is enough: with totalPoop at 3, 2 loses and 3 wins.
            if (countPoop < totalPoop) Report(false, 1.3f);
            else Report(true, 0.5f);
        });
    }

    /// <summary>The rolling sound stops whatever the effects switch says now, so a sound started earlier never runs on.</summary>
    private static void StopRolling() => SoundManager.Instance?.tissuerolling?.Pause();

    protected override void OnResult(bool won)
    {
        var over = door != null ? door.transform : Body;
        if (won)
        {
            SoundManager.Instance?.PlayCheerSound(1f);
            EmojiCollection.Instance?.ShowRandomHappyOver(over, new Vector3(0.8f, -0.6f, 0f), 0.8f, 4f);
        }
        else
        {
            EmojiCollection.Instance?.ShowRandomSadOver(over, new Vector3(0.8f, -0.6f, 0f), 0.8f, 4f);
            door?.transform.TweenShakeRotation(0.4f, new Vector3(0f, 6f, 0f), 12);
        }
    }
}
