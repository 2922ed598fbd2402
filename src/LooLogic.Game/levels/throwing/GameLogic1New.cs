using LooLogic.Game.Audio;
using LooLogic.Game.Core;
using LooLogic.Platform;

namespace LooLogic.Game.Levels.Throwing;

/// <summary>
/// The simpler seat-cleaning script: the same pour, scrub and drop, with a bar that just keeps growing while the
/// finger is down, the camera turning to a close view of the flush button before the hand comes out, and a hand
/// that swings between two points in the room. Rounds 2 and 3 pour twice.
/// </summary>
public sealed class GameLogic1New : SeatCleaningLevel
{
    public bool isHarpicComplete, brushUpDown;
    public int gameStage;
    /// <summary>The close view of the flush button the camera turns to before the hand comes out.</summary>
    public Transform? cam2;
    /// <summary>Where the hand swings to and back (world).</summary>
    public Vector3 handSwingTarget = new(-2.025078f, 1.079f, -0.413f);
    public Vector3 entryEuler = new(16.892f, -237.818f, -199.285f), entryPosition = new(-2.5f, 0.5914f, -0.62f);

    private Tween? pulse;

    protected override void Start()
    {
        sliderOffset = 0.55f;
        HarpicInitiate();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (SoundManager.Instance?.swipe is { } s) s.pitch += 0.75f;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (SoundManager.Instance?.swipe is { } s) s.pitch -= 0.75f;
    }

    protected override void OnDestroy() => pulse?.Kill();

    /// <summary>The bottle comes in beside the seat after half a second, then pulses.</summary>
    public void HarpicInitiate()
    {
        if (harpic == null) return;
        harpic.transform.TweenLocalRotate(entryEuler, 1f).SetDelay(0.5f);
        harpic.transform.TweenLocalMove(entryPosition, 1f).SetDelay(0.5f).OnComplete(() =>
        {
            pulse?.Kill();
            pulse = harpic.transform.TweenScale(1.1f, 0.5f).SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.Yoyo);
            notComplete = true;
        });
    }

    // The player acts only once play is pressed, as in every level; the drop is read every frame so no tap is lost.
    protected override void FixedUpdate()
    {
        harpicLiquidOpacity = Mathf.Clamp01(harpicLiquidOpacity);
        harpicLiquidOpacity1 = Mathf.Clamp01(harpicLiquidOpacity1);
        if (PlayerMayAct && notComplete) BrushStep(Time.fixedDeltaTime);
    }

    protected override void Update()
    {
        if (PlayerMayAct && dropHand && Input.GetMouseButtonDown(0)) DropHand();
    }

    private void BrushStep(float dt)
    {
        if (!Input.GetMouseButton(0))
        {
            if (gameStage == 1)
            {
                Brush?.Pause();
                cleaningParticles?.Stop();
            }
            if (isHarpicComplete) return;
            Stream?.SetActive(false);
            PourPath?.Pause();
            DropHarpic?.Pause();
            return;
        }
        if (brushUpDown) Scrub(dt);
        if (gameStage == 1) Brush?.Play();
        ReferenceUIObjects.Instance?.hand?.SetActive(false);
        if (EffectsOn && !brushUpDown && DropHarpic is { isPlaying: false } pour) pour.Play();
        if (first || again)
        {
            first = again = false;
            pulse?.Kill();
            harpic2?.SetActive(true);
        }
        harpic?.SetActive(false);
        if (progressBar != null) progressBar.fillAmount = Math.Min(1f, progressBar.fillAmount + sliderOffset * 0.12f * dt);
        if (isHarpicComplete) return;
        PourPath?.Play();
        Stream?.SetActive(true);
        harpicLiquidOpacity += 3f * 0.12f * dt;
        SetBlend(harpicLiquidOpacity);
    }

    private void Scrub(float dt)
    {
        ScrubStroke(dt, 3.5f);
        if (cleaningParticles is { isPlaying: false } p) p.Play();
        if (EffectsOn && SoundManager.Instance?.swipe is { isPlaying: false } swipe) swipe.Play();
    }

    /// <summary>The pouring bottle reached the end of its path (bound to its path's completion).</summary>
    public void CleanWithBrush()
    {
        DropHarpic?.Pause();
        Stream?.SetActive(false);
        notComplete = false;
        startBrush?.SetActive(true);
        harpic2?.transform.TweenMove(restPosition, 2f).OnComplete(() =>
        {
            if (startBrush != null && BrushPosition != null) startBrush.transform.TweenMove(BrushPosition.position, 0.5f).OnComplete(AfterPour);
            else AfterPour();
        });
    }

    private void AfterPour()
    {
        if (SecondPourRound && first1)
        {
            first1 = false;
            UseSecondColour();
            SeatMaterial?.SetTexture(ShaderProperty.SecondTex, newharpicSeat);
            harpic2?.SetActive(false);
            harpic?.SetActive(true);
            if (harpic != null) harpic.transform.localScale = Vector3.One;
            again = true;
            harpicLiquidOpacity = 0f;
            SetBlend(0f);
            RestartPour();
            HarpicInitiate();
            return;
        }
        harpic2?.SetActive(false);
        startBrush?.SetActive(false);
        Brush?.sceneObject.SetActive(true);
        notComplete = true;
        gameStage = 1;
        brushUpDown = true;
        isHarpicComplete = true;
    }

    /// <summary>The brush reached the end of its path (bound to its path's completion): the camera turns to the button and the hand comes out.</summary>
    public void HarpicAndBrushCleaningComplete()
    {
        cleaningParticles?.Stop();
        brushUpDown = false;
        DropHarpic?.Pause();
        SoundManager.Instance?.swipe?.Stop();
        notComplete = false;
        Stream?.SetActive(false);
        if (Brush == null) return;
        Brush.transform.TweenMove(restPosition, 1f).OnComplete(() =>
        {
            progressBar?.transform.parent?.parent?.sceneObject.SetActive(false);
            if (Camera.main is { } cam && cam2 != null)
            {
                cam.transform.TweenMove(cam2.position, 1f).SetEase(Ease.InOutSine);
                cam.transform.TweenRotateQuaternion(cam2.rotation, 1f).SetEase(Ease.InOutSine).OnComplete(ShowHand);
            }
            else ShowHand();
        });
    }

    private void ShowHand()
    {
        if (hand == null) return;
        hand.SetActive(true);
        hand.transform.TweenMove(handSwingTarget, 1f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetId(this);
        dropHand = true;
    }

    private void DropHand()
    {
        if (EffectsOn && SoundManager.Instance?.clickhand is { } click)
        {
            click.volume = 1f;
            click.Play();
        }
        Log.Info("END");
        dropHand = false;
        Tweens.Pause(this);
        if (hand?.GetComponent<Rigidbody>() is { } body)
        {
            body.isKinematic = false;
            body.useGravity = true;
        }
        HapticFeedback.Pulse(20);
    }
}
