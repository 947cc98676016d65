using NearMiss.Platform;
using Rect = NearMiss.Platform.Rect;

namespace NearMiss.Desktop;

/// <summary>
/// What the interface drew last frame, down to every field of each graphic that its drawing reads, with the focus
/// ring and the caret of the field being typed in: tells whether this frame's interface is the same picture.
/// </summary>
public sealed class InterfaceLook
{
    struct Piece
    {
        public Graphic graphic;
        public Rect rect, clip, uv;
        public Color color;
        public float scale, fillAmount;
        public string? text, spriteKey;
        public int fontSize, fillOrigin;
        public TextAnchor alignment;
        public FontStyle style;
        public ImageType type;
        public FillMethod fillMethod;
        public bool preserveAspect;

        public Piece(in UiDrawable d)
        {
            this = default;
            graphic = d.graphic;
            rect = d.rect;
            clip = d.clip;
            color = d.color;
            scale = d.scale;
            switch (d.graphic)
            {
                case Text t:
                    text = t.text;
                    fontSize = t.fontSize;
                    alignment = t.alignment;
                    style = t.fontStyle;
                    break;
                case Image image:
                    spriteKey = image.sprite?.key;
                    uv = image.sprite?.uv ?? default;
                    type = image.type;
                    fillMethod = image.fillMethod;
                    fillOrigin = image.fillOrigin;
                    fillAmount = image.fillAmount;
                    preserveAspect = image.preserveAspect;
                    break;
            }
        }

        public readonly bool Same(in Piece o) =>
            ReferenceEquals(graphic, o.graphic) && SameRect(rect, o.rect) && SameRect(clip, o.clip) && SameRect(uv, o.uv) && color.Equals(o.color) &&
            scale.Equals(o.scale) && fillAmount.Equals(o.fillAmount) && string.Equals(text, o.text, StringComparison.Ordinal) &&
            string.Equals(spriteKey, o.spriteKey, StringComparison.Ordinal) && fontSize == o.fontSize && fillOrigin == o.fillOrigin &&
            alignment == o.alignment && style == o.style && type == o.type && fillMethod == o.fillMethod && preserveAspect == o.preserveAspect;
    }

    /// <summary>The focus ring's control and where it is, and the caret: what is drawn over the canvases' pieces.</summary>
    public readonly record struct Marks(object? focused, float x, float y, float width, float height, object? typing, bool caret);

    Piece[] pieces = new Piece[64];
    int count;
    Marks marks;
    bool known;

    /// <summary>Notes this frame's interface; true when it is the same as the last one noted.</summary>
    public bool Note(ReadOnlySpan<UiDrawable> drawables, in Marks now)
    {
        bool same = known && drawables.Length == count && now == marks;
        if (pieces.Length < drawables.Length) Array.Resize(ref pieces, drawables.Length * 2);
        for (int i = 0; i < drawables.Length; i++)
        {
            var piece = new Piece(drawables[i]);
            same = same && piece.Same(pieces[i]);
            pieces[i] = piece;
        }
        // Let go of graphics no longer drawn.
        for (int i = drawables.Length; i < count; i++) pieces[i] = default;
        count = drawables.Length;
        marks = now;
        known = true;
        return same;
    }

    /// <summary>Nothing of the interface was drawn this frame: the next one is not the same as it.</summary>
    public void Forget() => known = false;

    /// <summary>The marks of a frame: the ring round <paramref name="ui"/>'s focused control when it shows, and the caret where one is typed.</summary>
    public static Marks Of(EventSystem ui)
    {
        var control = ui.focusVisible ? ui.focusedControl : null;
        var r = control?.rectTransform.GetScreenRect() ?? default;
        var typing = ui.focused;
        return new Marks(control, r.x, r.y, r.width, r.height, typing, typing?.caretVisible ?? false);
    }

    static bool SameRect(Rect a, Rect b) => a.x.Equals(b.x) && a.y.Equals(b.y) && a.width.Equals(b.width) && a.height.Equals(b.height);
}
