/*
 * Covers the two countdowns around a halted race: the revive offer after the last hit and the
 * three-two-one after a pause. OfferOpen brings a race to the moment the offer appears, and
 * WatchAndClose sees a rewarded video through to its reward. The offer counts scaled time, while
 * the resume countdown must count real time because the world stays frozen at time scale 0 until
 * it ends.
 */
using NearMiss.Platform;

namespace NearMiss.Tests.Race.Control;

public class ReviveTests
{
    static GameManager game => GameManager.Instance;

    /// <summary>A race ended by its third ram, with the revive offer just open.</summary>
    static RaceRig OfferOpen(int mode = 0, bool adsReady = false, bool videos = true)
    {
        var r = new RaceRig(s => s.SetInt("CurrentMode", mode), videos: videos);
        // Tests that press the video button ask for this head start, which gives the ads time to
        // load before the offer opens.
        if (adsReady) r.Run(1.5f);
        r.Rams(3);
        r.t.FramesUntil(() => game.revive.activeSelf, 60);
        return r;
    }

    static void WatchAndClose(RaceRig r)
    {
        // A video can be closed only once the host marks it closable, and the extra frame after
        // closing lets the reward take effect before the caller checks it.
        r.t.FramesUntil(() => r.t.host.ads.fullScreen?.closable == true);
        Assert.True(r.t.host.ads.Close());
        r.t.Frame();
    }

    /// <summary>
    /// The digit drops at 1 s and 2 s and stays at 1 when time runs out at 3 s. The explosion then
    /// takes 1.5 s, which puts the results at 4.5 s; the rows sit 0.05 s either side of these
    /// steps.
    /// </summary>
    [Theory]
    // Scaled seconds since the offer opened → digit, panel.
    [InlineData(0.0f, "3", "Revive")]
    [InlineData(0.95f, "3", "Revive")]
    [InlineData(1.05f, "2", "Revive")]
    [InlineData(2.05f, "1", "Revive")]
    [InlineData(2.95f, "1", "Revive")]
    [InlineData(3.05f, "1", "Crashed")]
    [InlineData(4.45f, "1", "Crashed")]
    [InlineData(4.55f, "1", "GameOver")]
    public void WithNoAnswerTheOfferCountsDownAndTheCarExplodes(float seconds, string digit, string panel)
    {
        using var r = OfferOpen();
        if (seconds > 0f) r.Run(seconds);
        Assert.Equal(digit, r.reviveDigit.text);
        Assert.Equal(panel, r.Panel);
    }

    [Fact]
    public void WithoutAVideoTheCountdownStopsWhereItWasAndGivingUpExplodes()
    {
        using var r = OfferOpen(adsReady: true, videos: false);
        // Halfway through the second step, so the digit is 2. The five seconds after the press
        // would carry a countdown that was still running past its end and into the explosion.
        r.Run(1.5f);
        r.reviveOffer._WatchVideoButton();
        r.Run(5f);
        Assert.Equal(("2", "Revive"), (r.reviveDigit.text, r.Panel));
        Assert.True(game.isGameOver);
        Assert.False(AdsManager.Instance.reviveButtonPressed);

        game.ForcedGameOver();
        Assert.Equal("Crashed", r.Panel);
    }

    [Theory]
    [InlineData(0, "CRASHED!!!")]
    [InlineData(1, "LEVEL FAILED!!!")]
    public void AWatchedVideoRevivesTheCarWithOneHitToSpare(int mode, string reason)
    {
        using var r = OfferOpen(mode, adsReady: true);
        var flash = r.car._damageFlash;
        r.reviveOffer._WatchVideoButton();
        // A blink still running when the video ends.
        flash.disableTime = 100f;
        flash.enabled = true;
        WatchAndClose(r);

        Assert.False(game.isGameOver);
        Assert.False(r.car._rigidbody.isKinematic);
        // A revived car starts again from zero hits but with a limit of one, and its bar is set to
        // half instead of full.
        Assert.Equal("0/1", game.hitCountText.text);
        Assert.Equal(0.5f, game.healthBarFillImage.fillAmount);
        Assert.False(flash.enabled);
        Assert.True(flash.playerBody.activeSelf);
        Assert.Equal("Gameplay", r.Panel);
        Assert.Equal(1f, Time.timeScale);
        // Outlasts the three-second offer, so a countdown left running behind the driving view
        // would have blown up the car by now.
        r.Run(4f);
        Assert.Equal("Gameplay", r.Panel);

        // Clears the text left by the first crash, so the reason checked below must have been
        // written by the new one.
        game.afterCrashedText.text = "";
        r.Rams(1);
        Assert.True(game.isGameOver);
        Assert.Equal("1/1", game.hitCountText.text);
        Assert.Equal(reason, game.afterCrashedText.text);
        r.t.FramesUntil(() => game.revive.activeSelf, 60);
        Assert.Equal("3", r.reviveDigit.text);
    }

    /// <summary>
    /// The count moves every 0.75 s: 2 at 0.75 s, 1 at 1.5 s, GO! at 2.25 s. GO! is still shown
    /// over a frozen world at 2.3 s, and time runs again by 2.45 s.
    /// </summary>
    [Theory]
    // Real seconds since resume → countdown text, time scale.
    [InlineData(0.0f, "3", 0f)]
    [InlineData(0.7f, "3", 0f)]
    [InlineData(0.8f, "2", 0f)]
    [InlineData(1.45f, "2", 0f)]
    [InlineData(1.55f, "1", 0f)]
    [InlineData(2.2f, "1", 0f)]
    [InlineData(2.3f, "GO!", 0f)]
    [InlineData(2.45f, "GO!", 1f)]
    public void TheResumeCountdownThawsTheWorldAfterThreeTwoOneGo(float seconds, string shown, float timeScale)
    {
        using var r = new RaceRig();
        game._Pause();
        // Three seconds in the menu show that the count starts at the resume and not at the pause.
        r.Run(3f);
        float frozenAt = Time.time;
        game._Resume();
        if (seconds > 0f) r.Run(seconds);
        Assert.Equal(shown, r.resumeText.text);
        Assert.Equal(timeScale, Time.timeScale);
        Assert.Equal(timeScale == 0f, game.resumeCounter.activeSelf);
        Assert.Equal(timeScale > 0f, SoundManager.Instance.engineSource.isPlaying);
        if (timeScale == 0f) Assert.Equal(frozenAt, Time.time);
    }

    [Fact]
    public void EveryResumeCountsFromThree()
    {
        using var r = new RaceRig();
        game._Pause();
        game._Resume();
        // Lets the first countdown finish and the world thaw, so the second one starts from a used
        // counter.
        r.Run(2.5f);
        game._Pause();
        game._Resume();
        Assert.Equal("3", r.resumeText.text);
        r.Run(1f);
        Assert.Equal(("2", 0f), (r.resumeText.text, Time.timeScale));
    }

    [Fact]
    public void PausingDuringTheCountdownKeepsTheWorldFrozen()
    {
        using var r = new RaceRig();
        game._Pause();
        game._Resume();
        r.Run(1f);
        game._Pause();
        // Longer than what was left of the interrupted countdown, which would otherwise have set
        // the time scale back to 1 behind the pause menu.
        r.Run(3f);
        Assert.Equal(("Pause", 0f), (r.Panel, Time.timeScale));
    }
}
