namespace NearMiss.Platform;

/// <summary>Whether a raycast or overlap query reports trigger volumes.</summary>
public enum QueryTriggerInteraction
{
    Ignore,
    Collide,
}
