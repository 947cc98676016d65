/*
 * Drives the focus with simulated keys, pad buttons, stick and mouse over a fixed grid of buttons.
 * Grid builds the scene, runs one frame to place the focus, and records clicks by button name. Key
 * and Pad each run a frame with the input down and one with it up, after which a test reads
 * Focused or the click list. Setup that must affect the first placement goes into the callback
 * passed to Grid's constructor.
 */
using NearMiss.Platform;

namespace NearMiss.Tests.Ui;

/// <summary>
/// The keyboard and pad focus over a small screen: where it starts, where each direction takes it, what Tab, Enter,
/// Esc and left/right do, and that it never rests on a control the pointer could not press.
/// </summary>
public class FocusTests
{
    /// <summary>
    /// A  B  C        three in a row
    /// D  E           two below
    /// W------        one wide row at the bottom
    /// </summary>
    sealed class Grid : IDisposable
    {
        public readonly UiScene s = new();
        public readonly Dictionary<string, Button> b = new();
        /// <summary>
        /// Names in the order their buttons were clicked, so a test can check both that a press
        /// arrived and that it arrived once.
        /// </summary>
        public readonly List<string> clicks = new();

        /// <param name="before">Runs before the first frame, so before the focus is first placed.</param>
        public Grid(Action<Grid>? before = null)
        {
            s.t.host.controls.bindings.AddRange(ControlTable.Defaults());
            Add("A", 100, 100);
            Add("B", 400, 100);
            Add("C", 700, 100);
            Add("D", 100, 300);
            Add("E", 400, 300);
            Add("W", 100, 500, 800);
            // The callback runs after the six buttons exist, so it can change them through b, and
            // before the frame that first places the focus.
            before?.Invoke(this);
            s.t.Frame();
        }

        /// <summary>
        /// Without a parent the button goes on the scene's canvas. The name is both the key in b
        /// and the object's name that Focused returns; reusing a name replaces the earlier entry in
        /// b.
        /// </summary>
        public Button Add(string name, float x, float y, float w = 200, Transform? parent = null)
        {
            var button = s.Button(name, parent ?? s.canvas.transform, x, y, w);
            button.onClick.AddListener(() => clicks.Add(name));
            b[name] = button;
            return button;
        }

        public string? Focused => s.ui.focusedControl?.name;

        /// <summary>
        /// Shift goes down before the key so that the same frame sees both. The second frame, with
        /// everything released, makes the next call a new press instead of a held key.
        /// </summary>
        public void Key(KeyCode key, bool shift = false)
        {
            if (shift) s.input.SetKey(KeyCode.LeftShift, true);
            s.input.SetKey(key, true);
            s.t.Frame();
            s.input.SetKey(key, false);
            s.input.SetKey(KeyCode.LeftShift, false);
            s.t.Frame();
        }

        /// <summary>
        /// The pad stays connected after the call; only the button is released.
        /// </summary>
        public void Pad(PadButton button)
        {
            s.input.padConnected = true;
            s.input.SetPad(button, true);
            s.t.Frame();
            s.input.SetPad(button, false);
            s.t.Frame();
        }

        public void Dispose() => s.Dispose();
    }

    [Theory]
    [InlineData("A", KeyCode.RightArrow, "B")]
    [InlineData("B", KeyCode.RightArrow, "C")]
    [InlineData("C", KeyCode.RightArrow, "C")]
    [InlineData("A", KeyCode.DownArrow, "D")]
    [InlineData("B", KeyCode.DownArrow, "E")]
    [InlineData("C", KeyCode.DownArrow, "W")]
    [InlineData("E", KeyCode.LeftArrow, "D")]
    [InlineData("D", KeyCode.DownArrow, "W")]
    [InlineData("W", KeyCode.UpArrow, "E")]
    [InlineData("E", KeyCode.UpArrow, "B")]
    [InlineData("A", KeyCode.UpArrow, "A")]
    public void Arrows_move_the_focus_to_the_nearest_control_that_way(string from, KeyCode key, string to)
    {
        // Marking the control as main makes the focus start there. F1 moves nothing, as the next
        // assertion confirms, so the arrow alone accounts for the result. C has no button straight
        // below it and reaches the wide W, while an arrow with nothing ahead of it, such as right
        // from C, leaves the focus in place.
        using var g = new Grid(g => g.b[from].mainControl = true);
        g.Key(KeyCode.F1);
        Assert.Equal(from, g.Focused);
        g.Key(key);
        Assert.Equal(to, g.Focused);
    }

    [Theory]
    // A narrow control just above the wide one's left edge, as a mute button over a wider switch.
    [InlineData(KeyCode.LeftArrow, "D")]
    [InlineData(KeyCode.UpArrow, "N")]
    public void A_narrow_control_above_the_left_edge_lies_above_not_to_the_left(KeyCode key, string to)
    {
        using var g = new Grid(g =>
        {
            // N is centred at x 435 and E at 500, so comparing centres alone would count N as
            // lying to the left. Left must still reach D, in E's own row.
            g.Add("N", 405, 210, 60);
            g.b["E"].mainControl = true;
        });
        g.Key(KeyCode.F1);
        Assert.Equal("E", g.Focused);
        g.Key(key);
        Assert.Equal(to, g.Focused);
    }

    [Theory]
    [InlineData(PadButton.DpadRight, "B")]
    [InlineData(PadButton.DpadDown, "D")]
    public void The_d_pad_and_the_stick_move_it_as_the_arrows_do(PadButton button, string to)
    {
        using var g = new Grid();
        g.Pad(PadButton.Select);
        g.Pad(button);
        Assert.Equal(to, g.Focused);

        using var h = new Grid();
        h.Pad(PadButton.Select);
        // Positive y on the stick means down, matching the expected move to D. Centring it again
        // afterwards keeps the push to a single move.
        h.s.input.stickLive = button == PadButton.DpadRight ? new(0.9f, 0f) : new(0f, 0.9f);
        h.s.t.Frame();
        h.s.input.stickLive = default;
        h.s.t.Frame();
        Assert.Equal(to, h.Focused);
    }

    [Fact]
    public void It_starts_on_the_main_control_else_the_first_in_reading_order_and_never_on_a_hidden_or_disabled_one()
    {
        using var g = new Grid();
        Assert.Equal("A", g.Focused);

        using var main = new Grid(g =>
        {
            g.b["E"].mainControl = true;
            g.b["A"].interactable = false;
        });
        Assert.Equal("E", main.Focused);

        // Once E is hidden the next frame must move the focus. A is disabled, so B is the first
        // control in reading order that can take it, and after B is disabled it is C.
        main.b["E"].gameObject.SetActive(false);
        main.s.t.Frame();
        Assert.Equal("B", main.Focused);
        main.b["B"].interactable = false;
        main.s.t.Frame();
        Assert.Equal("C", main.Focused);
    }

    [Fact]
    public void Tab_cycles_in_reading_order_and_wraps_and_shift_tab_goes_back()
    {
        using var g = new Grid();
        var seen = new List<string?>();
        for (int i = 0; i < 7; i++)
        {
            g.Key(KeyCode.Tab);
            seen.Add(g.Focused);
        }
        // Seven presses over six controls show the wrap from W to A. From B, two steps back pass A
        // and wrap to W, and the left shoulder button then goes one further back to E.
        Assert.Equal(new[] { "B", "C", "D", "E", "W", "A", "B" }, seen);
        g.Key(KeyCode.Tab, shift: true);
        g.Key(KeyCode.Tab, shift: true);
        Assert.Equal("W", g.Focused);
        g.Pad(PadButton.LeftShoulder);
        Assert.Equal("E", g.Focused);
    }

    [Theory]
    [InlineData(KeyCode.Return, PadButton.None)]
    [InlineData(KeyCode.Space, PadButton.None)]
    [InlineData(KeyCode.None, PadButton.South)]
    public void Enter_space_and_pad_a_press_the_focused_control_once(KeyCode key, PadButton pad)
    {
        using var g = new Grid();
        // A fresh start counts as the keyboard: the first press already moves.
        g.Key(KeyCode.RightArrow);
        // Each case gives either a key or a pad button, with None in the other place. The arrow
        // has already moved the focus from A to B, so B is the expected click.
        if (key != KeyCode.None) g.Key(key);
        else g.Pad(pad);
        Assert.Equal(new[] { "B" }, g.clicks);
    }

    [Fact]
    public void A_covering_panel_keeps_the_focus_and_the_focus_comes_back_when_it_closes()
    {
        using var g = new Grid();
        g.Key(KeyCode.F1);
        g.Key(KeyCode.DownArrow);
        g.Key(KeyCode.RightArrow);
        Assert.Equal("E", g.Focused);

        // The higher order puts the shade, which fills the 1280x720 window, over the whole grid.
        // Only the two buttons on the modal's own canvas remain within reach.
        var modal = g.s.NewCanvas("Modal", sortingOrder: 5);
        g.s.Add<Image>("Shade", modal.transform, 0, 0, 1280, 720);
        g.Add("Yes", 300, 250, parent: modal.transform);
        var no = g.Add("No", 600, 250, parent: modal.transform);
        no.mainControl = true;
        g.s.t.Frame();
        Assert.Equal("No", g.Focused);
        // Nothing under the shade can take it.
        g.Key(KeyCode.DownArrow);
        g.Key(KeyCode.Tab);
        // Down found nothing below No and left the focus there; Tab then wrapped from No, the last
        // of the two, to Yes.
        Assert.Equal("Yes", g.Focused);

        modal.gameObject.SetActive(false);
        g.s.t.Frame();
        // The focus returns to E, where it was before the panel opened, and not to A, where a
        // first placement would put it.
        Assert.Equal("E", g.Focused);
    }

    [Fact]
    public void The_mouse_hides_the_focus_a_key_shows_it_where_it_was_and_a_click_moves_it()
    {
        using var g = new Grid();
        // Shown from the start: nothing but the keyboard has been used yet.
        Assert.True(g.s.ui.focusVisible);
        Assert.Equal("A", g.Focused);
        g.s.Mouse(50, 50);
        Assert.False(g.s.ui.focusVisible);

        g.s.Mouse(750, 120, down: true);
        g.s.Mouse(750, 120);
        // The click moves the focus even while it is hidden, so the keyboard later carries on from
        // C.
        Assert.Equal("C", g.Focused);
        g.Key(KeyCode.DownArrow);
        // The first key after the mouse only shows the focus. Had it also moved, Down would have
        // led from C to W.
        Assert.Equal("C", g.Focused);
        g.Key(KeyCode.LeftArrow);
        Assert.Equal("B", g.Focused);
    }

    [Fact]
    public void Left_and_right_change_a_focused_slider_and_up_and_down_leave_it()
    {
        Slider slider = null!;
        using var g = new Grid(g =>
        {
            // The callback runs inside Grid's constructor, so slider is assigned before the test
            // reads it. It lies below W, which makes Down from W reach it.
            slider = g.s.Add<Image>("Volume", 100, 650, 400, 40).gameObject.AddComponent<Slider>();
            slider.value = 0.5f;
            g.b["W"].mainControl = true;
        });
        g.Key(KeyCode.F1);
        g.Key(KeyCode.DownArrow);
        Assert.Equal("Volume", g.Focused);
        g.Key(KeyCode.RightArrow);
        g.Key(KeyCode.RightArrow);
        // Each press changes the value by 0.05, so two take it from 0.5 to 0.6. Comparing to three
        // decimals allows for float rounding.
        Assert.Equal(0.6f, slider.value, 3);
        g.Key(KeyCode.LeftArrow);
        Assert.Equal(0.55f, slider.value, 3);
        g.Key(KeyCode.UpArrow);
        Assert.Equal("W", g.Focused);
    }

    [Fact]
    public void Moving_along_tabs_opens_each_and_a_tab_left_for_a_page_opens_nothing()
    {
        using var g = new Grid();
        foreach (var name in new[] { "A", "B", "C" }) g.b[name].tab = true;
        g.Key(KeyCode.F1);
        g.Key(KeyCode.RightArrow);
        g.Key(KeyCode.RightArrow);
        g.Key(KeyCode.DownArrow);
        // A tab is clicked when the focus arrives on it. A is missing because the focus began
        // there, and W because it is an ordinary button, so leaving the tabs downwards clicks
        // nothing.
        Assert.Equal(new[] { "B", "C" }, g.clicks);
        Assert.Equal("W", g.Focused);
    }

    [Fact]
    public void A_text_field_takes_typing_after_enter_and_keeps_esc_and_space_to_itself()
    {
        InputField field = null!;
        using var g = new Grid(g =>
        {
            field = g.s.Add<Image>("Name", 100, 650, 400, 50).gameObject.AddComponent<InputField>();
            field.mainControl = true;
        });
        string? ended = null;
        field.onEndEdit.AddListener(text => ended = text);
        var cancels = 0;
        // The counter polls the cancel command in Update, as a screen's own script might, and
        // shows whether an Escape used by the field also reaches other code.
        g.s.canvas.gameObject.AddComponent<CommandCounter>().seen = () => cancels++;
        // The field holds the UI focus here but is not being edited yet; isFocused becomes true
        // only after Return.
        Assert.Equal("Name", g.Focused);

        g.Key(KeyCode.Return);
        Assert.True(field.isFocused);
        // Space is held while the text arrives, so it could both press the control and type a
        // blank. The text must hold one blank, and Down must neither end the edit nor move the
        // focus.
        g.s.input.SetKey(KeyCode.Space, true);
        g.s.Type("a b");
        g.s.input.SetKey(KeyCode.Space, false);
        g.Key(KeyCode.DownArrow);
        Assert.Equal("a b", field.text);
        Assert.Equal("Name", g.Focused);
        Assert.True(field.isFocused);

        g.Key(KeyCode.Return);
        Assert.Equal("a b", ended);
        Assert.False(field.isFocused);
        Assert.Empty(g.clicks);

        g.Key(KeyCode.Return);
        Assert.True(field.isFocused);
        g.Key(KeyCode.Escape);
        Assert.False(field.isFocused);
        // The first Escape is used up by ending the edit; the next one, with no edit open, comes
        // through as a cancel.
        Assert.Equal(0, cancels);
        g.Key(KeyCode.Escape);
        Assert.Equal(1, cancels);
    }

    sealed class CommandCounter : Behaviour
    {
        /// <summary>
        /// Starts as an action that does nothing, so Update can call it without a null check.
        /// </summary>
        public Action seen = () => { };

        protected internal override void Update()
        {
            if (Input.GetCommandDown(UiCommand.Cancel)) seen();
        }
    }

    [Fact]
    public void A_held_arrow_repeats_after_a_pause()
    {
        using var g = new Grid();
        g.Key(KeyCode.F1);
        g.s.input.SetKey(KeyCode.RightArrow, true);
        g.s.t.Frame();
        Assert.Equal("B", g.Focused);
        g.s.t.Frames(20);
        // The press moves at once and 20 more frames bring no repeat; the first one must come
        // within the following 15. C is the end of the row, so later repeats cannot disturb the
        // last check.
        Assert.Equal("B", g.Focused);
        g.s.t.Frames(15);
        Assert.Equal("C", g.Focused);
    }
}
