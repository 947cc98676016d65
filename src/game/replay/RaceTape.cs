using NearMiss.Platform;

namespace NearMiss;

/// <summary>
/// Every race runs on a tape: recorded as it is driven, or played back from a replay. The race scene starts one as
/// it is built; the seed and the clock of the race are set here, so a race is the same race wherever it runs.
/// </summary>
public static class RaceTape
{
    static readonly HostLocal<Replay?> playback = new();
    static readonly HostLocal<string?> dailyDay = new();
    static readonly HostLocal<RaceRecorder?> recorder = new();
    static readonly HostLocal<ReplayPlayer?> player = new();
    static readonly HostLocal<Replay?> lastRecorded = new();
    static readonly HostLocal<int> unkept = new();

    /// <summary>The replay the next races of this run play back instead of being driven.</summary>
    public static Replay? Playback
    {
        get => playback.value;
        set => playback.value = value;
    }

    /// <summary>The UTC day (yyyy-MM-dd) whose daily run the coming races are, or null.</summary>
    public static string? Daily
    {
        get => dailyDay.value;
        set => dailyDay.value = value;
    }

    public static RaceRecorder? Recorder => recorder.value;
    public static ReplayPlayer? Player => player.value;

    /// <summary>The replay of the last race this run finished, once it has its result.</summary>
    public static Replay? LastRecorded => lastRecorded.value;

    /// <summary>How many finished races of this run could not be kept in the replay folder (the first said why).</summary>
    public static int Unkept => unkept.value;

    /// <summary>The step the race is at, counted from its first; -1 with no race running.</summary>
    public static int Step => recorder.value?.currentStep ?? player.value?.currentStep ?? -1;

    /// <summary>The race scene is being built: the race's seed and clock are set and its tape starts.</summary>
    public static void Begin()
    {
        var host = GameHost.Current;
        if (Playback is { } replay)
        {
            // A played-back race runs in a store of its own, never the player's: it takes the recorded settings, and no ads.
            replay.ApplySettings(host.store);
            Keys.RemoveAds.Set(host.store, 1);
            host.time.Restore(replay.clock);
            host.random = new System.Random(replay.seed);
            host.qualityLevel = replay.quality;
            var p = new ReplayPlayer(host, replay);
            player.value = p;
            recorder.value = null;
            host.inputTap = p;
            return;
        }
        string? day = Daily;
        int seed = day != null ? DailyRun.Seed(day) : host.random.Next();
        int car = Keys.SelectedCar.Get();
        var cars = CarData.cars;
        var raced = (uint)car < (uint)cars.Length ? cars[car] : cars[0];
        var r = new Replay
        {
            version = GameInfo.version,
            seed = seed,
            daily = day,
            mode = Math.Clamp(GameMode.current, 0, GameMode.Count - 1),
            place = Place.ForRace().id,
            car = car,
            carName = raced.carName,
            paint = PaintData.paints[CarState.Paint((uint)car < (uint)cars.Length ? car : 0)].name,
            quality = host.qualityLevel,
            clock = host.time.Save(),
        };
        r.TakeSettings(host.store);
        host.random = new System.Random(seed);
        var rec = new RaceRecorder(host, r);
        recorder.value = rec;
        player.value = null;
        host.inputTap = rec;
    }

    /// <summary>The race has its result: a recorded race is kept in the replay folder, a played one reports it.</summary>
    public static void Finished(RaceFigures figures)
    {
        if (player.value is { } p)
        {
            p.Finish(figures);
            return;
        }
        if (recorder.value is not { } rec) return;
        var replay = rec.Finish(figures);
        replay.recorded = Application.utcNow;
        lastRecorded.value = replay;
        if (!ReplayLibrary.ForStore(GameHost.Current.store).Keep(replay, Application.errors, quiet: unkept.value > 0)) unkept.value++;
        if (replay.daily != null) OnlineBoard.Current?.Send(replay, OnlineBoard.PlayerName, Application.errors);
    }

    /// <summary>A revive video paid out.</summary>
    public static void Revived() => recorder.value?.Revived();

    /// <summary>The race scene is going away: its input is the devices' again.</summary>
    public static void End()
    {
        var host = GameHost.Current;
        host.inputTap = null;
        recorder.value = null;
    }
}
