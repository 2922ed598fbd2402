using System.Collections;
using LooLogic.Game.Audio;
using LooLogic.Game.Core;
using LooLogic.Game.Levels.Shared;
using LooLogic.Platform;

namespace LooLogic.Game.Levels.Runner;

/// <summary>
/// The lane runner: the boy stands at the start of a corridor until the first tap, then runs forward while
/// each swipe (or A and D) moves him one lane left or right. A bin in his way loses the level; the toilet door at
/// the end opens, he runs in, it closes behind him and the level is won. The round decides which bins stand and
/// which slide between the lanes.
/// </summary>
public sealed partial class PlayerController : LevelScript
{
    protected override string FailReason => "He ran into something";

    public MovementSettings movementSettings = new();
    public PhysicsSettings physicsSettings = new();
    public float runningSpeed = 4f;
    public float LR_speed = 6f;

    /// <summary>Distance of the side lanes from the centre lane, the same on both sides.</summary>
    public float laneOffset = 0.89f;

    public SceneObject?[] hurdles = [];
    public SceneObject? door;
    public SceneObject? spinEffect;
    public ParticleSystem? runingDustParticals;

    /// <summary>The running boy, whose contacts reach <see cref="BoyTriggerEnter"/> through his relay.</summary>
    public SceneObject? boy;

    /// <summary>The level's own tap-to-run prompt, shown when the scene has no shared runner group.</summary>
    public SceneObject? startPrompt;

    /// <summary>The level's own poop counter, used when the scene has no shared counter.</summary>
    public Text? poopCounter;

    /// <summary>Local height the fallen boy sinks to, so he lies on the floor.</summary>
    public float deadHeight = -0.228f;

    public float _Xmovement;
    private Vector3 _velocity;
    private Rigidbody? _ridgidbody;
    private Animator? _animator;
    private CapsuleCollider? _collider;
    private SceneObject? UI;
    public bool TurnOffControls;
    private bool firstTime = true;
    private Touch? _sTouch;
    private bool _hasSwiped;
    private bool poopSoundCheck;
    private int stage;
    private bool running;
    private bool dead;
    private bool inside;
    private AudioSource? Dooropen, Doorclose, swipe, trashHit, step1, step2, BoyRun, pushpoop;

    /// <summary>True once the first tap has set the boy running.</summary>
    public bool Running => running;

    protected override void Awake()
    {
        base.Awake();
        if (boy != null)
        {
            _animator = boy.GetComponent<Animator>() ?? boy.GetComponentInChildren<Animator>();
            _ridgidbody = boy.GetComponent<Rigidbody>();
            _collider = boy.GetComponent<CapsuleCollider>();
        }
        movementSettings.forwardVelocity = 0f;
        _velocity = Vector3.Zero;
        UI = ReferenceUIObjects.Instance?.Runner ?? startPrompt;
        var sm = SoundManager.Instance;
        Dooropen = sm?.dooropen;
        Doorclose = sm?.doorclose;
        swipe = sm?.swipe;
        trashHit = sm?.trashhit;
        step1 = sm?.kidrunningstep1;
        step2 = sm?.kidrunningstep2;
        BoyRun = sm?.BoyRun;
        pushpoop = sm?.pushpoop;
    }

    protected override void Start()
    {
        // The figure makes its animator when it wakes, which may be after this script.
        _animator ??= boy?.GetComponent<Animator>();
        UI?.SetActive(true);
        stage = Round;
        SetUpStage();
    }

    private void SetUpStage()
    {
        switch (stage)
        {
            case 0:
                break;
            case 1:
                Slide(6, h => h.animateInTwoRowsR_C = true);
                Slide(4, h => h.animateInTwoRowsL_C = true);
                break;
            case 2:
                ShowOnlyHarderHurdles();
                Slide(6, h => h.animateInTwoRowsR_C = true);
                Slide(4, h => h.animateInTwoRowsL_C = true);
                Slide(7, h => h.animateInThreeRowsR_L = true);
                break;
            default:
                ShowOnlyHarderHurdles();
                Slide(4, h => h.animateInTwoRowsL_C = true);
                if (Hurdle(5) is { } fifth)
                {
                    var p = fifth.transform.position;
                    fifth.transform.position = new Vector3(-laneOffset, p.Y, p.Z);
                }
                Slide(5, h => h.animateInThreeRowsL_R = true);
                Slide(7, h => h.animateInThreeRowsR_L = true);
                break;
        }
    }

    private void ShowOnlyHarderHurdles()
    {
        Hurdle(7)?.SetActive(true);
        Hurdle(8)?.SetActive(true);
        Hurdle(1)?.SetActive(false);
        Hurdle(2)?.SetActive(false);
    }

    private SceneObject? Hurdle(int index)
    {
        if (index < hurdles.Length && hurdles[index] is { } h) return h;
        Log.Warn($"PlayerController '{name}': no hurdle {index} for round {stage}");
        return null;
    }

    private void Slide(int index, Action<MoveHurdle> pattern)
    {
        if (Hurdle(index)?.GetComponent<MoveHurdle>() is not { } mover) return;
        pattern(mover);
        mover.AnimateObjects();
    }

    protected override void Update()
    {
        if (!PlayerMayAct) return;
        if (!TurnOffControls)
        {
            ReadTouches();
            if (Input.GetKeyDown(KeyCode.D)) SwipeRight();
            if (Input.GetKeyDown(KeyCode.A)) SwipeLeft();
        }
        Move();
        if (Input.GetMouseButtonDown(0) && !running) StartRunning();
    }

    private void ReadTouches()
    {
        for (var i = 0; i < Input.touchCount; i++)
        {
            var touch = Input.GetTouch(i);
            switch (touch.phase)
            {
                case TouchPhase.Began:
                    _sTouch = touch;
                    break;
                // A touch that began while controls were off has no start to measure from.
                case TouchPhase.Moved when !_hasSwiped && !firstTime && _sTouch is { } start:
                    Sfx.Play(swipe);
                    if (touch.position.X > start.position.X) SwipeRight();
                    else if (touch.position.X < start.position.X) SwipeLeft();
                    _hasSwiped = true;
                    break;
                case TouchPhase.Ended or TouchPhase.Canceled:
                    _sTouch = null;
                    _hasSwiped = false;
                    break;
            }
            if (firstTime && !IsInvoking(nameof(InitialDelay))) Invoke(nameof(InitialDelay), 0.2f);
        }
    }

    public void InitialDelay() => firstTime = false;

    private void SwipeRight()
    {
        if (Lane() < 1) _Xmovement = (Lane() + 1) * laneOffset;
    }

    private void SwipeLeft()
    {
        if (Lane() > -1) _Xmovement = (Lane() - 1) * laneOffset;
    }

    /// <summary>The target lane: −1 left, 0 centre, 1 right.</summary>
    public int Lane() => laneOffset <= 0f ? 0 : Math.Clamp((int)MathF.Round(_Xmovement / laneOffset), -1, 1);

    private void Move()
    {
        _velocity.Z = movementSettings.forwardVelocity;
        if (boy != null)
        {
            var p = boy.transform.position;
            boy.transform.position = new Vector3(Mathf.Lerp(p.X, _Xmovement, Time.deltaTime * LR_speed), p.Y, p.Z);
        }
        if (_ridgidbody != null && !_ridgidbody.isKinematic) _ridgidbody.velocity = movementSettings.forwardInput * _velocity;
    }

    private void StartRunning()
    {
        running = true;
        UI?.SetActive(false);
        _animator?.SetBool("Run", true);
        StartCoroutine(Dust());
        movementSettings.forwardVelocity = runningSpeed;
        Sfx.Play(BoyRun);
    }

    private IEnumerator Dust()
    {
        while (true)
        {
            runingDustParticals?.Emit(20);
            yield return new WaitForSeconds(0.5f);
        }
    }
}
