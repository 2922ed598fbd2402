using LooLogic.Game.Core;
using LooLogic.Game.Levels.Rescue;
using LooLogic.Platform;

namespace LooLogic.Game.Levels.Gadgets;

/// <summary>
/// A push zone: the child, an attacker or a weight ball that enters is pushed along <see cref="direction"/>
/// (units per second, each second it is inside) until something qualifying leaves; then the zone switches off.
/// </summary>
public sealed class AreaEffector : Behaviour
{
    public Collider? mainCollider;
    public Vector3 direction;
    public Rigidbody? rigidbodyToMove;

    protected override void Start() => mainCollider ??= GetComponent<Collider>();

    protected override void OnTriggerEnter(Collider other)
    {
        if (Qualifies(other)) rigidbodyToMove = other.attachedRigidbody;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!Qualifies(other)) return;
        if (mainCollider != null) mainCollider.enabled = false;
        rigidbodyToMove = null;
    }

    // A step's share of the push: the same speed gained per second at any step length.
    protected override void FixedUpdate()
    {
        if (rigidbodyToMove != null) rigidbodyToMove.velocity += direction * Time.fixedDeltaTime;
    }

    private static bool Qualifies(Collider other)
    {
        var obj = other.sceneObject;
        return (obj.CompareTag(Tags.Player) && other.GetComponentInParent<PlayerToRescue>() != null)
            || obj.CompareTag(Tags.Enemy)
            || (obj.CompareTag(Tags.Hurdles) && other.GetComponentInParent<WeightBall>() != null);
    }
}
