/*
 * Runs the whole race scene in each mode and checks how the rules, the HUD and the car work
 * together: a level won, a bomb gone off, a readout held back, a pool of pickups ahead. Race
 * writes the mode and the level to the store before it starts the scene, so they are in place when
 * the scene is built. The tests then step frames until a condition holds, within a limit, and find
 * the scene's objects by name or tag.
 */
using NearMiss.Platform;

namespace NearMiss.Tests.Race.Modes;

/// <summary>The real race scene in each mode; the car speeds up by itself, and the desktop's autopilot steers it when asked.</summary>
public class RaceSceneModesTests
{
    static TestHost Race(int mode, int level = 0)
    {
        var t = new TestHost(DeviceProfile.Named("desktop")!, Scenes.All.ToArray());
        t.store.SetInt(Keys.CurrentMode.name, mode);
        t.store.SetInt(Keys.CurrentLevel.name, level);
        t.host.ads.autoClose = true;
        t.Start(Scenes.Race);
        return t;
    }

    static GameManager game => GameManager.Instance;
    static PlayerController car => GameObject.FindWithTag("Player")!.GetComponent<PlayerController>()!;

    [Fact]
    public void TheFirstLevelIsWonAtOneKilometre()
    {
        using var t = Race(GameMode.Challenges);
        var pilot = new Autopilot(t.host, 1);
        // The objective as it is first on screen, once the intro has brought the controls back.
        string? objective = null;
        for (int i = 0; i < 60 * 120 && !game.isGameOver; i++)
        {
            // The pilot acts before the frame is stepped, so its steering counts in that same
            // frame; the loop gives up after 120 seconds at 60 frames each.
            pilot.BeforeFrame();
            t.Frame();
            if (objective == null && game.description.activeInHierarchy) objective = game.description.GetComponentInChildren<Text>(true)!.text;
        }
        Assert.Equal(LevelData.levels[0].description, objective);
        Assert.Equal(Challenges.Completed, game.beforeCrashedText.text);
        Assert.InRange(car.distance, 1f, 1.01f);
        Assert.Equal(1, t.store.GetInt(Keys.LevelReached.name));
        Assert.Equal(1, t.store.GetInt(Keys.CurrentLevel.name));
    }

    [Fact]
    public void TheBombArmsAtSpeedAndABrakedCarIsWrecked()
    {
        using var t = Race(GameMode.SpeedBomb);
        var bomb = GameObject.Find("SpeedBomb")!.GetComponent<SpeedBomb>()!;
        t.FramesUntil(() => bomb.canStart, 60 * 60);
        // Armed is not yet counting: the bar stays hidden until the speed drops.
        Assert.False(bomb._slider.activeSelf);
        var brake = GameObject.Find("BrakeButton")!.GetComponent<UIController>()!;
        // The brake is never let go, so the car cannot get back up to speed and stop the
        // countdown.
        brake.Hold(true);
        t.FramesUntil(() => bomb._slider.activeSelf, 60 * 5);
        Assert.True(bomb._slider.activeInHierarchy);
        int frames = t.FramesUntil(() => game.isGameOver, 60 * 20);
        Assert.Equal(SpeedBomb.Wrecked, game.beforeCrashedText.text);
        // Frames are counted from the bar's appearance, so this is the countdown's 15 seconds plus
        // a few frames at most.
        Assert.InRange(frames / 60f, 15f, 15.3f);
    }

    [Theory]
    [InlineData(GameMode.TwoWay, "OncomingReadout")]
    [InlineData(GameMode.TimeTrial, "TimeTrialReadout")]
    public void AModesReadoutWaitsBehindTheBriefingAndTheIntroWithTheRestOfTheHud(int mode, string readout)
    {
        using var t = Race(mode);
        t.FramesUntil(() => GameObject.Find("SkipButton") != null, 600);
        Assert.Null(GameObject.Find(readout));
        t.host.ui.Click("SkipButton");
        t.FramesUntil(() => GameObject.Find("SkipIntroButton") != null, 600);
        Assert.Null(GameObject.Find(readout));
        t.FramesUntil(() => GameObject.Find("Hud") != null, 60 * 30);
        Assert.NotNull(GameObject.Find(readout));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void EveryModeRacesWithAPoolOfPickupsAhead(int mode)
    {
        using var t = Race(mode, 14);
        t.FramesUntil(() => car.speed > 30f, 60 * 60);
        var spawner = GameObject.Find("Pickups")!.GetComponent<PickupSpawner>()!;
        // The real scene keeps eight pickups, twice the pool that ModeRig builds.
        Assert.Equal(8, spawner._pickups.Count);
        float cameraZ = Platform.Camera.main!.transform.position.Z;
        // Down to 15 behind is allowed, because a pickup is moved ahead only after the camera has
        // passed it by that much.
        foreach (var p in spawner._pickups) Assert.InRange(p.transform.position.Z - cameraZ, -15f, 399f);
        // Both rule objects are in the scene in all four modes; the mode only decides which one is
        // enabled.
        Assert.Equal(mode == GameMode.Challenges, GameObject.Find("Challenges")!.GetComponent<Challenges>()!.enabled);
        Assert.Equal(mode == GameMode.SpeedBomb, GameObject.Find("SpeedBomb")!.GetComponent<SpeedBomb>()!.enabled);
    }
}
