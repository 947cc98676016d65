/*
 * Builds the countdown disc and hands its digit label to a ResumeCounter on the same object;
 * RaceUi.Build creates it after the panels and keeps it in gm.resumeCounter.
 */
using System.Numerics;
using NearMiss.Platform;
using static NearMiss.Kit;

namespace NearMiss;

/// <summary>The countdown ring over everything when a paused race resumes.</summary>
public static class ResumeCountdown
{
    public static GameObject Build(Canvas canvas)
    {
        var ring = Ui.Rect(canvas, "ResumeCounter", Middle, new Vector2(0f, -60f), new Vector2(300f, 300f));
        Glyph(ring, Theme.Card, Circle());
        var counter = ring.gameObject.AddComponent<ResumeCounter>();
        counter.counterText = Highlight(Ui.Stretch(ring, "Count"), "3", 150);
        return Hidden(ring);
    }
}
