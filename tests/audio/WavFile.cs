/*
 * Loads a 32-bit float stereo WAV into one array per channel, so a test can measure what a run
 * recorded. Read walks the RIFF chunks in file order, taking the layout from "fmt " and the
 * samples from "data", and steps over the rest. Mono then averages the two channels, which Read
 * makes equally long.
 */
using System.Buffers.Binary;

namespace NearMiss.Tests.Audio;

/// <summary>A recorded run read back: the mono mix of its stereo float frames.</summary>
sealed class WavFile
{
    public int rate;
    /// <summary>
    /// Stay empty when the file has no data chunk, so Mono then gives an empty array.
    /// </summary>
    public float[] left = Array.Empty<float>(), right = Array.Empty<float>();

    public float[] Mono()
    {
        var m = new float[left.Length];
        for (int i = 0; i < m.Length; i++) m[i] = 0.5f * (left[i] + right[i]);
        return m;
    }

    public static WavFile Read(string path)
    {
        var bytes = File.ReadAllBytes(path);
        if (bytes.Length < 12 || BinaryPrimitives.ReadUInt32BigEndian(bytes) != 0x52494646) throw new InvalidDataException("not RIFF");
        var wav = new WavFile();
        int at = 12, format = 0, channels = 0, bits = 0;
        while (at + 8 <= bytes.Length)
        {
            string id = System.Text.Encoding.ASCII.GetString(bytes, at, 4);
            int size = (int)BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(at + 4));
            var body = bytes.AsSpan(at + 8);
            if (id == "fmt ")
            {
                format = BinaryPrimitives.ReadUInt16LittleEndian(body);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(body[2..]);
                wav.rate = (int)BinaryPrimitives.ReadUInt32LittleEndian(body[4..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(body[14..]);
            }
            else if (id == "data")
            {
                // Format 3 is IEEE float. The fields are still 0 until "fmt " has been read, so
                // data placed ahead of it is refused too.
                if (format != 3 || channels != 2 || bits != 32) throw new InvalidDataException($"format {format}, {channels} channels, {bits} bits");
                // A frame is two 4-byte samples. Counting only the bytes present copes with a
                // cut-off file: 80 declared but 60 there gives 7 whole frames.
                int frames = Math.Min(size, bytes.Length - at - 8) / 8;
                wav.left = new float[frames];
                wav.right = new float[frames];
                for (int f = 0; f < frames; f++)
                {
                    wav.left[f] = BinaryPrimitives.ReadSingleLittleEndian(body[(8 * f)..]);
                    wav.right[f] = BinaryPrimitives.ReadSingleLittleEndian(body[(8 * f + 4)..]);
                }
            }
            // RIFF pads odd-sized chunks to an even length: a body of 5 bytes moves on 8 + 5 + 1 =
            // 14.
            at += 8 + size + (size & 1);
        }
        return wav;
    }
}
