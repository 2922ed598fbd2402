using LooLogic.Game.Core;
using LooLogic.Platform;

namespace LooLogic.Game.Levels.Cleaning;

/// <summary>
/// A floor with several dirty areas, each with its own mask control: the camera and the mop move from a finished
/// area to the next. Round 0 cleans the first area, round 1 only the second, later rounds both in turn with the
/// third round's floor soiled worse; one slider shows the progress over all the areas in play.
/// </summary>
public sealed class GameLogic7 : Behaviour
{
    public SceneObject[] DirstList = [];
    public Transform[] CameraPositions = [];
    public Transform[] MopPositions = [];
    public MaskFillAmount[] Controls = [];
    public Transform? Mop;

    /// <summary>The camera rig that films the floor.</summary>
    public Transform? cameram;

    public Slider? slider;

    /// <summary>Share of the gap to the true progress the slider closes per second.</summary>
    public float increaseRate = 6f;

    public float progress;
    public int sliderprogress;
    public MaskFillAmount? startcontrol;

    /// <summary>The floor that gets worse dirt in the last round.</summary>
    public DirtySurface? RendererComponent;
    public string roundThreeDirt = Art.Cleaning.CleaningArt.PoopSmears;

    public int stage;

    private int[] inPlay = [0];

    // Kept apart from the slider, which may round to whole numbers and would then never close a small gap.
    private float shown;

    protected override void Start()
    {
        stage = GetComponentInParent<LevelScript>()?.Round ?? LevelManager.STAGE;
        ReferenceUIObjects.Instance?.cleanFloor?.SetActive(true);
        inPlay = stage switch { 0 => [0], 1 => [1], _ => [0, 1] };
        inPlay = [.. inPlay.Where(i => i < DirstList.Length)];
        if (inPlay.Length == 0) inPlay = [0];
        if (stage >= 3 && RendererComponent != null) RendererComponent.SetDirt(roundThreeDirt);
        sliderprogress = -1;
        MoveNext2(inPlay[0]);
    }

    /// <summary>Whether another area follows <paramref name="area"/> in this round.</summary>
    public bool HasAreaAfter(int area) => Array.IndexOf(inPlay, area) is var k && k >= 0 && k + 1 < inPlay.Length;

    /// <summary>Glides the camera and the mop to area <paramref name="n"/>; the finger may wipe it once the camera is there.</summary>
    public void MoveNext(int n)
    {
        if (!Show(n)) return;
        var control = Controls[n];
        var finger = control.GetComponent<eraser>();
        if (finger != null) finger.enabled = false;
        if (cameram != null && At(CameraPositions, n) is { } cam)
            cameram.TweenMove(cam.position, 1f).SetEase(Ease.InOutSine).OnComplete(() => { if (finger != null) finger.enabled = true; });
        else if (finger != null) finger.enabled = true;
        if (Mop != null && At(MopPositions, n) is { } mop) Mop.TweenMove(mop.position, 1f).SetEase(Ease.InOutSine);
    }

    /// <summary>Puts the camera and the mop at area <paramref name="n"/> at once.</summary>
    public void MoveNext2(int n)
    {
        if (!Show(n)) return;
        if (cameram != null && At(CameraPositions, n) is { } cam) cameram.position = cam.position;
        if (Mop != null && At(MopPositions, n) is { } mop) Mop.position = mop.position;
    }

    private bool Show(int n)
    {
        if (n < 0 || n >= DirstList.Length || n >= Controls.Length || Controls[n] == null) return false;
        for (var i = 0; i < DirstList.Length; i++) DirstList[i]?.SetActive(i == n);
        startcontrol = Controls[n];
        sliderprogress++;
        if (startcontrol.GetComponent<eraser>() is { } finger) finger.brush = Mop;
        return true;
    }

    private static Transform? At(Transform[] list, int n) => n < list.Length ? list[n] : null;

    protected override void FixedUpdate()
    {
        if (slider == null || startcontrol == null) return;
        var k = Math.Max(0, Array.IndexOf(inPlay, startcontrol.area));
        var target = (k * 100f + startcontrol.fillpercent) / inPlay.Length;
        progress = target - shown;
        shown = Math.Clamp(shown + progress * Mathf.Clamp01(increaseRate * Time.fixedDeltaTime), 0f, 100f);
        slider.value = shown;
    }
}
