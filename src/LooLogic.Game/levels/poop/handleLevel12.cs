using LooLogic.Game.Core;
using LooLogic.Platform;

namespace LooLogic.Game.Levels.Poop;

/// <summary>
/// Sweeps the level's camera back and forth along its z once the player has control, faster and further back on later
/// rounds. The sweep runs in the camera's own parent space from end to end, so a camera under a moved level goes
/// where the level means; the tween's id is "cam".
/// </summary>
public sealed class handleLevel12 : Behaviour
{
    public const string TweenId = "cam";

    public SceneObject? Camera;
    public float camspeed1 = 1.2f;
    public float destination = -5.85f;
    public int stage;

    private LevelScript? level;

    protected override void Start()
    {
        level = GetComponentInParent<LevelScript>();
        stage = level?.Round ?? LevelManager.STAGE;
        switch (stage)
        {
            case 0: camspeed1 = 1.2f; break;
            case 1: camspeed1 = 0.9f; break;
            default:
                camspeed1 = stage == 2 ? 0.9f : 0.75f;
                destination = -5.27f;
                if (Camera != null) Camera.transform.localPosition = Camera.transform.localPosition with { Z = -8.43f };
                break;
        }
        if (level != null) level.ControlGiven += StartMovingCamera;
        if (LevelScript.PlayerHasControl) StartMovingCamera();
    }

    public void StartMovingCamera()
    {
        if (Camera == null || Tweens.IsTweening(TweenId)) return;
        var t = Camera.transform;
        t.TweenLocalMove(t.localPosition with { Z = destination }, camspeed1).SetEase(Ease.InOutCubic).SetLoops(-1, LoopType.Yoyo).SetId(TweenId);
    }

    protected override void OnDisable()
    {
        if (level != null) level.ControlGiven -= StartMovingCamera;
        Tweens.Kill(TweenId);
    }
}
