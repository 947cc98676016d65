/*
 * Builds the icon subcommand that Cli.Create adds to the root: the parser checks the size, then
 * the action passes file, size and error writer to WindowIcon.Export.
 */
using System.CommandLine;
using System.Globalization;

namespace NearMiss.Desktop;

/// <summary>`icon FILE [--size N]`: the game's icon as a PNG, for packages and desktop entries.</summary>
public static class IconCommand
{
    public static Command Create(TextWriter errors)
    {
        var command = new Command("icon", "Write the game's icon to FILE as a PNG (for packages and desktop entries)");
        var file = new Argument<string>("FILE") { Description = "Where to write the PNG" };
        command.Arguments.Add(file);
        var size = new Option<int>("--size")
        {
            Description = "Width and height in pixels, 16 to 1024 (default 256).",
            HelpName = "N",
            DefaultValueFactory = _ => Art.GameIcon.PackageSize,
            CustomParser = r =>
            {
                var text = r.Tokens.Count == 1 ? r.Tokens[0].Value : "";
                // Digits only, with both ends included: 16 and 1024 pass, 15 and "+64" do not.
                if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n >= 16 && n <= 1024) return n;
                r.AddError($"--size takes a number of pixels from 16 to 1024, not '{text}'.");
                // Not used as a size, since the error above stops Cli.Run before the action.
                return 0;
            },
        };
        command.Options.Add(size);
        // A failed export exits with 1, apart from the 2 of a bad command line.
        command.SetAction(parse => WindowIcon.Export(parse.GetValue(file)!, parse.GetValue(size), errors) ? 0 : 1);
        return command;
    }
}
