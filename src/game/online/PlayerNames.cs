namespace NearMiss;

/// <summary>The names a leaderboard shows: short, printable, the same rule in the game and on the server.</summary>
public static class PlayerNames
{
    public const int MaxLength = 20;

    /// <summary>Why <paramref name="name"/> cannot stand on a leaderboard, or null when it can.</summary>
    public static string? Check(string? name)
    {
        if (string.IsNullOrWhiteSpace(name)) return "a name is needed";
        if (name.Length > MaxLength) return $"a name has at most {MaxLength} characters";
        if (name.Trim().Length != name.Length) return "a name neither starts nor ends with a space";
        foreach (char c in name)
            if (!char.IsLetterOrDigit(c) && c != ' ' && c != '-' && c != '_' && c != '.')
                return "a name has only letters, digits, spaces and - _ .";
        return null;
    }

    /// <summary>Two names that differ only in case are one name.</summary>
    public static string Key(string name) => name.ToUpperInvariant();
}
