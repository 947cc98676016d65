using System.Text.Json;
using NearMiss.Platform;

namespace NearMiss;

public enum PaintFinish { Solid, Metallic, Pearl }

/// <summary>
/// One colour of the showroom's paint table, read from content/paints.json. A metallic or pearl paint has a second
/// tone, <see cref="sheen"/>, that the car's upper faces wear where the light falls (a solid paint's is its colour).
/// </summary>
public class PaintData
{
    public string name = "";
    public PaintFinish finish;
    public Color color;
    public Color sheen;

    public const string FileName = "paints.json";
    static readonly ContentFile file = new(FileName);
    static PaintData[]? loaded;

    /// <summary>The paint table, read once; nothing changes it.</summary>
    public static PaintData[] paints => loaded ??= Parse(file.Read());

    /// <summary>Reads a paints file: { "paints": [ { "name", "finish": "solid" | "metallic" | "pearl", "color", "sheen" (not for solid) } ] }.</summary>
    public static PaintData[] Parse(string json) => file.List(json, "paints", null, "paints", Paint);

    static PaintData Paint(JsonElement e, int i)
    {
        var name = file.Name(e, "paint " + i, "name");
        string who = "paint " + i + " (" + name + ")";
        var finish = file.Choice<PaintFinish>(e, who, "finish");
        var color = file.Colour(e, who, "color");
        bool toned = finish != PaintFinish.Solid;
        if (toned != e.TryGetProperty("sheen", out _))
            throw file.Bad(who + (toned ? ": a " + finish.ToString().ToLowerInvariant() + " paint needs a \"sheen\"" : ": a solid paint has no \"sheen\""));
        return new PaintData { name = name, finish = finish, color = color, sheen = toned ? file.Colour(e, who, "sheen") : color };
    }
}
