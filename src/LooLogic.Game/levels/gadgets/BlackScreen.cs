using LooLogic.Platform;

namespace LooLogic.Game.Levels.Gadgets;

/// <summary>A black cover that fades away over a second when it first runs.</summary>
public sealed class BlackScreen : Behaviour
{
    protected override void Start()
    {
        if (GetComponent<Image>() is { } image) image.TweenFade(0f, 1f);
    }
}
