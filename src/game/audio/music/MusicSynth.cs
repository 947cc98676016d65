/*
 * Turns a song's patterns into sound while the audio buffer is being filled. Render counts frames
 * down to the next sixteenth, has Trigger start or release notes when one is due, then runs the
 * voices for one sample and mixes them. Trigger plays the position held in section, bar and step
 * before moving it on, with StartBar first at the head of a bar. Voices, echo and position persist
 * between Render calls, so consecutive buffers join up; Restart rewinds the position and releases
 * held notes instead of cutting them.
 */
using NearMiss.Platform;

namespace NearMiss;

/// <summary>
/// Plays a <see cref="Song"/> as it goes: a sequencer stepping sixteenths through the arrangement and a small band
/// of instruments (FM lead, plucked arpeggio, chorused pad, synth bass, drums, an echo). Nothing is made ahead,
/// so a song of any length costs no start-up time and no memory beyond its voices.
/// </summary>
public sealed class MusicSynth : AudioSynth
{
    public readonly Song song;

    const int PadVoices = 4, LeadVoices = 2, Plucks = 3;
    const int LeadBase = 67, PluckBase = 60, PadBase = 52, BassLowest = 33;

    readonly PadVoice[] pad = new PadVoice[PadVoices];
    readonly FmVoice[] lead = new FmVoice[LeadVoices];
    readonly int[] leadLeft = new int[LeadVoices];
    readonly PluckVoice[] plucks = new PluckVoice[Plucks];
    readonly StereoDelay delay = new();
    /// <summary>
    /// These voices, the noise and the filters are mutable structs: made readonly, they would be
    /// called on copies and lose their state.
    /// </summary>
    BassVoice bass;
    DrumKit drums = new(0x5EED5u);
    NoiseSource noise = new(0xA11CEu);
    Svf padLeft, padRight;
    int section, bar, step, nextLead, nextPluck, arpIndex, tuneCount;
    double untilStep;
    int tunedRate;

    public MusicSynth(Song song)
    {
        this.song = song;
        // Long enough for the lowest plucked note at the highest rate the device may run.
        for (int i = 0; i < Plucks; i++) plucks[i] = new PluckVoice(192000 / 60);
    }

    public override void Restart()
    {
        section = bar = step = 0;
        untilStep = 0;
        for (int i = 0; i < PadVoices; i++) pad[i].Release();
        for (int i = 0; i < LeadVoices; i++) lead[i].Release();
        bass.Release();
    }

    public override bool Render(Span<float> stereo, int sampleRate, float gain)
    {
        // tunedRate starts at 0, so the first call tunes; the pad cutoff and echo times are read
        // from the song only here.
        if (tunedRate != sampleRate)
        {
            tunedRate = sampleRate;
            padLeft.Set(song.padCutoff, 0.7f, sampleRate);
            padRight.Set(song.padCutoff * 1.1f, 0.7f, sampleRate);
            delay.Tune(song.secondsPerStep * 3f, song.secondsPerStep * 4f, sampleRate);
        }
        double stepSamples = song.secondsPerStep * sampleRate;
        float level = gain * song.level;
        int frames = stereo.Length / 2;
        for (int f = 0; f < frames; f++)
        {
            if (untilStep <= 0)
            {
                Trigger(sampleRate);
                // Adding rather than assigning keeps the fraction, so the tempo does not drift:
                // 5512.5 samples a step gives steps of 5513 and 5512 frames in turn.
                untilStep += stepSamples;
            }
            untilStep--;

            float padL = 0f, padR = 0f;
            for (int i = 0; i < PadVoices; i++)
            {
                float v = pad[i].Next(sampleRate);
                if ((i & 1) == 0) { padL += v * 0.8f; padR += v * 0.4f; }
                else { padL += v * 0.4f; padR += v * 0.8f; }
            }
            padLeft.Run(padL);
            padRight.Run(padR);
            float leadSum = 0f;
            for (int i = 0; i < LeadVoices; i++) leadSum += lead[i].Next(song.leadRatio, song.leadIndex, sampleRate);
            float pluckSum = 0f;
            for (int i = 0; i < Plucks; i++) pluckSum += plucks[i].Next();
            // The filter is retuned every few samples: its sweep is slow beside the rate.
            float low = bass.Next(song.bassCutoff, sampleRate, (tuneCount++ & 7) == 0) * song.bassLevel;
            var (dl, dr) = drums.Next(sampleRate);
            leadSum *= song.leadLevel;
            pluckSum *= song.arpLevel;
            var (el, er) = delay.Next(leadSum * 0.3f + pluckSum * 0.35f);

            float l = padLeft.low * song.padLevel * 0.35f + low + dl * song.drumLevel + leadSum * 0.9f + pluckSum * 0.6f + el * 0.5f;
            float r = padRight.low * song.padLevel * 0.35f + low + dr * song.drumLevel + leadSum * 0.7f + pluckSum * 0.85f + er * 0.5f;
            // Mixes into interleaved left and right samples, so whatever the buffer already holds
            // stays in the sum.
            stereo[2 * f] += l * level;
            stereo[2 * f + 1] += r * level;
        }
        return true;
    }

    void Trigger(int sampleRate)
    {
        var s = song.sections[section];
        var chord = s.chords[bar];
        if (step == 0) StartBar(s, chord);

        // The fill kit takes over a section's last bar even when its drums index is negative;
        // otherwise a negative index gives the default kit, whose null kick skips the drums.
        var kit = s.fill && bar == s.bars - 1 ? song.fillKit : s.drums >= 0 ? song.kits[s.drums] : default;
        if (kit.kick != null)
        {
            float human = 0.9f + 0.1f * noise.Unit();
            if (Velocity(kit.kick[step], human) is > 0f and var kick) drums.Kick(kick);
            if (Velocity(kit.snare[step], human) is > 0f and var snare) drums.Snare(snare);
            if (Velocity(kit.hat[step], human) is > 0f and var hat) drums.Hat(hat * 0.7f, kit.hat[step] == 'o');
        }

        if (s.bass != null)
        {
            int root = chord.Root(BassLowest);
            // Any other character leaves the current note held.
            switch (s.bass[step])
            {
                case 'x': bass.Play(Chord.Hz(root), 0.9f); break;
                case 'o': bass.Play(Chord.Hz(root + 12), 0.75f); break;
                case '5': bass.Play(Chord.Hz(root + 7), 0.8f); break;
                case '.': bass.Release(); break;
            }
        }

        if (s.arp != null && s.arp[step] == 'x')
        {
            // Climbs two octaves of the chord, then starts over: Am gives 69, 72, 76, 81, 84, 88,
            // then 69. Rests do not advance arpIndex.
            int tone = chord.Tone(arpIndex % (chord.tones.Length * 2), PluckBase);
            arpIndex++;
            float accent = step % 4 == 0 ? 1f : 0.7f;
            plucks[nextPluck].Pluck(Chord.Hz(tone), accent, 0.3f, ref noise, sampleRate);
            nextPluck = (nextPluck + 1) % Plucks;
        }

        // Counting down before striking gives notes their full length: struck at step 4 with
        // length 2, a note is released at step 6. A length of 0 is never counted down, so that
        // note sounds until its voice is reused or Restart.
        for (int i = 0; i < LeadVoices; i++)
            if (leadLeft[i] > 0 && --leadLeft[i] == 0) lead[i].Release();
        if (s.motifs != null && s.motifs[bar % s.motifs.Length] is int m and >= 0)
            foreach (var note in song.motifs[m])
            {
                if (note.step != step) continue;
                int v = nextLead;
                nextLead = (nextLead + 1) % LeadVoices;
                lead[v].Strike(Chord.Hz(chord.Tone(note.tone, LeadBase)), 0.8f + 0.2f * noise.Unit());
                leadLeft[v] = note.length;
            }

        if (++step < 16) return;
        step = 0;
        if (++bar < s.bars) return;
        bar = 0;
        // Sections before loopFrom are heard once; the rest repeat.
        if (++section >= song.sections.Length) section = song.loopFrom;
    }

    void StartBar(Section s, Chord chord)
    {
        arpIndex = 0;
        for (int i = 0; i < PadVoices; i++)
        {
            if (!s.pad) { pad[i].Release(); continue; }
            // With a three-tone chord the fourth voice doubles the first an octave up.
            int note = chord.Tone(i, PadBase);
            pad[i].Play(Chord.Hz(note));
        }
    }

    /// <summary>
    /// Zero means no hit, since callers strike only above it; 'o' at human 0.95 gives 0.76.
    /// </summary>
    static float Velocity(char c, float human) => c switch
    {
        'x' => human,
        'o' => 0.8f * human,
        'g' => 0.35f * human,
        _ => 0f,
    };
}
