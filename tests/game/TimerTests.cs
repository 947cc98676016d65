/*
 * Covers the small components that act after a delay or at an interval: showing, disabling and
 * destroying objects, the frame rate label and the money readouts. The tests build a scene in the
 * TestHost callback, start it, and then run frames of a chosen length, so elapsed time is simply
 * frames times length. Setting Time.timeScale to 0 or near it checks what happens while the game
 * is paused.
 */
using NearMiss.Platform;

namespace NearMiss.Tests.Game;

public class TimerTests
{
    [Fact]
    public void ShowAfterTimeActivatesOnlyInactiveObjectsOncePerRequest()
    {
        ShowAfterTime s = null!;
        GameObject a = null!, b = null!;
        using var t = new TestHost(() =>
        {
            s = new GameObject("coins").AddComponent<ShowAfterTime>();
            a = new GameObject("a");
            b = new GameObject("b");
            s.pickups = new[] { a, b };
        }).Start();
        var enables = new List<string>();
        a.AddComponent<EnableProbe>().log = enables;
        b.AddComponent<EnableProbe>().log = enables;
        // Adding a probe to an active object can already log an enable, so the list is emptied
        // before the part that counts.
        enables.Clear();

        a.SetActive(false);
        s.ShowObjects();
        // Three frames of 0.05 s have to be enough for the first request. If it were still
        // pending, both requests would come due in the four frames below and the second would find
        // the object active, leaving one entry instead of two.
        t.Frames(3, 0.05f);
        a.SetActive(false);
        s.ShowObjects();
        Assert.False(a.activeSelf);
        t.Frames(4, 0.05f);
        Assert.True(a.activeSelf);
        // One entry for each request, and none for b, which was active throughout and so was not
        // enabled again.
        Assert.Equal(new[] { "a", "a" }, enables);
    }

    public sealed class EnableProbe : Behaviour
    {
        /// <summary>
        /// Starts with a list of its own because OnEnable can run inside AddComponent, before the
        /// caller is able to assign the shared one.
        /// </summary>
        public List<string> log = new();
        protected internal override void OnEnable() => log.Add(gameObject.name);
    }

    [Fact]
    public void TwoQuickRequestsShowTheGroupTwice()
    {
        ShowAfterTime s = null!;
        GameObject coin = null!;
        using var t = new TestHost(() =>
        {
            s = new GameObject("coins").AddComponent<ShowAfterTime>();
            s.delay = 0.2f;
            coin = new GameObject("coin");
            s.pickups = new[] { coin };
        }).Start();
        coin.SetActive(false);
        s.ShowObjects();
        t.Frame(0.1f);
        // Made at 0.1 s while the first request is pending until 0.2 s. The two run separately, so
        // the coin hidden after 0.2 s comes back at 0.3 s; a request that replaced or ignored the
        // other would fail one of the checks.
        s.ShowObjects();
        t.Frame(0.1f);
        Assert.True(coin.activeSelf);
        coin.SetActive(false);
        t.Frame(0.1f);
        Assert.True(coin.activeSelf);
    }

    [Fact]
    public void DisableAfterTimeRestartsOnEachEnableAndStopsWithTime()
    {
        DisableAfterTime d = null!;
        using var t = new TestHost(() => d = new GameObject("notice").AddComponent<DisableAfterTime>()).Start();
        t.Frames(4, 0.1f);
        // After 0.4 s the object is switched off and on, which starts the delay afresh. It is
        // still active 0.4 s later, 0.8 s in total, then survives a paused second, and goes within
        // a further 0.2 s.
        d.gameObject.SetActive(false);
        d.gameObject.SetActive(true);
        t.Frames(4, 0.1f);
        Assert.True(d.gameObject.activeSelf);
        Time.timeScale = 0f;
        t.Frames(10, 0.1f);
        Assert.True(d.gameObject.activeSelf);
        Time.timeScale = 1f;
        t.Frames(2, 0.1f);
        Assert.False(d.gameObject.activeSelf);
    }

    [Fact]
    public void DestroyAfterTimeRemovesTheObjectWithItsChildren()
    {
        DestroyAfterTime d = null!;
        using var t = new TestHost(() =>
        {
            d = new GameObject("spark").AddComponent<DestroyAfterTime>();
            new GameObject("child", d.transform);
        }).Start();
        // Fetched while the parent is alive, since the child has to be checked after both are
        // gone.
        var child = d.transform.GetChild(0).gameObject;
        // Alive after 0.4 s and gone after 0.6 s, so the delay has to end between the two.
        t.Frames(4, 0.1f);
        Assert.True(d.IsAlive());
        t.Frames(2, 0.1f);
        Assert.False(d.gameObject.IsAlive());
        Assert.False(child.IsAlive());
    }

    /// <summary>
    /// Stands in for the screen by recording the labels in drawing order, so the last entry belongs
    /// to the latest DrawGui call.
    /// </summary>
    sealed class GuiLog : IGuiDrawer
    {
        public readonly List<(Rect rect, string text, int depth)> labels = new();
        public void Label(Rect rect, string text, int depth) => labels.Add((rect, text, depth));
    }

    [Fact]
    public void FpsSamplesOneFrameAndShowsPauseWhenTimeIsNotNormal()
    {
        var gui = new GuiLog();
        using var t = new TestHost(() => new GameObject("fps").AddComponent<Fps>()).Start();
        t.host.gui = gui;
        t.Frames(12, 1f / 60f);
        t.host.DrawGui();
        var label = gui.labels[^1];
        Assert.Equal("FPS :60", label.text);
        Assert.Equal(2, label.depth);
        Assert.Equal(new Rect(640, 360, 100, 25), label.rect);

        Time.timeScale = 0.015f;
        // 2100 frames are 35 s of real time but, at scale 0.015, about 0.53 s of game time. The
        // long run lets a refresh timed in game time come round once more.
        t.Frames(2100, 1f / 60f);
        t.host.DrawGui();
        Assert.Equal("Pause", gui.labels[^1].text);
    }

    [Fact]
    public void MoneyReadoutsRefreshEverySecondButNotWhilePausedOrInactive()
    {
        ConstantUpdate c = null!;
        using var t = new TestHost(() =>
        {
            c = new GameObject("money").AddComponent<ConstantUpdate>();
            c.currencyText = new[] { new GameObject("a").AddComponent<Text>(), new GameObject("b").AddComponent<Text>() };
        }).Start();
        t.store.SetInt("Currency", 250);
        // 1.1 s, just past one interval, so the first refresh has happened and both texts hold the
        // stored amount.
        t.Frames(11, 0.1f);
        Assert.Equal(new[] { "250", "250" }, c.currencyText.Select(l => l.text));
        t.store.SetInt("Currency", 900);
        Time.timeScale = 0f;
        t.Frames(30, 0.1f);
        Assert.Equal("250", c.currencyText[0].text);
        Time.timeScale = 1f;
        t.Frames(10, 0.1f);
        Assert.Equal("900", c.currencyText[1].text);

        // The object is active again for the 3 s that follow, yet the text keeps 900: switching it
        // off ends the refreshing and switching it on does not resume it.
        c.gameObject.SetActive(false);
        c.gameObject.SetActive(true);
        t.store.SetInt("Currency", 5);
        t.Frames(30, 0.1f);
        Assert.Equal("900", c.currencyText[0].text);
    }
}
