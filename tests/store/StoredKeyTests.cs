/*
 * Checks the declarations in Keys against stored values, the first-launch list in BootTests and
 * the README. The value test puts an entry into a TestHost's store, starts the host and reads the
 * entry through its declared key. The lookup tests pass stored names to Keys.Find, which also
 * resolves members of a family, a prefix followed by an index. The README tests build the expected
 * key table from Keys.All and parse the file's table rows, so a changed declaration needs a
 * matching README change.
 */
using System.Globalization;
using System.Text;
using NearMiss.Platform;
using NearMiss.Tests.Game;

namespace NearMiss.Tests.Store;

public class StoredKeyTests
{
    static readonly string Readme = FindReadme();

    static string FindReadme()
    {
        // Climbs from the test binaries' folder to the one holding the solution, so the depth of
        // the output path does not matter.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "NearMiss.sln"))) return Path.Combine(dir.FullName, "README.md");
        throw new FileNotFoundException("no NearMiss.sln above " + AppContext.BaseDirectory);
    }

    /// <summary>
    /// Must equal a whole README line, because the search for it compares complete lines.
    /// </summary>
    const string TableHeading = "The game's keys, as `src/game/stored/Keys.cs` declares them:";

    /// <summary>
    /// A value outside the limits is not moved to the nearest one: "float 2" for MasterVolume reads
    /// 0, just as the wrong kind "int 1" does. Wrong kinds are not converted either, so "float 3"
    /// for Currency reads 0.
    /// </summary>
    [Theory]
    // stored as         key               reads
    [InlineData("absent", "Currency", "0")]
    [InlineData("int 355", "Currency", "355")]
    [InlineData("int -5", "Currency", "0")]
    [InlineData("float 3", "Currency", "0")]
    [InlineData("string 3", "Currency", "0")]
    [InlineData("absent", "Ghost", "1")]
    [InlineData("int 0", "Ghost", "0")]
    [InlineData("int 2", "Ghost", "1")]
    [InlineData("string 0", "Ghost", "1")]
    [InlineData("int 300", "InterfaceScale", "100")]
    [InlineData("int 144", "FrameCap", "144")]
    [InlineData("int 50", "FrameCap", "0")]
    [InlineData("float 0.25", "MasterVolume", "0.25")]
    [InlineData("float 2", "MasterVolume", "0")]
    [InlineData("int 1", "MasterVolume", "0")]
    [InlineData("absent", "MusicVolume", "1")]
    [InlineData("absent", "CarPaint1", "-1")]
    [InlineData("int 99", "CarPaint1", "-1")]
    [InlineData("int 2", "CarPaint1", "2")]
    [InlineData("int 1", "RaceCamera", "1")]
    [InlineData("int -1", "RaceCamera", "0")]
    [InlineData("int -3", "CurrentLevel", "-3")]
    [InlineData("int 9", "CurrentMode", "9")]
    [InlineData("absent", "Avatar", "3")]
    [InlineData("int 8", "Avatar", "3")]
    [InlineData("int 0", "Avatar", "0")]
    [InlineData("int 1", "PlayerName", "")]
    [InlineData("string C,J", "BindKeysHorn", "C,J")]
    public void AValueOfAnotherKindOrOutsideItsLimitsReadsAsTheDefault(string stored, string name, string reads)
    {
        using var t = new TestHost();
        // Splitting into at most two parts keeps later spaces in a string value. "absent" yields
        // one part that matches no case, so nothing is stored.
        var parts = stored.Split(' ', 2);
        switch (parts[0])
        {
            case "int": t.store.SetInt(name, int.Parse(parts[1], CultureInfo.InvariantCulture)); break;
            case "float": t.store.SetFloat(name, float.Parse(parts[1], CultureInfo.InvariantCulture)); break;
            case "string": t.store.SetString(name, parts[1]); break;
        }
        // The entry goes in before the start, so the read below also covers whatever starting does
        // to it.
        t.Start();

        string read = Keys.Find(name) switch
        {
            IntKey k => k.Get().ToString(CultureInfo.InvariantCulture),
            FloatKey k => k.Get().ToString(CultureInfo.InvariantCulture),
            StringKey k => k.Get(),
            _ => "undeclared",
        };
        Assert.Equal(reads, read);
    }

    /// <summary>
    /// A null means that nothing may be found. CarOwned3 belongs to a family, but a missing index,
    /// a leading zero (CarOwned03) or a minus sign does not. LevelReached is a key of its own
    /// although it begins with the family prefix Level.
    /// </summary>
    [Theory]
    [InlineData("Currency", "Currency")]
    [InlineData("distance", "distance")]
    [InlineData("Distance", "Distance")]
    [InlineData("CarOwned3", "CarOwned")]
    [InlineData("CarOwned0", "CarOwned")]
    [InlineData("CarOwned03", null)]
    [InlineData("CarOwned", null)]
    [InlineData("CarOwned-1", null)]
    [InlineData("Mode2", "Mode")]
    [InlineData("ModeAdCount2", "ModeAdCount")]
    [InlineData("Level4", "Level")]
    [InlineData("LevelReached", "LevelReached")]
    [InlineData("BindPadHorn", "BindPad")]
    [InlineData("Coins", null)]
    public void AStoredNameFindsItsDeclarationAndAFamilyItsMember(string name, string? declaredAs)
    {
        var found = Keys.Find(name);
        // For a family the result carries the full stored name, such as CarOwned3, not the prefix.
        Assert.Equal(declaredAs == null ? null : name, found?.name);
        if (declaredAs == null) return;
        var (keys, families) = Keys.All;
        var declared = keys.Find(k => k.name == declaredAs)?.kind ?? families.Find(f => f.prefix == declaredAs)!.pattern.kind;
        Assert.Equal(declared, found!.kind);
    }

    [Fact]
    public void TheFirstLaunchsThirteenKeysAreTheOnesDeclaredAsWrittenThen()
    {
        // This loop proves that each listed name is declared and flagged; the next proves the
        // reverse, that no plain key is flagged without being listed.
        foreach (var name in BootTests.FirstLaunchKeys) Assert.True(Keys.Find(name)?.firstLaunch, name);
        var (keys, families) = Keys.All;
        foreach (var k in keys)
            Assert.Equal(Array.IndexOf(BootTests.FirstLaunchKeys, k.name) >= 0, k.firstLaunch);
        // A family counts as first-launch when at least one listed name is a member of it.
        foreach (var f in families)
            Assert.Equal(Array.Exists(BootTests.FirstLaunchKeys, n => Keys.Find(n) is { } m && f.Member(m.name) != null), f.pattern.firstLaunch);
    }

    /// <summary>The table the README holds of every declared key, one row a key or a family.</summary>
    static string Table()
    {
        var text = new StringBuilder();
        text.AppendLine("| Key | Kind | Absent, of another kind or outside its limits | Limits | First launch |");
        text.AppendLine("|---|---|---|---|---|");
        var (keys, families) = Keys.All;
        // Rows follow the order of Keys.All, plain keys before families, and the README must keep
        // that order.
        foreach (var k in keys) Row(text, $"`{k.name}`", k, k.firstLaunch ? "written" : "—");
        foreach (var f in families) Row(text, $"`{f.prefix}` + {f.index}", f.pattern, f.pattern.firstLaunch ? "some" : "—");
        return text.ToString();
    }

    static void Row(StringBuilder text, string key, StoredKey k, string firstLaunch) =>
        text.AppendLine($"| {key} | {StoredKey.KindName(k.kind)} | {k.defaultText} | {k.limitsText} | {firstLaunch} |");

    [Fact]
    public void TheReadmesTableOfKeysIsTheDeclarations()
    {
        var lines = File.ReadAllLines(Readme);
        int at = Array.IndexOf(lines, TableHeading);
        Assert.True(at >= 0, $"the README lacks the line \"{TableHeading}\"");
        var table = new StringBuilder();
        // Starts two lines below the heading, past the blank line, and stops at the first line
        // that is not a table row. Both texts are built with AppendLine, so the README's own line
        // endings do not matter.
        for (int i = at + 2; i < lines.Length && lines[i].StartsWith('|'); i++) table.AppendLine(lines[i]);
        string expected = Table();
        // The message carries the whole expected table, ready to be copied into the README.
        Assert.True(expected == table.ToString(), "the README's table of keys should read:" + Environment.NewLine + expected);
    }

    [Fact]
    public void EveryKeyTheReadmesOtherTablesNameIsDeclaredWithTheirKind()
    {
        var (_, families) = Keys.All;
        int rows = 0;
        bool inKeyTable = false;
        foreach (var line in File.ReadAllLines(Readme))
        {
            if (!line.StartsWith('|')) { inKeyTable = false; continue; }
            // The full key table's heading begins the same way, so its rows are checked here too.
            if (line.StartsWith("| Key | Kind |", StringComparison.Ordinal)) { inKeyTable = true; continue; }
            if (!inKeyTable || line.StartsWith("|---", StringComparison.Ordinal)) continue;
            // The leading bar makes cells[0] empty, so names are in cells[1] and the kind in
            // cells[2].
            var cells = line.Split('|', StringSplitOptions.TrimEntries);
            var names = cells[1].Split('`');
            // After splitting at backticks, odd positions hold the quoted names and the next
            // position the text that follows. "`CarOwned` + n" gives "", "CarOwned", " + n", and
            // the plus marks a family.
            for (int i = 1; i < names.Length; i += 2)
            {
                bool family = names[i + 1].TrimStart().StartsWith('+');
                var declared = family ? families.Find(f => f.prefix == names[i])?.pattern : Keys.Find(names[i]);
                Assert.True(declared != null, $"the README names \"{names[i]}\", which is not declared");
                Assert.Equal(cells[2], StoredKey.KindName(declared!.kind));
                rows++;
            }
        }
        // Without this the test would pass if no table were recognised.
        Assert.NotEqual(0, rows);
    }
}
