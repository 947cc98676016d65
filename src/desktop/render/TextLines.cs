namespace NearMiss.Desktop;

/// <summary>
/// Breaks a label's text into the lines that fit its width, by the fonts' own measurements; the renderer draws
/// them and the layout checks measure them, so both see the same lines.
/// </summary>
public sealed class TextLines
{
    /// <summary>Line pitch as a multiple of the font size.</summary>
    public const float Spacing = 1.12f;
    const int MaxWrapped = 512;

    readonly TextPainter text;
    readonly Dictionary<(string, int, int), string[]> wrapped = new();
    readonly List<string> lineBuffer = new();

    public TextLines(TextPainter text) { this.text = text; }

    /// <summary>Height of <paramref name="count"/> lines at <paramref name="size"/>.</summary>
    public static float BlockHeight(int count, float size) => size + size * Spacing * (count - 1);

    static readonly string[] noLines = { "" };
    readonly string[] oneLine = new string[1];

    /// <summary>The text broken into lines that fit <paramref name="width"/>; kept per text, width and size.</summary>
    public string[] Break(string content, float width, float size, bool bold)
    {
        if (content.Length == 0) return noLines;
        // A line that already fits is drawn as it stands, uncached: readouts change text every few frames, and
        // wrapping each new text would allocate. (Wrapping drops a leading space, so such a text takes the long way.)
        if (content[0] != ' ' && !content.Contains('\n') && text.Measure(content, size, bold).X <= width + 0.5f)
        {
            oneLine[0] = content;
            return oneLine;
        }
        var key = (content, (int)width, bold ? -(int)(size * 4f) : (int)(size * 4f));
        if (wrapped.TryGetValue(key, out var lines)) return lines;
        if (wrapped.Count >= MaxWrapped) wrapped.Clear();
        lineBuffer.Clear();
        foreach (var paragraph in content.Split('\n'))
        {
            var words = paragraph.Split(' ');
            string line = "";
            foreach (var word in words)
            {
                string candidate = line.Length == 0 ? word : line + " " + word;
                if (line.Length > 0 && text.Measure(candidate, size, bold).X > width + 0.5f)
                {
                    lineBuffer.Add(line);
                    line = word;
                }
                else line = candidate;
            }
            lineBuffer.Add(line);
        }
        lines = lineBuffer.ToArray();
        // Lines broken with a stand-in font's widths are not kept: its own font may fit more on a line.
        if (text.Exact(size, bold)) wrapped[key] = lines;
        return lines;
    }

}
