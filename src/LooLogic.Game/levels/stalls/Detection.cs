using LooLogic.Game.Audio;
using LooLogic.Game.Core;
using LooLogic.Platform;

namespace LooLogic.Game.Levels.Stalls;

/// <summary>
/// The camera rig glides along seven closed stall doors; the player taps the one stall that is free. The free one
/// wins, an occupied one opens on its angry sitter and loses, and a glide that reaches its end untapped loses too.
/// Later rounds glide faster and put out the lamps, leaving only the heads showing over the doors as a clue.
/// </summary>
public sealed class Detection : LevelScript
{
    protected override string FailReason => "That stall was taken";

    public bool complete;

    /// <summary>Kept for level assets that set it; the glide's length comes from <see cref="glideSecondsPerRound"/>.</summary>
    public float speed;

    public SceneObject? camPosition1, camPosition2, camPosition3, camPosition4, camPosition5, camPosition6, camPosition7;
    public SceneObject? selectedObject;

    /// <summary>The rig that glides (it carries the level's camera).</summary>
    public Transform? rig;

    public float[] glideSecondsPerRound = [14f];

    /// <summary>Per round: the number of the free stall's door.</summary>
    public int[] emptyDoorPerRound = [4];

    /// <summary>Per round: whether the taken lamps are lit over the doors.</summary>
    public bool[] lampsPerRound = [true];

    public NumberedDoor[] doors = [];
    public Vector3 doorOpenAngle = new(0f, -194f, 0f);

    private bool gliding;

    /// <summary>True while the rig glides and nobody has tapped.</summary>
    public bool Gliding => gliding;

    protected override void Start()
    {
        var empty = ForRound(emptyDoorPerRound, 4).ToString(System.Globalization.CultureInfo.InvariantCulture);
        var lamps = ForRound(lampsPerRound, true);
        foreach (var d in doors) d.SetEmpty(d.number == empty, lamps);
        if (rig != null && camPosition1 != null) rig.position = camPosition1.transform.position;
    }

    protected override void Update()
    {
        if (PlayerMayAct && !gliding && !complete) StartGlide();
        if (PlayerMayAct && !complete && Input.GetMouseButtonDown(0)) Tap();
        var sound = SoundManager.Instance?.cameramovesound;
        if (sound != null && PlayerMayAct && !complete && Preferences.Instance.Effects != 0f && !sound.isPlaying) sound.Play();
    }

    private void StartGlide()
    {
        gliding = true;
        if (rig == null || camPosition7 == null) return;
        rig.TweenMove(camPosition7.transform.position, Math.Max(1f, ForRound(glideSecondsPerRound, 14f)))
            .SetEase(Ease.Linear).SetId(rig).OnComplete(GlideEnded);
    }

    /// <summary>The rig reached the last door and nobody tapped: the chance is gone.</summary>
    public void GlideEnded()
    {
        if (complete) return;
        complete = true;
        gliding = false;
        SoundManager.Instance?.cameramovesound?.Stop();
        EmojiCollection.Instance?.ShowRandomSadOver(rig, Vector3.Zero, 0.4f, 5f);
        Invoke(nameof(GameOver), 1f);
    }

    private void Tap()
    {
        if (Camera.main is not { } cam) return;
        var ray = cam.ScreenPointToRay(new Vector2(Input.mousePosition.X, Input.mousePosition.Y));
        if (!Physics.Raycast(ray, out var hit, float.PositiveInfinity, LayerMask.GetMask(Layers.StallDoor))) return;
        var door = hit.sceneObject;
        if (door.layer != LayerMask.NameToLayer(Layers.StallDoor)) return;
        ReferenceUIObjects.Instance?.hand?.SetActive(false);
        SoundManager.Instance?.cameramovesound?.Pause();
        if (Preferences.Instance.Effects != 0f) SoundManager.Instance?.dooropen?.Play();
        if (rig != null) Tweens.Kill(rig);
        selectedObject = door.name switch
        {
            "1" => camPosition1, "2" => camPosition2, "3" => camPosition3, "4" => camPosition4,
            "5" => camPosition5, "6" => camPosition6, "7" => camPosition7, _ => null,
        };
        if (rig != null && selectedObject != null) rig.TweenMove(selectedObject.transform.position, 0.3f).SetEase(Ease.InOutSine);
        door.transform.TweenLocalRotate(doorOpenAngle, 1f);
        complete = true;
        gliding = false;
        if (door.CompareTag(StallTags.Empty))
        {
            EmojiCollection.Instance?.ShowRandomHappyOver(door.transform, Vector3.Zero, 0.4f, 5f);
            Invoke(nameof(GameComplete), 1f);
            return;
        }
        if (door.GetComponent<BathRoomOccupied>() is { } taken)
        {
            taken.BoyAnimator?.SetTrigger("sittingAngry");
            if (taken.Boy != null) Art.Bathroom.GenderPalette.AddFace(taken.Boy.sceneObject)?.ChangeFaceTo(FaceExpressions.Expression.Angry);
        }
        EmojiCollection.Instance?.ShowRandomSadOver(door.transform, Vector3.Zero, 0.4f, 5f);
        Invoke(nameof(GameOver), 1f);
    }

    public void GameComplete()
    {
        SoundManager.Instance?.PlayCheerSound(0.6f);
        Report(true, 1f);
    }

    public void GameOver() => Report(false, 1f);
}
