using System.Diagnostics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using NearMiss.Platform;
using Raylib_cs;

namespace NearMiss.Desktop;

/// <summary>
/// Feeds the engine's mixer to the sound card. The mixer runs on the main thread each frame and fills a ring;
/// the audio thread's callback takes from the ring and never touches game state. The main thread stays off the
/// audio library's lock, which a device without a clock of its own (ALSA's null device) would otherwise hold
/// nearly all the time. Without a device the game runs silent and says so once; so it does on a device that takes
/// samples far faster than it could play them, which plays them nowhere and would keep a core busy doing it.
/// </summary>
public sealed unsafe class AudioDevice : IDisposable
{
    // The device runs at the mixer's own rate, so nothing is resampled on the way out.
    public const int SampleRate = AudioMixer.rate;
    // Frames kept queued ahead of the device: about 64 ms, enough to ride over a slow frame.
    const int Ahead = 3072;
    const int RingFrames = 16384;
    // A real device may fill its own buffers at once on start; past that it cannot take more than it plays.
    const double ClockCheckSeconds = 0.5, ClockSlack = 2.0;
    const int StartupFrames = 16384;

    // One sound device per process, shared with the callback, which cannot capture.
    static readonly float[] ring = new float[RingFrames * 2];
    static long written, read, pulled;

    readonly float[] mix = new float[Ahead * 2];
    readonly TextWriter errors;
    readonly Stopwatch sinceOpen = new();
    bool clockChecked;
    AudioStream stream;
    public bool ready { get; private set; }

    public AudioDevice(TextWriter errors)
    {
        this.errors = errors;
        Raylib.InitAudioDevice();
        ready = Raylib.IsAudioDeviceReady();
        if (!ready)
        {
            errors.WriteLine("nearmiss: no audio device could be opened; the game runs silent.");
            return;
        }
        written = read = pulled = 0;
        sinceOpen.Start();
        stream = Raylib.LoadAudioStream(SampleRate, 32, 2);
        Raylib.SetAudioStreamCallback(stream, &Pull);
        Raylib.PlayAudioStream(stream);
    }

    /// <summary>Mixes what the device will need next, keeping about <see cref="Ahead"/> frames queued.</summary>
    /// <param name="held">The game is held under a full-screen ad: its sound stands still and the device plays silence.</param>
    public void Pump(AudioMixer mixer, bool held)
    {
        if (!ready) return;
        CheckClock();
        if (!ready) return;
        long queued = written - Volatile.Read(ref read);
        int frames = (int)Math.Min(Ahead - queued, RingFrames - queued);
        if (frames <= 0) return;
        var buffer = mix.AsSpan(0, frames * 2);
        if (held) buffer.Clear();
        else mixer.Render(buffer, SampleRate);
        int at = (int)(written % RingFrames);
        int first = Math.Min(frames, RingFrames - at);
        buffer[..(first * 2)].CopyTo(ring.AsSpan(at * 2));
        buffer[(first * 2)..].CopyTo(ring);
        Volatile.Write(ref written, written + frames);
    }

    void CheckClock()
    {
        if (clockChecked) return;
        double seconds = sinceOpen.Elapsed.TotalSeconds;
        if (seconds < ClockCheckSeconds) return;
        clockChecked = true;
        if (Volatile.Read(ref pulled) <= StartupFrames + seconds * SampleRate * ClockSlack) return;
        errors.WriteLine("nearmiss: the audio device takes sound faster than it can play it (no sound card behind it); the game runs silent.");
        Close();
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
        Volatile.Write(ref pulled, pulled + frameCount);
    }

    void Close()
    {
        ready = false;
        Raylib.StopAudioStream(stream);
        Raylib.UnloadAudioStream(stream);
        Raylib.CloseAudioDevice();
    }

    public void Dispose()
    {
        if (ready) Close();
    }
}
