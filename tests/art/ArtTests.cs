/*
 * Checks the generated art by measuring it rather than by comparing it with stored pictures.
 * Meshes feeds vehicles, props, road parts and the sky to the winding test, while the other tests
 * build what they need and compare sizes, vertex counts, colours or painted pixels. The tests
 * share no state, so they can run in any order.
 */
using System.Numerics;
using NearMiss.Art;
using NearMiss.Platform;

namespace NearMiss.Tests.Art;

public class ArtTests
{
    /// <summary>
    /// The string beside each mesh names it in a failure message. Vehicles are listed from their
    /// enums, so a new kind or class is covered without a change here.
    /// </summary>
    public static TheoryData<string, Mesh> Meshes()
    {
        var data = new TheoryData<string, Mesh>();
        foreach (var kind in Enum.GetValues<TrafficKind>())
        {
            data.Add(kind.ToString(), VehicleArt.Traffic(kind, Palette.traffic[0]));
            data.Add(kind + " coarse", VehicleArt.Traffic(kind, Palette.traffic[0], coarse: true));
        }
        foreach (var carClass in Enum.GetValues<CarClass>())
        {
            var car = VehicleArt.Car(carClass);
            data.Add(carClass + " parts", car.parts);
            data.Add(carClass + " paint", car.paint);
            data.Add(carClass + " sheen", car.sheen);
        }
        foreach (var kind in PropArt.kinds) data.Add(kind.ToString(), PropArt.Build(kind, 3));
        foreach (var part in RoadArt.Piece(4, 60f)) data.Add(part.name, part);
        data.Add("sky", SkyDome.Build());
        return data;
    }

    /// <summary>
    /// Every triangle is wound clockwise as seen from the side its normal points to, so the side that is lit is
    /// the side back-face culling keeps.
    /// </summary>
    [Theory]
    [MemberData(nameof(Meshes))]
    public void WindingAgreesWithTheNormals(string name, Mesh mesh)
    {
        // Normals and colours run parallel to the vertices; equal lengths keep the index lookups
        // below in range.
        Assert.Equal(mesh.vertices.Length, mesh.normals.Length);
        Assert.Equal(mesh.vertices.Length, mesh.colors.Length);
        var tris = mesh.triangles;
        for (int i = 0; i < tris.Length; i += 3)
        {
            Vector3 a = mesh.vertices[tris[i]], b = mesh.vertices[tris[i + 1]], c = mesh.vertices[tris[i + 2]];
            // For a = (0,0,0), b = (0,0,1), c = (1,0,0) the cross product is (0,1,0), which agrees
            // with a normal pointing up; swapping b and c turns it down. A triangle without area
            // gives 0 and fails too. The normal compared is the one at the first corner.
            var wound = Vector3.Cross(b - a, c - a);
            Assert.True(Vector3.Dot(wound, mesh.normals[tris[i]]) > 0f, $"{name}: triangle {i / 3} is wound against its normal");
        }
    }

    [Fact]
    public void TrucksLorriesAndBusesAreClearlyLargerThanCars()
    {
        var car = VehicleArt.Traffic(TrafficKind.SmallCar, Palette.traffic[0]).bounds.size;
        foreach (var big in new[] { TrafficKind.BoxTruck, TrafficKind.Lorry, TrafficKind.Bus })
        {
            var size = VehicleArt.Traffic(big, Palette.traffic[0]).bounds.size;
            // Z is length and Y is height: against a car 4 long and 1.5 high, a big vehicle must
            // exceed 8 and 2.7.
            Assert.True(size.Z > car.Z * 2f && size.Y > car.Y * 1.8f, $"{big} is {size}, a car {car}");
        }
    }

    /// <summary>Each class and each traffic kind has a body of its own, not another's in a new colour.</summary>
    [Fact]
    public void NoTwoBodiesAreAlike()
    {
        var outlines = new List<(string name, Vector3 size, int vertices)>();
        foreach (var c in Enum.GetValues<CarClass>())
        {
            var car = VehicleArt.Car(c);
            // Parts count towards the vertices but not the size, so two classes with equal paint
            // bounds can still be told apart by their fittings.
            outlines.Add((c.ToString(), car.paint.bounds.size, car.paint.vertices.Length + car.parts.vertices.Length));
            // A player's paint is white under its material, so the material's colour is the colour seen.
            Assert.All(car.paint.colors.Concat(car.sheen.colors), color => Assert.Equal(Color.white, color));
            Assert.NotEmpty(car.sheen.vertices);
        }
        foreach (var k in new[] { TrafficKind.Van, TrafficKind.BoxTruck, TrafficKind.Lorry, TrafficKind.Bus })
        {
            var mesh = VehicleArt.Traffic(k, Palette.traffic[0]);
            outlines.Add((k.ToString(), mesh.bounds.size, mesh.vertices.Length));
        }
        // Starting j after i compares each pair once and no body with itself. Two bodies are alike
        // only when size and vertex count both match exactly; sharing one of them is allowed.
        for (int i = 0; i < outlines.Count; i++)
            for (int j = i + 1; j < outlines.Count; j++)
                Assert.False(outlines[i].size == outlines[j].size && outlines[i].vertices == outlines[j].vertices, $"{outlines[i].name} and {outlines[j].name} are built alike");
    }

    [Fact]
    public void EverySpriteKeyPaintsAShapeAndUnknownKeysNone()
    {
        var keys = SpriteArt.icons.Concat(Enumerable.Range(0, SpriteArt.AvatarCount).Select(SpriteArt.Avatar));
        foreach (var key in keys)
        {
            var image = SpriteArt.Paint(key)!;
            int opaque = 0;
            // Pixels are four bytes with alpha last, so the walk starts at 3 and steps by 4.
            for (int i = 3; i < image.rgba.Length; i += 4) if (image.rgba[i] > 128) opaque++;
            int pixels = image.width * image.height;
            // Rules out both a blank image and a solid block: at 64 by 64, 4096 pixels, from 205
            // to 4095 must be drawn.
            Assert.True(opaque > pixels / 20 && opaque < pixels, $"{key}: {opaque} of {pixels} pixels drawn");
        }
        Assert.Null(SpriteArt.Paint("icon.none"));
        // Rounded is a key that Paint does not draw, so it gives null just as an unknown key does.
        Assert.Null(SpriteArt.Paint(SpriteArt.Rounded));
    }
}
