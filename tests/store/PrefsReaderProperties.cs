/*
 * Feeds generated bytes to the store's parser and checks that it either names a problem or yields
 * entries that survive being written and read again. The generators build on each other: keys and
 * values make valid files, and Fuzz damages those or supplies unrelated bytes. Reads states the
 * property and Holds runs it under the memory cap. The last test sends such bytes through
 * PrefsStore.Open on disk instead.
 */
using CsCheck;
using NearMiss.Platform;
using Xunit.Abstractions;

namespace NearMiss.Tests.Store;

/// <summary>
/// The store's reader meets files that anything may have written: for any bytes it either reads entries that
/// save and read back the same, or gives its own reason, never another exception, never a hang, within a memory cap.
/// </summary>
public sealed class PrefsReaderProperties(ITestOutputHelper log)
{
    /// <summary>
    /// Includes the empty key. The prefs command refuses one, but the file format must read it
    /// back.
    /// </summary>
    static readonly Gen<string> key = Gen.OneOf(Gen.String[Gen.Char['!', '~'], 0, 12], Gen.OneOf("Currency", "MasterVolume", "PlayerName", "", "ä€ 名"));

    /// <summary>
    /// Floats are finite only, since the format refuses the others, and include both zeros and the
    /// extremes. Strings hold control characters, quotes, backslashes and a surrogate pair, which
    /// test the escaping.
    /// </summary>
    static readonly Gen<StoredValue> value = Gen.OneOf(
        Gen.Int.Select(StoredValue.OfInt),
        Gen.OneOf(Gen.Float[-1e6f, 1e6f], Gen.OneOf(0f, -0f, float.MaxValue, float.MinValue, float.Epsilon)).Select(StoredValue.OfFloat),
        Gen.OneOf(Gen.String[Gen.Char['\u0001', '\u00ff'], 0, 20], Gen.OneOf("", "\"\\\n", "😀 ok")).Select(StoredValue.OfString));

    /// <summary>A store as the game writes it.</summary>
    static readonly Gen<byte[]> valid = Gen.Select(key, value).Array[0, 12].Select(pairs =>
    {
        // The generator may draw a key twice. Assigning by key keeps the last value, whereas a
        // file naming a key twice would be refused and so not be valid.
        var entries = new OrderedDictionary<string, StoredValue>(StringComparer.Ordinal);
        foreach (var (k, v) in pairs) entries[k] = v;
        return new PrefsFileWriter().Write(entries).ToArray();
    });

    void Holds(byte[] bytes) => Fuzz.WithinMemoryCap(bytes, () => Reads(bytes));

    static void Reads(byte[] bytes)
    {
        var entries = new OrderedDictionary<string, StoredValue>(StringComparer.Ordinal);
        string? problem = PrefsFormat.TryParse(bytes, entries);
        // A refusal is a correct outcome here, as long as it gives a reason.
        if (problem != null)
        {
            Assert.False(string.IsNullOrWhiteSpace(problem));
            return;
        }
        foreach (var (_, v) in entries) Assert.True(v.Kind != PrefsKind.Float || float.IsFinite(v.Float));
        var again = new OrderedDictionary<string, StoredValue>(StringComparer.Ordinal);
        Assert.Null(PrefsFormat.TryParse(new PrefsFileWriter().Write(entries).ToArray(), again));
        Assert.Equal(entries.Count, again.Count);
        // Compared by position and not by key, so a change in the order of the entries fails too.
        for (int i = 0; i < entries.Count; i++)
        {
            Assert.Equal(entries.GetAt(i).Key, again.GetAt(i).Key);
            Assert.True(entries.GetAt(i).Value.SameAs(again.GetAt(i).Value));
        }
    }

    [Fact]
    public void ValidStoresReadBack() => Fuzz.Sample(valid, bytes =>
    {
        var entries = new OrderedDictionary<string, StoredValue>(StringComparer.Ordinal);
        // Needed besides Holds, which would also be content if a valid store were refused with a
        // reason.
        Assert.Null(PrefsFormat.TryParse(bytes, entries));
        Holds(bytes);
    }, 2_000, log.WriteLine);

    [Fact]
    public void DamagedStoresReadOrAreRefusedWithAReason() => Fuzz.Sample(Fuzz.Damaged(valid), Holds, 50_000, log.WriteLine);

    [Fact]
    public void AnyBytesReadOrAreRefusedWithAReason() => Fuzz.Sample(Gen.OneOf(Fuzz.AnyBytes, Fuzz.TokenSoup), Holds, 10_000, log.WriteLine);

    [Fact]
    public void AStoreOpensOnAnyDamagedFileAndSaysWhatItSetAside() => Fuzz.Sample(Gen.OneOf(Fuzz.Damaged(valid), Fuzz.TokenSoup), bytes =>
    {
        using var dir = new TempDir();
        File.WriteAllBytes(dir.Main, bytes);
        var errors = new StringWriter();
        // Parsing the bytes beforehand tells what Open must do: stay silent if they read, report
        // if they do not.
        bool reads = PrefsFormat.TryParse(bytes, new OrderedDictionary<string, StoredValue>(StringComparer.Ordinal)) == null;
        using (var store = PrefsStore.Open(dir.Path, errors))
        {
            Assert.Equal(reads, errors.ToString().Length == 0);
            // The folder has no backup, so an unreadable main file leaves the store empty.
            if (!reads) Assert.Equal(0, store.Entries.Count);
        }
        // Exactly one file was set aside, and its bytes are untouched.
        if (!reads) Assert.Equal(bytes, File.ReadAllBytes(Assert.Single(Directory.GetFiles(dir.Path, PrefsStore.FileName + ".corrupt-*"))));
    }, 500, log.WriteLine);
}
