/*
 * Turns the command line into a run of the game or of one subcommand, and the outcome into an exit
 * status. Run refuses undecodable arguments, has Create build the command tree, then parses
 * against it. A clean parse is invoked: the root action packs the option values into a
 * LaunchOptions for the caller's delegate, and a subcommand uses its own action. A parse with
 * errors reaches no action; it prints the reasons and the usage of the command it got to, and
 * returns BadUsage.
 */
using System.CommandLine;
using System.CommandLine.Invocation;
using System.CommandLine.Parsing;
using System.Globalization;
using NearMiss.Platform;

namespace NearMiss.Desktop;

/// <summary>The command line: game options on the root command, and the prefs command beside them.</summary>
public static class Cli
{
    /// <summary>
    /// Exit status when the arguments themselves are refused, so nothing was run; a parse without
    /// errors returns the status of its action instead.
    /// </summary>
    public const int BadUsage = 2;

    /// <summary>
    /// The option objects double as keys: the validators and the action capture them and read their
    /// values from the parse result. An option that is not also listed in the root's initializer is
    /// never parsed.
    /// </summary>
    public static RootCommand Create(Func<LaunchOptions, int> run, TextWriter output, TextWriter errors)
    {
        var headless = new Option<bool>("--headless") { Description = "Run without a window or sound device, on a fixed time step, as fast as possible." };
        var dataDir = new Option<string?>("--data-dir") { Description = "Folder of the stored settings (default: NearMiss in the user's config folder).", HelpName = "DIR" };
        // Runs during the parse, so an empty name is an error before the action hands the value to
        // DataDirectory.Resolve, where Path.GetFullPath would throw on it.
        dataDir.Validators.Add(DataDirectory.Validate);
        var device = new Option<string>("--device")
        {
            Description = "Device profile: " + string.Join(", ", DeviceProfile.names) + ".",
            DefaultValueFactory = _ => "desktop",
            HelpName = "NAME",
        };
        // The same array feeds the help text above and this check, so a new profile name shows up
        // in both.
        device.AcceptOnlyFromAmong(DeviceProfile.names);
        var ads = new Option<string>("--ads")
        {
            Description = "How the simulated ad networks behave: " + string.Join(", ", AdProfile.names) + ".",
            DefaultValueFactory = _ => "test",
            HelpName = "PROFILE",
        };
        ads.AcceptOnlyFromAmong(AdProfile.names);
        // Nullable, so that leaving the option out (null) stays distinct from 0, which is an
        // accepted number of seconds.
        var quitAfter = new Option<float?>("--quit-after")
        {
            Description = "Quit after this many seconds of running; time under a full-screen ad counts.",
            HelpName = "SECONDS",
            CustomParser = r =>
            {
                var text = r.Tokens.Count == 1 ? r.Tokens[0].Value : "";
                // The invariant culture keeps the point as the decimal sign on every system. Too
                // large a number such as 1e40 parses as infinity, which IsFinite refuses, and NaN
                // fails the comparison with 0.
                if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float s) && s >= 0f && float.IsFinite(s)) return s;
                r.AddError($"--quit-after takes a number of seconds of 0 or more, not '{text}'.");
                // Only fills the return: the error just added keeps Run from invoking the action,
                // so this null is not taken for a missing option.
                return null;
            },
        };
        var seed = new Option<int>("--seed") { Description = "Random seed.", HelpName = "N" };
        var scene = new Option<int>("--scene")
        {
            Description = "Start in scene N (0 boot, 1 menu, 2 race), for development.",
            HelpName = "N",
            CustomParser = r =>
            {
                var text = r.Tokens.Count == 1 ? r.Tokens[0].Value : "";
                // NumberStyles.None takes digits alone, so "-1" and "+1" fail to parse and only
                // the upper bound needs a test.
                if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n <= 2) return n;
                r.AddError($"--scene takes 0 (boot), 1 (menu) or 2 (race), not '{text}'.");
                return 0;
            },
        };
        var windowSize = new Option<string?>("--window-size") { Description = "Window size in pixels (default 1280x720).", HelpName = "WxH" };
        windowSize.Validators.Add(r =>
        {
            // Null means the option was left out; the action then supplies 1280x720.
            var v = r.GetValueOrDefault<string?>();
            if (v != null && ParseSize(v) == null) r.AddError($"--window-size takes WIDTHxHEIGHT between 320x240 and 7680x4320, not '{v}'.");
        });
        var autopilot = new Option<bool>("--autopilot") { Description = "A bot plays: it clicks through the menus and drives races, for demos, soak tests and benchmarks." };
        var replay = new Option<string?>("--replay") { Description = "Play back a recorded race from this file (in a window, or with --headless), and print its figures.", HelpName = "FILE" };
        var screenshot = new Option<string?>("--screenshot") { Description = "Write the last frame to this PNG file before quitting.", HelpName = "FILE" };
        var audioOut = new Option<string?>("--audio-out") { Description = "With --headless: write everything the mixer plays to this WAV file (stereo float, 48000 Hz).", HelpName = "FILE" };

        var root = new RootCommand("NearMiss: an endless highway through traffic.")
        {
            headless, dataDir, device, ads, quitAfter, seed, scene, windowSize, screenshot, audioOut, autopilot, replay,
        };
        // A headless run draws nothing, so there would be no picture to write.
        root.Validators.Add(r =>
        {
            if (r.GetValue(headless) && r.GetValue(screenshot) != null)
                r.AddError("--screenshot needs a window: a --headless run draws nothing. Leave out --headless (under Xvfb when there is no display).");
            if (!r.GetValue(headless) && r.GetValue(audioOut) != null)
                r.AddError("--audio-out records a --headless run: add --headless.");
        });
        // Run invokes this only after a parse without errors, so the values read here have passed
        // the validators above. The delegate's result becomes the exit status.
        root.SetAction(result =>
        {
            // The null-forgiving mark rests on the --window-size validator, which uses the same
            // ParseSize, and on the default lying within its limits.
            var size = ParseSize(result.GetValue(windowSize) ?? "1280x720")!.Value;
            return run(new LaunchOptions
            {
                headless = result.GetValue(headless),
                dataDir = DataDirectory.Resolve(result.GetValue(dataDir)),
                device = result.GetValue(device)!,
                ads = result.GetValue(ads)!,
                quitAfter = result.GetValue(quitAfter),
                seed = result.GetValue(seed),
                scene = result.GetValue(scene),
                windowWidth = size.w,
                windowHeight = size.h,
                windowSizeGiven = result.GetValue(windowSize) != null,
                screenshot = result.GetValue(screenshot),
                audioOut = result.GetValue(audioOut),
                autopilot = result.GetValue(autopilot),
                replay = result.GetValue(replay),
            });
        });
        root.Subcommands.Add(PrefsCommand.Create(output, errors));
        root.Subcommands.Add(ReplaysCommand.Create(output, errors));
        root.Subcommands.Add(OnlineCommands.Leaderboard(output, errors));
        root.Subcommands.Add(IconCommand.Create(errors));
        // The version a player reports is the one the menu shows and replays carry.
        foreach (var option in root.Options)
            if (option is VersionOption version) version.Action = new PrintVersion(output);
        return root;
    }

    /// <summary>Parses and runs; a bad command line prints why and the usage, and exits 2.</summary>
    public static int Run(string[] args, Func<LaunchOptions, int> run, TextWriter output, TextWriter errors)
    {
        // Comes before the parse, so no option or file name is taken from text that was not
        // decoded properly. The index counts from 0 and the message from 1.
        if (RawArguments.FirstUndecodable(args) is int bad)
        {
            errors.WriteLine($"nearmiss: argument {bad + 1} is not valid UTF-8 text; nothing was run.");
            return BadUsage;
        }
        var root = Create(run, output, errors);
        var parsed = root.Parse(args);
        var config = new InvocationConfiguration { Output = output, Error = errors };
        if (parsed.Errors.Count == 0) return parsed.Invoke(config);
        // A misspelt command would first be reported as a missing one.
        var command = parsed.CommandResult.Command;
        // A leftover word such as "icn" gets one line naming the commands; a leftover starting
        // with a dash is more likely an option, so the parser's own messages stand.
        if (command.Subcommands.Count > 0 && parsed.UnmatchedTokens.Count > 0 && !parsed.UnmatchedTokens[0].StartsWith('-'))
            errors.WriteLine($"'{parsed.UnmatchedTokens[0]}' is not a command{(command == root ? "" : " of " + command.Name)}; the commands are {string.Join(", ", command.Subcommands.Select(c => c.Name))}.");
        else foreach (var e in parsed.Errors) errors.WriteLine(e.Message);
        errors.WriteLine();
        var path = new List<string>();
        // Walks from the command reached up to the root, inserting each name in front so the path
        // reads downwards: a bad "icon --size 5" asks for "icon --help", and an error on the root
        // for plain "--help".
        for (SymbolResult? r = parsed.CommandResult; r is CommandResult c && c.Command != root; r = c.Parent) path.Insert(0, c.Command.Name);
        path.Add("--help");
        // The usage goes to the error writer, keeping standard results apart, and the status of
        // this help run is dropped in favour of BadUsage.
        root.Parse(path).Invoke(new InvocationConfiguration { Output = errors, Error = errors });
        return BadUsage;
    }

    public static (int w, int h)? ParseSize(string text)
    {
        // Exactly two parts are needed, so "1280" and "1x2x3" both give null.
        var parts = text.Split('x', 'X');
        if (parts.Length != 2) return null;
        // Digits only: a sign, a space, an empty part or a number too big for an int gives null.
        if (!int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)) return null;
        if (!int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h)) return null;
        // The limits are inclusive and belong to each side separately: 7680x4320 passes, while
        // 4320x7680 fails on its height.
        if (w < 320 || h < 240 || w > 7680 || h > 4320) return null;
        return (w, h);
    }

    /// <summary>
    /// Takes the place of the version option's own action and prints to the writer given to Create.
    /// </summary>
    sealed class PrintVersion(TextWriter output) : SynchronousCommandLineAction
    {
        public override int Invoke(ParseResult parseResult)
        {
            output.WriteLine("NearMiss " + GameInfo.version);
            return 0;
        }
    }
}
