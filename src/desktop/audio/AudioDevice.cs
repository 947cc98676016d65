using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using NearMiss.Platform;
using Raylib_cs;

namespace NearMiss.Desktop;

/// <summary>
/// Feeds the engine's mixer to the sound card. The mixer runs on the main thread each frame and fills a ring;
/// the audio thread's callback takes from the ring and never touches game state. The main thread stays off the
/// audio library's lock, which a device without a clock of its own (ALSA's null device) would otherwise hold
/// nearly all the time. Without a device the game runs silent and says so once.
/// </summary>
public sealed unsafe class AudioDevice : IDisposable
{
    public const int SampleRate = 48000;
    // Frames kept queued ahead of the device: about 64 ms, enough to ride over a slow frame.
    const int Ahead = 3072;
    const int RingFrames = 16384;

    // One sound device per process, shared with the callback, which cannot capture.
    static readonly float[] ring = new float[RingFrames * 2];
    static long written, read;

    readonly float[] mix = new float[Ahead * 2];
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
        written = read = 0;
        stream = Raylib.LoadAudioStream(SampleRate, 32, 2);
        Raylib.SetAudioStreamCallback(stream, &Pull);
        Raylib.PlayAudioStream(stream);
    }

    /// <summary>Mixes what the device will need next, keeping about <see cref="Ahead"/> frames queued.</summary>
    public void Pump(AudioMixer mixer)
    {
        if (!ready) return;
        long queued = written - Volatile.Read(ref read);
        int frames = (int)Math.Min(Ahead - queued, RingFrames - queued);
        if (frames <= 0) return;
        var buffer = mix.AsSpan(0, frames * 2);
        mixer.Render(buffer, SampleRate);
        int at = (int)(written % RingFrames);
        int first = Math.Min(frames, RingFrames - at);
        buffer[..(first * 2)].CopyTo(ring.AsSpan(at * 2));
        buffer[(first * 2)..].CopyTo(ring);
        Volatile.Write(ref written, written + frames);
    }

    /// <summary>On the audio thread: the next frames from the ring, silence where it has run dry.</summary>
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static void Pull(void* buffer, uint frameCount)
    {
        var output = new Span<float>(buffer, (int)frameCount * 2);
        long from = read;
        int frames = (int)Math.Min(frameCount, Volatile.Read(ref written) - from);
        for (int f = 0; f < frames; f++)
        {
            int i = (int)((from + f) % RingFrames) * 2;
            output[2 * f] = ring[i];
            output[2 * f + 1] = ring[i + 1];
        }
        output[(frames * 2)..].Clear();
        Volatile.Write(ref read, from + frames);
    }

    public void Dispose()
    {
        if (!ready) return;
        Raylib.StopAudioStream(stream);
        Raylib.UnloadAudioStream(stream);
        Raylib.CloseAudioDevice();
    }
}
