using LooLogic.Game.Audio;
using LooLogic.Game.Core;
using LooLogic.Platform;

namespace LooLogic.Game.Levels.Runner;

/// <summary>
/// The restroom junction: men and women queue towards two doors, women's on the left and men's on the right. The
/// one waiting at the spot is swiped left or right; the right door lets them in and the row moves up, the wrong door
/// is fatal. Enough people through the right door wins.
/// </summary>
public sealed class DirectionPlayer : LevelScript
{
    protected override string FailReason => "That was the wrong door";

    public SceneObject? centre, left, right;
    public SceneObject? LeftDoor, RightDoor;
    public List<SceneObject> Row = [];
    public SceneObject? Idle;
    public SceneObject? SpawnObject;
    public SceneObject? NewMaleCharacter, NewFemaleCharacter;

    /// <summary>The level's own "swipe them to their door" hint, used when the scene has none.</summary>
    public SceneObject? rowMessage;

    /// <summary>People to send through the right door, rounds 0..3.</summary>
    public float[] requiredPerRound = [3, 4, 4, 5];

    public FollowPath? person;
    public bool working;
    public float countPeople;
    public float requiredPeople;
    private Vector2 firstPressPos, secondPressPos, currentSwipe;
    private bool pressed;
    private int stage;
    private bool soundCheck;
    private AudioSource? swipe, dooropen, doorCloseSound;
    private Animator? animator;

    protected override void Start()
    {
        stage = Round;
        var sm = SoundManager.Instance;
        swipe = sm?.swipe;
        dooropen = sm?.dooropen;
        doorCloseSound = sm?.doorclose;
        animator = GetComponent<Animator>();
        requiredPeople = ForRound(requiredPerRound, 3f);
        if (stage >= 1) NewMaleCharacter?.SetActive(true);
        if (stage >= 3) NewFemaleCharacter?.SetActive(true);
        if (stage != 1) SpawnObject?.GetComponent<SpawnRow>()?.LetSpawn(stage);
        (ReferenceUIObjects.Instance?.RowmoveMessage ?? rowMessage)?.SetActive(true);
    }

    /// <summary>A person's icon has grown: they are the one the next swipe sends.</summary>
    public void PersonArrived(FollowPath who)
    {
        person = who;
        // A press made before this person stood waiting is not the start of their swipe.
        pressed = false;
    }

    protected override void Update()
    {
        if (!PlayerMayAct) return;
        if (!soundCheck)
        {
            soundCheck = true;
            Sfx.Play(SoundManager.Instance?.Igotpee);
        }
        if (person == null || working) return;
        if (Input.GetMouseButtonDown(0))
        {
            firstPressPos = new Vector2(Input.mousePosition.X, Input.mousePosition.Y);
            pressed = true;
        }
        if (!Input.GetMouseButtonUp(0) || !pressed) return;
        pressed = false;
        secondPressPos = new Vector2(Input.mousePosition.X, Input.mousePosition.Y);
        var d = secondPressPos - firstPressPos;
        currentSwipe = d.Length() < 0.00001f ? Vector2.Zero : Vector2.Normalize(d);
        if (MathF.Abs(currentSwipe.Y) >= 0.5f || currentSwipe.X == 0f) return;
        Send(currentSwipe.X < 0f);
    }

    private void Send(bool toLeft)
    {
        var who = person!;
        working = true;
        who.Sent();
        Sfx.Play(swipe);
        animator?.SetBool(toLeft ? "left" : "right", true);
        who.GetComponent<Animator>()?.SetBool("mimic", false);
        Sfx.Stop(SoundManager.Instance?.Igotpee);
        if (who.myicon != null)
        {
            var icon = who.myicon;
            icon.transform.TweenScale(0f, 0.3f);
            Destroy(icon.sceneObject, 1f);
            who.myicon = null;
        }
        var spot = centre != null ? centre.transform.position : who.transform.position;
        (ReferenceUIObjects.Instance?.RowmoveMessage ?? rowMessage)?.SetActive(false);
        if (Idle?.GetComponent<BoxCollider>() is { } idle) idle.enabled = true;
        HapticFeedback.Pulse(20);
        who.transform.TweenMove(spot, 0.3f).SetEase(Ease.Linear).OnComplete(() =>
            who.transform.TweenLocalRotate(new Vector3(0f, toLeft ? 180f : 0f, 0f), 0.2f).OnComplete(() => ToDoor(who, toLeft)));
    }

    private void ToDoor(FollowPath who, bool toLeft)
    {
        var door = toLeft ? LeftDoor : RightDoor;
        var point = (toLeft ? left : right)?.transform.position ?? who.transform.position;
        var rightDoor = who.CompareTag(toLeft ? RunnerTags.Female : RunnerTags.Male);
        if (!rightDoor)
        {
            who.transform.TweenMove(point, 0.5f).SetEase(Ease.Linear).SetId("move");
            return;
        }
        Sfx.Play(dooropen);
        door?.transform.TweenLocalRotate(new Vector3(0f, 165f, 0f), 0.2f);
        who.transform.TweenMove(point, 0.5f).SetEase(Ease.Linear).OnComplete(() =>
        {
            Sfx.Play(doorCloseSound);
            door?.transform.TweenLocalRotate(new Vector3(0f, toLeft ? 270f : 90f, 0f), 0.3f);
            who.sceneObject.SetActive(false);
            foreach (var p in Row)
                if (p != null && p.activeInHierarchy) p.GetComponent<TweenAnimation>()?.Play();
            animator?.SetBool("left", false);
            animator?.SetBool("right", false);
            working = false;
            person = null;
            countPeople++;
            SoundManager.Instance?.PlayCoinPickSound(0.6f);
            if (countPeople == requiredPeople) Report(true, 1f);
        });
    }

    /// <summary>Someone walked through the wrong door: the view shakes and the level is lost.</summary>
    public void WrongDoor(FollowPath who)
    {
        var stand = FindObjectOfType<RunnerCamera>()?.transform ?? Camera.main?.transform;
        stand?.TweenShakePosition(1f, new Vector3(0.1f), 10, fadeOut: true);
        EmojiCollection.Instance?.ShowRandomSadOver(who.transform, Vector3.Zero, 0.5f, 3f);
        Report(false, 1f);
    }

    protected override void OnResult(bool won)
    {
        if (won) SoundManager.Instance?.PlayCheerSound(1f);
    }
}
