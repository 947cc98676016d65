namespace NearMiss.Platform;

/// <summary>The one-live-instance rule of the game's managers.</summary>
public static class Singleton
{
    /// <summary>
    /// Makes <paramref name="candidate"/> the instance unless a live one exists, in which case the candidate's
    /// object is destroyed and false returned. A destroyed instance counts as none.
    /// </summary>
    public static bool Claim<T>(ref T instance, T candidate) where T : Behaviour
    {
        if (instance.IsAlive() && !ReferenceEquals(instance, candidate))
        {
            Behaviour.Destroy(candidate.gameObject);
            return false;
        }
        instance = candidate;
        return true;
    }
}
