using LooLogic.Platform;

namespace LooLogic.Game.Core;

/// <summary>Turns its object continuously about its own x and y axes (degrees per second); z is unused.</summary>
public sealed class AutoRotate : Behaviour
{
    public Vector3 Speed;

    protected override void Update()
    {
        var dt = Time.deltaTime;
        transform.Rotate(new Vector3(Speed.X * dt, 0f, 0f));
        transform.Rotate(new Vector3(0f, Speed.Y * dt, 0f));
    }
}
