using LooLogic.Platform;

namespace LooLogic.Game.Levels.DragAndPipes;

/// <summary>Keeps its body bobbing on a liquid: below the surface it is pushed up against gravity, damped by its own fall.</summary>
public sealed class Floater : Behaviour
{
    public float waterLevel;
    public float floatHeight = 1f;
    public Vector3 buoyancyCentreOffset;
    public float bounceDamp = 0.05f;

    private Rigidbody? body;

    protected override void Awake() => body = GetComponent<Rigidbody>();

    protected override void FixedUpdate()
    {
        if (body == null) return;
        var at = transform.position + transform.TransformDirection(buoyancyCentreOffset);
        var f = 1f - (at.Y - waterLevel) / floatHeight;
        if (f <= 0f) return;
        body.AddForceAtPosition(-Physics.gravity * (f - body.velocity.Y * bounceDamp), at, ForceMode.Force);
    }
}
