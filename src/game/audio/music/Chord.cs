namespace NearMiss;

/// <summary>A chord by name ("Am", "F", "Cmaj7", "Dm7", "Gsus", "E"): its root's pitch class and its tones above the root.</summary>
public readonly struct Chord
{
    public readonly int root;
    public readonly int[] tones;

    Chord(int root, int[] tones)
    {
        this.root = root;
        this.tones = tones;
    }

    static readonly int[] Letters = { 9, 11, 0, 2, 4, 5, 7 }; // A B C D E F G

    public static Chord Parse(string name)
    {
        if (name.Length == 0 || name[0] < 'A' || name[0] > 'G') throw new FormatException($"'{name}' is no chord.");
        int root = Letters[name[0] - 'A'];
        var rest = name.AsSpan(1);
        if (rest.StartsWith("#")) { root++; rest = rest[1..]; }
        else if (rest.StartsWith("b")) { root--; rest = rest[1..]; }
        int[] tones = rest switch
        {
            "" => new[] { 0, 4, 7 },
            "m" => new[] { 0, 3, 7 },
            "7" => new[] { 0, 4, 7, 10 },
            "m7" => new[] { 0, 3, 7, 10 },
            "maj7" => new[] { 0, 4, 7, 11 },
            "sus" => new[] { 0, 5, 7 },
            "add9" => new[] { 0, 4, 7, 14 },
            "madd9" => new[] { 0, 3, 7, 14 },
            _ => throw new FormatException($"'{name}' is no chord."),
        };
        return new Chord((root + 12) % 12, tones);
    }

    /// <summary>The MIDI note of tone <paramref name="index"/> counted up the chord from its root in the octave of <paramref name="baseNote"/> (negative counts down).</summary>
    public int Tone(int index, int baseNote)
    {
        int n = tones.Length;
        int octave = (int)MathF.Floor(index / (float)n);
        int i = index - octave * n;
        return baseNote + root + tones[i] + 12 * octave;
    }

    /// <summary>The root in the octave from <paramref name="lowest"/> up.</summary>
    public int Root(int lowest) => lowest + ((root - lowest) % 12 + 12) % 12;

    public static float Hz(float note) => 440f * MathF.Pow(2f, (note - 69f) / 12f);
}
