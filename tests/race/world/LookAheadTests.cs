/*
 * Checks the trigger volume that a traffic car has in front of it once it is instantiated and
 * started. The test builds a template with a scaled body, instantiates it at a yaw, and measures
 * the volume in world units along the car's own axes. Its size must follow the body's size times
 * scale, whatever way the car faces.
 */
using System.Numerics;
using NearMiss.Platform;

namespace NearMiss.Tests.Race.World;

public class LookAheadTests
{
    /// <summary>
    /// The second row comes to 2 x 1.5 x 4 in the world, the same as the first, so scale and size
    /// must count alike.
    /// </summary>
    public static TheoryData<Vector3, Vector3, float> Bodies => new()
    {
        // Body size, scale of the body's object (a child of the car), yaw of the car.
        { new Vector3(2f, 1.5f, 4f), Vector3.One, 0f },
        { new Vector3(2f, 1f, 2f), new Vector3(1f, 1.5f, 2f), 0f },
        { new Vector3(2.6f, 3.4f, 12f), Vector3.One, 90f },
        { new Vector3(1f, 1f, 1f), new Vector3(2f, 1.4f, 4.5f), -30f },
    };

    [Theory]
    [MemberData(nameof(Bodies))]
    public void The_volume_runs_from_the_rear_of_the_body_to_three_lengths_past_its_front(Vector3 size, Vector3 scale, float yaw)
    {
        TrafficCar car = null!;
        using var t = new TestHost(() =>
        {
            var template = GameObject.CreateTemplate("Truck");
            template.AddComponent<Rigidbody>().isKinematic = true;
            var body = new GameObject("Body", template.transform) { layer = RaceWorld.TrafficLayer };
            body.transform.localPosition = new Vector3(0f, 1f, 0f);
            body.transform.localScale = scale;
            var box = body.AddComponent<BoxCollider>();
            box.size = size;
            car = template.AddComponent<TrafficCar>();
            car.bodyCollider = box;
            var go = Behaviour.Instantiate(template, new Vector3(7f, 0f, 50f), Mathf.Euler(0f, yaw, 0f));
            // From here on the variable holds the instance; the template's component was only
            // needed to set its collider.
            car = go.GetComponent<TrafficCar>()!;
        }).Start();

        var volume = car.triggerCollider;
        Assert.Equal(TrafficCar.TriggerVolumeName, volume.gameObject.name);
        // The volume hangs on the car and not on the body, whose scale would otherwise stretch it
        // again.
        Assert.Same(car.transform, volume.transform.parent);
        Assert.True(volume.isTrigger);
        Assert.Single(Volumes(car));

        var worldSize = size * scale;
        var forward = car.transform.forward;
        var right = car.transform.right;
        var bodyCentre = car.bodyCollider.transform.position;
        var v = volume.transform;
        var centre = v.TransformPoint(volume.center);
        var half = volume.size * v.lossyScale / 2f;
        // Projecting on the car's forward axis takes the yaw out. For a body 4 long the volume
        // runs from -2 to 2 + 12 = 14, so it is 16 long with its centre 6 ahead.
        float along = Vector3.Dot(centre - bodyCentre, forward);
        Assert.Equal(-worldSize.Z / 2f, along - half.Z, 3);
        Assert.Equal(worldSize.Z / 2f + 3f * worldSize.Z, along + half.Z, 3);
        Assert.Equal(0f, Vector3.Dot(centre - bodyCentre, right), 3);
        Assert.Equal(1.5f * worldSize.X / 2f, half.X, 3);
        Assert.Equal(worldSize.Y / 2f, half.Y, 3);
        Assert.Equal(bodyCentre.Y, centre.Y, 3);
    }

    static List<BoxCollider> Volumes(TrafficCar car)
    {
        var all = new List<BoxCollider>();
        car.gameObject.GetComponentsInChildren(all);
        // The solid body collider is dropped, which leaves the look-ahead volumes to count.
        all.RemoveAll(c => !c.isTrigger);
        return all;
    }
}
