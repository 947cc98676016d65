using System.Numerics;

namespace NearMiss.Platform;

/// <summary>
/// The physics pass run after each fixed update: moves dynamic bodies, finds touching boxes (a sweep along z, then
/// separating axes), pushes dynamic bodies out of solid boxes and reports trigger and collision events. After
/// warm-up a step allocates nothing: the sweep list and the pair lists are arrays that only ever grow.
/// </summary>
internal sealed class PhysicsWorld
{
    public Vector3 gravity = new(0f, -9.81f, 0f);

    /// <summary>Bumped when a rigid body arrives or a parent changes; colliders then look up their body again.</summary>
    public int hierarchyVersion;

    readonly List<Collider> colliders = new();
    readonly List<Rigidbody> bodies = new();
    readonly uint[] collidesWith = new uint[Layers.Count];
    int nextId;

    Collider[] sweep = new Collider[64];
    int sweepCount;
    // Pairs sorted by key: the ones touching since the last step, and the ones this step finds.
    Pair[] touching = new Pair[128], found = new Pair[128];
    int touchingCount, foundCount;
    readonly Collision collision = new();

    static readonly Comparison<Collider> byMinZ = static (x, y) =>
        x.aabbMin.Z != y.aabbMin.Z ? x.aabbMin.Z.CompareTo(y.aabbMin.Z) : x.id.CompareTo(y.id);
    static readonly Comparison<Pair> byKey = static (x, y) => x.key.CompareTo(y.key);

    struct Pair
    {
        // Ids of a and b (a registered first), then whether it is a trigger pair.
        public ulong key;
        public Collider a, b;
        // The bodies as this pair last saw them, so an exit reaches the scripts that heard the enter.
        public Rigidbody? bodyA, bodyB;
        // From a toward b.
        public Vector3 normal;
        public Vector3 point;

        public readonly bool trigger => (key & 1) != 0;
    }

    enum Contact { TriggerEnter, TriggerStay, TriggerExit, CollisionEnter }

    public PhysicsWorld() => Array.Fill(collidesWith, ~0u);

    public void Register(Collider c)
    {
        c.id = nextId++;
        colliders.Add(c);
    }

    public void Register(Rigidbody rb)
    {
        bodies.Add(rb);
        hierarchyVersion++;
    }

    public void HierarchyChanged() => hierarchyVersion++;

    public void RemoveDestroyed()
    {
        colliders.RemoveAll(static c => c.isDestroyed);
        bodies.RemoveAll(static b => b.isDestroyed);
    }

    public void IgnoreLayerCollision(int layer1, int layer2, bool ignore)
    {
        Layers.Check(layer1);
        Layers.Check(layer2);
        if (ignore)
        {
            collidesWith[layer1] &= ~(1u << layer2);
            collidesWith[layer2] &= ~(1u << layer1);
        }
        else
        {
            collidesWith[layer1] |= 1u << layer2;
            collidesWith[layer2] |= 1u << layer1;
        }
    }

    public bool GetIgnoreLayerCollision(int layer1, int layer2)
    {
        Layers.Check(layer1);
        Layers.Check(layer2);
        return (collidesWith[layer1] & (1u << layer2)) == 0;
    }

    public void Step(float dt)
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            if (!rb.isKinematic && !rb.isDestroyed && rb.gameObject.activeInHierarchy) rb.Integrate(gravity, dt);
            rb.pendingForce = Vector3.Zero;
        }
        FindPairs();
        for (int i = 0; i < foundCount; i++)
            if (!found[i].trigger) PushApart(found[i]);
        Report();
    }

    void FindPairs()
    {
        int n = 0;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!c.isActiveAndEnabled) continue;
            c.box = c.WorldBox();
            var half = c.box.worldExtents;
            c.aabbMin = c.box.center - half;
            c.aabbMax = c.box.center + half;
            c.stepBody = c.attachedRigidbody;
            if (n == sweep.Length) Array.Resize(ref sweep, n * 2);
            sweep[n++] = c;
        }
        if (n < sweepCount) Array.Clear(sweep, n, sweepCount - n);
        sweepCount = n;
        sweep.AsSpan(0, n).Sort(byMinZ);

        foundCount = 0;
        for (int i = 0; i < n; i++)
        {
            var a = sweep[i];
            for (int j = i + 1; j < n; j++)
            {
                var b = sweep[j];
                if (b.aabbMin.Z > a.aabbMax.Z) break;
                // Parts of one body never meet, and neither do two boxes without a body.
                if (a.stepBody == b.stepBody) continue;
                if ((collidesWith[a.gameObject.layer] & (1u << b.gameObject.layer)) == 0) continue;
                if (a.aabbMin.X > b.aabbMax.X || b.aabbMin.X > a.aabbMax.X || a.aabbMin.Y > b.aabbMax.Y || b.aabbMin.Y > a.aabbMax.Y) continue;
                if (OrientedBox.Overlap(a.box, b.box, out var normal, out _)) Add(a, b, normal);
            }
        }
        found.AsSpan(0, foundCount).Sort(byKey);
    }

    void Add(Collider a, Collider b, Vector3 normal)
    {
        if (a.id > b.id)
        {
            (a, b) = (b, a);
            normal = -normal;
        }
        bool trigger = a.isTrigger || b.isTrigger;
        if (foundCount == found.Length) Array.Resize(ref found, foundCount * 2);
        found[foundCount++] = new Pair
        {
            key = (ulong)a.id << 33 | (ulong)b.id << 1 | (trigger ? 1ul : 0ul),
            a = a,
            b = b,
            bodyA = a.stepBody,
            bodyB = b.stepBody,
            normal = normal,
            point = trigger ? default : OrientedBox.ContactPoint(a.box, b.box),
        };
    }

    static void PushApart(in Pair p)
    {
        var bodyA = Dynamic(p.bodyA);
        var bodyB = Dynamic(p.bodyB);
        if (bodyA == null && bodyB == null) return;
        // Fresh boxes: an earlier pair may already have moved either body this step.
        if (!OrientedBox.Overlap(p.a.WorldBox(), p.b.WorldBox(), out var n, out float depth)) return;
        float wa = bodyA?.inverseMass ?? 0f, wb = bodyB?.inverseMass ?? 0f;
        float share = depth / (wa + wb);
        if (bodyA != null) bodyA.transform.position -= Free(bodyA, n * (share * wa));
        if (bodyB != null) bodyB.transform.position += Free(bodyB, n * (share * wb));
        // Take away the velocity that drives them into each other, shared by mass.
        float closing = Vector3.Dot((bodyA?.velocity ?? default) - (bodyB?.velocity ?? default), n);
        if (closing <= 0f) return;
        float j = closing / (wa + wb);
        if (bodyA != null) bodyA.velocity -= Free(bodyA, n * (j * wa));
        if (bodyB != null) bodyB.velocity += Free(bodyB, n * (j * wb));
    }

    // A deep overlap can be least along the vertical; a body held to its height keeps only the level part.
    static Vector3 Free(Rigidbody rb, Vector3 v) => rb.freezePositionY ? v with { Y = 0f } : v;

    static Rigidbody? Dynamic(Rigidbody? rb) => rb != null && !rb.isKinematic ? rb : null;

    /// <summary>
    /// Walks last step's pairs and this step's together in key order. A pair whose side was disabled, deactivated or
    /// destroyed (even by an earlier callback of this step) ends: the exit goes to whichever scripts are still active
    /// and enabled, so the survivor always hears of it and the side that went hears nothing.
    /// </summary>
    void Report()
    {
        int i = 0, j = 0, kept = 0;
        while (i < touchingCount || j < foundCount)
        {
            ulong was = i < touchingCount ? touching[i].key : ulong.MaxValue;
            ulong now = j < foundCount ? found[j].key : ulong.MaxValue;
            if (was < now)
            {
                if (touching[i].trigger) Send(touching[i], Contact.TriggerExit);
                i++;
                continue;
            }
            ref var p = ref found[j++];
            bool live = p.a.isActiveAndEnabled && p.b.isActiveAndEnabled;
            if (was == now)
            {
                i++;
                if (p.trigger) Send(p, live ? Contact.TriggerStay : Contact.TriggerExit);
            }
            else if (live) Send(p, p.trigger ? Contact.TriggerEnter : Contact.CollisionEnter);
            if (live) found[kept++] = p;
        }
        Array.Clear(touching, 0, touchingCount);
        Array.Clear(found, kept, foundCount - kept);
        (touching, found) = (found, touching);
        touchingCount = kept;
        foundCount = 0;
    }

    void Send(in Pair p, Contact kind)
    {
        Send(p.a, p.bodyA, p.b, kind, -p.normal, p.point);
        Send(p.b, p.bodyB, p.a, kind, p.normal, p.point);
    }

    void Send(Collider self, Rigidbody? body, Collider other, Contact kind, Vector3 normal, Vector3 point)
    {
        if (kind == Contact.CollisionEnter)
        {
            collision.collider = other;
            collision.contacts[0] = new ContactPoint { point = point, normal = normal };
            collision.contactCount = 1;
        }
        SendTo(self.gameObject, other, kind);
        // A trigger child of a car also reports to the car's own scripts.
        if (body != null && body.gameObject != self.gameObject) SendTo(body.gameObject, other, kind);
    }

    void SendTo(GameObject go, Collider other, Contact kind)
    {
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Behaviour b || !b.hooks.contacts || !b.isActiveAndEnabled) continue;
            switch (kind)
            {
                case Contact.TriggerEnter: b.OnTriggerEnter(other); break;
                case Contact.TriggerStay: b.OnTriggerStay(other); break;
                case Contact.TriggerExit: b.OnTriggerExit(other); break;
                case Contact.CollisionEnter: b.OnCollisionEnter(collision); break;
            }
        }
    }

    // ---- queries ----

    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask, QueryTriggerInteraction triggers)
    {
        hit = default;
        float length = direction.Length();
        if (!(length > 0f) || !(maxDistance >= 0f)) return false;
        var dir = direction / length;
        bool any = false;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!Queried(c, layerMask, triggers)) continue;
            if (!c.WorldBox().Raycast(origin, dir, maxDistance, out float d, out var normal) || (any && d >= hit.distance)) continue;
            any = true;
            hit = new RaycastHit { collider = c, point = origin + dir * d, normal = normal, distance = d };
        }
        return any;
    }

    public int OverlapBox(in OrientedBox query, Collider[] results, int layerMask, QueryTriggerInteraction triggers)
    {
        int n = 0;
        for (int i = 0; i < colliders.Count && n < results.Length; i++)
        {
            var c = colliders[i];
            if (Queried(c, layerMask, triggers) && OrientedBox.Overlap(query, c.WorldBox(), out _, out _)) results[n++] = c;
        }
        return n;
    }

    static bool Queried(Collider c, int layerMask, QueryTriggerInteraction triggers) =>
        c.isActiveAndEnabled && (layerMask & (1 << c.gameObject.layer)) != 0 && (!c.isTrigger || triggers == QueryTriggerInteraction.Collide);
}
