/*
 * Fills a bar while the finger is held and drives the boy's face, animation layer and sounds from
 * the same input. Start looks up the shared bar, hint and sounds, sets the speed for the round and
 * empties the bar. Each frame with player control, Update calls either Push, which adds to the bar
 * and strains the face, or Rest, which eases the face back. When Push fills the bar it calls
 * Flush, which runs once and reports the win through PoopLevel.Finish; from then on Update only
 * reaches Rest.
 */
using LooLogic.Game.Art.People;
using LooLogic.Game.Art.Poop;
using LooLogic.Game.Audio;
using LooLogic.Game.Core;
using LooLogic.Game.Levels.Poop;
using LooLogic.Platform;

namespace LooLogic.Game.Levels.Seats;

/// <summary>
/// The boy on the toilet: holding the finger down for more than 0.3 s makes him push, the bar fills and his face
/// strains; a full bar flushes the toilet and wins. Let go and he relaxes, the bar keeping what it has.
/// </summary>
public sealed class BoyController : Behaviour
{
    private const int Smile = 0, Eyes = 1, Strain = 2;

    public SceneObject? boyLeg;
    public float poopSpeed = 2.6f;
    public SceneObject? BlendShapes;
    public float blendspeed = 60f, blendSpeedEyes = 40f;
    public float weightSmile, weightEyes;
    /// <summary>
    /// Set by Push once the strain shape has been raised; tells Rest there is strain left to ease
    /// off.
    /// </summary>
    public bool recycle;
    public float decrease = 0.25f;
    public bool slowSider;
    public SceneObject? PoopScale;
    public int maxPoops = 3;
    public int countPoop;
    public bool timerRunning;
    public SceneObject? eyeparticles, flushParticles;
    public AudioSource? pushsound, complete, drain;
    public SceneObject? UiHolder;
    /// <summary>
    /// Seconds held so far, zeroed only in the frame the button is released.
    /// </summary>
    public float timer;
    /// <summary>The bar and the hint the level brings for a scene without its own.</summary>
    public Image? sittingBar;
    public SceneObject? hint;
    /// <summary>Shirt colours standing in for the old and new body texture when the scene has no textures.</summary>
    public Color oldBodyColor = Color.Hex("#4A90E2"), newBodyColor = Color.Hex("#E0405F");

    private PoopLevel? level;
    private BlendShapeMesh? face;
    private Animator? animator;
    private bool flushing;

    /// <summary>
    /// Looked up on each use; the scene's shared slider wins over the level's own bar.
    /// </summary>
    private Image? Bar => ReferenceUIObjects.Instance?.sliderSitting ?? sittingBar;

    /// <summary>The bar's fill, 0..1.</summary>
    public float Fill => Bar?.fillAmount ?? 0f;

    protected override void Start()
    {
        level = PoopLevel.Of(this);
        var stage = level?.Round ?? LevelManager.STAGE;
        // Overwrites any value set beforehand. Push fills poopSpeed * 0.1 per second, so 2.6 takes
        // about 3.8 s of pushing and 2.9 about 3.4 s.
        poopSpeed = stage == 0 ? 2.6f : 2.9f;
        Dress(stage >= 2);
        UiHolder = ReferenceUIObjects.Instance?.uiHolder ?? hint;
        UiHolder?.SetActive(true);
        var sounds = SoundManager.Instance;
        (pushsound, complete, drain) = (sounds?.loudPooper, sounds?.poopcomp, sounds?.toiletflush);
        face = (BlendShapes ?? sceneObject).GetComponentInChildren<BlendShapeMesh>();
        animator = GetComponent<Animator>();
        animator?.Play("Sit");
        if (Bar != null) Bar.fillAmount = 0f;
    }

    /// <summary>
    /// Swaps the texture when the scene has both the material and the wanted texture; otherwise it
    /// recolours the drawn figure, if there is one.
    /// </summary>
    private void Dress(bool newBody)
    {
        var ui = ReferenceUIObjects.Instance;
        if (ui?.boyNBodyMaterial is { } material && (newBody ? ui.boyNewBodyTexture : ui.boyOldBodyTexture) is { } texture)
        {
            material.SetTexture("_MainTex", texture);
            return;
        }
        if (GetComponent<PersonFigure>() is { } figure)
        {
            figure.color = newBody ? newBodyColor : oldBodyColor;
            figure.Recolor();
        }
    }

    protected override void Update()
    {
        if (!PoopLevel.PlayerHasControl || Bar is not { } bar) return;
        // Sliding onto UI while holding leads to Rest without clearing the timer, so pushing
        // resumes at once when the pointer slides off again.
        if (Input.GetMouseButton(0) && bar.fillAmount < 1f && !EventSystem.IsPointerOverUi()) Push(bar);
        else Rest(bar);
    }

    private void Push(Image bar)
    {
        timer += Time.deltaTime;
        // Short taps do not add up, since each release clears the timer: two of 0.2 s never start
        // a push.
        if (timer <= 0.3f) return;
        if (!flushing) HapticFeedback.Tick();
        if (UiHolder is { activeSelf: true }) UiHolder.SetActive(false);
        PoopSound.PlayOnce(pushsound);
        bar.fillAmount = Math.Min(1f, bar.fillAmount + poopSpeed * 0.1f * Time.deltaTime);
        weightSmile += blendspeed * Time.deltaTime;
        slowSider = true;
        // The limits are tested before writing, so a weight may pass its limit by one frame's step
        // and then holds. At 60 per second the smile stops after about 0.44 s.
        if (Weight(Smile) <= 26.5f) SetWeight(Smile, weightSmile);
        // weightEyes drives two shapes: the eyes follow it until the strain passes 46.2, while the
        // strain goes on to 100. It rises 40 * 5 = 200 per second, reaching 100 in about half a
        // second.
        if (Weight(Strain) <= 46.2f) SetWeight(Eyes, weightEyes);
        if (Weight(Strain) <= 100f)
        {
            weightEyes += blendSpeedEyes * 5f * Time.deltaTime;
            SetWeight(Strain, weightEyes);
            recycle = true;
        }
        if (bar.fillAmount >= 1f) Flush();
        else eyeparticles?.SetActive(true);
        animator?.SetLayerWeight(2, 0.25f);
    }

    private void Rest(Image bar)
    {
        // The release frame only clears the timer; the sound and face start to ease in the next
        // frame.
        if (Input.GetMouseButtonUp(0))
        {
            Log.Info("Timer " + timer);
            timer = 0f;
            return;
        }
        PoopSound.Pause(pushsound);
        if (recycle)
        {
            // Falls twice as fast as Push raises it, so full strain is gone in about 0.25 s.
            weightEyes -= 400f * Time.deltaTime;
            SetWeight(Strain, weightEyes);
            animator?.SetLayerWeight(2, weightEyes / 1000f);
            eyeparticles?.SetActive(false);
            // Dropping the weight back to exactly 0 lets the next push start from a relaxed face.
            // Without a face mesh Weight returns 0, so this ends in the first frame.
            if (Weight(Strain) <= 0f)
            {
                recycle = false;
                weightEyes = 0f;
                SetWeight(Strain, 0f);
            }
        }
        if (bar.fillAmount >= 1f)
        {
            SetWeight(Eyes, 100f);
            SetWeight(Smile, 0f);
            SetWeight(Strain, 0f);
        }
        else
        {
            SetWeight(Smile, 0f);
            SetWeight(Eyes, 0f);
            weightSmile = 0f;
        }
    }

    /// <summary>The bar is full: the toilet flushes, and the level is won when the swirl has settled.</summary>
    private void Flush()
    {
        // Keeps the sounds, emoji and win from starting twice.
        if (flushing) return;
        flushing = true;
        eyeparticles?.SetActive(false);
        flushParticles?.SetActive(true);
        PoopSound.Pause(pushsound);
        if (PoopSound.EffectsOn)
        {
            complete?.PlayDelayed(0.5f);
            drain?.PlayDelayed(2.2f);
        }
        EmojiCollection.Instance?.ShowRandomHappyOver(transform, Vector3.Zero, 0.6f, 3f);
        // With nothing to animate, the win is reported straight away.
        if (flushParticles == null)
        {
            level?.Finish(true, 0.5f);
            return;
        }
        // Six half-second swings take 3 s and the shrink 0.3 s, so Finish is called about 3.3 s
        // after the bar fills.
        flushParticles.transform.TweenScale(0.87f, 0.5f).SetEase(Ease.Linear).SetLoops(6, LoopType.Yoyo).OnComplete(() =>
            flushParticles.transform.TweenScale(0.3f, 0.3f).OnComplete(() =>
            {
                SoundManager.Instance?.PlayCheerSound(1f);
                level?.Finish(true, 0.5f);
            }));
    }

    private float Weight(int shape) => face?.GetBlendShapeWeight(shape) ?? 0f;

    private void SetWeight(int shape, float weight)
    {
        // A mesh with fewer shapes skips the missing ones instead of being written out of range.
        if (face != null && shape < face.blendShapeCount) face.SetBlendShapeWeight(shape, weight);
    }
}
