namespace NearMiss.Platform;

/// <summary>Finds across the running scene.</summary>
public static class Objects
{
    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class => World.Current?.FindObjectOfType<T>(includeInactive);
}
