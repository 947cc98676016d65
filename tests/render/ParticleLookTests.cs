/*
 * Runs emitters frame by frame in a TestHost and reads their live particles to check variety,
 * gravity and how large a particle gets on screen. The near-plane fade is tested directly on
 * SceneRenderer.NearFade, and the cockpit test then multiplies each particle's projected size by
 * that same fade.
 */
using System.Numerics;
using NearMiss.Desktop;
using NearMiss.Platform;

namespace NearMiss.Tests.Render;

public class ParticleLookTests
{
    [Fact]
    public void EachParticleHasItsOwnSpeedSizeAndLifeAndFallsUnderGravity()
    {
        ParticleSystem p = null!;
        using var t = new TestHost(() =>
        {
            var go = new GameObject("Sparks");
            // Thrown straight up.
            go.transform.localRotation = Mathf.Euler(-90f, 0f, 0f);
            p = NearMiss.Art.Emitters.Add(go, rate: 600f, max: 60, lifetime: 1f, speed: 8f, size: 0.1f, endScale: 1f, cone: 0f,
                start: Color.white, end: Color.white, burst: 0.1f, gravity: 10f, spread: 0.7f);
        }).Start();
        // Six frames are 0.1 s, time for 600 a second to reach the limit of 60.
        t.Frames(6);
        var sizes = new HashSet<float>();
        var speeds = new HashSet<float>();
        foreach (var particle in p.liveParticles)
        {
            sizes.Add(particle.size);
            speeds.Add(MathF.Round(particle.velocity.Length(), 3));
            // A spread of 0.7 lets a size drop to 0.3 of the full one: 0.1 * 0.3 = 0.03.
            Assert.InRange(particle.size, 0.03f - 1e-4f, 0.1f);
        }
        Assert.True(p.particleCount >= 40);
        Assert.True(sizes.Count > p.particleCount / 2 && speeds.Count > p.particleCount / 2);
        // Up along the emitter's +z at first, then back down: the world's down is the emitter's -z.
        t.Frames(50);
        // Thrown at 8 against a gravity of 10, a particle turns after 0.8 s; those born in the
        // first 0.1 s have flown about 0.83 s or longer by frame 56.
        foreach (var particle in p.liveParticles) Assert.True(particle.velocity.Z < 0f);
    }

    /// <summary>
    /// The cases fit a ramp one unit deep that starts at the near plane: 0.35 - 0.1 = 0.25, held
    /// between 0 and 1.
    /// </summary>
    [Theory]
    // Depth ahead of the eye, near plane → share of the particle drawn.
    [InlineData(0.05f, 0.1f, 0f)]
    [InlineData(0.1f, 0.1f, 0f)]
    [InlineData(0.35f, 0.1f, 0.25f)]
    [InlineData(1.1f, 0.1f, 1f)]
    [InlineData(40f, 0.1f, 1f)]
    public void ParticlesFadeOutAsTheyComeToTheNearPlane(float depth, float near, float drawn) =>
        Assert.Equal(drawn, SceneRenderer.NearFade(depth, near), 3);

    [Fact]
    public void APickupBurstTheCockpitDrivesThroughNeverCoversAPieceOfTheScreen()
    {
        // The cockpit camera at race speed, the pickup taken 2 m ahead of it at eye height.
        ParticleSystem glitter = null!;
        Camera camera = null!;
        using var t = new TestHost(() =>
        {
            camera = new GameObject("Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
            camera.fieldOfView = 65f;
            camera.nearClipPlane = 0.1f;
            var burst = Behaviour.Instantiate(RaceModes.Sparkle(), new Vector3(0f, 0f, 2f), Quaternion.Identity);
            glitter = burst.GetComponentInChildren<ParticleSystem>()!;
        }).Start();
        // Half the view's height at depth 1: the angle is halved and turned into radians in one
        // step.
        float tan = MathF.Tan(camera.fieldOfView * MathF.PI / 360f);
        float largest = 0f;
        for (int frame = 0; frame < 20; frame++)
        {
            t.Frame();
            // 50 units a second, so the camera passes the burst's starting point on the third
            // move.
            camera.transform.position += new Vector3(0f, 0f, 50f / 60f);
            var m = glitter.transform.localToWorldMatrix;
            foreach (var p in glitter.liveParticles)
            {
                // The camera is never turned and looks along +z, so depth is a plain difference in
                // z.
                float depth = Vector3.Transform(p.position, m).Z - camera.transform.position.Z;
                if (depth <= camera.nearClipPlane) continue;
                // Size over the view's height at that depth, times the fade: 0.1 at depth 0.35
                // spans about 0.22 of the height, and a quarter of that is 0.056.
                float share = glitter.SizeAt(p) / (2f * depth * tan) * SceneRenderer.NearFade(depth, camera.nearClipPlane);
                largest = MathF.Max(largest, share);
            }
        }
        Assert.True(largest < 0.12f, $"a particle covered {largest:P0} of the screen's height");
    }
}
