namespace NearMiss.Platform;

/// <summary>
/// How one kind of ad behaves. <see cref="seconds"/> is how long a full-screen creative runs before its close
/// control appears (for videos: the video's length); <see cref="skipAfter"/> is when a video may be skipped.
/// </summary>
public readonly record struct AdBehaviour(float fill, float latency, float showFailure, float seconds, float skipAfter);

/// <summary>
/// A named behaviour of the simulated networks, chosen on the command line. Each call of <see cref="Named"/>
/// gives a fresh copy, so a test may change a row without touching anyone else's.
/// </summary>
public sealed class AdProfile
{
    public const float NoSkip = float.PositiveInfinity;

    public static readonly string[] names = { "test", "flaky", "empty" };

    // The one table: every profile, every kind.
    static readonly (string profile, AdKind kind, AdBehaviour behaviour)[] table =
    {
        //                                     fill  latency  showFailure  seconds  skipAfter
        ("test", AdKind.AppOpen,         new(1f,   1f,      0f,          2f,      NoSkip)),
        ("test", AdKind.Banner,          new(1f,   1f,      0f,          0f,      NoSkip)),
        ("test", AdKind.MediumRectangle, new(1f,   1f,      0f,          0f,      NoSkip)),
        ("test", AdKind.Interstitial,    new(1f,   1f,      0f,          3f,      NoSkip)),
        ("test", AdKind.Rewarded,        new(1f,   1f,      0f,          5f,      NoSkip)),
        ("test", AdKind.SpotVideo,       new(1f,   1f,      0f,          5f,      2f)),
        ("test", AdKind.SpotRewarded,    new(1f,   1f,      0f,          5f,      3f)),

        ("flaky", AdKind.AppOpen,         new(0.5f, 2f,     0.25f,       2f,      NoSkip)),
        ("flaky", AdKind.Banner,          new(0.6f, 1.5f,   0f,          0f,      NoSkip)),
        ("flaky", AdKind.MediumRectangle, new(0.6f, 1.5f,   0f,          0f,      NoSkip)),
        ("flaky", AdKind.Interstitial,    new(0.5f, 2f,     0.25f,       3f,      NoSkip)),
        ("flaky", AdKind.Rewarded,        new(0.5f, 2.5f,   0.25f,       5f,      2f)),
        ("flaky", AdKind.SpotVideo,       new(0.5f, 2f,     0.25f,       5f,      2f)),
        ("flaky", AdKind.SpotRewarded,    new(0.5f, 2.5f,   0.25f,       5f,      NoSkip)),

        ("empty", AdKind.AppOpen,         new(0f,   1f,     0f,          2f,      NoSkip)),
        ("empty", AdKind.Banner,          new(0f,   1f,     0f,          0f,      NoSkip)),
        ("empty", AdKind.MediumRectangle, new(0f,   1f,     0f,          0f,      NoSkip)),
        ("empty", AdKind.Interstitial,    new(0f,   1f,     0f,          3f,      NoSkip)),
        ("empty", AdKind.Rewarded,        new(0f,   1f,     0f,          5f,      NoSkip)),
        ("empty", AdKind.SpotVideo,       new(0f,   1f,     0f,          5f,      2f)),
        ("empty", AdKind.SpotRewarded,    new(0f,   1f,     0f,          5f,      NoSkip)),
    };

    public readonly string name;
    readonly AdBehaviour[] kinds = new AdBehaviour[Enum.GetValues<AdKind>().Length];

    AdProfile(string name) { this.name = name; }

    public AdBehaviour this[AdKind kind]
    {
        get => kinds[(int)kind];
        set => kinds[(int)kind] = value;
    }

    public static AdProfile? Named(string name)
    {
        if (Array.IndexOf(names, name) < 0) return null;
        var p = new AdProfile(name);
        foreach (var row in table)
            if (row.profile == name) p[row.kind] = row.behaviour;
        return p;
    }
}
