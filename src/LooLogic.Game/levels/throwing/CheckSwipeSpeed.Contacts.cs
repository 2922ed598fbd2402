using LooLogic.Game.Audio;
using LooLogic.Game.Core;
using LooLogic.Platform;

namespace LooLogic.Game.Levels.Throwing;

public sealed partial class CheckSwipeSpeed
{
    public const string HoopName = "LeftHoop";

    /// <summary>
    /// A diaper's trigger touched something (reported by its <see cref="hitPamper"/>): a hurdle knocks it off its
    /// curve, the bin's mouth lets it drop in. Only the diaper in flight counts.
    /// </summary>
    public void otherPamer(SceneObject diaper, Collider other)
    {
        if (!ReferenceEquals(diaper, Pamper) || !working || hit || HasResult) return;
        Log.Info("triggered with  : " + other.name);
        if (other.CompareTag(Tags.Hurdles)) HitHurdle(diaper, other);
        else if (other.CompareTag(ThrowingTags.BinMouth) || other.CompareTag(ThrowingTags.BinMouthSplash)) EnterMouth(diaper, other);
    }

    private void HitHurdle(SceneObject diaper, Collider other)
    {
        if (!firstCollision) return;
        firstCollision = false;
        Invoke(nameof(ResetFirstCollision), 2f);
        Log.Info("Hurdleeeeeeeee1 : " + other.tag);
        if (other.name == HoopName)
        {
            BasketBallScript?.Begin();
            Splash(diaper, other);
        }
        // Knocked off its curve, it falls; the floor decides the rest.
        SoundManager.Instance?.PlayWallHitSound(1f);
        HapticFeedback.Pulse(40);
        Drop(diaper, solidAfter: 0f);
    }

    private void ResetFirstCollision() => firstCollision = true;

    private void EnterMouth(SceneObject diaper, Collider other)
    {
        if (other.CompareTag(ThrowingTags.BinMouthSplash))
        {
            Invoke(nameof(Effect), 0.2f);
            Splash(diaper, other);
        }
        else m_Animator?.SetTrigger("Hiteffect");
        hit = true;
        if (BasketBallScript != null)
        {
            BasketBallScript._time = 0.1f;
            BasketBallScript._distance = 0.03f;
            BasketBallScript._delayBetweenShakes = 0.002f;
            BasketBallScript.Begin();
        }
        Invoke(nameof(RestValues), 1f);
        if (count == 1) SoundManager.Instance?.poopsFall?.Play();
        BasketBallGoal?.transform.TweenPunchScale(new Vector3(0.08f, -0.06f, 0.08f), 0.35f, 6);
        HapticFeedback.Pulse(25);
        Drop(diaper, solidAfter: 0.3f);
        BringNext();
        if (count >= TotalThrows)
        {
            // The last diaper is still falling into the bin: only the table and the curve are cleared away.
            if (Line != null) Line.material.color = new Color(0f, 0f, 0f, 0f);
            Invoke(nameof(ClearTable), 1f);
        }
    }

    /// <summary>The next waiting diaper slides to the throwing spot and becomes the one to throw; once per throw.</summary>
    private void BringNext()
    {
        if (nextComing || count >= TotalThrows) return;
        var next = Diapers().FirstOrDefault(d => d.activeSelf && !d.CompareTag(Tags.Finish) && !ReferenceEquals(d, Pamper));
        if (next == null) return;
        nextComing = true;
        next.transform.TweenLocalMove(StartPosition, 1f).SetEase(Ease.OutQuad).OnComplete(() =>
        {
            next.transform.localRotation = rotation;
            Pamper = next;
        });
    }

    private void ClearTable()
    {
        table?.SetActive(false);
        script?.TurnLineOff();
    }

    private void Effect()
    {
        if (!canPlayAnimation) return;
        canPlayAnimation = false;
        Invoke(nameof(AllowAnimation), 1f);
        m_Animator?.SetTrigger("Hiteffect");
    }

    private void AllowAnimation() => canPlayAnimation = true;

    /// <summary>Shows the splash where <paramref name="other"/>'s bounds come nearest to the diaper, once at a time.</summary>
    private void Splash(SceneObject diaper, Collider other)
    {
        var splash = diaper.GetComponent<hitPamper>()?.splashSprite ?? splashSprite;
        if (splash == null || splash.activeSelf) return;
        pointofContact = other.bounds.ClosestPoint(diaper.transform.position);
        splash.transform.position = pointofContact;
        splash.SetActive(true);
    }

    /// <summary>
    /// A diaper landed (bound to the relays of the bin's bottom and of the floor): on the floor the level is lost;
    /// in the bin it counts, and when every diaper is in, the level is won.
    /// </summary>
    public void TriggerEnter(SceneObject obj, Collider other)
    {
        if (!other.sceneObject.name.ToLowerInvariant().Contains("pamper")) return;
        other.enabled = false;
        if (other.attachedRigidbody is { } body) body.isKinematic = true;
        if (obj.CompareTag(Tags.Floor))
        {
            Lose(other.sceneObject);
            enabled = false;
        }
        else if (obj.CompareTag(ThrowingTags.BinBottom))
        {
            droppedInBin++;
            PlayEffect(SoundManager.Instance?.clink);
            if (droppedInBin >= TotalThrows) Report(true, 1f);
            else
            {
                // A diaper knocked into the bin without passing the mouth still counts, and the next one comes.
                if (ReferenceEquals(other.sceneObject, Pamper)) BringNext();
                working = false;
            }
        }
    }

    private void Lose(SceneObject? diaper)
    {
        if (HasResult) return;
        if (diaper != null) EmojiCollection.Instance?.ShowRandomSadOver(diaper.transform, new Vector3(0f, -2.0f, 0f), 0.32f, 3f);
        SoundManager.Instance?.poopSplash?.Play();
        Report(false, 1f);
    }

    protected override void OnResult(bool won)
    {
        if (!won) return;
        SoundManager.Instance?.PlayCheerSound(1f);
        if (BasketBallGoal != null) EmojiCollection.Instance?.ShowRandomHappyOver(BasketBallGoal.transform, new Vector3(0f, -1.4f, 0f), 0.7f, 4f);
    }
}
