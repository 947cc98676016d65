namespace NearMiss.Platform;

/// <summary>
/// The liveness rule: a destroyed object counts as absent although the reference still exists.
/// Singletons test their Instance with this instead of a null check.
/// </summary>
public static class Alive
{
    public static bool IsAlive(this GameObject? go) => go is not null && !go.isDestroyed;
    public static bool IsAlive(this Component? c) => c is not null && !c.isDestroyed;
}
