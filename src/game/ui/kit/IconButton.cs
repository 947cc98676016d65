using System.Numerics;
using NearMiss.Platform;

namespace NearMiss;

public static partial class Kit
{
    /// <summary>A round button of <paramref name="color"/> with a white icon in its middle.</summary>
    public static Button IconButton(Component parent, string name, Vector2 anchor, Vector2 position, float side, Color color, string icon, Action? onClick)
    {
        var rt = Disc(parent, name, anchor, position, side, color, icon, 0.25f);
        return Pressable(rt, rt.GetComponent<Image>()!, onClick, clicks: true);
    }

    /// <summary>A disc of <paramref name="color"/> with a white icon inset by <paramref name="inset"/> of its side.</summary>
    public static RectTransform Disc(Component parent, string name, Vector2 anchor, Vector2 position, float side, Color color, string icon, float inset)
    {
        var rt = Ui.Rect(parent, name, anchor, position, new Vector2(side, side));
        Ui.Image(rt, color, Circle());
        Glyph(Ui.Stretch(rt, "Icon", side * inset), Color.white, Icon(icon));
        return rt;
    }
}
