using NearMiss.Platform;

namespace NearMiss.Desktop;

/// <summary>Runs the game with no window or sound device, on the window's fixed time step, as fast as it goes.</summary>
public static class HeadlessRunner
{
    public static int Run(GameHost host, LaunchOptions options, Func<bool> interrupted, TextWriter errors)
    {
        var pilot = options.autopilot ? new Autopilot(host, options.seed) : null;
        WavRecorder? recording = null;
        if (options.audioOut != null && (recording = Record(options.audioOut, errors)) == null) return 1;
        using var _ = recording;
        // One step's worth of sound, mixed after each step as a window's frame mixes it.
        var mix = new float[AudioMixer.rate / 60 * 2];
        host.Start(options.scene);
        float limit = options.quitAfter ?? float.PositiveInfinity;
        while (host.realTime < limit - 1e-4f && !host.quitRequested && !interrupted())
        {
            pilot?.BeforeFrame();
            host.Step(FixedStepper.Step);
            if (recording == null) continue;
            // Under a full-screen ad the game's sound stands still and the device would play silence.
            if (host.held) Array.Clear(mix);
            else host.audio.Render(mix, AudioMixer.rate);
            recording.Write(mix);
        }
        return 0;
    }

    static WavRecorder? Record(string file, TextWriter errors)
    {
        string path = Path.GetFullPath(file);
        try
        {
            if (Path.GetDirectoryName(path) is { } dir) Directory.CreateDirectory(dir);
            return new WavRecorder(path, AudioMixer.rate);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"nearmiss: cannot write the sound to {path}: {e.Message}");
            return null;
        }
    }
}
