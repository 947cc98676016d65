using System.Numerics;
using NearMiss.Art;
using NearMiss.Platform;

namespace NearMiss.Tests.Art;

public class ArtTests
{
    public static TheoryData<string, Mesh> Meshes()
    {
        var data = new TheoryData<string, Mesh>();
        foreach (var kind in Enum.GetValues<VehicleKind>()) data.Add(kind.ToString(), VehicleArt.Build(kind, Palette.traffic[0]));
        foreach (var kind in PropArt.kinds) data.Add(kind.ToString(), PropArt.Build(kind, 3));
        data.Add("road", RoadArt.Piece(4, 60f));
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
        Assert.Equal(mesh.vertices.Length, mesh.normals.Length);
        Assert.Equal(mesh.vertices.Length, mesh.colors.Length);
        var tris = mesh.triangles;
        for (int i = 0; i < tris.Length; i += 3)
        {
            Vector3 a = mesh.vertices[tris[i]], b = mesh.vertices[tris[i + 1]], c = mesh.vertices[tris[i + 2]];
            var wound = Vector3.Cross(b - a, c - a);
            Assert.True(Vector3.Dot(wound, mesh.normals[tris[i]]) > 0f, $"{name}: triangle {i / 3} is wound against its normal");
        }
    }

    [Fact]
    public void TrucksAndBusesAreClearlyLargerThanCars()
    {
        var car = VehicleArt.Build(VehicleKind.Car, Palette.player).bounds.size;
        foreach (var big in new[] { VehicleKind.Truck, VehicleKind.Bus })
        {
            var size = VehicleArt.Build(big, Palette.player).bounds.size;
            Assert.True(size.Z > car.Z * 2f && size.Y > car.Y * 1.8f, $"{big} is {size}, a car {car}");
        }
    }

    [Fact]
    public void EverySpriteKeyPaintsAShapeAndUnknownKeysNone()
    {
        var keys = SpriteArt.icons.Concat(Enumerable.Range(0, SpriteArt.AvatarCount).Select(SpriteArt.Avatar));
        foreach (var key in keys)
        {
            var image = SpriteArt.Paint(key)!;
            int opaque = 0;
            for (int i = 3; i < image.rgba.Length; i += 4) if (image.rgba[i] > 128) opaque++;
            int pixels = image.width * image.height;
            Assert.True(opaque > pixels / 20 && opaque < pixels, $"{key}: {opaque} of {pixels} pixels drawn");
        }
        Assert.Null(SpriteArt.Paint("icon.none"));
        Assert.Null(SpriteArt.Paint(SpriteArt.Rounded));
    }
}
