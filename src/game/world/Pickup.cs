using System.Numerics;
using NearMiss.Platform;

namespace NearMiss;

/// <summary>A trigger on the road that the player's car collects by driving through it: nitrous, colour, coin or star.</summary>
public class Pickup : Behaviour
{
    public enum PickupType
    {
        NOS = 0,
        COLOR = 1,
        COIN = 2,
        STAR = 3,
    }

    /// <summary>The collection effect needs a device above this much memory.</summary>
    public const int EffectMemoryMB = 2500;

    public PickupType pickupType;
    /// <summary>Made where the pickup was collected and left to remove itself.</summary>
    public GameObject? pickupEffect;
    public AudioClip? _clip;
    public PlayerController playerController = null!;

    protected override void Start()
    {
        playerController = GameObject.FindWithTag("Player")!.GetComponent<PlayerController>()!;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.transform.root.gameObject.CompareTag("Player")) return;
        if (pickupEffect != null && Application.systemMemorySize > EffectMemoryMB)
            Instantiate(pickupEffect, transform.position, Quaternion.Identity);
        SoundManager.Instance.PlaySound(_clip);
        switch (pickupType)
        {
            case PickupType.STAR:
                GameManager.Instance.OnStarPickup();
                break;
            case PickupType.COIN:
                gameObject.GetComponentInParent<ShowAfterTime>()?.ShowObjects();
                break;
            case PickupType.NOS:
                playerController.RefillNOS();
                break;
        }
        gameObject.SetActive(false);
    }
}
