using System.Security.Cryptography;
using NearMiss.Platform;

namespace NearMiss;

/// <summary>
/// Who the player is to a leaderboard without an account: a random secret made the first time the game goes
/// online, kept in a file only its owner may read, and sent only to the server, which keeps just its hash.
/// </summary>
public static class PlayerSecret
{
    public const string FileName = "online-secret";

    /// <summary>32 random bytes as base64url: 43 characters.</summary>
    public static string New() => Convert.ToBase64String(RandomNumberGenerator.GetBytes(32)).TrimEnd('=').Replace('+', '-').Replace('/', '_');

    public static bool WellFormed(string? secret)
    {
        if (secret == null || secret.Length != 43) return false;
        foreach (char c in secret)
            if (!char.IsAsciiLetterOrDigit(c) && c != '-' && c != '_') return false;
        return true;
    }

    /// <summary>The hash a server keeps in place of the secret.</summary>
    public static string Hash(string secret) => Convert.ToHexString(SHA256.HashData(System.Text.Encoding.ASCII.GetBytes(secret)));

    /// <summary>The data folder's secret, made and stored the first time it is asked for.</summary>
    public static string LoadOrCreate(string dataDirectory)
    {
        string path = Path.Combine(dataDirectory, FileName);
        if (File.Exists(path))
        {
            string kept = File.ReadAllText(path).Trim();
            if (WellFormed(kept)) return kept;
        }
        string secret = New();
        Directory.CreateDirectory(dataDirectory);
        AtomicFile.Write(path, System.Text.Encoding.ASCII.GetBytes(secret), ownerOnly: true);
        return secret;
    }
}
