/*
 * Checks the places a race can be driven through, from their JSON rows to opening, buying and
 * racing in them. The parsing tests feed small texts to Place.Parse and LevelData.Parse and look
 * for messages that name the bad entry. The race tests fill a store, start the race scene and let
 * Built tell the place by the camera's clear colour. The rest follow a place through replay files
 * and the library of best runs, then through the driven total and the menu, where a place opens by
 * distance or is bought.
 */
using NearMiss.Art;
using NearMiss.Desktop;
using NearMiss.Platform;
using NearMiss.Tests.Menu.Main;
using NearMiss.Tests.Race.Replays;

namespace NearMiss.Tests.Race.Places;

/// <summary>The places file: every row has its scenery, and a bad row is refused by name.</summary>
public class PlaceContentTests
{
    [Fact]
    public void EverySceneryClassDressesOnePlaceOfItsOwn()
    {
        var sceneries = new HashSet<Type>();
        foreach (var p in Place.places)
        {
            // Add returns false for a type that is already in the set, so two places sharing one
            // scenery class fail here.
            Assert.True(sceneries.Add(PlaceScenery.For(p.id).GetType()), $"\"{p.id}\" is dressed by another place's scenery");
            Assert.Equal(Place.TrafficPool, p.traffic.Length);
        }
        // The other direction: the loop above shows that no scenery serves two places, and this
        // one that no concrete scenery class is left without a place. Abstract bases are skipped,
        // as they dress nothing themselves.
        foreach (var type in typeof(PlaceScenery).Assembly.GetTypes())
            if (type.IsSubclassOf(typeof(PlaceScenery)) && !type.IsAbstract)
                Assert.True(sceneries.Contains(type), $"{type.Name} dresses no place of places.json");
    }

    const string Traffic = "\"traffic\": [\"saloon\", \"van\", \"smallcar\", \"suv\", \"pickup\", \"boxtruck\", \"saloon\", \"smallcar\", \"bus\", \"suv\", \"lorry\", \"pickup\"]";

    /// <summary>
    /// Builds a row that is sound except for what the caller changes. The extra text goes in just
    /// before the closing brace, so it must begin with a comma, and traffic replaces the whole
    /// traffic member, name included.
    /// </summary>
    static string Row(string id, string extra = "", string traffic = Traffic) =>
        "{ \"id\": \"" + id + "\", \"name\": \"X\", \"verge\": \"#6DB34A\", \"vergeDark\": \"#5A9C3E\", \"haze\": \"#D9ECF7\", \"hazeAmount\": 0, \"openAt\": 0, \"price\": 0, "
        + traffic + extra + " }";

    /// <summary>
    /// Rows and traffic entries are counted from 0, so the second row is place 1 and the tank,
    /// third in its list, is traffic 2.
    /// </summary>
    [Theory]
    [InlineData("place 1 has an unknown field \"prise\"", "city", ", \"prise\": 3", Traffic)]
    [InlineData("place 1: traffic 2 must be one of", "city", "", "\"traffic\": [\"saloon\", \"van\", \"tank\", \"suv\", \"pickup\", \"boxtruck\", \"saloon\", \"smallcar\", \"bus\", \"suv\", \"lorry\", \"pickup\"]")]
    [InlineData("place 1: \"traffic\" must be a list of 12 traffic kinds", "city", "", "\"traffic\": [\"saloon\"]")]
    [InlineData("place 1: no scenery is built for the id \"moon\"", "moon", "", Traffic)]
    [InlineData("place 1 has the id \"countryside\" of place 0", "countryside", "", Traffic)]
    public void ABadRowIsRefusedNamingIt(string message, string secondId, string extra, string traffic)
    {
        // The first row is a sound countryside, so the refusal can only come from the second.
        var json = "{ \"places\": [" + Row("countryside") + ", " + Row(secondId, extra, traffic) + "] }";
        var e = Assert.Throws<InvalidDataException>(() => Place.Parse(json));
        Assert.StartsWith("places.json: ", e.Message);
        Assert.Contains(message, e.Message);
    }

    [Fact]
    public void TheCountrysideMustComeFirstForTheReplaysThatNameNoPlace()
    {
        // Both rows are sound by themselves; only their order breaks the rule.
        var json = "{ \"places\": [" + Row("city") + ", " + Row("countryside") + "] }";
        var e = Assert.Throws<InvalidDataException>(() => Place.Parse(json));
        Assert.Contains("the first place must be \"countryside\"", e.Message);
    }

    [Fact]
    public void ALevelNamingAnUnknownPlaceIsRejected()
    {
        // All fifteen levels carry the unknown id, so the result does not depend on which one is
        // read first.
        var json = "{ \"levels\": [" + string.Join(",", Enumerable.Repeat("{ \"text\": \"Drive\", \"goal\": \"distance\", \"target\": 1, \"place\": \"moon\" }", 15)) + "] }";
        var e = Assert.Throws<InvalidDataException>(() => LevelData.Parse(json));
        Assert.Contains("\"place\" must name a place id of places.json", e.Message);
    }
}

/// <summary>Which place a race is driven through: the stored choice once open, a level's, the daily run's, a replay's.</summary>
public class PlaceRaceTests
{
    static TestHost Race(Action<PrefsStore> stored, string? daily = null)
    {
        var t = new TestHost(DeviceProfile.Named("desktop")!, Scenes.All.ToArray());
        stored(t.store);
        t.host.ads.autoClose = true;
        // The store is filled before the host is bound and the scene started, so the race finds
        // the values when it is built. The daily day is static and set on each call, so a null
        // also clears one left by an earlier race.
        t.host.Bind();
        RaceTape.Daily = daily;
        t.Start(Scenes.Race);
        t.Frames(3);
        return t;
    }

    /// <summary>The place the race was built in, by its sky: every place hazes the day's fog its own way.</summary>
    static int Built()
    {
        var day = RoadSetting.settings[RoadSetting.Day];
        var cam = Platform.Camera.main!;
        // Relies on the race using the day setting and on each place having a haze of its own: of
        // two equal ones the first would be taken. No match gives -1.
        return Array.FindIndex(Place.places, p => p.Hazed(day.fog, day) == cam.clearColor);
    }

    /// <summary>
    /// Place 1 opens at 10000 driven metres, so 9999 is one short and the race falls back to the
    /// countryside. An index past the last place falls back as well, even when marked as owned, and
    /// so does a value of the wrong type.
    /// </summary>
    [Theory]
    // What the store holds → the place the race is built in.
    [InlineData("absent", 0)]
    [InlineData("int 2 owned", 2)]
    [InlineData("int 2", 0)]
    [InlineData("int 1 driven 10000", 1)]
    [InlineData("int 1 driven 9999", 0)]
    [InlineData("int 9 owned", 0)]
    [InlineData("string city", 0)]
    public void TheRaceIsDrivenThroughTheStoredPlaceOnceItIsOpen(string stored, int expected)
    {
        using var t = Race(s =>
        {
            // The words are a type, a value and then either owned or driven with its metres: "int
            // 2 owned" has three parts, "int 1 driven 10000" four. "absent" matches no branch and
            // leaves the store empty.
            var parts = stored.Split(' ');
            if (parts[0] == "int") s.SetInt(Keys.Place.name, int.Parse(parts[1]));
            else if (parts[0] == "string") s.SetString(Keys.Place.name, parts[1]);
            if (parts.Length > 2 && parts[2] == "owned") s.SetInt(Keys.PlaceOwned[int.Parse(parts[1])].name, 1);
            if (parts.Length > 3) s.SetInt(Keys.DrivenMetres.name, int.Parse(parts[3]));
        });
        Assert.Equal(expected, Built());
        Assert.Equal(Place.places[expected].id, RaceTape.Recorder!.replay.place);
        var pool = GameObject.Find("TrafficSpawner")!.GetComponent<TrafficSpawner>()!.trafficCars;
        // The pool must hold the place's twelve kinds in the order of its row, not just the same
        // set of them.
        Assert.Equal(Array.ConvertAll(Place.places[expected].traffic, k => k.ToString()), pool.Select(c => c.trafficCar.name).ToArray());
    }

    [Theory]
    // Challenge level index, stored place → built place: a level may name its own, open or not.
    [InlineData(0, 0, 0)]
    [InlineData(14, 0, 1)]
    public void AChallengeLevelMayNameItsOwnPlace(int level, int stored, int expected)
    {
        // Nothing here is owned or driven, so level index 14 is built in place 1 although the
        // player has not opened it.
        using var t = Race(s =>
        {
            s.SetInt(Keys.CurrentMode.name, GameMode.Challenges);
            s.SetInt(Keys.CurrentLevel.name, level);
            s.SetInt(Keys.Place.name, stored);
        });
        Assert.Equal(expected, Built());
    }

    /// <summary>A day whose place is not the countryside, found from a fixed start so the test is the same every day.</summary>
    static string DayOf(int place)
    {
        // The loop has no end of its own: it relies on every place coming up on some day, which
        // the next test checks for the whole of 2026.
        for (var d = new DateTime(2026, 1, 1); ; d = d.AddDays(1))
            if (DailyRun.Place(DailyRun.Day(d)) == place) return DailyRun.Day(d);
    }

    [Fact]
    public void EveryPlaceComesUpAsADailyRunAndADayAlwaysPicksTheSame()
    {
        var seen = new HashSet<int>();
        for (var d = new DateTime(2026, 1, 1); d.Year == 2026; d = d.AddDays(1)) seen.Add(DailyRun.Place(DailyRun.Day(d)));
        Assert.Equal(Place.places.Length, seen.Count);
        Assert.Equal(DailyRun.Place("2026-12-30"), DailyRun.Place("2026-12-30"));
    }

    [Fact]
    public void TheDailyRunDrivesItsDaysPlaceOpenOrNotAndItsReplayPlaysBackThere()
    {
        string day = DayOf(3);
        Replay replay;
        // A block of its own, so the recording race is disposed of before the playback host is
        // made; both put their camera in the static state that Built reads.
        using (var rig = new ReplayRig(4, daily: day))
        {
            Assert.Equal(3, Built());
            // Written to bytes and parsed again, so the playback knows only what a replay file can
            // carry.
            replay = Replay.Parse(rig.Headless(new RecklessHands(rig.host, 4).BeforeStep, 60 * 60 * 4).ToBytes());
        }
        Assert.Equal("coast", replay.place);
        // The stored choice the race took along is the countryside; the replay's place is what plays.
        Assert.False(replay.ints.ContainsKey(Keys.Place.name));
        var dir = Directory.CreateTempSubdirectory("nearmiss-place-test-");
        try
        {
            // Store and host are declared inside the try, so both are disposed of before the
            // finally block deletes their folder.
            using var store = PrefsStore.Open(dir.FullName, TextWriter.Null);
            using var host = ReplayRace.Host(replay, store, "desktop", 0);
            host.Bind();
            Assert.Equal(3, Built());
            var player = ReplayRace.Play(host);
            Assert.Equal(-1, player.wentAstrayAt);
            // Staying on track for the whole playback is not enough: the figures at the end must
            // be those of the recorded race too.
            Assert.Equal(replay.result, player.result);
        }
        finally
        {
            dir.Delete(true);
        }
    }
}

/// <summary>A replay names its place; one from before there were places was driven in the countryside.</summary>
public class ReplayPlaceTests
{
    /// <summary>
    /// Only the place differs between these replays, so a refusal or a changed index can come from
    /// nothing else.
    /// </summary>
    static Replay Named(string? place) => new() { version = GameInfo.version, steps = 1, place = place, inputs = "", track = "" };

    [Theory]
    [InlineData(null, 0)]
    [InlineData("countryside", 0)]
    [InlineData("mountain", 4)]
    public void ThePlaceGoesThroughTheFileAndNoneIsTheCountryside(string? place, int index)
    {
        var back = Replay.Parse(Named(place).ToBytes());
        // A missing place stays null after parsing and only PlaceIndex turns it into 0, so the
        // replay is not rewritten as one that names the countryside.
        Assert.Equal((place, index), (back.place, back.PlaceIndex()));
        Assert.Equal(place != null, System.Text.Encoding.UTF8.GetString(Named(place).ToBytes()).Contains("\"place\"", StringComparison.Ordinal));
    }

    [Fact]
    public void AReplayOfAPlaceTheGameLacksIsRefusedSayingSo()
    {
        // Writing the unknown id succeeds; it is the parsing that refuses it.
        var e = Assert.Throws<BadReplayException>(() => Replay.Parse(Named("moon").ToBytes()));
        Assert.Contains("the place 'moon'", e.Message);
    }

    [Fact]
    public void BestsAndTheGhostAreKeptPerPlace()
    {
        using var t = new TestHost(DeviceProfile.Named("desktop")!, Scenes.All.ToArray());
        var library = ReplayLibrary.ForStore(t.store);
        Replay Run(string? place, float km) => new() { version = GameInfo.version, mode = GameMode.Endless, steps = 1, place = place, result = new RaceFigures(km, 1f, 0, 1) };
        library.Keep(Run(null, 3f), t.errors);
        library.Keep(Run("city", 2f), t.errors);
        // Shorter than the 2 km run just kept for the same place, so it must not take over.
        library.Keep(Run("city", 1f), t.errors);
        var names = Directory.GetFiles(library.folder, "best-*").Select(Path.GetFileNameWithoutExtension).Order().ToArray();
        // The countryside's file has no suffix, which is where a run without a place ends up,
        // while another place adds its id to the name.
        Assert.Equal(new[] { "best-m0-c0", "best-m0-c0-city" }, names);
        Assert.Equal(3f, library.Best(GameMode.Endless, Place.Countryside, t.errors)!.result.distance);
        Assert.Equal(2f, library.Best(GameMode.Endless, Place.IndexOf("city"), t.errors)!.result.distance);
        // A place without a run of its own gives null instead of borrowing the countryside's best.
        Assert.Null(library.Best(GameMode.Endless, Place.IndexOf("desert"), t.errors));
    }
}

/// <summary>Places open by the distance driven in all, added at each race's end, or are bought early.</summary>
public class PlaceOpeningTests
{
    /// <summary>
    /// 1.2346 km is 1234.6 metres, stored as 1235. Zero, negative and NaN distances write nothing,
    /// so the key stays absent. A sum past the largest int, or an infinite distance, stops at that
    /// value instead of wrapping round to a negative total.
    /// </summary>
    [Theory]
    // Metres stored before (-1: absent), kilometres of the race → metres stored after (-1: still absent).
    [InlineData(-1, 0f, -1)]
    [InlineData(-1, -2f, -1)]
    [InlineData(-1, float.NaN, -1)]
    [InlineData(-1, 1.2346f, 1235)]
    [InlineData(9000, 1f, 10000)]
    [InlineData(int.MaxValue - 10, 1f, int.MaxValue)]
    [InlineData(5, float.PositiveInfinity, int.MaxValue)]
    public void ARaceAddsItsDistanceInWholeMetresAndTheTotalStopsAtTheTop(int before, float km, int after)
    {
        using var t = new TestHost(DeviceProfile.Named("desktop")!, Scenes.All.ToArray());
        t.host.Bind();
        if (before >= 0) t.store.SetInt(Keys.DrivenMetres.name, before);
        PlaceOpening.Drove(km);
        // HasKey keeps an absent total apart from a stored 0, which GetInt alone might not show.
        Assert.Equal(after, t.store.HasKey(Keys.DrivenMetres.name) ? t.store.GetInt(Keys.DrivenMetres.name) : -1);
    }

    [Fact]
    public void TheRacesEndAddsItsDistanceAndNothingBefore()
    {
        using var rig = new ReplayRig(1);
        Assert.False(rig.t.store.HasKey(Keys.DrivenMetres.name));
        var replay = rig.Headless(new RecklessHands(rig.host, 1).BeforeStep, 60 * 60 * 4);
        // The replay gives its distance in km, so it is multiplied by 1000 and rounded like the
        // stored total.
        Assert.Equal((int)MathF.Round(replay.result.distance * 1000f), rig.t.store.GetInt(Keys.DrivenMetres.name));
    }

    static RaceChoices Choices(MenuRig r)
    {
        // The panel has to be opened first: the choices are looked up on it straight after the
        // click.
        r.Click("PlayButton");
        return GameObject.Find("ScrollViewPanel")!.GetComponent<RaceChoices>()!;
    }

    static Action<PrefsStore> Player(int money, int metres = 0) => s =>
    {
        s.SetInt(Keys.Tutorial.name, 1);
        s.SetInt(Keys.RemoveAds.name, 1);
        s.SetInt(Keys.Currency.name, money);
        // Zero metres leaves the key out, as for a player who has not finished a race yet.
        if (metres > 0) s.SetInt(Keys.DrivenMetres.name, metres);
    };

    [Fact]
    public void TheModeScreenStepsThroughThePlacesShowingHowFarIsLeftAndStoresTheChoice()
    {
        // With 2.5 km driven the city, which opens at 10, has 7.5 to go; the others open at 25, 45
        // and 70.
        using var r = new MenuRig(stored: Player(0, metres: 2500));
        var choices = Choices(r);
        Assert.Equal("PLACE: COUNTRYSIDE", choices.placeText.text);
        // Opening the screen stores no choice; only stepping to a place does.
        Assert.False(r.store.HasKey(Keys.Place.name));
        Assert.False(choices.buyPlaceButton.activeSelf);
        var seen = new List<string>();
        for (int i = 0; i < Place.places.Length; i++)
        {
            r.Click("PlaceButton");
            // The text and the stored index are joined, so each click is checked for both. The
            // fifth click wraps round to the countryside.
            seen.Add(choices.placeText.text + " " + r.store.GetInt(Keys.Place.name));
        }
        Assert.Equal(new[]
        {
            "PLACE: CITY  ·  7.5 KM TO GO 1", "PLACE: DESERT CANYON  ·  22.5 KM TO GO 2", "PLACE: COAST  ·  42.5 KM TO GO 3",
            "PLACE: MOUNTAIN PASS  ·  67.5 KM TO GO 4", "PLACE: COUNTRYSIDE 0",
        }, seen);
        // In miles, to a tenth rounded up.
        r.store.SetInt(Keys.Units.name, 1);
        // 7.5 km is 4.66 miles, shown as 4.7.
        Assert.Equal("4.7 MI", RaceChoices.ToGo(1));
    }

    [Fact]
    public void ALockedPlaceIsBoughtAfterTheGaragesQuestionAndARaceIsNeverStartedInOne()
    {
        using var r = new MenuRig(stored: Player(20_000));
        var choices = Choices(r);
        r.Click("PlaceButton");
        Assert.True(choices.buyPlaceButton.activeSelf);
        Assert.Equal("BUY 15000", choices.buyPlaceText.text);
        // Picking a mode in a locked place asks to buy it, and starts nothing.
        r.Click("ModeButton0");
        Assert.True(MenuRig.menu.confirm.isOpen);
        Assert.Equal("BUY CITY FOR 15000?", MenuRig.menu.confirm.question.text);
        r.Click("ConfirmNo");
        Assert.False(MenuRig.menu.loading.activeSelf);
        // Answering no leaves both the money and the ownership as they were.
        Assert.Equal((20_000, false), (r.store.GetInt(Keys.Currency.name), r.store.HasKey(Keys.PlaceOwned[1].name)));
        r.Click("BuyPlaceButton");
        r.Click("ConfirmYes");
        // 20000 less the price of 15000 leaves 5000, and the place is marked as owned.
        Assert.Equal((5_000, 1), (r.store.GetInt(Keys.Currency.name), r.store.GetInt(Keys.PlaceOwned[1].name)));
        Assert.Equal("PLACE: CITY", choices.placeText.text);
        Assert.False(choices.buyPlaceButton.activeSelf);
        // The same button that asked the question before now goes straight to loading, because the
        // place is open.
        r.Click("ModeButton0");
        Assert.True(MenuRig.menu.loading.activeSelf);
    }

    [Fact]
    public void ShortOfMoneyTheFreeCashOfferOpensInsteadOfTheQuestion()
    {
        // A balance equal to the price is short, as in the garage.
        using var r = new MenuRig(stored: Player(15_000));
        Choices(r);
        r.Click("PlaceButton");
        r.Click("BuyPlaceButton");
        // Buying takes more than the price, so 15000 against 15000 leads to the offer, with the
        // balance unchanged.
        Assert.False(MenuRig.menu.confirm.isOpen);
        Assert.True(MenuRig.menu.freecash.activeSelf);
        Assert.Equal(15_000, r.store.GetInt(Keys.Currency.name));
    }
}
