using System.Numerics;
using NearMiss.Art;
using NearMiss.Platform;

namespace NearMiss.Tests.Art;

public class PrecipitationTests
{
    /// <summary>A camera as the race has it and rain around it, the world stopped so nothing falls between two looks.</summary>
    sealed class Rain : IDisposable
    {
        readonly TestHost t;
        public Transform camera = null!, rain = null!;
        public Mesh mesh = null!;

        public Rain(RoadSetting.Fall fall)
        {
            t = new TestHost(() =>
            {
                var go = new GameObject("Main Camera") { tag = Platform.Camera.MainCameraTag };
                var cam = go.AddComponent<Platform.Camera>();
                cam.fieldOfView = 65f;
                cam.nearClipPlane = 0.1f;
                camera = go.transform;
                rain = Precipitation.Create(fall, 17).transform;
                mesh = rain.GetComponent<MeshRenderer>()!.mesh!;
                Time.timeScale = 0f;
            }).Start();
        }

        /// <summary>Where each drop drawn after looking from <paramref name="eye"/> along yaw and pitch is, by its index.</summary>
        public Dictionary<int, Vector3> Look(Vector3 eye, float yaw, float pitch)
        {
            camera.position = eye;
            camera.rotation = Mathf.Euler(pitch, yaw, 0f);
            t.Frame();
            var drawn = new Dictionary<int, Vector3>();
            var v = mesh.vertices;
            for (int i = 0; i + 5 < v.Length; i += 6)
            {
                var min = v[i];
                var max = v[i];
                for (int k = 1; k < 6; k++) { min = Vector3.Min(min, v[i + k]); max = Vector3.Max(max, v[i + k]); }
                if (max != min) drawn[i / 6] = rain.position + (min + max) / 2f;
            }
            return drawn;
        }

        public void Dispose() => t.Dispose();
    }

    [Theory]
    // Camera pose: eye, yaw and pitch in degrees (the driver's seat, the chase view, the intro's views back and aside).
    [InlineData(0f, 1.08f, 0.15f, 0f, 0f)]
    [InlineData(2f, 2.25f, -8.4f, 0f, 4f)]
    [InlineData(11f, 6f, 30f, 200f, 20f)]
    [InlineData(-9f, 4f, 13f, 100f, 10f)]
    [InlineData(3.5f, 1.08f, 4000f, -8f, 0f)]
    public void OnlyDropsInTheViewAreDrawnAndNoneAtTheEye(float x, float y, float z, float yaw, float pitch)
    {
        using var rain = new Rain(RoadSetting.Fall.Rain);
        var eye = new Vector3(x, y, z);
        var drawn = rain.Look(eye, yaw, pitch);
        var forward = rain.camera.forward;
        float tan = MathF.Tan(65f * 0.5f * Mathf.Deg2Rad), aspect = Screen.width / (float)Screen.height;
        // Much of the box lies in the view, never all of it.
        Assert.InRange(drawn.Count, 40, Precipitation.Count - 20);
        foreach (var (i, at) in drawn)
        {
            var d = at - eye;
            float ahead = Vector3.Dot(d, forward);
            Assert.True(ahead > 0f, $"drop {i} at {at} is behind the eye");
            Assert.True(MathF.Abs(Vector3.Dot(d, rain.camera.right)) <= ahead * tan * aspect + 1.2f, $"drop {i} at {at} is beside the view");
            Assert.True(MathF.Abs(Vector3.Dot(d, rain.camera.up)) <= ahead * tan + 1.2f, $"drop {i} at {at} is above or below the view");
            Assert.True(MathF.Abs(at.X - x) >= Precipitation.ClearAroundEye - 0.05f, $"drop {i} at {at} falls through the eye");
            Assert.InRange(at.Y, 0f, Precipitation.Height);
        }
    }

    /// <summary>
    /// Driving on, a drop keeps its place along the road until it leaves the box behind the camera and comes back at
    /// its far end; sideways it moves with the camera. Drops that slid along with the camera would look like a
    /// pattern stuck to the screen.
    /// </summary>
    [Theory]
    [InlineData(RoadSetting.Fall.Rain, 0.6f, 0f, 40)]
    [InlineData(RoadSetting.Fall.Snow, 7f, 3.5f, 20)]
    [InlineData(RoadSetting.Fall.Rain, 25f, -3.5f, 0)]
    public void DropsKeepTheirPlaceAlongTheRoadAsTheCameraDrivesOn(RoadSetting.Fall fall, float forward, float aside, int minimumKept)
    {
        using var rain = new Rain(fall);
        var before = rain.Look(new Vector3(0f, 1.08f, 100f), 0f, 0f);
        var after = rain.Look(new Vector3(aside, 1.08f, 100f + forward), 0f, 0f);
        int kept = 0;
        // A drop in the nearer view was in the view from further back too, while it was in the box then.
        foreach (var (i, at) in after)
        {
            if (at.Z >= 100f + Precipitation.Depth - Precipitation.Behind - 0.01f) continue;
            Assert.True(before.TryGetValue(i, out var was), $"drop {i} at {at} came from nowhere");
            Assert.Equal(was + new Vector3(aside, 0f, 0f), at, new Vector3Comparer(1e-3f));
            kept++;
        }
        Assert.True(kept >= minimumKept, $"{kept} drops kept their place");
    }

    sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        public int GetHashCode(Vector3 v) => 0;
    }
}
