namespace NearMiss;

/// <summary>Something a race was given at one step besides its pedals: a click, a change of foreground, a revive.</summary>
public record struct TapEvent(int step, string kind, string name = "")
{
    public const string Click = "click", Pause = "pause", Resume = "resume", Revive = "revive";

    public static bool Known(string kind) => kind is Click or Pause or Resume or Revive;
}
