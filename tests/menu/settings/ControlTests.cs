/*
 * Checks the controls on the options screen: the graphics and music buttons, the volume slider and
 * the mute toggles. Each test compares up to three things that must agree, namely the stored
 * value, what the control shows, and the engine or sound manager setting it drives.
 * OptionsScreen.Open starts on the open screen; tests of what opening itself does start from
 * Cars.Garage.Menu and click OptionsButton themselves.
 */
using NearMiss.Art;
using NearMiss.Platform;
using static NearMiss.Tests.Menu.Settings.OptionsScreen;

namespace NearMiss.Tests.Menu.Settings;

public class ControlTests
{
    static readonly Color Highlight = new(0.667f, 1f, 0f, 1f);
    /// <summary>The chosen graphics level: dark enough for its white caption.</summary>
    static readonly Color Chosen = Color.FromBytes(22, 120, 64);
    /// <summary>
    /// The position in the array equals the stored level: 0 low, 1 medium, 2 high.
    /// </summary>
    static readonly string[] graphics = { "GraphicsLow", "GraphicsMedium", "GraphicsHigh" };
    /// <summary>
    /// Here the position is the reverse of the stored state: on is stored as 1 but sits at index 0.
    /// </summary>
    static readonly string[] music = { "MusicOn", "MusicOff" };

    /// <summary>Only the button at <paramref name="lit"/> shows the highlight (none for -1); the rest keep their own colour.</summary>
    static void AssertLit(string[] buttons, int lit)
    {
        // Arrays compare by reference, so callers must pass the graphics field itself to get its
        // darker colour.
        var highlight = buttons == graphics ? Chosen : Highlight;
        // The plain colour is sampled from a button that should be unlit: the second when the
        // first is lit, otherwise the first.
        var own = Face(buttons[lit == 0 ? 1 : 0]);
        // Guards the case of -1, where a row wholly in the highlight colour would otherwise match
        // its own sample.
        Assert.NotEqual(highlight, own);
        for (int i = 0; i < buttons.Length; i++) Assert.Equal(i == lit ? highlight : own, Face(buttons[i]));
    }

    [Fact]
    public void TheFirstGraphicsButtonsStoreMediumHighlightItAndApplyIt()
    {
        using var r = Cars.Garage.Menu();
        Assert.False(r.store.HasKey(Keys.GraphicsState.name));
        r.Click("OptionsButton");
        // The graphics row lives on the display page: its buttons wake with it.
        r.Click("DisplayTab");
        // No graphics button was pressed: opening the page with nothing stored writes the medium
        // level.
        Assert.Equal(1, r.store.GetInt(Keys.GraphicsState.name));
        AssertLit(graphics, 1);
        Assert.Equal(1, QualitySettings.GetQualityLevel());
    }

    [Theory]
    [InlineData("GraphicsHigh", 2)]
    [InlineData("GraphicsLow", 0)]
    public void PressingAGraphicsButtonStoresItsLevelRelightsAndAppliesIt(string button, int level)
    {
        using var r = OptionsScreen.Open();
        r.Click("DisplayTab");
        r.Click(button);
        Assert.Equal(level, r.store.GetInt(Keys.GraphicsState.name));
        AssertLit(graphics, level);
        Assert.Equal(level, QualitySettings.GetQualityLevel());
    }

    [Fact]
    public void AStoredGraphicsStateOutOfRangeChangesNothing()
    {
        using var r = Cars.Garage.Menu(s => s.SetInt(Keys.GraphicsState.name, 7));
        // The menu's start-up set the level from the device's memory.
        int level = QualitySettings.GetQualityLevel();
        r.Click("OptionsButton");
        r.Click("DisplayTab");
        // The value 7 is left in the store as it is, with no button lit and the level unchanged.
        Assert.Equal(7, r.store.GetInt(Keys.GraphicsState.name));
        AssertLit(graphics, -1);
        Assert.Equal(level, QualitySettings.GetQualityLevel());
    }

    [Fact]
    public void TheFirstMusicButtonsStoreOnHighlightItAndSetTheVolume()
    {
        using var r = Cars.Garage.Menu();
        Assert.False(r.store.HasKey(Keys.MusicState.name));
        r.Click("OptionsButton");
        Assert.Equal(1, r.store.GetInt(Keys.MusicState.name));
        AssertLit(music, 0);
        Assert.Equal(1f, sound._musicSource.volume);
    }

    [Theory]
    [InlineData("MusicOff", 0, 1)]
    [InlineData("MusicOn", 1, 0)]
    public void PressingAMusicButtonStoresItsStateAndSetsTheVolume(string button, int state, int lit)
    {
        // Starts from the opposite state, so the press has to change the stored value, the light
        // and the volume.
        using var r = OptionsScreen.Open(s => s.SetInt(Keys.MusicState.name, 1 - state));
        r.Click(button);
        Assert.Equal(state, r.store.GetInt(Keys.MusicState.name));
        AssertLit(music, lit);
        Assert.Equal(state, sound._musicSource.volume);
        // The sound manager's mute is a separate switch.
        Assert.False(sound._musicSource.mute);
    }

    [Fact]
    public void AStoredMusicStateOutOfRangeChangesNothing()
    {
        using var r = Cars.Garage.Menu(s => s.SetInt(Keys.MusicState.name, 5));
        // Read before the screen opens, since opening it is the step that must not touch the
        // volume.
        float volume = sound._musicSource.volume;
        r.Click("OptionsButton");
        AssertLit(music, -1);
        Assert.Equal(volume, sound._musicSource.volume);
    }

    [Fact]
    public void TheVolumeSliderStoresAndAppliesAtOnceAndReopensOnTheStoredValue()
    {
        using var r = OptionsScreen.Open();
        var slider = On<Slider>("VolumeSlider");
        Assert.Equal(0.5f, slider.value);
        r.Click("VolumeSlider");
        // Where the click lands on the slider is left open; it need only move off 0.5, and the
        // store and the listener must match the new value.
        Assert.NotEqual(0.5f, slider.value);
        Assert.Equal(slider.value, r.store.GetFloat(Keys.MasterVolume.name));
        Assert.Equal(slider.value, AudioListener.volume);

        // Written directly to the store while the slider still shows the old value, so reopening
        // must read the store again.
        r.store.SetFloat(Keys.MasterVolume.name, 0.25f);
        OptionsScreen.Reopen(r);
        Assert.Equal(0.25f, slider.value);
    }

    [Theory]
    [InlineData("EffectsToggle", "ToggleSFX", true)]
    [InlineData("MusicToggle", "ToggleMusic", false)]
    public void AMuteToggleFlipsTheSoundManagerAndItsIconFollows(string button, string key, bool effects)
    {
        using var r = OptionsScreen.Open();
        var source = effects ? sound._effectsSource : sound._musicSource;
        var icon = GameObject.Find(button)!.transform.Find("Icon")!.GetComponent<Image>()!;
        // The first icon is remembered here, so the second click can be shown to bring it back.
        string audible = icon.sprite!.key!;
        r.Click(button);
        // The stored flag is the opposite of mute: 0 when silenced, 1 when audible.
        Assert.Equal(0, r.store.GetInt(key));
        Assert.True(source.mute);
        Assert.Equal(SpriteArt.Close, icon.sprite!.key);
        r.Click(button);
        Assert.Equal(1, r.store.GetInt(key));
        Assert.False(source.mute);
        Assert.Equal(audible, icon.sprite!.key);
    }

    [Fact]
    public void AnIconShowsTheSoundManagersStateWhenTheScreenOpens()
    {
        using var r = Cars.Garage.Menu();
        // Muted before the options open, so the icon has to read the state on opening and not only
        // on a click.
        sound.ToggleMusic();
        r.Click("OptionsButton");
        var icon = GameObject.Find("MusicToggle")!.transform.Find("Icon")!.GetComponent<Image>()!;
        Assert.Equal(SpriteArt.Close, icon.sprite!.key);
    }

    [Fact]
    public void AToggleForBothFlipsEffectsThenMusicAndItsIconShowsTheMusic()
    {
        using var r = Cars.Garage.Menu();
        var go = new GameObject("Both");
        var toggle = go.AddComponent<ToggleAudio>();
        toggle._toggleEffects = toggle._toggleMusic = true;
        var image = go.AddComponent<ToggleImage>();
        image._toggleEffects = image._toggleMusic = true;
        image.toggleImage = go.AddComponent<Image>();
        image.on = new Sprite("on");
        image.off = new Sprite("off");
        // Makes the two sources differ; with both alike, the icon could not show which one it
        // follows.
        sound.ToggleEffects();
        // Effects muted, music audible: the icon reads the music last.
        toggle.Toggle();
        image.Toggle();
        // The toggle flipped both, so effects are audible again and music is muted. The image's
        // Toggle changes neither source; it only picks the sprite, and "off" matches the music,
        // where the effects would have given "on".
        Assert.Equal((false, true), (sound._effectsSource.mute, sound._musicSource.mute));
        Assert.Same(image.off, image.toggleImage.sprite);
    }
}
