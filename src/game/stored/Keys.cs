using System.Reflection;
using NearMiss.Platform;

namespace NearMiss;

/// <summary>
/// Every key the game stores, declared once: name, kind, default, limits and whether the first launch writes it.
/// The names are spelt exactly as the store has always held them. A new key is one more field here and one more
/// row in the README's table of keys (a test compares the two).
/// </summary>
public static class Keys
{
    // Boot and sound.
    public static readonly FlagKey LoadFirstTime = new("LoadFirstTime", firstLaunch: true);
    public static readonly FlagKey ShowReSeesionAd = new("ShowReSeesionAd");
    /// <summary>The screen size at the first launch, which the menu and the results restore.</summary>
    public static readonly IntKey Width = new("Width", 0, 0, firstLaunch: true);
    public static readonly IntKey Height = new("Height", 0, 0, firstLaunch: true);
    public static readonly FlagKey AutoRace = new("AutoRace", firstLaunch: true);
    public static readonly FloatKey MasterVolume = new("MasterVolume", 0f, 0f, 1f, firstLaunch: true);
    public static readonly FlagKey ToggleSFX = new("ToggleSFX", firstLaunch: true);
    public static readonly FlagKey ToggleMusic = new("ToggleMusic", firstLaunch: true);
    /// <summary>The settings buttons' music: the first to wake writes 1 when absent.</summary>
    public static readonly IntKey MusicState = new("MusicState", 1, 0, 1);
    /// <summary>The graphics quality, 0 to 2: the first control to wake writes 1 when absent.</summary>
    public static readonly IntKey GraphicsState = new("GraphicsState", 1, 0, 2);

    // Money, cars and modes.
    public static readonly IntKey Currency = new("Currency", 0, 0, firstLaunch: true);
    public static readonly KeyFamily<FlagKey> CarOwned = new(new FlagKey("CarOwned", firstLaunch: true), "car index");
    public static readonly IntKey SelectedCar = new("SelectedCar", 0, 0, () => CarData.Count - 1, "the last car");
    /// <summary>Unlocked modes, by mode index; the free ones are written at every launch.</summary>
    public static readonly KeyFamily<FlagKey> Mode = new(new FlagKey("Mode", firstLaunch: true), "mode index");
    /// <summary>Rewarded videos watched toward unlocking a mode, by mode index.</summary>
    public static readonly KeyFamily<IntKey> ModeAdCount = new(new IntKey("ModeAdCount", 0, 0), "mode index");
    /// <summary>The mode of the race to play; a mode the game lacks plays no mode's rules, so any value reads as stored.</summary>
    public static readonly IntKey CurrentMode = new("CurrentMode", GameMode.Endless);

    // Challenges.
    // The level keys read any value as stored: a level the game lacks shows and plays no objective.
    /// <summary>The challenge to play; 15 and above borrow the objective of "TempCurrentLevel".</summary>
    public static readonly IntKey CurrentLevel = new("CurrentLevel", 0, firstLaunch: true);
    public static readonly IntKey LevelReached = new("LevelReached", 0, 0);
    public static readonly IntKey TempCurrentLevel = new("TempCurrentLevel");
    /// <summary>The older level screen's open levels and focus; nothing in the game writes them.</summary>
    public static readonly KeyFamily<FlagKey> Level = new(new FlagKey("Level"), "level index");
    public static readonly IntKey NextLevel = new("NextLevel");

    // Records and race choices.
    /// <summary>Longest endless run, in kilometres.</summary>
    public static readonly FloatKey Distance = new("Distance", 0f, 0f);
    /// <summary>Longest time trial, in kilometres; written only when beaten.</summary>
    public static readonly FloatKey TimeTrialDistance = new("TimeTrialDistance", 0f, 0f);
    /// <summary>The road setting a race is driven in, by its index in content/roads.json.</summary>
    public static readonly IntKey RoadSetting = new("RoadSetting", NearMiss.RoadSetting.Day, 0, () => NearMiss.RoadSetting.settings.Length - 1, "the last road setting");
    /// <summary>Free roam's traffic: 0 light, 1 normal, 2 heavy, 3 rush hour.</summary>
    public static readonly IntKey TrafficDensity = new("TrafficDensity", NearMiss.TrafficDensity.Normal, 0, () => NearMiss.TrafficDensity.Count - 1, "the heaviest traffic");
    /// <summary>The place the next race is driven through, by its index in content/places.json; written only when chosen.</summary>
    public static readonly IntKey Place = new("Place", NearMiss.Place.Countryside, 0, () => NearMiss.Place.places.Length - 1, "the last place");
    /// <summary>Metres driven in all, added at each race's end; it opens the places. Whole metres, so it never loses a race to rounding.</summary>
    public static readonly IntKey DrivenMetres = new("DrivenMetres", 0, 0);
    /// <summary>Places bought before they opened by distance, by place index.</summary>
    public static readonly KeyFamily<FlagKey> PlaceOwned = new(new FlagKey("PlaceOwned"), "place index");

    // Menus, profile and ads.
    public static readonly FlagKey Tutorial = new("Tutorial");
    /// <summary>By mode index: the mode's intro text is not shown again.</summary>
    public static readonly KeyFamily<FlagKey> DontShowAgain = new(new FlagKey("DontShowAgain"), "mode index");
    public static readonly IntKey FreeCoinCount = new("FreeCoinCount", 0, 0);
    /// <summary>1 switches every ad off; nothing in the game writes it.</summary>
    public static readonly FlagKey RemoveAds = new("RemoveAds");
    /// <summary>The profile's name; the profile tests for its presence, and shows its own default while absent.</summary>
    public static readonly StringKey PlayerName = new("PlayerName");
    public static readonly IntKey Avatar = new("Avatar", Profile.DefaultAvatar, 0, NearMiss.Art.SpriteArt.AvatarCount - 1);
    /// <summary>The garage orbit, saved when it is put away; nothing reads it.</summary>
    public static readonly FloatKey RotationXAxis = new("rotationXAxis");
    public static readonly FloatKey RotationYAxis = new("rotationYAxis");
    public static readonly FloatKey OrbitDistance = new("distance");

    // Per car, written only when the player paints or upgrades that car.
    /// <summary>The car's paint, by its index in content/paints.json; -1, like absent, is the colour it comes in.</summary>
    public static readonly KeyFamily<IntKey> CarPaint = new(new IntKey("CarPaint", -1, -1, () => PaintData.paints.Length - 1, "the last paint"), "car index");
    public static readonly KeyFamily<IntKey> CarEngine = Upgrades("CarEngine");
    public static readonly KeyFamily<IntKey> CarNitrous = Upgrades("CarNitrous");
    public static readonly KeyFamily<IntKey> CarHandling = Upgrades("CarHandling");
    public static readonly KeyFamily<IntKey> CarBrakes = Upgrades("CarBrakes");

    static KeyFamily<IntKey> Upgrades(string prefix) => new(new IntKey(prefix, 0, 0, () => UpgradeData.table.levels, "the top level"), "car index");

    /// <summary>The family holding a car's owned level of <paramref name="kind"/>.</summary>
    public static KeyFamily<IntKey> Upgrade(UpgradeKind kind) => kind switch
    {
        UpgradeKind.Engine => CarEngine,
        UpgradeKind.Nitrous => CarNitrous,
        UpgradeKind.Handling => CarHandling,
        _ => CarBrakes,
    };

    // Desktop settings, written only once the player changes them.
    /// <summary>By binding id ("BindKeysBrake"): the keyboard keys of a binding, as key names joined by commas.</summary>
    public static readonly KeyFamily<StringKey> BindKeys = new(new StringKey("BindKeys"), "action id", byId: true);
    /// <summary>By binding id ("BindPadBrake"): the gamepad buttons of a binding, likewise.</summary>
    public static readonly KeyFamily<StringKey> BindPad = new(new StringKey("BindPad"), "action id", byId: true);
    /// <summary>1 shows speeds in mph and distances in miles.</summary>
    public static readonly FlagKey Units = new("Units");
    public static readonly IntKey WindowMode = new("WindowMode", (int)NearMiss.Platform.WindowMode.Windowed, 0, (int)NearMiss.Platform.WindowMode.Fullscreen);
    /// <summary>The windowed size in pixels; 0, like absent, keeps the size the window opens at.</summary>
    public static readonly IntKey WindowWidth = new("WindowWidth", 0, DisplayOptions.MinSize.width, 65535);
    public static readonly IntKey WindowHeight = new("WindowHeight", 0, DisplayOptions.MinSize.height, 65535);
    public static readonly FlagKey VSync = new("VSync");
    /// <summary>Frames per second at most: 0 as the game sets it, -1 unlimited.</summary>
    public static readonly IntKey FrameCap = new("FrameCap", DisplaySettings.AutomaticCap, DisplayOptions.frameCaps);
    /// <summary>Interface size in percent.</summary>
    public static readonly IntKey InterfaceScale = new("InterfaceScale", 100, 75, 150);
    /// <summary>The world's resolution against the window's in percent, or 0 for automatic.</summary>
    public static readonly IntKey RenderScale = new("RenderScale", DisplaySettings.FullRenderScale, DisplayOptions.renderScales);
    /// <summary>1: the damage blink and other full-body flashes become a steady tint.</summary>
    public static readonly FlagKey ReducedFlashing = new("ReducedFlashing");
    /// <summary>0 the game's own colours, 1 for deuteranopia, 2 for protanopia.</summary>
    public static readonly IntKey ColourPalette = new("ColourPalette", (int)Vision.Usual, 0, (int)Vision.Protanopia);
    /// <summary>Music and effects volumes, under the master volume.</summary>
    public static readonly FloatKey MusicVolume = new("MusicVolume", 1f, 0f, 1f);
    public static readonly FloatKey EffectsVolume = new("EffectsVolume", 1f, 0f, 1f);
    /// <summary>The race view the player chose last: 0 the driver's seat, 1 behind the car.</summary>
    public static readonly IntKey RaceCamera = new("RaceCamera", 0, 0, 1);
    /// <summary>0 switches the pad's rumble off.</summary>
    public static readonly FlagKey Rumble = new("Rumble", @default: true);
    /// <summary>0 hides the ghost car of the endless run and the time trial.</summary>
    public static readonly FlagKey Ghost = new("Ghost", @default: true);

    // Online, written only once the player sets it.
    /// <summary>1: the game goes online, sending daily runs to the leaderboard server.</summary>
    public static readonly FlagKey Online = new("Online");
    /// <summary>The leaderboard server's address, as http://host:port.</summary>
    public static readonly StringKey ServerAddress = new("ServerAddress");

    /// <summary>Every key of the store goes, declared or not: the first launch starts from nothing.</summary>
    public static void EraseAll() => GameHost.Current.store.DeleteAll();

    static (List<StoredKey> keys, List<KeyFamily> families)? declared;

    /// <summary>Every single key and every family above, in the order declared.</summary>
    public static (List<StoredKey> keys, List<KeyFamily> families) All => declared ??= Gather();

    static (List<StoredKey>, List<KeyFamily>) Gather()
    {
        var keys = new List<StoredKey>();
        var families = new List<KeyFamily>();
        foreach (var f in typeof(Keys).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            if (f.GetValue(null) is StoredKey key) keys.Add(key);
            else if (f.GetValue(null) is KeyFamily family) families.Add(family);
        }
        return (keys, families);
    }

    /// <summary>The declaration of the stored name <paramref name="name"/>, a single key or a family's member; null for a key the game does not know.</summary>
    public static StoredKey? Find(string name)
    {
        var (keys, families) = All;
        foreach (var k in keys)
            if (k.name == name) return k;
        foreach (var f in families)
            if (f.Member(name) is { } member) return member;
        return null;
    }
}
