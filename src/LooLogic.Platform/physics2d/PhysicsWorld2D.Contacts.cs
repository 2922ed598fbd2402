
/*
 * Turns the solver's contacts into enter, stay and exit events and delivers them to both colliders
 * of a pair. CollectContacts, run after the solver step, fills the "now" dictionaries, compares
 * them with those of the step before and queues events; DispatchContacts sends them once the step
 * is over. Solid contacts and trigger overlaps are tracked apart, and their dictionaries trade
 * places after the comparison, so this step's pairs become the next step's past. DropPairs queues
 * exits outside that comparison, for a collider whose pairs must end at once.
 */
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace LooLogic.Platform;

public sealed partial class PhysicsWorld2D
{
    private Dictionary<long, Pair> touching = [], touchingNow = [];
    private Dictionary<long, Pair> overlapping = [], overlappingNow = [];
    /// <summary>
    /// Two lists, because a callback may queue new events while the current ones are being walked;
    /// those land in the other list and wait for the next dispatch.
    /// </summary>
    private List<ContactEvent> events = [], dispatching = [];
    private readonly List<Vector3> debugContacts = [];

    internal IReadOnlyList<Vector3> DebugContacts => debugContacts;

    /// <summary>
    /// Ends the pairs that involve this collider, queuing exits with no points and zero relative
    /// velocity. Removing them from the dictionaries keeps the next Diff from raising a second
    /// exit.
    /// </summary>
    private protected override void DropPairs(Collider2D c)
    {
        Drop(touching, ContactHooks.CollisionExit2D);
        Drop(overlapping, ContactHooks.TriggerExit2D);
        void Drop(Dictionary<long, Pair> pairs, ContactHooks exit)
        {
            List<long>? gone = null;
            foreach (var (k, p) in pairs)
            {
                if (!ReferenceEquals(p.A, c) && !ReferenceEquals(p.B, c)) continue;
                (gone ??= []).Add(k);
                if (Wants(p.A, p.B, exit)) events.Add(new ContactEvent(exit, p.A, p.B, [], default));
            }
            if (gone is not null) foreach (var k in gone) pairs.Remove(k);
        }
    }

    private void CollectContacts()
    {
        touchingNow.Clear();
        overlappingNow.Clear();
        debugContacts.Clear();
        foreach (var contact in World.ContactList)
        {
            // The solver also lists pairs whose bounding boxes merely overlap, so touching has to
            // be checked.
            if (!contact.IsTouching || !contact.Enabled) continue;
            if (contact.FixtureA.Tag is not Collider2D a || contact.FixtureB.Tag is not Collider2D b) continue;
            // Pairs that neither collider reports are skipped for speed, unless the debug view
            // needs their points.
            if (!a.Reports && !b.Reports && !Debugging) continue;
            // The lower Id goes first, so a pair has the same order whichever fixture the solver
            // lists first. Colliders with several touching fixtures still make one pair, holding
            // the last contact seen.
            var pair = a.Id < b.Id ? new Pair(a, b, contact) : new Pair(b, a, contact);
            if (a.isTrigger || b.isTrigger) overlappingNow[Key(a, b)] = pair;
            else touchingNow[Key(a, b)] = pair;
            if (Debugging && !a.isTrigger && !b.isTrigger)
            {
                contact.GetWorldManifold(out _, out nkast.Aether.Physics2D.Common.FixedArray2<AVector2> pts);
                // The point array has a fixed size; only the first PointCount entries are valid.
                for (var i = 0; i < contact.Manifold.PointCount; i++) debugContacts.Add(new Vector3(pts[i].ToNum(), 0f));
            }
        }
        // Must come before the comparison, or the overlaps it adds would be missed and reported as
        // exits.
        ScanKinematicTriggers();
        Diff(touching, touchingNow, ContactHooks.CollisionEnter2D, ContactHooks.CollisionStay2D, ContactHooks.CollisionExit2D);
        Diff(overlapping, overlappingNow, ContactHooks.TriggerEnter2D, ContactHooks.TriggerStay2D, ContactHooks.TriggerExit2D);
        (touching, touchingNow) = (touchingNow, touching);
        (overlapping, overlappingNow) = (overlappingNow, overlapping);
    }

    /// <summary>
    /// Queues the difference between two steps. With pairs 1 and 2 before and 2 and 3 now, 3
    /// enters, 2 stays and 1 exits.
    /// </summary>
    private void Diff(Dictionary<long, Pair> before, Dictionary<long, Pair> now, ContactHooks enter, ContactHooks stay, ContactHooks exit)
    {
        foreach (var (k, p) in now)
        {
            var kind = before.ContainsKey(k) ? stay : enter;
            if (Wants(p.A, p.B, kind)) events.Add(Make(kind, p));
        }
        // An ended pair carries no points, and its stored contact, which dates from an earlier
        // step, is not read.
        foreach (var (k, p) in before)
            if (!now.ContainsKey(k) && Wants(p.A, p.B, exit)) events.Add(new ContactEvent(exit, p.A, p.B, [], RelativeVelocity(p.A, p.B)));
    }

    private ContactEvent Make(ContactHooks kind, Pair p)
    {
        // Triggers get no contact points, and pairs found by ScanKinematicTriggers have no contact
        // to read.
        if (p.Contact is null || p.A.isTrigger || p.B.isTrigger) return new ContactEvent(kind, p.A, p.B, [], RelativeVelocity(p.A, p.B));
        p.Contact.GetWorldManifold(out var normal, out nkast.Aether.Physics2D.Common.FixedArray2<AVector2> pts);
        // The manifold normal points from fixture A to fixture B; ours point towards the receiver (p.A first).
        var towardsA = ReferenceEquals(p.Contact.FixtureA.Tag, p.A) ? -normal.ToNum() : normal.ToNum();
        var points = new ContactPoint2D[p.Contact.Manifold.PointCount];
        for (var i = 0; i < points.Length; i++) points[i] = new ContactPoint2D(pts[i].ToNum(), towardsA, p.A, p.B);
        return new ContactEvent(kind, p.A, p.B, points, RelativeVelocity(p.A, p.B));
    }

    /// <summary>The solver only pairs a kinematic body with dynamic ones, so its trigger overlaps with static or kinematic colliders are found here.</summary>
    private void ScanKinematicTriggers()
    {
        foreach (var rb in bodies)
        {
            if (rb.bodyType != RigidbodyType2D.Kinematic || rb.Body is null) continue;
            foreach (var c in rb.Colliders)
                foreach (var f in c.Fixtures)
                    for (var child = 0; child < f.Shape.ChildCount; child++)
                    {
                        rb.Body.GetTransform(out var xf);
                        f.Shape.ComputeAABB(out var box, ref xf, child);
                        World.QueryAABB(other =>
                        {
                            // Returning true tells the query to go on with the next fixture;
                            // shapes on the same host body are not tested against each other.
                            if (other.Tag is not Collider2D oc || oc.Host is null || ReferenceEquals(oc.Host, c.Host)) return true;
                            // One of the two must be a trigger, and dynamic hosts are left out
                            // because the solver already pairs them.
                            if ((!c.isTrigger && !oc.isTrigger) || oc.Host.BodyType == nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic) return true;
                            if (!LayersMeet(f, other) || overlappingNow.ContainsKey(Key(c, oc))) return true;
                            oc.Host.GetTransform(out var oxf);
                            for (var j = 0; j < other.Shape.ChildCount; j++)
                                if (nkast.Aether.Physics2D.Collision.Collision.TestOverlap(f.Shape, child, other.Shape, j, ref xf, ref oxf))
                                {
                                    overlappingNow[Key(c, oc)] = c.Id < oc.Id ? new Pair(c, oc, null) : new Pair(oc, c, null);
                                    break;
                                }
                            return true;
                        }, ref box);
                    }
        }
    }

    /// <summary>
    /// Velocity of other as seen from self, taken before the step because the solver has since
    /// changed it by resolving the impact. A collider without a body counts as still: self at (3,
    /// 0) against a wall gives (-3, 0).
    /// </summary>
    private static Vector2 RelativeVelocity(Collider2D self, Collider2D other) =>
        (other.Attached?.PreStepVelocity ?? Vector2.Zero) - (self.Attached?.PreStepVelocity ?? Vector2.Zero);

    private void DispatchContacts()
    {
        if (events.Count == 0) return;
        (events, dispatching) = (dispatching, events);
        foreach (var e in dispatching)
        {
            Deliver(e.Kind, e.A, e.B, e.Points, e.RelativeVelocity);
            // The second collider gets the mirrored view: normals and velocity negated, collider
            // and otherCollider exchanged. An empty array is reused as it is.
            var flipped = e.Points.Length == 0 ? e.Points : [.. e.Points.Select(p => new ContactPoint2D(p.point, -p.normal, p.otherCollider, p.collider))];
            Deliver(e.Kind, e.B, e.A, flipped, -e.RelativeVelocity);
        }
        dispatching.Clear();
    }

    /// <summary>
    /// The Collision2D is made at the first behaviour called and shared by the rest, so nothing is
    /// allocated when no behaviour is called.
    /// </summary>
    private static void Deliver(ContactHooks kind, Collider2D self, Collider2D other, ContactPoint2D[] points, Vector2 relVel)
    {
        var isCollision = kind is ContactHooks.CollisionEnter2D or ContactHooks.CollisionStay2D or ContactHooks.CollisionExit2D;
        Collision2D? made = null;
        Action<Behaviour> call = isCollision
            ? b => b.CallCollision2D(kind, made ??= new Collision2D(self, other, points, relVel))
            : b => b.CallTrigger2D(kind, other);
        DeliverTo(self, kind, call);
    }

    private readonly record struct Pair(Collider2D A, Collider2D B, Contact? Contact);

    private readonly record struct ContactEvent(ContactHooks Kind, Collider2D A, Collider2D B, ContactPoint2D[] Points, Vector2 RelativeVelocity);
}
