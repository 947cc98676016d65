using NearMiss.Platform;

namespace NearMiss;

/// <summary>A finishing volume: whatever leaves it slows time down, and a car leaving it logs the outcome.</summary>
public class RaceEndTrigger : Behaviour
{
    public const float SlowMotion = 0.015f;

    protected override void OnTriggerExit(Collider other)
    {
        if (other.transform.root.gameObject.name.Contains("Car", StringComparison.Ordinal)) Debug.Log("YOU WIN");
        else if (other.CompareTag("RaceCar")) Debug.Log("YOU LOOSE");
        Time.timeScale = SlowMotion;
    }
}
