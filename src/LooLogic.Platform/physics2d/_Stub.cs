/*
 * Declares the 2D collision and collider types the contact callback table refers to, plus a world
 * type with debug geometry.
 */
namespace LooLogic.Platform;
public sealed class Collision2D { public Collider2D collider => null!; }
public abstract class Collider2D : Behaviour {}
internal sealed class PhysicsWorld2D : EngineSystem { public IEnumerable<(Vector3,Vector3,bool)> DebugOutlines() => []; public List<Vector3> DebugContacts = []; public List<(Vector3,Vector3,bool)> DebugRays = []; }
