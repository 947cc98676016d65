namespace NearMiss;

/// <summary>An echo a little apart on each side, darkened each time round, which gives a dry synth a room.</summary>
public sealed class StereoDelay
{
    float[] left = Array.Empty<float>(), right = Array.Empty<float>();
    int at, leftDelay, rightDelay, rate;
    float darkL, darkR;
    const float Feedback = 0.38f, Dark = 0.35f;

    /// <summary>Echo times in seconds; the lines are made once for the rate (again only if the rate changes).</summary>
    public void Tune(float leftSeconds, float rightSeconds, int sampleRate)
    {
        if (rate != sampleRate)
        {
            rate = sampleRate;
            left = new float[sampleRate + 1];
            right = new float[sampleRate + 1];
            at = 0;
        }
        leftDelay = Math.Clamp((int)(leftSeconds * sampleRate), 1, sampleRate);
        rightDelay = Math.Clamp((int)(rightSeconds * sampleRate), 1, sampleRate);
    }

    public (float l, float r) Next(float send)
    {
        int n = left.Length;
        float l = left[(at - leftDelay + n) % n], r = right[(at - rightDelay + n) % n];
        darkL += (l - darkL) * Dark;
        darkR += (r - darkR) * Dark;
        // Crossed feedback: each echo comes back on the other side.
        left[at] = send + darkR * Feedback;
        right[at] = send * 0.8f + darkL * Feedback;
        at = at + 1 < n ? at + 1 : 0;
        return (l, r);
    }
}
