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
/// Every lamp painted on the body is noted where it is, so the lights after dark light those spots.
/// </summary>
public sealed class VehicleBody
{
    public readonly MeshBuilder paint, sheen, parts;
    public readonly Color tone, toneUp;
    public readonly bool coarse;
    public readonly List<LampSpot> lamps = new();
    // The main shell's side: its half width from its lowest to its highest point.
    float shellLow, shellHigh = -1f, shellBottom, shellTop;
    /// <summary>The main shell's side view and half widths, and the first cabin's glass (rear foot, front foot, front head, rear head): what a cockpit is built from.</summary>
    public Vector2[] shellOutline = Array.Empty<Vector2>(), glassOutline = Array.Empty<Vector2>();
    public float shellBottomHalf => shellBottom;
    public float shellTopHalf => shellTop;
    public float glassBottomHalf, glassTopHalf;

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
    public void Shell(ReadOnlySpan<Vector2> outline, float bottomHalfWidth, float topHalfWidth)
    {
        paint.Profile(outline, bottomHalfWidth, topHalfWidth, tone, sheen, toneUp);
        if (shellHigh >= 0f) return;
        shellOutline = outline.ToArray();
        (shellLow, shellHigh) = (float.MaxValue, float.MinValue);
        foreach (var p in outline)
            (shellLow, shellHigh) = (MathF.Min(shellLow, p.Y), MathF.Max(shellHigh, p.Y));
        (shellBottom, shellTop) = (bottomHalfWidth, topHalfWidth);
    }

    /// <summary>How far the main shell's side stands from the middle at height <paramref name="y"/>.</summary>
    public float SideAt(float y) => shellHigh <= shellLow ? shellBottom
        : shellBottom + (shellTop - shellBottom) * Math.Clamp((y - shellLow) / (shellHigh - shellLow), 0f, 1f);

    /// <summary>A painted box.</summary>
    public void Panel(Vector3 center, Vector3 size) => paint.Box(center, size, tone, sheen, toneUp);

    public void Part(Vector3 center, Vector3 size, Color color, Color? top = null) => parts.Box(center, size, color, top);

    /// <summary>
    /// A part whose top the road never shows, being inside the body or a few centimetres deep (an arch, a lamp, a
    /// bumper): a box, or in a coarse body its upright faces alone, and of a piece no deeper than
    /// <see cref="CoarseDetail"/> and a bit (a lamp, a plate, a moulding) only the face that looks away from the body.
    /// </summary>
    public void Inset(Vector3 center, Vector3 size, Color color)
    {
        const float Thin = CoarseDetail * 1.34f;
        if (!coarse) parts.Box(center, size, color);
        else if (size.Z <= Thin && center.Z != 0f)
        {
            parts.Face(center, size, new Vector3(0f, 0f, MathF.Sign(center.Z)), color);
            // Off the middle, its end shows from beside too.
            if (MathF.Abs(center.X) > 0.1f) parts.Face(center, size, new Vector3(MathF.Sign(center.X), 0f, 0f), color);
        }
        else if (size.X <= Thin && center.X != 0f) parts.Face(center, size, new Vector3(MathF.Sign(center.X), 0f, 0f), color);
        else parts.Walls(center, size, color);
    }

    /// <summary>A cabin's glass from its side view; the roof over it is a painted panel.</summary>
    public void Glass(ReadOnlySpan<Vector2> outline, float bottomHalfWidth, float topHalfWidth)
    {
        parts.Profile(outline, bottomHalfWidth, topHalfWidth, Palette.glass, parts, Palette.glass);
        if (glassOutline.Length > 0) return;
        glassOutline = outline.ToArray();
        (glassBottomHalf, glassTopHalf) = (bottomHalfWidth, topHalfWidth);
    }

    /// <summary>
    /// A closed cabin: its glass from the side view <paramref name="glass"/> (rear foot, front foot, front head, rear
    /// head), a roof flush with the glass's top, painted pillars the glass's whole height along its front and rear
    /// edges, and one more at each of <paramref name="pillars"/> (z); a <paramref name="roof"/> colour paints the
    /// roof apart from the body.
    /// </summary>
    public void Cabin(ReadOnlySpan<Vector2> glass, float bottomHalfWidth, float topHalfWidth, ReadOnlySpan<float> pillars, Color? roof = null)
    {
        Glass(glass, bottomHalfWidth, topHalfWidth);
        float low = MathF.Min(glass[0].Y, glass[1].Y), high = MathF.Max(glass[2].Y, glass[3].Y);
        float Half(float y) => bottomHalfWidth + (topHalfWidth - bottomHalfWidth) * (y - low) / MathF.Max(high - low, 1e-4f);
        // A lip of 1.5 cm round the glass, so the roof reads as the glass's edge rather than a slab on it.
        var roofAt = new Vector3(0f, high + 0.02f, (glass[2].X + glass[3].X) / 2f);
        var roofSize = new Vector3(topHalfWidth * 2f + 0.03f, 0.04f, glass[2].X - glass[3].X + 0.03f);
        if (roof is { } own) parts.Box(roofAt, roofSize, own);
        else Panel(roofAt, roofSize);
        Pillar(glass[1], glass[2], 0.1f, Half, slope: true);
        Pillar(glass[0], glass[3], 0.14f, Half, slope: true);
        foreach (float z in pillars)
        {
            float t = (z - glass[0].X) / (glass[1].X - glass[0].X);
            Pillar(new Vector2(z, glass[0].Y + (glass[1].Y - glass[0].Y) * t), new Vector2(z, high), 0.11f, Half, slope: false);
        }
        Mirrors(glass[1], parts, Palette.glass);
    }

    /// <summary>A door mirror each side by the screen's foot <paramref name="foot"/> (z, y), its glass facing back into <paramref name="faceInto"/>.</summary>
    public void Mirrors(Vector2 foot, MeshBuilder faceInto, Color face)
    {
        foreach (float side in Sides)
        {
            var at = new Vector3(side * (SideAt(foot.Y) + 0.09f), foot.Y + 0.08f, foot.X - 0.2f);
            var size = new Vector3(0.16f, 0.1f, 0.06f);
            // Far off, only its outer face and its glass.
            if (coarse) paint.Face(at, size, new Vector3(side, 0f, 0f), tone);
            else Panel(at, size);
            faceInto.Face(at + new Vector3(0f, 0f, -0.002f), new Vector3(0.13f, 0.08f, 0.06f), -Vector3.UnitZ, face);
        }
    }

    /// <summary>
    /// A painted strip <paramref name="width"/> wide up the glass's side from <paramref name="foot"/> to
    /// <paramref name="head"/> (z, y) on both sides; on a sloped edge it wraps onto the slope's glass too.
    /// </summary>
    void Pillar(Vector2 foot, Vector2 head, float width, Func<float, float> half, bool slope)
    {
        const float Off = 0.012f;
        var along = Vector2.Normalize(head - foot);
        // The edge's outward normal in the side view (z, y): up and away from the glass.
        var n = new Vector2(along.Y, -along.X);
        if (n.Y < 0f) n = -n;
        // On the side, the strip runs from the edge toward the glass's middle; an upright pillar straddles its z.
        float w0 = slope ? -MathF.Sign(n.X) * width : -width / 2f, w1 = slope ? 0f : width / 2f;
        foreach (float side in Sides)
        {
            Vector3 At(Vector2 p, float w) => new(side * (half(p.Y) + Off), p.Y, p.X + w);
            paint.Quad(At(foot, w0), At(foot, w1), At(head, w1), At(head, w0), new Vector3(side, 0f, 0f), tone);
            if (!slope) continue;
            // On the slope: from the glass's side edge inward, lifted off the glass along the slope's normal.
            var lift = new Vector3(0f, n.Y, n.X) * Off;
            Vector3 On(Vector2 p, float inset) => new Vector3(side * (half(p.Y) - inset), p.Y, p.X) + lift;
            paint.Quad(On(foot, -Off), On(foot, width * 0.8f), On(head, width * 0.8f), On(head, -Off), new Vector3(0f, n.Y, n.X), tone);
        }
    }

    static readonly float[] Sides = { -1f, 1f };
}

/// <summary>A lamp's lit face: its middle just off the body, its half width and height, facing +z (1) or -z (-1).</summary>
public readonly record struct LampSpot(Vector3 center, Vector2 halfSize, float facing);
