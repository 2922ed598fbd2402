using LooLogic.Game.Core;
using LooLogic.Platform;

namespace LooLogic.Game.Levels.Poop;

/// <summary>
/// Sweeps the level's camera back and forth along its z once play starts, faster and further back on later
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

    private bool subscribed;

    protected override void Start()
    {
        stage = GetComponentInParent<LevelScript>()?.Round ?? LevelManager.STAGE;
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
        if (GameManager.Instance is { } gm)
        {
            gm.OnGameStart += StartMovingCamera;
            subscribed = true;
            if (gm.HaveControl) StartMovingCamera();
        }
    }

    public void StartMovingCamera()
    {
        if (Camera == null || Tweens.IsTweening(TweenId)) return;
        var t = Camera.transform;
        t.TweenLocalMove(t.localPosition with { Z = destination }, camspeed1).SetEase(Ease.InOutCubic).SetLoops(-1, LoopType.Yoyo).SetId(TweenId);
    }

    protected override void OnDisable()
    {
        if (subscribed && GameManager.Instance is { } gm) gm.OnGameStart -= StartMovingCamera;
        subscribed = false;
        Tweens.Kill(TweenId);
    }
}
