/*
 * Races twice in one data folder, so that the best run kept by the first race becomes the ghost of
 * the second, and holds the ghost car to the first race's recorded track. Race builds a new
 * ReplayRig for each run and lets a test change the store before the first step and look at the
 * scene before each step. The other tests cover a damaged best file, the stored switch and the
 * options page that writes it.
 */
using NearMiss.Desktop;
using NearMiss.Platform;

namespace NearMiss.Tests.Race.Replays;

/// <summary>The ghost of the endless run and the time trial drives the best run's track, changes nothing of the race, and stays away when turned off.</summary>
public class GhostTests : IDisposable
{
    readonly string dir = Path.Combine(Path.GetTempPath(), "nearmiss-ghost-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// The rig keeps a folder it was handed, so the one shared by a test's races is deleted here.
    /// </summary>
    public void Dispose()
    {
        if (Directory.Exists(dir)) Directory.Delete(dir, true);
    }

    Replay Race(int seed, Action<ReplayRig>? during = null, Action<PrefsStore>? stored = null, int mode = GameMode.Endless)
    {
        using var rig = new ReplayRig(seed, mode, dataDir: dir);
        // The rig's constructor has already started the race scene, so this change lands after the
        // start but before the first step.
        stored?.Invoke(rig.t.store);
        var hands = new RecklessHands(rig.host, seed);
        return rig.Headless(() => { hands.BeforeStep(); during?.Invoke(rig); }, 60 * 60 * 4);
    }

    static GameObject? GhostCar => GameObject.Find("GhostCar");

    [Theory]
    [InlineData(GameMode.Endless)]
    [InlineData(GameMode.TimeTrial)]
    public void TheSecondRunMeetsTheFirstAsAGhostThatFollowsItsTrack(int mode)
    {
        var first = Race(1, mode: mode);
        Assert.Equal(mode, first.mode);
        Assert.Null(GhostCar);
        var track = new GhostTrack.Path(first.TrackBytes());
        int seen = 0;
        var second = Race(2, rig =>
        {
            int step = RaceTape.Step;
            // Only sample steps within the first run's track are compared, since past its last
            // sample there is no recorded position to hold the ghost to.
            if (GhostCar is not { } ghost || step <= 0 || step % GhostTrack.Every != 0 || step >= track.samples * GhostTrack.Every) return;
            var at = track.At(step);
            Assert.Equal(at.X, ghost.transform.position.X, 3);
            // The track's points are flat, so their Y is the world's Z.
            Assert.Equal(at.Y, ghost.transform.position.Z, 3);
            seen++;
        }, mode: mode);
        // The callback returns early when there is no ghost, so without this count the test could
        // pass having compared nothing.
        Assert.True(seen > 20, $"the ghost was seen at {seen} samples");

        // Played back, the race with the ghost beside it is the race that was driven.
        var scratch = Directory.CreateTempSubdirectory("nearmiss-ghost-play-");
        try
        {
            using var store = PrefsStore.Open(scratch.FullName, TextWriter.Null);
            using var host = ReplayRace.Host(second, store, "desktop", 0);
            Assert.Equal(second.result, ReplayRace.Play(host).result);
        }
        finally
        {
            scratch.Delete(true);
        }
    }

    [Fact]
    public void ADamagedBestRunIsSetAsideAndSaidToTheWriterTheGameWasHanded()
    {
        Directory.CreateDirectory(Path.Combine(dir, "replays"));
        File.WriteAllText(Path.Combine(dir, "replays", "best-m0-c0.replay"), "not a replay");
        using var rig = new ReplayRig(1, dataDir: dir);
        rig.t.Frame();
        Assert.Contains("best-m0-c0.replay was unreadable", rig.t.errors.ToString());
        Assert.Null(GhostCar);
    }

    [Fact]
    public void TurnedOffThereIsNoGhost()
    {
        // This run leaves a best to race against; without it the ghost would be missing whatever
        // the switch said.
        Race(1);
        Race(2, _ => Assert.Null(GhostCar), store => store.SetInt(Keys.Ghost.name, 0));
    }
}

/// <summary>The ghost's switch on the options' comfort page writes "Ghost" only when it changes.</summary>
public class GhostOptionTests
{
    [Fact]
    public void TheGhostSwitchWritesItsKeyOnlyWhenChanged()
    {
        using var t = new TestHost(DeviceProfile.Named("desktop")!, Scenes.All.ToArray());
        t.Start(Scenes.Menu);
        t.Frame();
        void Press(string name) => GameObject.Find(name)!.GetComponent<Button>()!.onClick.Invoke();
        Press("OptionsButton");
        Press("ComfortTab");
        // Ghost0 is the "on" choice and already in force, so pressing it must leave the key
        // unwritten, while Ghost1 stores 0.
        Press("Ghost0");
        Assert.False(t.store.HasKey(Keys.Ghost.name));
        Press("Ghost1");
        Assert.Equal(0, t.store.GetInt(Keys.Ghost.name));
        Assert.False(Ghost.Enabled);
        Press("Ghost0");
        Assert.True(Ghost.Enabled);
    }
}
