/*
 * Turns a screenshot file into RGBA bytes that the window tests sample by pixel or sum up as
 * brightness. Read joins the compressed chunks, inflates them as one stream, then undoes the row
 * filters from the top down, since a row may be coded against the one above. Luma works on the
 * finished pixels.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace NearMiss.Tests.Window;

/// <summary>Just enough PNG decoding for screenshots: 8-bit RGB or RGBA, not interlaced.</summary>
public sealed class PngImage
{
    public readonly int width, height;
    /// <summary>RGBA, rows from the top.</summary>
    public readonly byte[] rgba;

    PngImage(int width, int height, byte[] rgba) { this.width = width; this.height = height; this.rgba = rgba; }

    public static PngImage Read(string path)
    {
        var file = File.ReadAllBytes(path);
        if (file.Length < 8 || file[1] != (byte)'P' || file[2] != (byte)'N' || file[3] != (byte)'G') throw new InvalidDataException("not a PNG");
        int width = 0, height = 0, colorType = 0;
        using var compressed = new MemoryStream();
        // Starts past the 8-byte signature and goes on while a chunk's length and type still fit.
        for (int at = 8; at + 8 <= file.Length;)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(at));
            string type = System.Text.Encoding.ASCII.GetString(file, at + 4, 4);
            var data = file.AsSpan(at + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                colorType = data[9];
                // Bytes 8, 9 and 12 of the header are bit depth, colour type (2 is RGB, 6 is RGBA)
                // and interlacing.
                if (data[8] != 8 || (colorType != 2 && colorType != 6) || data[12] != 0) throw new InvalidDataException("unsupported PNG layout");
            }
            else if (type == "IDAT") compressed.Write(data);
            else if (type == "IEND") break;
            // Length, type and checksum take 4 bytes each: the 13-byte header chunk at 8 leads to
            // the next at 33.
            at += 12 + length;
        }
        int channels = colorType == 6 ? 4 : 3, stride = width * channels;
        compressed.Position = 0;
        using var inflate = new ZLibStream(compressed, CompressionMode.Decompress);
        // Each row has one filter byte in front: 1280x720 in RGB gives 3841 * 720 bytes.
        // ReadExactly throws if the data ends sooner.
        var raw = new byte[(stride + 1) * height];
        inflate.ReadExactly(raw);

        var pixels = new byte[stride * height];
        for (int y = 0; y < height; y++)
        {
            int filter = raw[y * (stride + 1)];
            var line = raw.AsSpan(y * (stride + 1) + 1, stride);
            var row = pixels.AsSpan(y * stride, stride);
            var up = y > 0 ? pixels.AsSpan((y - 1) * stride, stride) : new byte[stride];
            for (int i = 0; i < stride; i++)
            {
                // The same channel of the pixel to the left, above, and above left; neighbours
                // outside the picture count as 0.
                int a = i >= channels ? row[i - channels] : 0, b = up[i], c = i >= channels ? up[i - channels] : 0;
                int p = filter switch
                {
                    0 => 0,
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => Paeth(a, b, c),
                    _ => throw new InvalidDataException("bad PNG filter"),
                };
                // The cast wraps modulo 256, as PNG filters require: 200 + 100 becomes 44.
                row[i] = (byte)(line[i] + p);
            }
        }
        if (channels == 4) return new PngImage(width, height, pixels);
        var rgba = new byte[width * height * 4];
        for (int i = 0, j = 0; i < pixels.Length; i += 3, j += 4)
        {
            rgba[j] = pixels[i]; rgba[j + 1] = pixels[i + 1]; rgba[j + 2] = pixels[i + 2]; rgba[j + 3] = 255;
        }
        return new PngImage(width, height, rgba);
    }

    /// <summary>
    /// Picks the neighbour nearest to a + b - c, with ties going to a, then b: 10, 20 and 15 give
    /// 15.
    /// </summary>
    static int Paeth(int a, int b, int c)
    {
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    /// <summary>Mean and variance of the pixels' luma, 0 to 255.</summary>
    public (double mean, double variance) Luma()
    {
        double sum = 0, sumSq = 0;
        int n = width * height;
        for (int i = 0; i < rgba.Length; i += 4)
        {
            double l = 0.2126 * rgba[i] + 0.7152 * rgba[i + 1] + 0.0722 * rgba[i + 2];
            sum += l;
            sumSq += l * l;
        }
        double mean = sum / n;
        // Mean of the squares less the square of the mean, so one pass is enough. Half black and
        // half white gives 127.5 and 16256.25.
        return (mean, sumSq / n - mean * mean);
    }
}
