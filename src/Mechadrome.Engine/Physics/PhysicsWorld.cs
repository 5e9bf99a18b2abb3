using Mechadrome.Engine.Loop;
using System.Numerics;
using System.Runtime.InteropServices;
using Mechadrome.Engine.Diagnostics;
using Mechadrome.Engine.Scenes;

namespace Mechadrome.Engine.Physics;

/// <summary>The host's colliders and bodies: queries, the physics step and the trigger and contact callbacks.</summary>
/// <remarks>
/// Everything walks lists in registration order and breaks ties by registration serial, never by reference,
/// so the same moves give the same hits and callbacks in the same order. Queries and steps reuse the world's
/// scratch lists and allocate nothing once those have grown. Callbacks run after a step's work is done, so a
/// handler that disables or moves colliders never disturbs the walk that found them.
/// </remarks>
public sealed class PhysicsWorld : IFrameSystem
{
    /// <summary>Rays and sweeps reach at most this far, so an infinite length stays a finite search.</summary>
    public const float MaxQueryDistance = 10_000f;

    /// <summary>The broad-phase cell size: about twice a robot, so a robot touches at most four cells.</summary>
    public const float CellSize = 4f;

    private const int ControllerIterations = 3;

    /// <summary>Told around every trigger and collision hook; null unless a tool set one.</summary>
    internal IFrameProbe? Probe { get; set; }

    /// <summary>Rays walk the grid in pieces this long: short enough that a piece covers few cells beyond those the ray crosses.</summary>
    private const float SliceLength = CellSize;

    /// <summary>Widens bounds in the cheap ray tests, so rounding never rejects a shape the exact test would hit.</summary>
    private const float BoundsPad = 1e-3f;

    // Sized for a match at its busiest (eight robots, their debris, pickups and projectiles), so the lists reach
    // their working size before the first frame instead of doubling in the middle of a fight.
    private const int ExpectedColliders = 2048;
    private const int ExpectedBodies = 512;
    private const int ExpectedPairs = 512;
    private const int ExpectedQueryResults = 256;
    private const int ExpectedTouches = 16;

    private readonly List<Collider?> colliders = new(ExpectedColliders);

    // The step looks only at triggers and at solid shapes that a body carries: a few dozen among thousands of
    // colliders (every box of the arena and of every robot's model). Both lists keep registration order, as the
    // full list does, so walking them visits those colliders in the same order it would.
    private readonly List<Collider> triggerColliders = new(ExpectedPairs);
    private readonly List<Collider> carriedColliders = new(ExpectedBodies);
    private readonly List<Rigidbody?> bodies = new(ExpectedBodies);
    private readonly BroadPhaseGrid grid = new(CellSize);
    private readonly List<Collider> candidates = new(ExpectedQueryResults);
    private readonly List<Collider> syncQueue = new(ExpectedQueryResults);
    private readonly List<QueryHit> hits = new(ExpectedQueryResults);
    private readonly List<Pair> previousTriggers = new(ExpectedPairs);
    private readonly List<Pair> currentTriggers = new(ExpectedPairs);
    private readonly List<Pair> previousContacts = new(ExpectedPairs);
    private readonly List<Pair> currentContacts = new(ExpectedPairs);
    private readonly List<Pair> controllerTouches = new(ExpectedQueryResults);
    private readonly List<PhysicsEvent> pendingEvents = new(ExpectedPairs);
    private readonly List<PhysicsEvent> events = new(ExpectedPairs);
    private Collider? bestHit;
    private float bestDistance;
    private Vector3 bestNormal;
    private int nextId;
    private int keepCursor;
    private bool colliderHoles;
    private int colliderHoleCount;
    private bool carriedDirty = true;
    private int carriedVersion = -1;
    private bool bodyHoles;
    private bool dispatching;
    private List<Pair> triggersBefore;
    private List<Pair> triggersNow;
    private List<Pair> contactsBefore;
    private List<Pair> contactsNow;

    private bool simulated;

    internal PhysicsWorld()
    {
        triggersBefore = previousTriggers;
        triggersNow = currentTriggers;
        contactsBefore = previousContacts;
        contactsNow = currentContacts;
    }

    private enum EventKind
    {
        TriggerEnter,
        TriggerStay,
        TriggerExit,
        CollisionEnter,
    }

    /// <summary>The layer names and the collision matrix.</summary>
    public PhysicsLayers Layers { get; } = new();

    /// <summary>The acceleration of falling bodies and controllers.</summary>
    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>The number of enabled colliders.</summary>
    public int ColliderCount
    {
        get
        {
            CompactColliders();
            return colliders.Count;
        }
    }

    /// <summary>The slots of the collider list, holes left by disabled colliders included.</summary>
    internal int ColliderSlots => colliders.Count;

    /// <summary>The enabled colliders in registration order.</summary>
    internal void CopyColliders(List<Collider> results)
    {
        results.Clear();
        foreach (var collider in colliders)
        {
            if (collider is not null)
            {
                results.Add(collider);
            }
        }
    }

    /// <summary>The triggers the step walks, in registration order.</summary>
    internal IReadOnlyList<Collider> SteppedTriggers => triggerColliders;

    /// <summary>The solid colliders a rigid body carries, which the step moves, in registration order.</summary>
    internal IReadOnlyList<Collider> SteppedCarried
    {
        get
        {
            RefreshCarried();
            return carriedColliders;
        }
    }

    /// <summary>The trigger pairs of the last step, each as (trigger, other).</summary>
    internal void CopyTriggerPairs(List<(Collider Trigger, Collider Other)> results)
    {
        results.Clear();
        foreach (var pair in triggersBefore)
        {
            results.Add((pair.A, pair.B));
        }
    }

    /// <summary>Changes whenever a rigid body or controller comes or goes, so colliders re-resolve what carries them.</summary>
    internal int AttachmentVersion { get; private set; }

    /// <summary>The closest collider along the ray; a collider around the origin is hit at distance 0.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, out RaycastHit hit, QueryTriggers triggers = QueryTriggers.Ignore, Transform? ignore = null) =>
        CastClosest(origin, 0f, direction, maxDistance, layerMask, out hit, triggers, ignore);

    /// <summary>The closest collider a sphere meets moving along the ray; one overlapping it at the start is hit at distance 0.</summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, float maxDistance, int layerMask, out RaycastHit hit, QueryTriggers triggers = QueryTriggers.Ignore, Transform? ignore = null) =>
        CastClosest(origin, MathF.Max(0f, radius), direction, maxDistance, layerMask, out hit, triggers, ignore);

    /// <summary>Every owner a moving sphere meets, nearest first, once each; those overlapping at the start come first with distance 0 and the origin as point.</summary>
    /// <returns>The number of hits written, at most the length of <paramref name="results"/>.</returns>
    public int SphereCastAll(Vector3 origin, float radius, Vector3 direction, float maxDistance, RaycastHit[] results, int layerMask, QueryTriggers triggers = QueryTriggers.Ignore, Transform? ignore = null)
    {
        ArgumentNullException.ThrowIfNull(results);
        if (results.Length == 0 || !PrepareCast(ref direction, ref maxDistance, origin))
        {
            return 0;
        }

        radius = MathF.Max(0f, radius);
        hits.Clear();
        Walk(origin, radius, direction, maxDistance, layerMask, triggers, ignore, closestOnly: false);
        SortHits();
        var count = 0;
        for (var i = 0; i < hits.Count && count < results.Length; i++)
        {
            var found = hits[i];
            var owner = found.Collider.Owner;
            var seen = false;
            for (var k = 0; k < count && !seen; k++)
            {
                seen = ReferenceEquals(results[k].Collider.Owner, owner);
            }

            if (!seen)
            {
                results[count++] = new RaycastHit { Collider = found.Collider, Distance = found.Distance, Point = found.Point, Normal = found.Normal };
            }
        }

        return count;
    }

    /// <summary>Every owner touching the sphere, nearest first, once each.</summary>
    /// <returns>The number of colliders written, at most the length of <paramref name="results"/>.</returns>
    public int OverlapSphere(Vector3 center, float radius, Collider[] results, int layerMask, QueryTriggers triggers = QueryTriggers.Ignore, Transform? ignore = null)
    {
        var shape = PhysicsShape.Sphere(center, MathF.Max(0f, radius));
        return Overlap(shape, center, results, layerMask, triggers, ignore);
    }

    /// <summary>Every owner touching the box, nearest to its centre first, once each.</summary>
    /// <returns>The number of colliders written, at most the length of <paramref name="results"/>.</returns>
    public int OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion rotation, Collider[] results, int layerMask, QueryTriggers triggers = QueryTriggers.Ignore, Transform? ignore = null)
    {
        var shape = PhysicsShape.Box(center, Quaternion.Normalize(rotation), Vector3.Abs(halfExtents));
        return Overlap(shape, center, results, layerMask, triggers, ignore);
    }

    /// <summary>The physics step: bodies move and bounce, trigger pairs are updated, then the callbacks run.</summary>
    public void Step(float dt)
    {
        if (Simulate(dt))
        {
            Dispatch();
        }
    }

    /// <summary>The host runs the simulation at <see cref="FramePhase.PhysicsStep"/> and the callbacks at <see cref="FramePhase.Triggers"/>.</summary>
    void IFrameSystem.Step(FramePhase phase)
    {
        if (phase == FramePhase.PhysicsStep)
        {
            simulated = Simulate(Time.FixedDeltaTime);
        }
        else if (phase == FramePhase.Triggers && simulated)
        {
            simulated = false;
            Dispatch();
        }
    }

    /// <summary>Moves the bodies and collects this step's contact and trigger callbacks; false when there is nothing to step.</summary>
    private bool Simulate(float dt)
    {
        if (!(dt > 0f) || !float.IsFinite(dt) || dispatching)
        {
            return false;
        }

        // Every shot registers a projectile and leaves a hole when it ends: left alone, the list would grow
        // all match long, and with it every walk over it and, once past its room, the memory it takes.
        if (colliderHoleCount * 4 > colliders.Count)
        {
            CompactColliders();
        }

        SyncMoved();
        StepBodies(dt);
        SyncMoved();
        UpdateTriggers();
        events.Clear();
        events.AddRange(pendingEvents);
        pendingEvents.Clear();
        CollectContactEvents();
        CollectTriggerEvents();
        return true;
    }

    internal void Register(Collider collider)
    {
        collider.Id = ++nextId;
        collider.Slot = colliders.Count;
        colliders.Add(collider);
        collider.ForceSync();

        // The newest serial sorts last, so an append keeps the trigger list in registration order.
        if (collider.IsTrigger)
        {
            triggerColliders.Add(collider);
        }
        else
        {
            carriedDirty = true;
        }
    }

    /// <summary>Files a registered collider under triggers or solid shapes again after its trigger flag changed.</summary>
    internal void TriggerChanged(Collider collider)
    {
        if (collider.Slot < 0 || collider.Slot >= colliders.Count || !ReferenceEquals(colliders[collider.Slot], collider))
        {
            return;
        }

        var index = FindById(triggerColliders, collider.Id);
        var listed = index < triggerColliders.Count && ReferenceEquals(triggerColliders[index], collider);
        if (collider.IsTrigger && !listed)
        {
            triggerColliders.Insert(index, collider);
        }
        else if (!collider.IsTrigger && listed)
        {
            triggerColliders.RemoveAt(index);
        }

        carriedDirty = true;
    }

    internal void Unregister(Collider collider)
    {
        var slot = collider.Slot;
        if (slot < 0 || slot >= colliders.Count || !ReferenceEquals(colliders[slot], collider))
        {
            return;
        }

        grid.Remove(collider);
        colliders[slot] = null;
        collider.Slot = -1;
        collider.Touching?.Clear();
        colliderHoles = true;
        colliderHoleCount++;
        var index = FindById(triggerColliders, collider.Id);
        if (index < triggerColliders.Count && ReferenceEquals(triggerColliders[index], collider))
        {
            triggerColliders.RemoveAt(index);
        }

        index = FindById(carriedColliders, collider.Id);
        if (index < carriedColliders.Count && ReferenceEquals(carriedColliders[index], collider))
        {
            carriedColliders.RemoveAt(index);
        }

        // What the sleeping bodies rested on may be gone: let them all look again.
        for (var i = 0; i < bodies.Count; i++)
        {
            if (bodies[i] is { } body)
            {
                body.RestSteps = 0;
            }
        }
    }

    internal void Register(Rigidbody body)
    {
        body.Slot = bodies.Count;
        bodies.Add(body);
        AttachmentsChanged();
    }

    internal void Unregister(Rigidbody body)
    {
        var slot = body.Slot;
        if (slot >= 0 && slot < bodies.Count && ReferenceEquals(bodies[slot], body))
        {
            bodies[slot] = null;
            bodyHoles = true;
        }

        body.Slot = -1;
        AttachmentsChanged();
    }

    internal void ColliderMoved(Collider collider)
    {
        if (collider.Slot >= 0)
        {
            grid.Update(collider);
        }
    }

    internal void AttachmentsChanged() => AttachmentVersion++;

    /// <summary>Notes a collider whose shape must be rebuilt before the next query or step.</summary>
    internal void QueueSync(Collider collider)
    {
        if (!collider.QueuedForSync)
        {
            collider.QueuedForSync = true;
            syncQueue.Add(collider);
        }
    }

    /// <summary>Collide and slide: the horizontal part first, then the vertical part as its own sweep.</summary>
    internal void MoveController(CharacterController controller, Vector3 horizontal, float vertical, float dt, bool applyStick)
    {
        if (!IsFinite(horizontal) || !float.IsFinite(vertical))
        {
            return;
        }

        SyncMoved();
        var transform = controller.Transform;
        var start = transform.Position;
        var shape = controller.CachedShape;
        var skin = controller.SkinWidth;
        var walkable = MathF.Cos(controller.SlopeLimit * (MathF.PI / 180f));
        var flags = CollisionFlags.None;
        var grounded = false;
        controllerTouches.Clear();

        var offset = Depenetrate(controller, shape, skin);

        // Walking: a wall's normal is laid flat so walls never lift the controller; a walkable slope's normal is kept, so the slide climbs it.
        var motion = horizontal;
        var previousNormal = Vector3.Zero;
        for (var iteration = 0; iteration < ControllerIterations; iteration++)
        {
            var length = motion.Length();
            if (length < 1e-6f)
            {
                break;
            }

            var direction = motion / length;
            if (!SweepController(controller, Moved(shape, offset), direction, length, skin, out var travel, out var normal, out var other, out var point))
            {
                offset += motion;
                break;
            }

            offset += direction * travel;
            Touch(controller, other, point, normal);
            if (normal.Y < walkable)
            {
                flags |= CollisionFlags.Sides;
                normal = new Vector3(normal.X, 0f, normal.Z);
                if (normal.LengthSquared() < 1e-8f)
                {
                    break;
                }

                normal = Vector3.Normalize(normal);
            }

            var remaining = direction * (length - travel);
            remaining -= normal * Vector3.Dot(remaining, normal);
            if (iteration > 0 && Vector3.Dot(remaining, previousNormal) < 0f)
            {
                // Wedged between two surfaces: only the crease between them is left to slide along.
                var crease = Vector3.Cross(previousNormal, normal);
                remaining = crease.LengthSquared() > 1e-8f ? Vector3.Normalize(crease) * Vector3.Dot(remaining, Vector3.Normalize(crease)) : Vector3.Zero;
            }

            previousNormal = normal;
            motion = remaining;
        }

        if (vertical > 0f)
        {
            if (SweepController(controller, Moved(shape, offset), Vector3.UnitY, vertical, skin, out var travel, out var normal, out var other, out var point))
            {
                flags |= CollisionFlags.Above;
                Touch(controller, other, point, normal);
                offset.Y += travel;
            }
            else
            {
                offset.Y += vertical;
            }
        }
        else
        {
            // The probe reaches a little further than the fall, so walking down a slope stays on it instead of hopping.
            var fall = -vertical;
            var probe = fall + (applyStick ? skin + (horizontal.Length() * MathF.Min(2f, MathF.Tan(controller.SlopeLimit * (MathF.PI / 180f)))) : skin * 0.5f);
            if (SweepController(controller, Moved(shape, offset), -Vector3.UnitY, probe, skin, out var travel, out var normal, out var other, out var point))
            {
                Touch(controller, other, point, normal);
                if (normal.Y >= walkable)
                {
                    grounded = true;
                    flags |= CollisionFlags.Below;
                    offset.Y -= travel;
                }
                else
                {
                    // Too steep to stand on: the rest of the fall slides down the slope.
                    var drop = MathF.Min(travel, fall);
                    offset.Y -= drop;
                    flags |= CollisionFlags.Sides;
                    var slide = new Vector3(0f, -(fall - drop), 0f);
                    slide -= normal * Vector3.Dot(slide, normal);
                    var slideLength = slide.Length();
                    if (slideLength > 1e-6f)
                    {
                        var slideDirection = slide / slideLength;
                        SweepController(controller, Moved(shape, offset), slideDirection, slideLength, skin, out var slideTravel, out _, out _, out _);
                        offset += slideDirection * slideTravel;
                    }
                }
            }
            else
            {
                offset.Y -= fall;
            }
        }

        transform.Position = start + offset;
        controller.Sync();
        controller.SetMoveResult(grounded, dt > 0f ? offset / dt : Vector3.Zero, flags);
        FinishTouches(controller);
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    private static PhysicsShape Moved(in PhysicsShape shape, Vector3 offset)
    {
        var moved = shape;
        moved.A += offset;
        moved.B += offset;
        moved.Center += offset;
        return moved;
    }

    private static bool IsUnder(Transform transform, Transform ignore)
    {
        for (var node = transform; node is not null; node = node.Parent)
        {
            if (ReferenceEquals(node, ignore))
            {
                return true;
            }
        }

        return false;
    }

    private static Vector3 CastPoint(Vector3 origin, Vector3 direction, float radius, float distance, Vector3 normal) =>
        distance <= 0f ? origin : origin + (direction * distance) - (normal * radius);

    private static Bounds SweptBounds(Vector3 origin, Vector3 direction, float distance, float radius)
    {
        var end = origin + (direction * distance);
        var r = new Vector3(radius);
        return Bounds.FromMinMax(Vector3.Min(origin, end) - r, Vector3.Max(origin, end) + r);
    }

    /// <summary>A cheap slab test against a collider's bounds before the exact test; it may pass a near miss, never reject a hit.</summary>
    /// <param name="inverse">From <see cref="SafeInverse"/>.</param>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    private static bool RayMeetsBounds(in Bounds bounds, float radius, Vector3 origin, Vector3 inverse, float maxDistance)
    {
        var extents = bounds.Extents + new Vector3(radius + BoundsPad);
        var toCenter = bounds.Center - origin;
        var t0 = (toCenter - extents) * inverse;
        var t1 = (toCenter + extents) * inverse;
        var near = Vector3.Min(t0, t1);
        var far = Vector3.Max(t0, t1);
        var enter = MathF.Max(MathF.Max(near.X, near.Y), MathF.Max(near.Z, 0f));
        var exit = MathF.Min(MathF.Min(far.X, far.Y), MathF.Min(far.Z, maxDistance));
        return enter <= exit;
    }

    /// <summary>1 / direction per axis, an axis the ray (nearly) runs along standing in for a tiny slope so no infinity or NaN appears.</summary>
    /// <remarks>
    /// The tiny slope moves the ray less than the bounds padding over the longest query, so the slab test stays conservative.
    /// </remarks>
    private static Vector3 SafeInverse(Vector3 direction) => new(SafeInverse(direction.X), SafeInverse(direction.Y), SafeInverse(direction.Z));

    private static float SafeInverse(float d) => 1f / (MathF.Abs(d) < 1e-8f ? MathF.CopySign(1e-8f, d) : d);

    private static long Key(int a, int b) => ((long)a << 32) | (uint)b;

    private static void SortPairs(List<Pair> pairs, int from)
    {
        // Pairs mostly arrive in order already, so the common case is one pass of key compares without copying pairs around.
        var span = CollectionsMarshal.AsSpan(pairs);
        for (var i = from + 1; i < span.Length; i++)
        {
            var key = Key(span[i].AId, span[i].BId);
            if (Key(span[i - 1].AId, span[i - 1].BId) <= key)
            {
                continue;
            }

            var value = span[i];
            var j = i - 1;
            while (j >= from && Key(span[j].AId, span[j].BId) > key)
            {
                span[j + 1] = span[j];
                j--;
            }

            span[j + 1] = value;
        }
    }

    private bool CastClosest(Vector3 origin, float radius, Vector3 direction, float maxDistance, int layerMask, out RaycastHit hit, QueryTriggers triggers, Transform? ignore)
    {
        hit = default;
        if (!PrepareCast(ref direction, ref maxDistance, origin))
        {
            return false;
        }

        bestHit = null;
        bestDistance = float.MaxValue;
        bestNormal = Vector3.Zero;
        Walk(origin, radius, direction, maxDistance, layerMask, triggers, ignore, closestOnly: true);
        var best = bestHit;
        bestHit = null;
        if (best is null)
        {
            return false;
        }

        hit = new RaycastHit { Collider = best, Distance = bestDistance, Normal = bestNormal, Point = CastPoint(origin, direction, radius, bestDistance, bestNormal) };
        return true;
    }

    /// <summary>Tests what lies along a ray, slice by slice about a cell long, nearest slices first.</summary>
    /// <remarks>
    /// A shape hit at some distance is filed in a cell under that slice (widened by the radius), so a
    /// closest-hit search can stop at the first slice that starts beyond the best hit so far: the result is the
    /// one a test of every collider would give. Every hit goes to <see cref="hits"/> unless only the closest is wanted.
    /// </remarks>
    private void Walk(Vector3 origin, float radius, Vector3 direction, float maxDistance, int layerMask, QueryTriggers triggers, Transform? ignore, bool closestOnly)
    {
        candidates.Clear();
        var mark = grid.BeginWalk();
        grid.GatherOversized(mark, candidates);
        TestCast(0, origin, radius, direction, maxDistance, layerMask, triggers, ignore, closestOnly);
        var enter = 0f;
        var exit = maxDistance;
        const float pad = 1e-3f;
        if (!grid.ClipToOccupied(origin, direction, radius + pad, ref enter, ref exit))
        {
            return;
        }

        var slices = Math.Max(1, (int)MathF.Ceiling((exit - enter) / SliceLength));
        for (var slice = 0; slice < slices; slice++)
        {
            var from = enter + (slice * SliceLength);
            if (closestOnly && from > bestDistance)
            {
                return;
            }

            var to = slice == slices - 1 ? exit : MathF.Min(exit, from + SliceLength);
            var a = origin + (direction * from);
            var b = origin + (direction * to);
            var first = candidates.Count;
            var widen = radius + pad;
            var area = Bounds.FromMinMax(Vector3.Min(a, b) - new Vector3(widen), Vector3.Max(a, b) + new Vector3(widen));
            grid.GatherCells(area, mark, candidates);
            TestCast(first, origin, radius, direction, maxDistance, layerMask, triggers, ignore, closestOnly);
        }
    }

    private void TestCast(int first, Vector3 origin, float radius, Vector3 direction, float maxDistance, int layerMask, QueryTriggers triggers, Transform? ignore, bool closestOnly)
    {
        var inverse = SafeInverse(direction);
        for (var i = first; i < candidates.Count; i++)
        {
            var collider = candidates[i];
            if ((collider.IsTrigger && triggers == QueryTriggers.Ignore) ||
                !RayMeetsBounds(collider.CachedBoundsRef, radius, origin, inverse, closestOnly ? MathF.Min(maxDistance, bestDistance) : maxDistance) ||
                !Accepts(collider, layerMask, triggers, ignore) ||
                !ShapeTests.Ray(collider.CachedShape, radius, origin, direction, maxDistance, out var distance, out var normal))
            {
                continue;
            }

            if (!closestOnly)
            {
                hits.Add(new QueryHit(collider, distance, CastPoint(origin, direction, radius, distance, normal), normal));
            }
            else if (distance < bestDistance || (distance == bestDistance && bestHit is not null && collider.Id < bestHit.Id))
            {
                bestHit = collider;
                bestDistance = distance;
                bestNormal = normal;
            }
        }
    }

    private bool PrepareCast(ref Vector3 direction, ref float maxDistance, Vector3 origin)
    {
        var length = direction.Length();
        if (!(length > 1e-8f) || !float.IsFinite(length) || !IsFinite(origin) || !(maxDistance >= 0f))
        {
            return false;
        }

        direction /= length;
        maxDistance = MathF.Min(maxDistance, MaxQueryDistance);
        SyncMoved();
        return true;
    }

    private int Overlap(in PhysicsShape shape, Vector3 center, Collider[] results, int layerMask, QueryTriggers triggers, Transform? ignore)
    {
        ArgumentNullException.ThrowIfNull(results);
        if (results.Length == 0 || !IsFinite(center))
        {
            return 0;
        }

        SyncMoved();
        GatherCandidates(shape.ComputeBounds());
        hits.Clear();
        for (var i = 0; i < candidates.Count; i++)
        {
            var collider = candidates[i];
            if (Accepts(collider, layerMask, triggers, ignore) && ShapeTests.Overlaps(shape, collider.CachedShape))
            {
                hits.Add(new QueryHit(collider, ShapeTests.DistanceToPoint(collider.CachedShape, center), center, Vector3.Zero));
            }
        }

        SortHits();
        var count = 0;
        for (var i = 0; i < hits.Count && count < results.Length; i++)
        {
            var collider = hits[i].Collider;
            var owner = collider.Owner;
            var seen = false;
            for (var k = 0; k < count && !seen; k++)
            {
                seen = ReferenceEquals(results[k].Owner, owner);
            }

            if (!seen)
            {
                results[count++] = collider;
            }
        }

        return count;
    }

    private bool Accepts(Collider collider, int layerMask, QueryTriggers triggers, Transform? ignore)
    {
        if ((layerMask & (1 << collider.GameObject.Layer)) == 0 || (collider.IsTrigger && triggers == QueryTriggers.Ignore))
        {
            return false;
        }

        return ignore is null || !IsUnder(collider.Transform, ignore);
    }

    private void SortHits()
    {
        for (var i = 1; i < hits.Count; i++)
        {
            var value = hits[i];
            var j = i - 1;
            while (j >= 0 && (hits[j].Distance > value.Distance || (hits[j].Distance == value.Distance && hits[j].Collider.Id > value.Collider.Id)))
            {
                hits[j + 1] = hits[j];
                j--;
            }

            hits[j + 1] = value;
        }
    }

    private void GatherCandidates(Bounds area)
    {
        candidates.Clear();
        grid.Gather(area, colliders, candidates);
    }

    /// <summary>Rebuilds the shapes whose transforms or sizes changed since they were last built, in the order they changed.</summary>
    private void SyncMoved()
    {
        for (var i = 0; i < syncQueue.Count; i++)
        {
            var collider = syncQueue[i];
            collider.QueuedForSync = false;
            if (ReferenceEquals(collider.World, this) && collider.Slot >= 0)
            {
                collider.Sync();
            }
        }

        syncQueue.Clear();
    }

    private void CompactColliders()
    {
        if (!colliderHoles)
        {
            return;
        }

        var write = 0;
        for (var read = 0; read < colliders.Count; read++)
        {
            if (colliders[read] is not { } collider)
            {
                continue;
            }

            collider.Slot = write;
            colliders[write++] = collider;
        }

        colliders.RemoveRange(write, colliders.Count - write);
        colliderHoles = false;
        colliderHoleCount = 0;
    }

    /// <summary>The index of the first collider in an Id-ordered list whose Id is not below <paramref name="id"/>.</summary>
    private static int FindById(List<Collider> list, int id)
    {
        int low = 0, high = list.Count;
        while (low < high)
        {
            var middle = (low + high) >>> 1;
            if (list[middle].Id < id)
            {
                low = middle + 1;
            }
            else
            {
                high = middle;
            }
        }

        return low;
    }

    /// <summary>Lists again the solid colliders a rigid body carries, after colliders, trigger flags or bodies changed.</summary>
    private void RefreshCarried()
    {
        if (!carriedDirty && carriedVersion == AttachmentVersion)
        {
            return;
        }

        carriedColliders.Clear();
        for (var i = 0; i < colliders.Count; i++)
        {
            if (colliders[i] is { IsTrigger: false } collider && collider.AttachedRigidbody is not null)
            {
                carriedColliders.Add(collider);
            }
        }

        carriedDirty = false;
        carriedVersion = AttachmentVersion;
    }

    private void CompactBodies()
    {
        if (!bodyHoles)
        {
            return;
        }

        var write = 0;
        for (var read = 0; read < bodies.Count; read++)
        {
            if (bodies[read] is not { } body)
            {
                continue;
            }

            body.Slot = write;
            bodies[write++] = body;
        }

        bodies.RemoveRange(write, bodies.Count - write);
        bodyHoles = false;
    }

    private void StepBodies(float dt)
    {
        CompactBodies();
        for (var i = 0; i < bodies.Count; i++)
        {
            if (bodies[i] is not { } body || body.IsKinematic || body.IsSleeping)
            {
                continue;
            }

            var velocity = body.Velocity + (((body.UseGravity ? Gravity : Vector3.Zero) + body.PendingAcceleration) * dt);
            body.PendingAcceleration = Vector3.Zero;
            velocity /= 1f + (body.Drag * dt);
            var spin = body.AngularVelocity / (1f + (body.AngularDrag * dt));
            if (!IsFinite(velocity) || !IsFinite(spin))
            {
                velocity = Vector3.Zero;
                spin = Vector3.Zero;
            }

            body.SetMotion(velocity, spin);
            var transform = body.Transform;
            transform.Position += velocity * dt;
            if (spin.LengthSquared() > 1e-12f)
            {
                var rotation = transform.Rotation;
                var turn = new Quaternion(spin * (0.5f * dt), 0f) * rotation;
                transform.Rotation = Quaternion.Normalize(new Quaternion(rotation.X + turn.X, rotation.Y + turn.Y, rotation.Z + turn.Z, rotation.W + turn.W));
            }
        }

        contactsNow.Clear();
        keepCursor = 0;
        RefreshCarried();
        for (var i = 0; i < carriedColliders.Count; i++)
        {
            var collider = carriedColliders[i];
            if (collider.AttachedRigidbody is not { IsKinematic: false } body)
            {
                continue;
            }

            if (body.IsSleeping)
            {
                KeepContacts(collider);
            }
            else
            {
                ResolveBodyContacts(collider, body);
            }
        }

        for (var i = 0; i < bodies.Count; i++)
        {
            if (bodies[i] is { IsKinematic: false, IsSleeping: false } body)
            {
                body.UpdateRest();
            }
        }
    }

    /// <summary>A sleeping body still touches what it lay on, so waking it does not report the contact again.</summary>
    private void KeepContacts(Collider collider)
    {
        // Colliders are walked in slot order, which is registration order, so the cursor only ever moves forward.
        var before = CollectionsMarshal.AsSpan(contactsBefore);
        var id = collider.Id;
        if (keepCursor > 0 && keepCursor <= before.Length && before[keepCursor - 1].AId >= id)
        {
            keepCursor = 0;
        }

        while (keepCursor < before.Length && before[keepCursor].AId < id)
        {
            keepCursor++;
        }

        for (var i = keepCursor; i < before.Length && before[i].AId == id; i++)
        {
            if (before[i].B.Slot >= 0)
            {
                contactsNow.Add(before[i]);
            }
        }
    }

    private void ResolveBodyContacts(Collider collider, Rigidbody body)
    {
        collider.Sync();
        var area = collider.CachedBounds;
        area.Extents += new Vector3(0.01f);
        GatherCandidates(area);
        var layer = collider.GameObject.Layer;
        for (var i = 0; i < candidates.Count; i++)
        {
            var other = candidates[i];
            if (other.IsTrigger || ReferenceEquals(other, collider) || !Layers.Collides(layer, other.GameObject.Layer))
            {
                continue;
            }

            var otherBody = other.AttachedRigidbody;
            if (ReferenceEquals(otherBody, body) || otherBody is { IsKinematic: false })
            {
                continue;
            }

            if (!ShapeTests.Penetration(collider.CachedShape, other.CachedShape, out var normal, out var depth, out var point))
            {
                continue;
            }

            body.Transform.Position += normal * depth;
            collider.Sync();
            var otherVelocity = other is CharacterController controller ? controller.Velocity : otherBody?.Velocity ?? Vector3.Zero;
            var relative = body.Velocity - otherVelocity;
            var intoSurface = Vector3.Dot(relative, normal);
            if (intoSurface < 0f)
            {
                // Slow contacts do not bounce, so a resting body settles instead of buzzing on the floor.
                var restitution = intoSurface < -1f ? Math.Clamp(body.Bounciness, 0f, 1f) : 0f;
                var push = -(1f + restitution) * intoSurface;
                var tangent = relative - (normal * intoSurface);
                var tangentSpeed = tangent.Length();
                var change = normal * push;
                if (tangentSpeed > 1e-6f)
                {
                    change -= tangent / tangentSpeed * MathF.Min(tangentSpeed, Math.Clamp(body.Friction, 0f, 1f) * push);
                }

                body.SetMotion(body.Velocity + change, body.AngularVelocity * (1f - (0.5f * Math.Clamp(body.Friction, 0f, 1f))));
            }

            contactsNow.Add(new Pair(collider, other, point, normal, relative));
        }
    }

    private Vector3 Depenetrate(CharacterController controller, in PhysicsShape shape, float skin)
    {
        var offset = Vector3.Zero;
        var owner = controller.Owner;
        var layer = controller.GameObject.Layer;
        for (var pass = 0; pass < 2; pass++)
        {
            var moved = Moved(shape, offset);
            GatherCandidates(moved.ComputeBounds());
            var pushed = false;
            for (var i = 0; i < candidates.Count; i++)
            {
                var other = candidates[i];
                if (!BlocksController(other, owner, layer) ||
                    !ShapeTests.Penetration(Moved(shape, offset), other.CachedShape, out var normal, out var depth, out _) || depth < 1e-4f)
                {
                    continue;
                }

                offset += normal * (depth + (skin * 0.5f));
                pushed = true;
            }

            if (!pushed)
            {
                break;
            }
        }

        return offset;
    }

    private bool BlocksController(Collider other, GameObject owner, int layer) =>
        !other.IsTrigger && !ReferenceEquals(other.Owner, owner) && Layers.Collides(layer, other.GameObject.Layer);

    private bool SweepController(CharacterController controller, in PhysicsShape shape, Vector3 direction, float distance, float skin, out float travel, out Vector3 normal, out Collider? hit, out Vector3 point)
    {
        travel = distance;
        normal = Vector3.Zero;
        hit = null;
        point = Vector3.Zero;
        var area = SweptBounds(shape.Center, direction, distance, 0f);
        var own = shape.ComputeBounds();
        area = Bounds.FromMinMax(Vector3.Min(area.Min, own.Min + (direction * distance)) - new Vector3(skin), Vector3.Max(area.Max, own.Max + (direction * distance)) + new Vector3(skin));
        area.Encapsulate(own.Min - new Vector3(skin));
        area.Encapsulate(own.Max + new Vector3(skin));
        GatherCandidates(area);
        var owner = controller.Owner;
        var layer = controller.GameObject.Layer;
        for (var i = 0; i < candidates.Count; i++)
        {
            var other = candidates[i];
            if (!BlocksController(other, owner, layer) ||
                !ShapeTests.Sweep(shape, direction, distance, other.CachedShape, skin, out var reach, out var contactNormal))
            {
                continue;
            }

            if (reach < travel || (reach == travel && hit is not null && other.Id < hit.Id))
            {
                travel = reach;
                normal = contactNormal;
                hit = other;
            }
        }

        if (hit is null)
        {
            return false;
        }

        travel = MathF.Max(0f, travel);
        var at = Moved(shape, direction * travel);
        ShapeTests.CoreDistance(at, hit.CachedShape, out _, out var onOther);
        point = onOther + (normal * hit.CachedShape.Radius);
        return true;
    }

    private void Touch(CharacterController controller, Collider? other, Vector3 point, Vector3 normal)
    {
        if (other is null)
        {
            return;
        }

        for (var i = 0; i < controllerTouches.Count; i++)
        {
            if (ReferenceEquals(controllerTouches[i].B, other))
            {
                return;
            }
        }

        controllerTouches.Add(new Pair(controller, other, point, normal, controller.Velocity));
    }

    private void FinishTouches(CharacterController controller)
    {
        var touching = controller.Touching ??= new List<Collider>(ExpectedTouches);
        for (var i = 0; i < controllerTouches.Count; i++)
        {
            var touch = controllerTouches[i];
            if (!touching.Contains(touch.B))
            {
                pendingEvents.Add(new PhysicsEvent(EventKind.CollisionEnter, touch with { Velocity = controller.Velocity }));
            }
        }

        touching.Clear();
        for (var i = 0; i < controllerTouches.Count; i++)
        {
            touching.Add(controllerTouches[i].B);
        }
    }

    private void UpdateTriggers()
    {
        triggersNow.Clear();
        for (var i = 0; i < triggerColliders.Count; i++)
        {
            var trigger = triggerColliders[i];
            GatherCandidates(trigger.CachedBounds);
            var from = triggersNow.Count;
            var owner = trigger.Owner;
            var layer = trigger.GameObject.Layer;
            var moving = trigger.HasBody;
            for (var k = 0; k < candidates.Count; k++)
            {
                var other = candidates[k];

                // A trigger sees solid shapes only (never another trigger), and two shapes that never move by themselves never meet.
                if (other.IsTrigger || ReferenceEquals(other.Owner, owner) || !(moving || other.HasBody) ||
                    !Layers.Collides(layer, other.GameObject.Layer) || !ShapeTests.Overlaps(trigger.CachedShape, other.CachedShape))
                {
                    continue;
                }

                triggersNow.Add(new Pair(trigger, other, Vector3.Zero, Vector3.Zero, Vector3.Zero));
            }

            SortPairs(triggersNow, from);
        }
    }

    private void CollectTriggerEvents()
    {
        var before = triggersBefore;
        var now = triggersNow;
        int i = 0, j = 0;
        while (i < before.Count || j < now.Count)
        {
            var oldKey = i < before.Count ? Key(before[i].AId, before[i].BId) : long.MaxValue;
            var newKey = j < now.Count ? Key(now[j].AId, now[j].BId) : long.MaxValue;
            if (oldKey == newKey)
            {
                events.Add(new PhysicsEvent(EventKind.TriggerStay, now[j]));
                i++;
                j++;
            }
            else if (newKey < oldKey)
            {
                events.Add(new PhysicsEvent(EventKind.TriggerEnter, now[j++]));
            }
            else
            {
                events.Add(new PhysicsEvent(EventKind.TriggerExit, before[i++]));
            }
        }

        triggersBefore = now;
        triggersNow = before;
    }

    private void CollectContactEvents()
    {
        var now = contactsNow;
        SortPairs(now, 0);
        var before = contactsBefore;
        var i = 0;
        long lastKey = -1;
        for (var j = 0; j < now.Count; j++)
        {
            var key = Key(now[j].AId, now[j].BId);
            if (key == lastKey)
            {
                continue;
            }

            lastKey = key;
            while (i < before.Count && Key(before[i].AId, before[i].BId) < key)
            {
                i++;
            }

            if (i >= before.Count || Key(before[i].AId, before[i].BId) != key)
            {
                events.Add(new PhysicsEvent(EventKind.CollisionEnter, now[j]));
            }
        }

        contactsBefore = now;
        contactsNow = before;
    }

    private void Dispatch()
    {
        dispatching = true;
        try
        {
            for (var i = 0; i < events.Count; i++)
            {
                var e = events[i];
                var pair = e.Pair;
                if (e.Kind == EventKind.CollisionEnter)
                {
                    DeliverCollision(pair.A.GameObject, new Collision(pair.B, pair.Point, pair.Normal, pair.Velocity));
                    DeliverCollision(pair.B.GameObject, new Collision(pair.A, pair.Point, -pair.Normal, -pair.Velocity));
                }
                else
                {
                    DeliverTrigger(pair.A.GameObject, e.Kind, pair.B);
                    DeliverTrigger(pair.B.GameObject, e.Kind, pair.A);
                }
            }
        }
        finally
        {
            dispatching = false;
            events.Clear();
        }
    }

    private void DeliverTrigger(GameObject target, EventKind kind, Collider other)
    {
        for (var i = 0; i < target.ComponentCount; i++)
        {
            if (target.GetComponentAt(i) is not Behaviour { IsActiveAndEnabled: true } behaviour)
            {
                continue;
            }

            var probe = Probe;
            probe?.Enter(FrameHooks.Trigger, behaviour);
            try
            {
                switch (kind)
                {
                    case EventKind.TriggerEnter when behaviour is ITriggerEnterHandler enter:
                        enter.OnTriggerEnter(other);
                        break;
                    case EventKind.TriggerStay when behaviour is ITriggerStayHandler stay:
                        stay.OnTriggerStay(other);
                        break;
                    case EventKind.TriggerExit when behaviour is ITriggerExitHandler exit:
                        exit.OnTriggerExit(other);
                        break;
                }
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }
            finally
            {
                probe?.Exit();
            }
        }
    }

    private void DeliverCollision(GameObject target, Collision collision)
    {
        for (var i = 0; i < target.ComponentCount; i++)
        {
            if (target.GetComponentAt(i) is Behaviour { IsActiveAndEnabled: true } and ICollisionEnterHandler handler)
            {
                var probe = Probe;
                probe?.Enter(FrameHooks.Collision, handler);
                try
                {
                    handler.OnCollisionEnter(collision);
                }
                catch (Exception exception)
                {
                    Log.Exception(exception);
                }
                finally
                {
                    probe?.Exit();
                }
            }
        }
    }

    /// <summary>Two colliders that touch, with the registration serials they had then.</summary>
    private readonly record struct Pair(Collider A, Collider B, Vector3 Point, Vector3 Normal, Vector3 Velocity)
    {
        public int AId { get; } = A.Id;

        public int BId { get; } = B.Id;
    }

    private readonly record struct PhysicsEvent(EventKind Kind, Pair Pair);

    private readonly record struct QueryHit(Collider Collider, float Distance, Vector3 Point, Vector3 Normal);
}
