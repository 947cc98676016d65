/*
 * Covers a text field's life from the click that starts an edit, through typing, to the event that
 * ends it. Tests build a NameBox, start the edit with Click on its name and feed text with Type,
 * which can also press a key. The lists in NameBox record the field's change and end events in
 * order.
 */
using NearMiss.Platform;

namespace NearMiss.Tests.Ui;

public class InputFieldTests
{
    sealed class NameBox
    {
        public readonly InputField field;
        public readonly Text shown;
        public readonly Text placeholder;
        public readonly List<string> changes = new(), ended = new();

        public NameBox(UiScene s, int characterLimit = 0)
        {
            field = s.Add<Image>("Name", 100, 100, 400, 60).gameObject.AddComponent<InputField>();
            shown = s.Add<Text>("NameText", field.transform, 0, 0, 400, 60);
            placeholder = s.Add<Text>("NamePlaceholder", field.transform, 0, 0, 400, 60);
            placeholder.text = "Your name";
            field.textComponent = shown;
            field.placeholder = placeholder;
            // A limit of 0 means no limit, which most of the typing cases rely on.
            field.characterLimit = characterLimit;
            field.onValueChanged.AddListener(changes.Add);
            field.onEndEdit.AddListener(ended.Add);
        }
    }

    [Theory]
    [InlineData("Ana", 0, 0, "Ana")]
    [InlineData("Jürgen €5", 0, 0, "Jürgen €5")]
    [InlineData("ü€", 1, 0, "ü")]
    [InlineData("abc", 3, 0, "")]
    [InlineData("abcdefg", 0, 5, "abcde")]
    [InlineData("a😀", 1, 0, "a")]
    [InlineData("ab😀", 0, 3, "ab")]
    [InlineData("a\tb\r\n", 0, 0, "ab")]
    public void TypingAddsCharactersAndBackspaceTakesTheLastAway(string typed, int backspaces, int limit, string expected)
    {
        using var s = new UiScene();
        var box = new NameBox(s, limit);
        // Typing reaches the field only after this click has given it the focus.
        Assert.True(s.ui.Click("Name"));

        s.Type(typed);
        for (int i = 0; i < backspaces; i++) s.Type("", KeyCode.Backspace);

        // Lengths count UTF-16 units, but a character is kept or removed whole. The emoji takes
        // two units, so "ab" plus the emoji is 4, over the limit of 3, and it is refused entirely.
        // Tab and line-break characters in the text are dropped and do not end the edit.
        Assert.Equal(expected, box.field.text);
        Assert.Equal(expected, box.shown.text);
        Assert.Equal(expected.Length == 0, box.placeholder.enabled);
        Assert.Empty(box.ended);
    }

    [Fact]
    public void ReturnEndsTheEditOnceAndFurtherTypingIsIgnored()
    {
        using var s = new UiScene();
        var box = new NameBox(s);
        s.ui.Click("Name");
        s.Type("Li");
        // Text that arrives together with Return is taken in before the edit ends, so the result
        // is "Liz".
        s.Type("z", KeyCode.Return);

        s.Type("zz");

        Assert.Equal(new[] { "Liz" }, box.ended);
        // Each batch of typed text raises one change, so "Li" is not preceded by "L".
        Assert.Equal(new[] { "Li", "Liz" }, box.changes);
        Assert.Equal("Liz", box.field.text);
        Assert.False(box.field.isFocused);
    }

    [Fact]
    public void AClickOutsideEndsTheEditBeforeThatClickRuns()
    {
        using var s = new UiScene();
        var box = new NameBox(s);
        var save = s.Button("Save", s.canvas.transform, 600, 100);
        var log = new List<string>();
        box.field.onEndEdit.AddListener(text => log.Add("end " + text));
        save.onClick.AddListener(() => log.Add("save"));
        s.ui.Click("Name");
        s.Type("Mo");

        s.ui.Click("Save");
        s.ui.Click("Save");

        // Both listeners write to one log, which proves the order: a save handler already sees the
        // finished text. The second click adds no further end.
        Assert.Equal(new[] { "end Mo", "save", "save" }, log);
    }

    [Fact]
    public void TypingWithoutFocusGoesNowhere()
    {
        using var s = new UiScene();
        var box = new NameBox(s);

        s.Type("abc");

        Assert.Equal("", box.field.text);
        Assert.True(box.placeholder.enabled);
    }

    [Fact]
    public void TheCaretBlinksWhileFocusedAndShowsAfterEachChange()
    {
        using var s = new UiScene();
        var box = new NameBox(s);
        Assert.False(box.field.caretVisible);
        s.ui.Click("Name");
        var seen = new List<bool>();
        for (int i = 0; i < 6; i++)
        {
            seen.Add(box.field.caretVisible);
            s.t.Frame(0.25f);
        }
        s.Type("x");
        seen.Add(box.field.caretVisible);

        // Samples are 0.25 s apart and show half a second on, then half a second off. By the last
        // one 1.5 s have passed, when the caret would be off again; typing restarts the blink and
        // shows it.
        Assert.Equal(new[] { true, true, false, false, true, true, true }, seen);
    }
}
