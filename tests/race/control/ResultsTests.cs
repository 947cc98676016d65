/*
 * Follows a race from its end to the next scene: the figures and money shown, what is stored, the
 * double-reward and skip videos, and the ways out. Tests that need the results panel start from
 * Finished, and those that leave earlier build a RaceRig themselves. The race has already paid
 * when Finished returns, so starting values for the store must go in through its stored callback,
 * which runs before the race starts. Tests that leave keep the manager in a local, because the
 * singleton moves on with the scene.
 */
using NearMiss.Platform;

namespace NearMiss.Tests.Race.Control;

public class ResultsTests
{
    static GameManager game => GameManager.Instance;

    /// <summary>A race that ended with these figures; its results panel is up.</summary>
    static RaceRig Finished(float km, int closeCalls = 0, float overspeed = 0f, float score = 0f, Action<PrefsStore>? stored = null, bool videos = true)
    {
        var r = new RaceRig(stored, videos: videos);
        // Gives the ads time to load. The figures are planted only after this, with no frame
        // between them and the crash, so driving time cannot alter them.
        r.Run(1.5f);
        r.car.distance = km;
        game.closeCallCounter = closeCalls;
        game.highSpeedTotal = overspeed;
        game.score = score;
        game.ForcedGameOver();
        // The results are due after 1.5 s, about 90 frames, so the limit of 200 is reached only
        // when they fail to appear.
        r.t.FramesUntil(() => game.gameover.activeSelf, 200);
        return r;
    }

    /// <summary>
    /// The order must match the expected strings of the theory below, which compares by position
    /// and takes the last one as the total.
    /// </summary>
    static string[] Figures() => new[]
    {
        game.totalScore.text, game.totalDistance.text, game.totalNearMiss.text, game.totalOverspeed.text,
        game.totalDistanceMoney.text, game.totalNearMissMoney.text, game.totalOverspeedMoney.text, game.totalMoney.text,
    };

    /// <summary>
    /// Distances are rounded for show, but money is cut to whole coins item by item before it is
    /// added: 1.239 km shows as 1.24 and pays 123, three close calls pay 45, an overspeed of 2.7
    /// pays 10 of 10.8, and the total is 178.
    /// </summary>
    [Theory]
    // km, close calls, overspeed, score → score, distance, close calls, overspeed, their money, total.
    [InlineData(2.5f, 7, 0f, 0f, "0", "2.50", "7", "0.0", "250", "105", "0", "355")]
    [InlineData(0.004f, 0, 0f, 99.9f, "99", "0.00", "0", "0.0", "0", "0", "0", "0")]
    [InlineData(1.239f, 3, 2.7f, 1234.9f, "1234", "1.24", "3", "2.7", "123", "45", "10", "178")]
    [InlineData(12.3456f, 40, 0.2f, 40000f, "40000", "12.35", "40", "0.2", "1234", "600", "0", "1834")]
    public void TheResultsShowEveryFigureAndItsMoney(float km, int closeCalls, float overspeed, float score, params string[] shown)
    {
        using var r = Finished(km, closeCalls, overspeed, score);
        Assert.Equal(shown, Figures());
        Assert.Equal(int.Parse(shown[^1]), r.store.GetInt("Currency"));
    }

    [Fact]
    public void TheRacePaysOnceAndAWatchedVideoPaysItAgain()
    {
        using var r = Finished(2.5f, 7, stored: s => s.SetInt("Currency", 1000));
        Assert.Equal(1355, r.store.GetInt("Currency"));
        // Further frames with the results up must not pay again.
        r.Run(1f);
        Assert.Equal(1355, r.store.GetInt("Currency"));

        game._2XButton();
        // The button goes dead on the press itself, before the video has ended, so a second press
        // cannot ask for another reward.
        Assert.False(game.doubleRewardButton.interactable);
        r.t.FramesUntil(() => r.t.host.ads.fullScreen?.closable == true);
        Assert.True(r.t.host.ads.Close());
        r.t.Frame();
        // The race's 355 is paid a second time: 1000 + 355 + 355 = 1710. Only the total label
        // doubles, to 710; the distance money keeps its single figure.
        Assert.Equal(1710, r.store.GetInt("Currency"));
        Assert.Equal("710", game.totalMoney.text);
        Assert.Equal("250", game.totalDistanceMoney.text);
    }

    [Fact]
    public void WithoutAVideoTheDoubleRewardButtonPaysNothingAndStaysDead()
    {
        using var r = Finished(2.5f, 7, stored: s => s.SetInt("Currency", 1000), videos: false);
        game._2XButton();
        // Long enough for a late payout or a re-enabled button to show up.
        r.Run(10f);
        Assert.Equal(1355, r.store.GetInt("Currency"));
        Assert.Equal("355", game.totalMoney.text);
        Assert.False(game.doubleRewardButton.interactable);
    }

    [Theory]
    // mode, stored best (null: none), this race → stored best afterwards.
    [InlineData(0, null, 2.5f, 2.5f)]
    [InlineData(0, 1f, 2.5f, 2.5f)]
    [InlineData(0, 3f, 2.5f, 3f)]
    [InlineData(1, 1f, 2.5f, 1f)]
    [InlineData(2, 1f, 2.5f, 1f)]
    [InlineData(3, null, 2.5f, null)]
    public void OnlyALongerEndlessRaceBecomesTheBestDistance(int mode, float? best, float km, float? after)
    {
        using var r = Finished(km, stored: s =>
        {
            s.SetInt("CurrentMode", mode);
            // A null best leaves the key absent instead of storing 0, so the HasKey check can tell
            // a race that wrote nothing from one that wrote a zero.
            if (best is float b) s.SetFloat("Distance", b);
        });
        Assert.Equal(after.HasValue, r.store.HasKey("Distance"));
        Assert.Equal(after ?? 0f, r.store.GetFloat("Distance"));
    }

    [Fact]
    public void TheResultsStillTheWorldWithTheirMusicAndTheLargeBanner()
    {
        using var r = Finished(1f);
        var sound = SoundManager.Instance;
        Assert.Equal(0f, Time.timeScale);
        Assert.Equal(1f, r.camera.farClipPlane);
        Assert.False(sound.engineSource.isPlaying);
        Assert.Same(RaceRig.CompletionMusic, sound._musicSource.clip);
        Assert.False(sound._musicSource.loop);
        Assert.True(sound._musicSource.isPlaying);
        Assert.Equal((false, true), (r.TopBanner, r.LargeBanner));
        Assert.True(AdsManager.Instance.loadingADCanvas.enabled);
    }

    public static TheoryData<string, int> Leaving => new()
    {
        { nameof(GameManager._PlayAgain), Scenes.Race },
        { nameof(GameManager._MainMenu), Scenes.Menu },
        { nameof(GameManager._Next), Scenes.Race },
    };

    [Theory]
    [MemberData(nameof(Leaving))]
    public void LeavingTheResultsShowsTheLoadingPanelForFiveSeconds(string button, int scene)
    {
        using var r = Finished(1f);
        var race = game;
        // The interstitial holds the race while it is up; the player here closes it at once, so five seconds
        // of the race's own time pass before the load.
        r.t.host.ads.autoClose = true;
        typeof(GameManager).GetMethod(button)!.Invoke(race, null);
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal("Loading", r.Panel);
        // The load falls between 8.1 s and 8.2 s of frames: five seconds of race time, with the
        // rest mostly spent while the ad holds the race.
        r.Run(5.1f + 3f);
        Assert.True(race.IsAlive());
        r.Run(0.1f);
        Assert.False(race.IsAlive());
        Assert.Equal(scene, r.t.host.sceneIndex);
    }

    [Theory]
    [InlineData(nameof(GameManager._PlayAgain), Scenes.Race)]
    [InlineData(nameof(GameManager._MainMenu), Scenes.Menu)]
    public void LeavingFromAPauseRightAfterTheLastRamLoadsWithNoReviveOfferOrPay(string button, int scene)
    {
        using var r = new RaceRig(s => s.SetInt("Currency", 1000));
        var race = game;
        r.car.distance = 2.5f;
        r.Rams(3);
        // Stops short of the half second at which the offer opens, so the pause and the exit
        // happen with that offer still pending.
        r.Run(0.2f);
        race._Pause();
        typeof(GameManager).GetMethod(button)!.Invoke(race, null);
        // The panel is checked frame by frame, since an offer or results panel that flashed up
        // briefly would be missed by one look at the end. Six seconds cover the five-second wait,
        // and the check after the loop catches a load that never came.
        for (int frame = 0; frame < 6 * 60 && race.IsAlive(); frame++)
        {
            Assert.Equal("Loading", r.Panel);
            r.t.Frame();
        }
        Assert.False(race.IsAlive());
        Assert.Equal(scene, r.t.host.sceneIndex);
        // Reaching the results would have added 250 for the 2.5 km.
        Assert.Equal(1000, r.store.GetInt("Currency"));
        Assert.Equal(1f, Time.timeScale);
    }

    [Theory]
    [InlineData(nameof(GameManager._PlayAgain))]
    [InlineData(nameof(GameManager._MainMenu))]
    public void ARamBehindTheLoadingPanelNeitherCountsNorOpensTheReviveOffer(string button)
    {
        using var r = new RaceRig();
        var race = game;
        // Two hits leave the car one short of the end, so the ram behind the panel would be the
        // deciding one if it counted.
        r.Rams(2);
        race._Pause();
        typeof(GameManager).GetMethod(button)!.Invoke(race, null);
        r.Run(0.5f);
        r.Rams(1);
        // A second of frames is twice the delay of a revive offer, so one started by the ram would
        // appear within the loop.
        for (int frame = 0; frame < 60 && race.IsAlive(); frame++)
        {
            Assert.Equal("Loading", r.Panel);
            r.t.Frame();
        }
        Assert.False(race.isGameOver);
        Assert.Equal("2/3", race.hitCountText.text);
    }

    [Fact]
    public void TheLoadingPanelAsksForItsAdsAfterAShortBeat()
    {
        using var r = new RaceRig();
        r.Run(1.5f);
        var overlay = AdsManager.Instance.loadingADCanvas;
        game._PlayAgain();
        // The beat ends between 0.1 s and 0.2 s after the press; the overlay and the large banner
        // then come together.
        r.Run(0.1f);
        Assert.Equal((false, false), (overlay.enabled, r.LargeBanner));
        r.Run(0.1f);
        Assert.Equal((true, true), (overlay.enabled, r.LargeBanner));
    }

    [Fact]
    public void NextDrawsTheObjectiveOfTheFurtherChallengesAmongAllFifteen()
    {
        using var r = Finished(1f);
        var drawn = new SortedSet<int>();
        // With an even draw, the chance that 300 tries miss any of the fifteen values is below one
        // in ten million. No frame runs between the presses, so the manager stays the same, and
        // the default of -1 would expose a press that stored nothing.
        for (int i = 0; i < 300; i++)
        {
            game._Next();
            drawn.Add(r.store.GetInt("TempCurrentLevel", -1));
        }
        Assert.Equal(Enumerable.Range(0, 15), drawn);
    }

    [Fact]
    public void AWatchedSkipVideoRacesTheNextLevel()
    {
        using var r = Finished(1f, stored: s =>
        {
            s.SetInt("CurrentMode", 1);
            s.SetInt("CurrentLevel", 4);
            // The level being raced is also the furthest one reached, so the skip has to raise
            // both numbers from 4 to 5.
            s.SetInt("LevelReached", 4);
        });
        var race = game;
        game._SkipLevelButton();
        r.t.FramesUntil(() => r.t.host.ads.fullScreen?.closable == true);
        Assert.True(r.t.host.ads.Close());
        r.t.Frame();
        // The skip loads the next race within a frame of the video closing, without the
        // five-second loading wait.
        Assert.False(race.IsAlive());
        Assert.Equal((5, 5), (r.store.GetInt("CurrentLevel"), r.store.GetInt("LevelReached")));
    }
}
