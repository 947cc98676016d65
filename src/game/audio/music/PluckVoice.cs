namespace NearMiss;

/// <summary>A plucked string (Karplus-Strong): a burst of noise round a delay line one period long, softened each pass.</summary>
public struct PluckVoice
{
    float[] line;
    float length, write, last, damping;

    public PluckVoice(int maxSamples)
    {
        line = new float[maxSamples];
        length = write = last = 0f;
        damping = 0.996f;
    }

    public void Pluck(float hz, float velocity, float brightness, ref NoiseSource noise, int sampleRate)
    {
        length = Math.Clamp(sampleRate / hz, 2f, line.Length - 2);
        int n = (int)length + 1;
        float smooth = 0f, smoother = 0f;
        for (int i = 0; i < n; i++)
        {
            // A softer pick is a darker burst; what still rings of the last note is kept under it.
            smooth += (noise.Next() - smooth) * brightness;
            smoother += (smooth - smoother) * brightness;
            line[i] = smoother * velocity + line[i] * 0.5f;
        }
        write = 0f;
        damping = 0.993f + 0.005f * (1f - brightness);
    }

    public float Next()
    {
        if (length <= 0f) return 0f;
        int n = (int)length;
        int w = (int)write;
        int r = w + 1 < n ? w + 1 : 0;
        float y = line[w];
        float next = 0.5f * (y + line[r]) * damping;
        last = y;
        line[w] = next;
        write = r;
        return last;
    }
}
