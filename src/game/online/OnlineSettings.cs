using NearMiss.Platform;

namespace NearMiss;

/// <summary>
/// Whether the game goes online, and to which server. Off until the player turns it on; neither key is written
/// until the player sets it, so a first launch stores neither and makes no connection.
/// </summary>
public static class OnlineSettings
{
    public static bool switchedOn => Keys.Online.on;
    public static string address => Keys.ServerAddress.Get();

    /// <summary>The server to talk to: online is on and the address is one.</summary>
    public static Uri? server => switchedOn ? Parse(address) : null;

    sealed record Parsed(string text, Uri? uri);
    // Menus ask every frame; the address is parsed again only when it changes.
    static Parsed last = new("", null);

    static Uri? Parse(string text)
    {
        var seen = Volatile.Read(ref last);
        if (seen.text == text) return seen.uri;
        var fresh = new Parsed(text, LeaderboardClient.Address(text));
        Volatile.Write(ref last, fresh);
        return fresh.uri;
    }

    public static void SetOn(bool on)
    {
        if (on != switchedOn) Keys.Online.Set(on);
    }

    public static void SetAddress(string text)
    {
        if (text != address) Keys.ServerAddress.Set(text.Trim());
    }
}
