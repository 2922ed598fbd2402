using LooLogic.Platform;

namespace LooLogic.Game.Galleries;

/// <summary>Puts the figure's animator straight into <see cref="state"/> when the gallery starts.</summary>
public sealed class GalleryPose : Behaviour
{
    public string state = "Sit";

    protected override void Start() => GetComponent<Animator>()?.Play(state);
}
