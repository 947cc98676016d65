using NearMiss.Platform;

namespace NearMiss;

/// <summary>
/// The race's counters and the rules that turn them into points and money. The game manager keeps one per race, the
/// car and the modes add to it, and the results read what it pays, with the mode's bonus on top (a mode counts its
/// own bonus, <see cref="ModeRules.bonus"/>). The rates are the game's, named once here.
/// </summary>
public sealed class RaceScore
{
    /// <summary>Points for a close call.</summary>
    public const float CloseCallPoints = 100f;
    /// <summary>Money for a kilometre driven, paid in whole coins: 1 per 10 metres.</summary>
    public const float MoneyPerKm = 100f;
    public const int MoneyPerCloseCall = 15;
    /// <summary>Money for a unit of the overspeed figure, paid in whole coins.</summary>
    public const float MoneyPerOverspeed = 4f;
    /// <summary>Counted rams a race takes before it ends; a revived car takes one more.</summary>
    public const float HitsAllowed = 3f, HitsAfterRevive = 1f;

    /// <summary>The race's score: the car's speed score, close calls and what the mode adds.</summary>
    public float points;
    /// <summary>The overspeed figure of the results; nothing adds to it yet.</summary>
    public float overspeed;
    public int closeCalls;
    public int stars;
    /// <summary>Counted rams so far, and how many end the race.</summary>
    public float hits;
    public float hitsAllowed = HitsAllowed;

    public void CloseCall()
    {
        closeCalls++;
        points += CloseCallPoints;
    }

    /// <summary>A counted ram; true when it was the last one allowed.</summary>
    public bool Hit()
    {
        hits++;
        return hits >= hitsAllowed;
    }

    /// <summary>A revived car starts over with one hit to spare.</summary>
    public void Revive()
    {
        hits = 0f;
        hitsAllowed = HitsAfterRevive;
    }

    /// <summary>What the race pays for <paramref name="distanceKm"/> driven, the counters as they stand and the mode's <paramref name="bonus"/> money.</summary>
    public Payout Pay(float distanceKm, int bonus)
    {
        float distance = MathF.Floor(distanceKm * MoneyPerKm);
        float nearMiss = closeCalls * MoneyPerCloseCall;
        float overspeedMoney = MathF.Floor(overspeed * MoneyPerOverspeed);
        // Added as the results always added them, in single precision, before the bonus joins in whole coins.
        int total = Saturating.Add(Saturating.ToInt(distance + nearMiss + overspeedMoney), bonus);
        return new Payout(distance, nearMiss, overspeedMoney, bonus, total);
    }
}

/// <summary>A race's money, figure by figure, and its total.</summary>
public readonly record struct Payout(float distance, float closeCalls, float overspeed, int bonus, int total);
