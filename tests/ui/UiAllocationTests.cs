/*
 * Checks that a frame of interface work allocates no managed memory once everything has been used
 * before. BuildMenu makes a scene of typical controls, and PlayRound plays a fixed script of
 * pointer steps over it, collecting the draw list and the raycast hits on every step. The test
 * plays the round twice: the first lets lists grow and one-time work happen, and only the second
 * is measured. The listeners write to the fields clicks and volume, which run on across both
 * rounds.
 */
using System.Numerics;
using NearMiss.Platform;

namespace NearMiss.Tests.Ui;

/// <summary>
/// Tests in one xUnit collection do not run in parallel with each other. The counter read below
/// belongs to the current thread, so only work done on that thread is measured.
/// </summary>
[Collection(AllocationMeasurement.Name)]
public class UiAllocationTests
{
    int clicks;
    float volume;

    /// <summary>About fifty elements: a menu of buttons, a slider, a scrolling list, an input field and a pedal.</summary>
    void BuildMenu(UiScene s)
    {
        var panel = s.Add<Image>("Panel", 0, 0, 1280, 720);
        panel.gameObject.AddComponent<CanvasGroup>();
        // The listener delegates are created here, before the measurement starts. The list's rows
        // get none, so they never add to clicks.
        for (int i = 0; i < 8; i++) s.Button("Menu" + i, panel.transform, 20, 20 + i * 85).onClick.AddListener(() => clicks++);
        var slider = s.Add<Image>("Volume", panel.transform, 300, 20, 400, 40).gameObject.AddComponent<Slider>();
        slider.fillRect = s.Add<Image>("Fill", slider.transform, 0, 0, 400, 40).rectTransform;
        slider.handleRect = s.Add<Image>("Handle", s.Rect("HandleArea", slider.transform, 0, 0, 400, 40).transform, 0, 0, 20, 40).rectTransform;
        slider.onValueChanged.AddListener(v => volume = v);
        var view = s.Add<Image>("View", panel.transform, 300, 100, 400, 300).gameObject.AddComponent<ScrollRect>();
        view.content = s.Rect("Content", view.transform, 0, 0, 400, 1000);
        view.horizontal = false;
        for (int i = 0; i < 10; i++) s.Button("Row" + i, view.content.transform, 0, i * 100, 400, 100);
        var field = s.Add<Image>("Name", panel.transform, 800, 20, 300, 60).gameObject.AddComponent<InputField>();
        field.textComponent = s.Add<Text>("NameText", field.transform, 0, 0, 300, 60);
        s.Add<Image>("Brake", panel.transform, 800, 500, 200, 200);
    }

    [Fact]
    public void PointerProcessingAndTheDrawListAllocateNothingOncePlaying()
    {
        using var s = new UiScene();
        BuildMenu(s);
        // Both lists are reused on every step, so their storage is not allocated again once it is
        // large enough.
        var drawn = new List<UiDrawable>(128);
        var hits = new List<Graphic>(16);
        // The canvas and the menu make 47 objects; the range keeps the scene from shrinking until
        // the measurement means little.
        Assert.InRange(s.t.host.objects.Count, 45, 70);

        PlayRound(s, drawn, hits);
        long before = GC.GetAllocatedBytesForCurrentThread();
        PlayRound(s, drawn, hits);
        // The counter is read again before any assertion, which might allocate on its own account.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Each round clicks Menu0 and Menu1 once, so two rounds give four. This also proves that
        // the script really hits its targets.
        Assert.Equal(4, clicks);
        Assert.True(volume > 0f);
    }

    // Hovers, clicks, a slider drag, a list drag, the wheel and a held pedal, with the host's draw list each frame.
    static readonly (float x, float y, bool down, float wheel)[] round =
    {
        (50, 50, false, 0), (120, 60, false, 0), (120, 60, true, 0), (120, 60, false, 0),
        (350, 40, true, 0), (450, 40, true, 0), (600, 40, true, 0), (600, 40, false, 0),
        (500, 350, true, 0), (500, 300, true, 0), (500, 200, true, 0), (500, 200, false, 0),
        (500, 200, false, -1), (500, 200, false, 2), (900, 600, true, 0), (1200, 100, true, 0), (1200, 100, false, 0),
        (120, 145, true, 0), (120, 145, false, 0),
    };

    void PlayRound(UiScene s, List<UiDrawable> drawn, List<Graphic> hits)
    {
        foreach (var (x, y, down, wheel) in round)
        {
            s.input.pointerLive = new Vector2(x, y);
            s.input.SetButton(0, down);
            // Zero marks a step without wheel movement.
            if (wheel != 0) s.input.AddWheel(wheel);
            s.t.host.Simulate(1f / 60f);
            s.ui.CollectDrawables(drawn);
            s.ui.RaycastAll(s.input.pointer, hits);
        }
    }
}
