using LooLogic.Game.Art.Bathroom;
using LooLogic.Platform;

namespace LooLogic.Game.Levels.PathDrawing;

/// <summary>
/// Keeps a stall's door shut when the characters set off, with a padlock on it for all to see, until something
/// opens it (a plunger, a cleared hurdle). A character that arrives at a shut door cannot get in.
/// </summary>
public sealed class StallLock : Behaviour
{
    /// <summary>Padlock size, world units.</summary>
    public float size = 0.42f;

    private SceneObject? padlock;

    /// <summary>True until the door is opened.</summary>
    public bool IsShut { get; private set; } = true;

    protected override void Awake()
    {
        if (GetComponent<Toilet>()?.door is not { } door) return;
        padlock = PadlockArt.Hang(door, new Vector3(1.05f, 0.62f, -0.12f), size);
    }

    /// <summary>The door opens: the padlock pops off.</summary>
    public void Open()
    {
        if (!IsShut) return;
        IsShut = false;
        if (padlock == null) return;
        var gone = padlock;
        gone.transform.TweenScale(Vector3.Zero, 0.3f).SetEase(Ease.InBack).OnComplete(() => gone.SetActive(false));
    }
}
