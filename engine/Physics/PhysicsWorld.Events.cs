/*
 * Works out which colliders touch or overlap in a step and tells their components. GatherContacts
 * reads the library's contacts and ScanTriggers tests trigger shapes itself; each compares this
 * step's pairs with the last step's and queues enter, stay and exit events. DispatchEvents must
 * run after both, since it delivers the queues and empties them. The "before" collections carry
 * the state from step to step, and RaiseOwedExits edits them when a collider leaves between scans.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Capeling.Engine.Physics;

// Contacts and triggers: who touches whom this step, compared with the last, reported as enter, stay and exit.
public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Ordered by InstanceId, lower first, so (x, y) and (y, x) become the same key. Build pairs
    /// through Of, or lookups will miss.
    /// </summary>
    private readonly record struct Pair(Collider A, Collider B)
    {
        public static Pair Of(Collider x, Collider y) => x.InstanceId < y.InstanceId ? new Pair(x, y) : new Pair(y, x);
        public bool Has(Collider c) => ReferenceEquals(A, c) || ReferenceEquals(B, c);
    }

    /// <summary>
    /// Matches colliders by reference, whatever equality Collider itself has, and hashes their ids
    /// to agree with that.
    /// </summary>
    private sealed class PairComparer : IEqualityComparer<Pair>
    {
        public static readonly PairComparer Instance = new();
        public bool Equals(Pair x, Pair y) => ReferenceEquals(x.A, y.A) && ReferenceEquals(x.B, y.B);
        public int GetHashCode(Pair p) => HashCode.Combine(p.A.InstanceId, p.B.InstanceId);
    }

    private enum Phase { Enter, Stay, Exit }

    /// <summary>
    /// Points and velocity are told from A's side; DeliverCollision mirrors them for B. When Heard
    /// is false the points are empty and the velocity is zero.
    /// </summary>
    private readonly record struct ContactEvent(Phase Phase, Pair Pair, ContactPoint[] PointsForA, Vector3 VelocityOfBRelativeToA, bool Heard);

    /// <summary>
    /// The two dictionaries swap roles at the end of each gather, so their storage is reused; the
    /// trigger sets do the same.
    /// </summary>
    private Dictionary<Pair, ContactEvent> _contactsNow = new(PairComparer.Instance);
    private Dictionary<Pair, ContactEvent> _contactsBefore = new(PairComparer.Instance);
    private HashSet<Pair> _triggersNow = new(PairComparer.Instance);
    private HashSet<Pair> _triggersBefore = new(PairComparer.Instance);
    private readonly List<ContactEvent> _contactEvents = new();
    private readonly List<(Phase phase, Pair pair)> _triggerEvents = new();
    private readonly List<Collider> _triggerCandidates = new();

    private void GatherContacts()
    {
        _contactsNow.Clear();
        foreach (var rb in _bodies)
        {
            var body = rb.JBody;
            if (body is null) continue;
            foreach (var arbiter in body.Contacts)
            {
                ref var data = ref arbiter.Handle.Data;
                // An arbiter can exist with no contact point in use; the bodies are then near but
                // not touching.
                if ((data.UsageMask & ContactData.MaskContactAll) == 0) continue;
                // Shapes that don't map to a registered collider have nobody to tell.
                if (!_byShapeId.TryGetValue(data.Key.Key1, out var c1) || !_byShapeId.TryGetValue(data.Key.Key2, out var c2)) continue;
                var pair = Pair.Of(c1, c2);
                // An arbiter between two bodies is listed by both, so it turns up twice in this
                // walk; the first visit settles the pair.
                if (_contactsNow.ContainsKey(pair)) continue;
                // Most contacts have nobody listening: they are only counted, not described.
                bool heard = Listens<ICollisionHandler>(pair.A) || Listens<ICollisionHandler>(pair.B);
                var points = heard ? PointsFor(pair.A, pair.B, arbiter, ref data) : Array.Empty<ContactPoint>();
                var relative = heard ? VelocityOf(pair.B) - VelocityOf(pair.A) : Vector3.Zero;
                // The phase stored here is overwritten before any event is queued or delivered.
                _contactsNow[pair] = new ContactEvent(Phase.Stay, pair, points, relative, heard);
            }
        }
        // Unheard pairs stay on record without an event. A listener added in the middle of a touch
        // therefore gets a stay next, not an enter.
        foreach (var (pair, now) in _contactsNow)
            if (now.Heard) _contactEvents.Add(now with { Phase = _contactsBefore.ContainsKey(pair) ? Phase.Stay : Phase.Enter });
        // An exit is told even when its listener came after the enter; Deliver checks again.
        foreach (var (pair, before) in _contactsBefore)
            if (!_contactsNow.ContainsKey(pair)) _contactEvents.Add(before with { Phase = Phase.Exit });
        (_contactsBefore, _contactsNow) = (_contactsNow, _contactsBefore);
    }

    /// <summary>
    /// Linear velocity of the body's centre, without the part that spin adds at the contact point.
    /// A collider with no body counts as standing still.
    /// </summary>
    private static Vector3 VelocityOf(Collider c) => c.Body?.JBody?.Velocity.ToNumerics() ?? Vector3.Zero;

    /// <summary>The contact points seen from <paramref name="a"/>: normals point from b towards a.</summary>
    private static ContactPoint[] PointsFor(Collider a, Collider b, Arbiter arbiter, ref ContactData data)
    {
        var points = new List<ContactPoint>(4);
        // Orient by the shapes' centres rather than trusting which body the library lists first.
        var towardsA = CentreOf(a) - CentreOf(b);
        // Contact positions are stored relative to the first body, so its position is added to
        // reach world space.
        var origin = arbiter.Body1.Position;
        for (int i = 0; i < 4; i++)
        {
            // Bit i of the mask says whether slot i is in use; with mask bits 0 and 2 set, slots 1
            // and 3 are skipped.
            if ((data.UsageMask & (1u << i)) == 0) continue;
            ref var contact = ref ContactAt(ref data, i);
            var point = (origin + contact.RelativePosition1).ToNumerics();
            var normal = contact.Normal.ToNumerics();
            // With A two units above B, towardsA is (0, 2, 0); a normal of (0, -1, 0) gives a dot
            // product of -2 and is flipped to (0, 1, 0).
            points.Add(new ContactPoint(point, Vector3.Dot(normal, towardsA) >= 0f ? normal : -normal, a, b));
        }
        return points.ToArray();
    }

    /// <summary>
    /// The middle of the shape's bounding box in its current pose, as a shape may sit off its
    /// object's origin.
    /// </summary>
    private static Vector3 CentreOf(Collider c)
    {
        if (c.Shape is null) return c.Transform.Position;
        var (pos, rot) = PoseOf(c);
        c.Shape.CalculateBoundingBox(rot, pos, out var box);
        return box.Center.ToNumerics();
    }

    /// <summary>
    /// Returns a reference into the library's data, so nothing is copied. The caller keeps i within
    /// 0 to 3.
    /// </summary>
    private static ref ContactData.Contact ContactAt(ref ContactData data, int i)
    {
        switch (i)
        {
            case 0: return ref data.Contact0;
            case 1: return ref data.Contact1;
            case 2: return ref data.Contact2;
            default: return ref data.Contact3;
        }
    }

    private void ScanTriggers()
    {
        _triggersNow.Clear();
        // The tree must match the current poses before the overlap queries below; without triggers
        // nothing asks it, so the update is spared. The comparison still runs then, which ends any
        // overlaps left from the last step.
        if (_triggers.Count > 0) _tree.Update(_colliders, _shapeBounds);
        foreach (var trigger in _triggers)
        {
            if (trigger.Shape is null) continue;
            var (pos, rot) = PoseOf(trigger);
            trigger.Shape.CalculateBoundingBox(rot, pos, out var box);
            _triggerCandidates.Clear();
            // Bounding boxes only narrow the field. The cheap tests come next, and the exact shape
            // test runs last on what remains.
            _tree.Overlap(box.Min.ToNumerics(), box.Max.ToNumerics(), _triggerCandidates);
            foreach (var other in _triggerCandidates)
            {
                if (other.Shape is null || ReferenceEquals(other, trigger)) continue;
                // Two triggers meet once, and static things never report to each other.
                if (other.IsTrigger && other.InstanceId < trigger.InstanceId) continue;
                if (trigger.Body is null && other.Body is null) continue;
                // Parts of the same body move together, so their overlap is no news.
                if (trigger.Body is not null && ReferenceEquals(trigger.Body, other.Body)) continue;
                if (!CollisionMatrix.Collides(trigger.Layer, other.Layer)) continue;
                if (!ShapesOverlap(trigger, other)) continue;
                _triggersNow.Add(Pair.Of(trigger, other));
            }
        }
        foreach (var pair in _triggersNow)
            _triggerEvents.Add((_triggersBefore.Contains(pair) ? Phase.Stay : Phase.Enter, pair));
        foreach (var pair in _triggersBefore)
            if (!_triggersNow.Contains(pair)) _triggerEvents.Add((Phase.Exit, pair));
        (_triggersBefore, _triggersNow) = (_triggersNow, _triggersBefore);
    }

    /// <summary>
    /// Both shapes must exist; ScanTriggers checks that before it calls.
    /// </summary>
    private static bool ShapesOverlap(Collider a, Collider b)
    {
        var sa = a.Shape!;
        var sb = b.Shape!;
        var (pa, ra) = PoseOf(a);
        var (pb, rb) = PoseOf(b);
        return NarrowPhase.Overlap(sa, sb, ra, rb, pa, pb);
    }

    private void DispatchEvents()
    {
        // A handler may switch colliders off; the lists are read by index and each event checks its colliders still live.
        for (int i = 0; i < _contactEvents.Count; i++)
        {
            var e = _contactEvents[i];
            // Enter and stay need both colliders still registered, since an earlier handler may
            // have removed one. An exit goes out regardless, because its pair has already parted.
            if (e.Phase != Phase.Exit && (!Registered(e.Pair.A) || !Registered(e.Pair.B))) continue;
            DeliverCollision(e);
        }
        _contactEvents.Clear();
        for (int i = 0; i < _triggerEvents.Count; i++)
        {
            var (phase, pair) = _triggerEvents[i];
            if (phase != Phase.Exit && (!Registered(pair.A) || !Registered(pair.B))) continue;
            DeliverTrigger(phase, pair.A, pair.B);
            DeliverTrigger(phase, pair.B, pair.A);
        }
        _triggerEvents.Clear();
    }

    /// <summary>
    /// A collider counts only while it belongs to this world and has a shape.
    /// </summary>
    private bool Registered(Collider c) => ReferenceEquals(c.World, this) && c.Shape is not null;

    /// <summary>A collider leaving the world ends its contacts and trigger stays at once: the other side is owed its exit.</summary>
    private void RaiseOwedExits(Collider c)
    {
        // Pairs are collected first and told afterwards, so handlers run outside the enumeration.
        // The list is made only when something matches.
        List<Pair>? gone = null;
        foreach (var pair in _triggersBefore)
            if (pair.Has(c)) (gone ??= new List<Pair>()).Add(pair);
        if (gone is not null)
            foreach (var pair in gone)
            {
                // Taken off the record before the handlers run, so the next scan doesn't find the
                // pair missing and report the exit again.
                _triggersBefore.Remove(pair);
                DeliverTrigger(Phase.Exit, pair.A, pair.B);
                DeliverTrigger(Phase.Exit, pair.B, pair.A);
            }
        List<ContactEvent>? ended = null;
        foreach (var (pair, e) in _contactsBefore)
            if (pair.Has(c)) (ended ??= new List<ContactEvent>()).Add(e);
        if (ended is not null)
            foreach (var e in ended)
            {
                _contactsBefore.Remove(e.Pair);
                DeliverCollision(e with { Phase = Phase.Exit });
            }
    }

    private void DeliverCollision(ContactEvent e)
    {
        var (a, b) = (e.Pair.A, e.Pair.B);
        // Checked afresh, since components may have come or gone after the event was queued.
        bool toA = Listens<ICollisionHandler>(a), toB = Listens<ICollisionHandler>(b);
        if (!toA && !toB) return;
        if (toA) SendCollision(a, e.Phase, new Collision(a, b, e.PointsForA, e.VelocityOfBRelativeToA));
        if (toB)
        {
            // B gets its own array: the points stay, the normals turn round and the two colliders
            // swap. A normal of (0, 1, 0) for A reads (0, -1, 0) for B.
            var flipped = new ContactPoint[e.PointsForA.Length];
            for (int i = 0; i < flipped.Length; i++)
                flipped[i] = new ContactPoint(e.PointsForA[i].Point, -e.PointsForA[i].Normal, b, a);
            SendCollision(b, e.Phase, new Collision(b, a, flipped, -e.VelocityOfBRelativeToA));
        }
    }

    /// <summary>
    /// The collider's own object hears first, then its body's object; both get the same Collision
    /// instance.
    /// </summary>
    private static void SendCollision(Collider target, Phase phase, Collision collision)
    {
        var (own, body) = ObjectsOf(target);
        SendCollision(own, phase, collision);
        if (body is not null) SendCollision(body, phase, collision);
    }

    private static void SendCollision(GameObject go, Phase phase, Collision collision)
    {
        var list = go.ComponentList;
        // Walked by index with the count read on each pass, so a handler may change the components
        // without breaking an enumerator.
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is not ICollisionHandler h || !list[i].IsLive) continue;
            try
            {
                switch (phase)
                {
                    case Phase.Enter: h.OnCollisionEnter(collision); break;
                    case Phase.Stay: h.OnCollisionStay(collision); break;
                    default: h.OnCollisionExit(collision); break;
                }
            }
            catch (Exception ex) { Log.Exception(ex, list[i]); }
        }
    }

    /// <summary>
    /// Called once per side by the callers, with target and other swapped, so each hears about its
    /// counterpart.
    /// </summary>
    private static void DeliverTrigger(Phase phase, Collider target, Collider other)
    {
        var (own, body) = ObjectsOf(target);
        DeliverTrigger(phase, own, other);
        if (body is not null) DeliverTrigger(phase, body, other);
    }

    private static void DeliverTrigger(Phase phase, GameObject go, Collider other)
    {
        var list = go.ComponentList;
        for (int i = 0; i < list.Count; i++)
        {
            // Liveness is tested just before each call, as an earlier handler may have switched
            // this component off.
            if (list[i] is not ITriggerHandler h || !list[i].IsLive) continue;
            try
            {
                switch (phase)
                {
                    case Phase.Enter: h.OnTriggerEnter(other); break;
                    case Phase.Stay: h.OnTriggerStay(other); break;
                    default: h.OnTriggerExit(other); break;
                }
            }
            catch (Exception ex) { Log.Exception(ex, list[i]); }
        }
    }

    /// <summary>The collider's object, and its body's object when that is another one (or null).</summary>
    private static (GameObject own, GameObject? body) ObjectsOf(Collider c)
    {
        var own = c.GameObject;
        var body = c.Body;
        // Null when collider and body share an object, which keeps its handlers from being called
        // twice. A collider on a child of the body's object yields both.
        return (own, body is not null && !ReferenceEquals(body.GameObject, own) ? body.GameObject : null);
    }

    /// <summary>
    /// Looks at component types only, not at IsLive; the senders skip components that aren't live.
    /// </summary>
    private static bool Listens<T>(Collider c) where T : class
    {
        var (own, body) = ObjectsOf(c);
        return Has<T>(own) || (body is not null && Has<T>(body));
    }

    private static bool Has<T>(GameObject go) where T : class
    {
        var list = go.ComponentList;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is T) return true;
        return false;
    }
}
