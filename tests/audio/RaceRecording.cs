using NearMiss.Platform;
using NearMiss.Tests.Race.Scene;

namespace NearMiss.Tests.Audio;

/// <summary>
/// A race driven by the bot with its sound mixed after every step, as a headless run with --audio-out mixes it,
/// and beside the sound what happened when: the car's speed, and the frames of close calls, rams and the crash.
/// </summary>
sealed class RaceRecording
{
    public const int Rate = AudioMixer.rate, PerFrame = Rate / 60;
    public readonly List<float> left = new(), right = new();
    public readonly List<float> speed = new();
    public readonly List<int> closeCalls = new(), rams = new();
    /// <summary>The race halted (the last ram), the car blew up (the final crash), the results showed.</summary>
    public int halt = -1, crash = -1, results = -1;

    public float[] Mono()
    {
        var m = new float[left.Count];
        for (int i = 0; i < m.Length; i++) m[i] = 0.5f * (left[i] + right[i]);
        return m;
    }

    /// <param name="music">False: the music is switched off in the options, so the effects stand alone.</param>
    /// <param name="handsOff">From then on the bot lets go and the car runs straight on into whatever is ahead, so the
    /// race ends in rams; the recording stops two seconds into the results.</param>
    public static RaceRecording Drive(float seconds, bool music, int seed = 1, float handsOff = float.PositiveInfinity)
    {
        var rec = new RaceRecording();
        // The sound settings a first launch writes.
        using var run = new RaceRun(seed, stored: s =>
        {
            s.SetInt("ToggleSFX", 1);
            s.SetInt("ToggleMusic", music ? 1 : 0);
            s.SetFloat("MasterVolume", 0.5f);
        });
        var mix = new float[PerFrame * 2];
        int calls = 0;
        bool blinking = false;
        for (int frame = 0; frame < seconds * 60; frame++)
        {
            // Once the race halts the bot lets the revive offer run out, so the car blows up and the results follow.
            if (rec.halt >= 0 || frame >= handsOff * 60) run.t.Frame();
            else run.Frame();
            run.host.audio.Render(mix, Rate);
            for (int i = 0; i < PerFrame; i++)
            {
                rec.left.Add(mix[2 * i]);
                rec.right.Add(mix[2 * i + 1]);
            }
            var game = RaceRun.game;
            var car = GameObject.FindWithTag("Player")?.GetComponent<PlayerController>();
            rec.speed.Add(car?.speed ?? 0f);
            if (game.closeCallCounter > calls) rec.closeCalls.Add(frame);
            // A ram starts the car's damage blink.
            bool blink = car != null && car._damageFlash.enabled;
            if (blink && !blinking) rec.rams.Add(frame);
            if (game.isGameOver && rec.halt < 0) rec.halt = frame;
            if (game.crashed.activeSelf && rec.crash < 0) rec.crash = frame;
            if (game.gameover.activeSelf && rec.results < 0) rec.results = frame;
            calls = game.closeCallCounter;
            blinking = blink;
            if (rec.results >= 0 && frame > rec.results + 120) break;
        }
        return rec;
    }
}
