using LooLogic.Platform;

namespace LooLogic.Game.Levels.Throwing;

/// <summary>
/// On each diaper: tells the level what the diaper's trigger entered, at most once every 0.2 s, so one
/// pass through a volume made of several pieces counts once.
/// </summary>
public sealed class hitPamper : Behaviour
{
    public bool once = true;
    public SceneObject? splashSprite;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!once) return;
        if (other.name == CheckSwipeSpeed.HoopName) Log.Info("Inside");
        once = false;
        Invoke(nameof(Again), 0.2f);
        (GetComponentInParent<CheckSwipeSpeed>() ?? CheckSwipeSpeed.instance)?.otherPamer(sceneObject, other);
    }

    private void Again() => once = true;
}
