using LooLogic.Platform;

namespace LooLogic.Game.Levels.Poop;

/// <summary>Drives its object forward along its own z every physics step, and pushes its body up while <see cref="jump"/> is set.</summary>
public sealed class PlayerController1 : Behaviour
{
    public float speed = 1f;
    public float force = 10f;
    public bool jump;

    protected override void FixedUpdate()
    {
        var dt = Time.fixedDeltaTime;
        transform.position += transform.forward * speed * dt;
        if (jump) GetComponent<Rigidbody>()?.AddForce(Vector3.UnitY * force * dt);
    }
}
