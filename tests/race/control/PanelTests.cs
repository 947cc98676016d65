/*
 * Checks what the race shows and plays in its different states: the active panel, the banners, the
 * far clip plane, the time scale, the music and the chosen car. Tests act through the manager's
 * methods or the host and then read r.Panel, which itself fails unless exactly one panel is
 * active. Time matters in two ways: Run steps real frames, while Time.time stands still whenever a
 * pause has set the time scale to 0.
 */
using NearMiss.Platform;

namespace NearMiss.Tests.Race.Control;

public class PanelTests
{
    static GameManager game => GameManager.Instance;

    [Fact]
    public void StartUpDrivesWithTheRaceMusicAndTheTopBanner()
    {
        using var r = new RaceRig();
        r.Run(1.5f);
        Assert.Equal("Gameplay", r.Panel);
        Assert.Equal(1, r.store.GetInt("Tutorial"));
        Assert.Equal(150f, r.camera.farClipPlane);
        var music = SoundManager.Instance._musicSource;
        Assert.Same(game.gameplayMusic, music.clip);
        Assert.True(music.loop);
        Assert.True(music.isPlaying);
        Assert.True(r.TopBanner);
        Assert.False(r.LargeBanner);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void ARaceThatFindsItsMusicPlayingDoesNotRestartIt()
    {
        using var r = new RaceRig();
        // The game property follows the singleton to the new scene, so the old manager is kept
        // here to see that the load destroyed it.
        var first = game;
        var music = SoundManager.Instance._musicSource;
        // Stopping the source by hand makes a restart visible, as a new play call would turn
        // isPlaying true again. RaceRig gives both races the same static clip, so they ask for the
        // same music.
        music.Stop();
        SceneManager.LoadScene(Scenes.Race);
        r.t.Frames(2);
        Assert.False(first.IsAlive());
        Assert.True(game.IsAlive());
        Assert.False(music.isPlaying);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 2)]
    // An index the race's car list lacks races the car every player owns.
    [InlineData(RaceRig.Cars, 0)]
    [InlineData(-1, 0)]
    public void TheStoredCarIsTheOnlyOneOnTheRoad(int selected, int raced)
    {
        using var r = new RaceRig(s => s.SetInt("SelectedCar", selected));
        for (int i = 0; i < RaceRig.Cars; i++) Assert.Equal(i == raced, game.cars[i].activeSelf);
        // All the rig's cars carry the Player tag, so r.car finds the raced one only because the
        // others are inactive.
        Assert.Same(game.cars[raced], r.car.gameObject);
    }

    [Theory]
    [InlineData("Gameplay")]
    [InlineData("Pause")]
    [InlineData("Options")]
    [InlineData("Crashed")]
    [InlineData("Revive")]
    [InlineData("GameOver")]
    [InlineData("Loading")]
    public void EnablePanelShowsExactlyThatPanel(string name)
    {
        using var r = new RaceRig();
        // With all panels lit beforehand, one that EnablePanel forgot to hide would stay on and
        // make r.Panel fail.
        foreach (var p in RaceRig.Panels(game)) p.SetActive(true);
        game.EnablePanel(Array.Find(RaceRig.Panels(game), p => p.name == name)!);
        Assert.Equal(name, r.Panel);
    }

    public static TheoryData<string[], string, float, float, bool, bool> Menus => new()
    {
        // Buttons pressed in turn → panel, far clip plane, time scale, top banner, large banner.
        { new[] { "_Pause" }, "Pause", 1f, 0f, false, true },
        { new[] { "_Pause", "_Options" }, "Options", 1f, 0f, true, false },
        { new[] { "_Pause", "_Options", "_CloseOptions" }, "Pause", 1f, 0f, false, true },
        // Back on the road but still frozen: the countdown thaws it.
        { new[] { "_Pause", "_Resume" }, "Gameplay", 150f, 0f, true, false },
    };

    [Theory]
    [MemberData(nameof(Menus))]
    public void PauseMenuButtons(string[] presses, string panel, float farClip, float timeScale, bool top, bool large)
    {
        using var r = new RaceRig();
        r.Run(1.5f);
        // Buttons are found by name through reflection, so a renamed or non-public method still
        // compiles and fails only here, at run time.
        foreach (var press in presses) typeof(GameManager).GetMethod(press)!.Invoke(game, null);
        Assert.Equal(panel, r.Panel);
        Assert.Equal(farClip, r.camera.farClipPlane);
        Assert.Equal(timeScale, Time.timeScale);
        Assert.Equal((top, large), (r.TopBanner, r.LargeBanner));
    }

    [Fact]
    public void PauseStopsTheEngineAndFreezesTheWorld()
    {
        using var r = new RaceRig();
        // The engine is started by hand so that the silence checked at the end comes from the
        // pause.
        SoundManager.Instance.PlayEngineSound();
        game._Pause();
        float before = Time.time;
        r.Run(2f);
        Assert.Equal(before, Time.time);
        Assert.False(SoundManager.Instance.engineSource.isPlaying);
    }

    /// <summary>
    /// The order counts: the test treats Halted and whatever follows it as reached by a third hit,
    /// so a new driving state belongs before Halted.
    /// </summary>
    public enum Moment { Driving, DuringCountdown, Halted, Results }

    [Theory]
    [InlineData(Moment.Driving, true)]
    // The countdown is driving too; pausing stops it, as the pause button would.
    [InlineData(Moment.DuringCountdown, true)]
    [InlineData(Moment.Halted, false)]
    [InlineData(Moment.Results, false)]
    public void LosingTheForegroundPausesOnlyWhileDriving(Moment moment, bool pauses)
    {
        using var r = new RaceRig();
        if (moment == Moment.DuringCountdown)
        {
            game._Pause();
            game._Resume();
        }
        if (moment >= Moment.Halted) r.Rams(3);
        if (moment == Moment.Results)
        {
            // Passes the half second to the revive offer, turns it down, then outlasts the 1.5 s
            // explosion to reach the results. Halted skips this and stays on the driving view, its
            // offer still pending.
            r.Run(0.6f);
            game.ForcedGameOver();
            r.Run(1.6f);
        }
        string shown = r.Panel;

        r.t.host.SetPaused(true);
        Assert.Equal(pauses ? "Pause" : shown, r.Panel);
        if (!pauses) return;
        Assert.Equal(0f, Time.timeScale);
        // The resume countdown needs under 2.5 s, so one that survived the pause would have thawed
        // the world by now.
        r.Run(3f);
        Assert.Equal(0f, Time.timeScale);
        Assert.False(game.resumeCounter.activeSelf);
    }

    [Fact]
    public void TheIntroHidesAndShowsItsObjects()
    {
        using var r = new RaceRig();
        game.HideObjects();
        // Assert.All passes on an empty list, so these checks rely on the two objects RaceRig
        // adds.
        Assert.All(game.objectsToBeHide, o => Assert.False(o.activeSelf));
        game.ShowObjects();
        Assert.All(game.objectsToBeHide, o => Assert.True(o.activeSelf));
    }
}
