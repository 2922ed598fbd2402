using LooLogic.Game.Art.Throwing;
using LooLogic.Game.Audio;
using LooLogic.Game.Core;
using LooLogic.Game.Levels.Shared;
using LooLogic.Platform;

namespace LooLogic.Game.Levels.Throwing;

/// <summary>
/// Root script of a diaper-throw level. Holding the finger shows the dotted curve; sideways and up-and-down drags
/// bend it; letting go throws the waiting diaper along it. A diaper that enters the bin's mouth drops in, the bin
/// shakes and the next diaper slides to the spot; when every diaper of the round is in the bin the level is won,
/// and a diaper on the floor loses it. The round decides how many diapers there are (3 to 5).
/// </summary>
public sealed partial class CheckSwipeSpeed : LevelScript
{
    protected override string FailReason => "The diaper missed the bin";

    /// <summary>The frame the aim's drag factors were tuned at: they scale the pointer's movement, never the frame time.</summary>
    public const float TuningStep = 1f / 60f;
    public const float AimSide = -0.18f, MinAimHeight = 0.0588f, MaxAimHeight = 0.2299f, MinAimAcross = -0.87f, MaxAimAcross = 0.77f;
    private const float DeadZone = 0.0004f;
    private const float FlightSeconds = 1.2f;

    /// <summary>The diaper-throw level last made on the running engine.</summary>
    public static CheckSwipeSpeed? instance
    {
        get => GameState.Get<CheckSwipeSpeed>();
        private set => GameState.Set(value);
    }

    public SceneObject? Pamper, Pamper2, Pamper3, Pamper4, Pamper5;
    public int count, droppedInBin, TotalThrows = 3;
    public bool working, hit, firstCollision = true, canPlayAnimation = true;
    public Vector3 StartPosition;
    public Quaternion rotation;
    public Vector3 start;
    public float translationX, translation;
    public Vector3 offset1;
    public float power = 1f;
    public Vector3[] path1 = [];
    public SceneObject? Mover, Correct, table, goalDetector, splashSprite, BendPoop, BasketBallGoal;
    public LineRenderer? Path, Line;
    public Transform? initialPos, target2;
    public Animator? m_Animator;
    public Vector3 pointofContact;
    /// <summary>Sliding hurdles (the hoop) that start moving when the player gets control.</summary>
    public MoveHurdle[] movingHurdles = [];

    public CameraShake? BasketBallScript;
    public DrawLineRenderer? script;

    private Tween? flight;
    private bool nextComing;

    public int stage => Round;

    protected override void Awake()
    {
        base.Awake();
        ThrowingArt.Register();
        instance = this;
        BasketBallScript = BasketBallGoal?.GetComponent<CameraShake>();
        script = Correct?.GetComponent<DrawLineRenderer>();
        if (Pamper != null)
        {
            StartPosition = Pamper.transform.localPosition;
            rotation = Pamper.transform.localRotation;
        }
        if (Line != null) Line.enabled = false;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    protected override void Start()
    {
        (TotalThrows, var extra, var detector) = stage switch
        {
            0 => (3, 0, false),
            1 => (4, 1, false),
            2 => (4, 1, true),
            _ => (5, 2, true),
        };
        if (extra >= 1) Pamper4?.SetActive(true);
        if (extra >= 2) Pamper5?.SetActive(true);
        goalDetector?.SetActive(detector);
        if (ReferenceUIObjects.Instance is { } ui)
        {
            ui.playArea?.SetActive(true);
            ui.hand?.SetActive(true);
        }
        StartHurdles();
    }

    private void StartHurdles()
    {
        foreach (var h in movingHurdles)
            if (h != null && !h.IsMoving) h.AnimateObjects();
    }

    /// <summary>Diapers in the order they are thrown.</summary>
    private IEnumerable<SceneObject> Diapers() => new[] { Pamper2, Pamper3, Pamper4, Pamper5 }.OfType<SceneObject>();

    private static bool InPlayArea => !EventSystem.IsPointerOverUi();

    protected override void Update()
    {
        if (!PlayerMayAct || !InPlayArea || working || Pamper == null) return;
        if (Input.GetMouseButtonDown(0)) Press();
        if (Input.GetMouseButtonUp(0))
        {
            if (!Pamper.CompareTag(Tags.Finish)) Throw();
            if (Pamper.GetComponent<Rigidbody>() is { } body)
            {
                body.isKinematic = true;
                body.useGravity = false;
            }
        }
        else if (Input.GetMouseButton(0)) Aim();
    }

    private void Press()
    {
        script?.TurnLineOn();
        start = Input.mousePosition;
        if (ReferenceUIObjects.Instance is { ThrowPamper: { activeSelf: true } hint } ui)
        {
            hint.SetActive(false);
            ui.hand?.SetActive(false);
        }
        ReferenceUIObjects.Instance?.hand?.SetActive(false);
        HapticFeedback.Pulse(15);
    }

    /// <summary>One frame of aiming from the pointer's movement this frame.</summary>
    private void Aim()
    {
        translationX = Input.GetAxis("Mouse X") * 4f * TuningStep;
        translation = Input.GetAxis("Mouse Y") * 0.1f * TuningStep;
        if (MathF.Abs(translation) < DeadZone) translation = 0f;
        if (Vector3.Distance(Input.mousePosition, start) <= 1f) return;
        offset1 += new Vector3(translationX, translation, translationX);
        if (script != null) script.Point2Ypositio = Mathf.Clamp(script.Point2Ypositio + translation, DrawLineRenderer.MinControlHeight, DrawLineRenderer.MaxControlHeight);
        offset1 = new Vector3(AimSide, Mathf.Clamp(offset1.Y, MinAimHeight, MaxAimHeight), Mathf.Clamp(offset1.Z, MinAimAcross, MaxAimAcross));
        if (Mover != null) Mover.transform.localPosition = AimPoint(offset1, power);
    }

    /// <summary>Where the aim point sits for an aim offset: the height scaled by <paramref name="power"/>, the same at any frame rate.</summary>
    public static Vector3 AimPoint(Vector3 offset, float power) => new(offset.X, offset.Y * power, offset.Z);

    private void Throw()
    {
        working = true;
        if (script != null)
        {
            script.lineStat = false;
            script.check = true;
        }
        if (target2 != null && initialPos != null) target2.localPosition = initialPos.localPosition;
        Pamper!.tag = Tags.Finish;
        count++;
        path1 = ReadPath();
        hit = false;
        nextComing = false;
        PlayEffect(SoundManager.Instance?.ThrowPoop);
        Pamper.transform.TweenPunchScale(new Vector3(0.15f), 0.25f, 6);
        flownFrom = Pamper.transform.position;
        flight = Pamper.transform.TweenLocalPath(path1, FlightSeconds).SetEase(Ease.Linear).OnComplete(PathEnd);
    }

    private Vector3[] ReadPath()
    {
        if (Path == null || Path.positionCount == 0) return [Pamper!.transform.localPosition];
        var points = new Vector3[Path.positionCount];
        Path.GetPositions(points);
        return points;
    }

    /// <summary>The diaper reached the end of the curve: unless it went into the bin's mouth, it falls where it is.</summary>
    private void PathEnd()
    {
        SweepFlight();
        if (hit || Pamper == null) return;
        Drop(Pamper, solidAfter: 0f);
        enabled = false;
        Invoke(nameof(SetWait), 1f);
    }

    /// <summary>Lets a diaper fall under gravity; its collider turns solid after <paramref name="solidAfter"/> seconds.</summary>
    private void Drop(SceneObject diaper, float solidAfter)
    {
        flight?.Pause();
        if (diaper.GetComponent<Rigidbody>() is { } body)
        {
            body.isKinematic = false;
            body.useGravity = true;
        }
        if (solidAfter <= 0f) MakeSolid(diaper);
        else StartCoroutine(SolidLater(diaper, solidAfter));
    }

    private System.Collections.IEnumerator SolidLater(SceneObject diaper, float seconds)
    {
        yield return new WaitForSeconds(seconds);
        MakeSolid(diaper);
    }

    private static void MakeSolid(SceneObject diaper)
    {
        if (diaper.GetComponent<Collider>() is { } c) c.isTrigger = false;
    }

    /// <summary>
    /// After a miss the waiting diapers and the table are cleared away. A missed diaper that never reaches the floor
    /// (caught on a ledge, gone off the side) would otherwise leave the level waiting for ever: the miss loses here.
    /// </summary>
    private void SetWait()
    {
        foreach (var d in Diapers().Where(d => !d.CompareTag(Tags.Finish))) d.SetActive(false);
        table?.SetActive(false);
        if (!HasResult) Lose(Pamper);
    }

    private void RestValues()
    {
        if (BasketBallScript == null) return;
        BasketBallScript._time = 0.2f;
        BasketBallScript._distance = 0.05f;
        BasketBallScript._delayBetweenShakes = 0.005f;
    }

    private static void PlayEffect(AudioSource? source)
    {
        if (source != null && Preferences.Instance.Effects != 0f && source.isActiveAndEnabled) source.Play();
    }

    /// <summary>Puts this object back at the throwing spot, held still and passing through things.</summary>
    public void Restore()
    {
        transform.localPosition = StartPosition;
        transform.localRotation = rotation;
        if (GetComponent<Rigidbody>() is { } body)
        {
            body.isKinematic = true;
            body.useGravity = false;
        }
        if (GetComponent<Collider>() is { } c) c.isTrigger = true;
    }

    /// <summary>Asks the dotted curve to show again.</summary>
    public void EnableLine()
    {
        if (script == null) return;
        script.lineStat = true;
        script.check = true;
    }

    /// <summary>A squashed diaper where one hit a wall.</summary>
    public void WallHitEffect(Vector3 point)
    {
        if (BendPoop == null) return;
        var copy = Instantiate(BendPoop, transform.parent);
        copy.transform.position = point;
        copy.transform.rotation = VectorExtensions.Euler(new Vector3(536.1f, 200.3f, 458f));
        copy.SetActive(true);
    }

    public void TurnAnimatorOn()
    {
        if (m_Animator != null) m_Animator.enabled = true;
    }
}
