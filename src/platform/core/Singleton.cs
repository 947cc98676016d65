namespace NearMiss.Platform;

/// <summary>The one-live-instance rule of the game's managers.</summary>
public static class Singleton
{
    /// <summary>
    /// Makes <paramref name="candidate"/> the instance unless a live one exists, in which case the candidate's
    /// object is destroyed and false returned. A destroyed instance counts as none.
    /// </summary>
    public static bool Claim<T>(HostLocal<T?> instance, T candidate) where T : Behaviour
    {
        var current = instance.value;
        if (current.IsAlive() && !ReferenceEquals(current, candidate))
        {
            Behaviour.Destroy(candidate.gameObject);
            return false;
        }
        instance.value = candidate;
        return true;
    }
}
