using NearMiss.Desktop;
using NearMiss.Platform;
using Xunit.Abstractions;

namespace NearMiss.Tests.Audio;

/// <summary>The music as heard: recorded from a headless run's --audio-out, or from a song's synth.</summary>
public class MusicTests : IDisposable
{
    readonly string dir = Path.Combine(Path.GetTempPath(), "nearmiss-music-" + Guid.NewGuid().ToString("N"));
    readonly StringWriter output = new(), errors = new();
    readonly ITestOutputHelper log;

    public MusicTests(ITestOutputHelper log) => this.log = log;

    public void Dispose()
    {
        if (Directory.Exists(dir)) Directory.Delete(dir, true);
    }

    const int Rate = AudioMixer.rate;

    int Run(params string[] args) => Cli.Run(args, options => Program.Launch(options, output, errors), output, errors);

    // Eight seconds is a phrase: a loop shorter than a minute would bring one back exactly (0 dB); a part played
    // again over other chords or with another tune comes back about a dB apart.
    static float ClosestReturn(float[] music) => SoundMeasure.ClosestReturn(music, Rate, 8f, 8f, 60f);

    [Fact]
    public void TheMenuMusicRecordedFromAHeadlessRunDoesNotRepeatWithinAMinute()
    {
        string wav = Path.Combine(dir, "sound", "menu.wav");
        // No ads fill, so nothing covers the menu and stills its sound.
        Assert.Equal(0, Run("--headless", "--data-dir", dir, "--ads", "empty", "--quit-after", "75", "--audio-out", wav));
        var recorded = WavFile.Read(wav);
        Assert.Equal(Rate, recorded.rate);
        Assert.Equal(75 * Rate, recorded.left.Length);
        var music = recorded.Mono()[(2 * Rate)..];
        float closest = ClosestReturn(music);
        log.WriteLine($"menu: closest return {closest:F2} dB, {SoundMeasure.RmsDb(music, 0, music.Length):F1} dBFS RMS");
        Assert.True(closest > 0.6f, $"no stretch of the menu music comes back within a minute (closest {closest:F2} dB)");

        // The measure finds a loop: the same music with its first 16 seconds played again at 30 s.
        var looped = (float[])music.Clone();
        Array.Copy(music, 0, looped, 30 * Rate, 16 * Rate);
        float loop = ClosestReturn(looped);
        log.WriteLine($"menu with a stretch played again: closest return {loop:F2} dB");
        Assert.True(loop < 0.3f);
    }

    [Theory]
    [InlineData("race")]
    [InlineData("menu")]
    public void AnArrangementRunsOverAMinuteBeforeItLoops(string name)
    {
        var song = name == "race" ? Songs.Race : Songs.Menu;
        Assert.True(song.loopSeconds >= 60f, $"{name} loops after {song.loopSeconds:F0} s");
        var synth = new MusicSynth(song);
        var music = new float[75 * Rate];
        var chunk = new float[1600];
        for (int at = 0; at < music.Length; at += chunk.Length / 2)
        {
            Array.Clear(chunk);
            synth.Render(chunk, Rate, 0.5f);
            for (int i = 0; i < chunk.Length / 2 && at + i < music.Length; i++) music[at + i] = 0.5f * (chunk[2 * i] + chunk[2 * i + 1]);
        }
        float closest = ClosestReturn(music);
        log.WriteLine($"{name}: {song.seconds:F0} s, loop {song.loopSeconds:F0} s, closest return {closest:F2} dB");
        Assert.True(closest > 0.6f, $"no stretch of the {name} music comes back within a minute (closest {closest:F2} dB)");
    }

    [Fact]
    public void AudioOutIsForHeadlessRunsAndSaysWhenItCannotWrite()
    {
        Assert.Equal(Cli.BadUsage, Run("--data-dir", dir, "--audio-out", Path.Combine(dir, "a.wav")));
        Assert.Contains("--audio-out records a --headless run", errors.ToString());

        // A file where its folder should be.
        File.WriteAllText(Path.Combine(Directory.CreateDirectory(dir).FullName, "taken"), "");
        Assert.Equal(1, Run("--headless", "--data-dir", dir, "--quit-after", "1", "--audio-out", Path.Combine(dir, "taken", "a.wav")));
        Assert.Contains("cannot write the sound to", errors.ToString());
    }
}
