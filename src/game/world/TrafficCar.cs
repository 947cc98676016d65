using System.Numerics;
using NearMiss.Art;
using NearMiss.Platform;

namespace NearMiss;

/// <summary>
/// One traffic car: drives along its own forward axis, stops for good behind another traffic car that its
/// look-ahead volume finds, and shoots ahead without a solid body when the player rams it.
/// </summary>
public class TrafficCar : Behaviour
{
    public float speed;
    public BoxCollider bodyCollider = null!;
    public LayerMask trafficCarsLayer;
    public bool immobilized;
    public BoxCollider triggerCollider = null!;
    public bool isHit;
    /// <summary>Drives toward the player on the road's other side (its template is turned round).</summary>
    public bool oncoming;
    /// <summary>What vehicle it is: its horn goes by its size.</summary>
    public TrafficKind kind;

    public const string TriggerVolumeName = "TriggerVolume";
    public const float LookAheadWidth = 1.5f;
    public const float LookAheadLength = 4f;
    public const float FlungSpeedFactor = 20f;

    protected override void Awake()
    {
        var body = bodyCollider.transform;
        var volume = new GameObject(TriggerVolumeName).transform;
        volume.position = bodyCollider.bounds.center;
        volume.rotation = body.rotation;
        volume.SetParent(transform, true);
        volume.localScale = body.localScale;

        triggerCollider = volume.gameObject.AddComponent<BoxCollider>();
        triggerCollider.isTrigger = true;
        triggerCollider.size = bodyCollider.size;
        triggerCollider.center = bodyCollider.center;

        var s = bodyCollider.size;
        triggerCollider.size = new Vector3(LookAheadWidth * s.X, s.Y, s.Z + (LookAheadLength - 1f) * s.Z);
        var c = bodyCollider.center;
        triggerCollider.center = new Vector3(c.X, 0f, c.Z + triggerCollider.size.Z / 2f - s.Z / 2f);
    }

    protected override void Update()
    {
        if (!immobilized) transform.Translate(Vector3.UnitZ * (speed * Time.deltaTime));
        else if (isHit) transform.Translate(Vector3.UnitZ * (speed * Time.deltaTime * FlungSpeedFactor));
    }

    protected override void OnTriggerStay(Collider other)
    {
        if ((1 << other.gameObject.layer) == trafficCarsLayer.value && !other.isTrigger) immobilized = true;
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        immobilized = true;
        // The other side is its car as a whole (the body's object), not just the box that touched.
        var other = collision.rigidbody?.gameObject ?? collision.gameObject;
        if (!other.CompareTag("Player"))
        {
            other.SetActive(false);
            return;
        }
        bodyCollider.enabled = false;
        isHit = true;
    }
}
