/*
 * Drives the queue by chained tweens: the front character walks to the waiting spot, a correct tap
 * sends it running into its stall, and seating it either calls the next one or wins the level.
 * Each leg raises isMoving and its successful end lowers it, so taps are refused in between. The
 * walking and seating tweens share this script as their id, letting one kill stop them together.
 */
using System.Collections;
using LooLogic.Game.Audio;
using LooLogic.Game.Core;
using LooLogic.Platform;

namespace LooLogic.Game.Levels.Stalls;

public sealed partial class OpenMatchingBathroomStall
{
    /// <summary>The front character walks up to the front spot and waits, dancing, for its stall.</summary>
    private void CallFrontCharacter()
    {
        if (FrontCharacter is not { } who) return;
        isMoving = true;
        Tweens.Kill(this);
        who.transform.rotation = VectorExtensions.LookRotation(Flat(mainParentPosition - who.transform.position, Vector3.UnitX));
        who.animator?.SetTrigger("Walk");
        // Speed-based, so 1f is units per second: with the default spacing the second character
        // starts 2.5 away and walks 2.5 s after the delay.
        who.transform.TweenMove(mainParentPosition, 1f).SetSpeedBased().SetEase(Ease.Linear).SetDelay(0.5f).SetId(this).OnComplete(() =>
        {
            if (gameOver) return;
            who.animator?.SetTrigger("Pee");
            selectedGender = who.genderColor;
            someoneWaits = true;
            myEnvironment?.ChangeText(selectedGender == GameManager.GenderColor.Blue ? 0 : 1, true);
            isMoving = false;
        });
    }

    private void IntoTheStall(OpenMatchingGenderStall_Charatcer who, Toilet toilet)
    {
        isMoving = true;
        someoneWaits = false;
        Tweens.Kill(this);
        var end = toilet.SeatPosition;
        var y = who.transform.position.Y;
        // The middle point lines up with the seat's z first, so the last 2.5 units run straight
        // along x; height stays unchanged until the sitting move.
        Vector3[] path = [who.transform.position, new Vector3(end.X - 2.5f, y, end.Z), new Vector3(end.X, y, end.Z)];
        who.animator?.SetTrigger("Run");
        var sounds = SoundManager.Instance;
        sounds?.BoyRun?.Play();
        if (Preferences.Instance.Effects != 0f) sounds?.dooropen?.Play();
        toilet.door?.TweenLocalRotate(toilet.doorOpenAngle, 1f);
        who.transform.TweenPath(path, 4f).SetSpeedBased().SetEase(Ease.Linear).SetLookAhead(0.1f).SetId(this).OnComplete(() =>
        {
            who.animator?.SetTrigger("Sit");
            who.transform.TweenRotate(new Vector3(0f, -90f, 0f), 0.3f).SetId(this);
            who.transform.TweenMove(end, 0.5f).SetId(this);
            if (toilet.door == null) Seated(toilet);
            else toilet.door.TweenLocalRotate(toilet.doorCloseAngle, 0.5f).SetId(this).OnComplete(() => Seated(toilet));
        });
    }

    private void Seated(Toilet toilet)
    {
        if (Preferences.Instance.Effects != 0f) SoundManager.Instance?.doorclose?.Play();
        StartCoroutine(PushSound());
        // Cleared in time although the coroutine has started, because PushSound reads it only
        // after 0.7 s.
        poopSoundCheck = false;
        // Must precede CallFrontCharacter, since FrontCharacter is indexed by this count; with
        // three active, the third seating makes it 3 and wins.
        characterNumber++;
        selectedGender = GameManager.GenderColor.White;
        toilet.ToiletOccupied();
        selectedToilet = null;
        isMoving = false;
        SoundManager.Instance?.BoyRun?.Stop();
        if (characterNumber >= numberOfCharactersActive) Result(true);
        else CallFrontCharacter();
    }

    private IEnumerator PushSound()
    {
        yield return new WaitForSeconds(0.7f);
        if (poopSoundCheck) yield break;
        var push = SoundManager.Instance?.pushpoop;
        if (Preferences.Instance.Effects != 0f) push?.Play();
        yield return new WaitForSeconds(0.5f);
        push?.Stop();
        poopSoundCheck = true;
    }

    private static Vector3 Flat(Vector3 v, Vector3 fallback)
    {
        v.Y = 0f;
        // Below a length of 0.001 there is no usable direction, and normalizing zero would give
        // NaN.
        return v.LengthSquared() < 1e-6f ? fallback : Vector3.Normalize(v);
    }

    protected override void OnDestroy() => Tweens.Kill(this);
}
