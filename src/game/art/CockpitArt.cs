using System.Numerics;
using NearMiss.Platform;

namespace NearMiss.Art;

/// <summary>
/// What the driver's seat shows of a car of one class: the interior (dash, A-pillars up the windscreen's edges, the
/// roof's band over it, a mirror), the bonnet from the class's own side view with its door mirrors, the eye's
/// height over the road, and where the steering wheel stands and how big it is, so that it shows the same in every
/// car: round the speed readout at the bottom of the view, its rim above it, as a cluster shows through a wheel.
/// </summary>
public readonly record struct Cockpit(Mesh interior, Mesh bonnet, Mesh bonnetTop, float eyeY, Vector3 wheelAt, float wheelRadius);

public static class CockpitArt
{
    static readonly Color lining = Palette.Hex(0x34373E), dash = Palette.Hex(0x24262B), dashTop = Palette.Hex(0x2C2F35),
        mirror = Palette.Hex(0x8D9AAD);

    /// <param name="eyeZ">How far ahead of the car's middle the driver's eye is.</param>
    public static Cockpit Build(CarClass carClass, float eyeZ)
    {
        var body = VehicleBody.Layered();
        CarBodies.Build(body, carClass);
        var g = body.glassOutline;
        Vector2 foot = g[1], head = g[2];
        float low = MathF.Min(g[0].Y, g[1].Y), high = MathF.Max(g[2].Y, g[3].Y);
        float Half(float y) => body.glassBottomHalf + (body.glassTopHalf - body.glassBottomHalf) * (y - low) / MathF.Max(high - low, 1e-4f);
        // A hand over the screen's foot, and under the roof.
        float eye = Math.Clamp(foot.Y + 0.26f, 0.95f, head.Y - 0.1f);

        var inside = new MeshBuilder();
        // The wheel stands between the eye and the dash, sized to its distance so that it looks alike in every car.
        float depth = MathF.Min(foot.X - eyeZ - 0.25f, 0.5f);
        var wheelAt = new Vector3(0f, eye - depth * 0.6f, eyeZ + depth);
        float dashNear = wheelAt.Z + 0.06f, dashTopY = MathF.Min(foot.Y + 0.03f, eye - 0.12f);
        inside.Box(new Vector3(0f, dashTopY - 0.14f, (dashNear + foot.X) / 2f), new Vector3(Half(foot.Y) * 2f, 0.28f, foot.X - dashNear), dash, dashTop);

        // The A-pillars from the dash's corners up to the roof's front edge, half a metre ahead of the eye where the
        // screen reaches that far, and the roof's band back over the seat: the frame the view is seen through.
        // Each is kept inside the widest view the seat gives (16:9), so that the frame shows in every car.
        float headerZ = MathF.Min(eyeZ + 0.5f, foot.X - 0.1f), headerY = eye + (headerZ - eyeZ) * 0.48f;
        float footHalf = MathF.Min(Half(foot.Y) - 0.02f, (foot.X - eyeZ) * 1.05f), roofHalf = MathF.Min(body.glassTopHalf, (headerZ - eyeZ) * 1.0f);
        var along = Vector2.Normalize(new Vector2(headerZ - foot.X, headerY - foot.Y));
        var inward = new Vector3(0f, along.X, -along.Y);
        foreach (float side in new[] { -1f, 1f })
        {
            Vector3 Low(float inset) => new(side * (footHalf - inset), foot.Y, foot.X);
            Vector3 High(float inset) => new(side * (roofHalf - inset), headerY, headerZ);
            inside.Quad(Low(-0.05f), Low(0.12f), High(0.08f), High(-0.05f), inward, lining);
        }
        inside.Quad(new Vector3(-roofHalf - 0.05f, headerY, headerZ), new Vector3(roofHalf + 0.05f, headerY, headerZ), new Vector3(roofHalf + 0.05f, headerY, headerZ - 1.2f),
            new Vector3(-roofHalf - 0.05f, headerY, headerZ - 1.2f), -Vector3.UnitY, lining);
        // The mirror, on the screen over the dash's middle.
        var mirrorAt = new Vector3(0f, headerY - 0.07f, headerZ - 0.04f);
        inside.Box(mirrorAt, new Vector3(0.28f, 0.08f, 0.03f), dash);
        inside.Face(mirrorAt + new Vector3(0f, 0f, -0.002f), new Vector3(0.24f, 0.06f, 0.03f), -Vector3.UnitZ, mirror);

        // The bonnet is the shell ahead of the screen's foot: from inside only its faces toward the seat show, its top.
        var outside = VehicleBody.Layered();
        outside.Shell(Ahead(body.shellOutline, foot.X - 0.05f), body.shellBottomHalf, body.shellTopHalf);
        outside.Mirrors(foot, inside, mirror);
        string name = carClass + " cockpit";
        return new Cockpit(inside.Build(name), outside.paint.Build(name + " bonnet"), outside.sheen.Build(name + " bonnet top"), eye, wheelAt, depth * 0.34f);
    }

    /// <summary>The part of a convex side view (z, y) at or ahead of <paramref name="z"/>.</summary>
    static Vector2[] Ahead(ReadOnlySpan<Vector2> outline, float z)
    {
        var kept = new List<Vector2>();
        for (int k = 0; k < outline.Length; k++)
        {
            var a = outline[k];
            var b = outline[(k + 1) % outline.Length];
            if (a.X >= z) kept.Add(a);
            if ((a.X >= z) != (b.X >= z)) kept.Add(Vector2.Lerp(a, b, (z - a.X) / (b.X - a.X)));
        }
        return kept.ToArray();
    }
}
