using System.Text.Json;
using NearMiss.Art;
using NearMiss.Platform;

namespace NearMiss;

/// <summary>
/// A place the highway runs through: the ground beside the road, how its daylight hazes the sky, which traffic
/// drives there, and when it opens. The places, by index, are read from content/places.json; each has its roadside
/// built by the scenery of its id (see <see cref="PlaceScenery.For"/>). The first is the countryside, where every
/// race was driven before there were places, so a replay that names none plays back there.
/// </summary>
public sealed class Place
{
    public const int Countryside = 0;
    /// <summary>Every place's traffic pool is as long as the countryside's, so the road fills alike everywhere.</summary>
    public const int TrafficPool = 12;

    public string id = "", name = "";
    /// <summary>The ground beside the road, in two shades of strip so it shows motion.</summary>
    public Color verge, vergeDark;
    /// <summary>By day the horizon and the fog lean this far toward the haze colour (a hot desert, a sea mist).</summary>
    public Color haze;
    public float hazeAmount;
    /// <summary>Kilometres driven in all that open the place; <see cref="price"/> buys it before then (0: only by driving).</summary>
    public float openAt;
    public int price;
    /// <summary>The traffic pool, by kind, in the order the cars join the road: the first five start on it.</summary>
    public TrafficKind[] traffic = Array.Empty<TrafficKind>();

    public const string FileName = "places.json";
    static readonly ContentFile file = new(FileName);
    static readonly string[] fields = { "id", "name", "verge", "vergeDark", "haze", "hazeAmount", "openAt", "price", "traffic" };

    static Place[]? loaded;

    /// <summary>The game's places, read once per run; the first is the countryside.</summary>
    public static Place[] places => loaded ??= Parse(file.Read());

    /// <summary>The stored choice; one that is absent, out of range or of the wrong kind reads as the countryside.</summary>
    public static int stored => Keys.Place.Get();

    /// <summary>The place a race is driven through.</summary>
    public static Place ForRace() => places[RaceIndex()];

    /// <summary>
    /// The index of the place a race is driven through: a played-back race's own, the daily run's of its day, a
    /// challenge level's when it names one, else the stored choice once it is open (a locked one drives the countryside).
    /// </summary>
    public static int RaceIndex()
    {
        if (RaceTape.Playback is { } replay) return replay.PlaceIndex();
        if (RaceTape.Daily is { } day) return DailyRun.Place(day);
        if (GameMode.current == GameMode.Challenges && Challenges.LevelPlace() is { } own) return own;
        int chosen = stored;
        return PlaceOpening.IsOpen(chosen) ? chosen : Countryside;
    }

    /// <summary>The index of the place of <paramref name="placeId"/>, or -1.</summary>
    public static int IndexOf(string placeId)
    {
        var all = places;
        for (int i = 0; i < all.Length; i++)
            if (all[i].id == placeId) return i;
        return -1;
    }

    /// <summary>The sky's horizon or fog colour <paramref name="c"/> of a road setting, hazed by this place's daylight.</summary>
    public Color Hazed(Color c, RoadSetting setting) =>
        Color.Lerp(c, haze, hazeAmount * Math.Clamp(setting.sunIntensity / 0.8f, 0f, 1f));

    /// <summary>Reads a places file: { "places": [ at least one of { "id", "name", colours, numbers, "traffic": [12 kinds] } ] }.</summary>
    public static Place[] Parse(string json)
    {
        var all = file.List(json, "places", null, "places", Row);
        if (all[0].id != "countryside") throw file.Bad("the first place must be \"countryside\", where replays that name no place are driven");
        for (int i = 0; i < all.Length; i++)
            for (int j = 0; j < i; j++)
                if (all[i].id == all[j].id) throw file.Bad("place " + i + " has the id \"" + all[i].id + "\" of place " + j);
        return all;
    }

    static Place Row(JsonElement e, int i)
    {
        string at = "place " + i;
        if (e.ValueKind != JsonValueKind.Object) throw file.Bad(at + " is not an object");
        foreach (var field in e.EnumerateObject())
            if (Array.IndexOf(fields, field.Name) < 0) throw file.Bad(at + " has an unknown field \"" + field.Name + "\"");
        var p = new Place
        {
            id = file.Name(e, at, "id"),
            name = file.Name(e, at, "name"),
            verge = file.Colour(e, at, "verge"),
            vergeDark = file.Colour(e, at, "vergeDark"),
            haze = file.Colour(e, at, "haze"),
            hazeAmount = file.Number(e, at, "hazeAmount", 0f, 1f),
            openAt = file.Number(e, at, "openAt", 0f, 100000f),
            price = (int)file.Number(e, at, "price", 0f, 10000000f),
        };
        if (!PlaceScenery.Known(p.id)) throw file.Bad(at + ": no scenery is built for the id \"" + p.id + "\"");
        if (!e.TryGetProperty("traffic", out var traffic) || traffic.ValueKind != JsonValueKind.Array || traffic.GetArrayLength() != TrafficPool)
            throw file.Bad(at + ": \"traffic\" must be a list of " + TrafficPool + " traffic kinds");
        p.traffic = new TrafficKind[TrafficPool];
        int k = 0;
        foreach (var kind in traffic.EnumerateArray())
        {
            if (kind.ValueKind != JsonValueKind.String || kind.GetString() is not { Length: > 0 } text || !char.IsLetter(text[0])
                || !Enum.TryParse(text, ignoreCase: true, out p.traffic[k]))
                throw file.Bad(at + ": traffic " + k + " must be one of " + string.Join(", ", Enum.GetNames<TrafficKind>()).ToLowerInvariant());
            k++;
        }
        return p;
    }
}
