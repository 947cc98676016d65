/*
 * Checks what the menu does as it starts: music, the app-open ad or banner, quality level,
 * resolution, frame rate, hint panel and first view. A MenuRig takes the conditions as arguments
 * (device, stored values, whether the preloader came first) and a before callback that runs ahead
 * of the menu, so the tests mostly just read the result afterwards.
 */
using NearMiss.Platform;

namespace NearMiss.Tests.Menu.Main;

public class StartUpTests
{
    /// <summary>
    /// Silent; it only needs to be a different clip from the menu's.
    /// </summary>
    static readonly AudioClip RaceMusic = AudioClip.Create("RaceMusic", 44100, 1, new float[44100]);

    public enum Music { None, Race, MenuAlready }

    [Theory]
    [InlineData(Music.None)]
    [InlineData(Music.Race)]
    [InlineData(Music.MenuAlready)]
    public void MenuMusicLoopsAndIsNotRestartedWhenAlreadyOn(Music before)
    {
        // In seconds. At 8000 frames a second and two samples a frame, the callback renders 3 ×
        // 8000 × 2 = 48000 samples.
        const float Playhead = 3f;
        using var r = new MenuRig(before: () =>
        {
            var source = SoundManager.Instance._musicSource;
            // Serves as a marker: a menu that starts the music sets loop to true, so a loop still
            // false afterwards shows that the source was left alone.
            source.loop = false;
            source.clip = before switch { Music.Race => RaceMusic, Music.MenuAlready => SoundBank.MenuMusic, _ => null };
            source.Play();
            // Three seconds heard: a streamed clip's playhead moves only as it is rendered.
            GameHost.Current.audio.Render(new float[(int)(Playhead * 8000) * 2], 8000);
        });
        var music = SoundManager.Instance._musicSource;
        Assert.Same(MenuRig.menu.mainmenuMusic, music.clip);
        Assert.True(music.isPlaying);
        if (before == Music.MenuAlready)
        {
            // Left as it was: not looped anew, not rewound.
            Assert.False(music.loop);
            Assert.True(music.time >= Playhead);
        }
        else
        {
            Assert.True(music.loop);
            // A playhead under one second shows the clip was started from its beginning, not from
            // the three seconds already rendered.
            Assert.True(music.time < 1f);
        }
    }

    [Fact]
    public void FirstMenuAfterBootAsksForTheAppOpenAdInsteadOfTheBanner()
    {
        using var r = new MenuRig(fromPreloader: true);
        // Start-up uses the flag up, so the next menu takes the ordinary path with the banner.
        Assert.False(Preloader.fromPreloader);
        Assert.Equal(AdKind.AppOpen, r.ads.fullScreen?.kind);
        Assert.False(r.TopBanner);
        Assert.False(r.LargeBanner);
        Assert.Equal("MainMenu", MenuRig.Panel);

        // Closing the app-open ad brings the banner back.
        r.WatchAd();
        Assert.True(r.TopBanner);
    }

    [Fact]
    public void MenuAfterARaceShowsTheBannerAndNoAppOpenAd()
    {
        // The large banner is put up beforehand, so the menu has to take it down as well as show
        // the top one.
        using var r = new MenuRig(fromPreloader: false, before: () => AdsManager.Instance.ShowLargeBanner());
        Assert.Null(r.ads.fullScreen);
        Assert.True(r.TopBanner);
        Assert.False(r.LargeBanner);
        Assert.False(Preloader.fromPreloader);
    }

    /// <summary>
    /// The steps lie just above 2000 and 3500 MB, and both edges are tested from each side. The
    /// stored choice is 2 - level, so level 0 runs with 2 stored and level 2 with 0 stored; a
    /// start-up that followed the stored value would fail those rows.
    /// </summary>
    [Theory]
    [InlineData(2000, 0)]
    [InlineData(2001, 1)]
    [InlineData(3500, 1)]
    [InlineData(3501, 2)]
    [InlineData(4096, 2)]
    public void QualityLevelFollowsTheMemory(int memoryMB, int level)
    {
        // The stored graphics choice does not count at start-up.
        using var r = new MenuRig(device: DeviceProfile.Named("desktop")! with { systemMemoryMB = memoryMB }, stored: s => s.SetInt("GraphicsState", 2 - level));
        Assert.Equal(level, QualitySettings.GetQualityLevel());
    }

    /// <summary>
    /// These rows take the memory from the named profiles, so editing a profile can move its level;
    /// none of the four lands on level 0.
    /// </summary>
    [Theory]
    [InlineData("phone-low", 1)]
    [InlineData("phone-edge", 1)]
    [InlineData("phone-mid", 1)]
    [InlineData("phone-high", 2)]
    public void EachPhoneProfileGetsItsQualityLevel(string profile, int level)
    {
        using var r = new MenuRig(device: DeviceProfile.Named(profile));
        Assert.Equal(level, QualitySettings.GetQualityLevel());
    }

    [Fact]
    public void RequestsTheStoredResolutionFullScreenAt60Hz()
    {
        using var r = new MenuRig(device: DeviceProfile.Named("phone-mid"), stored: s =>
        {
            s.SetInt("Width", 1600);
            s.SetInt("Height", 740);
        });
        Assert.Equal((1600, 740, true), (r.t.device.width, r.t.device.height, r.t.device.fullScreen));
        Assert.Equal(60, Application.targetFrameRate);
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void TheHintPanelHidesOnceARaceWasPlayed(int? tutorial, bool shown)
    {
        using var r = new MenuRig(stored: s =>
        {
            // A null row deletes the key, so a missing value and a stored 0 are both shown to
            // bring up the hint.
            if (tutorial is int v) s.SetInt("Tutorial", v);
            else s.DeleteKey("Tutorial");
        });
        Assert.Equal(shown, MenuRig.menu.tutorialPanel.activeSelf);
    }

    [Fact]
    public void StartsOnTheMainMenuWithTheMainView()
    {
        using var r = new MenuRig();
        Assert.Equal("MainMenu", MenuRig.Panel);
        Assert.Equal((true, false, false), MenuRig.Cameras);
        Assert.Same(MenuRig.menu.aroundCamera.GetComponent<Camera>(), Camera.main);
    }
}
