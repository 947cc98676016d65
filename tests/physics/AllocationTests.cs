/*
 * Measures that physics steps allocate no managed memory once the scene has warmed up. Cars are
 * moved back and forth through trigger zones and barriers, first unmeasured and then between two
 * readings of the thread's allocation counter. Counter components tally the contacts, so the test
 * can also prove that the measured steps had real work to do.
 */
using System.Numerics;
using NearMiss.Platform;

namespace NearMiss.Tests.Physics;

/// <summary>
/// Test classes in the same xUnit collection do not run in parallel with each other.
/// </summary>
[Collection(AllocationMeasurement.Name)]
public class AllocationTests
{
    /// <summary>
    /// The callbacks only add to integers, so they put no allocations of their own into the
    /// measurement.
    /// </summary>
    sealed class Counter : Behaviour
    {
        public int enters, stays, exits, hits;

        protected internal override void OnTriggerEnter(Collider other) => enters++;
        protected internal override void OnTriggerStay(Collider other) => stays++;
        protected internal override void OnTriggerExit(Collider other) => exits++;
        protected internal override void OnCollisionEnter(Collision collision) => hits += collision.contactCount;
    }

    [Fact]
    public void Steps_allocate_nothing_once_running()
    {
        using var t = new TestHost().Start();
        var cars = new Rigidbody[10];
        // Ten lanes, each with a close-call zone, a barrier and a car (body box and look-ahead trigger): 40 boxes.
        for (int lane = 0; lane < cars.Length; lane++)
        {
            float x = lane * 3f;
            Boxes.Box("CloseCall", new Vector3(x, 0f, 0f), new Vector3(2f, 1f, 2f), trigger: true).gameObject.AddComponent<Counter>();
            Boxes.Box("Barrier", new Vector3(x, 0f, 20f));
            var root = new GameObject("TrafficCar");
            cars[lane] = root.AddComponent<Rigidbody>();
            // Even lanes get kinematic bodies and odd lanes dynamic ones, so both kinds are
            // measured.
            cars[lane].isKinematic = lane % 2 == 0;
            root.AddComponent<Counter>();
            Boxes.Box("body", Vector3.Zero, new Vector3(1f, 1f, 2f), parent: root.transform);
            Boxes.Box("TriggerVolume", new Vector3(0f, 0f, 2f), new Vector3(1f, 1f, 2f), trigger: true, parent: root.transform);
        }
        var physics = t.host.world.physics;
        int step = 0;
        void Drive()
        {
            step++;
            for (int lane = 0; lane < cars.Length; lane++)
            {
                // z swings between -2 and 22, past the zone at 0 and the barrier at 20. A full
                // swing takes about 126 steps, and adding the lane number keeps the cars out of
                // phase.
                float z = 10f + 12f * MathF.Sin(step * 0.05f + lane);
                cars[lane].transform.position = new Vector3(lane * 3f, 0f, z);
            }
            physics.Step(0.02f);
        }

        // 200 steps are more than one full swing, so each lane has been through its contacts
        // before measuring starts.
        for (int i = 0; i < 200; i++) Drive();
        // Counted before the first reading, which keeps the walk over the objects out of the
        // measured span.
        int enters = CountEnters(t.host), hits = CountHits(t.host);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 600; i++) Drive();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.True(CountEnters(t.host) > enters + 20, "cars kept passing the zones");
        Assert.True(CountHits(t.host) > hits + 10, "cars kept hitting the barriers");
    }

    static int CountEnters(GameHost host) => Sum(host, static c => c.enters);
    static int CountHits(GameHost host) => Sum(host, static c => c.hits);

    static int Sum(GameHost host, Func<Counter, int> count)
    {
        int n = 0;
        foreach (var go in host.objects)
            if (go.GetComponent<Counter>() is { } c) n += count(c);
        return n;
    }
}
