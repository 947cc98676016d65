using System.Numerics;
using NearMiss.Art;
using NearMiss.Desktop;
using NearMiss.Platform;

namespace NearMiss.Tests.Render;

/// <summary>
/// The faces a kept mesh draws are picked in its own space; they must be exactly those that face the eye once the
/// mesh is placed in the world, however it is placed, and the pick must say when it changed.
/// </summary>
public class FrontFacesTests
{
    static Mesh Box()
    {
        var b = new MeshBuilder();
        b.Box(Vector3.Zero, new Vector3(2f, 1f, 4f), Color.white, bottom: true);
        return b.Build("box");
    }

    /// <summary>The triangles facing the eye, tested on the corners placed in the world, each as the pick winds it.</summary>
    static HashSet<(int, int, int)> FacingInWorld(Mesh mesh, in Matrix4x4 m, Vector3 eye)
    {
        var facing = new HashSet<(int, int, int)>();
        var t = mesh.triangles;
        for (int i = 0; i < t.Length; i += 3)
        {
            var a = Vector3.Transform(mesh.vertices[t[i]], m);
            var b = Vector3.Transform(mesh.vertices[t[i + 1]], m);
            var c = Vector3.Transform(mesh.vertices[t[i + 2]], m);
            if (Vector3.Dot(Vector3.Cross(b - a, c - a), eye - a) > 0f) facing.Add((t[i], t[i + 2], t[i + 1]));
        }
        return facing;
    }

    /// <summary>Picks into <paramref name="list"/> afresh; true when the list changed.</summary>
    static bool Pick(FrontFaces faces, Mesh mesh, Vector3 eye, bool mirrored, IndexList list, int first = 0)
    {
        list.Begin(faces.most);
        faces.Pick(mesh, eye, mirrored, list, first);
        return list.End();
    }

    static HashSet<(int, int, int)> Picked(IndexList list, int first = 0)
    {
        var picked = new HashSet<(int, int, int)>();
        for (int i = 0; i < list.count; i += 3) picked.Add((list.items[i] - first, list.items[i + 1] - first, list.items[i + 2] - first));
        return picked;
    }

    public static TheoryData<string> Placings() => new() { "still", "moved", "turned", "stretched", "mirrored" };

    static Matrix4x4 Placing(string name) => name switch
    {
        "still" => Matrix4x4.Identity,
        "moved" => Matrix4x4.CreateTranslation(3f, 0.5f, 40f),
        "turned" => Matrix4x4.CreateRotationY(0.7f) * Matrix4x4.CreateRotationX(-0.2f) * Matrix4x4.CreateTranslation(-2f, 0f, 12f),
        "stretched" => Matrix4x4.CreateScale(1f, 3f, 0.5f) * Matrix4x4.CreateRotationY(2.1f) * Matrix4x4.CreateTranslation(0f, 1f, 6f),
        _ => Matrix4x4.CreateScale(-1f, 1f, 1f) * Matrix4x4.CreateRotationY(0.4f) * Matrix4x4.CreateTranslation(5f, 0f, 9f),
    };

    [Theory]
    [MemberData(nameof(Placings))]
    public void PicksWhatFacesTheEyeInTheWorld(string placing)
    {
        var mesh = Box();
        var faces = new FrontFaces();
        faces.Build(mesh);
        var list = new IndexList();
        var m = Placing(placing);
        Matrix4x4.Invert(m, out var inverse);
        bool mirrored = m.GetDeterminant() < 0f;
        foreach (var eye in new[] { new Vector3(0f, 1.2f, 0f), new Vector3(-6f, 3f, -8f), new Vector3(4f, -2f, 30f), new Vector3(0.3f, 9f, 10f) })
        {
            // Numbered from where the mesh starts in a group of several.
            Pick(faces, mesh, Vector3.Transform(eye, inverse), mirrored, list, first: 100);
            var expected = FacingInWorld(mesh, m, eye);
            Assert.NotEmpty(expected);
            Assert.Equal(expected, Picked(list, first: 100));
        }
    }

    [Fact]
    public void SaysWhenThePickChangedAndOnlyThen()
    {
        var mesh = Box();
        var faces = new FrontFaces();
        faces.Build(mesh);
        var list = new IndexList();
        // Ahead of the box's front: its front face, and the top seen from above.
        Assert.True(Pick(faces, mesh, new Vector3(0f, 5f, -10f), false, list));
        Assert.False(Pick(faces, mesh, new Vector3(0.2f, 5f, -11f), false, list));
        // Down below the top's plane: the top turns away, though as many faces are drawn as one comes into view.
        Assert.True(Pick(faces, mesh, new Vector3(0.2f, -5f, -11f), false, list));
        Assert.False(Pick(faces, mesh, new Vector3(0.2f, -5f, -11f), false, list));
        // Off to the side too: the front, the bottom and the right side, two triangles each.
        Assert.True(Pick(faces, mesh, new Vector3(8f, -5f, -11f), false, list));
        Assert.Equal(6, list.count / 3);

        // Its buffer made anew, the next list is sent whatever it holds.
        list.Forget();
        Assert.True(Pick(faces, mesh, new Vector3(8f, -5f, -11f), false, list));
    }

    [Fact]
    public void LeavesOutTrianglesWithCornersOutOfRange()
    {
        var mesh = new Mesh
        {
            vertices = new[] { Vector3.Zero, Vector3.UnitY, Vector3.UnitX },
            triangles = new[] { 0, 1, 2, 0, 1, 7 },
        };
        var faces = new FrontFaces();
        faces.Build(mesh);
        var list = new IndexList();
        Pick(faces, mesh, new Vector3(0.2f, 0.2f, -5f), false, list);
        Assert.Equal(new[] { (0, 2, 1) }, Picked(list));
    }
}

/// <summary>GL is given 16-bit corner numbers: every mesh of a race, in every place and every road setting, must fit them.</summary>
public class KeptMeshSizeTests
{
    public static TheoryData<int, int> PlacesAndSettings()
    {
        var data = new TheoryData<int, int>();
        for (int p = 0; p < Place.places.Length; p++)
            for (int s = 0; s < RoadSetting.settings.Length; s++) data.Add(p, s);
        return data;
    }

    [Theory]
    [MemberData(nameof(PlacesAndSettings))]
    public void EveryMeshOfARaceFitsAKeptMesh(int place, int setting)
    {
        using var t = new TestHost(DeviceProfile.Named("desktop")!, Scenes.All.ToArray());
        t.store.SetInt(Keys.Place.name, place);
        t.store.SetInt(Keys.PlaceOwned[place].name, 1);
        t.store.SetInt(Keys.RoadSetting.name, setting);
        t.host.ads.autoClose = true;
        t.host.Bind();
        t.Start(Scenes.Race);
        t.Frames(3);
        int meshes = 0;
        foreach (var b in t.host.drawnBehaviours)
        {
            if (b is not MeshRenderer { mesh: { } mesh } r) continue;
            meshes++;
            Assert.True(mesh.vertices.Length <= MeshGroup.MostVertices, $"{mesh.name}: {mesh.vertices.Length} corners");
            Assert.True(r.coarseMesh == null || r.coarseMesh.vertices.Length <= MeshGroup.MostVertices, $"{r.coarseMesh?.name}");
        }
        Assert.True(meshes > 50);
    }
}
