/*
 * Builds the commands that list, export and import the replays kept beside the preferences store,
 * and adds the leaderboard's submit command to the same group. Work on the kept replays happens
 * inside PrefsCommand.WithStore, which holds the store open and turns failures to open or save
 * into an exit code. There the actions reach the replays through Library, which clears leftovers
 * before handing the folder over. Import loads and checks its file before any of this.
 */
using System.CommandLine;
using System.Globalization;
using NearMiss.Platform;

namespace NearMiss.Desktop;

/// <summary>
/// `replays list|export FILE|import FILE`: the replay folder beside the store, through the same lock as the game
/// (refused while it runs). A file that is not a playable replay is refused with status 2 and nothing is stored.
/// </summary>
public static class ReplaysCommand
{
    /// <summary>
    /// Covers having no replay to export and a failed file write. It equals the code WithStore
    /// returns for a store it cannot open or save.
    /// </summary>
    private const int Unavailable = 1;
    private const int BadFile = 2;

    public static Command Create(TextWriter output, TextWriter errors)
    {
        var replays = new Command("replays", "List, export, import or submit recorded races (refused while the game is running)");
        replays.Subcommands.Add(List(output, errors));
        replays.Subcommands.Add(Export(output, errors));
        replays.Subcommands.Add(Import(output, errors));
        // Built in OnlineCommands but run as `replays submit`, which is why its messages begin
        // with "replays".
        replays.Subcommands.Add(OnlineCommands.Submit(output, errors));
        return replays;
    }

    /// <summary>The store's replay folder, rid of what writes cut short by a kill left behind.</summary>
    private static ReplayLibrary Library(PrefsStore store)
    {
        // Call this only from a WithStore body: the game is kept out while the store is open, so
        // the clean-up cannot take a file the game is still writing.
        var library = ReplayLibrary.ForStore(store);
        library.RemoveLeftovers();
        return library;
    }

    private static Command List(TextWriter output, TextWriter errors)
    {
        var command = new Command("list", "Print every kept replay as ID<TAB>DATE<TAB>MODE<TAB>CAR<TAB>DISTANCE<TAB>SCORE<TAB>CLOSE CALLS<TAB>MONEY<TAB>VERSION<TAB>PLACE, newest first");
        Option<string> dataDir = PrefsCommand.AddDataDirOption(command);
        command.SetAction(parse => PrefsCommand.WithStore("replays", parse.GetValue(dataDir), errors, store =>
        {
            foreach (var e in Library(store).List(errors))
            {
                var r = e.replay;
                // Invariant culture fixes the decimal point and the colon in the time, which
                // otherwise follow the system's language. The score is floored before formatting,
                // so 1234.9 prints as 1234 where the 0 format alone would round it up to 1235.
                output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"{e.id}\t{r.recorded:yyyy-MM-dd HH:mm}\t{ReplayNames.Mode(r)}\t{r.carName}\t{r.result.distance:0.00}\t{MathF.Floor(r.result.score):0}\t{r.result.closeCalls}\t{r.result.money}\t{r.version}\t{Place.places[r.PlaceIndex()].name}"));
            }
            return 0;
        }));
        return command;
    }

    private static Command Export(TextWriter output, TextWriter errors)
    {
        var command = new Command("export", "Write a kept replay to FILE (the newest run unless --id says which)");
        var file = new Argument<string>("FILE") { Description = "Where to write the replay" };
        command.Arguments.Add(file);
        var id = new Option<string?>("--id") { Description = "The replay's id, as `replays list` prints it", HelpName = "ID" };
        command.Options.Add(id);
        Option<string> dataDir = PrefsCommand.AddDataDirOption(command);
        command.SetAction(parse => PrefsCommand.WithStore("replays", parse.GetValue(dataDir), errors, store =>
        {
            var library = Library(store);
            Replay? replay;
            string? which = parse.GetValue(id);
            // No message is written here for an id that finds nothing; Find is handed the error
            // writer for that.
            if (which != null) replay = library.Find(which, errors);
            else
            {
                var runs = library.List(errors);
                // Relies on List giving the newest run first; a change to that order would change
                // what a plain export writes.
                replay = runs.Count > 0 ? runs[0].replay : null;
                if (replay == null) errors.WriteLine("replays: there is no replay to export yet");
            }
            if (replay == null) return Unavailable;
            string path = parse.GetValue(file)!;
            try
            {
                // The writer gets a full path, resolved against the current folder, while the
                // messages and the printed result show the path as it was typed.
                AtomicFile.Write(Path.GetFullPath(path), replay.ToBytes());
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                errors.WriteLine($"replays: cannot write {path}: {e.Message}");
                return Unavailable;
            }
            // Printed only after the write succeeded, so a path on the output means the file is
            // there.
            output.WriteLine(path);
            return 0;
        }));
        return command;
    }

    private static Command Import(TextWriter output, TextWriter errors)
    {
        var command = new Command("import", "Keep the replay in FILE beside your own; prints its new id");
        var file = new Argument<string>("FILE") { Description = "A replay file" };
        command.Arguments.Add(file);
        Option<string> dataDir = PrefsCommand.AddDataDirOption(command);
        command.SetAction(parse =>
        {
            string path = parse.GetValue(file)!;
            // Checked before the store is opened, so a bad file changes nothing.
            var replay = ReplayRunner.Load(path, errors, "replays");
            // The null test has to come first, since Playable needs a loaded replay.
            if (replay == null || !ReplayRunner.Playable(replay, path, errors, "replays")) return BadFile;
            return PrefsCommand.WithStore("replays", parse.GetValue(dataDir), errors, store =>
            {
                try
                {
                    // Library is called inside the try as well, so an I/O failure in its clean-up
                    // is also reported as a replay that could not be stored.
                    output.WriteLine(Library(store).Import(replay));
                    return 0;
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    errors.WriteLine($"replays: cannot store the replay: {e.Message}");
                    // Returning a code instead of letting the exception out lets WithStore go on
                    // to flush the store.
                    return Unavailable;
                }
            });
        });
        return command;
    }
}
