/*
 * Carries the level from one hold to the next once a path has been completed. The end of the pour
 * leads either to SecondPour, which brings the bottle back, or through BrushIn to StartScrubbing;
 * the end of the scrub brings out the swinging hand, which DropCheck releases on a press. While
 * props move between stages notComplete is false, so FixedUpdate runs no BrushStep, and dropHand
 * opens the final tap in Update.
 */
using LooLogic.Game.Audio;
using LooLogic.Game.Core;
using LooLogic.Platform;

namespace LooLogic.Game.Levels.Throwing;

public sealed partial class GameLogic1
{
    private bool FirstOfTwoPours => SecondPourRound && first1;

    /// <summary>The pouring bottle reached the end of its path (bound to its path's completion).</summary>
    public void CleanWithBrush()
    {
        DropHarpic?.Pause();
        PlaySparkles();
        Stream?.SetActive(false);
        notComplete = false;
        // Decided before the bottle leaves, so the brush shown now and the step chosen in the
        // callback agree.
        var secondComing = FirstOfTwoPours;
        if (!secondComing) startBrush?.SetActive(true);
        harpic2?.transform.TweenMove(restPosition, 0.5f).OnComplete(() =>
        {
            harpic2.SetActive(false);
            if (secondComing) SecondPour();
            else BrushIn();
        });
    }

    private void SecondPour()
    {
        // Must come before HarpicInitiate, whose callback sets ready only when first1 is false; it
        // also raises the bar's goal from 0.2 to 0.4.
        first1 = false;
        // The seat now shows the first cleaner and blends on to the mix of both.
        SeatMaterial?.SetTexture(ShaderProperty.MainTex, harpicSeat);
        SeatMaterial?.SetTexture(ShaderProperty.SecondTex, YellowBlueOrange);
        ComotMat2?.SetTexture(ShaderProperty.MainTex, YellowBlueOrange);
        UseSecondColour();
        harpic?.SetActive(true);
        // Killing the pulse can leave the bottle at any scale up to 1.1, so it is reset before the
        // next pulse starts.
        if (harpic != null) harpic.transform.localScale = Vector3.One;
        again = true;
        HarpicInitiate();
        harpicLiquidOpacity = 0f;
        SetBlend(0f);
    }

    private void BrushIn()
    {
        // Without a brush to slide in or a place to send it, scrubbing starts at once, so the
        // level still goes on.
        if (startBrush == null || BrushPosition == null)
        {
            StartScrubbing();
            return;
        }
        startBrush.transform.TweenMove(BrushPosition.position, 0.5f).OnComplete(() =>
        {
            startBrush.SetActive(false);
            StartScrubbing();
        });
    }

    private void StartScrubbing()
    {
        Brush?.sceneObject.SetActive(true);
        notComplete = true;
        gameStage = 1;
        brushUpDown = true;
        UpDownAnimation = true;
        // Stops BrushStep from pouring and FingerUp from touching the pour's path and stream.
        isHarpicComplete = true;
        harpic2?.SetActive(false);
        sliderOffset = 1.5f;
    }

    /// <summary>The brush reached the end of its path (bound to its path's completion): the hand comes out over the toilet.</summary>
    public void HarpicAndBrushCleaningComplete()
    {
        cleaningParticles?.Stop();
        brushUpDown = false;
        DropHarpic?.Pause();
        SoundManager.Instance?.StopSwipeForBrush();
        notComplete = false;
        Stream?.SetActive(false);
        if (Brush == null) return;
        Brush.transform.TweenMove(restPosition, 0.5f).OnComplete(() =>
        {
            toiletSeat?.TweenMoveY(toiletSeat.position.Y - 0.301f, 0.5f);
            environment?.TweenMoveY(environment.position.Y - 0.3299047f, 0.5f);
            ShowSwingingHand();
            GetComponent<MyEnvironment>()?.ChangeText(1, true);
            Brush.transform.TweenMove(restPosition, 1f);
            // Set only when the brush is away and the hand is out, so earlier presses drop
            // nothing.
            dropHand = true;
        });
    }

    private void ShowSwingingHand()
    {
        if (hand == null) return;
        hand.SetActive(true);
        hand.transform.TweenLocalMoveZ(handSwingZ, 1.3f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetId(HandSwing);
    }

    /// <summary>
    /// The id ties the endless swing to this script, so DropHand can pause it without keeping the
    /// tween.
    /// </summary>
    private object HandSwing => this;

    private void PlaySparkles()
    {
        if (particalsCleanedToilet == null) return;
        particalsCleanedToilet.sceneObject.SetActive(true);
        particalsCleanedToilet.Play();
    }

    /// <summary>A new press in the play area drops the hand; where it lands decides the level.</summary>
    private void DropCheck()
    {
        if (!Input.GetMouseButtonDown(0) || !InPlayArea || hand == null) return;
        if (once)
        {
            once = false;
            if (EffectsOn && ClickButton != null)
            {
                // offbuttonsoud leaves the volume at 0, and the source may be the SoundManager's
                // own, so it is raised before playing.
                ClickButton.volume = 1f;
                ClickButton.Play();
                Invoke(nameof(offbuttonsoud), 0.5f);
            }
        }
        DropHand();
    }

    private void DropHand()
    {
        dropHand = false;
        // The swing has to stop before physics takes over, or the tween would go on writing the
        // hand's position while it falls.
        Tweens.Pause(HandSwing);
        if (hand!.GetComponent<Rigidbody>() is { } body)
        {
            body.isKinematic = false;
            body.useGravity = true;
        }
        HapticFeedback.Pulse(20);
        if (particalsCleanedToilet == null) return;
        particalsCleanedToilet.Stop();
        particalsCleanedToilet.sceneObject.SetActive(false);
    }

    /// <summary>Silences the click once it has been heard.</summary>
    public void offbuttonsoud()
    {
        if (ClickButton != null) ClickButton.volume = 0f;
    }
}
