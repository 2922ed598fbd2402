using LooLogic.Game.Art.Bathroom;
using LooLogic.Game.Core;
using LooLogic.Platform;

namespace LooLogic.Game.Levels.PathDrawing;

/// <summary>
/// A character of a path-drawing level: it waits for its route, sets off with all the others at once, walks the
/// route at a fixed speed and sits in a free toilet of its colour at the end, or stands there in distress; it
/// falls over when it meets another character, a hurdle, a bomb or the dog.
/// </summary>
public sealed partial class PlayerFollowPath : Behaviour
{
    public GameManager.GenderColor color;
    public bool canFall = true;
    public bool isBot;
    public float speed = 3f;
    public float blastKnockBack = 0.8f;
    public float blastShake = 9f;
    public Animator? playerAnimator;
    public MeshRenderer? startAreaIndicator;
    public Collider? mainCollider;
    public AudioSource? audioSourceFootSteps;
    public ParticleSystem? particleSystemFootSteps;
    public LinePathCreator? lineCreator;
    public SceneObject? pee;
    public SceneObject? fullPant, halfPant, legs;
    public Toilet? toilet;
    public Gradient[] lineColors = [];
    public bool isRunning;
    public float currentDistance;
    public int index, indexToLookAt;
    public Vector3 relativePos;
    public Quaternion toRotation = Quaternion.Identity;
    public List<Vector3> pathPoints = [];
    public DrawPathLevel? drawPathLevel;
    public bool poopSoundCheck;

    /// <summary>Computer-controlled: walks a stored route and never decides the level.</summary>
    public bool IsBot => isBot;

    /// <summary>How this character's walk ended, for the level and for tests.</summary>
    public PathOutcome Outcome { get; private set; }

    /// <summary>Identity of this character's walking tween.</summary>
    private object WalkId => this;

    private Transform Facing => playerAnimator != null ? playerAnimator.transform : transform;

    private Toilet? presetToilet;
    private RouteFootprints? footprints;

    /// <summary>The prints of this character's route, laid when the route is handed over.</summary>
    public RouteFootprints Footprints => footprints ??= GetComponent<RouteFootprints>() ?? sceneObject.AddComponent<RouteFootprints>();

    private Color LineColor =>
        (int)color < lineColors.Length && lineColors[(int)color] is { colorKeys.Count: > 0 } g ? g.colorKeys[0].color : Color.white;

    protected override void Awake()
    {
        presetToilet = toilet;
        playerAnimator ??= GetComponent<Animator>();
        drawPathLevel ??= GetComponentInParent<DrawPathLevel>();
        faceExpressions ??= GenderPalette.AddFace(sceneObject);
    }

    protected override void Start()
    {
        // A figure that builds its rig on waking brings its animator only then.
        playerAnimator ??= GetComponent<Animator>();
        ShowFace(FaceMood.Angry);
        SetupPlayer();
    }

    /// <summary>Colours the marker, the line and the dust, binds the drawer, and gives a bot its stored route.</summary>
    public void SetupPlayer()
    {
        // A White character stays White: it wears white, draws a white line and only a White stall takes it.
        GenderPalette.Dress(sceneObject, color);
        var gradient = (int)color < lineColors.Length ? lineColors[(int)color] : null;
        if (gradient != null)
        {
            if (startAreaIndicator != null && gradient.colorKeys.Count > 0) startAreaIndicator.color = gradient.colorKeys[0].color;
            if (lineCreator?.lineRenderer != null) lineCreator.lineRenderer.colorGradient = gradient;
            if (lineCreator?.particleDust != null && gradient.colorKeys.Count > 0) lineCreator.particleDust.startColor = gradient.colorKeys[0].color;
        }
        if (lineCreator == null) return;
        lineCreator.Player = this;
        if (isBot) lineCreator.AutoDrawPath();
    }

    /// <summary>Takes the finished route (a copy, so the drawer's list may change freely) and the toilet it reached.</summary>
    public void DrawComplete(List<Vector3> points, Toilet? reached)
    {
        pathPoints = [.. points];
        if (reached != null) toilet = reached;
        Footprints.Lay(pathPoints, speed, LineColor);
        drawPathLevel?.HavePath();
    }

    /// <summary>Whether this character has its route and waits for the others to have theirs.</summary>
    public bool WaitsWithRoute => !isBot && !isRunning && lineCreator is { enabled: false } && pathPoints.Count > 0;

    /// <summary>The route goes, so the player can draw it again: the drawer is back to idle and on.</summary>
    public void ForgetRoute()
    {
        pathPoints.Clear();
        Footprints.Clear();
        toilet = presetToilet;
        lineCreator?.ResetLine();
        if (lineCreator != null)
        {
            lineCreator.toilet = null;
            lineCreator.enabled = true;
        }
    }

    /// <summary>Opens this character's toilet door, locked or not.</summary>
    public void ToiletIsOpen()
    {
        if (toilet == null) return;
        OpenDoor(toilet);
    }

    /// <summary>An animation event of the walk cycle.</summary>
    public void FootStep()
    {
        PlayFootStep();
        particleSystemFootSteps?.Emit(2);
    }

    private void OpenDoor(Toilet t)
    {
        t.door?.TweenLocalRotate(t.DoorOpenAngle, 1.5f);
        t.GetComponent<StallLock>()?.Open();
        if (Preferences.Instance.Effects != 0f) PlayNamed(NamedSound.DoorOpen);
    }
}
