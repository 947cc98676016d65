using NearMiss.Platform;

namespace NearMiss;

/// <summary>
/// One row of a settings page: either a set of choices, the chosen one lit, or a button that steps through values
/// and names the current one. It follows the setting, so a fallback or a reset shows at once; it redraws only on a change.
/// </summary>
public class SettingRow : Behaviour
{
    public static readonly Color Lit = Theme.Accent, Unlit = Theme.Pale;

    public List<Image> faces = new();
    public Text? label;
    public string[] labels = Array.Empty<string>();
    public Func<int> current = () => 0;
    int shown = -2;

    protected override void OnEnable() => shown = -2;

    protected override void Update()
    {
        int c = current();
        if (c == shown) return;
        shown = c;
        for (int i = 0; i < faces.Count; i++) faces[i].color = i == c ? Lit : Unlit;
        if (label != null && (uint)c < (uint)labels.Length) label.text = labels[c];
    }
}
