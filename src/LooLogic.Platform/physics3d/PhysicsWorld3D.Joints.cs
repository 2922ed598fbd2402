/*
 * Keeps solver constraints in line with the registered joint components. Adding a joint only marks
 * it dirty; RefreshJoints, run by FixedStep before the solver steps, builds the constraints.
 * Removing a solver body unmakes its joints but keeps them listed and dirty, so a later step can
 * rebuild them.
 */
namespace LooLogic.Platform;

public sealed partial class PhysicsWorld3D
{
    private readonly List<Joint> joints = [];

    internal void AddJoint(Joint j)
    {
        if (j.World is not null) return;
        j.World = this;
        j.Dirty = true;
        solverChanged = true;
        joints.Add(j);
    }

    internal void RemoveJoint(Joint j)
    {
        if (j.World != this) return;
        Unmake(j);
        joints.Remove(j);
        j.World = null;
    }

    /// <summary>Removing a body took its solver joints with it; the components remake them when they can.</summary>
    private protected override void BreakJointsOf(Rigidbody rb)
    {
        foreach (var j in joints)
        {
            if (j.Native is null) continue;
            if (j.Native.Constraints.Count > 0 && (j.Native.Constraints[0].Body1 == rb.Body || j.Native.Constraints[0].Body2 == rb.Body))
                Unmake(j);
        }
    }

    private void Unmake(Joint j)
    {
        if (j.Native is { } n)
        {
            // Removing a body may already have taken these constraints, so only ones still valid
            // are removed.
            foreach (var c in n.Constraints)
                if (c.IsValid) World.Remove(c);
        }
        j.Native = null;
        j.Dirty = true;
        solverChanged = true;
    }

    private void RefreshJoints()
    {
        foreach (var j in joints)
        {
            if (!j.Dirty) continue;
            solverChanged = true;
            Unmake(j);
            if (j.IsBroken) { j.Dirty = false; continue; }
            var own = j.OwnBody?.Body;
            // The joint stays dirty after Unmake, so a missing body on either side means another
            // try next step.
            if (own is null) continue;
            var other = j.ConnectedOrNull is { } cb ? cb.Body : World.NullBody;
            if (other is null || other == own) continue;
            try
            {
                j.Native = j.Create(World, own, other, j.transform.TransformPoint(j.anchor));
                j.Dirty = false;
            }
            catch (ArgumentException e)
            {
                Log.Error($"{j.GetType().Name} on '{j.name}' cannot be made ({e.Message})");
                // Clearing the flag logs a failed joint once rather than at every step, until
                // something marks it dirty again.
                j.Dirty = false;
            }
        }
    }
}
