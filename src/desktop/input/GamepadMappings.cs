/*
 * Hands raylib the embedded gamepad layouts as one newline-joined string, leaving out blank lines
 * and # comments.
 */
using Raylib_cs;

namespace NearMiss.Desktop;

/// <summary>Loads the embedded table of gamepad layouts after the window exists.</summary>
public static class GamepadMappings
{
    public static void Load()
    {
        using var stream = typeof(GamepadMappings).Assembly.GetManifestResourceStream("gamecontrollerdb.txt");
        // Without the resource, raylib's mappings are left as they are.
        if (stream == null) return;
        using var reader = new StreamReader(stream);
        var lines = new List<string>();
        for (string? line = reader.ReadLine(); line != null; line = reader.ReadLine())
            if (line.Length > 0 && line[0] != '#') lines.Add(line);
        Raylib.SetGamepadMappings(string.Join('\n', lines));
    }
}
