using LooLogic.Platform;

namespace LooLogic.Game.Levels.Throwing;

/// <summary>Keeps pushing its body towards the camera (world −z) with <see cref="force"/> newtons, a fan's steady breeze.</summary>
public sealed class AddForce : Behaviour
{
    public float force;

    private Rigidbody? body;

    protected override void Awake() => body = GetComponent<Rigidbody>();

    // Pushed every physics step rather than every frame, so the breeze does not depend on the frame rate.
    protected override void FixedUpdate() => body?.AddForce(new Vector3(0f, 0f, -1f) * force);
}
