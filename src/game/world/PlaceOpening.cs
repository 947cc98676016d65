namespace NearMiss;

/// <summary>
/// When a place opens: once the player has driven its "openAt" kilometres in all, or bought it before then. The
/// distance is added at each race's end ("DrivenMetres"), in whole metres, and stops at the top rather than wrap.
/// </summary>
public static class PlaceOpening
{
    public static int drivenMetres => Keys.DrivenMetres.Get();

    public static bool IsOpen(int place) =>
        place == Place.Countryside || Keys.PlaceOwned[place].on || MetresToGo(place) == 0;

    /// <summary>How far is left to drive before <paramref name="place"/> opens by distance; 0 once it has.</summary>
    public static long MetresToGo(int place)
    {
        long needed = (long)MathF.Ceiling(Place.places[place].openAt * 1000f);
        return Math.Max(0L, needed - drivenMetres);
    }

    /// <summary>A race of <paramref name="km"/> kilometres has ended; only then is the total written.</summary>
    public static void Drove(float km)
    {
        if (!(km > 0f)) return;
        long total = drivenMetres + (long)MathF.Round(MathF.Min(km, int.MaxValue / 1000f) * 1000f);
        Keys.DrivenMetres.Set((int)Math.Min(total, int.MaxValue));
    }

    /// <summary>The place is the player's before it opened by distance.</summary>
    public static void Buy(int place) => Keys.PlaceOwned[place].Set(true);
}
