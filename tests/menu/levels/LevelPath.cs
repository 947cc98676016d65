using System.Numerics;
using NearMiss.Platform;

namespace NearMiss.Tests.Menu.Levels;

/// <summary>
/// The older level screen on its own canvas: five buttons 200 apart on the scrolled content, each with its marker
/// (hidden), number label and lock (shown) in that order, an objective label, and a next button built off.
/// Its objective texts read "goal 0" to "goal 4".
/// </summary>
sealed class LevelPath : IDisposable
{
    public const int Buttons = 5;
    public const float Spacing = 200f;
    static readonly Vector2 Middle = new(0.5f, 0.5f);

    public readonly TestHost t;
    public LevelSelection screen = null!;

    /// <summary>The screen shown over a store that holds "Level" + i from <paramref name="levels"/> ("-": absent) and "NextLevel".</summary>
    public LevelPath(string levels = "- - - - -", int? next = null)
    {
        t = new TestHost(() => screen = Build());
        var values = levels.Split(' ');
        for (int i = 0; i < values.Length; i++)
            if (values[i] != "-") t.store.SetInt("Level" + i, int.Parse(values[i]));
        if (next is int n) t.store.SetInt("NextLevel", n);
        t.Start();
    }

    public Transform Slot(int i) => screen.buttonsPanel.GetChild(i);

    public void Dispose() => t.Dispose();

    public static LevelSelection Build()
    {
        var panel = NearMiss.Ui.Stretch(NearMiss.Ui.Canvas("PathCanvas"), "LevelPath");
        var screen = panel.gameObject.AddComponent<LevelSelection>();
        var content = NearMiss.Ui.Rect(panel, "Content", Middle, Vector2.Zero, new Vector2(Buttons * Spacing, 200f));
        screen.content = content;
        screen.buttonsPanel = content.transform;
        for (int i = 0; i < Buttons; i++)
        {
            var level = NearMiss.Ui.Rect(content, "PathLevel" + i, Middle, new Vector2(i * Spacing, 0f), new Vector2(160f, 160f));
            NearMiss.Ui.Image(level, Color.gray);
            level.gameObject.AddComponent<Button>();
            NearMiss.Ui.Image(NearMiss.Ui.Rect(level, "Marker", Middle, Vector2.Zero, new Vector2(40f, 40f)), Color.white).enabled = false;
            NearMiss.Ui.Text(NearMiss.Ui.Stretch(level, "Number"), "", 60, Color.white);
            NearMiss.Ui.Image(NearMiss.Ui.Rect(level, "Lock", Middle, Vector2.Zero, new Vector2(60f, 60f)), Color.black);
        }
        screen.description = NearMiss.Ui.Text(NearMiss.Ui.Rect(panel, "Objective", Middle, new Vector2(0f, 300f), new Vector2(1200f, 80f)), "", 40, Color.white);
        screen.nextButton = NearMiss.Ui.Rect(panel, "NextButton", Middle, new Vector2(0f, 420f), new Vector2(300f, 100f)).gameObject.AddComponent<Button>();
        screen.nextButton.interactable = false;
        screen.descriptions = new LevelData[Buttons];
        for (int i = 0; i < Buttons; i++) screen.descriptions[i] = new LevelData { description = "goal " + i };
        return screen;
    }
}
