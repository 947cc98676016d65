/*
 * Runs the notice alone on a bare canvas and follows its scale, alpha and active state frame by
 * frame. Rig builds it inactive, Show switches it on and runs one frame, and the tests then step
 * until it switches itself off.
 */
using NearMiss.Platform;

namespace NearMiss.Tests.Race.Scene;

/// <summary>The close-call notice: it pops in, fades and hides itself, on scaled time.</summary>
public class PopNoticeTests
{
    sealed class Rig : IDisposable
    {
        public readonly TestHost t;
        public PopNotice notice = null!;
        public CanvasGroup group => notice.GetComponent<CanvasGroup>()!;

        /// <summary>
        /// The scene callback fills in notice, so the field is null until the host has built the
        /// scene.
        /// </summary>
        public Rig()
        {
            t = new TestHost(() =>
            {
                var canvas = NearMiss.Ui.Canvas("Canvas");
                notice = NearMiss.Ui.Rect(canvas, "Notice", Vector2Half, System.Numerics.Vector2.Zero, new System.Numerics.Vector2(600f, 120f)).gameObject.AddComponent<PopNotice>();
                notice.gameObject.SetActive(false);
            }).Start();
        }

        static readonly System.Numerics.Vector2 Vector2Half = new(0.5f, 0.5f);

        public void Show()
        {
            notice.gameObject.SetActive(true);
            t.Frame();
        }

        public void Dispose() => t.Dispose();
    }

    [Fact]
    public void It_pops_in_fades_out_and_hides_itself()
    {
        using var r = new Rig();
        r.Show();
        Assert.True(r.notice.transform.localScale.X < 1f, "starts small");
        // Twelve frames, 0.2 s, cover the pop: the scale has passed 1 while the alpha is still
        // full.
        r.t.Frames(12);
        Assert.Equal(1f, r.group.alpha);
        Assert.InRange(r.notice.transform.localScale.X, 1f, 1.12f);
        r.t.FramesUntil(() => r.group.alpha < 1f, 120);
        Assert.True(r.notice.gameObject.activeSelf);
        // Counted from the first faded frame, so the rest of the fade takes under 20 frames.
        int frames = r.t.FramesUntil(() => !r.notice.gameObject.activeSelf, 120);
        Assert.InRange(frames, 1, 19);
    }

    [Fact]
    public void Shown_again_it_starts_over_and_a_still_world_holds_it()
    {
        using var r = new Rig();
        r.Show();
        r.t.FramesUntil(() => !r.notice.gameObject.activeSelf, 120);
        r.Show();
        Assert.True(r.notice.transform.localScale.X < 1f);
        Assert.Equal(1f, r.group.alpha);
        // Ten seconds of frames with time stopped, far longer than the notice lasts on running
        // time.
        Time.timeScale = 0f;
        r.t.Frames(600);
        Assert.True(r.notice.gameObject.activeSelf);
        Time.timeScale = 1f;
        r.t.FramesUntil(() => !r.notice.gameObject.activeSelf, 120);
    }
}
