/*
 * Launches the game in a TestHost and checks what the boot screen writes to the stored settings,
 * what it displays, and how long it takes to reach the menu. A test normally calls Boot, then
 * FirstFrame, and after that reads the host's store or finds the boot screen's texts by object
 * name. Tests about a second launch point two hosts at one temporary folder, and the first host
 * has to be disposed before the second opens it. Timings are counted in frames of 1/60 s, so they
 * do not depend on the speed of the machine.
 */
using NearMiss.Platform;

namespace NearMiss.Tests.Game;

public class BootTests
{
    /// <summary>
    /// The exact set of thirteen keys a first launch leaves behind. The order here is not ordinal,
    /// so a test sorts a copy before comparing. Mode2 is absent, which lets the later-launch test
    /// use it as an extra key.
    /// </summary>
    internal static readonly string[] FirstLaunchKeys =
    {
        "LoadFirstTime", "AutoRace", "MasterVolume", "ToggleSFX", "ToggleMusic", "CarOwned0", "Currency",
        "Width", "Height", "CurrentLevel", "Mode0", "Mode1", "Mode3",
    };

    /// <summary>The stored keys in ordinal order.</summary>
    internal static List<string> StoredKeys(PrefsStore store)
    {
        // Ordinal sorting makes the result independent of the store's own order and of the
        // machine's culture, so two key lists can be compared element by element.
        var keys = new List<string>();
        foreach (var e in store.Entries) keys.Add(e.Key);
        keys.Sort(StringComparer.Ordinal);
        return keys;
    }

    /// <summary>
    /// Passing the same dir to two hosts in turn makes the second one read what the first stored.
    /// </summary>
    static TestHost Boot(DeviceProfile profile, string? dir = null) => new(profile, dir, Scenes.All.ToArray());

    /// <summary>Boots and runs the first frame, before which the boot screen makes its writes.</summary>
    static void FirstFrame(TestHost t)
    {
        t.Start();
        t.Frame();
    }

    /// <summary>Seconds of 1/60 s frames, the first included, until the menu is up.</summary>
    static float SecondsToMenu(TestHost t) => (1 + t.FramesUntil(() => t.host.sceneIndex == Scenes.Menu, 2000)) / 60f;

    /// <summary>
    /// Both sides are rounded to one decimal, so 1.1 s accepts about 63 to 69 frames and 10.1 s
    /// about 603 to 609. The width and height are those of the named profile, which the first
    /// launch is expected to store.
    /// </summary>
    [Theory]
    [InlineData("desktop", 1280, 720, 1.1f)]
    [InlineData("phone-mid", 2340, 1080, 10.1f)]
    public void FirstLaunchWritesThirteenKeysAndWaitsTheProgressTimeOnly(string device, int w, int h, float seconds)
    {
        using var t = Boot(DeviceProfile.Named(device)!);
        FirstFrame(t);
        // Sorting a copy leaves the shared static array as it is for the other tests.
        var expected = new List<string>(FirstLaunchKeys);
        expected.Sort(StringComparer.Ordinal);
        Assert.Equal(expected, StoredKeys(t.store));
        Assert.Equal(1, t.store.GetInt("LoadFirstTime"));
        Assert.Equal(1, t.store.GetInt("AutoRace"));
        Assert.Equal(0.5f, t.store.GetFloat("MasterVolume"));
        Assert.Equal(1, t.store.GetInt("CarOwned0"));
        Assert.Equal(w, t.store.GetInt("Width"));
        Assert.Equal(h, t.store.GetInt("Height"));
        // The key comparison above already rules this key out, so the 0 here is what an absent key
        // reads as.
        Assert.Equal(0, t.store.GetInt("ShowReSeesionAd"));
        Assert.True(Preloader.fromPreloader);
        Assert.Equal(SleepTimeout.NeverSleep, Screen.sleepTimeout);

        var caption = GameObject.Find("LoadingText")!.GetComponent<Text>()!;
        // The text is copied before the wait, because SecondsToMenu runs the game on until the
        // boot scene has been replaced.
        string before = caption.text;
        Assert.Equal(seconds, SecondsToMenu(t), 1);
        Assert.NotEqual("LOADING AD", before);
    }

    [Fact]
    public void TheLevelScreensOnAFirstLaunchLeaveTheThirteenKeysAlone()
    {
        // The older level screen and an objective label live beside the boot screen, used as a player would.
        LevelSelection path = null!;
        GameObject objective = null!;
        using var t = new TestHost(() =>
        {
            BootScene.Build();
            path = Menu.Levels.LevelPath.Build();
            objective = Menu.Levels.ObjectiveTextTests.Place();
        });
        // The boot screen's writes come first, so the key list is complete before the level
        // screens are used and a fourteenth key could come from them alone.
        FirstFrame(t);
        objective.SetActive(true);
        path.OnLevelSelect(3);
        path._StartButton();
        // Switching the object off and on runs its disable and enable handling again, which must
        // not add a key either.
        path.gameObject.SetActive(false);
        path.gameObject.SetActive(true);
        t.Frames(10);
        var expected = new List<string>(FirstLaunchKeys);
        expected.Sort(StringComparer.Ordinal);
        Assert.Equal(expected, StoredKeys(t.store));
        // Selecting level 3 changes the value of a key that already exists, so the key list stays
        // the same while the value moves.
        Assert.Equal(3, t.store.GetInt("CurrentLevel"));
    }

    [Fact]
    public void LaterLaunchAddsTheSessionFlagTouchesNothingElseAndWaitsForTheAd()
    {
        // The GUID gives the run a folder of its own, so leftovers or a parallel run cannot supply
        // stored keys.
        var dir = Path.Combine(Path.GetTempPath(), "nearmiss-relaunch-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var first = Boot(DeviceProfile.Named("desktop")!, dir))
            {
                // Without this, disposing the first host would not leave the folder for the second
                // launch to read.
                first.keepFolder = true;
                FirstFrame(first);
                first.store.SetInt("Currency", 1234);
                // Mode2 is new to the store while Currency is not, so the second launch starts
                // with 13 + 1 = 14 keys and should end its first frame with 15.
                first.store.SetInt("Mode2", 1);
            }
            using var second = Boot(DeviceProfile.Named("desktop")!, dir);
            // Read after the store is opened but before the first frame, so it holds the keys as
            // they were before this launch's boot writes.
            var before = StoredKeys(second.store);
            FirstFrame(second);
            var after = StoredKeys(second.store);
            Assert.Equal(before.Count + 1, after.Count);
            Assert.Equal(1, second.store.GetInt("ShowReSeesionAd"));
            Assert.Equal(1234, second.store.GetInt("Currency"));
            Assert.Equal(1, second.store.GetInt("Mode2"));

            var caption = GameObject.Find("LoadingText")!.GetComponent<Text>()!;
            // With the first frame this makes 66 frames, 1.1 s, the time in which a first desktop
            // launch reaches the menu. Here the scene must still be the boot one, with the caption
            // changed.
            second.Frames(65);
            Assert.Equal("LOADING AD", caption.text);
            Assert.Equal(0, second.host.sceneIndex);
            // SecondsToMenu counts the first frame itself, so adding the 65 frames run above gives
            // the whole launch. Rounded to one decimal, 4.0 s means about 237 to 243 frames.
            Assert.Equal(4.0f, 65 / 60f + SecondsToMenu(second), 1);
        }
        finally
        {
            // The second host is declared inside the try block, so it is disposed before this
            // runs. The check covers a folder that was not created or is already gone.
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }

    /// <summary>What the sound manager plays with, once the boot screen has started.</summary>
    static (bool effectsMuted, bool musicMuted, float volume) Sound()
    {
        // The manager and the listener volume are static, so this describes whichever host is
        // running and has to be called before that host is disposed.
        var sound = SoundManager.Instance;
        return (sound._effectsSource.mute, sound._musicSource.mute, AudioListener.volume);
    }

    [Fact]
    public void TheFirstLaunchSoundsLikeEveryLaterOne()
    {
        var dir = Path.Combine(Path.GetTempPath(), "nearmiss-sound-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var first = Boot(DeviceProfile.Named("desktop")!, dir))
            {
                first.keepFolder = true;
                FirstFrame(first);
                Assert.Equal((1, 1, 0.5f), (first.store.GetInt("ToggleSFX"), first.store.GetInt("ToggleMusic"), first.store.GetFloat("MasterVolume")));
                // The settings were written in this same launch, so this fails if the sound
                // manager takes its state from the store before the boot screen has filled it.
                Assert.Equal((false, false, 0.5f), Sound());
            }
            using var second = Boot(DeviceProfile.Named("desktop")!, dir);
            FirstFrame(second);
            Assert.Equal((false, false, 0.5f), Sound());
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void AStoreWithAnotherFirstTimeValueIsWiped()
    {
        var dir = Path.Combine(Path.GetTempPath(), "nearmiss-wipe-" + Guid.NewGuid().ToString("N"));
        // The store is seeded without a game and closed at the end of the block, so the host
        // opened next finds these values on disk.
        using (var s = PrefsStore.Open(dir, TextWriter.Null))
        {
            s.SetInt("LoadFirstTime", 2);
            s.SetInt("Currency", 999);
            s.SetString("PlayerName", "Ana");
        }
        using var t = Boot(DeviceProfile.Named("desktop")!, dir);
        FirstFrame(t);
        // Currency is one of the first-launch keys, so it is written again with 0, whereas
        // PlayerName is not and has to disappear. A stored 1 in LoadFirstTime keeps the data, as
        // the later-launch test demonstrates.
        Assert.Equal(0, t.store.GetInt("Currency"));
        Assert.False(t.store.HasKey("PlayerName"));
        Assert.Equal(13, StoredKeys(t.store).Count);
    }

    [Fact]
    public void CounterClimbsToNinetyNineAndShowsTheVersion()
    {
        using var t = Boot(DeviceProfile.Named("desktop")!);
        t.Start();
        var percent = GameObject.Find("Percentage")!.GetComponent<Text>()!;
        var version = GameObject.Find("Version")!.GetComponent<Text>()!;
        var seen = new List<int>();
        // The text is read before each frame, so the list begins with the value before any frame
        // and ends with the last one displayed before the menu replaced the scene.
        while (t.host.sceneIndex == Scenes.Boot)
        {
            seen.Add(int.Parse(percent.text.TrimEnd('%')));
            t.Frame();
        }
        Assert.Equal("V " + GameInfo.version, version.text);
        // Integer division accepts a single-digit start: 7 / 10 is 0, while 12 / 10 is 1 and
        // fails.
        Assert.Equal(0, seen[0] / 10);
        Assert.Equal(99, seen[^1]);
        Assert.DoesNotContain(100, seen);
        // Equal neighbours pass, since several frames may show the same percentage; a step back
        // fails.
        for (int i = 1; i < seen.Count; i++) Assert.True(seen[i] >= seen[i - 1]);
    }

    [Fact]
    public void AFrameLongerThanTheDelayJumpsTo99()
    {
        using var t = Boot(DeviceProfile.Named("desktop")!);
        t.Start();
        Time.timeScale = 4f;
        // A third of a second at time scale 4 is about 1.33 s of game time, more than the whole
        // desktop wait, so one frame overshoots and the counter must stop at 99.
        t.Frame(1f / 3f);
        Assert.Equal("99%", GameObject.Find("Percentage")!.GetComponent<Text>()!.text);
    }
}
