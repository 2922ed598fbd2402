/*
 * Turns solver contacts and trigger overlaps into enter, stay and exit events for both colliders
 * of a pair. While the solver steps, ContactFilter notes trigger pairs in overlappingNow and keeps
 * them out of the solver, and LayerFilter rejects pairs the layer matrix separates.
 * CollectContacts must run after that: it gathers solid contacts, adds kinematic trigger overlaps,
 * and compares both sets with those of the previous step. The resulting events wait in a queue
 * until DispatchContacts delivers them, once from each collider's side. DropPairs ends a
 * collider's pairs outside this comparison.
 */
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace LooLogic.Platform;

public sealed partial class PhysicsWorld3D
{
    /// <summary>
    /// Pairs of the last collected step and of the one being collected. The two dictionaries are
    /// swapped after each comparison, so their storage is reused.
    /// </summary>
    private Dictionary<long, (Collider a, Collider b)> touching = [], touchingNow = [];
    /// <summary>
    /// Unlike touchingNow, overlappingNow is already being filled by ContactFilter before
    /// CollectContacts runs, so it must not be cleared at the start of that method.
    /// </summary>
    private Dictionary<long, (Collider a, Collider b)> overlapping = [], overlappingNow = [];
    private List<ContactEvent> events = [], dispatching = [];
    private readonly List<(Vector3 point, Vector3 normal)> debugContacts = [];

    internal IReadOnlyList<(Vector3 point, Vector3 normal)> DebugContacts => debugContacts;

    /// <summary>
    /// Puts the lower Id first, so a pair has the same A and B whichever way round the solver
    /// reports it.
    /// </summary>
    private static (Collider, Collider) Ordered(Collider a, Collider b) => a.Id < b.Id ? (a, b) : (b, a);

    /// <summary>
    /// Ends each pair the collider is in and queues the exits, without points or velocity. The
    /// pairs are forgotten here, so the next comparison does not report the same exit again.
    /// </summary>
    private protected override void DropPairs(Collider c)
    {
        Drop(touching, ContactHooks.CollisionExit);
        Drop(overlapping, ContactHooks.TriggerExit);
        void Drop(Dictionary<long, (Collider a, Collider b)> pairs, ContactHooks exit)
        {
            List<long>? gone = null;
            foreach (var (k, p) in pairs)
            {
                if (!ReferenceEquals(p.a, c) && !ReferenceEquals(p.b, c)) continue;
                (gone ??= []).Add(k);
                if (Wants(p.a, p.b, exit)) events.Add(new ContactEvent(exit, p.a, p.b, [], default));
            }
            if (gone is not null) foreach (var k in gone) pairs.Remove(k);
        }
    }

    private void CollectContacts()
    {
        touchingNow.Clear();
        debugContacts.Clear();
        var raw = World.RawData;
        Collect(raw.ActiveContacts);
        // Inactive contacts count too; without them, a pair whose contacts the solver sets aside
        // when its bodies fall asleep would seem to have parted.
        Collect(raw.InactiveContacts);

        // A pair also present in the previous step is a stay, otherwise an enter; pairs found only
        // in the previous step become exits below.
        foreach (var (k, p) in touchingNow)
        {
            var kind = touching.ContainsKey(k) ? ContactHooks.CollisionStay : ContactHooks.CollisionEnter;
            if (Wants(p.a, p.b, kind)) events.Add(MakeCollisionEvent(kind, p.a, p.b));
        }
        foreach (var (k, p) in touching)
            if (!touchingNow.ContainsKey(k) && Wants(p.a, p.b, ContactHooks.CollisionExit))
                events.Add(new ContactEvent(ContactHooks.CollisionExit, p.a, p.b, [], RelativeVelocity(p.a, p.b)));
        (touching, touchingNow) = (touchingNow, touching);

        // Has to come before the comparison, or kinematic overlaps would be missing from
        // overlappingNow and be reported as exits.
        ScanKinematicTriggers();
        foreach (var (k, p) in overlapping)
        {
            if (overlappingNow.ContainsKey(k)) continue;
            // A sleeping body inside a static trigger is not tested again, but it is still inside.
            if (p.a.World == this && p.b.World == this && Resting(p.a) && Resting(p.b) && (p.a.isTrigger || p.b.isTrigger))
                overlappingNow[k] = p;
            else if (Wants(p.a, p.b, ContactHooks.TriggerExit))
                events.Add(new ContactEvent(ContactHooks.TriggerExit, p.a, p.b, [], default));
        }
        foreach (var (k, p) in overlappingNow)
        {
            var kind = overlapping.ContainsKey(k) ? ContactHooks.TriggerStay : ContactHooks.TriggerEnter;
            if (Wants(p.a, p.b, kind)) events.Add(new ContactEvent(kind, p.a, p.b, [], default));
        }
        (overlapping, overlappingNow) = (overlappingNow, overlapping);
        // Emptied now so that the filter starts the next step with no old pairs.
        overlappingNow.Clear();
    }

    private void Collect(Span<ContactData> contacts)
    {
        foreach (ref var cd in contacts)
        {
            // An entry with no contact point in use does not count as touching.
            if ((cd.UsageMask & ContactData.MaskContactAll) == 0) continue;
            if (!byShape.TryGetValue(cd.Key.Key1, out var a) || !byShape.TryGetValue(cd.Key.Key2, out var b)) continue;
            if (a.isTrigger || b.isTrigger) continue;
            // Pairs on which neither collider reports are left out to save work, unless debug
            // drawing needs their points.
            if (!a.Reports && !b.Reports && !Debugging) continue;
            // Keyed by collider, not by shape, so several touching shapes of the same two
            // colliders make one pair.
            touchingNow[Key(a, b)] = Ordered(a, b);
            if (Debugging) AddDebugContacts(ref cd);
        }
    }

    /// <summary>
    /// The solver never tests a kinematic body against static or other kinematic ones, so overlaps of those pairs
    /// with a trigger among them are found here.
    /// </summary>
    private void ScanKinematicTriggers()
    {
        if (triggerCount == 0) return;
        foreach (var rb in bodies)
        {
            if (!rb.isKinematic) continue;
            foreach (var c in rb.Colliders)
                foreach (var shape in c.Shapes)
                {
                    candidates.Clear();
                    var box = shape.WorldBoundingBox;
                    // The tree query compares bounding boxes only; NarrowPhase.Overlap below
                    // decides whether the shapes really meet.
                    World.DynamicTree.Query(candidates, box);
                    foreach (var p in candidates)
                    {
                        if (p is not RigidBodyShape other || !byShape.TryGetValue(other.ShapeId, out var oc)) continue;
                        if (ReferenceEquals(oc.Host, c.Host) || (!c.isTrigger && !oc.isTrigger)) continue;
                        // Pairs with a dynamic body are tested by the solver and arrive through
                        // ContactFilter.
                        if (oc.Host is null || oc.Host.MotionType == MotionType.Dynamic) continue;
                        var key = Key(c, oc);
                        // The same pair can turn up again through another shape or from the other
                        // kinematic body, so the exact test is skipped once it is known.
                        if (overlappingNow.ContainsKey(key)) continue;
                        if (NarrowPhase.Overlap(shape, other, c.Host!.Orientation, oc.Host.Orientation, c.Host.Position, oc.Host.Position))
                            overlappingNow[key] = Ordered(c, oc);
                    }
                }
        }
    }

    private static bool Resting(Collider c) => c.Host is { IsActive: false };

    /// <summary>Taken from the velocities before the step, so an impact reports how fast the bodies met.</summary>
    private static Vector3 RelativeVelocity(Collider self, Collider other) =>
        (other.Attached?.PreStepVelocity ?? Vector3.Zero) - (self.Attached?.PreStepVelocity ?? Vector3.Zero);

    /// <summary>The contact points of a touching pair, with normals pointing towards <paramref name="a"/>.</summary>
    private ContactEvent MakeCollisionEvent(ContactHooks kind, Collider a, Collider b)
    {
        var points = new List<ContactPoint>(4);
        foreach (var sa in a.Shapes)
            foreach (var sb in b.Shapes)
            {
                // The lookup takes the smaller shape id first, whatever the order of the
                // colliders; shape pairs without an arbiter are passed over.
                if (!World.GetArbiter(Math.Min(sa.ShapeId, sb.ShapeId), Math.Max(sa.ShapeId, sb.ShapeId), out var arbiter)) continue;
                ref var cd = ref arbiter.Handle.Data;
                // The solver's body order need not match the order by collider Id, so it is
                // checked here to turn the normals the right way.
                var aIsFirst = cd.Body1.Equals(a.Host!.Handle);
                AddPoints(ref cd, aIsFirst, a, b, points);
                // The limit is tested after a whole shape pair, so three points plus a further
                // four can give seven.
                if (points.Count >= 4) goto done;
            }
        done:
        return new ContactEvent(kind, a, b, [.. points], RelativeVelocity(a, b));
    }

    private static void AddPoints(ref ContactData cd, bool aIsFirst, Collider a, Collider b, List<ContactPoint> into)
    {
        var p1 = cd.Body1.Data.Position;
        var p2 = cd.Body2.Data.Position;
        for (var i = 0; i < 4; i++)
        {
            if ((cd.UsageMask & (1u << i)) == 0) continue;
            ref var c = ref Slot(ref cd, i);
            // Only the body position is added, as the offsets are already turned to world axes.
            var w1 = (p1 + c.RelativePosition1).ToNum();
            var w2 = (p2 + c.RelativePosition2).ToNum();
            var n = c.Normal.ToNum();
            // Distance from the first body's point to the second's along the solver's normal,
            // before any flip: w1 at height 0, w2 at -0.1 and an upward normal give -0.1.
            var separation = Vector3.Dot(w2 - w1, n);
            into.Add(new ContactPoint((w1 + w2) * 0.5f, aIsFirst ? -n : n, separation, a, b));
        }
    }

    /// <summary>
    /// Returns a reference into the contact data, so no contact is copied; index i matches bit i of
    /// UsageMask.
    /// </summary>
    private static ref ContactData.Contact Slot(ref ContactData cd, int i)
    {
        switch (i)
        {
            case 0: return ref cd.Contact0;
            case 1: return ref cd.Contact1;
            case 2: return ref cd.Contact2;
            default: return ref cd.Contact3;
        }
    }

    private void AddDebugContacts(ref ContactData cd)
    {
        var p1 = cd.Body1.Data.Position;
        for (var i = 0; i < 4; i++)
        {
            if ((cd.UsageMask & (1u << i)) == 0) continue;
            ref var c = ref Slot(ref cd, i);
            debugContacts.Add(((p1 + c.RelativePosition1).ToNum(), c.Normal.ToNum()));
        }
    }

    private void DispatchContacts()
    {
        // The lists are swapped before delivery, so events queued by a script callback, such as
        // exits from DropPairs, wait for the next dispatch and do not alter the list being walked.
        if (events.Count == 0) return;
        (events, dispatching) = (dispatching, events);
        foreach (var e in dispatching)
        {
            Deliver(e, e.A, e.B, e.Points, e.RelativeVelocity);
            Deliver(e, e.B, e.A, e.Points.Length == 0 ? e.Points : Flip(e.Points), -e.RelativeVelocity);
        }
        dispatching.Clear();
    }

    /// <summary>
    /// Gives the second collider its own view: it becomes thisCollider and the normals point
    /// towards it.
    /// </summary>
    private static ContactPoint[] Flip(ContactPoint[] points) =>
        [.. points.Select(p => p with { normal = -p.normal, thisCollider = p.otherCollider, otherCollider = p.thisCollider })];

    private static void Deliver(ContactEvent e, Collider self, Collider other, ContactPoint[] points, Vector3 relVel)
    {
        var isCollision = e.Kind is ContactHooks.CollisionEnter or ContactHooks.CollisionStay or ContactHooks.CollisionExit;
        // Built when the first behaviour is called and then shared by the others on this side.
        Collision? made = null;
        Action<Behaviour> call = isCollision
            ? b => b.CallCollision(e.Kind, made ??= new Collision(self, other, points, relVel))
            : b => b.CallTrigger(e.Kind, other);
        DeliverTo(self, e.Kind, call);
    }

    private readonly record struct ContactEvent(ContactHooks Kind, Collider A, Collider B, ContactPoint[] Points, Vector3 RelativeVelocity);

    /// <summary>Trigger pairs are recorded and kept out of the solver; the normals of the others are cleaned for bodies held to a plane.</summary>
    private sealed class ContactFilter(PhysicsWorld3D world) : INarrowPhaseFilter
    {
        // Below this a component of a unit normal is rounding, not direction (a box turned a quarter by a quaternion
        // that cannot be exact tilts its faces by about 1e-7).
        private const float Rounding = 1e-6f;

        /// <summary>
        /// Returning false discards the contact, so a trigger pair is noted but never pushes the
        /// bodies apart.
        /// </summary>
        public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
        {
            if (world.triggerCount > 0 && world.byShape.TryGetValue(shapeA.ShapeId, out var a) && world.byShape.TryGetValue(shapeB.ShapeId, out var b)
                && (a.isTrigger || b.isTrigger))
            {
                world.overlappingNow[Key(a, b)] = Ordered(a, b);
                return false;
            }
            if (shapeA.RigidBody.AllowedMotion != MotionAxes.All || shapeB.RigidBody.AllowedMotion != MotionAxes.All) DropRounding(ref normal);
            return true;
        }

        // A normal a rounding error off an axis gives a friction direction a hair off a locked axis. The solver's
        // inverse mass along it is then a denormal instead of zero, the mass it takes from it overflows to infinity,
        // and the friction impulse (infinity times nothing) turns the body's velocity to NaN. Without the hairs the
        // direction lies exactly along the locked axis, which the solver leaves alone.
        private static void DropRounding(ref JVector normal)
        {
            var x = MathF.Abs(normal.X) < Rounding ? 0f : normal.X;
            var y = MathF.Abs(normal.Y) < Rounding ? 0f : normal.Y;
            var z = MathF.Abs(normal.Z) < Rounding ? 0f : normal.Z;
            // An untouched normal is not normalised again. A unit normal has a component of at
            // least 0.57, so something always remains to normalise.
            if (x == normal.X && y == normal.Y && z == normal.Z) return;
            normal = JVector.Normalize(new JVector(x, y, z));
        }
    }

    /// <summary>Layers the collision matrix separates never meet.</summary>
    private sealed class LayerFilter(PhysicsWorld3D world) : IBroadPhaseFilter
    {
        /// <summary>
        /// Runs before the exact shape test; true lets the pair through, as happens for proxies or
        /// shapes that belong to no known collider.
        /// </summary>
        public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
        {
            var layers = world.Layers;
            if (layers.IsEmpty) return true;
            if (proxyA is not RigidBodyShape sa || proxyB is not RigidBodyShape sb) return true;
            if (!world.byShape.TryGetValue(sa.ShapeId, out var a) || !world.byShape.TryGetValue(sb.ShapeId, out var b)) return true;
            return layers.Collides(a.sceneObject.layer, b.sceneObject.layer);
        }
    }
}
