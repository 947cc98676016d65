using System.Numerics;
using NearMiss.Platform;
using static NearMiss.Art.VehicleArt;

namespace NearMiss.Art;

/// <summary>
/// The player's cars by class, cheapest first: each a lower body and a cabin drawn from the side, so the classes
/// part by silhouette before colour — a short hatch, a three-box saloon, a tall SUV, a long estate, a pickup with
/// its bed, a fastback coupe, a long-bonneted muscle car, an open roadster, then ever lower and wider cars with
/// ever bigger wings. Traffic reuses the everyday ones.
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

    /// <summary>A roof panel over a cabin from <paramref name="rear"/> to <paramref name="front"/>, and the pillars at <paramref name="pillars"/>.</summary>
    static void Roof(VehicleBody b, float y, float rear, float front, float halfWidth, ReadOnlySpan<float> pillars, float pillarHeight)
    {
        b.Panel(new Vector3(0, y + 0.025f, (rear + front) / 2f), new Vector3(halfWidth * 2f, 0.05f, front - rear));
        foreach (float z in pillars)
            b.Panel(new Vector3(0, y - pillarHeight / 2f, z), new Vector3(halfWidth * 2f + 0.04f, pillarHeight, 0.12f));
    }

    /// <summary>A dark intake in each flank, behind the doors.</summary>
    static void Intakes(VehicleBody b, float halfWidth, float y, float z, float height, float length)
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
        b.Glass(stackalloc[] { P(-1.82f, 0.93f), P(0.72f, 0.92f), P(0.02f, 1.45f), P(-1.62f, 1.45f) }, hw - 0.07f, hw - 0.2f);
        Roof(b, 1.45f, -1.68f, 0.06f, hw - 0.18f, stackalloc[] { -0.6f }, 0.5f);
        b.Panel(new Vector3(0, 1.47f, -1.72f), new Vector3(1.3f, 0.04f, 0.22f));
        Wheels(b, hw, stackalloc[] { 1.25f, -1.25f }, r);
        Lamps(b, hw, 1.97f, -1.96f, 0.72f, 0.8f, 0.14f, 0.3f);
        Bumpers(b, hw, 1.95f, -1.95f, 0.4f);
    }

    static void Saloon(VehicleBody b)
    {
        const float hw = 0.9f, r = 0.33f;
        b.Shell(stackalloc[] { P(-2.25f, 0.3f), P(2.25f, 0.3f), P(2.29f, 0.6f), P(2.05f, 0.8f), P(0.95f, 0.9f), P(-1.5f, 0.95f), P(-2.2f, 0.93f), P(-2.28f, 0.66f) }, hw, hw - 0.03f);
        b.Glass(stackalloc[] { P(-1.52f, 0.93f), P(0.95f, 0.9f), P(0.2f, 1.42f), P(-0.95f, 1.42f) }, hw - 0.08f, hw - 0.24f);
        Roof(b, 1.42f, -1.0f, 0.24f, hw - 0.22f, stackalloc[] { -0.38f }, 0.5f);
        b.Panel(new Vector3(0, 0.97f, -2.1f), new Vector3(1.5f, 0.04f, 0.22f));
        Wheels(b, hw, stackalloc[] { 1.45f, -1.4f }, r);
        Lamps(b, hw, 2.27f, -2.27f, 0.68f, 0.8f, 0.13f, 0.38f);
        Bumpers(b, hw, 2.25f, -2.25f, 0.42f);
    }

    static void Suv(VehicleBody b)
    {
        const float hw = 0.95f, r = 0.4f;
        b.Shell(stackalloc[] { P(-2.3f, 0.4f), P(2.3f, 0.4f), P(2.34f, 0.78f), P(2.1f, 1.06f), P(1.0f, 1.16f), P(-2.25f, 1.19f), P(-2.33f, 0.92f) }, hw, hw - 0.02f);
        b.Glass(stackalloc[] { P(-2.2f, 1.16f), P(1.0f, 1.15f), P(0.35f, 1.8f), P(-2.1f, 1.8f) }, hw - 0.06f, hw - 0.16f);
        Roof(b, 1.8f, -2.16f, 0.4f, hw - 0.14f, stackalloc[] { -0.5f, -2.05f }, 0.6f);
        RoofBars(b, 1.85f, -1.9f, 0.1f, hw - 0.28f);
        b.Part(new Vector3(0, 0.56f, 0), new Vector3(hw * 2f + 0.03f, 0.2f, 3.3f), Palette.trim);
        Wheels(b, hw, stackalloc[] { 1.5f, -1.45f }, r, Palette.trim, 0.32f);
        Lamps(b, hw, 2.32f, -2.31f, 0.9f, 1.0f, 0.16f, 0.36f);
        Bumpers(b, hw, 2.3f, -2.3f, 0.5f, 0.26f);
    }

    static void Estate(VehicleBody b)
    {
        const float hw = 0.9f, r = 0.33f;
        b.Shell(stackalloc[] { P(-2.35f, 0.3f), P(2.35f, 0.3f), P(2.39f, 0.6f), P(2.12f, 0.8f), P(1.0f, 0.9f), P(-2.3f, 0.96f), P(-2.38f, 0.68f) }, hw, hw - 0.03f);
        b.Glass(stackalloc[] { P(-2.26f, 0.94f), P(1.0f, 0.9f), P(0.26f, 1.42f), P(-2.12f, 1.44f) }, hw - 0.08f, hw - 0.22f);
        Roof(b, 1.43f, -2.16f, 0.3f, hw - 0.2f, stackalloc[] { -0.42f, -1.55f }, 0.5f);
        RoofBars(b, 1.46f, -1.95f, 0.1f, hw - 0.3f);
        Wheels(b, hw, stackalloc[] { 1.5f, -1.5f }, r);
        Lamps(b, hw, 2.37f, -2.37f, 0.68f, 0.84f, 0.13f, 0.34f);
        Bumpers(b, hw, 2.35f, -2.35f, 0.42f);
    }

    static void Pickup(VehicleBody b)
    {
        const float hw = 0.98f, r = 0.42f;
        b.Shell(stackalloc[] { P(-2.55f, 0.42f), P(2.55f, 0.42f), P(2.59f, 0.82f), P(2.36f, 1.12f), P(1.3f, 1.2f), P(-0.72f, 1.2f), P(-2.55f, 1.02f) }, hw, hw - 0.02f);
        b.Glass(stackalloc[] { P(-0.74f, 1.18f), P(1.3f, 1.18f), P(0.72f, 1.78f), P(-0.7f, 1.78f) }, hw - 0.08f, hw - 0.18f);
        Roof(b, 1.78f, -0.74f, 0.78f, hw - 0.16f, stackalloc[] { 0.02f }, 0.58f);
        // The load bed: a dark floor between painted walls and the tailgate.
        b.Part(new Vector3(0, 1.06f, -1.63f), new Vector3(hw * 2f - 0.2f, 0.04f, 1.78f), Palette.trim);
        foreach (float side in new[] { -1f, 1f })
            b.Panel(new Vector3(side * (hw - 0.06f), 1.27f, -1.63f), new Vector3(0.12f, 0.42f, 1.84f));
        b.Panel(new Vector3(0, 1.2f, -2.49f), new Vector3(hw * 2f - 0.02f, 0.34f, 0.1f));
        b.Part(new Vector3(0, 1.62f, -0.82f), new Vector3(hw * 2f - 0.24f, 0.07f, 0.07f), Palette.rail);
        Wheels(b, hw, stackalloc[] { 1.7f, -1.62f }, r, Palette.trim, 0.32f);
        Lamps(b, hw, 2.57f, -2.56f, 0.92f, 1.08f, 0.16f, 0.34f);
        Bumpers(b, hw, 2.55f, -2.55f, 0.55f, 0.26f);
    }

    static void Coupe(VehicleBody b)
    {
        const float hw = 0.9f, r = 0.33f;
        b.Shell(stackalloc[] { P(-2.2f, 0.27f), P(2.2f, 0.27f), P(2.25f, 0.54f), P(2.0f, 0.74f), P(0.8f, 0.84f), P(-1.9f, 0.9f), P(-2.23f, 0.8f), P(-2.26f, 0.55f) }, hw, hw - 0.04f);
        b.Glass(stackalloc[] { P(-1.92f, 0.88f), P(0.8f, 0.84f), P(0.04f, 1.3f), P(-0.78f, 1.3f) }, hw - 0.1f, hw - 0.3f);
        Roof(b, 1.3f, -0.82f, 0.08f, hw - 0.28f, ReadOnlySpan<float>.Empty, 0f);
        b.Panel(new Vector3(0, 0.94f, -2.06f), new Vector3(1.6f, 0.06f, 0.3f));
        Wheels(b, hw, stackalloc[] { 1.38f, -1.34f }, r);
        Lamps(b, hw, 2.24f, -2.25f, 0.62f, 0.74f, 0.1f, 0.42f);
        Bumpers(b, hw, 2.2f, -2.2f, 0.38f, 0.16f);
    }

    static void Muscle(VehicleBody b)
    {
        const float hw = 0.96f;
        b.Shell(stackalloc[] { P(-2.4f, 0.3f), P(2.4f, 0.3f), P(2.43f, 0.62f), P(2.3f, 0.9f), P(0.4f, 0.97f), P(-2.35f, 0.99f), P(-2.43f, 0.7f) }, hw, hw - 0.02f);
        b.Glass(stackalloc[] { P(-1.62f, 0.96f), P(0.42f, 0.96f), P(-0.22f, 1.36f), P(-1.26f, 1.36f) }, hw - 0.1f, hw - 0.26f);
        Roof(b, 1.36f, -1.3f, -0.18f, hw - 0.24f, ReadOnlySpan<float>.Empty, 0f);
        // A scoop on the long bonnet, its mouth dark.
        b.Panel(new Vector3(0, 1.02f, 1.2f), new Vector3(0.62f, 0.14f, 0.9f));
        b.Part(new Vector3(0, 1.03f, 1.66f), new Vector3(0.5f, 0.09f, 0.04f), Palette.arch);
        b.Panel(new Vector3(0, 1.03f, -2.28f), new Vector3(1.7f, 0.06f, 0.16f));
        Wheels(b, hw, stackalloc[] { 1.5f }, 0.34f, Palette.trim);
        Wheels(b, hw, stackalloc[] { -1.5f }, 0.37f, Palette.trim, 0.34f);
        Lamps(b, hw, 2.42f, -2.42f, 0.74f, 0.8f, 0.16f, 0.3f);
        Bumpers(b, hw, 2.4f, -2.4f, 0.42f, 0.14f);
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
        Wheels(b, hw, stackalloc[] { 1.28f, -1.28f }, r);
        Lamps(b, hw, 2.04f, -2.02f, 0.6f, 0.72f, 0.1f, 0.34f);
        Bumpers(b, hw, 2.0f, -2.0f, 0.34f, 0.14f);
    }

    static void Sports(VehicleBody b)
    {
        const float hw = 0.94f, r = 0.34f;
        b.Shell(stackalloc[] { P(-2.2f, 0.23f), P(2.2f, 0.23f), P(2.26f, 0.44f), P(2.0f, 0.62f), P(0.7f, 0.76f), P(-1.8f, 0.84f), P(-2.2f, 0.8f), P(-2.27f, 0.5f) }, hw, hw - 0.05f);
        b.Glass(stackalloc[] { P(-1.72f, 0.82f), P(0.7f, 0.76f), P(-0.06f, 1.2f), P(-0.86f, 1.2f) }, hw - 0.12f, hw - 0.34f);
        Roof(b, 1.2f, -0.9f, -0.02f, hw - 0.32f, ReadOnlySpan<float>.Empty, 0f);
        Wing(b, -1.98f, 0.82f, 0.24f, 0.82f, 0.3f, endplates: false);
        Splitter(b, hw * 1.9f, 2.2f, 0.2f, 0.2f);
        Wheels(b, hw, stackalloc[] { 1.36f, -1.34f }, r, null, 0.3f);
        Lamps(b, hw, 2.25f, -2.26f, 0.5f, 0.7f, 0.09f, 0.44f);
    }

    static void Super(VehicleBody b)
    {
        const float hw = 1.0f, r = 0.34f;
        b.Shell(stackalloc[] { P(-2.25f, 0.2f), P(2.25f, 0.2f), P(2.31f, 0.36f), P(2.0f, 0.56f), P(0.6f, 0.74f), P(-2.0f, 0.86f), P(-2.28f, 0.7f) }, hw, hw - 0.08f);
        // The cabin sits forward of the engine, its deck slatted behind it.
        b.Glass(stackalloc[] { P(-1.3f, 0.82f), P(0.6f, 0.72f), P(-0.2f, 1.14f), P(-0.86f, 1.14f) }, hw - 0.2f, hw - 0.44f);
        Roof(b, 1.14f, -0.9f, -0.16f, hw - 0.42f, ReadOnlySpan<float>.Empty, 0f);
        Intakes(b, hw, 0.52f, -0.9f, 0.24f, 0.76f);
        for (int i = 0; i < 3; i++)
            b.Part(new Vector3(0, 0.86f - i * 0.02f, -1.45f - i * 0.18f), new Vector3(1.0f, 0.03f, 0.08f), Palette.trim);
        Wing(b, -2.06f, 0.76f, 0.14f, 0.86f, 0.26f, endplates: false);
        Splitter(b, hw * 1.9f, 2.22f, 0.17f, 0.24f);
        Wheels(b, hw, stackalloc[] { 1.38f, -1.36f }, r, null, 0.32f);
        Lamps(b, hw, 2.3f, -2.27f, 0.42f, 0.66f, 0.07f, 0.46f);
    }

    static void Hyper(VehicleBody b)
    {
        const float hw = 1.02f, r = 0.35f;
        b.Shell(stackalloc[] { P(-2.35f, 0.18f), P(2.35f, 0.18f), P(2.43f, 0.3f), P(2.1f, 0.5f), P(0.7f, 0.7f), P(-2.1f, 0.84f), P(-2.38f, 0.66f) }, hw, hw - 0.1f);
        b.Glass(stackalloc[] { P(-1.22f, 0.78f), P(0.7f, 0.68f), P(-0.16f, 1.1f), P(-0.8f, 1.1f) }, hw - 0.28f, hw - 0.52f);
        Roof(b, 1.1f, -0.86f, -0.12f, hw - 0.5f, ReadOnlySpan<float>.Empty, 0f);
        Intakes(b, hw, 0.46f, -0.8f, 0.22f, 0.9f);
        Wing(b, -2.12f, 0.8f, 0.3f, 0.94f, 0.34f, endplates: true);
        Splitter(b, hw * 2f, 2.3f, 0.14f, 0.32f);
        b.Part(new Vector3(0, 0.3f, -2.36f), new Vector3(hw * 1.6f, 0.2f, 0.1f), Palette.trim);
        Wheels(b, hw, stackalloc[] { 1.44f, -1.44f }, r, null, 0.34f);
        Lamps(b, hw, 2.42f, -2.37f, 0.36f, 0.64f, 0.06f, 0.5f);
    }

    static void Prototype(VehicleBody b)
    {
        const float hw = 1.0f, r = 0.35f;
        b.Shell(stackalloc[] { P(-2.45f, 0.16f), P(2.45f, 0.16f), P(2.52f, 0.26f), P(2.2f, 0.42f), P(1.0f, 0.58f), P(-2.3f, 0.7f), P(-2.48f, 0.55f) }, hw, hw - 0.06f);
        // A narrow canopy, a fin down the spine to the wing, and pods over the wheels.
        b.Glass(stackalloc[] { P(-0.92f, 0.64f), P(0.92f, 0.56f), P(0.0f, 1.06f), P(-0.66f, 1.06f) }, 0.56f, 0.36f);
        Roof(b, 1.06f, -0.7f, -0.02f, 0.38f, ReadOnlySpan<float>.Empty, 0f);
        b.Shell(stackalloc[] { P(-2.42f, 0.66f), P(-0.7f, 1.04f), P(-2.36f, 1.3f) }, 0.025f, 0.025f);
        foreach (float z in new[] { 1.55f, -1.5f })
            b.Panel(new Vector3(0, 0.64f, z), new Vector3(hw * 2f - 0.04f, 0.16f, 1.05f));
        Wing(b, -2.28f, 0.72f, 0.46f, 0.98f, 0.4f, endplates: true);
        Splitter(b, hw * 2f + 0.04f, 2.4f, 0.13f, 0.36f);
        Wheels(b, hw, stackalloc[] { 1.55f, -1.5f }, r, null, 0.34f);
        Lamps(b, hw, 2.52f, -2.47f, 0.34f, 0.56f, 0.06f, 0.34f);
    }
}
