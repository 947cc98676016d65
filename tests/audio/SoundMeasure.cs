namespace NearMiss.Tests.Audio;

/// <summary>What a listener would measure in a recording: levels, the pitch of a periodic sound, and whether a stretch comes back.</summary>
static class SoundMeasure
{
    public static float Db(double linear) => (float)(20 * Math.Log10(Math.Max(linear, 1e-9)));

    public static float RmsDb(float[] x, int from, int count)
    {
        double sum = 0;
        int end = Math.Min(x.Length, from + count);
        for (int i = from; i < end; i++) sum += x[i] * (double)x[i];
        return Db(Math.Sqrt(sum / Math.Max(1, end - from)));
    }

    /// <summary>The loudest <paramref name="window"/> samples' level (dB) between <paramref name="from"/> and <paramref name="from"/> + <paramref name="count"/>.</summary>
    public static float LoudestDb(float[] x, int from, int count, int window)
    {
        float loudest = -180f;
        for (int at = Math.Max(0, from); at + window <= Math.Min(x.Length, from + count); at += window / 4)
            loudest = MathF.Max(loudest, RmsDb(x, at, window));
        return loudest;
    }

    /// <summary>The typical level (dB): the median of <paramref name="window"/>-sample levels over the stretch.</summary>
    public static float MedianDb(float[] x, int from, int count, int window)
    {
        var levels = new List<float>();
        for (int at = Math.Max(0, from); at + window <= Math.Min(x.Length, from + count); at += window / 2) levels.Add(RmsDb(x, at, window));
        levels.Sort();
        return levels.Count == 0 ? -180f : levels[levels.Count / 2];
    }

    public static float PeakDb(float[] x)
    {
        float peak = 0f;
        foreach (float v in x) peak = MathF.Max(peak, MathF.Abs(v));
        return Db(peak);
    }

    /// <summary>
    /// The fundamental (Hz) of the window by normalised autocorrelation between <paramref name="minHz"/> and
    /// <paramref name="maxHz"/>: the shortest period that correlates nearly as well as the best, so that a period
    /// of two cycles is not taken for one.
    /// </summary>
    public static float Fundamental(float[] x, int rate, int from, int length, float minHz, float maxHz)
    {
        int minLag = (int)(rate / maxHz), maxLag = (int)(rate / minHz);
        if (from + length + maxLag > x.Length) return 0f;
        var r = new double[maxLag + 2];
        double best = 0;
        for (int lag = minLag - 1; lag <= maxLag + 1; lag++)
        {
            double xy = 0, xx = 0, yy = 0;
            for (int i = from; i < from + length; i++)
            {
                double a = x[i], b = x[i + lag];
                xy += a * b;
                xx += a * a;
                yy += b * b;
            }
            r[lag] = xy / Math.Sqrt(xx * yy + 1e-20);
            if (lag >= minLag && lag <= maxLag) best = Math.Max(best, r[lag]);
        }
        // Nothing periodic: silence or noise.
        if (best < 0.3) return 0f;
        for (int lag = minLag; lag <= maxLag; lag++)
        {
            if (r[lag] < 0.85 * best || r[lag] < r[lag - 1] || r[lag] < r[lag + 1]) continue;
            // A parabola through the peak places it between samples.
            double d = (r[lag - 1] - r[lag + 1]) / (2 * (r[lag - 1] - 2 * r[lag] + r[lag + 1]));
            return (float)(rate / (lag + (double.IsFinite(d) ? d : 0)));
        }
        return 0f;
    }

    /// <summary>
    /// How closely any <paramref name="windowSeconds"/> of the recording comes back later, between
    /// <paramref name="minLag"/> and <paramref name="maxLag"/> seconds on: the least mean difference (dB) between
    /// the two stretches' levels in four bands, frame by frame. A loop comes back at 0 dB.
    /// </summary>
    public static float ClosestReturn(float[] x, int rate, float windowSeconds, float minLag, float maxLag)
    {
        // Band energies every 1024 samples, each over the 4096 around it, so a stretch that comes back at a lag
        // between two hops still matches itself within a fraction of a dB.
        const int Frame = 1024, Span = 4;
        int hops = x.Length / Frame;
        var energy = new double[hops, 4];
        float lp1 = 0, lp2 = 0, lp3 = 0;
        float a1 = 1 - MathF.Exp(-2 * MathF.PI * 200 / rate), a2 = 1 - MathF.Exp(-2 * MathF.PI * 900 / rate), a3 = 1 - MathF.Exp(-2 * MathF.PI * 3500 / rate);
        for (int h = 0; h < hops; h++)
            for (int i = h * Frame; i < (h + 1) * Frame; i++)
            {
                float v = x[i];
                lp1 += (v - lp1) * a1;
                lp2 += (v - lp2) * a2;
                lp3 += (v - lp3) * a3;
                energy[h, 0] += lp1 * lp1;
                energy[h, 1] += (lp2 - lp1) * (lp2 - lp1);
                energy[h, 2] += (lp3 - lp2) * (lp3 - lp2);
                energy[h, 3] += (v - lp3) * (v - lp3);
            }
        int frames = hops - Span + 1;
        var bands = new float[Math.Max(0, frames), 4];
        for (int f = 0; f < frames; f++)
            for (int b = 0; b < 4; b++)
            {
                double sum = 0;
                for (int k = 0; k < Span; k++) sum += energy[f + k, b];
                bands[f, b] = Db(Math.Sqrt(sum / (Frame * Span)));
            }
        float secondsPerFrame = Frame / (float)rate;
        int window = (int)(windowSeconds / secondsPerFrame);
        int lagFrom = (int)(minLag / secondsPerFrame), lagTo = (int)(maxLag / secondsPerFrame);
        float closest = float.MaxValue;
        for (int lag = lagFrom; lag <= lagTo; lag++)
            for (int start = 0; start + lag + window <= frames; start += window / 4)
            {
                double diff = 0;
                for (int f = start; f < start + window; f++)
                    for (int b = 0; b < 4; b++)
                        diff += Math.Abs(Math.Max(bands[f, b], -80f) - Math.Max(bands[f + lag, b], -80f));
                closest = MathF.Min(closest, (float)(diff / (window * 4)));
            }
        return closest;
    }
}
