/*
 * Measures how far apart the race's colours look, with or without simulated colour blindness. Lab
 * turns a colour into linear light, applies the simulation matrix if there is one, and converts to
 * CIELAB; Distance compares two such results, and Closest finds the worst pair among those from
 * Pairs. One test holds the palettes to the Apart threshold, the other checks that the stored
 * choice reaches the gauge and the pickups.
 */
using NearMiss.Platform;

namespace NearMiss.Tests.Race.Scene;

/// <summary>
/// The race's meaning-carrying colours seen as a player with red-green colour blindness sees them (a full-strength
/// simulation of deuteranopia and protanopia on linear light), measured as CIELAB distances.
/// </summary>
public class PaletteTests
{
    // Full-severity simulation matrices on linear RGB (Machado, Oliveira and Fernandes 2009).
    static readonly float[,] deuteranopia = { { 0.367322f, 0.860646f, -0.227968f }, { 0.280085f, 0.672501f, 0.047413f }, { -0.011820f, 0.042940f, 0.968881f } };
    static readonly float[,] protanopia = { { 0.152286f, 1.052583f, -0.204868f }, { 0.114503f, 0.786281f, 0.099216f }, { -0.003882f, -0.048116f, 1.051998f } };

    /// <summary>Colours closer than this are easily taken for each other at a glance.</summary>
    const double Apart = 20.0;

    /// <summary>
    /// Undoes the sRGB curve, since the matrices and the XYZ sums below work on linear light.
    /// </summary>
    static double Linear(float c) => c <= 0.04045f ? c / 12.92 : Math.Pow((c + 0.055) / 1.055, 2.4);

    static (double l, double a, double b) Lab(Color c, float[,]? seen)
    {
        double r = Linear(c.r), g = Linear(c.g), b = Linear(c.b);
        // The matrices have negative terms and can leave the range: pure blue under deuteranopia
        // gives red -0.228, which becomes 0.
        if (seen != null)
            (r, g, b) = (Math.Clamp(seen[0, 0] * r + seen[0, 1] * g + seen[0, 2] * b, 0, 1),
                         Math.Clamp(seen[1, 0] * r + seen[1, 1] * g + seen[1, 2] * b, 0, 1),
                         Math.Clamp(seen[2, 0] * r + seen[2, 1] * g + seen[2, 2] * b, 0, 1));
        // Divided by the white point, so white gives x, y and z of about 1, hence lightness 100
        // with a and b near 0.
        double x = (0.4124 * r + 0.3576 * g + 0.1805 * b) / 0.95047, y = 0.2126 * r + 0.7152 * g + 0.0722 * b, z = (0.0193 * r + 0.1192 * g + 0.9505 * b) / 1.08883;
        // The straight part replaces the cube root near black, where that grows too steep; both
        // give about 0.207 at the joint.
        static double F(double t) => t > 0.008856 ? Math.Cbrt(t) : 7.787 * t + 16.0 / 116.0;
        return (116 * F(y) - 16, 500 * (F(x) - F(y)), 200 * (F(y) - F(z)));
    }

    static double Distance(Color a, Color b, float[,]? seen)
    {
        var p = Lab(a, seen);
        var q = Lab(b, seen);
        return Math.Sqrt((p.l - q.l) * (p.l - q.l) + (p.a - q.a) * (p.a - q.a) + (p.b - q.b) * (p.b - q.b));
    }

    /// <summary>The colours that must not be taken for one another: the HUD's three gauges, and the four pickups.</summary>
    static IEnumerable<(string, Color, string, Color)> Pairs(RaceColours c)
    {
        // Health and bomb are in separate groups and so are not compared with each other. The
        // groups yield 1, 1 and 6 pairs, eight in all.
        var hud = new[] { ("nitrous", c.nitrous), ("health", c.health) };
        var bomb = new[] { ("nitrous", c.nitrous), ("bomb", c.bomb) };
        var pickups = new[] { ("nitrous pickup", c.nitrousPickup), ("colour pickup", c.colourPickup), ("coin", c.coinPickup), ("star", c.starPickup) };
        foreach (var group in new[] { hud, bomb, pickups })
            for (int i = 0; i < group.Length; i++)
                for (int j = i + 1; j < group.Length; j++)
                    yield return (group[i].Item1, group[i].Item2, group[j].Item1, group[j].Item2);
    }

    static double Closest(RaceColours palette, float[,]? seen, out string which)
    {
        double least = double.MaxValue;
        which = "";
        foreach (var (an, a, bn, b) in Pairs(palette))
        {
            double d = Distance(a, b, seen);
            if (d < least) (least, which) = (d, an + " / " + bn);
        }
        return least;
    }

    [Theory]
    [InlineData(Vision.Deuteranopia)]
    [InlineData(Vision.Protanopia)]
    public void Each_palette_keeps_its_colours_apart_for_the_eyes_it_is_made_for(Vision vision)
    {
        // Anything but deuteranopia gets the protanopia matrix, so a further vision in the theory
        // needs its own case here.
        var seen = vision == Vision.Deuteranopia ? deuteranopia : protanopia;
        double d = Closest(ColourPalettes.For(vision), seen, out var which);
        Assert.True(d >= Apart, $"{vision}: {which} only {d:F1} apart");
        // Arguments are evaluated left to right, so the message names the pair this second call
        // put into which.
        Assert.True(Closest(ColourPalettes.For(Vision.Usual), null, out which) >= Apart, $"usual colours: {which} too close");
    }

    [Fact]
    public void The_chosen_palette_colours_the_gauges_and_the_pickups()
    {
        using var run = new RaceRun(stored: s => s.SetInt(Keys.ColourPalette.name, (int)Vision.Protanopia));
        run.t.Frame();
        var colours = ColourPalettes.For(Vision.Protanopia);
        Assert.Equal(colours.health, RaceRun.game.healthBarFillImage.color);
        var star = GameObject.Find("Pickups")!.GetComponent<PickupSpawner>()!.pickups.Find(p => p.pickup.GetComponent<Pickup>()!.pickupType == Pickup.PickupType.STAR)!.pickup;
        // The pickups glow at 0.35 of the palette colour; the search includes inactive children.
        Assert.Equal(colours.starPickup * 0.35f, star.GetComponentInChildren<MeshRenderer>(true)!.material!.emission);
    }
}
