/*
 * Acts as a probe for the physics tests: added to a scene object, it turns 3D and 2D contact
 * callbacks into text that a test can compare as one list, so a missing, repeated or misordered
 * event shows. The overrides all end in Add, which records the line before it runs the test's
 * hook.
 */
namespace LooLogic.Platform.Tests.Physics;

/// <summary>Writes every contact callback it gets as "Kind:other" lines, in order.</summary>
internal sealed class ContactLog : Behaviour
{
    public readonly List<string> Lines = [];
    public readonly List<Collision> Collisions = [];
    public Action<ContactLog>? OnAny;

    protected override void OnTriggerEnter(Collider other) => Add("TriggerEnter", other.name);
    protected override void OnTriggerExit(Collider other) => Add("TriggerExit", other.name);
    /// <summary>
    /// Stored before Add runs, so a hook called from there already finds this collision in the
    /// list.
    /// </summary>
    protected override void OnCollisionEnter(Collision c) { Collisions.Add(c); Add("CollisionEnter", c.collider.name); }
    protected override void OnCollisionExit(Collision c) => Add("CollisionExit", c.collider.name);
    protected override void OnTriggerEnter2D(Collider2D other) => Add("TriggerEnter2D", other.name);
    protected override void OnTriggerExit2D(Collider2D other) => Add("TriggerExit2D", other.name);
    protected override void OnCollisionEnter2D(Collision2D c) => Add("CollisionEnter2D", c.collider.name);
    protected override void OnCollisionExit2D(Collision2D c) => Add("CollisionExit2D", c.collider.name);

    private void Add(string kind, string other)
    {
        Lines.Add($"{kind}:{other}");
        OnAny?.Invoke(this);
    }
}
