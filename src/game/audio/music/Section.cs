namespace NearMiss;

/// <summary>
/// A part of a song: a chord a bar, and which instruments play it in which pattern. Patterns are sixteen steps to
/// the bar; a section's melody is a motif a bar, taken in turn from <see cref="motifs"/>.
/// </summary>
public sealed class Section
{
    public string name = "";
    public Chord[] chords = Array.Empty<Chord>();
    /// <summary>Drum pattern index into the song's kit, -1 none; the last bar plays the fill when <see cref="fill"/>.</summary>
    public int drums = -1;
    public bool fill;
    /// <summary>Bass pattern: 'x' root, 'o' octave up, '5' fifth, '.' rest, '-' hold.</summary>
    public string? bass;
    public bool pad;
    /// <summary>Pluck pattern: 'x' plays the next chord tone up the arpeggio.</summary>
    public string? arp;
    /// <summary>Motif index per bar (−1 rests that bar), or none.</summary>
    public int[]? motifs;

    public int bars => chords.Length;

    public static Chord[] Chords(string names)
    {
        var parts = names.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var chords = new Chord[parts.Length];
        for (int i = 0; i < parts.Length; i++) chords[i] = Chord.Parse(parts[i]);
        return chords;
    }
}
