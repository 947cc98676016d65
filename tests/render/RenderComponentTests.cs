/*
 * Checks camera choice, particle emission and pause messages through small scenes run in a
 * TestHost. The particle tests share Emitter, which starts the scene and hands back both host and
 * system; they count particles after a number of frames, 60 to the second.
 */
using NearMiss.Platform;

namespace NearMiss.Tests.Render;

public class RenderComponentTests
{
    [Fact]
    public void MainCameraIsTheTaggedOneElseTheFirstActive()
    {
        Camera first = null!, tagged = null!;
        using var t = new TestHost(() =>
        {
            // Created before the tagged one, so the tag and not the order must decide the first
            // assert.
            first = new GameObject("a").AddComponent<Camera>();
            tagged = new GameObject("b") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        }).Start();
        Assert.Same(tagged, Camera.main);
        tagged.gameObject.SetActive(false);
        Assert.Same(first, Camera.main);
        first.enabled = false;
        Assert.Null(Camera.main);
    }

    /// <summary>
    /// The caller owns the host and must dispose of it. The long lifetime and high limit keep
    /// deaths and the cap out of the counts, leaving the emission rate alone to set them.
    /// </summary>
    static (TestHost t, ParticleSystem p) Emitter(int quality)
    {
        ParticleSystem p = null!;
        var t = new TestHost(() =>
        {
            p = new GameObject("flames").AddComponent<ParticleSystem>();
            p.emissionRate = 100f;
            p.maxParticles = 1000;
            p.startLifetime = 10f;
        }).Start();
        t.host.qualityLevel = quality;
        return (t, p);
    }

    /// <summary>
    /// One second at a rate of 100 gives the count directly: full, 0.65 and 0.35 of it by quality
    /// level.
    /// </summary>
    [Theory]
    [InlineData(2, 100)]
    [InlineData(1, 65)]
    [InlineData(0, 35)]
    public void QualityScalesTheEmissionRate(int quality, int perSecond)
    {
        var (t, p) = Emitter(quality);
        using var _ = t;
        t.Frames(60);
        Assert.InRange(p.particleCount, perSecond - 2, perSecond + 2);
    }

    [Fact]
    public void ParticlesFollowScaledTimeAndStopEmittingOnStop()
    {
        var (t, p) = Emitter(2);
        using var _ = t;
        t.Frames(30);
        int half = p.particleCount;
        Time.timeScale = 0f;
        t.Frames(30);
        Assert.Equal(half, p.particleCount);
        // Time must run again before the stop is tested, or the count would stand still whether or
        // not Stop worked.
        Time.timeScale = 1f;
        p.Stop();
        t.Frames(30);
        Assert.Equal(half, p.particleCount);
        Assert.False(p.isPlaying);
        // They move along the emitter's +z at their start speed.
        foreach (var particle in p.liveParticles) Assert.True(particle.position.Z > 0f);
    }

    [Fact]
    public void ParticlesDieAtTheEndOfTheirLifetime()
    {
        var (t, p) = Emitter(2);
        using var _ = t;
        p.startLifetime = 0.25f;
        t.Frames(60);
        p.Stop();
        // 16 frames are about 0.267 s, just past the 0.25 s that the last particle emitted has to
        // live.
        t.Frames(16);
        Assert.Equal(0, p.particleCount);
    }

    /// <summary>
    /// Keeps every call in order, so a repeated message would show as an extra entry.
    /// </summary>
    sealed class PauseLog : Behaviour
    {
        public readonly List<bool> heard = new();
        protected internal override void OnApplicationPause(bool paused) => heard.Add(paused);
    }

    [Fact]
    public void ApplicationPauseReachesActiveBehavioursOncePerChange()
    {
        PauseLog on = null!, off = null!;
        using var t = new TestHost(() =>
        {
            on = new GameObject("on").AddComponent<PauseLog>();
            off = new GameObject("off").AddComponent<PauseLog>();
            off.gameObject.SetActive(false);
        }).Start();
        t.host.SetPaused(true);
        // Already paused, so this second call must add nothing to the log.
        t.host.SetPaused(true);
        t.host.SetPaused(false);
        Assert.Equal(new[] { true, false }, on.heard);
        Assert.Empty(off.heard);
    }
}
