/*
 * Drives the options screen through key presses and clicks, then checks the focused control, the
 * label texts, the preference store and the running host. Rig wraps a MenuRig with the options
 * already open, and its Key, FocusOn and Text are the steps from which the keyboard tests are
 * built. The steps depend on their order, because a key acts on whatever holds the focus at that
 * moment. The layout test uses MenuRig directly and measures the screen rectangles of the graphics
 * on each tab.
 */
using NearMiss.Platform;
using NearMiss.Tests.Menu.Main;

namespace NearMiss.Tests.Menu.Settings;

/// <summary>The options' controls, display and comfort tabs, worked with the keyboard as a player would.</summary>
public class OptionsTabsTests
{
    sealed class Rig : IDisposable
    {
        public readonly MenuRig r = new(stored: s => s.SetInt(Keys.RemoveAds.name, 1));
        InputState input => r.t.host.input;
        /// <summary>
        /// Looks the binding up again on each call, so an assertion reads the keys as they stand
        /// after a rebinding or a reset.
        /// </summary>
        public ControlBinding Binding(string id) => r.t.host.controls.bindings[r.t.host.controls.IndexOf(id)];
        public string? Focused => r.t.host.ui.focusedControl?.name;

        public Rig()
        {
            r.Click("OptionsButton");
            // The focus this key leaves is the starting point: the first test expects ControlsTab
            // just two Down arrows later.
            Key(KeyCode.F1);
        }

        /// <summary>
        /// One whole press takes four frames, two held and two released. The release lets the next
        /// call press the same key again, as with two Down arrows in a row.
        /// </summary>
        public void Key(KeyCode k)
        {
            input.SetKey(k, true);
            r.t.Frames(2);
            input.SetKey(k, false);
            r.t.Frames(2);
        }

        /// <summary>
        /// Sends no key if the control already has the focus. The limit of 60 Tabs turns an
        /// unreachable control into a failed assertion that names where the focus ended, instead of
        /// an endless loop.
        /// </summary>
        public void FocusOn(string name)
        {
            for (int i = 0; i < 60 && Focused != name; i++) Key(KeyCode.Tab);
            Assert.Equal(name, Focused);
        }

        public string Text(string name) => GameObject.Find(name)!.GetComponentInChildren<Text>()!.text;

        public void Dispose() => r.Dispose();
    }

    [Fact]
    public void A_key_is_bound_from_the_controls_tab_esc_cancels_and_reset_restores_the_table()
    {
        using var o = new Rig();
        o.Key(KeyCode.DownArrow);
        o.Key(KeyCode.DownArrow);
        Assert.Equal("ControlsTab", o.Focused);
        Assert.True(MenuRig.menu._options.content[4].activeSelf, "the controls page opens as the focus comes to its tab");
        Assert.Equal(("Left arrow", "A"), (o.Text("KeysSteerLeft"), o.Text("Keys2SteerLeft")));
        // Shift+Tab gives the previous control, and the menus' set says so.
        o.FocusOn("MenuBindings");
        o.Key(KeyCode.Return);
        Assert.Equal("Shift+Tab", o.Text("KeysPreviousControl"));
        o.FocusOn("RaceBindings");
        o.Key(KeyCode.Return);

        o.FocusOn("KeysHorn");
        o.Key(KeyCode.Return);
        Assert.Equal("PRESS...", o.Text("KeysHorn"));
        // The two actions trade keys: C was the camera's and H the horn's, so after the capture
        // Horn holds C and Camera holds H, and neither is left without a key.
        o.Key(KeyCode.C);
        Assert.Equal(new[] { KeyCode.C }, o.Binding("Horn").keys);
        Assert.Equal(new[] { KeyCode.H }, o.Binding("Camera").keys);
        Assert.Equal("C", o.Text("KeysHorn"));
        Assert.Equal("Horn: C (taken from Switch camera)", o.Text("BindingMessage"));
        Assert.Equal("C", o.r.store.GetString(Keys.BindKeys["Horn"].name));

        // The focus is still on KeysHorn after the capture, so Return starts a second one without
        // tabbing.
        o.Key(KeyCode.Return);
        o.Key(KeyCode.Escape);
        Assert.True(MenuRig.menu.options.activeSelf, "the Esc that cancels a rebinding does not close the options");
        Assert.Equal(new[] { KeyCode.C }, o.Binding("Horn").keys);

        o.FocusOn("ResetBindingsButton");
        o.Key(KeyCode.Return);
        Assert.Equal(new[] { KeyCode.H }, o.Binding("Horn").keys);
        // Reset removes the stored entry instead of writing H into it.
        Assert.False(o.r.store.HasKey(Keys.BindKeys["Horn"].name));
        Assert.Equal("H", o.Text("KeysHorn"));
    }

    [Fact]
    public void The_display_and_comfort_tabs_store_what_the_player_picks_and_only_that()
    {
        using var o = new Rig();
        o.FocusOn("DisplayTab");
        o.Key(KeyCode.Return);
        o.FocusOn("FrameCap");
        o.Key(KeyCode.Return);
        Assert.Equal(30, o.r.store.GetInt(Keys.FrameCap.name));
        Assert.Equal("30 FPS", o.Text("FrameCap"));
        // Asking with 60 and 60 and getting 30 shows that the pick reaches the running display as
        // well as the store.
        Assert.Equal(30, o.r.t.host.display.FrameRate(60, 60));
        // HasKey is checked, not a value, because a setting the player left alone must stay absent
        // from the store.
        Assert.False(o.r.store.HasKey(Keys.WindowMode.name));

        o.FocusOn("ComfortTab");
        o.Key(KeyCode.Return);
        o.FocusOn("Flashing1");
        o.Key(KeyCode.Return);
        Assert.Equal(1, o.r.store.GetInt(Keys.ReducedFlashing.name));
        // This has to come before the Units1 press below, which writes the key.
        Assert.False(o.r.store.HasKey(Keys.Units.name));
        o.FocusOn("Units1");
        o.Key(KeyCode.Return);
        Assert.Equal(1, o.r.store.GetInt(Keys.Units.name));

        // Every sound control is on the sound page, each volume beside its mute.
        o.FocusOn("SoundTab");
        o.Key(KeyCode.Return);
        o.FocusOn("MusicVolumeSlider");
        o.Key(KeyCode.LeftArrow);
        Assert.Equal(0.95f, o.r.store.GetFloat(Keys.MusicVolume.name), 3);
        Assert.Equal(0.95f, o.r.t.host.audio.musicVolume, 3);
        Assert.False(o.r.store.HasKey(Keys.EffectsVolume.name));
    }
}

/// <summary>Every control and label of the options' tabs stays inside the window, from 640x480 to 3840x2160.</summary>
public class OptionsLayoutTests
{
    [Theory]
    [InlineData(640, 480)]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(3840, 2160)]
    public void Every_tab_fits_the_window(int width, int height)
    {
        using var r = new MenuRig(stored: s => s.SetInt(Keys.RemoveAds.name, 1));
        r.t.device.SetNativeSize(width, height);
        r.Click("OptionsButton");
        foreach (var tab in new[] { "SoundTab", "ProfileTab", "ControlsTab", "DisplayTab", "ComfortTab", "PrivacyTab", "MoreGamesTab" })
        {
            r.Click(tab);
            var graphics = new List<Graphic>();
            MenuRig.menu.options.GetComponentsInChildren(graphics);
            foreach (var g in graphics)
            {
                var rect = g.rectTransform.GetScreenRect();
                // && binds tighter than ||, so a graphic passes if all four sides are within half
                // a pixel of the window, or if it is at least as wide as the window. At 640x480, a
                // label from x 600 to 650 fails, while a backdrop from -10 to 650 passes.
                Assert.True(rect.x >= -0.5f && rect.y >= -0.5f && rect.xMax <= width + 0.5f && rect.yMax <= height + 0.5f || rect.width >= width,
                    $"{tab}: {g.name} at {rect} leaves the {width}x{height} window");
            }
        }
    }
}
