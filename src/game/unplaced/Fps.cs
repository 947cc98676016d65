/*
 * Start launches one endless coroutine that rewrites the label between waits, and OnGUI draws
 * whatever the label last held.
 */
using System.Collections;
using NearMiss.Platform;

namespace NearMiss;

/// <summary>A frame-rate readout sampled from a single frame, or "Pause" while time does not run at normal speed.</summary>
public class Fps : Behaviour
{
    string label = "";
    float count;

    static readonly WaitForSeconds sample = new(0.1f), rest = new(0.5f);
    /// <summary>
    /// Slots for rates 0 to 1000, each filled on first use so a repeated rate builds no string.
    /// </summary>
    static readonly string?[] texts = new string?[1001];

    protected override void Start() => StartCoroutine(Measure());

    IEnumerator Measure()
    {
        Gui.depth = 2;
        while (true)
        {
            if (Time.timeScale == 1f)
            {
                yield return sample;
                // A frame of 0.02 s gives 50.
                count = 1f / Time.deltaTime;
                label = Text(Mathf.RoundToInt(count));
            }
            else
            {
                label = "Pause";
            }
            yield return rest;
        }
    }

    /// <summary>
    /// The unsigned cast turns a negative rate into a huge index, so it skips the table just as
    /// 1001 does.
    /// </summary>
    static string Text(int fps) => (uint)fps < texts.Length ? texts[fps] ??= "FPS :" + Labels.Number(fps) : "FPS :" + fps;

    protected override void OnGUI() => Gui.Label(new Rect(Screen.width / 2, Screen.height / 2, 100, 25), label);
}
