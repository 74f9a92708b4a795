using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Turnaround.Engine.Physics;

/// <summary>
/// Turns the solver's contacts into begin, stay and end calls: one collision pair per two bodies (the
/// deepest pair of colliders names the touch), one trigger pair per two colliders. Collisions are seen
/// in the solver's narrow phase, or by distance after a swept contact stopped a body just short; their
/// relative velocity comes from the bodies as they were before the step, so a hit reports how fast they
/// met rather than how fast they were once stopped. Triggers are tested after the step by exact overlap.
/// </summary>
internal sealed class ContactTracker(PhysicsWorld world) : INarrowPhaseFilter
{
    /// <summary>Shapes closer than this count as touching, m.</summary>
    public const float ContactOffset = 0.01f;

    /// <summary>Touching shapes part once further apart than this, m; the gap keeps a grinding touch from flickering.</summary>
    public const float PartOffset = 0.03f;

    /// <summary>Steps after which the approach speed of a pair that came near but did not touch is taken afresh.</summary>
    private const int ApproachMemorySteps = 8;

    private readonly Dictionary<(int, int), CollisionPair> collisions = [];
    private readonly Dictionary<(int, int), TriggerPair> triggers = [];
    private readonly Stack<CollisionPair> collisionPool = new();
    private readonly Stack<TriggerPair> triggerPool = new();
    private readonly List<(int, int)> removals = [];
    private readonly List<ContactEvent> pending = [];
    private readonly List<CollisionPair> releasedCollisions = [];
    private readonly List<TriggerPair> releasedTriggers = [];
    private readonly List<IDynamicTreeProxy> candidates = [];
    private readonly List<Component> targets = [];
    private int step;

    public void BeginStep() => step++;

    public bool Filter(
        RigidBodyShape shapeA,
        RigidBodyShape shapeB,
        ref JVector pointA,
        ref JVector pointB,
        ref JVector normal,
        ref float penetration
    )
    {
        var a = world.ColliderOf(shapeA);
        var b = world.ColliderOf(shapeB);
        if (a?.Body is not { } bodyA || b?.Body is not { } bodyB)
            return true;
        // The broad phase may keep a pair it accepted earlier: ignores set since then are honoured here.
        if (a.IsTrigger || b.IsTrigger || !world.CanTouch(a, b))
            return false;
        var swap = bodyA.Id > bodyB.Id;
        var key = swap ? (bodyB.Id, bodyA.Id) : (bodyA.Id, bodyB.Id);
        if (!collisions.TryGetValue(key, out var pair))
        {
            pair = collisionPool.Count > 0 ? collisionPool.Pop() : new CollisionPair();
            pair.Reset(swap ? bodyB : bodyA, swap ? bodyA : bodyB, step);
            collisions.Add(key, pair);
        }
        if (pair.SeenStep != step)
        {
            pair.SeenStep = step;
            pair.Deepest = float.NegativeInfinity;
        }
        if (penetration > pair.Deepest)
        {
            var point = (pointA.ToV() + pointB.ToV()) * 0.5f;
            // The solver's normal points from A to B; the pair's from its first body to its second.
            var n = normal.ToV();
            pair.Deepest = penetration;
            pair.ColliderA = swap ? b : a;
            pair.ColliderB = swap ? a : b;
            pair.Point = point;
            pair.Normal = swap ? -n : n;
            pair.RelativeVelocity = pair.B.PointVelocityBefore(point) - pair.A.PointVelocityBefore(point);
        }
        return true;
    }

    /// <summary>Finds every collider that overlaps a trigger, after the step moved the bodies.</summary>
    public void DetectTriggers(DynamicTree tree, List<Collider> colliders)
    {
        for (var i = 0; i < colliders.Count; i++)
        {
            var trigger = colliders[i];
            if (!trigger.IsTrigger || trigger.Shape is not { } shape || trigger.Body is not { } body)
                continue;
            candidates.Clear();
            var box = shape.WorldBoundingBox;
            tree.Query(candidates, box);
            for (var j = 0; j < candidates.Count; j++)
            {
                if (world.ColliderOf(candidates[j]) is not { } other || other == trigger || other.Body is not { } otherBody)
                    continue;
                if (otherBody == body || (other.IsTrigger && other.Id < trigger.Id))
                    continue;
                if (body.IsStatic && otherBody.IsStatic && !body.EverMoved && !otherBody.EverMoved)
                    continue;
                if (!world.CanTouch(trigger, other) || !Overlap(shape, body, other.Shape!, otherBody))
                    continue;
                var key = trigger.Id < other.Id ? (trigger.Id, other.Id) : (other.Id, trigger.Id);
                if (!triggers.TryGetValue(key, out var pair))
                {
                    pair = triggerPool.Count > 0 ? triggerPool.Pop() : new TriggerPair();
                    pair.A = trigger;
                    pair.B = other;
                    pair.Begun = false;
                    triggers.Add(key, pair);
                }
                pair.SeenStep = step;
            }
        }
    }

    /// <summary>Decides which pairs began, stayed or ended in this step.</summary>
    public void EndStep()
    {
        removals.Clear();
        foreach (var (key, pair) in collisions)
        {
            var seen = pair.SeenStep == step;
            if (!IsTouching(pair, seen))
            {
                if (pair.Begun)
                {
                    pair.Close();
                    pending.Add(new ContactEvent(ContactKind.CollisionEnd, pair, null));
                    releasedCollisions.Add(pair);
                    removals.Add(key);
                }
                else if (!seen)
                {
                    // A body the solver stopped just short may drop out of the narrow phase for a step or two
                    // before it creeps into touch: the speed it came with is kept a while all the same.
                    if (step - pair.SeenStep > ApproachMemorySteps)
                    {
                        collisionPool.Push(pair);
                        removals.Add(key);
                    }
                }
                else if (pair.FirstSeenStep == step || step - pair.FirstSeenStep > ApproachMemorySteps)
                {
                    // Near but apart: remember how fast they closed, since the solver is about to slow them.
                    pair.FirstSeenStep = step;
                    pair.FirstVelocity = pair.RelativeVelocity;
                }
            }
            else if (!pair.Begun)
            {
                pair.Begun = true;
                var approach =
                    pair.FirstSeenStep < step && step - pair.FirstSeenStep <= ApproachMemorySteps
                        ? pair.FirstVelocity
                        : pair.RelativeVelocity;
                pair.Open(approach);
                pending.Add(new ContactEvent(ContactKind.CollisionBegin, pair, null));
            }
            else
            {
                pair.Refresh();
                pending.Add(new ContactEvent(ContactKind.CollisionStay, pair, null));
            }
        }
        foreach (var key in removals)
            collisions.Remove(key);

        removals.Clear();
        foreach (var (key, pair) in triggers)
        {
            if (pair.SeenStep != step)
            {
                pending.Add(new ContactEvent(ContactKind.TriggerEnd, null, pair));
                releasedTriggers.Add(pair);
                removals.Add(key);
            }
            else if (!pair.Begun)
            {
                pair.Begun = true;
                pending.Add(new ContactEvent(ContactKind.TriggerBegin, null, pair));
            }
            else
            {
                pending.Add(new ContactEvent(ContactKind.TriggerStay, null, pair));
            }
        }
        foreach (var key in removals)
            triggers.Remove(key);
    }

    /// <summary>Delivers the step's calls to both parties, enabled components or not.</summary>
    public void Dispatch()
    {
        // Handlers may hide or remove parties: their later events are blanked in place, never removed mid-loop.
        for (var i = 0; i < pending.Count; i++)
        {
            var e = pending[i];
            if (e.Collision is { } c)
            {
                Deliver(e.Kind, c.A, c.ColliderA!, c.ForA!);
                Deliver(e.Kind, c.B, c.ColliderB!, c.ForB!);
            }
            else if (e.Trigger is { } t)
            {
                // The pair may be recycled by a handler: both parties are read first.
                var (a, b) = (t.A, t.B);
                DeliverTrigger(e.Kind, a, b);
                DeliverTrigger(e.Kind, b, a);
            }
        }
        pending.Clear();
        foreach (var pair in releasedCollisions)
            collisionPool.Push(pair);
        releasedCollisions.Clear();
        foreach (var pair in releasedTriggers)
            triggerPool.Push(pair);
        releasedTriggers.Clear();
    }

    /// <summary>Drops the pairs of a collider that left the world: hiding raises no end.</summary>
    public void Forget(Collider c)
    {
        removals.Clear();
        foreach (var (key, pair) in triggers)
        {
            if (pair.A == c || pair.B == c)
                removals.Add(key);
        }
        foreach (var key in removals)
        {
            triggerPool.Push(triggers[key]);
            triggers.Remove(key);
        }
        // A body that loses the part it touched with starts afresh: its other parts begin anew if they touch.
        removals.Clear();
        foreach (var (key, pair) in collisions)
        {
            if (pair.ColliderA == c || pair.ColliderB == c)
                removals.Add(key);
        }
        foreach (var key in removals)
        {
            collisionPool.Push(collisions[key]);
            collisions.Remove(key);
        }
        DropPending(c, null);
    }

    public void Forget(PhysicsBody body)
    {
        removals.Clear();
        foreach (var (key, pair) in collisions)
        {
            if (pair.A == body || pair.B == body)
                removals.Add(key);
        }
        foreach (var key in removals)
        {
            collisionPool.Push(collisions[key]);
            collisions.Remove(key);
        }
        DropPending(null, body);
    }

    private void DropPending(Collider? c, PhysicsBody? body)
    {
        for (var i = 0; i < pending.Count; i++)
        {
            var e = pending[i];
            var involved =
                (e.Trigger is { } t && (t.A == c || t.B == c))
                || (e.Collision is { } p && (p.A == body || p.B == body || p.ColliderA == c || p.ColliderB == c));
            if (involved)
                pending[i] = default;
        }
    }

    /// <summary>
    /// Touching if the narrow phase saw them (nearly) overlap at the step's start, or if they lie within the
    /// contact offset after it: a swept contact stops a fast body just short of the other.
    /// </summary>
    private static bool IsTouching(CollisionPair pair, bool seen)
    {
        if (seen && pair.Deepest >= -ContactOffset)
            return true;
        if (pair.ColliderA?.Shape is not { } a || pair.ColliderB?.Shape is not { } b)
            return false;
        var gap = Gap(a, pair.A, b, pair.B);
        return gap <= (pair.Begun ? PartOffset : ContactOffset);
    }

    private static float Gap(RigidBodyShape a, PhysicsBody bodyA, RigidBodyShape b, PhysicsBody bodyB)
    {
        var oa = bodyA.Solver.Orientation;
        var ob = bodyB.Solver.Orientation;
        var pa = bodyA.Solver.Position;
        var pb = bodyB.Solver.Position;
        return NarrowPhase.Distance(a, b, oa, ob, pa, pb, out _, out _, out _, out var distance) ? distance : 0;
    }

    private static bool Overlap(RigidBodyShape a, PhysicsBody bodyA, RigidBodyShape b, PhysicsBody bodyB)
    {
        var oa = bodyA.Solver.Orientation;
        var ob = bodyB.Solver.Orientation;
        var pa = bodyA.Solver.Position;
        var pb = bodyB.Solver.Position;
        return NarrowPhase.Overlap(a, b, oa, ob, pa, pb);
    }

    private void Deliver(ContactKind kind, PhysicsBody body, Collider own, Collision collision)
    {
        Send(body.Entity, kind, collision, null);
        if (own.Entity != body.Entity)
            Send(own.Entity, kind, collision, null);
    }

    private void DeliverTrigger(ContactKind kind, Collider self, Collider other)
    {
        Send(self.Entity, kind, null, other);
        if (self.AttachedRigidbody is { } rb && rb.Entity != self.Entity)
            Send(rb.Entity, kind, null, other);
    }

    private void Send(Entity entity, ContactKind kind, Collision? collision, Collider? other)
    {
        if (entity.IsDestroyed)
            return;
        targets.Clear();
        var components = entity.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (!components[i].IsDestroyed)
                targets.Add(components[i]);
        }
        foreach (var c in targets)
        {
            try
            {
                switch (kind)
                {
                    case ContactKind.CollisionBegin:
                        c.CallCollisionBegin(collision!);
                        break;
                    case ContactKind.CollisionStay:
                        c.CallCollisionStay(collision!);
                        break;
                    case ContactKind.CollisionEnd:
                        c.CallCollisionEnd(collision!);
                        break;
                    case ContactKind.TriggerBegin:
                        c.CallTriggerBegin(other!);
                        break;
                    case ContactKind.TriggerStay:
                        c.CallTriggerStay(other!);
                        break;
                    default:
                        c.CallTriggerEnd(other!);
                        break;
                }
            }
            catch (Exception e)
            {
                world.Runtime.Log.Exception(e, $"{c.GetType().Name}.{kind} on '{entity.Name}'");
            }
        }
    }

    private enum ContactKind
    {
        CollisionBegin,
        CollisionStay,
        CollisionEnd,
        TriggerBegin,
        TriggerStay,
        TriggerEnd,
    }

    private readonly record struct ContactEvent(ContactKind Kind, CollisionPair? Collision, TriggerPair? Trigger);

    private sealed class TriggerPair
    {
        public Collider A = null!;
        public Collider B = null!;
        public int SeenStep;
        public bool Begun;
    }

    private sealed class CollisionPair
    {
        public PhysicsBody A = null!;
        public PhysicsBody B = null!;
        public Collider? ColliderA;
        public Collider? ColliderB;
        public Collision? ForA;
        public Collision? ForB;
        public int SeenStep;
        public int FirstSeenStep;
        public bool Begun;
        public float Deepest;
        public Vector3 Point;
        public Vector3 Normal;
        public Vector3 RelativeVelocity;
        public Vector3 FirstVelocity;
        private bool staying;

        public void Reset(PhysicsBody a, PhysicsBody b, int step)
        {
            A = a;
            B = b;
            ColliderA = ColliderB = null;
            ForA = ForB = null;
            staying = false;
            SeenStep = -1;
            FirstSeenStep = step;
            Begun = false;
        }

        /// <summary>A new touch: fresh records that the receiver may keep.</summary>
        public void Open(Vector3 approach)
        {
            ForA = new Collision();
            ForB = new Collision();
            Fill(approach);
        }

        /// <summary>While touching, one pair of records is refreshed at every step, to keep the step free of garbage.</summary>
        public void Refresh()
        {
            if (!staying)
            {
                staying = true;
                ForA = new Collision();
                ForB = new Collision();
            }
            Fill(RelativeVelocity);
        }

        /// <summary>The end gets records of its own, holding the last touch.</summary>
        public void Close()
        {
            ForA = new Collision();
            ForB = new Collision();
            Fill(RelativeVelocity);
        }

        private void Fill(Vector3 relative)
        {
            ForA!.ThisCollider = ColliderA!;
            ForA.Collider = ColliderB!;
            ForA.RelativeVelocity = relative;
            ForA.Point = Point;
            ForA.Normal = -Normal;
            ForB!.ThisCollider = ColliderB!;
            ForB.Collider = ColliderA!;
            ForB.RelativeVelocity = -relative;
            ForB.Point = Point;
            ForB.Normal = Normal;
        }
    }
}
