using NearMiss.Platform;

namespace NearMiss.Desktop;

/// <summary>
/// `--audio-out FILE`: a headless run's sound, mixed after every step as a window's frame mixes it and written to
/// a WAV file at the mixer's rate. Under a full-screen ad the game's sound stands still and the file, like a
/// device, gets silence.
/// </summary>
public sealed class AudioOut : IDisposable
{
    readonly WavRecorder file;
    // One fixed step's worth of sound.
    readonly float[] mix = new float[AudioMixer.rate / 60 * 2];

    AudioOut(WavRecorder file) => this.file = file;

    /// <summary>Opens <paramref name="path"/> for writing; one that cannot be written is said so and gives null.</summary>
    public static AudioOut? Open(string path, TextWriter errors)
    {
        string full = Path.GetFullPath(path);
        try
        {
            if (Path.GetDirectoryName(full) is { } dir) Directory.CreateDirectory(dir);
            return new AudioOut(new WavRecorder(full, AudioMixer.rate));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"nearmiss: cannot write the sound to {full}: {e.Message}");
            return null;
        }
    }

    public void AfterStep(GameHost host)
    {
        if (host.held) Array.Clear(mix);
        else host.audio.Render(mix, AudioMixer.rate);
        file.Write(mix);
    }

    public void Dispose() => file.Dispose();
}
