using System.Collections;
using LooLogic.Game.Core;
using LooLogic.Platform;

namespace LooLogic.Game.Levels.Cleaning;

/// <summary>
/// Counts how much of the level's masks is wiped, every <see cref="PercentageUpdateTime"/> seconds, shows it on the
/// progress slider and wins the level once the slider reaches 90 % (a floor area hands over to the next area
/// instead). It clears the masks when the level starts and lets the finger paint only after the first second.
/// </summary>
public sealed partial class MaskFillAmount : Behaviour
{
    /// <summary>How many of the level's masks are counted, the first ones.</summary>
    public int MaskCount = 1;

    /// <summary>The dirty objects of the bathroom level, one shown per round.</summary>
    public SceneObject? Trash, Comot, Basan, Mirror;

    public int totalPixel;
    public int fillPixel;
    public int maxFill;
    public float fillpercent;
    public bool ready = true;

    /// <summary>Index of this area in a floor level with several areas.</summary>
    public int area;

    /// <summary>A finished count may win the level.</summary>
    public bool complete;

    public Slider? slider;

    /// <summary>"baskset" takes the basket slider of the shared UI; anything else the floor slider.</summary>
    public string cleanbasket = "";

    public float PercentageUpdateTime = 0.5f;

    /// <summary>Progress shown for a fully wiped count (100 makes the slider read per cent).</summary>
    public float increaseRate = 100f;

    /// <summary>One area of a floor level with several areas.</summary>
    public bool isLevel6;

    /// <summary>The bathroom level, with one dirty object per round.</summary>
    public bool level5;

    /// <summary>Progress above which a floor area is done in the harder rounds.</summary>
    public float maxbound = 95f;

    /// <summary>Slider value at which the level is clean.</summary>
    public float completeAt = 90f;

    /// <summary>Hidden when the level is clean.</summary>
    public SceneObject? CleanedPatch, dirtyPatch;

    public bool levelComplete;

    /// <summary>Share of all counted pixels that makes 100 %.</summary>
    public float excludePixels = 0.85f;

    /// <summary>Per round: share of the pixels that makes 100 % (harder rounds want more wiped); empty keeps 0.85.</summary>
    public float[] excludePixelsPerRound = [];

    /// <summary>Per round: the brush scale (larger is a smaller brush); 0 or empty keeps the finger's own.</summary>
    public float[] brushSizePerRound = [];

    /// <summary>The bathroom level by round: share of pixels for 100 %.</summary>
    public float[] level5Exclude = [0.6f, 0.7f, 0.65f, 0.7f];

    /// <summary>The bathroom level by round: brush scale (for 256-pixel clean pictures, growing so later rounds get a smaller brush); 0 keeps the finger's own.</summary>
    public float[] level5BrushSize = [0f, 0f, 5.5f, 7f];

    public int stage;

    private ResetMask? masks;
    private eraser? finger;
    private MaskCamera? painter;
    private CleaningLevel? level;
    private GameLogic7? floor;

    /// <summary>The masks this counter counts.</summary>
    public IEnumerable<MaskCanvas> Counted => masks == null ? [] : masks.Mask.Take(CountedMasks);

    private int CountedMasks => masks == null ? 0 : Math.Clamp(MaskCount, 1, masks.Mask.Length);

    protected override void Awake()
    {
        masks = ResetMask.Of(this);
        finger = GetComponent<eraser>();
        painter = GetComponent<MaskCamera>();
        level = GetComponentInParent<CleaningLevel>();
        floor = GetComponentInParent<GameLogic7>();
    }

    protected override void Start()
    {
        stage = level?.Round ?? LevelManager.STAGE;
        if (level5) Level5Difficulty();
        else
        {
            excludePixels = Pick(excludePixelsPerRound, 0.85f);
            if (finger != null && Pick(brushSizePerRound, 0f) is > 0f and var size) finger.BrushSize = size;
        }
        if (masks != null && (MaskCount < 1 || MaskCount > masks.Mask.Length))
            Log.Warn($"MaskFillAmount on '{name}': MaskCount {MaskCount} but the level has {masks.Mask.Length} masks; counting {CountedMasks}");
        fillpercent = 0f;
        fillPixel = 0;
        totalPixel = Counted.Sum(m => m.width * m.height);
        maxFill = Math.Max(1, (int)(excludePixels * totalPixel));
        ChooseSlider();
        StartCoroutine(CountTex());
    }

    protected override void Update() => fillpercent = Math.Clamp(fillpercent, 0f, 100f);

    private float Pick(float[] perRound, float fallback) => perRound.Length == 0 ? fallback : perRound[Math.Min(stage, perRound.Length - 1)];

    private void Level5Difficulty()
    {
        var shown = stage switch { 0 => Trash, 1 => Comot, 2 => Mirror, _ => Basan };
        foreach (var o in new[] { Trash, Comot, Mirror, Basan })
            o?.SetActive(o == shown);
        increaseRate = 100f;
        excludePixels = Pick(level5Exclude, 0.7f);
        if (finger != null && Pick(level5BrushSize, 0f) is > 0f and var size) finger.BrushSize = size;
        ReferenceUIObjects.Instance?.CleanBasket?.SetActive(true);
    }

    private void ChooseSlider()
    {
        var r = ReferenceUIObjects.Instance;
        var shared = cleanbasket == "baskset" ? r?.CleanBasketSlider : r?.cleanFloorSlider;
        if (shared != null) slider = shared;
        slider?.SetValueWithoutNotify(0f);
    }

    private IEnumerator CountTex()
    {
        yield return null;
        foreach (var m in Counted) m.Clear();
        yield return new WaitForSeconds(1f);
        if (finger != null) finger.enabled = true;
        if (painter != null) painter.enabled = true;
        while (ready)
        {
            calculate();
            yield return new WaitForSeconds(Math.Max(0.05f, PercentageUpdateTime));
        }
    }

    /// <summary>Counts the wiped pixels of the counted masks and moves the progress on.</summary>
    public void calculate()
    {
        fillPixel = Counted.Sum(m => m.CountCovered(0.9f));
        fillpercent = Math.Clamp(increaseRate * fillPixel / maxFill, 0f, 100f);
        if (isLevel6 && ReferenceUIObjects.Instance?.GreenFill is { } green) green.fillAmount = fillpercent / 100f;
        if (slider != null) slider.value = fillpercent;
        if (isLevel6) CheckFloorArea();
        else if ((slider != null ? slider.value : fillpercent) >= completeAt) Completion();
    }
}
