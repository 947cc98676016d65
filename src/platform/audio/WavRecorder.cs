using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace NearMiss.Platform;

/// <summary>
/// Writes stereo float frames to a WAV file (32-bit float PCM) as they come; the header's lengths are filled in
/// when it is closed. Writing copies no array, so a recording frame allocates nothing.
/// </summary>
public sealed class WavRecorder : IDisposable
{
    const int HeaderBytes = 58;
    readonly FileStream file;
    readonly int sampleRate;
    long frames;

    public WavRecorder(string path, int sampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        this.sampleRate = sampleRate;
        file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read, 1 << 16);
        Span<byte> header = stackalloc byte[HeaderBytes];
        Header(header);
        file.Write(header);
    }

    public void Write(ReadOnlySpan<float> interleavedStereo)
    {
        file.Write(MemoryMarshal.AsBytes(interleavedStereo));
        frames += interleavedStereo.Length / 2;
    }

    void Header(Span<byte> h)
    {
        long data = frames * 8;
        // Past 4 GB the lengths cannot be told; readers then take the file to its end.
        uint dataBytes = (uint)Math.Min(data, uint.MaxValue - HeaderBytes);
        "RIFF"u8.CopyTo(h);
        BinaryPrimitives.WriteUInt32LittleEndian(h[4..], dataBytes + HeaderBytes - 8);
        "WAVEfmt "u8.CopyTo(h[8..]);
        BinaryPrimitives.WriteUInt32LittleEndian(h[16..], 18);
        BinaryPrimitives.WriteUInt16LittleEndian(h[20..], 3); // IEEE float
        BinaryPrimitives.WriteUInt16LittleEndian(h[22..], 2);
        BinaryPrimitives.WriteUInt32LittleEndian(h[24..], (uint)sampleRate);
        BinaryPrimitives.WriteUInt32LittleEndian(h[28..], (uint)sampleRate * 8);
        BinaryPrimitives.WriteUInt16LittleEndian(h[32..], 8);
        BinaryPrimitives.WriteUInt16LittleEndian(h[34..], 32);
        BinaryPrimitives.WriteUInt16LittleEndian(h[36..], 0);
        "fact"u8.CopyTo(h[38..]);
        BinaryPrimitives.WriteUInt32LittleEndian(h[42..], 4);
        BinaryPrimitives.WriteUInt32LittleEndian(h[46..], (uint)Math.Min(frames, uint.MaxValue));
        "data"u8.CopyTo(h[50..]);
        BinaryPrimitives.WriteUInt32LittleEndian(h[54..], dataBytes);
    }

    public void Dispose()
    {
        Span<byte> header = stackalloc byte[HeaderBytes];
        Header(header);
        file.Seek(0, SeekOrigin.Begin);
        file.Write(header);
        file.Dispose();
    }
}
