namespace NearMiss.Platform;

/// <summary>A banner's size in screen pixels.</summary>
public readonly record struct AdSize(int width, int height)
{
    public static readonly AdSize MediumRectangle = new(300, 250);
}

/// <summary>Where on the screen a banner is anchored.</summary>
public enum AdPosition { Top, BottomLeft }
