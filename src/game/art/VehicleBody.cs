using System.Numerics;
using NearMiss.Platform;

namespace NearMiss.Art;

/// <summary>
/// Where a vehicle's faces go while it is built: its paint (sides and ends), the paint's second tone (the faces
/// that look up, where a metallic or pearl paint catches the light) and the parts that keep their own colours
/// (glass, tyres, lamps, trim). A traffic vehicle bakes its colours into one mesh; a player's car keeps paint and
/// tone white in meshes of their own, so that the materials over them carry the colours and can fade them.
/// A coarse body is the same vehicle for drawing far off, in a third fewer triangles: wheels of fewer sides, and
/// none of the faces that the body hides or that the road sees edge on, so nothing on it moves by more than
/// <see cref="CoarseDetail"/>.
/// </summary>
public sealed class VehicleBody
{
    public readonly MeshBuilder paint, sheen, parts;
    public readonly Color tone, toneUp;
    public readonly bool coarse;

    /// <summary>Metres: the most a coarse body moves an edge by (the rim of a wheel, the end of a lip over it).</summary>
    public const float CoarseDetail = 0.06f;

    VehicleBody(MeshBuilder paint, MeshBuilder sheen, MeshBuilder parts, Color tone, Color toneUp, bool coarse = false)
    {
        this.paint = paint;
        this.sheen = sheen;
        this.parts = parts;
        this.tone = tone;
        this.toneUp = toneUp;
        this.coarse = coarse;
    }

    /// <summary>Everything in one mesh, the upper faces a little lighter than the sides, as lacquer looks in daylight.</summary>
    public static VehicleBody Baked(Color color, bool coarse = false)
    {
        var b = new MeshBuilder();
        return new VehicleBody(b, b, b, color, Color.Lerp(color, Color.white, 0.16f), coarse);
    }

    /// <summary>Paint, its second tone and the parts in three meshes; the paint's materials colour the first two.</summary>
    public static VehicleBody Layered() => new(new MeshBuilder(), new MeshBuilder(), new MeshBuilder(), Color.white, Color.white);

    /// <summary>A painted solid from its side view (see <see cref="MeshBuilder.Profile"/>).</summary>
    public void Shell(ReadOnlySpan<Vector2> outline, float bottomHalfWidth, float topHalfWidth) =>
        paint.Profile(outline, bottomHalfWidth, topHalfWidth, tone, sheen, toneUp);

    /// <summary>A painted box.</summary>
    public void Panel(Vector3 center, Vector3 size) => paint.Box(center, size, tone, sheen, toneUp);

    public void Part(Vector3 center, Vector3 size, Color color, Color? top = null) => parts.Box(center, size, color, top);

    /// <summary>
    /// A part whose top the road never shows, being inside the body or a few centimetres deep (an arch, a lamp, a
    /// bumper): a box, or in a coarse body its upright faces alone.
    /// </summary>
    public void Inset(Vector3 center, Vector3 size, Color color)
    {
        if (coarse) parts.Walls(center, size, color);
        else parts.Box(center, size, color);
    }

    /// <summary>A cabin's glass from its side view; the roof over it is a painted panel.</summary>
    public void Glass(ReadOnlySpan<Vector2> outline, float bottomHalfWidth, float topHalfWidth) =>
        parts.Profile(outline, bottomHalfWidth, topHalfWidth, Palette.glass, parts, Palette.glass);
}
