using System.Globalization;
using System.Text.Json;
using NearMiss.Platform;

namespace NearMiss;

/// <summary>
/// A setting the road is driven in: its sky, its light, how far one sees, and what it adds to the world (lamps
/// and vehicle lights after dark, a wet road that mirrors them, rain or snow falling). The settings, by index,
/// are read from content/roads.json; the one a race is driven in is the stored "RoadSetting", or the
/// challenge level's own.
/// </summary>
public sealed class RoadSetting
{
    public const int Day = 0;
    public enum Fall { None, Rain, Snow }

    public string name = "";
    public Color horizon, zenith, fog, sun, ambient;
    /// <summary>The road pieces' tint: white leaves them as they are, a wet road is darker.</summary>
    public Color road;
    /// <summary>Where the fade into the fog colour starts, as a share of the sight distance.</summary>
    public float fogStart;
    /// <summary>The camera's far plane while driving.</summary>
    public float sightDistance;
    public float sunIntensity, ambientIntensity;
    /// <summary>The sun's height over the horizon in degrees: low at dusk.</summary>
    public float sunHeight;
    /// <summary>Street lamps lit with pools of light on the road, vehicles' head and tail lights on, windows lit.</summary>
    public bool lights;
    /// <summary>The road mirrors the lights on it.</summary>
    public bool wet;
    public Fall fall;
    /// <summary>The verges lie under snow.</summary>
    public bool snowy;

    public const string FileName = "roads.json";
    static readonly ContentFile file = new(FileName);
    static readonly string[] fields =
    {
        "name", "horizon", "zenith", "fog", "fogStart", "sightDistance", "sun", "sunIntensity", "sunHeight", "ambient",
        "ambientIntensity", "road", "lights", "wet", "fall", "snowy",
    };
    static readonly string[] falls = { "none", "rain", "snow" };

    static RoadSetting[]? loaded;

    /// <summary>The game's settings, read once per run; the first is today's day.</summary>
    public static RoadSetting[] settings => loaded ??= Parse(file.Read());

    /// <summary>The stored choice; one that is absent, out of range or of the wrong kind reads as day.</summary>
    public static int stored => Keys.RoadSetting.Get();

    /// <summary>The index of the setting called <paramref name="settingName"/>, or -1.</summary>
    public static int IndexOf(string settingName)
    {
        var all = settings;
        for (int i = 0; i < all.Length; i++)
            if (string.Equals(all[i].name, settingName, StringComparison.OrdinalIgnoreCase)) return i;
        return -1;
    }

    /// <summary>The setting a race of <paramref name="mode"/> is built in: the mode's own when it names one (a challenge level may), else the stored choice.</summary>
    public static RoadSetting ForRace(ModeRules mode) => settings[mode.roadSetting ?? stored];

    /// <summary>Reads a settings file: { "settings": [ at least one of { "name", colours as "#RRGGBB", numbers, flags } ] }.</summary>
    public static RoadSetting[] Parse(string json) => file.List(json, "settings", null, "settings", Setting);

    static RoadSetting Setting(JsonElement e, int i)
    {
        string at = "setting " + i;
        if (e.ValueKind != JsonValueKind.Object) throw Bad(at + " is not an object");
        foreach (var field in e.EnumerateObject())
            if (Array.IndexOf(fields, field.Name) < 0) throw Bad(at + " has an unknown field \"" + field.Name + "\"");
        if (!e.TryGetProperty("name", out var name) || name.ValueKind != JsonValueKind.String || name.GetString()!.Trim().Length == 0)
            throw Bad(at + " needs a non-empty \"name\"");
        var s = new RoadSetting
        {
            name = name.GetString()!,
            horizon = Colour(e, at, "horizon"),
            zenith = Colour(e, at, "zenith"),
            fog = Colour(e, at, "fog"),
            sun = Colour(e, at, "sun"),
            ambient = Colour(e, at, "ambient"),
            road = Colour(e, at, "road"),
            fogStart = Number(e, at, "fogStart", 0f, 0.99f),
            sightDistance = Number(e, at, "sightDistance", 20f, 1000f),
            sunIntensity = Number(e, at, "sunIntensity", 0f, 2f),
            ambientIntensity = Number(e, at, "ambientIntensity", 0f, 2f),
            sunHeight = Number(e, at, "sunHeight", 0f, 90f),
            lights = file.Flag(e, at, "lights"),
            wet = file.Flag(e, at, "wet"),
            snowy = file.Flag(e, at, "snowy"),
        };
        int fall = e.TryGetProperty("fall", out var f) && f.ValueKind == JsonValueKind.String ? Array.IndexOf(falls, f.GetString()) : -1;
        if (fall < 0) throw Bad(at + ": \"fall\" must be one of " + string.Join(", ", falls));
        s.fall = (Fall)fall;
        return s;
    }

    static Color Colour(JsonElement e, string at, string field)
    {
        if (e.TryGetProperty(field, out var v) && v.ValueKind == JsonValueKind.String && v.GetString() is { Length: 7 } text && text[0] == '#'
            && uint.TryParse(text.AsSpan(1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out uint rgb))
            return Art.Palette.Hex(rgb);
        throw Bad(at + ": \"" + field + "\" must be a colour like \"#3F7FD0\"");
    }

    static float Number(JsonElement e, string at, string field, float min, float max)
    {
        if (e.TryGetProperty(field, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetSingle(out float n) && n >= min && n <= max) return n;
        throw Bad(at + ": \"" + field + "\" must be a number from " + min.ToString(CultureInfo.InvariantCulture) + " to " + max.ToString(CultureInfo.InvariantCulture));
    }

    static InvalidDataException Bad(string problem) => file.Bad(problem);
}
