/*
 * Runs geometric queries against the solver's dynamic tree and maps the shapes found back to
 * colliders through ColliderOf. A query first calls SyncForQuery, so that it sees transforms moved
 * since the last step, then stores its mask, trigger flag and ignored body with SetQuery for
 * Accepts to read. Raycast and SphereCast leave the search to the tree, while RaycastAll and
 * Overlap gather candidates and test each in the narrow phase. The filter fields, candidate list
 * and query shapes are shared, so one query must finish before the next begins.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Turnaround.Engine.Rendering;

namespace Turnaround.Engine.Physics;

/// <summary>Ray, sweep and overlap queries. Each takes a layer mask (bits of <see cref="Entity.Layer"/>) and can skip triggers.</summary>
public sealed partial class PhysicsWorld
{
    private static readonly HitOrder hitOrder = new();
    /// <summary>
    /// Holds broad-phase candidates for RaycastAll and Overlap, which clear it before filling it;
    /// the contents mean nothing between queries.
    /// </summary>
    private readonly List<IDynamicTreeProxy> queryCandidates = [];
    /// <summary>
    /// The two query shapes are resized on each overlap call and passed to the narrow phase with a
    /// pose, without being given to a body.
    /// </summary>
    private readonly BoxShape queryBox = new(1f);
    private readonly SphereShape querySphere = new(1f);
    /// <summary>
    /// The filter delegates are created on first use and kept, so a query allocates no closure;
    /// that is why its settings travel in fields and not in captured parameters.
    /// </summary>
    private DynamicTree.RayCastFilterPre? rayPre;
    private DynamicTree.RayCastFilterPost? rayPost;
    private DynamicTree.SweepCastFilterPre? sweepPre;
    private int queryMask;
    private bool queryTriggers;
    private Rigidbody? queryIgnore;

    /// <summary>The nearest collider along the ray, triggers included, ignoring one the ray starts inside.</summary>
    public bool Raycast(Ray ray, float maxDistance, out RayHit hit, int layerMask = AllLayers, bool hitTriggers = true) =>
        Raycast(ray, maxDistance, out hit, layerMask, hitTriggers, null);

    /// <summary>As <see cref="Raycast(Ray, float, out RayHit, int, bool)"/>, also passing through the colliders of <paramref name="ignore"/>.</summary>
    public bool Raycast(Ray ray, float maxDistance, out RayHit hit, int layerMask, bool hitTriggers, Rigidbody? ignore)
    {
        hit = default;
        // Writing the test as !(maxDistance > 0) also turns away NaN, which a test for <= 0 would
        // let through.
        if (!TryDirection(ray, out var direction) || !(maxDistance > 0))
            return false;
        SyncForQuery();
        SetQuery(layerMask, hitTriggers, ignore);
        rayPre ??= proxy => Accepts(proxy);
        // A ray that starts inside a shape reports a zero normal; rejecting that hit here lets the
        // tree go on to colliders farther along.
        rayPost ??= static result => result.Normal.LengthSquared() > 0;
        var origin = ray.Origin.ToJ();
        var found = solver.DynamicTree.RayCast(
            origin,
            direction.ToJ(),
            maxDistance,
            rayPre,
            rayPost,
            out var proxy,
            out var normal,
            out var lambda
        );
        // Dropping the reference keeps this world from holding on to the rigidbody after the
        // query.
        queryIgnore = null;
        if (!found || ColliderOf(proxy) is not { } collider)
            return false;
        // The direction has unit length, so lambda is a distance in metres: a ray direction of (0,
        // 0, 2) becomes (0, 0, 1), and lambda 3 puts the point 3 m ahead.
        hit = new RayHit(collider, ray.Origin + direction * lambda, normal.ToV(), lambda);
        return true;
    }

    /// <summary>Every collider along the ray, nearest first, into <paramref name="results"/> (cleared first). Returns the count.</summary>
    public int RaycastAll(Ray ray, float maxDistance, List<RayHit> results, int layerMask = AllLayers, bool hitTriggers = true)
    {
        results.Clear();
        if (!TryDirection(ray, out var direction) || !(maxDistance > 0))
            return 0;
        SyncForQuery();
        SetQuery(layerMask, hitTriggers, null);
        queryCandidates.Clear();
        var origin = ray.Origin.ToJ();
        var dir = direction.ToJ();
        // This tree query takes no length, so candidates beyond maxDistance come back too and are
        // dropped in the loop.
        solver.DynamicTree.Query(queryCandidates, origin, dir);
        foreach (var proxy in queryCandidates)
        {
            // Both the shape and the body are needed, because the shape is cast against in the
            // pose of its solver body.
            if (!Accepts(proxy) || ColliderOf(proxy) is not { Shape: { } shape, Body: { } body } collider)
                continue;
            var orientation = body.Solver.Orientation;
            var position = body.Solver.Position;
            if (!NarrowPhase.RayCast(shape, orientation, position, origin, dir, out var lambda, out var normal))
                continue;
            // Applies the same start-inside rule as Raycast; a hit at exactly maxDistance is kept.
            if (normal.LengthSquared() == 0 || lambda > maxDistance)
                continue;
            results.Add(new RayHit(collider, ray.Origin + direction * lambda, normal.ToV(), lambda));
        }
        // List.Sort is not stable, so hits at equal distances come in no fixed order.
        results.Sort(hitOrder);
        return results.Count;
    }

    /// <summary>The first collider that a ball of <paramref name="radius"/> meets when swept along the ray.</summary>
    public bool SphereCast(Ray ray, float radius, float maxDistance, out RayHit hit, int layerMask = AllLayers, bool hitTriggers = true)
    {
        hit = default;
        if (!TryDirection(ray, out var direction) || !(maxDistance > 0) || !(radius > 0))
            return false;
        SyncForQuery();
        SetQuery(layerMask, hitTriggers, null);
        sweepPre ??= proxy => Accepts(proxy);
        var origin = ray.Origin.ToJ();
        var found = solver.DynamicTree.SweepCastSphere(
            radius,
            origin,
            direction.ToJ(),
            maxDistance,
            sweepPre,
            null,
            out var proxy,
            out _,
            out var pointB,
            out var normal,
            out var lambda
        );
        if (!found || ColliderOf(proxy) is not { } collider)
            return false;
        // The distance is how far the ball's centre travelled, not how far the contact point is
        // from the origin: a ball of radius 0.5 swept straight at a wall 3 m away gives 2.5. The
        // solver's normal is stored reversed.
        hit = new RayHit(collider, pointB.ToV(), -normal.ToV(), lambda);
        return true;
    }

    /// <summary>Colliders that overlap a box (world centre, half extents in m, rotation), into <paramref name="results"/> (cleared first).</summary>
    public int OverlapBox(
        Vector3 center,
        Vector3 halfExtents,
        Quaternion rotation,
        List<Collider> results,
        int layerMask = AllLayers,
        bool hitTriggers = true
    )
    {
        // Size is the full edge length, hence the doubling; the floor of 1e-4 gives a flat box a
        // little thickness for the narrow phase.
        queryBox.Size = (Vector3.Max(halfExtents, new Vector3(1e-4f)) * 2).ToJ();
        var m = Matrix4x4.CreateFromQuaternion(Quaternion.Normalize(rotation));
        // Half extents of the world-aligned box around the rotated one: each world axis adds up
        // the absolute share of the three local axes. Half extents (2, 0.5, 1) turned 90° about Y
        // give a reach of (1, 0.5, 2).
        var reach = new Vector3(
            MathF.Abs(m.M11) * halfExtents.X + MathF.Abs(m.M21) * halfExtents.Y + MathF.Abs(m.M31) * halfExtents.Z,
            MathF.Abs(m.M12) * halfExtents.X + MathF.Abs(m.M22) * halfExtents.Y + MathF.Abs(m.M32) * halfExtents.Z,
            MathF.Abs(m.M13) * halfExtents.X + MathF.Abs(m.M23) * halfExtents.Y + MathF.Abs(m.M33) * halfExtents.Z
        );
        return Overlap(queryBox, center, rotation, reach, results, layerMask, hitTriggers);
    }

    /// <summary>Colliders that overlap a ball, into <paramref name="results"/> (cleared first).</summary>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask = AllLayers, bool hitTriggers = true)
    {
        querySphere.Radius = MathF.Max(radius, 1e-4f);
        return Overlap(querySphere, center, Quaternion.Identity, new Vector3(radius), results, layerMask, hitTriggers);
    }

    /// <summary>
    /// Finds candidates with the world-aligned box of center ± reach, then keeps those whose real
    /// shapes overlap. The reach must enclose the rotated shape, or colliders near its corners are
    /// missed. Colliders of one body are tested and listed separately.
    /// </summary>
    private int Overlap<T>(
        T shape,
        Vector3 center,
        Quaternion rotation,
        Vector3 reach,
        List<Collider> results,
        int layerMask,
        bool hitTriggers
    )
        where T : RigidBodyShape
    {
        results.Clear();
        SyncForQuery();
        SetQuery(layerMask, hitTriggers, null);
        queryCandidates.Clear();
        var box = new JBoundingBox((center - reach).ToJ(), (center + reach).ToJ());
        solver.DynamicTree.Query(queryCandidates, box);
        var orientation = Quaternion.Normalize(rotation).ToJ();
        var position = center.ToJ();
        foreach (var proxy in queryCandidates)
        {
            if (!Accepts(proxy) || ColliderOf(proxy) is not { Shape: { } other, Body: { } body } collider)
                continue;
            if (NarrowPhase.Overlap(shape, other, orientation, body.Solver.Orientation, position, body.Solver.Position))
                results.Add(collider);
        }
        return results.Count;
    }

    private void SetQuery(int mask, bool triggers, Rigidbody? ignore)
    {
        queryMask = mask;
        queryTriggers = triggers;
        queryIgnore = ignore;
    }

    /// <summary>
    /// Decides whether a shape counts for the current query; a proxy without a known collider is
    /// refused. The layer is cut to 0–31 and tested as a bit, so layer 3 needs bit value 8 in the
    /// mask.
    /// </summary>
    private bool Accepts(IDynamicTreeProxy proxy)
    {
        if (ColliderOf(proxy) is not { } c)
            return false;
        if ((queryMask & (1 << (c.Entity.Layer & 31))) == 0 || (c.IsTrigger && !queryTriggers))
            return false;
        return queryIgnore is null || c.AttachedRigidbody != queryIgnore;
    }

    /// <summary>
    /// Normalises the ray's direction and fails for one that is zero, nearly zero, NaN or infinite,
    /// so that callers can treat lambda as metres.
    /// </summary>
    private static bool TryDirection(Ray ray, out Vector3 direction)
    {
        var length = ray.Direction.Length();
        direction = length > 1e-9f ? ray.Direction / length : Vector3.Zero;
        return length > 1e-9f && float.IsFinite(length);
    }

    private sealed class HitOrder : IComparer<RayHit>
    {
        public int Compare(RayHit x, RayHit y) => x.Distance.CompareTo(y.Distance);
    }
}
