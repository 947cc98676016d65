using System.Numerics;
using NearMiss.Platform;
using static NearMiss.Art.VehicleArt;

namespace NearMiss.Art;

/// <summary>
/// The player's cars by class, cheapest first: each a lower body and a cabin drawn from the side, so the classes
/// part by silhouette before colour — a short hatch, a three-box saloon, a tall SUV, a long estate, a pickup with
/// its bed, a fastback coupe, a long-bonneted muscle car, an open roadster, then ever lower and wider cars with
/// ever bigger wings. Traffic reuses the everyday ones but the smallest: see TrafficBodies.
/// </summary>
static class CarBodies
{
    static Vector2 P(float z, float y) => new(z, y);

    public static void Build(VehicleBody b, CarClass carClass)
    {
        switch (carClass)
        {
            case CarClass.Hatchback: Hatchback(b); break;
            case CarClass.Saloon: Saloon(b); break;
            case CarClass.Suv: Suv(b); break;
            case CarClass.Estate: Estate(b); break;
            case CarClass.Pickup: Pickup(b); break;
            case CarClass.Coupe: Coupe(b); break;
            case CarClass.Muscle: Muscle(b); break;
            case CarClass.Roadster: Roadster(b); break;
            case CarClass.Sports: Sports(b); break;
            case CarClass.Super: Super(b); break;
            case CarClass.Hyper: Hyper(b); break;
            default: Prototype(b); break;
        }
    }

    /// <summary>A dark moulding along each flank at <paramref name="y"/>, from <paramref name="rear"/> to <paramref name="front"/>: the waist line.</summary>
    static void Waist(VehicleBody b, float y, float rear, float front)
    {
        foreach (float side in new[] { -1f, 1f })
            b.Inset(new Vector3(side * (b.SideAt(y) + 0.005f), y, (rear + front) / 2f), new Vector3(0.03f, 0.035f, front - rear), Palette.trim);
    }

    /// <summary>A dark intake in each flank, behind the doors.</summary>
    static void SideIntakes(VehicleBody b, float halfWidth, float y, float z, float height, float length)
    {
        foreach (float side in new[] { -1f, 1f })
            b.Part(new Vector3(side * (halfWidth - 0.02f), y, z), new Vector3(0.06f, height, length), Palette.arch);
    }

    /// <summary>A dark blade under the nose.</summary>
    static void Splitter(VehicleBody b, float width, float z, float y, float depth) =>
        b.Part(new Vector3(0, y, z), new Vector3(width, 0.05f, depth), Palette.trim);

    static void Hatchback(VehicleBody b)
    {
        const float hw = 0.86f, r = 0.31f;
        b.Shell(stackalloc[] { P(-1.95f, 0.28f), P(1.95f, 0.28f), P(1.99f, 0.6f), P(1.72f, 0.84f), P(0.7f, 0.93f), P(-1.88f, 0.97f), P(-1.97f, 0.7f) }, hw, hw - 0.02f);
        b.Cabin(stackalloc[] { P(-1.82f, 0.93f), P(0.72f, 0.92f), P(0.02f, 1.45f), P(-1.62f, 1.45f) }, hw - 0.07f, hw - 0.2f, stackalloc[] { -0.6f });
        b.Panel(new Vector3(0, 1.48f, -1.66f), new Vector3(1.3f, 0.04f, 0.2f));
        Waist(b, 0.66f, -1.7f, 1.6f);
        Wheels(b, hw, stackalloc[] { 1.25f, -1.25f }, r);
        // A friendly face: twin round lamps either side of a small grille; tall lamps up the hatch's corners.
        CarEnds.HeadLamps(b, hw, 1.97f, 0.72f, 0.34f, 0.17f, LampShape.Round, 0.06f);
        CarEnds.Grille(b, 1.98f, 0.7f, 0.56f, 0.12f, GrilleStyle.Mesh);
        CarEnds.TailLamps(b, hw, -1.96f, 0.8f, 0.18f, 0.3f, LampShape.Tall, 0.04f);
        Bumpers(b, hw, 1.95f, -1.95f, 0.4f);
        CarEnds.Plate(b, 2.01f, 0.4f, 1f);
        CarEnds.Plate(b, -2.01f, 0.42f, -1f);
    }

    static void Saloon(VehicleBody b)
    {
        const float hw = 0.9f, r = 0.33f;
        b.Shell(stackalloc[] { P(-2.25f, 0.3f), P(2.25f, 0.3f), P(2.29f, 0.6f), P(2.05f, 0.8f), P(0.95f, 0.9f), P(-1.5f, 0.95f), P(-2.2f, 0.93f), P(-2.28f, 0.66f) }, hw, hw - 0.03f);
        b.Cabin(stackalloc[] { P(-1.52f, 0.93f), P(0.95f, 0.9f), P(0.2f, 1.42f), P(-0.95f, 1.42f) }, hw - 0.08f, hw - 0.24f, stackalloc[] { -0.38f });
        b.Panel(new Vector3(0, 0.97f, -2.1f), new Vector3(1.5f, 0.04f, 0.22f));
        Waist(b, 0.7f, -2.1f, 2.0f);
        Wheels(b, hw, stackalloc[] { 1.45f, -1.4f }, r);
        // Chrome bars between wide lamps; wide lamps across the boot lid.
        CarEnds.HeadLamps(b, hw, 2.27f, 0.68f, 0.4f, 0.13f, LampShape.Block);
        CarEnds.Grille(b, 2.28f, 0.66f, 0.62f, 0.16f, GrilleStyle.Bars);
        CarEnds.TailLamps(b, hw, -2.27f, 0.8f, 0.42f, 0.14f, LampShape.Block, 0.04f);
        Bumpers(b, hw, 2.25f, -2.25f, 0.42f);
        CarEnds.Plate(b, 2.31f, 0.42f, 1f);
        CarEnds.Plate(b, -2.31f, 0.6f, -1f);
        CarEnds.Exhausts(b, -2.3f, 0.3f, stackalloc[] { -0.55f }, 0.08f);
    }

    static void Suv(VehicleBody b)
    {
        const float hw = 0.95f, r = 0.4f;
        b.Shell(stackalloc[] { P(-2.3f, 0.4f), P(2.3f, 0.4f), P(2.34f, 0.78f), P(2.1f, 1.06f), P(1.0f, 1.16f), P(-2.25f, 1.19f), P(-2.33f, 0.92f) }, hw, hw - 0.02f);
        b.Cabin(stackalloc[] { P(-2.2f, 1.16f), P(1.0f, 1.15f), P(0.35f, 1.8f), P(-2.1f, 1.8f) }, hw - 0.06f, hw - 0.16f, stackalloc[] { -0.5f, -1.4f });
        RoofBars(b, 1.85f, -1.9f, 0.1f, hw - 0.28f);
        b.Part(new Vector3(0, 0.56f, 0), new Vector3(hw * 2f + 0.03f, 0.2f, 3.3f), Palette.trim);
        Wheels(b, hw, stackalloc[] { 1.5f, -1.45f }, r, Palette.trim, 0.32f);
        // A tall chrome-barred grille, a skid plate under it, lamps up the tailgate's corners.
        CarEnds.HeadLamps(b, hw, 2.32f, 0.92f, 0.36f, 0.18f, LampShape.Block);
        CarEnds.Grille(b, 2.33f, 0.86f, 0.7f, 0.3f, GrilleStyle.Bars);
        CarEnds.TailLamps(b, hw, -2.31f, 0.98f, 0.2f, 0.42f, LampShape.Tall, 0.03f);
        Bumpers(b, hw, 2.3f, -2.3f, 0.5f, 0.26f);
        b.Inset(new Vector3(0, 0.38f, 2.36f), new Vector3(1.0f, 0.08f, 0.1f), Palette.rail);
        CarEnds.Plate(b, 2.38f, 0.5f, 1f);
        CarEnds.Plate(b, -2.38f, 0.78f, -1f);
    }

    static void Estate(VehicleBody b)
    {
        const float hw = 0.9f, r = 0.33f;
        b.Shell(stackalloc[] { P(-2.35f, 0.3f), P(2.35f, 0.3f), P(2.39f, 0.6f), P(2.12f, 0.8f), P(1.0f, 0.9f), P(-2.3f, 0.96f), P(-2.38f, 0.68f) }, hw, hw - 0.03f);
        b.Cabin(stackalloc[] { P(-2.26f, 0.94f), P(1.0f, 0.9f), P(0.26f, 1.42f), P(-2.12f, 1.44f) }, hw - 0.08f, hw - 0.22f, stackalloc[] { -0.42f, -1.55f });
        RoofBars(b, 1.46f, -1.95f, 0.1f, hw - 0.3f);
        Waist(b, 0.72f, -2.2f, 2.1f);
        Wheels(b, hw, stackalloc[] { 1.5f, -1.5f }, r);
        // Slim lamps with a mesh grille; tall lamps by the tailgate.
        CarEnds.HeadLamps(b, hw, 2.37f, 0.7f, 0.36f, 0.13f, LampShape.Slit, 0.06f);
        CarEnds.Grille(b, 2.38f, 0.64f, 0.7f, 0.14f, GrilleStyle.Mesh);
        CarEnds.TailLamps(b, hw, -2.37f, 0.78f, 0.16f, 0.28f, LampShape.Tall, 0.02f);
        Bumpers(b, hw, 2.35f, -2.35f, 0.42f);
        CarEnds.Plate(b, 2.41f, 0.42f, 1f);
        CarEnds.Plate(b, -2.41f, 0.6f, -1f);
    }

    static void Pickup(VehicleBody b)
    {
        const float hw = 0.98f, r = 0.42f;
        b.Shell(stackalloc[] { P(-2.55f, 0.42f), P(2.55f, 0.42f), P(2.59f, 0.82f), P(2.36f, 1.12f), P(1.3f, 1.2f), P(-0.72f, 1.2f), P(-2.55f, 1.02f) }, hw, hw - 0.02f);
        b.Cabin(stackalloc[] { P(-0.74f, 1.18f), P(1.3f, 1.18f), P(0.72f, 1.78f), P(-0.7f, 1.78f) }, hw - 0.08f, hw - 0.18f, stackalloc[] { 0.02f });
        // The load bed: a dark floor between painted walls and the tailgate.
        b.Part(new Vector3(0, 1.06f, -1.63f), new Vector3(hw * 2f - 0.2f, 0.04f, 1.78f), Palette.trim);
        foreach (float side in new[] { -1f, 1f })
            b.Panel(new Vector3(side * (hw - 0.06f), 1.27f, -1.63f), new Vector3(0.12f, 0.42f, 1.84f));
        b.Panel(new Vector3(0, 1.2f, -2.49f), new Vector3(hw * 2f - 0.02f, 0.34f, 0.1f));
        b.Part(new Vector3(0, 1.62f, -0.82f), new Vector3(hw * 2f - 0.24f, 0.07f, 0.07f), Palette.rail);
        Wheels(b, hw, stackalloc[] { 1.7f, -1.62f }, r, Palette.trim, 0.32f);
        // A wall of chrome between square lamps; tall lamps on the bed's corners.
        CarEnds.HeadLamps(b, hw, 2.57f, 0.96f, 0.3f, 0.2f, LampShape.Block, 0.04f);
        CarEnds.Grille(b, 2.58f, 0.93f, 1.02f, 0.3f, GrilleStyle.Bars);
        CarEnds.TailLamps(b, hw, -2.56f, 1.12f, 0.14f, 0.34f, LampShape.Tall, 0.0f);
        Bumpers(b, hw, 2.55f, -2.55f, 0.55f, 0.26f);
        CarEnds.Plate(b, 2.62f, 0.55f, 1f);
    }

    static void Coupe(VehicleBody b)
    {
        const float hw = 0.9f, r = 0.33f;
        b.Shell(stackalloc[] { P(-2.2f, 0.27f), P(2.2f, 0.27f), P(2.25f, 0.54f), P(2.0f, 0.74f), P(0.8f, 0.84f), P(-1.9f, 0.9f), P(-2.23f, 0.8f), P(-2.26f, 0.55f) }, hw, hw - 0.04f);
        b.Cabin(stackalloc[] { P(-1.92f, 0.88f), P(0.8f, 0.84f), P(0.04f, 1.3f), P(-0.78f, 1.3f) }, hw - 0.1f, hw - 0.3f, ReadOnlySpan<float>.Empty);
        b.Panel(new Vector3(0, 0.94f, -2.06f), new Vector3(1.6f, 0.06f, 0.3f));
        Waist(b, 0.64f, -2.0f, 1.9f);
        Wheels(b, hw, stackalloc[] { 1.38f, -1.34f }, r, spokes: true);
        // Slit lamps over a wide low mouth; slit lamps behind, twin pipes.
        CarEnds.HeadLamps(b, hw, 2.24f, 0.62f, 0.46f, 0.14f, LampShape.Slit, 0.06f);
        CarEnds.Grille(b, 2.25f, 0.46f, 1.1f, 0.12f, GrilleStyle.Mesh);
        CarEnds.TailLamps(b, hw, -2.25f, 0.74f, 0.46f, 0.14f, LampShape.Slit, 0.04f);
        Bumpers(b, hw, 2.2f, -2.2f, 0.38f, 0.16f);
        CarEnds.Plate(b, -2.29f, 0.56f, -1f);
        CarEnds.Exhausts(b, -2.24f, 0.28f, stackalloc[] { -0.5f, 0.5f }, 0.09f);
    }

    static void Muscle(VehicleBody b)
    {
        const float hw = 0.96f;
        b.Shell(stackalloc[] { P(-2.4f, 0.3f), P(2.4f, 0.3f), P(2.43f, 0.62f), P(2.3f, 0.9f), P(0.4f, 0.97f), P(-2.35f, 0.99f), P(-2.43f, 0.7f) }, hw, hw - 0.02f);
        b.Cabin(stackalloc[] { P(-1.62f, 0.96f), P(0.42f, 0.96f), P(-0.22f, 1.36f), P(-1.26f, 1.36f) }, hw - 0.1f, hw - 0.26f, ReadOnlySpan<float>.Empty);
        // A scoop on the long bonnet, its mouth dark.
        b.Panel(new Vector3(0, 1.02f, 1.2f), new Vector3(0.62f, 0.14f, 0.9f));
        b.Part(new Vector3(0, 1.03f, 1.66f), new Vector3(0.5f, 0.09f, 0.04f), Palette.arch);
        b.Panel(new Vector3(0, 1.03f, -2.28f), new Vector3(1.7f, 0.06f, 0.16f));
        Wheels(b, hw, stackalloc[] { 1.5f }, 0.34f, Palette.trim, spokes: true);
        Wheels(b, hw, stackalloc[] { -1.5f }, 0.37f, Palette.trim, 0.34f, spokes: true);
        // Twin round lamps in a full-width dark grille; a tail-lamp band right across, twin pipes.
        CarEnds.Grille(b, 2.43f, 0.72f, hw * 2f - 0.1f, 0.24f, GrilleStyle.Mesh);
        CarEnds.HeadLamps(b, hw, 2.45f, 0.72f, 0.4f, 0.2f, LampShape.Round, 0.06f);
        CarEnds.LightBar(b, hw, -2.42f, 0.8f, 0.15f);
        Bumpers(b, hw, 2.4f, -2.4f, 0.42f, 0.14f);
        CarEnds.Plate(b, -2.47f, 0.6f, -1f);
        CarEnds.Exhausts(b, -2.4f, 0.3f, stackalloc[] { -0.62f, 0.62f }, 0.1f);
    }

    static void Roadster(VehicleBody b)
    {
        const float hw = 0.88f, r = 0.32f;
        b.Shell(stackalloc[] { P(-2.0f, 0.25f), P(2.0f, 0.25f), P(2.05f, 0.52f), P(1.8f, 0.72f), P(0.5f, 0.82f), P(-1.9f, 0.86f), P(-2.03f, 0.62f) }, hw, hw - 0.04f);
        // Open: a raked screen in a painted frame, two seats in a dark tub, a hoop behind each.
        b.Glass(stackalloc[] { P(0.26f, 0.83f), P(0.52f, 0.83f), P(0.14f, 1.16f), P(0.06f, 1.16f) }, hw - 0.1f, hw - 0.16f);
        b.Panel(new Vector3(0, 1.17f, 0.1f), new Vector3(hw * 2f - 0.3f, 0.04f, 0.1f));
        b.Part(new Vector3(0, 0.855f, -0.45f), new Vector3(hw * 2f - 0.3f, 0.02f, 1.3f), Palette.arch);
        foreach (float side in new[] { -0.36f, 0.36f })
        {
            b.Part(new Vector3(side, 0.95f, -0.5f), new Vector3(0.46f, 0.2f, 0.5f), Palette.seat);
            b.Part(new Vector3(side, 1.12f, -0.8f), new Vector3(0.42f, 0.5f, 0.12f), Palette.seat);
            b.Panel(new Vector3(side, 1.06f, -1.0f), new Vector3(0.36f, 0.4f, 0.12f));
        }
        Wheels(b, hw, stackalloc[] { 1.28f, -1.28f }, r, spokes: true);
        // Round lamps and a small oval mouth; round lamps behind.
        CarEnds.HeadLamps(b, hw, 2.04f, 0.6f, 0.34f, 0.16f, LampShape.Round, 0.08f);
        CarEnds.Grille(b, 2.05f, 0.42f, 0.6f, 0.14f, GrilleStyle.Mesh);
        CarEnds.TailLamps(b, hw, -2.02f, 0.72f, 0.34f, 0.16f, LampShape.Round, 0.06f);
        Bumpers(b, hw, 2.0f, -2.0f, 0.34f, 0.14f);
        CarEnds.Exhausts(b, -2.02f, 0.26f, stackalloc[] { 0.5f }, 0.08f);
    }

    static void Sports(VehicleBody b)
    {
        const float hw = 0.94f, r = 0.34f;
        b.Shell(stackalloc[] { P(-2.2f, 0.23f), P(2.2f, 0.23f), P(2.26f, 0.44f), P(2.0f, 0.62f), P(0.7f, 0.76f), P(-1.8f, 0.84f), P(-2.2f, 0.8f), P(-2.27f, 0.5f) }, hw, hw - 0.05f);
        b.Cabin(stackalloc[] { P(-1.72f, 0.82f), P(0.7f, 0.76f), P(-0.06f, 1.2f), P(-0.86f, 1.2f) }, hw - 0.12f, hw - 0.34f, ReadOnlySpan<float>.Empty);
        Wing(b, -1.98f, 0.82f, 0.24f, 0.82f, 0.3f, endplates: false);
        Splitter(b, hw * 1.9f, 2.2f, 0.2f, 0.2f);
        Wheels(b, hw, stackalloc[] { 1.36f, -1.34f }, r, null, 0.3f, spokes: true);
        // Slits over three intakes; twin round lamps behind and four pipes.
        CarEnds.HeadLamps(b, hw, 2.25f, 0.5f, 0.44f, 0.12f, LampShape.Slit, 0.06f);
        CarEnds.Intakes(b, 2.24f, 0.32f, hw * 1.6f, 0.14f, 3);
        CarEnds.TailLamps(b, hw, -2.26f, 0.66f, 0.4f, 0.16f, LampShape.Round, 0.06f);
        CarEnds.Intakes(b, -2.26f, 0.34f, hw * 1.2f, 0.1f, 1, -1f);
        CarEnds.Exhausts(b, -2.26f, 0.32f, stackalloc[] { -0.5f, -0.36f, 0.36f, 0.5f }, 0.08f);
    }

    static void Super(VehicleBody b)
    {
        const float hw = 1.0f, r = 0.34f;
        b.Shell(stackalloc[] { P(-2.25f, 0.2f), P(2.25f, 0.2f), P(2.31f, 0.36f), P(2.0f, 0.56f), P(0.6f, 0.74f), P(-2.0f, 0.86f), P(-2.28f, 0.7f) }, hw, hw - 0.08f);
        // The cabin sits forward of the engine, its deck slatted behind it.
        b.Cabin(stackalloc[] { P(-1.3f, 0.82f), P(0.6f, 0.72f), P(-0.2f, 1.14f), P(-0.86f, 1.14f) }, hw - 0.2f, hw - 0.44f, ReadOnlySpan<float>.Empty);
        SideIntakes(b, hw, 0.52f, -0.9f, 0.24f, 0.76f);
        for (int i = 0; i < 3; i++)
            b.Part(new Vector3(0, 0.86f - i * 0.02f, -1.45f - i * 0.18f), new Vector3(1.0f, 0.03f, 0.08f), Palette.trim);
        Wing(b, -2.06f, 0.76f, 0.14f, 0.86f, 0.26f, endplates: false);
        Splitter(b, hw * 1.9f, 2.22f, 0.17f, 0.24f);
        Wheels(b, hw, stackalloc[] { 1.38f, -1.36f }, r, null, 0.32f, spokes: true);
        // Thin slits over a split mouth; a light bar over the tail, a centre pipe in the diffuser.
        CarEnds.HeadLamps(b, hw, 2.3f, 0.42f, 0.46f, 0.1f, LampShape.Slit, 0.08f);
        CarEnds.Grille(b, 2.29f, 0.3f, hw * 1.5f, 0.14f, GrilleStyle.Split);
        CarEnds.LightBar(b, hw, -2.27f, 0.66f, 0.06f);
        CarEnds.TailLamps(b, hw, -2.27f, 0.6f, 0.3f, 0.1f, LampShape.Slit, 0.06f);
        CarEnds.Intakes(b, -2.26f, 0.32f, hw * 1.5f, 0.14f, 2, -1f);
        CarEnds.Exhausts(b, -2.28f, 0.36f, stackalloc[] { -0.09f, 0.09f }, 0.1f);
    }

    static void Hyper(VehicleBody b)
    {
        const float hw = 1.02f, r = 0.35f;
        b.Shell(stackalloc[] { P(-2.35f, 0.18f), P(2.35f, 0.18f), P(2.43f, 0.3f), P(2.1f, 0.5f), P(0.7f, 0.7f), P(-2.1f, 0.84f), P(-2.38f, 0.66f) }, hw, hw - 0.1f);
        b.Cabin(stackalloc[] { P(-1.22f, 0.78f), P(0.7f, 0.68f), P(-0.16f, 1.1f), P(-0.8f, 1.1f) }, hw - 0.28f, hw - 0.52f, ReadOnlySpan<float>.Empty);
        SideIntakes(b, hw, 0.46f, -0.8f, 0.22f, 0.9f);
        Wing(b, -2.12f, 0.8f, 0.3f, 0.94f, 0.34f, endplates: true);
        Splitter(b, hw * 2f, 2.3f, 0.14f, 0.32f);
        b.Part(new Vector3(0, 0.3f, -2.36f), new Vector3(hw * 1.6f, 0.2f, 0.1f), Palette.trim);
        Wheels(b, hw, stackalloc[] { 1.44f, -1.44f }, r, null, 0.34f, spokes: true);
        // Blade lamps over two big intakes; a light bar across the tail above the diffuser.
        CarEnds.HeadLamps(b, hw, 2.42f, 0.36f, 0.5f, 0.09f, LampShape.Slit, 0.06f);
        CarEnds.Intakes(b, 2.4f, 0.24f, hw * 1.7f, 0.1f, 2);
        CarEnds.LightBar(b, hw, -2.37f, 0.64f, 0.07f);
        CarEnds.Exhausts(b, -2.42f, 0.46f, stackalloc[] { -0.3f, 0.3f }, 0.11f);
    }

    static void Prototype(VehicleBody b)
    {
        const float hw = 1.0f, r = 0.35f;
        b.Shell(stackalloc[] { P(-2.45f, 0.16f), P(2.45f, 0.16f), P(2.52f, 0.26f), P(2.2f, 0.42f), P(1.0f, 0.58f), P(-2.3f, 0.7f), P(-2.48f, 0.55f) }, hw, hw - 0.06f);
        // A narrow canopy, a fin down the spine to the wing, and pods over the wheels.
        b.Cabin(stackalloc[] { P(-0.92f, 0.64f), P(0.92f, 0.56f), P(0.0f, 1.06f), P(-0.66f, 1.06f) }, 0.56f, 0.36f, ReadOnlySpan<float>.Empty);
        b.Shell(stackalloc[] { P(-2.42f, 0.66f), P(-0.7f, 1.04f), P(-2.36f, 1.3f) }, 0.025f, 0.025f);
        foreach (float z in new[] { 1.55f, -1.5f })
            b.Panel(new Vector3(0, 0.64f, z), new Vector3(hw * 2f - 0.04f, 0.16f, 1.05f));
        Wing(b, -2.28f, 0.72f, 0.46f, 0.98f, 0.4f, endplates: true);
        Splitter(b, hw * 2f + 0.04f, 2.4f, 0.13f, 0.36f);
        Wheels(b, hw, stackalloc[] { 1.55f, -1.5f }, r, null, 0.34f, spokes: true);
        // Two slim lamps high on the pods, a bar across the tail under the wing.
        CarEnds.HeadLamps(b, hw, 2.52f, 0.34f, 0.34f, 0.08f, LampShape.Slit, 0.04f);
        CarEnds.Intakes(b, 2.5f, 0.22f, hw * 1.2f, 0.08f, 1);
        CarEnds.LightBar(b, hw, -2.47f, 0.56f, 0.06f);
    }
}
