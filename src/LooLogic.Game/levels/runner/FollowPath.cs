using LooLogic.Game.Audio;
using LooLogic.Game.Core;
using LooLogic.Platform;

namespace LooLogic.Game.Levels.Runner;

/// <summary>
/// One person in the restroom queue: walks the row's way once play starts, stops at the waiting spot with an icon
/// of who they are popping up over them, and becomes the director's person when it has grown; sent through the
/// wrong door, they collapse and the level is lost.
/// </summary>
public sealed class FollowPath : Behaviour
{
    public SceneObject? IdlePosition;
    public List<SceneObject> Row = [];
    public SceneObject? controller;
    public RectTransform? Icon;
    public RectTransform? myicon;

    /// <summary>The level's own icon for men and for women, used when the scene has none.</summary>
    public RectTransform? maleIcon, femaleIcon;

    /// <summary>Canvas units from the person's screen point to their icon.</summary>
    public Vector2 iconOffset = new(100f, 250f);

    private bool started;
    private Animator? animator;
    private TweenAnimation? walk;
    private DirectionPlayer? director;

    /// <summary>True once the icon has popped up and the person waits for a swipe.</summary>
    public bool Waiting { get; private set; }

    protected override void Start()
    {
        var r = ReferenceUIObjects.Instance;
        var male = CompareTag(RunnerTags.Male);
        Icon = (male ? r?.Maleicon : r?.FemaleIcon)?.rectTransform ?? (male ? maleIcon : femaleIcon);
        animator = GetComponent<Animator>();
        walk = GetComponent<TweenAnimation>();
        director = controller?.GetComponent<DirectionPlayer>();
        if (animator != null) animator.enabled = false;
    }

    /// <summary>The walking tween along the row's way.</summary>
    public TweenAnimation? Walk => walk ??= GetComponent<TweenAnimation>();

    protected override void Update()
    {
        if (started || !LevelScript.PlayerHasControl) return;
        started = true;
        animator ??= GetComponent<Animator>();
        if (animator != null) animator.enabled = true;
        Walk?.Play();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(RunnerTags.Idle) && other is BoxCollider { enabled: true } spot) ReachSpot(spot);
        else if (other.name == "Door" && !other.CompareTag(tag)) WrongDoor();
    }

    private void ReachSpot(BoxCollider spot)
    {
        spot.enabled = false;
        Walk?.Pause();
        foreach (var p in Row)
            if (p != null) p.GetComponent<TweenAnimation>()?.Pause();
        var to = IdlePosition != null ? IdlePosition.transform.position : transform.position;
        transform.TweenMove(to, 0.6f).SetEase(Ease.Linear).OnComplete(ShowIcon);
    }

    private void ShowIcon()
    {
        if (director == null || director.HasResult) return;
        if (Icon != null && Icon.GetComponentInParent<Canvas>() is { } canvas && Camera.main is { } cam)
        {
            myicon = Instantiate(Icon, Icon.transform.parent);
            myicon.name = "Icon " + name;
            var screen = cam.WorldToScreenPoint(transform.position);
            var centre = new Vector2(Screen.width / 2f, Screen.height / 2f);
            var scale = MathF.Max(0.01f, canvas.scaleFactor);
            myicon.anchoredPosition = (new Vector2(screen.X, screen.Y) - centre) / scale + iconOffset;
            myicon.transform.localScale = Vector3.Zero;
            myicon.sceneObject.SetActive(true);
            myicon.transform.TweenScale(0.38f, 1f).SetEase(Ease.OutBounce).OnComplete(BecomePerson);
        }
        else BecomePerson();
        if (LevelScript.PlayerHasControl) Sfx.Play(SoundManager.Instance?.Igotpee);
        animator?.SetBool("mimic", true);
    }

    private void BecomePerson()
    {
        Waiting = true;
        director?.PersonArrived(this);
    }

    /// <summary>The director took this person's swipe.</summary>
    internal void Sent() => Waiting = false;

    private void WrongDoor()
    {
        Tweens.Pause("move");
        animator?.SetBool("die", true);
        HapticFeedback.Vibrate();
        director?.WrongDoor(this);
    }
}
