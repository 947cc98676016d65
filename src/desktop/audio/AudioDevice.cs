using NearMiss.Platform;
using Raylib_cs;

namespace NearMiss.Desktop;

/// <summary>
/// Feeds the engine's mixer to the sound card through a raylib audio stream, on the main thread each frame.
/// Without a device the game runs silent and says so once.
/// </summary>
public sealed unsafe class AudioDevice : IDisposable
{
    public const int SampleRate = 48000;
    // Frames per stream buffer: about 43 ms, two buffers queued.
    const int BufferFrames = 2048;

    readonly float[] buffer = new float[BufferFrames * 2];
    AudioStream stream;
    public bool ready { get; }

    public AudioDevice(TextWriter errors)
    {
        Raylib.InitAudioDevice();
        ready = Raylib.IsAudioDeviceReady();
        if (!ready)
        {
            errors.WriteLine("nearmiss: no audio device could be opened; the game runs silent.");
            return;
        }
        Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
        stream = Raylib.LoadAudioStream(SampleRate, 32, 2);
        Raylib.PlayAudioStream(stream);
    }

    /// <summary>Tops up the stream with as much mixed sound as it has room for.</summary>
    public void Pump(AudioMixer mixer)
    {
        if (!ready) return;
        while (Raylib.IsAudioStreamProcessed(stream))
        {
            mixer.Render(buffer, SampleRate);
            fixed (float* p = buffer) Raylib.UpdateAudioStream(stream, p, BufferFrames);
        }
    }

    public void Dispose()
    {
        if (!ready) return;
        Raylib.UnloadAudioStream(stream);
        Raylib.CloseAudioDevice();
    }
}
