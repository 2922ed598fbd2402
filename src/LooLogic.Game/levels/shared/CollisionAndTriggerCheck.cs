using LooLogic.Platform;

namespace LooLogic.Game.Levels.Shared;

/// <summary>
/// Passes the contacts of its own object on to handlers bound in the level asset, so a drop, a scooper or a pipe
/// end needs no code of its own. Each event carries this object and the contact; nothing is filtered here, every
/// handler checks tags itself. Bound like
/// <c>"TriggerEnterEvent": [ { "target": "", "component": "CollectSanitizerDrops", "method": "TriggerEnter" } ]</c>,
/// calling <c>TriggerEnter(SceneObject self, Collider other)</c>.
/// </summary>
public sealed class CollisionAndTriggerCheck : Behaviour
{
    public GameEvent<SceneObject, Collider> TriggerEnterEvent = new();
    public GameEvent<SceneObject, Collider> TriggerExitEvent = new();
    public GameEvent<SceneObject, Collider2D> TriggerEnterEvent2D = new();
    public GameEvent<SceneObject, Collision> CollisionEnterEvent = new();
    public GameEvent<SceneObject, Collision> CollisionExitEvent = new();
    public GameEvent<SceneObject, Collision2D> CollisionEnterEvent2D = new();

    /// <summary>Set on some assets; nothing plays it.</summary>
    public SceneObject? onHitParticle;

    protected override void OnTriggerEnter(Collider other) => TriggerEnterEvent?.Invoke(sceneObject, other);

    protected override void OnTriggerExit(Collider other) => TriggerExitEvent?.Invoke(sceneObject, other);

    protected override void OnTriggerEnter2D(Collider2D other) => TriggerEnterEvent2D?.Invoke(sceneObject, other);

    protected override void OnCollisionEnter(Collision collision) => CollisionEnterEvent?.Invoke(sceneObject, collision);

    protected override void OnCollisionExit(Collision collision) => CollisionExitEvent?.Invoke(sceneObject, collision);

    protected override void OnCollisionEnter2D(Collision2D collision) => CollisionEnterEvent2D?.Invoke(sceneObject, collision);
}
