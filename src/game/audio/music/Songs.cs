/*
 * Three finished songs are built here as static data when the class is first used. Part turns a
 * string of chord names into a section with one bar per chord, Arrange sets which instruments play
 * in it, and the sections then go into a Song with its tempo, levels and drum kits. All three
 * songs share one motif table and refer to its rows by index, so changing or reordering a row
 * changes each song that uses it. Static fields initialize from top to bottom, so the motif table
 * and the shared fill must stay above the songs that read them, or the songs would store nulls.
 */
namespace NearMiss;

/// <summary>The game's music: the menu's, the race's, and the results' (a fanfare, then a quiet loop).</summary>
public static class Songs
{
    /// <summary>
    /// The number of chord names sets the section's length, since a section counts its bars from
    /// its chords: "Am F C G" gives four bars, and a chord held for two bars is written twice, as
    /// in "F G Am Am". The other fields keep their defaults until Arrange sets them.
    /// </summary>
    static Section Part(string name, string chords) => new() { name = name, chords = Section.Chords(chords) };

    /// <summary>
    /// Lets a motif be written as a row of plain tuples. (4, 12, 4) starts on step 4, lasts twelve
    /// sixteenths and ends at 16, the end of the bar. Nothing here checks the numbers, so a new row
    /// has to keep start plus length within 16 and its notes in order, as the rows below do.
    /// </summary>
    static MotifNote[] M(params (int step, int length, int tone)[] notes)
    {
        var m = new MotifNote[notes.Length];
        for (int i = 0; i < notes.Length; i++) m[i] = new MotifNote(notes[i].step, notes[i].length, notes[i].tone);
        return m;
    }

    // Motifs a bar long, in chord tones from the root (3 is the octave of a triad's root, -1 the fifth below).
    static readonly MotifNote[][] Motifs =
    {
        M((0, 3, 2), (3, 1, 3), (4, 4, 4), (10, 2, 3), (12, 4, 2)),                 // 0 rising call
        M((0, 2, 4), (2, 2, 3), (4, 6, 2), (12, 2, 1), (14, 2, 2)),                 // 1 answer, falling
        M((0, 4, 3), (4, 2, 2), (6, 2, 1), (8, 8, 0)),                              // 2 settle
        M((0, 2, 2), (2, 2, 3), (4, 2, 4), (6, 2, 5), (8, 6, 4), (14, 2, 3)),       // 3 climb
        M((0, 8, 1), (8, 4, 2), (12, 4, -1)),                                       // 4 turn back
        M((0, 6, 4), (6, 2, 3), (8, 4, 2), (12, 4, 3)),                             // 5 high long
        M((2, 2, 2), (4, 2, 3), (6, 2, 2), (8, 2, 1), (10, 6, 0)),                  // 6 off-beat run
        M((0, 2, 5), (2, 2, 4), (4, 2, 3), (6, 2, 4), (8, 8, 3)),                   // 7 top and down
        M((0, 4, 2), (4, 4, 1), (8, 4, 0), (12, 4, -1)),                            // 8 steps down
        M((0, 12, 3), (12, 4, 2)),                                                  // 9 held
        M((0, 2, 0), (3, 2, 1), (6, 2, 2), (9, 3, 3), (12, 4, 2)),                  // 10 dotted rise
        M((0, 8, 2), (8, 8, 1)),                                                    // 11 two longs
        M((4, 4, 3), (8, 2, 4), (10, 6, 3)),                                        // 12 late entry
        M((0, 1, 3), (1, 1, 4), (2, 2, 3), (4, 4, 2), (10, 2, 1), (12, 4, 2)),      // 13 grace call
        M((0, 2, 4), (2, 1, 5), (3, 1, 4), (4, 4, 3), (12, 4, 1)),                  // 14 turn high
        M((0, 16, 2)),                                                              // 15 whole
        M((0, 8, 0), (8, 8, -1)),                                                   // 16 low close
        M((0, 1, 0), (2, 1, 1), (4, 1, 2), (6, 1, 3), (8, 1, 4), (10, 1, 5), (12, 4, 6)), // 17 race climb
        M((0, 2, 3), (3, 2, 3), (6, 2, 2), (8, 2, 3), (11, 2, 4), (14, 2, 3)),      // 18 syncopated hook
        M((0, 2, 4), (3, 2, 4), (6, 2, 3), (8, 6, 2), (14, 2, 1)),                  // 19 hook answer
        M((0, 3, 5), (3, 3, 4), (6, 2, 3), (8, 8, 4)),                              // 20 hook peak
        M((0, 2, 0), (2, 2, 1), (4, 2, 2), (6, 2, 3), (8, 8, 4)),                   // 21 fanfare rise
        M((0, 4, 3), (4, 12, 4)),                                                   // 22 fanfare hold
        M((0, 6, 2), (6, 2, 1), (8, 8, 2)),                                         // 23 rest and sigh
        M((4, 2, 1), (6, 2, 2), (8, 8, 3)),                                         // 24 quiet rise
    };

    /// <summary>
    /// Shared by the menu and race songs. The hats stop after step 6 while the snare thickens to a
    /// hit on each of the last four steps, which leads into the next section.
    /// </summary>
    static readonly (string, string, string) Fill = ("x.....x...x.x...", "....x...x.xgxxxx", "x.x.x.x.........");

    /// <summary>
    /// At 100 bpm a step lasts 0.15 s and a bar 2.4 s. The 36 bars take 86.4 s the first time;
    /// looping from section 1 leaves out the four-bar intro, so each repeat is 32 bars, or 76.8 s.
    /// </summary>
    public static readonly Song Menu = new()
    {
        name = "menu", bpm = 100f, level = 1.2f, loopFrom = 1, motifs = Motifs, fillKit = Fill,
        kits = new[]
        {
            ("x.........x.....", "....x.......x...", "..x...x...x...x."),
            ("x.....x...x.....", "....x.......x..g", "x.x.x.x.x.x.x.xo"),
            ("x.......x.......", "........x.......", "x...x...x...x..."),
        },
        leadRatio = 1f, leadIndex = 1.6f, padCutoff = 1500f, bassCutoff = 700f,
        drumLevel = 0.4f, bassLevel = 0.5f, padLevel = 0.55f, arpLevel = 0.5f, leadLevel = 0.32f,
        sections = new[]
        {
            Arrange(Part("intro", "Am F C G"), pad: true, arp: "x.x.x.x.x.x.x.x."),
            Arrange(Part("verse", "Am F C G Am F C E"), pad: true, bass: "x..x..x.x..x.o..", drums: 0, fill: true, motifs: new[] { 0, 1, 0, 2, 0, 1, 3, 4 }),
            Arrange(Part("chorus", "F G Em Am F G C E"), pad: true, bass: "x.x.x.x.x.x.x.5.", drums: 1, fill: true, arp: "x.x.x.x.x.x.x.x.", motifs: new[] { 5, 6, 5, 7, 5, 6, 8, 9 }),
            Arrange(Part("break", "Dm Am F E"), pad: true, arp: "x...x...x...x...", motifs: new[] { 10, 11, 10, 12 }),
            Arrange(Part("verse again", "Am F C G Am F C E"), pad: true, bass: "x..x..x.x..x.o..", drums: 1, fill: true, arp: "..x...x...x...x.", motifs: new[] { 13, 1, 14, 2, 13, 1, 3, 4 }),
            Arrange(Part("turn", "F G Am Am"), pad: true, bass: "x.......x.......", drums: 2, motifs: new[] { 15, -1, 16, -1 }),
        },
    };

    /// <summary>
    /// At 126 bpm a bar lasts about 1.9 s, so the 48 bars run about 91 s and the 44 looped ones
    /// about 84 s. Both lead settings are higher than in the other two songs, towards the bell end
    /// of the sound.
    /// </summary>
    public static readonly Song Race = new()
    {
        name = "race", bpm = 126f, level = 0.6f, loopFrom = 1, motifs = Motifs, fillKit = Fill,
        kits = new[]
        {
            ("x...x...x...x...", "....x.......x...", "..x...x...x...x."),
            ("x...x...x...x.x.", "....x..g....x...", "x.o.x.o.x.o.x.ox"),
            ("x.........x.....", "........x.......", "x.x.x.x.x.x.x.x."),
        },
        leadRatio = 2f, leadIndex = 2.4f, padCutoff = 2000f, bassCutoff = 1100f,
        drumLevel = 0.7f, bassLevel = 0.55f, padLevel = 0.45f, arpLevel = 0.42f, leadLevel = 0.3f,
        sections = new[]
        {
            Arrange(Part("intro", "Em Em C D"), bass: "x.x.x.x.x.x.x.x.", drums: 0, fill: true),
            Arrange(Part("drive", "Em C G D Em C G B"), bass: "x.xox.xox.xox.xo", drums: 0, fill: true, arp: "xxxxxxxxxxxxxxxx"),
            Arrange(Part("hook", "C D Em Em C D B B"), pad: true, bass: "x.xox.xox.xox.xo", drums: 1, fill: true, motifs: new[] { 18, 19, 18, 20, 18, 19, 17, 4 }),
            Arrange(Part("climb", "Am C G D Am C B B"), bass: "x.x.x.x.x.x.5.o.", drums: 1, fill: true, arp: "x.xxx.xxx.xxx.xx", motifs: new[] { 6, 7, 6, 8, 10, 7, 3, 9 }),
            Arrange(Part("break", "C D Em Em"), pad: true, bass: "x-------x-------", arp: "x.x.x.x.x.x.x.x.", motifs: new[] { 12, -1, 11, -1 }),
            Arrange(Part("hook again", "C D Em Em C D B B"), pad: true, bass: "x.xox.xox.xox.xo", drums: 1, fill: true, arp: "..x...x...x...x.", motifs: new[] { 14, 19, 13, 20, 14, 19, 17, 2 }),
            Arrange(Part("bridge", "G D Em C G D C B"), pad: true, bass: "x...x...x...x...", drums: 2, fill: true, motifs: new[] { 0, 1, 5, 23, 0, 1, 3, 4 }),
        },
    };

    /// <summary>
    /// The two-bar fanfare is section 0 and the loop starts at 1, so it is heard once and the two
    /// calm sections then repeat, 16 bars or about 46 s. It is also the only section here that asks
    /// for the fill, which is why the fill is cut down to a single kick on the first step.
    /// </summary>
    public static readonly Song Results = new()
    {
        name = "results", bpm = 84f, level = 1.25f, loopFrom = 1, motifs = Motifs, fillKit = ("x...............", "................", "................"),
        kits = new[] { ("x.......x.......", "........x.......", "..x...x...x...x.") },
        leadRatio = 1f, leadIndex = 1.2f, padCutoff = 1300f, bassCutoff = 600f,
        drumLevel = 0.35f, bassLevel = 0.45f, padLevel = 0.6f, arpLevel = 0.45f, leadLevel = 0.3f,
        sections = new[]
        {
            Arrange(Part("fanfare", "C G"), pad: true, bass: "x...............", fill: true, motifs: new[] { 21, 22 }),
            Arrange(Part("calm", "Fmaj7 G Em7 Am7 Dm7 G C C"), pad: true, bass: "x.......x...5...", drums: 0, arp: "x..x..x.x..x..x.", motifs: new[] { -1, 24, 23, -1, 10, 11, 2, -1 }),
            Arrange(Part("calm answer", "Am7 Fmaj7 C G Am7 Fmaj7 Dm7 G"), pad: true, bass: "x.......x...5...", drums: 0, arp: "..x..x..x..x..x.", motifs: new[] { 24, -1, 1, 23, 24, -1, 8, 9 }),
        },
    };

    /// <summary>
    /// Changes the section it is given and returns that same object, so each call needs a fresh one
    /// from Part; passing one section twice would leave both places with the later settings. Each
    /// field is overwritten, and an argument left out means the instrument is silent: null for a
    /// pattern or the motifs, -1 for the drums.
    /// </summary>
    static Section Arrange(Section s, bool pad = false, string? bass = null, int drums = -1, bool fill = false, string? arp = null, int[]? motifs = null)
    {
        s.pad = pad;
        s.bass = bass;
        // Counts within the song's own kits, so 1 is a different beat in the menu than in the
        // race, and the results song, with one kit, has only 0.
        s.drums = drums;
        s.fill = fill;
        s.arp = arp;
        // One entry per chord, with -1 for a bar of rest. Adding or removing a chord means
        // changing this list too, or the melody no longer lines up with the bars it was written
        // for.
        s.motifs = motifs;
        return s;
    }
}
