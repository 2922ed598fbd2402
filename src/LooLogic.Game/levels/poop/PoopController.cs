using LooLogic.Game.Audio;
using LooLogic.Game.Core;
using LooLogic.Platform;

namespace LooLogic.Game.Levels.Poop;

/// <summary>
/// The jumping poop runner: the first tap sets the poop rolling towards the toilet, every further tap jumps. A
/// barrier, fire or the pool loses; rolling through the open door into the stall wins once the door shuts.
/// </summary>
public sealed partial class PoopController : Behaviour
{
    private const float GroundLow = 0.726884f, GroundHigh = 0.7959658f, GroundHold = 0.7956902f;

    [Serializable]
    public sealed class MovementSettings
    {
        public float forwardVelocity;
        public float jumpVelocity = 25f;
        public float forwardInput = 1f;
    }

    [Serializable]
    public sealed class PhysicsSettings
    {
        public float downAccel = 0.75f;
    }

    public MovementSettings movementSettings = new();
    public PhysicsSettings physicsSettings = new();
    public float forwardSpeed = 1.4f;
    public float timeToStayAtTop = 0.25f;
    public SceneObject? door;
    public SceneObject? rippleEffect;
    public SceneObject? smokyParticles;
    public SceneObject? JumpHurdle, JumpHurdle1, Fire, Fire1, Track2, Track3, Water, Toilet, FinishLine;
    /// <summary>
    /// World z of Track3, Water, Track2, Toilet, FinishLine, Fire, JumpHurdle1, JumpHurdle and Fire1 from the third
    /// round on, in that order; each track asset gives its own.
    /// </summary>
    public float[] lateRoundZ = [35.82f, 31.234f, 23.22f, 40.29f, 39.2f, 36.2f, 33.74f, 25.76f, 28.239f];
    public float lateRoundTrack3ScaleZ = 0.63f;

    public Vector3 _velocity;
    public Rigidbody? _ridgidbody;
    public bool _onGround;
    public int _jumpInput;
    public bool jumpActivated;
    public bool waterCollision;
    public bool stopDownAccel;
    public float tempDownAccel;
    public float next, prev;
    public bool firstT = true;
    public bool TurnOffControls;
    public SceneObject? UI;
    public int stage;
    public AudioSource? Dooropen, Doorclose, swipe, pickUp;

    private PoopLevel? level;
    private bool pressed;
    private bool rolling;

    /// <summary>True once the first tap has set the poop rolling.</summary>
    public bool Rolling => rolling;

    protected override void Start()
    {
        level = PoopLevel.Of(this);
        stage = level?.Round ?? LevelManager.STAGE;
        SetUpStage();
        next = transform.localPosition.Y;
        _velocity = Vector3.Zero;
        tempDownAccel = physicsSettings.downAccel;
        _ridgidbody = GetComponent<Rigidbody>();
        door ??= Toilet?.transform.Find("Door")?.sceneObject;
        UI = ReferenceUIObjects.Instance?.Jump;
        UI?.SetActive(true);
        var sounds = SoundManager.Instance;
        (Dooropen, Doorclose, swipe, pickUp) = (sounds?.dooropen, sounds?.doorclose, sounds?.swipe, sounds?.picpooproad);
    }

    private void SetUpStage()
    {
        if (stage == 0) forwardSpeed = 1.4f;
        else if (stage == 1)
        {
            JumpHurdle1?.SetActive(true);
            forwardSpeed = 1.4f;
        }
        else
        {
            forwardSpeed = 1.5f;
            JumpHurdle1?.SetActive(true);
            Fire1?.SetActive(true);
            SceneObject?[] pieces = [Track3, Water, Track2, Toilet, FinishLine, Fire, JumpHurdle1, JumpHurdle, Fire1];
            for (var i = 0; i < pieces.Length && i < lateRoundZ.Length; i++)
                if (pieces[i] is { } piece) piece.transform.position = piece.transform.position with { Z = lateRoundZ[i] };
            if (Track3 != null) Track3.transform.localScale = Track3.transform.localScale with { Z = lateRoundTrack3ScaleZ };
        }
    }

    // Taps are read in the physics step; one made in a frame without a step waits for the next step.
    protected override void Update()
    {
        if (Input.GetMouseButtonDown(0) && PoopLevel.Playing(level) && !EventSystem.IsPointerOverUi()) pressed = true;
    }

    protected override void FixedUpdate()
    {
        if (!PoopLevel.Playing(level) && !waterCollision) return;
        var press = pressed;
        pressed = false;
        if (_onGround) _jumpInput = 0;
        if (waterCollision) _velocity.Y -= physicsSettings.downAccel;
        if (_velocity.Y == -2f && jumpActivated) jumpActivated = false;
        if (press && _onGround && !jumpActivated) jumpActivated = true;
        var jumpGroupShown = UI is { activeSelf: true } || !rolling;
        if (!TurnOffControls && press && !jumpGroupShown)
        {
            PoopSound.PlayOnce(PoopSound.Sounds?.pickpoopseat);
            _jumpInput = 1;
        }
        _velocity.Z = movementSettings.forwardVelocity * movementSettings.forwardInput;
        GroundCheck();
        if (jumpActivated) Jump();
        if (_ridgidbody != null) _ridgidbody.velocity = _velocity;
        HangAtTop();
        if (press && jumpGroupShown && !TurnOffControls) FirstTap();
    }

    private void GroundCheck()
    {
        var y = transform.localPosition.Y;
        _onGround = !waterCollision && y >= GroundLow && y <= GroundHigh;
        if (_onGround) transform.localPosition = transform.localPosition with { Y = GroundHold };
    }

    private void Jump()
    {
        if (_jumpInput == 1 && _onGround)
        {
            _onGround = false;
            _velocity.Y = movementSettings.jumpVelocity;
            transform.Find("Look")?.TweenPunchScale(new Vector3(-0.15f, 0.2f, -0.15f), 0.3f, 5);
            Invoke(nameof(zero), 0.25f);
        }
        else if (_jumpInput == 0 && _onGround) _velocity.Y = 0f;
        else if (_velocity.Y >= -2f && !stopDownAccel) _velocity.Y = MathF.Max(-2f, _velocity.Y - physicsSettings.downAccel);
    }

    public void zero() => _jumpInput = 0;

    /// <summary>
    /// The first jump hangs a moment at its top. Only clear of the ground and once per hang: a poop resting at, or
    /// just leaving, the height it started from would otherwise begin a hang on every step, and each hang divides
    /// the fall again until it is nothing.
    /// </summary>
    private void HangAtTop()
    {
        var y = transform.localPosition.Y;
        if (y > next)
        {
            prev = next;
            next = y;
            return;
        }
        if (_onGround || stopDownAccel || y <= GroundHigh) return;
        if (y == next) BeginHang();
        else if (y < next && prev > 0f && firstT)
        {
            firstT = false;
            transform.localPosition = transform.localPosition with { Y = next };
            BeginHang();
        }
    }

    private void BeginHang()
    {
        physicsSettings.downAccel /= 20f;
        stopDownAccel = true;
        Invoke(nameof(ResetDownAccel), timeToStayAtTop);
    }

    public void ResetDownAccel()
    {
        physicsSettings.downAccel = tempDownAccel;
        stopDownAccel = false;
    }

    private void FirstTap()
    {
        UI?.SetActive(false);
        rolling = true;
        ReferenceUIObjects.Instance?.hand?.SetActive(false);
        movementSettings.forwardVelocity = forwardSpeed;
        smokyParticles?.SetActive(true);
        PoopSound.PlayOnce(PoopSound.Sounds?.tissuerolling);
    }
}
