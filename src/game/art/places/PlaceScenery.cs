using System.Numerics;
using System.Reflection;
using NearMiss.Platform;

namespace NearMiss.Art;

/// <summary>What a piece's roadside is built around: where the barriers end, the piece's length, and the setting's lights and snow.</summary>
public readonly record struct Roadside(float edge, float length, bool lit, bool wet, bool snowy);

/// <summary>
/// The rules of a place that are code: the ground either side of each road piece and the scenery standing on it.
/// Each place of content/places.json has one, marked with its id and chosen by it in <see cref="For"/>. Scenery is looks only: it has
/// no colliders, and it draws no number from the race's random numbers, so a race is the same race in every place.
/// </summary>
public abstract class PlaceScenery
{
    /// <summary>The ground beside piece <paramref name="index"/>; by default the place's verge on both sides, under snow in snow.</summary>
    public virtual PieceGround Ground(Place place, int index, bool snowy) => PieceGround.Verges(place, snowy);

    /// <summary>Stands the scenery of piece <paramref name="index"/> (of <see cref="RaceRoad.Pieces"/>) under <paramref name="piece"/>.</summary>
    public abstract void Dress(Transform piece, int index, Roadside side);

    static readonly RulesTable<PlaceScenery> classes = new(type => type.GetCustomAttribute<PlaceAttribute>()?.id);

    /// <summary>Whether a scenery class is marked with <paramref name="id"/>.</summary>
    public static bool Known(string id) => classes.Knows(id);

    /// <summary>Every id a scenery class is marked with.</summary>
    public static IEnumerable<string> ids => classes.ids;

    /// <summary>The scenery of the place of <paramref name="id"/>, which the places file has checked is known.</summary>
    public static PlaceScenery For(string id) => classes.Make(id);

    /// <summary>One piece of scenery from a built mesh, thinned out with the rest at lower quality levels.</summary>
    protected static GameObject Put(MeshBuilder b, string name, Vector3 position, Transform piece, bool lit = true)
    {
        var go = new GameObject(name, piece);
        go.transform.localPosition = position;
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = b.Build(name);
        r.material = new Material(name, Color.white) { lit = lit };
        r.isScenery = true;
        return go;
    }

    /// <summary>A street lamp on the shoulder of <paramref name="side"/>, its arm over the road, lit after dark.</summary>
    protected static void Lamp(Transform piece, float side, float z, Roadside road)
    {
        var post = PropArt.Create(PropKind.LightPole, 7, new Vector3(side * (road.edge + 1.2f), 0f, z), piece);
        if (side < 0f) post.transform.localRotation = Mathf.Euler(0f, 180f, 0f);
        if (road.lit) LightArt.AddToStreetLamp(post.transform, PropArt.LampHead, road.wet);
    }

    /// <summary>A random number from <paramref name="min"/> to <paramref name="max"/>, from the piece's own stream.</summary>
    protected static float Range(System.Random rng, float min, float max) => min + (float)rng.NextDouble() * (max - min);

    protected static readonly float[] Sides = { -1f, 1f };
}

/// <summary>
/// The ground of one road piece on each side: a colour in two shades of strip and how wide it runs (0: none, over
/// water). Pieces with the same ground share their meshes.
/// </summary>
public readonly record struct PieceGround(Color left, Color leftDark, float leftWidth, Color right, Color rightDark, float rightWidth)
{
    public static PieceGround Verges(Place place, bool snowy) => snowy
        ? new(Palette.snow, Palette.snowDark, RoadArt.GrassWidth, Palette.snow, Palette.snowDark, RoadArt.GrassWidth)
        : new(place.verge, place.vergeDark, RoadArt.GrassWidth, place.verge, place.vergeDark, RoadArt.GrassWidth);
}

/// <summary>Marks a scenery class with the id of its place's row.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class PlaceAttribute : Attribute
{
    public readonly string id;

    public PlaceAttribute(string id) { this.id = id; }
}
