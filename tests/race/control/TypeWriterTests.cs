/*
 * Drives the briefing text panel through a small scene built in code. Each test creates a
 * Briefing, which fills the preference store, freezes the time scale and starts the host. The test
 * then advances frames of 0.05 s and reads the label text, whether the panel is open and whether
 * the intro sweep runs. The stored CurrentMode picks the text, and the DontShowAgain key of that
 * mode decides whether it is typed at all.
 */
using NearMiss.Platform;

namespace NearMiss.Tests.Race.Control;

public class TypeWriterTests
{
    /// <summary>
    /// Indexed by the stored CurrentMode. The tests compare prefixes of these strings with the
    /// label, so they must match the game's wording character for character.
    /// </summary>
    static readonly string[] briefings =
    {
        "Rush through the heavy traffic as far as you possible to earn great rewards. Let's see how far you can go.",
        "Here comes the tough part. Test your skills in these hard challenges and prove your driving skills.",
        "Keep your speed more than 100 Km/h or your car explodes. Beware, It's gonna be tough and dangerous.",
        "Roam around freely, without any restrictions. There's nothing stopping you.",
    };

    /// <summary>The briefing panel over a parked car whose intro sweep waits; the race's time scale is 0 throughout.</summary>
    sealed class Briefing : IDisposable
    {
        public const string DesignerText = "Briefing";
        public readonly TestHost t;
        public UITextTypeWriter writer = null!;
        public GameObject sweep = null!;

        public Briefing(Action<PrefsStore>? stored = null)
        {
            // The order matters: Start runs the scene, so the stored mode, avatar and zero time
            // scale have to be in place before it.
            t = new TestHost(Build);
            stored?.Invoke(t.store);
            Time.timeScale = 0f;
            t.Start();
        }

        void Build()
        {
            var car = new GameObject("Car") { tag = "Player" };
            var controller = car.AddComponent<PlayerController>();
            controller.enabled = false;
            sweep = new GameObject("IntroSweep", car.transform);
            sweep.SetActive(false);
            controller.cameraAnimation = sweep;

            var objective = new GameObject("Objective");
            var avatar = new GameObject("Avatar", objective.transform).AddComponent<Image>();
            var label = new GameObject("Story", objective.transform);
            // Typing overwrites this text, so finding it still on the label shows that a
            // suppressed briefing never began.
            label.AddComponent<Text>().text = DesignerText;
            writer = label.AddComponent<UITextTypeWriter>();
            writer.objective = objective;
            writer.profileImage = avatar;
            for (int i = 0; i < 4; i++) writer.profileImages.Add(new Sprite("Avatar" + i));
        }

        public string shown => writer.GetComponent<Text>()!.text;
        public bool open => writer.objective.activeSelf;

        /// <summary>Frames of exactly one character's time.</summary>
        public void Characters(int n) => t.Frames(n, 0.05f);

        public void Dispose() => t.Dispose();
    }

    static void Mode(PrefsStore s, int mode) => s.SetInt("CurrentMode", mode);

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void TheBriefingTypesOnRealTimeThenStartsTheIntro(int mode)
    {
        using var b = new Briefing(s => Mode(s, mode));
        string story = briefings[mode];
        // The first character is up before any frame is stepped, so ten frames later eleven
        // characters show.
        Assert.Equal(story[..1], b.shown);
        b.Characters(10);
        Assert.Equal(story[..11], b.shown);
        b.Characters(story.Length - 11);
        Assert.Equal(story, b.shown);

        // The last character's time, then half a second: n × 0.05 + 0.5 in all.
        b.Characters(10);
        // The full text appeared at (n - 1) × 0.05 s, so these ten frames end one frame short of
        // the closing time.
        Assert.True(b.open);
        Assert.False(b.sweep.activeSelf);
        b.Characters(1);
        Assert.False(b.open);
        Assert.True(b.sweep.activeSelf);
        // Scaled time has not moved, so the typing and the closing delay must have run on unscaled
        // time.
        Assert.Equal(0f, Time.time);
    }

    [Fact]
    public void SkippingStartsTheIntroAndKeepsTheBriefingForNextTime()
    {
        using var b = new Briefing();
        b.Characters(5);
        b.writer._SkipButton();
        Assert.False(b.open);
        Assert.True(b.sweep.activeSelf);
        // No mode was stored, so the briefing is that of mode 0 and its key is the one a skip must
        // leave unwritten.
        Assert.False(b.t.store.HasKey("DontShowAgain0"));
    }

    [Theory]
    // Mode told not to show again, mode raced next → briefing typed.
    [InlineData(2, 2, false)]
    [InlineData(2, 0, true)]
    [InlineData(2, 1, true)]
    [InlineData(2, 3, true)]
    [InlineData(0, 0, false)]
    public void DontShowAgainSuppressesOnlyThatModesBriefing(int suppressed, int raced, bool typed)
    {
        using var b = new Briefing(s => Mode(s, suppressed));
        b.Characters(3);
        b.writer._DontShowAgain();
        Assert.False(b.open);
        Assert.True(b.sweep.activeSelf);
        Assert.Equal(1, b.t.store.GetInt("DontShowAgain" + suppressed));

        b.t.store.SetInt("CurrentMode", raced);
        // Loading runs Build again and points writer and sweep at the new objects, while the store
        // keeps the suppressed key. One default frame is shorter than 0.05 s, so a typed briefing
        // shows only its first character.
        SceneManager.LoadScene(0);
        b.t.Frame();
        Assert.Equal(typed, b.open);
        Assert.Equal(!typed, b.sweep.activeSelf);
        Assert.Equal(typed ? briefings[raced][..1] : Briefing.DesignerText, b.shown);
    }

    [Theory]
    [InlineData(null, 3)]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    public void TheAvatarIsTheStoredPictureOrTheFourth(int? stored, int shown)
    {
        using var b = new Briefing(s =>
        {
            // Null leaves the key absent, which must give the fourth picture, while a stored 0
            // must give the first.
            if (stored is int a) s.SetInt("Avatar", a);
        });
        Assert.Same(b.writer.profileImages[shown], b.writer.profileImage.sprite);
    }

    [Fact]
    public void AnUnknownModeTypesNothingAndWaitsForAButton()
    {
        using var b = new Briefing(s => Mode(s, 7));
        // 200 frames make 10 s, well past the 5.8 s that the longest briefing (106 characters)
        // needs to type and close.
        b.Characters(200);
        Assert.Equal("", b.shown);
        Assert.True(b.open);
        Assert.False(b.sweep.activeSelf);
    }
}
