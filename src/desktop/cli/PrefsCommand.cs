/*
 * Builds the commands that read and edit stored preferences, and holds WithStore, the shared path
 * by which these and the replay commands open, save and close the store. An action hands WithStore
 * a body that works on the open store and returns an exit code. WithStore then flushes, and
 * replaces that code when the save did not go through. Set differs from the others in settling its
 * key, kind and value before the store is opened.
 */
using System.CommandLine;
using System.Globalization;
using NearMiss.Platform;

namespace NearMiss.Desktop;

/// <summary>`prefs list|get|set|delete`: show and edit the saved preferences through the same locked store the game uses.</summary>
public static class PrefsCommand
{
    private const int NotFound = 1;
    /// <summary>
    /// The same number as NotFound, so a script needs the message to tell a missing key from a
    /// store that could not be opened or saved.
    /// </summary>
    private const int StoreUnavailable = 1;
    private const int BadValue = 2;

    public static Command Create(TextWriter output, TextWriter errors)
    {
        var prefs = new Command("prefs", "Show or change saved preferences (refused while the game is running)");
        prefs.Subcommands.Add(List(output, errors));
        prefs.Subcommands.Add(Get(output, errors));
        // Set and Delete get no output writer: they print nothing on success and report by exit
        // code.
        prefs.Subcommands.Add(Set(errors));
        prefs.Subcommands.Add(Delete(errors));
        return prefs;
    }

    private static Command List(TextWriter output, TextWriter errors)
    {
        var command = new Command("list", "Print every entry as KEY<TAB>KIND<TAB>VALUE");
        Option<string> dataDir = AddDataDirOption(command);
        command.SetAction(parse => WithStore("prefs", parse.GetValue(dataDir), errors, store =>
        {
            foreach (PrefsEntry entry in store.Entries)
            {
                output.WriteLine($"{entry.Key}\t{StoredKey.KindName(entry.Kind)}\t{Format(entry)}");
            }

            return 0;
        }));
        return command;
    }

    private static Command Get(TextWriter output, TextWriter errors)
    {
        var command = new Command("get", "Print the value of KEY");
        Argument<string> key = AddKeyArgument(command);
        Option<string> dataDir = AddDataDirOption(command);
        command.SetAction(parse => WithStore("prefs", parse.GetValue(dataDir), errors, store =>
        {
            string name = parse.GetValue(key)!;
            // Returning early from the body still passes through WithStore's flush and dispose.
            if (!store.TryGetEntry(name, out PrefsEntry entry)) return NoKey(errors, name);

            output.WriteLine(Format(entry));
            return 0;
        }));
        return command;
    }

    private static Command Set(TextWriter errors)
    {
        var command = new Command("set", "Store VALUE under KEY as an int, float or string");
        Argument<string> key = AddKeyArgument(command);
        var kind = new Argument<string>("KIND") { Description = "int, float or string" };
        var value = new Argument<string>("VALUE") { Description = "The value, in invariant culture (1.5, not 1,5)" };
        // Arguments bind in the order they are added. AddKeyArgument has already added KEY, so the
        // command line reads KEY KIND VALUE.
        command.Arguments.Add(kind);
        command.Arguments.Add(value);
        Option<string> dataDir = AddDataDirOption(command);
        command.SetAction(parse =>
        {
            string name = parse.GetValue(key)!;
            string kindText = parse.GetValue(kind)!;
            string valueText = parse.GetValue(value)!;
            if (name.Length == 0) return Reject(errors, "a key cannot be empty");

            // Validated before opening the store, so a bad value writes nothing. A key the game declares takes
            // only its own kind and limits; any other key is stored as given.
            StoredKey? known = Keys.Find(name);
            // Holds the write with its parsed value until the store is open; each case below
            // either sets it or returns.
            Action<PrefsStore> store;
            string? refused;
            switch (kindText)
            {
                // When the guard fails, control falls to the plain "int" case and its message.
                // 2147483648 is one past the 32-bit range, so TryParse fails and it is rejected
                // there.
                case "int" when int.TryParse(valueText, NumberStyles.Integer, CultureInfo.InvariantCulture, out int i):
                    // For a key the game does not declare, known is null, so refused stays null
                    // and the value is accepted.
                    refused = known?.Refuse(i);
                    store = s => s.SetInt(name, i);
                    break;
                case "int":
                    return Reject(errors, $"\"{valueText}\" is not a 32-bit integer");
                // IsFinite is needed because TryParse accepts NaN, and turns a value too large for
                // a float, such as 1e39, into infinity.
                case "float" when float.TryParse(valueText, NumberStyles.Float, CultureInfo.InvariantCulture, out float f) && float.IsFinite(f):
                    refused = known?.Refuse(f);
                    store = s => s.SetFloat(name, f);
                    break;
                case "float":
                    return Reject(errors, $"\"{valueText}\" is not a finite 32-bit float");
                // Any text is a string, even an empty one, so only a declared key can refuse it.
                case "string":
                    refused = known?.Refuse(valueText);
                    store = s => s.SetString(name, valueText);
                    break;
                // Kinds are matched case-sensitively, so "Int" ends up here.
                default:
                    return Reject(errors, $"unknown kind \"{kindText}\"; use int, float or string");
            }
            if (refused != null) return Reject(errors, refused);

            return WithStore("prefs", parse.GetValue(dataDir), errors, s =>
            {
                store(s);
                return 0;
            });
        });
        return command;
    }

    private static Command Delete(TextWriter errors)
    {
        var command = new Command("delete", "Remove KEY");
        Argument<string> key = AddKeyArgument(command);
        Option<string> dataDir = AddDataDirOption(command);
        command.SetAction(parse => WithStore("prefs", parse.GetValue(dataDir), errors, store =>
        {
            string name = parse.GetValue(key)!;
            // Deleting an absent key is reported and exits 1 instead of passing as a quiet
            // success.
            if (!store.HasKey(name)) return NoKey(errors, name);

            store.DeleteKey(name);
            return 0;
        }));
        return command;
    }

    private static Argument<string> AddKeyArgument(Command command)
    {
        var key = new Argument<string>("KEY") { Description = "The key (case-sensitive)" };
        command.Arguments.Add(key);
        return key;
    }

    /// <summary>
    /// Shared with the replay commands, so --data-dir means the same to all of them. The validator
    /// runs while parsing, before any action. The option has no default value: left out, it reads
    /// as null, which WithStore passes on to DataDirectory.Resolve.
    /// </summary>
    internal static Option<string> AddDataDirOption(Command command)
    {
        var option = new Option<string>("--data-dir")
        {
            Description = "Folder holding prefs.json and the replays (default: the per-user config folder + NearMiss)",
            HelpName = "DIR",
        };
        option.Validators.Add(DataDirectory.Validate);
        command.Options.Add(option);
        return option;
    }

    private static int NoKey(TextWriter errors, string name)
    {
        errors.WriteLine($"prefs: no key \"{name}\"");
        return NotFound;
    }

    /// <summary>
    /// The message promises that nothing was written, so call this only before the store has been
    /// changed.
    /// </summary>
    private static int Reject(TextWriter errors, string why)
    {
        errors.WriteLine($"prefs: {why}; nothing was written");
        return BadValue;
    }

    /// <summary>Opens the store, runs <paramref name="body"/>, saves; a failed save is already reported by the store. <paramref name="who"/> begins each complaint.</summary>
    internal static int WithStore(string who, string? dataDirFlag, TextWriter errors, Func<PrefsStore, int> body)
    {
        // Declared outside the try so that the catches cover opening alone; an exception from the
        // body is not reported as a failure to open.
        PrefsStore store;
        try
        {
            store = PrefsStore.Open(DataDirectory.Resolve(dataDirFlag), errors);
        }
        catch (PrefsLockedException e)
        {
            // A locked store gets its own message because the user can cure it by quitting the
            // game.
            errors.WriteLine($"{who}: {e.Message}; quit the game first");
            return StoreUnavailable;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"{who}: cannot open the data directory: {e.Message}");
            return StoreUnavailable;
        }

        // Disposes the store even when the body throws.
        using (store)
        {
            // Set before the body runs, so that a save made during it would carry the note too.
            store.SaveFailedNote = "nothing was written";
            int result = body(store);
            store.Flush();
            // A store still dirty after Flush was not saved, and that outranks the body's result:
            // a body that returned 0 then exits 1.
            return store.IsDirty ? StoreUnavailable : result;
        }
    }

    /// <summary>
    /// "R" prints a float so that it parses back to the same value, and invariant culture matches
    /// what Set reads, so a number printed by get can be given back to set.
    /// </summary>
    private static string Format(PrefsEntry entry) => entry.Kind switch
    {
        PrefsKind.Int => entry.IntValue.ToString(CultureInfo.InvariantCulture),
        PrefsKind.Float => entry.FloatValue.ToString("R", CultureInfo.InvariantCulture),
        _ => entry.StringValue,
    };
}
