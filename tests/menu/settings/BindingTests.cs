/*
 * Rebinds actions on a real TestHost and compares the live keys and pad buttons, the stored text
 * and the message for the player. Each test works through a Rig, which looks actions up by id and
 * owns the host and its Rebinder. Bind changes a binding at once, while Begin starts a wait that
 * Update ends on a later frame. Two rigs given the same data folder stand for two launches of the
 * game.
 */
using NearMiss.Platform;

namespace NearMiss.Tests.Menu.Settings;

/// <summary>The player's bindings: how they are stored and read back, and what binding a key or button does.</summary>
public class BindingTests
{
    /// <summary>A host with the game's table in force, after <paramref name="stored"/> has written to its store.</summary>
    sealed class Rig : IDisposable
    {
        public readonly TestHost t;
        public readonly Rebinder rebind;

        /// <summary>
        /// The order matters: stored values are written before the host starts and the control
        /// table is installed, so they are in place when the bindings are read. The Rebinder comes
        /// last because it works on the host's controls.
        /// </summary>
        public Rig(Action<PrefsStore>? stored = null, string? dataDir = null)
        {
            t = new TestHost(DeviceProfile.Named("desktop")!, dataDir, () => { });
            stored?.Invoke(t.store);
            t.Start();
            ControlTable.Install();
            rebind = new Rebinder(t.host.controls);
        }

        /// <summary>
        /// Looks the binding up on every access, so assertions see the state after the latest
        /// change. The id must be one from the control table.
        /// </summary>
        public ControlBinding this[string id] => t.host.controls.bindings[t.host.controls.IndexOf(id)];
        public int Index(string id) => t.host.controls.IndexOf(id);

        public void Dispose() => t.Dispose();
    }

    static List<string> Stored(PrefsStore store)
    {
        var keys = new List<string>();
        foreach (var e in store.Entries) keys.Add(e.Key);
        return keys;
    }

    /// <summary>
    /// One bad part spoils the whole value: "A,Nope" gives LeftArrow and A, not A alone. Blanks
    /// after a comma are accepted, while an empty part, a number, None, Count or the wrong letter
    /// case is not. The null row stores nothing.
    /// </summary>
    [Theory]
    [InlineData(null, "LeftArrow,A")]
    [InlineData("D", "D")]
    [InlineData("Space, H", "Space,H")]
    [InlineData("", "LeftArrow,A")]
    [InlineData("Nope", "LeftArrow,A")]
    [InlineData("A,Nope", "LeftArrow,A")]
    [InlineData("A,,D", "LeftArrow,A")]
    [InlineData("12", "LeftArrow,A")]
    [InlineData("None", "LeftArrow,A")]
    [InlineData("Count", "LeftArrow,A")]
    [InlineData("leftarrow", "LeftArrow,A")]
    public void A_stored_binding_that_names_no_key_falls_back_to_that_actions_default_alone(string? stored, string expected)
    {
        using var r = new Rig(s =>
        {
            if (stored != null) s.SetString(Keys.BindKeys["SteerLeft"].name, stored);
            // Valid values for another action, to show that a bad SteerLeft does not drag the rest
            // back to their defaults.
            s.SetString(Keys.BindKeys["Horn"].name, "J");
            s.SetString(Keys.BindPad["Horn"].name, "North");
        });
        Assert.Equal(expected, string.Join(',', r["SteerLeft"].keys));
        Assert.Equal(new[] { KeyCode.J }, r["Horn"].keys);
        Assert.Equal(new[] { PadButton.North }, r["Horn"].pads);
        Assert.Equal(r["Brake"].defaultKeys, r["Brake"].keys);
    }

    [Fact]
    public void A_binding_stored_as_another_kind_reads_as_its_default()
    {
        // The binding is kept as text, so a stored integer cannot be read as one.
        using var r = new Rig(s => s.SetInt(Keys.BindPad["Brake"].name, 3));
        Assert.Equal(r["Brake"].defaultPads, r["Brake"].pads);
    }

    [Fact]
    public void A_key_another_action_holds_alone_is_swapped_and_the_player_told_which_lost_it()
    {
        using var r = new Rig();
        // Horn starts on H and Camera on C. Taking C would leave Camera with no key, so Camera
        // receives H, the key Horn gave up.
        r.rebind.Bind(r.Index("Horn"), KeyCode.C);
        Assert.Equal(new[] { KeyCode.C }, r["Horn"].keys);
        Assert.Equal(new[] { KeyCode.H }, r["Camera"].keys);
        Assert.Equal("Horn: C (taken from Switch camera)", r.rebind.message);

        // An action that keeps other keys just lets the one go.
        r.rebind.Bind(r.Index("Horn"), KeyCode.A);
        // SteerLeft held LeftArrow and A, so it only loses A and gets nothing in exchange; Camera
        // keeps its H from the earlier swap.
        Assert.Equal(new[] { KeyCode.LeftArrow }, r["SteerLeft"].keys);
        Assert.Equal(new[] { KeyCode.H }, r["Camera"].keys);

        // Menus and races are two sets: a key may do one thing in each.
        r.rebind.Bind(r.Index("Press"), KeyCode.LeftArrow);
        Assert.Equal(new[] { KeyCode.LeftArrow }, r["SteerLeft"].keys);
        Assert.Equal(new[] { KeyCode.LeftArrow, KeyCode.Space }, r["Press"].keys);
        // Press held Return and Space. Its first key made way for LeftArrow, and Return went to
        // MenuLeft, which would otherwise have had none.
        Assert.Equal(new[] { KeyCode.Return }, r["MenuLeft"].keys);

        r.rebind.Bind(r.Index("Nitrous"), PadButton.South);
        // Brake also had LeftTrigger, so it just drops South, which the message calls by its label
        // A.
        Assert.Equal(new[] { PadButton.LeftTrigger }, r["Brake"].pads);
        Assert.Equal("Nitrous: A (taken from Brake)", r.rebind.message);
    }

    [Fact]
    public void Each_key_of_an_action_is_rebound_on_its_own_and_the_others_keep_working()
    {
        using var r = new Rig();
        // The secondary key goes, the primary stays: the arrow still steers.
        r.rebind.Bind(r.Index("SteerLeft"), KeyCode.J, Rebinder.Secondary);
        Assert.Equal(new[] { KeyCode.LeftArrow, KeyCode.J }, r["SteerLeft"].keys);
        // With no slot named, Bind replaces the first key and leaves the second.
        r.rebind.Bind(r.Index("SteerLeft"), KeyCode.K);
        Assert.Equal(new[] { KeyCode.K, KeyCode.J }, r["SteerLeft"].keys);
        // The secondary slot takes the place of all the rest.
        r.rebind.Bind(r.Index("Brake"), KeyCode.B, Rebinder.Secondary);
        Assert.Equal(new[] { KeyCode.DownArrow, KeyCode.B }, r["Brake"].keys);
        // The first pad button goes, the others stay.
        r.rebind.Bind(r.Index("Brake"), PadButton.West);
        Assert.Equal(new[] { PadButton.West, PadButton.South }, r["Brake"].pads);
        // The horn, which held it alone, gets the one the brake gave up.
        Assert.Equal(new[] { PadButton.LeftTrigger }, r["Horn"].pads);
        // Stored in slot order, primary first, joined by a comma without a blank.
        Assert.Equal("K,J", r.t.store.GetString(Keys.BindKeys["SteerLeft"].name));
    }

    [Fact]
    public void Changes_are_stored_under_their_own_keys_and_come_back_at_the_next_launch()
    {
        var dir = Path.Combine(Path.GetTempPath(), "nearmiss-test-" + Guid.NewGuid().ToString("N"));
        // The nested initialiser sets keepFolder on the host the constructor has already made, so
        // the folder outlives the first rig's Dispose and the second can read it.
        using (var r = new Rig(dataDir: dir) { t = { keepFolder = true } })
        {
            // Defaults are not written out; a Bind key appears only once something is rebound.
            Assert.DoesNotContain(Stored(r.t.store), k => k.StartsWith("Bind"));
            r.rebind.Bind(r.Index("Horn"), KeyCode.C);
            r.rebind.Bind(r.Index("Pause"), PadButton.Select);
        }
        using (var again = new Rig(dataDir: dir))
        {
            Assert.Equal(new[] { KeyCode.C }, again["Horn"].keys);
            // The swap's other half was stored too, although only Horn was bound directly.
            Assert.Equal(new[] { KeyCode.H }, again["Camera"].keys);
            Assert.Equal(new[] { PadButton.Select }, again["Pause"].pads);
            Assert.Equal("C", again.t.store.GetString(Keys.BindKeys["Horn"].name));

            again.rebind.ResetAll();
            Assert.Equal(new[] { KeyCode.H }, again["Horn"].keys);
            // A reset removes the stored entries as well as restoring the defaults in memory.
            Assert.DoesNotContain(Stored(again.t.store), k => k.StartsWith("Bind"));
        }
    }

    [Fact]
    public void A_wait_takes_the_next_key_esc_cancels_it_and_neither_press_reaches_the_game()
    {
        using var r = new Rig();
        var input = r.t.host.input;
        var controls = r.t.host.controls;
        // The host's frame runs first and the rebinder reads the input after it, so a key set
        // before the call is seen by both in that order.
        void Frame()
        {
            r.t.Frame();
            r.rebind.Update(input);
        }

        // Begun by a press in the frame's interface events, so that frame's update lets it be.
        r.rebind.Begin(r.Index("Horn"), pad: false);
        Frame();
        input.SetKey(KeyCode.Escape, true);
        Frame();
        // -1 means that no action is waiting.
        Assert.Equal(-1, r.rebind.waiting);
        Assert.Equal(new[] { KeyCode.H }, r["Horn"].keys);
        Frame();
        // Esc is still held down in this frame, after the wait has ended.
        Assert.False(controls.CommandDown(UiCommand.Cancel), "the Esc that cancelled does not go back as well");
        input.SetKey(KeyCode.Escape, false);
        Frame();
        Frame();

        r.rebind.Begin(r.Index("Back"), pad: false);
        Frame();
        input.SetKey(KeyCode.Return, true);
        Frame();
        Assert.Equal(new[] { KeyCode.Return }, r["Back"].keys);
        // Press held Return as well as Space, so it gives Return up to Back and needs nothing
        // back.
        Assert.Equal(new[] { KeyCode.Space }, r["Press"].keys);
        Frame();
        // Return is still down and now belongs to Back, yet it may count neither as Cancel nor as
        // Submit until it has been released and pressed again.
        Assert.False(controls.CommandDown(UiCommand.Cancel) || controls.CommandDown(UiCommand.Submit));
        input.SetKey(KeyCode.Return, false);
        Frame();
        input.SetKey(KeyCode.Return, true);
        Frame();
        Assert.True(controls.CommandDown(UiCommand.Cancel));

        r.rebind.Begin(r.Index("Horn"), pad: true);
        Frame();
        input.padConnected = true;
        // A key pressed in the same frame as the pad button: a wait for the pad must ignore it, so
        // Horn ends with LeftShoulder on the pad and H on the keyboard.
        input.SetKey(KeyCode.J, true);
        input.SetPad(PadButton.LeftShoulder, true);
        Frame();
        Assert.Equal(new[] { PadButton.LeftShoulder }, r["Horn"].pads);
        Assert.Equal(new[] { KeyCode.H }, r["Horn"].keys);
    }
}
