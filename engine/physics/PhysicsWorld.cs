/*
 * Keeps the solver's bodies and shapes matched to the engine's colliders and rigidbodies. Adding,
 * removing or changing a component mostly just updates lists and raises structureDirty;
 * SyncStructure does the matching later, at the start of a step or query. It gives each collider
 * to the nearest registered rigidbody at or above it, or to a static body of its own, then
 * rebuilds the shapes of dirty bodies. The shapeOwners map leads from a solver shape back to its
 * collider, which the pair filter and the queries depend on.
 */
using System.Numerics;
using Jitter2;
using Jitter2.Collision.Shapes;

namespace Turnaround.Engine.Physics;

/// <summary>
/// Rigid bodies, colliders and queries of one runtime. The runtime steps it by 0.02 s of game time
/// on its own thread; each step takes the transforms that code moved, runs the solver, writes the
/// dynamic bodies' poses back and gathers the contacts that <see cref="DispatchContacts"/> delivers.
/// </summary>
public sealed partial class PhysicsWorld : IDisposable
{
    public const int AllLayers = ~0;

    private readonly World solver;
    private readonly List<Collider> colliders = [];
    private readonly List<PhysicsBody> bodies = [];
    /// <summary>
    /// Keyed by shape instance. RebuildShapes makes new shapes each time, so old ones must leave
    /// through ForgetShape or they would still resolve to a collider.
    /// </summary>
    private readonly Dictionary<RigidBodyShape, Collider> shapeOwners = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Bit b of entry a is set while layers a and b may touch. Both entries are written together,
    /// so CanTouch needs to read just one.
    /// </summary>
    private readonly int[] layerMasks = new int[32];
    /// <summary>
    /// Pairs of collider ids with the smaller first, as Ordered returns them.
    /// </summary>
    private readonly HashSet<(int, int)> ignoredPairs = [];
    private readonly ContactTracker contacts;
    /// <summary>
    /// Starts at 1 because 0 marks a collider that has no id yet.
    /// </summary>
    private int nextColliderId = 1;
    private int nextBodyId = 1;
    private bool structureDirty;
    private bool disposed;

    internal PhysicsWorld(Runtime runtime)
    {
        Runtime = runtime;
        // Masks left at zero would let no layer touch another.
        Array.Fill(layerMasks, AllLayers);
        solver = new World { AllowDeactivation = false, CcdRelaxationFactor = 1f };
        contacts = new ContactTracker(this);
        solver.BroadPhaseFilter = new PairFilter(this);
        solver.NarrowPhaseFilter = contacts;
        Gravity = new Vector3(0, -9.81f, 0);
    }

    internal Runtime Runtime { get; }

    /// <summary>Acceleration of every body that uses gravity, m/s².</summary>
    public Vector3 Gravity
    {
        get => solver.Gravity.ToV();
        set => solver.Gravity = value.ToJ();
    }

    /// <summary>Bodies in the world, static colliders included.</summary>
    public int BodyCount => bodies.Count;

    /// <summary>Stops colliders on layers <paramref name="a"/> and <paramref name="b"/> from touching (or lets them again).</summary>
    public void IgnoreLayerCollision(int a, int b, bool ignore = true)
    {
        // Both layers are checked before either mask changes, so a bad argument leaves the matrix
        // as it was.
        CheckLayer(a);
        CheckLayer(b);
        if (ignore)
        {
            // For layers 2 and 5, entry 2 loses bit value 32 and entry 5 loses bit value 4.
            // Contacts already made would outlast the change, so the caches are emptied; allowing
            // touch again has no such leftovers.
            layerMasks[a] &= ~(1 << b);
            layerMasks[b] &= ~(1 << a);
            foreach (var body in bodies)
                body.Solver.ClearContactCache();
        }
        else
        {
            layerMasks[a] |= 1 << b;
            layerMasks[b] |= 1 << a;
        }
    }

    /// <summary>Stops two colliders from touching (or lets them again). Triggers between them fall silent too.</summary>
    public void IgnoreCollision(Collider a, Collider b, bool ignore = true)
    {
        // Ids are given here as well as in AddCollider, so a pair can be ignored before its
        // colliders join the world. A collider keeps its id when removed, so the pair still holds
        // if it returns.
        EnsureId(a);
        EnsureId(b);
        var key = Ordered(a.Id, b.Id);
        if (ignore)
        {
            // Contacts already made would hold the pair together for a while: they are rebuilt without it.
            ignoredPairs.Add(key);
            a.Body?.Solver.ClearContactCache();
            b.Body?.Solver.ClearContactCache();
        }
        else
        {
            ignoredPairs.Remove(key);
        }
    }

    /// <summary>Stops every collider of one entity tree from touching every collider of another.</summary>
    public void IgnoreCollision(Entity a, Entity b, bool ignore = true)
    {
        var left = a.GetAllInChildren<Collider>(includeInactive: true);
        var right = b.GetAllInChildren<Collider>(includeInactive: true);
        foreach (var x in left)
        {
            foreach (var y in right)
                IgnoreCollision(x, y, ignore);
        }
    }

    public bool GetIgnoreCollision(Collider a, Collider b) => a.Id != 0 && b.Id != 0 && ignoredPairs.Contains(Ordered(a.Id, b.Id));

    /// <summary>Whether two colliders may touch, by layers and ignored pairs.</summary>
    public bool CanTouch(Collider a, Collider b) =>
        (layerMasks[a.Entity.Layer & 31] & (1 << (b.Entity.Layer & 31))) != 0 && !GetIgnoreCollision(a, b);

    /// <summary>
    /// The order matters: structure first, so that PreStep sees the current bodies; BeginStep
    /// before the solver, which calls the tracker as its narrow-phase filter; PostStep before
    /// trigger detection, so that poses are written by then.
    /// </summary>
    internal void Step(float seconds)
    {
        if (disposed)
            return;
        SyncStructure();
        for (var i = 0; i < bodies.Count; i++)
            bodies[i].PreStep(seconds);
        contacts.BeginStep();
        // The second argument turns off the solver's multithreading, so the filters run on the
        // calling thread and can read the world's dictionaries without locks.
        solver.Step(seconds, false);
        for (var i = 0; i < bodies.Count; i++)
            bodies[i].PostStep();
        // PairFilter keeps triggers away from the solver, so their contacts are looked for
        // separately.
        contacts.DetectTriggers(solver.DynamicTree, colliders);
        contacts.EndStep();
    }

    internal void DispatchContacts() => contacts.Dispatch();

    /// <summary>
    /// Only registers the collider; its body and shape stay null until the next SyncStructure.
    /// </summary>
    internal void AddCollider(Collider c)
    {
        EnsureId(c);
        c.InWorld = true;
        colliders.Add(c);
        structureDirty = true;
    }

    internal void RemoveCollider(Collider c)
    {
        if (!c.InWorld)
            return;
        c.InWorld = false;
        colliders.Remove(c);
        // The tracker is told before Detach clears the collider's body and shape.
        contacts.Forget(c);
        Detach(c);
    }

    /// <summary>
    /// A collider without a body needs no mark, since SyncStructure marks the body it joins.
    /// </summary>
    internal void ColliderChanged(Collider c)
    {
        if (c.Body is { } body)
            body.ShapesDirty = true;
        structureDirty = true;
    }

    /// <summary>
    /// Creates the body at once, but colliders under the entity, including those on static bodies,
    /// move to it in the next SyncStructure. Settings go in before the stored velocity, because
    /// they choose the motion type; a kinematic body does not take that velocity.
    /// </summary>
    internal void AddRigidbody(Rigidbody rb)
    {
        rb.Registered = true;
        var body = new PhysicsBody(this, solver, rb.Entity, rb, nextBodyId++);
        rb.Body = body;
        body.ApplySettings();
        var (linear, angular) = rb.StoredVelocity;
        if (!rb.IsKinematic)
        {
            body.SetVelocity(linear);
            body.SetAngularVelocity(angular);
        }
        bodies.Add(body);
        structureDirty = true;
    }

    internal void RemoveRigidbody(Rigidbody rb)
    {
        rb.Registered = false;
        if (rb.Body is not { } body)
            return;
        rb.Body = null;
        // Destroying the body clears Body on its colliders, so the next SyncStructure hands them
        // to a rigidbody higher up or to static bodies.
        DestroyBody(body);
        structureDirty = true;
    }

    internal void StructureChanged() => structureDirty = true;

    internal void RememberShape(RigidBodyShape shape, Collider c) => shapeOwners[shape] = c;

    internal void ForgetShape(RigidBodyShape shape) => shapeOwners.Remove(shape);

    internal Collider? ColliderOf(object? proxy) => proxy is RigidBodyShape s && shapeOwners.TryGetValue(s, out var c) ? c : null;

    /// <summary>Brings colliders and bodies in line with the components and transforms, before a query.</summary>
    internal void SyncForQuery()
    {
        // Structure comes first, so that bodies created by it are also checked against their
        // transforms.
        SyncStructure();
        for (var i = 0; i < bodies.Count; i++)
            bodies[i].FollowTransform();
    }

    private void SyncStructure()
    {
        if (!structureDirty)
            return;
        // Cleared before the loops because Detach may raise it again; the next call then makes one
        // more pass, which finds the moved colliders in place.
        structureDirty = false;
        foreach (var c in colliders)
        {
            var owner = OwnerOf(c);
            if (owner is not null)
            {
                if (c.Body != owner.Body)
                {
                    Detach(c);
                    c.Body = owner.Body!;
                    c.Body.Colliders.Add(c);
                    c.Body.ShapesDirty = true;
                }
            }
            else if (c.Body is null || !c.Body.IsStatic)
            {
                Detach(c);
                var body = new PhysicsBody(this, solver, c.Entity, null, nextBodyId++);
                bodies.Add(body);
                c.Body = body;
                body.Colliders.Add(c);
                body.ShapesDirty = true;
            }
        }
        // Rebuilding waits until all colliders are assigned, so a body that gains three colliders
        // is rebuilt once.
        foreach (var body in bodies)
        {
            if (body.ShapesDirty)
                body.RebuildShapes();
        }
    }

    /// <summary>
    /// Walks up from the collider's own transform and passes over rigidbodies that are not
    /// registered, so a collider can belong to one farther up the tree.
    /// </summary>
    private static Rigidbody? OwnerOf(Collider c)
    {
        for (var t = c.Transform; t is not null; t = t.Parent)
        {
            if (t.Entity.Get<Rigidbody>() is { Registered: true } rb)
                return rb;
        }
        return null;
    }

    /// <summary>
    /// Takes a collider off its body and forgets its shape. A static body carries one collider and
    /// goes with it; a rigidbody's body stays and is marked for a rebuild, which also recomputes
    /// its mass.
    /// </summary>
    private void Detach(Collider c)
    {
        if (c.Body is not { } body)
            return;
        body.Colliders.Remove(c);
        c.Body = null;
        if (c.Shape is { } shape)
        {
            ForgetShape(shape);
            // The shape may already be off its solver body, and only an attached one can be
            // removed.
            if (shape.RigidBody is not null)
                body.Solver.RemoveShape(shape, Jitter2.Dynamics.MassInertiaUpdateMode.Preserve);
            c.Shape = null;
        }
        if (body.IsStatic)
            DestroyBody(body);
        else
            body.ShapesDirty = true;
        structureDirty = true;
    }

    /// <summary>
    /// Contacts are forgotten while the body still lists its colliders, because Destroy empties
    /// that list.
    /// </summary>
    private void DestroyBody(PhysicsBody body)
    {
        contacts.Forget(body);
        body.Destroy(solver);
        bodies.Remove(body);
    }

    private void EnsureId(Collider c)
    {
        if (c.Id == 0)
            c.Id = nextColliderId++;
    }

    /// <summary>
    /// Makes a pair independent of argument order: (7, 3) and (3, 7) both become (3, 7).
    /// </summary>
    private static (int, int) Ordered(int a, int b) => a < b ? (a, b) : (b, a);

    private static void CheckLayer(int layer)
    {
        if (layer is < 0 or > 31)
            throw new ArgumentOutOfRangeException(nameof(layer), layer, "layers run from 0 to 31");
    }

    public void Dispose()
    {
        if (disposed)
            return;
        // Makes later calls to Step return at once and a second Dispose do nothing.
        disposed = true;
        solver.Dispose();
    }

    /// <summary>Keeps triggers out of the solver and applies the layer matrix and ignored pairs.</summary>
    private sealed class PairFilter(PhysicsWorld world) : Jitter2.Collision.IBroadPhaseFilter
    {
        /// <summary>
        /// Returning false drops the pair before the narrow phase; this includes shapes that have
        /// no known collider.
        /// </summary>
        public bool Filter(Jitter2.Collision.IDynamicTreeProxy proxyA, Jitter2.Collision.IDynamicTreeProxy proxyB)
        {
            var a = world.ColliderOf(proxyA);
            var b = world.ColliderOf(proxyB);
            if (a is null || b is null)
                return false;
            return !a.IsTrigger && !b.IsTrigger && world.CanTouch(a, b);
        }
    }
}
