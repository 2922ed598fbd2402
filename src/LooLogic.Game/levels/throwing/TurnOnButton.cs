using System.Collections;
using LooLogic.Game.Audio;
using LooLogic.Game.Core;
using LooLogic.Platform;

namespace LooLogic.Game.Levels.Throwing;

/// <summary>
/// On the dropped hand: landing on the flush button presses it, the toilet flushes, the seat turns clean, the bar
/// fills and the level is won 1.3 s later; landing on anything else loses the level. Once the button is pressed the
/// flush is under way and nothing the hand touches afterwards can turn the win into a loss.
/// </summary>
public sealed class TurnOnButton : Behaviour
{
    public bool once = true;
    /// <summary>Where the button's cap sits when pressed (local).</summary>
    public Vector3 capPressed = new(0f, 0f, 0.02f);

    private SeatCleaningLevel? Level => GetComponentInParent<SeatCleaningLevel>();

    protected override void OnCollisionEnter(Collision collision)
    {
        var level = Level;
        if (level == null || !once) return;
        if (!collision.sceneObject.CompareTag(ThrowingTags.FlushButton))
        {
            level.HandLanded(false, 0.5f);
            transform.TweenPunchRotation(new Vector3(0f, 0f, 25f), 0.4f, 8);
            return;
        }
        // A hand that already lost on another object does not flush as well.
        if (level.HasResult) return;
        once = false;
        Flush(level);
    }

    private void Flush(SeatCleaningLevel level)
    {
        if (level.SeatMaterial is { } seat)
        {
            seat.SetTexture(ShaderProperty.MainTex, level.harpicSeat);
            seat.SetTexture(ShaderProperty.SecondTex, level.cleanSeat);
            seat.SetFloat(ShaderProperty.Blend1, 0f);
        }
        if (GetComponent<Rigidbody>() is { } body)
        {
            body.isKinematic = true;
            body.useGravity = false;
        }
        HapticFeedback.Pulse(40);
        var water = level.comot != null && level.comot.transform.childCount > 0 ? level.comot.transform.GetChild(0) : null;
        water?.sceneObject.SetActive(true);
        StartCoroutine(CleanSeat(level));
        level.progressBar?.TweenFillAmount(1f, 0.5f);
        if (water != null)
            water.TweenScale(0.121f, 0.8f).SetEase(Ease.InOutSine).OnComplete(() =>
            {
                if (Preferences.Instance.Effects != 0f) SoundManager.Instance?.toiletflush?.Play();
                water.TweenScale(0.07f, 0.5f).OnComplete(() => level.HandLanded(true, 0f));
            });
        else level.HandLanded(true, 0f);
        if (level.comotButton != null && level.comotButton.transform.childCount > 0)
            level.comotButton.transform.GetChild(0).TweenLocalMove(capPressed, 0.5f).OnComplete(() =>
            {
                if (transform.childCount > 1) transform.GetChild(1).sceneObject.SetActive(false);
                if (GetComponent<BoxCollider>() is { } box) box.enabled = false;
            });
    }

    private IEnumerator CleanSeat(SeatCleaningLevel level)
    {
        var blend = 0f;
        while (blend < 1f && level.SeatMaterial is { } seat)
        {
            var before = Time.time;
            yield return new WaitForSeconds(0.028f);
            // Raised by the time that passed, so the seat clears at the same pace at any frame rate.
            blend = Math.Min(1f, blend + (Time.time - before) * 0.9f);
            seat.SetFloat(ShaderProperty.Blend1, blend);
        }
    }
}
