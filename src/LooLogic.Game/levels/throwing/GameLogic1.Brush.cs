/*
 * Turns a held finger into pouring or scrubbing, one physics step at a time. FixedUpdate calls
 * BrushStep only while notComplete is set; brushUpDown, gameStage and isHarpicComplete then choose
 * the work. A hold while pouring runs PourPath, the stream and the seat's blend, and later it runs
 * the Brush path. Lifting the finger pauses whichever path is current.
 */
using LooLogic.Game.Audio;
using LooLogic.Game.Core;
using LooLogic.Platform;

namespace LooLogic.Game.Levels.Throwing;

public sealed partial class GameLogic1
{
    /// <summary>One physics step of pouring or scrubbing: the finger held moves the work on, lifted pauses it.</summary>
    private void BrushStep(float dt)
    {
        if (!Input.GetMouseButton(0))
        {
            FingerUp();
            return;
        }
        if (ready)
        {
            // Before a second pour, ready stays set until the finger is held off the UI, so
            // holding a button starts nothing.
            if (!InPlayArea) return;
            ready = false;
            if (harpic != null && harpic2 != null) harpic2.transform.position = harpic.transform.position;
            RestartPour();
        }
        if (brushUpDown) Scrub(dt);
        if (gameStage == 1) Brush?.Play();
        if (uiholderharpic is { activeSelf: true }) uiholderharpic.SetActive(false);
        ReferenceUIObjects.Instance?.hand?.SetActive(false);
        if (EffectsOn)
        {
            // Started once and left running, not restarted every step.
            if (!brushUpDown && canStart && DropHarpic is { isPlaying: false } pour) pour.Play();
            if (brushUpDown) SoundManager.Instance?.PlaySwipeForBrush();
        }
        if (harpic != null) harpic.transform.position = holdPosition;
        // Runs once per pour: the pulsing bottle gives way to harpic2, and SecondPour sets again
        // so the swap can happen once more.
        if ((first || again) && canStart)
        {
            first = again = false;
            pulse?.Kill();
            harpic2?.SetActive(true);
            harpic?.SetActive(false);
        }
        if (canStart) Progress(dt);
        if (!isHarpicComplete && canStart) Pour(dt);
    }

    private void FingerUp()
    {
        if (gameStage == 1)
        {
            Brush?.Pause();
            SoundManager.Instance?.StopSwipeForBrush();
            cleaningParticles?.Stop();
        }
        if (isHarpicComplete) return;
        Stream?.SetActive(false);
        PourPath?.Pause();
        DropHarpic?.Pause();
    }

    private void Scrub(float dt)
    {
        var y = ScrubStroke(dt, 5.5f);
        if (brushFrontPart != null) brushFrontPart.localScale = brushFrontPart.localScale with { Y = MathF.Abs(y) * 30f };
        if (cleaningParticles is { isPlaying: false } p)
        {
            Log.Info("Particals is playing.....");
            p.Play();
        }
        if (particalsCleanedToilet != null)
        {
            particalsCleanedToilet.sceneObject.SetActive(true);
            if (!particalsCleanedToilet.isPlaying) particalsCleanedToilet.Play();
        }
    }

    /// <summary>The bar's goal for this move: 0.7 scrubbing; pouring 0.3, or 0.2 then 0.4 in the rounds that pour twice.</summary>
    public float ProgressTarget => brushUpDown ? 0.7f : !SecondPourRound ? 0.3f : first1 ? 0.2f : 0.4f;

    private void Progress(float dt)
    {
        if (img_fillBar == null) return;
        var target = ProgressTarget;
        // With sliderOffset at 1.5 for scrubbing this adds 0.15 a second, so 0.3 to 0.7 takes
        // about 2.7 seconds; the bar then waits at its goal.
        img_fillBar.fillAmount = img_fillBar.fillAmount < target ? Math.Min(target, img_fillBar.fillAmount + sliderOffset * 0.1f * dt) : target;
    }

    private void Pour(float dt)
    {
        PourPath?.Play();
        Stream?.SetActive(true);
        // With Textureoffset at 3 the blend gains 0.36 a second, reaching 1 after about 2.8
        // seconds of holding; FixedUpdate clamps any overshoot on the next step.
        harpicLiquidOpacity += Textureoffset * 0.12f * dt;
        SetBlend(harpicLiquidOpacity);
    }
}
