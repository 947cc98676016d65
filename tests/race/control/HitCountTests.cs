/*
 * Takes races through counted hits and through the manager's own end-of-race calls, then reads the
 * labels, fill image, buttons and panel that result. A test builds a RaceRig, which loads the race
 * scene and steps one frame, and disposes it at the end; the manager is looked up through its
 * singleton on each use, so it must be read while the rig is alive. Rams calls UpdateHitCount
 * directly, with no collision, and Run steps frames so that delayed panels get their turn.
 */
namespace NearMiss.Tests.Race.Control;

public class HitCountTests
{
    static GameManager game => GameManager.Instance;

    [Fact]
    public void TheHealthBarIsHiddenUntilTheFirstHit()
    {
        using var r = new RaceRig();
        Assert.False(game.healthBar.gameObject.activeSelf);
        r.Rams(1);
        Assert.True(game.healthBar.gameObject.activeSelf);
    }

    /// <summary>
    /// The fill is the share of the three hits still left: 1 - 1/3 = 2/3 after one, 1/3 after two.
    /// It is compared to five decimals because thirds are not exact in a float.
    /// </summary>
    [Theory]
    [InlineData(1, "1/3", 2f / 3f)]
    [InlineData(2, "2/3", 1f / 3f)]
    public void HitsBeforeTheLastLowerTheBarAndKeepDriving(int hits, string shown, float fill)
    {
        using var r = new RaceRig();
        r.Rams(hits);
        Assert.Equal(shown, game.hitCountText.text);
        Assert.Equal(fill, game.healthBarFillImage.fillAmount, 5);
        Assert.False(game.isGameOver);
        // A final hit opens its offer half a second later, so a full second would reveal an offer
        // started too early.
        r.Run(1f);
        Assert.Equal("Gameplay", r.Panel);
    }

    [Theory]
    [InlineData(0, "CRASHED!!!", true, true, true)]
    [InlineData(1, "LEVEL FAILED!!!", true, false, true)]
    [InlineData(2, "CRASHED!!!", true, true, true)]
    [InlineData(3, "CRASHED!!!", true, true, true)]
    public void TheThirdHitEndsTheRaceAndOffersARevive(int mode, string reason, bool playAgain, bool next, bool skip)
    {
        using var r = new RaceRig(s => s.SetInt("CurrentMode", mode));
        r.Rams(3);
        Assert.True(game.isGameOver);
        Assert.True(r.car._rigidbody.isKinematic);
        Assert.Equal("3/3", game.hitCountText.text);
        Assert.Equal(0f, game.healthBarFillImage.fillAmount, 5);
        Assert.Equal((reason, reason), (game.beforeCrashedText.text, game.afterCrashedText.text));
        // Outside the challenges the result buttons stay as the scene set them.
        Assert.Equal((playAgain, next, skip), (game.playAgainButton.activeSelf, game.nextButton.activeSelf, game.skipLevelButton.activeSelf));

        // The offer is due half a second after the third hit; looking at 0.45 s and 0.55 s leaves
        // about three frames of slack on both sides.
        r.Run(0.45f);
        Assert.Equal("Gameplay", r.Panel);
        r.Run(0.1f);
        Assert.Equal("Revive", r.Panel);
        Assert.Equal("3", r.reviveDigit.text);
    }

    [Fact]
    public void AHitWhileTheRaceIsOverChangesNothing()
    {
        using var r = new RaceRig();
        r.Rams(3);
        // None of the three hits yields a quarter, so a fourth that redrew the bar would overwrite
        // this value and be noticed.
        game.healthBarFillImage.fillAmount = 0.25f;
        r.Rams(1);
        Assert.Equal("3/3", game.hitCountText.text);
        Assert.Equal(0.25f, game.healthBarFillImage.fillAmount);
    }

    [Fact]
    public void EachCloseCallIsWorthAHundredAndShowsItsNotice()
    {
        using var r = new RaceRig();
        game.score = 12.5f;
        for (int i = 0; i < 3; i++) game.EnableCloseCall();
        Assert.Equal(312.5f, game.score);
        Assert.Equal(3, game.closeCallCounter);
        Assert.True(game.closeCall.activeSelf);
    }

    [Fact]
    public void StarsAreCounted()
    {
        using var r = new RaceRig();
        game.OnStarPickup();
        game.OnStarPickup();
        Assert.Equal(2, game.starPickupCounter);
    }

    [Theory]
    // A completed level explodes at once and never offers a revive; a failed one does, half a second later.
    [InlineData(true, "LEVEL COMPLETED!!!", "Crashed", "GameOver", false, true, false)]
    [InlineData(false, "LEVEL FAILED!!!", "Gameplay", "Revive", true, false, true)]
    public void AChallengeEnds(bool completed, string reason, string atOnce, string soonAfter, bool playAgain, bool next, bool skip)
    {
        using var r = new RaceRig(s => s.SetInt("CurrentMode", 1));
        game.OnGameOver(reason, completed);
        Assert.True(game.isGameOver);
        Assert.Equal(reason, game.afterCrashedText.text);
        Assert.Equal(atOnce, r.Panel);
        Assert.Equal((playAgain, next, skip), (game.playAgainButton.activeSelf, game.nextButton.activeSelf, game.skipLevelButton.activeSelf));
        // Late enough for the completed level to pass from explosion to results at 1.5 s, yet
        // early enough that the failed level's offer, open since 0.5 s and lasting three seconds,
        // is still up.
        r.Run(1.55f);
        Assert.Equal(soonAfter, r.Panel);
    }

    [Fact]
    public void TheFinalCrashHidesTheCarInItsExplosion()
    {
        using var r = new RaceRig();
        var flash = r.car._damageFlash;
        // Sets the damage flash going by hand, so the crash has something to switch off; otherwise
        // the check below would prove nothing.
        flash.enabled = true;
        game.ForcedGameOver();
        Assert.False(flash.enabled);
        Assert.False(flash.playerBody.activeSelf);
        Assert.True(game.explosionVFX.gameObject.activeSelf);
        Assert.True(SoundManager.Instance._effectsSource.isPlaying);
        Assert.Equal("Crashed", r.Panel);
        // The explosion holds the screen for 1.5 s, bracketed here at 1.45 s and 1.55 s.
        r.Run(1.45f);
        Assert.Equal("Crashed", r.Panel);
        r.Run(0.1f);
        Assert.Equal("GameOver", r.Panel);
    }
}
