using System.Text;

namespace NearMiss.Platform;

/// <summary>
/// A one-line text box. A click focuses it; typed characters are added at the end, Backspace takes the last one
/// away, and Return, a press anywhere else or the field going away ends the edit.
/// </summary>
public sealed class InputField : Selectable, IPointerClickHandler, ICloneFixup
{
    const float BlinkPeriod = 1f;

    /// <summary>Most characters the text may hold; 0 for no limit.</summary>
    public int characterLimit;

    /// <summary>Shows the text.</summary>
    public Text? textComponent;

    /// <summary>Shown while the text is empty, usually a Text.</summary>
    public Graphic? placeholder;

    /// <summary>Listeners belong to this field: a copy starts with none.</summary>
    public readonly UiEvent<string> onValueChanged = new();

    /// <summary>Runs with the text when an edit ends.</summary>
    public readonly UiEvent<string> onEndEdit = new();

    string current = "";
    float blinkStart;

    /// <summary>Setting it cuts it to the limit and reports a change like typing does.</summary>
    public string text
    {
        get => current;
        set => SetText(value);
    }

    public bool isFocused => events?.focused == this;

    /// <summary>Whether the host draws the caret now: it blinks while focused and shows at once after each change.</summary>
    public bool caretVisible => isFocused && (now - blinkStart) % BlinkPeriod < BlinkPeriod / 2f;

    float now => host?.time.unscaledTime ?? 0f;

    void SetText(string? value)
    {
        value ??= "";
        if (characterLimit > 0 && value.Length > characterLimit)
        {
            // Never keep half of a character that takes two.
            int cut = char.IsHighSurrogate(value[characterLimit - 1]) ? characterLimit - 1 : characterLimit;
            value = value[..cut];
        }
        if (value == current) return;
        current = value;
        blinkStart = now;
        Show();
        onValueChanged.Invoke(value);
    }

    void Show()
    {
        if (textComponent != null) textComponent.text = current;
        if (placeholder != null) placeholder.enabled = current.Length == 0;
    }

    /// <summary>Takes the frame's typing while focused.</summary>
    internal void Edit(InputState input)
    {
        var next = current;
        foreach (var rune in input.typed.EnumerateRunes())
        {
            if (Rune.IsControl(rune)) continue;
            if (characterLimit > 0 && next.Length + rune.Utf16SequenceLength > characterLimit) break;
            next += rune.ToString();
        }
        if (input.KeyDown(KeyCode.Backspace) && next.Length > 0)
        {
            bool pair = next.Length > 1 && char.IsLowSurrogate(next[^1]) && char.IsHighSurrogate(next[^2]);
            next = next[..^(pair ? 2 : 1)];
        }
        SetText(next);
        if (input.KeyDown(KeyCode.Return)) events?.EndEdit();
    }

    internal void OnFocused() => blinkStart = now;

    public void OnPointerClick(PointerEventData e)
    {
        if (IsInteractable()) events?.Focus(this);
    }

    protected internal override void OnEnable() => Show();

    protected internal override void OnDisable()
    {
        if (isFocused) events!.EndEdit();
        base.OnDisable();
    }

    void ICloneFixup.AfterClone(Component source) => current = ((InputField)source).current;
}
