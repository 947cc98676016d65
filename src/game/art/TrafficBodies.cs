/*
 * Adds the shapes of one traffic vehicle to a VehicleBody that the caller supplies and later turns
 * into a mesh. Build picks the method for the kind; each lays down its body first, then glass,
 * trim, wheels and lamps, at fixed sizes in metres with the front toward +z and the ground at y =
 * 0. The two trucks share Cab and Cargo, which take their place along z and their height from
 * arguments, while the others are written out whole.
 */
using System.Numerics;
using NearMiss.Platform;
using static NearMiss.Art.VehicleArt;

namespace NearMiss.Art;

/// <summary>
/// The traffic's own vehicles: a small city car, and the working ones, a van, a box truck, an articulated lorry and
/// a bus, in the template's colour where a fleet would paint them (the cab, the bus's band) and pale where it would
/// not (a cargo box, a trailer).
/// </summary>
static class TrafficBodies
{
    /// <summary>
    /// A point of a side-view outline, with z stored in X and height in Y. The outlines here start
    /// at the rear bottom, run forward, then return over the top; keep that order in new ones.
    /// </summary>
    static Vector2 P(float z, float y) => new(z, y);

    static readonly Color cargo = Palette.Hex(0xE9EDF1), cargoTop = Palette.Hex(0xF6F8FA);

    /// <summary>
    /// Any kind without a case becomes a bus, including Saloon, Suv and Pickup, which
    /// VehicleArt.TrafficBody sends to CarBodies before it gets here.
    /// </summary>
    public static void Build(VehicleBody b, TrafficKind kind)
    {
        switch (kind)
        {
            case TrafficKind.SmallCar: CityCar(b); break;
            case TrafficKind.Van: Van(b); break;
            case TrafficKind.BoxTruck: BoxTruck(b); break;
            case TrafficKind.Lorry: Lorry(b); break;
            default: Bus(b); break;
        }
    }

    /// <summary>A tall, short two-box car with a pale roof, upright at both ends: nothing like the player's hatch.</summary>
    static void CityCar(VehicleBody b)
    {
        const float hw = 0.85f, r = 0.3f;
        b.Shell(stackalloc[] { P(-1.92f, 0.3f), P(1.92f, 0.3f), P(1.96f, 0.66f), P(1.5f, 0.92f), P(0.9f, 0.98f), P(-1.9f, 1.0f), P(-1.95f, 0.7f) }, hw, hw - 0.03f);
        // The cabin's foot lies 2 cm below the shell's top line, at 0.98 against 1.0 behind and
        // 0.96 against 0.98 in front, so no gap opens between them.
        b.Cabin(stackalloc[] { P(-1.86f, 0.98f), P(0.9f, 0.96f), P(0.35f, 1.56f), P(-1.8f, 1.56f) }, hw - 0.05f, hw - 0.12f, stackalloc[] { -0.5f }, cargoTop);
        b.Part(new Vector3(0, 0.5f, 0), new Vector3(hw * 2f + 0.02f, 0.1f, 2.2f), Palette.trim);
        // Wheels sets each axle at a height equal to the radius, so the tyres rest on y = 0
        // whatever radius is given.
        Wheels(b, hw, stackalloc[] { 1.3f, -1.3f }, r);
        CarEnds.HeadLamps(b, hw, 1.96f, 0.58f, 0.3f, 0.16f, LampShape.Block, 0.03f);
        CarEnds.Grille(b, 1.97f, 0.56f, 0.6f, 0.1f, GrilleStyle.Mesh);
        CarEnds.TailLamps(b, hw, -1.95f, 0.86f, 0.14f, 0.34f, LampShape.Tall, 0.02f);
        VehicleArt.Bumpers(b, hw, 1.93f, -1.93f, 0.38f);
    }

    static void Van(VehicleBody b)
    {
        const float hw = 1.0f, r = 0.36f;
        b.Shell(stackalloc[] { P(-2.5f, 0.34f), P(2.5f, 0.34f), P(2.53f, 0.85f), P(2.2f, 1.15f), P(1.55f, 2.35f), P(-2.45f, 2.4f), P(-2.52f, 2.2f) }, hw, hw - 0.04f);
        // The windscreen is a box sunk in the sloping nose: its front face, at z 2.17, stands
        // ahead of the slope, which is at about 2.1 by the glass's lower edge.
        b.parts.Box(new Vector3(0, 1.75f, 1.86f), new Vector3(hw * 2f - 0.22f, 0.85f, 0.62f), Palette.glass);
        // One box right through the body makes both side windows. It is 1 cm wider than the body,
        // so 5 mm of glass shows on each side instead of sharing the painted surface's plane.
        b.parts.Box(new Vector3(0, 1.72f, 1.32f), new Vector3(hw * 2f + 0.01f, 0.6f, 0.8f), Palette.glass);
        b.Part(new Vector3(0, 0.55f, 0), new Vector3(hw * 2f + 0.02f, 0.14f, 3.0f), Palette.trim);
        Wheels(b, hw, stackalloc[] { 1.65f, -1.7f }, r);
        Lamps(b, hw, 2.52f, -2.52f, 0.95f, 1.0f, 0.18f, 0.34f);
        VehicleArt.Bumpers(b, hw, 2.5f, -2.5f, 0.45f, 0.22f);
    }

    // A painted cab with a pale cargo box behind it.
    static void Cab(VehicleBody b, float hw, float front, float length, float clear, float height)
    {
        // Middle of the cab along z. The side glass sits 0.35 ahead of it, over the front part of
        // the cab.
        float mid = front - length / 2f;
        b.Shell(stackalloc[] { P(front - length, clear), P(front, clear), P(front + 0.03f, clear + height * 0.55f), P(front - 0.2f, clear + height), P(front - length, clear + height) }, hw, hw - 0.05f);
        // Glass is placed by fractions of the height so that it follows cabs of different sizes:
        // for the box truck, 0.55 + 2.4 * 0.68 puts its centre at about 2.18.
        b.parts.Box(new Vector3(0, clear + height * 0.68f, front - 0.07f), new Vector3(hw * 1.72f, height * 0.34f, 0.12f), Palette.glass);
        b.parts.Box(new Vector3(0, clear + height * 0.7f, mid + 0.35f), new Vector3(hw * 2f + 0.01f, height * 0.3f, length * 0.4f), Palette.glass);
        b.Inset(new Vector3(0, clear + 0.2f, front + 0.05f), new Vector3(hw * 1.9f, 0.3f, 0.1f), Palette.trim);
        CarEnds.HeadLamps(b, hw, front + 0.005f, clear + 0.45f, 0.32f, 0.16f, LampShape.Block, 0.14f);
        CarEnds.Grille(b, front, clear + 0.78f, hw * 0.9f, 0.4f, GrilleStyle.Bars);
    }

    /// <summary>
    /// A box from rear to front with its floor at clear, over a dark frame 0.2 deep that hangs just
    /// below the floor. The length is front minus rear, so front must be the larger z.
    /// </summary>
    static void Cargo(VehicleBody b, float hw, float front, float rear, float clear, float height)
    {
        b.parts.Box(new Vector3(0, clear + height / 2f, (front + rear) / 2f), new Vector3(hw * 2f, height, front - rear), cargo, cargoTop);
        b.Part(new Vector3(0, clear - 0.1f, (front + rear) / 2f), new Vector3(hw * 2f - 0.1f, 0.2f, front - rear), Palette.trim);
        CarEnds.TailLamps(b, hw, rear - 0.005f, clear + 0.2f, 0.3f, 0.18f, LampShape.Block, 0.15f);
    }

    static void BoxTruck(VehicleBody b)
    {
        const float hw = 1.25f, r = 0.5f;
        // The cab ends at 4.6 - 2.2 = 2.4 and the cargo starts at 2.2, leaving a 0.2 gap between
        // them.
        Cab(b, hw, 4.6f, 2.2f, 0.55f, 2.4f);
        Cargo(b, hw, 2.2f, -4.6f, 1.05f, 2.9f);
        // The painted frame's top, 0.9 + 0.15, meets the cargo floor at 1.05.
        b.Panel(new Vector3(0, 0.9f, -1.2f), new Vector3(hw * 1.8f, 0.3f, 6.2f));
        Wheels(b, hw, stackalloc[] { 3.3f, -2.7f, -3.8f }, r, null, 0.34f);
    }

    static void Lorry(VehicleBody b)
    {
        const float hw = 1.27f, r = 0.5f;
        // Tractor unit up front, a long pale trailer on the fifth wheel behind it.
        Cab(b, hw, 7.0f, 2.3f, 0.6f, 2.6f);
        // Reaches from z 3.3 to 5.9, bridging the half-metre gap between the cab's back at 4.7 and
        // the trailer's front at 4.2.
        b.Part(new Vector3(0, 0.85f, 4.6f), new Vector3(hw * 1.6f, 0.3f, 2.6f), Palette.trim);
        // The uprights stand inside that gap and rise to 3.7, half a metre above the cab's roof at
        // 3.2.
        foreach (float side in new[] { -1f, 1f })
            b.parts.Box(new Vector3(side * (hw - 0.1f), 2.6f, 4.6f), new Vector3(0.16f, 2.2f, 0.16f), Palette.rail);
        Cargo(b, hw, 4.2f, -7.0f, 1.25f, 2.95f);
        // A painted strip on the trailer's front face, spanning 3.0 to 3.4, so its upper half
        // shows over the cab.
        b.Panel(new Vector3(0, 3.2f, 4.21f), new Vector3(hw * 1.6f, 0.4f, 0.04f));
        Wheels(b, hw, stackalloc[] { 5.9f, 3.7f, -4.6f, -5.7f }, r, null, 0.34f);
    }

    static void Bus(VehicleBody b)
    {
        const float hw = 1.27f, r = 0.5f, clear = 0.35f;
        b.Shell(stackalloc[] { P(-5.75f, clear), P(5.75f, clear), P(5.8f, 2.9f), P(5.6f, clear + 2.95f), P(-5.7f, clear + 2.95f), P(-5.78f, 2.8f) }, hw, hw - 0.04f);
        // A band of windows down both sides and across the front, a pale band under them, a pale roof.
        b.parts.Box(new Vector3(0, clear + 1.9f, -0.2f), new Vector3(hw * 2f + 0.03f, 0.95f, 10.3f), Palette.glass);
        // The nose leans forward to z 5.8 at its widest, so this thin pane reaches 5.81 to stay in
        // front of it over its full height.
        b.parts.Box(new Vector3(0, clear + 1.75f, 5.79f), new Vector3(hw * 1.8f, 1.3f, 0.04f), Palette.glass);
        b.parts.Box(new Vector3(0, clear + 0.8f, 0), new Vector3(hw * 2f + 0.02f, 0.16f, 11.3f), cargo);
        b.parts.Box(new Vector3(0, clear + 2.97f, 0), new Vector3(hw * 1.7f, 0.08f, 10.8f), cargoTop);
        Wheels(b, hw, stackalloc[] { 3.7f, -3.2f }, r, null, 0.34f);
        Lamps(b, hw, 5.78f, -5.78f, 0.8f, 0.9f, 0.2f, 0.38f);
        VehicleArt.Bumpers(b, hw, 5.75f, -5.75f, clear + 0.12f, 0.24f);
    }
}
