/*
 * Keeps the solver's native joints in line with the joint components. Adding, breaking or unmaking
 * a joint only marks it dirty; RefreshJoints, run at the start of a step, then builds the native
 * joint from the current anchors and scales. A joint whose bodies are not ready stays dirty and is
 * tried again at the next step.
 */
namespace LooLogic.Platform;

public sealed partial class PhysicsWorld2D
{
    private readonly List<Joint2D> joints = [];

    internal void AddJoint(Joint2D j)
    {
        if (j.World is not null) return;
        j.World = this;
        j.Dirty = true;
        joints.Add(j);
    }

    internal void RemoveJoint(Joint2D j)
    {
        if (j.World != this) return;
        Unmake(j);
        joints.Remove(j);
        j.World = null;
    }

    /// <summary>
    /// The joints stay in the list and become dirty, so they are rebuilt once their bodies are back
    /// in the solver.
    /// </summary>
    private protected override void BreakJointsOf(Rigidbody2D rb)
    {
        foreach (var j in joints)
            if (j.Native is { } n && (n.BodyA == rb.Body || n.BodyB == rb.Body)) Unmake(j);
    }

    private void Unmake(Joint2D j)
    {
        // The native joint may already have left the solver's world, in which case there is
        // nothing to remove.
        if (j.Native is { World: not null } n) World.Remove(n);
        j.Native = null;
        j.Dirty = true;
    }

    private void RefreshJoints()
    {
        foreach (var j in joints)
        {
            if (!j.Dirty) continue;
            Unmake(j);
            if (j.IsBroken) { j.Dirty = false; continue; }
            var own = j.GetComponent<Rigidbody2D>()?.Body;
            if (own is null) continue;
            var connected = j.ConnectedOrNull;
            var other = connected is null ? Ground : connected.Body;
            if (other is null || other == own) continue;
            // Solver bodies carry no scale, so it is multiplied into the anchor: (0.5, 0) at scale
            // 2 becomes (1, 0).
            var s = j.transform.lossyScale;
            var ownAnchor = j.anchor * new Vector2(s.X, s.Y);
            var worldAnchor = own.GetWorldPoint(ownAnchor.ToA()).ToNum();
            Vector2 otherAnchor;
            if (j.autoConfigureConnectedAnchor)
            {
                otherAnchor = other.GetLocalPoint(worldAnchor.ToA()).ToNum();
                var cs = connected?.transform.lossyScale ?? Vector3.One;
                // Scale is divided out again, so the stored anchor is in the connected body's own
                // units; without a connected body it is a point on Ground.
                j.StoreConnectedAnchor(connected is null ? otherAnchor : otherAnchor / new Vector2(cs.X, cs.Y));
            }
            else
            {
                var cs = connected?.transform.lossyScale ?? Vector3.One;
                otherAnchor = connected is null ? other.GetLocalPoint(j.connectedAnchor.ToA()).ToNum() : j.connectedAnchor * new Vector2(cs.X, cs.Y);
            }
            try
            {
                var native = j.Create(other, own, otherAnchor, ownAnchor);
                World.Add(native);
                j.Native = native;
            }
            catch (Exception e) when (e is ArgumentException or InvalidOperationException)
            {
                Log.Error($"{j.GetType().Name} on '{j.name}' cannot be made ({e.Message})");
            }
            // Cleared after a failure too, so a joint that cannot be made logs its error once
            // instead of at every step.
            j.Dirty = false;
        }
    }
}
