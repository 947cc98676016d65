namespace NearMiss;

/// <summary>One melody note of a motif: where it starts and how long it lasts (sixteenths), and which chord tone it is.</summary>
public readonly record struct MotifNote(int step, int length, int tone);

/// <summary>An arrangement: sections in order, played once from the top and then looped from <see cref="loopFrom"/>.</summary>
public sealed class Song
{
    public string name = "";
    public float bpm = 120f;
    public Section[] sections = Array.Empty<Section>();
    /// <summary>The section the song returns to after its last one.</summary>
    public int loopFrom;
    /// <summary>Drum patterns: kick, snare, hat rows of sixteen ('x' hit, 'o' open hat, 'g' a soft ghost).</summary>
    public (string kick, string snare, string hat)[] kits = Array.Empty<(string, string, string)>();
    public (string kick, string snare, string hat) fillKit;
    public MotifNote[][] motifs = Array.Empty<MotifNote[]>();
    /// <summary>The whole song's level, and each instrument's.</summary>
    public float level = 1f;
    public float drumLevel = 1f, bassLevel = 1f, padLevel = 1f, arpLevel = 1f, leadLevel = 1f;
    /// <summary>Lead: the FM modulator's ratio to the note and its brightness; 1 and low is a soft electric piano, 2 and high a bell.</summary>
    public float leadRatio = 1f, leadIndex = 2f;
    public float padCutoff = 1600f, bassCutoff = 900f;

    public float secondsPerStep => 60f / bpm / 4f;

    /// <summary>The whole song's length, once through from the top.</summary>
    public float seconds => SecondsFrom(0);

    /// <summary>The seconds from the loop point to the end: how long before the loop repeats.</summary>
    public float loopSeconds => SecondsFrom(loopFrom);

    float SecondsFrom(int section)
    {
        int bars = 0;
        for (int i = section; i < sections.Length; i++) bars += sections[i].bars;
        return bars * 16 * secondsPerStep;
    }
}
