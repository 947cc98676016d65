using System.Numerics;

namespace NearMiss;

/// <summary>
/// Where the car was, every <see cref="Every"/> steps: sideways in centimetres and forward as centimetres since
/// the sample before, two 16-bit numbers a sample. A ghost drives it back between samples in straight lines.
/// </summary>
public sealed class GhostTrack
{
    public const int Every = 10;

    // Twenty minutes' worth, made once per race.
    readonly List<short> values = new(2 * 20 * 60 * 60 / Every);
    int lastZcm;

    public int samples => values.Count / 2;

    public void Add(Vector3 at)
    {
        // Deltas are clamped and summed as stored, so a jump too long for 16 bits is caught up over the next samples.
        short delta = Short(MathF.Round(at.Z * 100f) - lastZcm);
        values.Add(Short(MathF.Round(at.X * 100f)));
        values.Add(delta);
        lastZcm += delta;
    }

    static short Short(float v) => (short)Math.Clamp(v, short.MinValue, short.MaxValue);

    public string ToBase64()
    {
        var bytes = new byte[values.Count * 2];
        for (int i = 0; i < values.Count; i++) BitConverter.TryWriteBytes(bytes.AsSpan(i * 2), values[i]);
        return Convert.ToBase64String(bytes);
    }

    /// <summary>A track read back: sideways and forward positions per sample.</summary>
    public sealed class Path
    {
        readonly float[] x, z;

        public Path(byte[] data)
        {
            int n = data.Length / 4;
            x = new float[n];
            z = new float[n];
            int zcm = 0;
            for (int i = 0; i < n; i++)
            {
                x[i] = BitConverter.ToInt16(data, i * 4) / 100f;
                zcm += BitConverter.ToInt16(data, i * 4 + 2);
                z[i] = zcm / 100f;
            }
        }

        public int samples => x.Length;

        /// <summary>Where the car was at <paramref name="step"/>; past the end, where it stopped.</summary>
        public Vector2 At(int step)
        {
            if (x.Length == 0) return Vector2.Zero;
            float s = Math.Max(step, 0) / (float)Every;
            int i = Math.Min((int)s, x.Length - 1);
            int j = Math.Min(i + 1, x.Length - 1);
            float t = Math.Clamp(s - i, 0f, 1f);
            return new Vector2(x[i] + (x[j] - x[i]) * t, z[i] + (z[j] - z[i]) * t);
        }
    }
}
