namespace LooLogic.Platform;

/// <summary>
/// Several transforms a virtual camera follows or looks at as one: their weighted centre, and a bounding
/// radius that takes in each member's own radius. Its own transform moves to the centre each camera update.
/// </summary>
public sealed class CameraTargetGroup : Behaviour
{
    /// <summary>One member: its transform, how much it pulls the centre, and how big it is.</summary>
    public sealed class Target
    {
        /// <summary>The member's transform; a destroyed or null one is skipped.</summary>
        public Transform? target;
        /// <summary>How strongly the member pulls the centre; 0 or less leaves it out.</summary>
        public float weight = 1f;
        /// <summary>How far around its position the member should stay in view, world units.</summary>
        public float radius = 1f;
    }

    /// <summary>The members, in the order added.</summary>
    public List<Target> targets = [];

    /// <summary>True when no member is alive with a positive weight.</summary>
    public bool IsEmpty => !targets.Any(t => t.target is { } tr && tr && t.weight > 0f);

    /// <summary>Adds a member (or updates its weight and radius when it is already one).</summary>
    public void AddMember(Transform target, float weight, float radius)
    {
        ArgumentNullException.ThrowIfNull(target);
        var i = FindMember(target);
        if (i >= 0) (targets[i].weight, targets[i].radius) = (weight, radius);
        else targets.Add(new Target { target = target, weight = weight, radius = radius });
    }

    /// <summary>Removes a member; a transform that is not one is ignored.</summary>
    public void RemoveMember(Transform target)
    {
        var i = FindMember(target);
        if (i >= 0) targets.RemoveAt(i);
    }

    /// <summary>Index of <paramref name="target"/> among the members, or -1.</summary>
    public int FindMember(Transform target) => targets.FindIndex(t => ReferenceEquals(t.target, target));

    /// <summary>Weighted centre of the live members; the group's own position when it has none.</summary>
    public Vector3 Center
    {
        get
        {
            Vector3 sum = Vector3.Zero;
            var total = 0f;
            foreach (var m in targets)
            {
                if (m.target is not { } t || !t || m.weight <= 0f) continue;
                sum += t.position * m.weight;
                total += m.weight;
            }
            return total > 0f ? sum / total : transform.position;
        }
    }

    /// <summary>Radius of a sphere about <see cref="Center"/> holding every live member with its radius.</summary>
    public float Radius
    {
        get
        {
            var c = Center;
            var r = 0f;
            foreach (var m in targets)
                if (m.target is { } t && t && m.weight > 0f) r = MathF.Max(r, Vector3.Distance(t.position, c) + MathF.Max(0f, m.radius));
            return r;
        }
    }

    internal void Refresh()
    {
        if (!IsEmpty) transform.position = Center;
    }

    internal override void ResetForClone()
    {
        base.ResetForClone();
        targets = [.. targets.Select(t => new Target { target = t.target, weight = t.weight, radius = t.radius })];
    }
}
