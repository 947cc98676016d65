using System.Numerics;
using NearMiss.Art;
using NearMiss.Platform;
using static NearMiss.Kit;

namespace NearMiss;

/// <summary>The rows settings pages are made of: a caption at the left, then choices or a stepping button.</summary>
public static class SettingRows
{
    public const float Step = 98f, Height = 84f, ControlX = 330f;

    public static RectTransform Row(RectTransform page, int row, string caption)
    {
        var rt = Ui.Rect(page, caption + "Row", TopLeft, new Vector2(0f, row * Step), new Vector2(MenuOptionsPanel.PageSize.X, Height));
        Caption(Ui.Rect(rt, "Caption", Left, new Vector2(10f, 0f), new Vector2(ControlX - 20f, Height)), caption, 32, TextAnchor.MiddleLeft, bold: true);
        return rt;
    }

    /// <summary>Choices side by side; pressing one sets it, and the row lights the one in force.</summary>
    public static SettingRow Choices(RectTransform row, string name, string[] captions, Func<int> current, Action<int> set, float width = 210f)
    {
        var setting = row.gameObject.AddComponent<SettingRow>();
        setting.current = current;
        for (int i = 0; i < captions.Length; i++)
        {
            int choice = i;
            var button = Button(row, name + i, Left, new Vector2(ControlX + i * (width + 14f), 0f), new Vector2(width, Height), captions[i], SettingRow.Unlit, () => set(choice), 28);
            setting.faces.Add(button.GetComponent<Image>()!);
        }
        return setting;
    }

    /// <summary>One button that steps to the next value at each press and names the one in force.</summary>
    public static SettingRow Stepper(RectTransform row, string name, string[] labels, Func<int> current, Action<int> set, float width = 360f)
    {
        var setting = row.gameObject.AddComponent<SettingRow>();
        setting.current = current;
        setting.labels = labels;
        var button = Button(row, name, Left, new Vector2(ControlX, 0f), new Vector2(width, Height), " ", Theme.Pale, () => set((current() + 1) % setting.labels.Length), 30);
        setting.label = button.GetComponentInChildren<Text>()!;
        return setting;
    }

    /// <summary>A volume slider at <paramref name="x"/> in its row: a track, its accent fill and a round handle.</summary>
    public static Slider Slider(RectTransform row, string name, float x, float width = 570f)
    {
        var rt = Ui.Rect(row, name, Left, new Vector2(x, 0f), new Vector2(width, 100f));
        Ui.Image(rt, Color.clear);
        Glyph(Ui.Rect(rt, "Quiet", Left, Vector2.Zero, new Vector2(44f, 44f)), Theme.Soft, new Sprite(SpriteArt.Sound, SpriteArt.Sound));
        var bar = Ui.Rect(rt, "Track", Left, new Vector2(80f, 0f), new Vector2(width - 110f, 22f));
        Glyph(bar, Theme.Track, Rounded());
        var fill = Ui.Stretch(bar, "Fill");
        Glyph(fill, Theme.Accent, Rounded());
        var handle = Ui.Rect(bar, "Handle", Left, Vector2.Zero, new Vector2(56f, 56f));
        Glyph(handle, Color.white, Circle());
        var slider = rt.gameObject.AddComponent<Slider>();
        slider.fillRect = fill;
        slider.handleRect = handle;
        return slider;
    }
}
