using LooLogic.Platform;

namespace LooLogic.Game.Galleries;

/// <summary>Turns its object steadily about its own axes.</summary>
public sealed class ShowcaseSpin : Behaviour
{
    /// <summary>Degrees per second about X, Y and Z.</summary>
    public Vector3 degreesPerSecond = new(0f, 45f, 0f);

    protected override void Update() => transform.Rotate(degreesPerSecond * Time.deltaTime);
}
