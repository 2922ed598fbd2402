using LooLogic.Game.Art.Throwing;
using LooLogic.Game.Audio;
using LooLogic.Game.Core;
using LooLogic.Platform;

namespace LooLogic.Game.Levels.Throwing;

/// <summary>
/// What the two seat-cleaning level scripts share: the bottles, brush, commode, hand and bar of the level (the
/// scene's catalogue fills any the level leaves unset), the commode's blending material, the seat looks, and the
/// one way the falling hand reports the result. Every texture and material it changes is the level's own copy,
/// so a round's colours never carry over into the next level.
/// </summary>
public abstract class SeatCleaningLevel : LevelScript
{
    protected override string FailReason => "The hand missed the button";

    public SceneObject? harpic, harpic2, comot, comotButton, hand;
    public Image? progressBar;
    public Transform? toiletSeat, environment;
    public PathAnimation? Brush;
    public SceneObject? startBrush, UpDownBrush;
    public Transform? BrushPosition;
    public ParticleSystem? particalsCleanedToilet, cleaningParticles, newcleaningParticles;
    public float harpicLiquidOpacity, harpicLiquidOpacity1;
    public bool notComplete, dropHand;
    public float sliderOffset = 1f;
    public int particleIndex;
    public bool first = true, first1 = true, again;
    /// <summary>Where the bottles and the brush are put away (world).</summary>
    public Vector3 restPosition = new(-2.66f, 0.57f, -0.98f);
    /// <summary>How far along its local z the hand swings above the toilet.</summary>
    public float handSwingZ = 3f;

    /// <summary>The seat's looks; the level's own, never the scene's.</summary>
    public Texture2D? harpicSeat, newharpicSeat, cleanSeat, HarpicNewColor, YellowBlueOrange;
    /// <summary>The scrubbing material; the level's own copy.</summary>
    public Material? newMat, ComotMat2;

    protected MeshRenderer? rend;

    public int stage => Round;
    protected static bool EffectsOn => Preferences.Instance.Effects != 0f;
    protected static AudioSource? DropHarpic => SoundManager.Instance?.dropharpic;
    protected bool SecondPourRound => stage > 1;

    protected override void Awake()
    {
        base.Awake();
        ThrowingArt.Register();
        var shared = ReferenceObjects.Instance;
        harpic2 ??= shared?.harpic2;
        comot ??= shared?.comot;
        comotButton ??= shared?.comotButton;
        hand ??= shared?.hand;
        progressBar ??= shared?.progressBar;
        toiletSeat ??= shared?.toiletSeat;
        environment ??= shared?.environment;
        newcleaningParticles ??= shared?.newcleaningParticles;
        harpicSeat = shared?.harpicSeat ?? TextureArt.Get(SeatTextures.Cleaner);
        newharpicSeat = shared?.newharpicSeat ?? TextureArt.Get(SeatTextures.CleanerGreen);
        cleanSeat = shared?.cleanSeat ?? TextureArt.Get(SeatTextures.Clean);
        HarpicNewColor = shared?.HarpicNewColor ?? TextureArt.Get(SeatTextures.BottleGreen);
        YellowBlueOrange = shared?.YellowBlueOrange ?? TextureArt.Get(SeatTextures.Foam);
        ComotMat2 = shared?.ComotMat2?.Clone() ?? ScrubMaterial();
        newMat = ComotMat2;
        foreach (var bottle in Bottles()) bottle.material.mainTexture ??= TextureArt.Get(SeatTextures.BottleBlue);
        rend = comot?.GetComponent<MeshRenderer>();
        if (rend != null)
        {
            var m = rend.material;
            m.shader = ShaderKind.Blend;
            if (m.mainTexture == null) m.mainTexture = TextureArt.Get(SeatTextures.Dirty);
            m.SetTexture(ShaderProperty.SecondTex, harpicSeat);
            m.SetFloat(ShaderProperty.Blend1, 0f);
        }
    }

    private Material ScrubMaterial()
    {
        var m = new Material(ShaderKind.Blend) { name = "scrub" };
        m.mainTexture = harpicSeat;
        m.SetTexture(ShaderProperty.SecondTex, YellowBlueOrange);
        return m;
    }

    /// <summary>The seat's blend, 0 (first look) to 1 (second look).</summary>
    protected void SetBlend(float amount) => rend?.material.SetFloat(ShaderProperty.Blend1, amount);

    private bool scrubShown;

    /// <summary>
    /// One step of scrubbing: on the first the brush shows and the seat takes its second look, then that look blends
    /// in and the brush bobs up and down at <paramref name="pace"/>. Returns the brush's height.
    /// </summary>
    protected float ScrubStroke(float dt, float pace)
    {
        if (!scrubShown)
        {
            scrubShown = true;
            UpDownBrush?.SetActive(true);
            if (rend != null && newMat != null) rend.material = newMat;
            SetBlend(0f);
        }
        harpicLiquidOpacity1 += 0.36f * dt;
        SetBlend(harpicLiquidOpacity1);
        var y = SmoothStep(-0.05f, 0.05f, Mathf.PingPong(Time.time * pace, 1f));
        if (UpDownBrush != null) UpDownBrush.transform.localPosition = new Vector3(0f, y, 0f);
        return y;
    }

    /// <summary>The commode's material: main look, second look, blend.</summary>
    public Material? SeatMaterial => rend?.material;

    /// <summary>Both bottles take the second cleaner's colour, and the stream and sparkles switch to it.</summary>
    protected void UseSecondColour()
    {
        foreach (var bottle in Bottles()) bottle.material.mainTexture = HarpicNewColor;
        harpicSeat = newharpicSeat;
        newMat = ComotMat2;
        particleIndex = 1;
        if (newcleaningParticles != null) cleaningParticles = newcleaningParticles;
    }

    /// <summary>The bottles' bodies: the pieces named "Bottle" under the two bottles.</summary>
    private IEnumerable<MeshRenderer> Bottles() =>
        new[] { harpic, harpic2 }.OfType<SceneObject>().SelectMany(b => b.GetComponentsInChildren<MeshRenderer>(includeInactive: true)).Where(r => r.name == "Bottle");

    /// <summary>The pouring stream under the pouring bottle (its child <see cref="particleIndex"/>).</summary>
    protected SceneObject? Stream => harpic2 != null && particleIndex < harpic2.transform.childCount ? harpic2.transform.GetChild(particleIndex).sceneObject : null;

    protected PathAnimation? PourPath => harpic2?.GetComponent<PathAnimation>();

    /// <summary>
    /// Runs the pour from the start of its path again. A finished path tween is gone, so resuming it would never
    /// finish the second pour; it is built afresh instead.
    /// </summary>
    protected void RestartPour()
    {
        if (PourPath is not { } path) return;
        path.CreateTween();
        path.Pause();
    }

    /// <summary>The hand landed (from its <see cref="TurnOnButton"/>): on the button the level is won, elsewhere lost.</summary>
    public bool HandLanded(bool won, float wait) => Report(won, wait);

    protected override void OnResult(bool won)
    {
        var over = comot != null ? comot.transform : transform;
        if (won)
        {
            SoundManager.Instance?.PlayCheerSound(1f);
            EmojiCollection.Instance?.ShowRandomHappyOver(over, new Vector3(0f, -1.0f, 0f), 0.45f, 4f);
        }
        else EmojiCollection.Instance?.ShowRandomSadOver(over, new Vector3(0f, -1.0f, 0f), 0.45f, 4f);
    }

    /// <summary>Hermite ease between two values, as a smooth step.</summary>
    protected static float SmoothStep(float from, float to, float t)
    {
        t = Mathf.Clamp01(t);
        return from + (to - from) * t * t * (3f - 2f * t);
    }
}
