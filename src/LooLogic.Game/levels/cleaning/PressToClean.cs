using LooLogic.Game.Audio;
using LooLogic.Game.Core;
using LooLogic.Platform;

namespace LooLogic.Game.Levels.Cleaning;

/// <summary>
/// Scrubbing by holding the finger on an object: while the finger rests on its collider the progress fills (the
/// grime fades, foam flies, the slider rises); lifting it drains the progress in the harder rounds. Full raises
/// <see cref="Done"/> once.
/// </summary>
public sealed class PressToClean : Behaviour
{
    /// <summary>Per round: seconds of holding that clean the object.</summary>
    public float[] secondsPerRound = [1.5f];

    /// <summary>Per round: share of the progress lost per second while the finger is off.</summary>
    public float[] drainPerRound = [0f];

    /// <summary>The grime, faded out as the progress fills.</summary>
    public MeshRenderer[] grime = [];

    public ParticleSystem? foam;
    public Slider? slider;
    public GameEvent Done = new();

    private float progress;
    private bool done;
    private float tickTimer;
    private LevelScript? level;

    /// <summary>0..1, how clean the object is.</summary>
    public float Progress => progress;

    public bool IsPressed { get; private set; }

    protected override void Awake() => level = GetComponentInParent<LevelScript>();

    protected override void OnEnable()
    {
        if (slider != null)
        {
            slider.sceneObject.SetActive(true);
            slider.value = 0f;
        }
    }

    protected override void Update()
    {
        if (done) return;
        IsPressed = LevelScript.PlayerHasControl && Input.GetMouseButton(0) && UnderFinger();
        var seconds = Math.Max(0.1f, level?.ForRound(secondsPerRound, 1.5f) ?? secondsPerRound[0]);
        if (IsPressed)
        {
            progress += Time.deltaTime / seconds;
            Feedback();
        }
        else progress -= Time.deltaTime * (level?.ForRound(drainPerRound, 0f) ?? 0f);
        progress = Mathf.Clamp01(progress);
        if (foam != null && IsPressed != foam.isEmitting)
        {
            if (IsPressed) foam.Play(true);
            else foam.Stop(true);
        }
        foreach (var g in grime)
            if (g != null) g.color = g.color with { a = 1f - progress };
        if (slider != null) slider.value = progress * slider.maxValue;
        if (progress < 1f) return;
        done = true;
        foam?.Stop(true);
        foreach (var g in grime) g?.sceneObject.SetActive(false);
        Done.Invoke();
    }

    private bool UnderFinger()
    {
        if (Camera.main is not { } cam || GetComponent<Collider>() is not { } mine) return false;
        var ray = cam.ScreenPointToRay(new Vector2(Input.mousePosition.X, Input.mousePosition.Y));
        return mine.Raycast(ray, out _, float.PositiveInfinity);
    }

    private void Feedback()
    {
        tickTimer -= Time.deltaTime;
        if (tickTimer > 0f) return;
        tickTimer = 0.3f;
        HapticFeedback.Tick();
        if (Preferences.Instance.Effects != 0f) SoundManager.Instance?.PlaySwipeSound();
    }
}
