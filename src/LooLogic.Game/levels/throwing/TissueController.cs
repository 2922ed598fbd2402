using LooLogic.Game.Art.Throwing;
using LooLogic.Game.Audio;
using LooLogic.Game.Core;
using LooLogic.Game.Levels.Shared;
using LooLogic.Platform;

namespace LooLogic.Game.Levels.Throwing;

/// <summary>
/// Root script of the tissue level: a toilet roll rolls down a three-lane corridor by itself; each swipe (or the
/// A and D keys) moves it one lane; the poops it rolls over are picked up and counted. At the end the door opens,
/// the roll rolls through, the door shuts behind it, and the level is won if enough poops were picked up.
/// </summary>
public sealed partial class TissueController : LevelScript
{
    protected override string FailReason => "The roll missed some poops";

    public const float LeftLane = -0.36f, CentreLane = 0.292f, RightLane = 0.89f;

    /// <summary>How the roll moves forward.</summary>
    public sealed class MovementSettings
    {
        public float forwardVelocity = 10f;
        public float jumpVelocity = 20f;
        public float forwardInput = 1f;
    }

    public sealed class PhysicsSettings
    {
        public float downAccel = 0.75f;
    }

    public MovementSettings movementSettings = new();
    public PhysicsSettings physicsSettings = new();
    public float Xspeed = 10f;
    public float _Xmovement = CentreLane;
    public Vector3 _velocity;
    public Rigidbody? _ridgidbody;
    public CapsuleCollider? _collider;
    public int countPoop;
    public int totalPoop = 3;
    public bool TurnOffControls;
    public int _jumpInput, _slideInput;
    public Transform? roll;
    public TrailRenderer? trail;
    public bool canShrink = true;
    public SceneObject? door;
    public SceneObject[] poops = [];
    public Camera? camera;
    public SceneObject? UI;
    /// <summary>The pickup count on screen: the scene's when it has one, else this level's own.</summary>
    public Text? counter;
    public float rollRadius = 0.3f;

    private float _colliderHight;
    private Vector3 _colliderCenter;
    private float _fVelocity;
    private Touch? _sTouch;
    private bool _hasSwiped;
    private AudioSource? Dooropen, Doorclose, swipe, pickUp;

    public int stage => Round;
    private static bool EffectsOn => Preferences.Instance.Effects != 0f;
    private Transform Body => _ridgidbody != null ? _ridgidbody.transform : transform;

    protected override void Awake()
    {
        base.Awake();
        ThrowingArt.Register();
    }

    protected override void Start()
    {
        if (roll != null) trail ??= roll.sceneObject.GetComponentInChildren<TrailRenderer>();
        if (_collider != null)
        {
            _colliderHight = _collider.height;
            _colliderCenter = _collider.center;
        }
        _velocity = Vector3.Zero;
        _fVelocity = movementSettings.forwardVelocity;
        var ui = ReferenceUIObjects.Instance;
        UI ??= ui?.Poop;
        counter = ui?.counter ?? counter;
        if (counter != null) counter.text = "0";
        if (SoundManager.Instance is { } sounds)
        {
            Dooropen = sounds.dooropen;
            Doorclose = sounds.doorclose;
            swipe = sounds.swipe;
            pickUp = sounds.picpooproad;
        }
        ApplyStage();
    }

    private void ApplyStage()
    {
        if (stage >= 1)
            foreach (var i in new[] { 4, 5 }) Poop(i)?.SetActive(true);
        if (stage >= 2) totalPoop = 5;
        if (stage == 2)
        {
            Slide(0, h => h.animateInTwoRowsC_R = true);
            Slide(3, h => h.animateInTwoRowsR_C = true);
        }
        else if (stage > 2)
        {
            Slide(5, h => h.animateInThreeRowsR_L = true);
            Slide(3, h => h.animateInTwoRowsR_C = true);
            Slide(2, h => h.animateInThreeRowsL_R = true);
        }
    }

    private SceneObject? Poop(int i) => i < poops.Length ? poops[i] : null;

    private void Slide(int i, Action<MoveHurdle> pattern)
    {
        if (Poop(i)?.GetComponent<MoveHurdle>() is not { } h) return;
        pattern(h);
        h.AnimateObjects();
    }

    protected override void Update()
    {
        if (!PlayerMayAct) return;
        Keys();
        if (!TurnOffControls && Input.touchCount > 0) Swipe(Input.GetTouch(0));
        Roll();
        if (Input.GetMouseButtonDown(0)) FirstPress();
    }

    private void Keys()
    {
        if (Input.GetKeyDown(KeyCode.Space)) _jumpInput = 1;
        if (Input.GetKeyDown(KeyCode.S))
        {
            _slideInput = 1;
            return;
        }
        if (TurnOffControls) return;
        if (Input.GetKeyDown(KeyCode.D)) ChangeLane(right: true);
        if (Input.GetKeyDown(KeyCode.A)) ChangeLane(right: false);
    }

    private void Swipe(Touch touch)
    {
        switch (touch.phase)
        {
            case TouchPhase.Began:
                _sTouch = touch;
                ReferenceUIObjects.Instance?.Left_RightHand?.SetActive(false);
                break;
            case TouchPhase.Moved when !_hasSwiped && _sTouch is { } begun:
                if (EffectsOn) swipe?.Play();
                if (touch.position.X > begun.position.X) ChangeLane(right: true);
                else if (touch.position.X < begun.position.X) ChangeLane(right: false);
                _hasSwiped = true;
                break;
            case TouchPhase.Ended or TouchPhase.Canceled:
                _sTouch = null;
                _hasSwiped = false;
                break;
        }
    }

    /// <summary>One lane to the right or left of the lane the roll is heading for; nothing past the outer lanes.</summary>
    public static float NextLane(float lane, bool right) => (right, lane) switch
    {
        (true, CentreLane) => RightLane,
        (true, LeftLane) => CentreLane,
        (false, CentreLane) => LeftLane,
        (false, RightLane) => CentreLane,
        _ => lane,
    };

    private void ChangeLane(bool right)
    {
        var next = NextLane(_Xmovement, right);
        if (next == _Xmovement) return;
        _Xmovement = next;
        roll?.TweenPunchScale(new Vector3(0.08f, -0.05f, 0.08f), 0.2f, 5);
        HapticFeedback.Pulse(12);
    }

    private void Roll()
    {
        var forward = movementSettings.forwardVelocity;
        if (canShrink && forward > 0f && roll != null)
        {
            canShrink = false;
            roll.TweenScale(0.6f, 12f).SetId(ShrinkId);
        }
        if (trail != null && roll != null) trail.widthMultiplier = roll.localScale.X / 2f;
        _velocity.Z = forward;
        var body = Body;
        var p = body.position;
        var step = movementSettings.forwardInput * _velocity * Time.deltaTime;
        var x = Mathf.MoveTowards(p.X, _Xmovement, Xspeed * Time.deltaTime);
        body.position = new Vector3(x, p.Y + step.Y, p.Z + step.Z);
        if (roll == null) return;
        // The roll turns as far as it travels, and stays on the floor as it shrinks.
        var radius = rollRadius * roll.localScale.Y;
        if (step.Z != 0f) roll.localRotation *= VectorExtensions.Euler(step.Z / MathF.Max(0.05f, radius) * Mathf.Rad2Deg, 0f, 0f);
        roll.localPosition = roll.localPosition with { Y = radius - rollRadius };
    }

    private void FirstPress()
    {
        UI?.SetActive(false);
        ReferenceUIObjects.Instance?.Poop?.SetActive(false);
        ReferenceUIObjects.Instance?.hand?.SetActive(false);
        Xspeed = 4.4f;
        movementSettings.forwardVelocity = 10f;
        // Rolling is heard only with effects on, as every stop of it checks the same switch.
        if (EffectsOn && SoundManager.Instance?.tissuerolling is { isPlaying: false } rolling) rolling.Play();
    }

    private object ShrinkId => this;
}
