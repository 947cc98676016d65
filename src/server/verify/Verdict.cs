namespace NearMiss.Server;

/// <summary>What racing a replay again came to: listed with its figures, or refused with the reason.</summary>
public readonly record struct Verdict(bool ok, string? reason, RaceFigures figures)
{
    public static Verdict Pass(RaceFigures figures) => new(true, null, figures);
    public static Verdict Fail(string reason) => new(false, reason, default);
}
