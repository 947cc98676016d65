namespace NearMiss.Platform;

/// <summary>Fades a whole panel, turns its controls off, or lets the pointer through it: its object and everything below.</summary>
public sealed class CanvasGroup : Behaviour
{
    public float alpha = 1f;
    public bool interactable = true;
    public bool blocksRaycasts = true;
}
