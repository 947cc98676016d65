/*
 * Hands the drawables of a small interface to one InterfaceLook repeatedly, and checks that Note
 * returns true for an unchanged repeat and false after a change. Each call also sets what the next
 * is compared with, so the order of calls matters. One test changes an image or a text; the other
 * keeps the pieces still and varies the marks.
 */
using NearMiss.Desktop;
using NearMiss.Platform;
using NearMiss.Tests.Ui;

namespace NearMiss.Tests.Render;

/// <summary>The interface counts as unchanged only while every drawn piece, the focus ring and the caret are exactly as the last frame drew them.</summary>
public class InterfaceLookTests
{
    static readonly InterfaceLook.Marks NoMarks = default;

    static List<UiDrawable> Drawn(UiScene s)
    {
        var list = new List<UiDrawable>();
        s.ui.CollectDrawables(list);
        return list;
    }

    /// <summary>
    /// Each case alters one thing, and its name is shown when an assert after the change fails.
    /// </summary>
    public static TheoryData<string, Action<Image, Text>> Changes => new()
    {
        { "a text's words", (_, t) => t.text = "2 COINS" },
        { "a text's size", (_, t) => t.fontSize = 20 },
        { "a text's alignment", (_, t) => t.alignment = TextAnchor.LowerRight },
        { "a fill", (i, _) => i.fillAmount = 0.5f },
        { "a sprite", (i, _) => i.sprite = new Sprite("other", "other") },
        { "a sprite's part", (i, _) => i.sprite!.uv = new Rect(0f, 0f, 0.5f, 1f) },
        { "a colour", (i, _) => i.color = new Color(1f, 0f, 0f) },
        { "a place", (i, _) => i.rectTransform.anchoredPosition += new System.Numerics.Vector2(1f, 0f) },
        { "a piece going", (i, _) => i.enabled = false },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void AnyChangeToWhatIsDrawnIsSeen(string what, Action<Image, Text> change)
    {
        using var s = new UiScene();
        var image = s.Add<Image>("Panel", 0, 0, 100, 100);
        image.type = ImageType.Filled;
        // Made afresh for each case, since one of them writes into the sprite's uv in place.
        image.sprite = new Sprite("icon", "icon");
        var text = s.Add<Text>("Label", 0, 0, 100, 20);
        text.text = "1 COIN";
        var look = new InterfaceLook();

        Assert.False(look.Note(Drawn(s).ToArray(), NoMarks));
        Assert.True(look.Note(Drawn(s).ToArray(), NoMarks));
        change(image, text);
        // False once, then true: the change is seen, then becomes the look to match.
        Assert.False(look.Note(Drawn(s).ToArray(), NoMarks), what);
        Assert.True(look.Note(Drawn(s).ToArray(), NoMarks), what);
    }

    [Fact]
    public void TheFocusRingTheCaretAndAFrameWithoutTheInterfaceAreSeen()
    {
        using var s = new UiScene();
        s.Add<Image>("Panel", 0, 0, 100, 100);
        var look = new InterfaceLook();
        // Collected once, so that only the marks can differ between the calls below.
        var drawn = Drawn(s).ToArray();
        look.Note(drawn, NoMarks);

        var ring = new InterfaceLook.Marks(drawn[0].graphic, 0f, 0f, 100f, 100f, null, false);
        Assert.False(look.Note(drawn, ring));
        Assert.True(look.Note(drawn, ring));
        Assert.False(look.Note(drawn, ring with { typing = drawn[0].graphic, caret = true }));
        Assert.False(look.Note(drawn, ring with { typing = drawn[0].graphic, caret = false }));
        // These marks were noted just before and would match; after forgetting, even an identical
        // frame counts as changed.
        look.Forget();
        Assert.False(look.Note(drawn, ring with { typing = drawn[0].graphic, caret = false }));
    }
}
