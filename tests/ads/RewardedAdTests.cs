/*
 * Checks which rewarded video plays for a request, when it pays, and what becomes of the requests
 * still pending. A test builds an AdsWorld, sets fill rates and stored levels through its
 * callbacks, calls Ready, raises AdsManager flags with Request, then plays the video to its end or
 * skips it. Results are read back from the store, the scene's objects and PendingFlags. Request
 * follows Ready so that a video is there to show; one case leaves that first Ready out to get
 * none.
 */
using NearMiss.Platform;

namespace NearMiss.Tests.Ads;

public class RewardedAdTests
{
    /// <summary>
    /// A "with" expression makes a changed copy, so each entry must be assigned back to the
    /// profile. Settings other than fill are kept, which lets callers combine this with skipAfter.
    /// </summary>
    static Action<AdProfile> Fills(float spot, float main) => p =>
    {
        p[AdKind.SpotRewarded] = p[AdKind.SpotRewarded] with { fill = spot };
        p[AdKind.Rewarded] = p[AdKind.Rewarded] with { fill = main };
    };

    [Theory]
    // Spot rewarded fill, main rewarded fill → the network whose video plays.
    [InlineData(1f, 1f, AdKind.SpotRewarded)]
    [InlineData(1f, 0f, AdKind.SpotRewarded)]
    [InlineData(0f, 1f, AdKind.Rewarded)]
    [InlineData(0f, 0f, null)]
    public void SpotIsPreferredAndTheMainNetworkStandsIn(float spot, float main, AdKind? plays)
    {
        using var w = new AdsWorld(profile: Fills(spot, main));
        w.Ready();
        w.Request(nameof(AdsManager.freeCashButtonPressed));
        w.t.Frame();
        Assert.Equal(plays, w.showing?.kind);
        // With neither network filled no video opens, so there is nothing to watch; the currency
        // stays at 0, yet the request's flag must still be cleared.
        if (plays != null) w.WatchAndClose();
        Assert.Equal(plays == null ? 0 : 500, w.store.GetInt("Currency"));
        Assert.All(w.PendingFlags(), Assert.False);
    }

    [Fact]
    public void AWatchedMainVideoAsksForTheNextOnlyWhenClosed()
    {
        using var w = new AdsWorld(profile: Fills(0f, 1f));
        w.Ready();
        // Counted after Ready, so the loads that brought the first video are already in the number
        // and closing must add exactly one.
        int loads = w.ads.loadsRequested;
        w.Request(nameof(AdsManager.freeCashButtonPressed));
        // Stops while the video is still up: the 500 is already paid by the time it can be closed,
        // but no further load has been requested.
        w.t.FramesUntil(() => w.showing!.closable);
        Assert.Equal(500, w.store.GetInt("Currency"));
        Assert.Equal(loads, w.ads.loadsRequested);
        w.ads.Close();
        w.t.Frame();
        Assert.Equal(loads + 1, w.ads.loadsRequested);
    }

    [Theory]
    // A skipped spot video pays; a main video closed before its end does not, and owes nothing afterwards.
    [InlineData(1f, 500)]
    [InlineData(0f, 0)]
    public void SkippingPaysOnlyOnTheSpotNetwork(float spotFill, int currency)
    {
        using var w = new AdsWorld(profile: p =>
        {
            Fills(spotFill, 1f)(p);
            // Set in both rows, but it matters only when the spot fill is 0 and the main video
            // plays; it can then be skipped before its end.
            p[AdKind.Rewarded] = p[AdKind.Rewarded] with { skipAfter = 1f };
        });
        w.Ready();
        w.Request(nameof(AdsManager.freeCashButtonPressed));
        w.t.FramesUntil(() => w.showing!.skippable);
        Assert.True(w.ads.Skip());
        w.t.Frame();
        Assert.Equal(currency, w.store.GetInt("Currency"));
        Assert.All(w.PendingFlags(), Assert.False);
    }

    /// <summary>Which rewards have been granted in the scene that holds every target.</summary>
    static string Granted(AdsWorld w)
    {
        var game = GameManager.Instance;
        var granted = new List<string>();
        // Each reward is known by the trace it leaves, so the starting state matters: currency
        // must begin at 0, and CurrentLevel at 4 for a skip to read as 5. Joining whatever is
        // found makes an extra reward fail the caller's comparison too.
        if (w.store.GetInt("Currency") == 500) granted.Add("free cash");
        if (game.totalMoney.text == "0") granted.Add("double reward");
        if (!game.isGameOver) granted.Add("revive");
        if (w.store.GetInt("CurrentLevel") == 5) granted.Add("level skip");
        if (w.store.GetInt("ModeAdCount0") == 1) granted.Add("mode unlock");
        return string.Join(", ", granted);
    }

    [Theory]
    // With this flag and every later one set, one watched video grants only this flag's reward.
    [InlineData(0, "free cash")]
    [InlineData(1, "double reward")]
    [InlineData(2, "revive")]
    [InlineData(3, "level skip")]
    [InlineData(4, "mode unlock")]
    public void OneVideoPaysTheFirstPendingRewardInOrder(int first, string granted)
    {
        using var w = new AdsWorld(stored: s =>
        {
            s.SetInt("CurrentLevel", 4);
            s.SetInt("LevelReached", 4);
        });
        w.Ready();
        // For first = 2 this raises revive, level skip and mode unlock together; the result must
        // be "revive" alone, with the two flags behind it dropped unpaid.
        w.Request(AdsWorld.Flags[first..]);
        w.WatchAndClose();
        Assert.Equal(granted, Granted(w));
        Assert.All(w.PendingFlags(), Assert.False);
    }

    [Fact]
    public void ModeUnlockCountsVideosTowardsTheMode()
    {
        using var w = new AdsWorld();
        w.Ready();
        w.Request(nameof(AdsManager.modeUnlockButtonPressed));
        w.WatchAndClose();
        // One video of three moves the count to 1/3, while Mode0 stays 0 because the mode is not
        // yet earned.
        Assert.Equal("1/3", ModeSelection.Instance.adCountText.text);
        Assert.Equal(0, w.store.GetInt("Mode0"));
    }

    [Fact]
    public void ReviveSendsTheCarBackOnTheRoad()
    {
        using var w = new AdsWorld(scene: 2);
        w.Ready();
        // Stopped beforehand, so the time scale of 1 checked at the end has to come from the
        // revive.
        Time.timeScale = 0f;
        w.Request(nameof(AdsManager.reviveButtonPressed));
        w.WatchAndClose();
        var game = GameManager.Instance;
        Assert.False(game.isGameOver);
        Assert.False(GameObject.FindWithTag("Player")!.GetComponent<Rigidbody>()!.isKinematic);
        Assert.Equal("0/1", game.hitCountText.text);
        Assert.Equal(0.5f, game.healthBarFillImage.fillAmount);
        Assert.True(game.gameplay.activeSelf);
        Assert.False(game.revive.activeSelf);
        Assert.Equal(1f, Time.timeScale);
    }

    public enum FirstEnd { NoVideoReady, MainVideoClosedEarly, SpotShowFailed }

    [Theory]
    [InlineData(FirstEnd.NoVideoReady)]
    [InlineData(FirstEnd.MainVideoClosedEarly)]
    [InlineData(FirstEnd.SpotShowFailed)]
    public void ARequestThatGotNoRewardOwesNothingLater(FirstEnd end)
    {
        using var w = new AdsWorld(profile: p =>
        {
            if (end == FirstEnd.MainVideoClosedEarly)
            {
                Fills(0f, 1f)(p);
                p[AdKind.Rewarded] = p[AdKind.Rewarded] with { skipAfter = 1f };
            }
            if (end == FirstEnd.SpotShowFailed) p[AdKind.SpotRewarded] = p[AdKind.SpotRewarded] with { showFailure = 1f };
        }, stored: s =>
        {
            s.SetInt("CurrentLevel", 4);
            s.SetInt("LevelReached", 4);
        });
        // Without Ready the first request finds no video loaded, which is the ending this case
        // needs.
        if (end != FirstEnd.NoVideoReady) w.Ready();
        w.Request(nameof(AdsManager.doubleRewardButtonPressed));
        w.t.Frame();
        if (end == FirstEnd.MainVideoClosedEarly)
        {
            w.t.FramesUntil(() => w.showing!.skippable);
            w.ads.Skip();
            w.Ready();
        }
        // Failure is switched off so that the second request gets a video that can show, whatever
        // ended the first.
        w.ads.profile[AdKind.SpotRewarded] = w.ads.profile[AdKind.SpotRewarded] with { showFailure = 0f };
        w.Ready();

        // Double reward is paid before level skip, so if the first request were still owed it
        // would take this video and Granted would not read "level skip".
        w.Request(nameof(AdsManager.skipLevelButtonPressed));
        w.WatchAndClose();
        Assert.Equal("level skip", Granted(w));
    }

    /// <summary>
    /// Index 3, the level skip, is left out because it needs no GameManager: it moves on to scene
    /// 2, as LevelSkipRacesEvenWithoutAGameManager checks.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(4)]
    public void ARewardWhoseTargetIsGoneGrantsNothing(int flag)
    {
        using var w = new AdsWorld(scene: 1);
        w.Ready();
        w.Request(AdsWorld.Flags[flag]);
        w.WatchAndClose();
        Assert.Equal(0, w.store.GetInt("Currency"));
        Assert.All(w.PendingFlags(), Assert.False);
        Assert.Equal(1, w.t.host.sceneIndex);
    }

    [Theory]
    // CurrentLevel, LevelReached before → after the skip.
    [InlineData(4, 4, 5, 5)]
    [InlineData(2, 6, 6, 6)]
    public void LevelSkipUnlocksAndRacesTheFurthestLevel(int current, int reached, int newCurrent, int newReached)
    {
        using var w = new AdsWorld(scene: 2, stored: s =>
        {
            s.SetInt("CurrentLevel", current);
            s.SetInt("LevelReached", reached);
        });
        w.Ready();
        // Held from before the skip, because GameManager.Instance refers to the new scene's object
        // afterwards.
        var race = GameManager.Instance;
        // The results panel holds the race at a time scale of 0.
        Time.timeScale = 0f;
        w.Request(nameof(AdsManager.skipLevelButtonPressed));
        w.WatchAndClose();

        // Both rows fit the larger of current + 1 and the level reached: 5 over 4 in the first, 6
        // over 3 in the second.
        Assert.Equal((newCurrent, newReached), (w.store.GetInt("CurrentLevel"), w.store.GetInt("LevelReached")));
        Assert.True(race.loading.activeSelf);
        // The scene index is 2 before and after, so the old manager being gone is what proves the
        // race was loaded afresh.
        Assert.False(race.IsAlive());
        Assert.True(GameManager.Instance.IsAlive());
        Assert.Equal(2, w.t.host.sceneIndex);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void LevelSkipRacesEvenWithoutAGameManager()
    {
        using var w = new AdsWorld(scene: 1);
        w.Ready();
        w.Request(nameof(AdsManager.skipLevelButtonPressed));
        w.WatchAndClose();
        Assert.Equal(2, w.t.host.sceneIndex);
        // No level was stored, so the skip counts up from 0 to 1.
        Assert.Equal(1, w.store.GetInt("LevelReached"));
    }
}
