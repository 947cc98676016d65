using System.Globalization;
using System.Text;

namespace NearMiss.Platform;

/// <summary>
/// Persistent int/float/string preferences in prefs.json inside a data directory.
/// Setters change memory at once; <see cref="Flush"/> saves with one atomic, durable rename and keeps the
/// previous file as prefs.json.bak. A lock file keeps a second process out while the store is open.
/// Use from one thread.
/// </summary>
public sealed class PrefsStore : IDisposable
{
    public const string FileName = "prefs.json";
    public const string BackupFileName = FileName + ".bak";
    public const string LockFileName = "prefs.lock";
    private const string TempInfix = AtomicFile.TempInfix;
    private const int RetrySeconds = 1;

    private readonly string _directory;
    private readonly string _mainPath;
    private readonly string _backupPath;
    private readonly string _tempPath;
    private readonly string _backupTempPath;
    private readonly TextWriter _errors;
    private readonly TimeProvider _time;
    private readonly FileStream _lock;
    private readonly OrderedDictionary<string, StoredValue> _entries = new(StringComparer.Ordinal);
    private readonly PrefsFileWriter _writer = new();
    private HashSet<string>? _refusedKeys;

    // True when the main file on disk is one this store loaded or wrote, so it may become the backup.
    private bool _mainIsGood;
    private bool _dirty;
    private bool _writeFailureReported;
    private long _retryAt;
    private bool _disposed;

    private PrefsStore(string directory, TextWriter errors, TimeProvider time, FileStream lockFile)
    {
        _directory = directory;
        _mainPath = Path.Combine(directory, FileName);
        _backupPath = Path.Combine(directory, BackupFileName);
        _tempPath = _mainPath + TempInfix + Environment.ProcessId.ToString(CultureInfo.InvariantCulture);
        _backupTempPath = _mainPath + TempInfix + "bak-" + Environment.ProcessId.ToString(CultureInfo.InvariantCulture);
        _errors = errors;
        _time = time;
        _lock = lockFile;
    }

    /// <summary>What a failed save's report ends with: a game keeps playing and tries again, a command has no later.</summary>
    public string SaveFailedNote { get; set; } = "changes are kept in memory and saving will be retried";

    /// <summary>True when something changed since the last successful save.</summary>
    public bool IsDirty => _dirty;

    /// <summary>The data folder the store lives in; the game keeps its other files beside it.</summary>
    public string Folder => _directory;

    public PrefsEntries Entries => new(_entries);

    /// <summary>
    /// Creates <paramref name="dataDirectory"/> if needed, locks it, removes stale temp files and loads the
    /// store, recovering from the backup if prefs.json is missing or corrupt (reported on <paramref name="errors"/>).
    /// </summary>
    /// <exception cref="PrefsLockedException">Another process has the directory open.</exception>
    /// <exception cref="IOException">The directory or its lock file cannot be created or opened.</exception>
    /// <exception cref="UnauthorizedAccessException">Likewise, for lack of permission.</exception>
    public static PrefsStore Open(string dataDirectory, TextWriter errors) => Open(dataDirectory, errors, TimeProvider.System);

    internal static PrefsStore Open(string dataDirectory, TextWriter errors, TimeProvider time)
    {
        ArgumentNullException.ThrowIfNull(dataDirectory);
        ArgumentNullException.ThrowIfNull(errors);
        string directory = Path.GetFullPath(dataDirectory);
        Directory.CreateDirectory(directory);
        FileStream lockFile = Lock(directory);
        try
        {
            var store = new PrefsStore(directory, errors, time, lockFile);
            store.RemoveStaleTempFiles();
            store.Load();
            return store;
        }
        catch
        {
            lockFile.Dispose();
            throw;
        }
    }

    public int GetInt(string key, int defaultValue = 0) =>
        TryGet(key, PrefsKind.Int, out StoredValue value) ? value.Bits : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        TryGet(key, PrefsKind.Float, out StoredValue value) ? value.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        TryGet(key, PrefsKind.String, out StoredValue value) ? value.Text! : defaultValue;

    public bool HasKey(string key)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        return _entries.ContainsKey(key);
    }

    public bool TryGetEntry(string key, out PrefsEntry entry)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        bool found = _entries.TryGetValue(key, out StoredValue value);
        entry = found ? new PrefsEntry(key, value) : default;
        return found;
    }

    public void SetInt(string key, int value) => Set(key, StoredValue.OfInt(value));

    /// <summary>NaN and infinities are not stored; that is reported once per key on the error writer.</summary>
    public void SetFloat(string key, float value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!float.IsFinite(value))
        {
            Refuse(key, $"{value.ToString(CultureInfo.InvariantCulture)} is not a finite number");
            return;
        }

        Set(key, StoredValue.OfFloat(value));
    }

    /// <summary>Text with unpaired surrogates is not stored (it would not survive the file); reported once per key.</summary>
    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, StoredValue.OfString(value));
    }

    public void DeleteKey(string key)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (_entries.Remove(key))
        {
            _dirty = true;
        }
    }

    public void DeleteAll()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (_entries.Count > 0)
        {
            _entries.Clear();
            _dirty = true;
        }
    }

    /// <summary>
    /// Saves if anything changed since the last save. A failed save leaves the old file intact, keeps the
    /// store dirty, is reported once until a save succeeds again, and is retried at most once per second.
    /// </summary>
    public void Flush()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (_dirty && _time.GetTimestamp() >= _retryAt)
        {
            Write();
        }
    }

    /// <summary>Makes a last save attempt, whatever the retry delay, and releases the lock.</summary>
    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        if (_dirty)
        {
            Write();
        }

        _disposed = true;
        _lock.Dispose();
    }

    private static FileStream Lock(string directory)
    {
        // FileShare.None takes an OS lock (flock on Unix), which dies with the process; the file staying behind is harmless.
        string path = Path.Combine(directory, LockFileName);
        // Opening a FIFO there would wait for ever.
        if (FileKinds.Of(path) == FileKind.Other)
        {
            throw new IOException($"{path} is not a regular file; remove it");
        }

        try
        {
            return new FileStream(path, FileMode.OpenOrCreate, FileAccess.Read, FileShare.None);
        }
        catch (IOException e) when (IsLockConflict(e))
        {
            throw new PrefsLockedException(directory, e);
        }
    }

    // .NET reports a held lock as a plain IOException: a sharing or lock violation on Windows, EWOULDBLOCK elsewhere.
    private static bool IsLockConflict(IOException e) =>
        e.GetType() == typeof(IOException)
        && (OperatingSystem.IsWindows()
            ? (e.HResult & 0xFFFF) is 32 or 33
            : e.HResult == (OperatingSystem.IsMacOS() || OperatingSystem.IsFreeBSD() ? 35 : 11));

    private bool TryGet(string key, PrefsKind kind, out StoredValue value)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        return _entries.TryGetValue(key, out value) && value.Kind == kind;
    }

    private void Set(string key, StoredValue value)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        bool exists = _entries.TryGetValue(key, out StoredValue old, out int index);
        if (exists && old.SameAs(value))
        {
            return;
        }

        // Checked only on change; an unpaired surrogate would be written as U+FFFD and no longer match.
        if (!IsWellFormed(key) || (value.Text is not null && !IsWellFormed(value.Text)))
        {
            Refuse(key, "text with unpaired surrogates cannot be saved");
            return;
        }

        if (exists)
        {
            _entries.SetAt(index, value);
        }
        else
        {
            _entries.Add(key, value);
        }

        _dirty = true;
    }

    private static bool IsWellFormed(string text)
    {
        for (int i = 0; i < text.Length; i++)
        {
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                i++;
            }
            else if (char.IsSurrogate(text[i]))
            {
                return false;
            }
        }

        return true;
    }

    private void Refuse(string key, string why)
    {
        _refusedKeys ??= new HashSet<string>(StringComparer.Ordinal);
        if (_refusedKeys.Add(key))
        {
            _errors.WriteLine($"prefs: not storing \"{key}\": {why}");
        }
    }

    private void RemoveStaleTempFiles()
    {
        // Only a writer that died mid-save leaves these, and we hold the lock, so none is in use.
        foreach (string path in Directory.EnumerateFiles(_directory, FileName + TempInfix + "*"))
        {
            TryDelete(path);
        }
    }

    private void Load()
    {
        string? mainProblem = TryReadFile(_mainPath, _entries, out bool mainMissing);
        if (mainProblem is null)
        {
            _mainIsGood = true;
            SetAsideBadBackup();
            return;
        }

        var report = new StringBuilder("prefs: ").Append(_mainPath);
        if (mainMissing)
        {
            report.Append(" was missing");
        }
        else
        {
            report.Append(" was unreadable (").Append(mainProblem).Append(')');
            AppendMoveAside(report, _mainPath);
        }

        string? backupProblem = TryReadFile(_backupPath, _entries, out bool backupMissing);
        if (backupProblem is null)
        {
            // _mainIsGood stays false, so a bad main that could not be moved aside never becomes the backup.
            report.Append("; restored from ").Append(BackupFileName);
            _dirty = true;
        }
        else if (backupMissing)
        {
            if (mainMissing)
            {
                return; // first launch
            }

            report.Append("; no backup, starting empty");
        }
        else
        {
            report.Append("; ").Append(BackupFileName).Append(" was unreadable too (").Append(backupProblem).Append(')');
            AppendMoveAside(report, _backupPath);
            report.Append("; starting empty");
        }

        _errors.WriteLine(report.ToString());
    }

    /// <summary>Loads the file into <paramref name="into"/> and returns null, or leaves it empty and returns why not.</summary>
    private static string? TryReadFile(string path, OrderedDictionary<string, StoredValue> into, out bool missing)
    {
        missing = false;
        byte[] bytes;
        try
        {
            bytes = CappedFile.Read(path, PrefsFormat.MaxFileBytes);
        }
        catch (FileNotFoundException)
        {
            missing = true;
            return "missing";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }

        string? problem = PrefsFormat.TryParse(bytes, into);
        if (problem is not null)
        {
            into.Clear();
        }

        return problem;
    }

    /// <summary>
    /// A damaged backup would be replaced by the next save, and with it the only trace of what it held; it is set
    /// aside like any other bad file. What is no file at all is set aside when a save comes to it.
    /// </summary>
    private void SetAsideBadBackup()
    {
        try
        {
            if (FileKinds.Of(_backupPath) != FileKind.Regular)
            {
                return;
            }
        }
        catch (IOException)
        {
            return;
        }

        string? problem = TryReadFile(_backupPath, new OrderedDictionary<string, StoredValue>(StringComparer.Ordinal), out bool missing);
        if (problem is null || missing)
        {
            return;
        }

        var report = new StringBuilder("prefs: ").Append(_backupPath).Append(" was unreadable (").Append(problem).Append(')');
        AppendMoveAside(report, _backupPath);
        _errors.WriteLine(report.ToString());
    }

    private static void AppendMoveAside(StringBuilder report, string path)
    {
        try
        {
            string target = MoveAside(path);
            report.Append("; moved to ").Append(Path.GetFileName(target));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            report.Append("; could not move it aside (").Append(e.Message).Append(')');
        }
    }

    /// <summary>Renames a bad file (or folder, or anything else) to a fresh name.corrupt-UTCSTAMP[-N] so nothing is ever deleted.</summary>
    private static string MoveAside(string path) => AtomicFile.MoveAside(path);

    private static string CorruptName(string path) => AtomicFile.CorruptName(path);

    /// <summary>
    /// Temp file in the same folder, fsynced; the current main gets a second name (the backup, or a corrupt-name
    /// when it was bad) by a hard link, which copies nothing; the temp renamed over main; folder fsynced. So
    /// prefs.json is always there, and a kill at any point leaves a good main beside a good or older backup.
    /// </summary>
    private void Write()
    {
        ReadOnlySpan<byte> bytes = _writer.Write(_entries);
        if (bytes.Length > PrefsFormat.MaxFileBytes)
        {
            // Loading would reject such a file, so keep the last good one instead.
            WriteFailed($"more than {PrefsFormat.MaxFileBytes} bytes of preferences");
            return;
        }

        try
        {
            AtomicFile.WriteSynced(_tempPath, bytes);

            if (Path.Exists(_mainPath))
            {
                if (_mainIsGood)
                {
                    KeepCopy(_mainPath, _backupTempPath);
                    if (FileKinds.Of(_backupPath) == FileKind.Other)
                    {
                        MoveAside(_backupPath);
                    }

                    File.Move(_backupTempPath, _backupPath, overwrite: true);
                }
                else if (FileKinds.Of(_mainPath) == FileKind.Regular)
                {
                    KeepCopy(_mainPath, CorruptName(_mainPath));
                }
                else
                {
                    // A folder or the like cannot be renamed over; it only ever arrives by another hand.
                    MoveAside(_mainPath);
                }
            }

            File.Move(_tempPath, _mainPath, overwrite: true);
            _mainIsGood = true;
            DirectorySync.Flush(_directory);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(_tempPath);
            TryDelete(_backupTempPath);
            WriteFailed(e.Message);
            return;
        }

        _dirty = false;
        _writeFailureReported = false;
        _retryAt = 0;
    }

    /// <summary>Gives <paramref name="path"/> a second name; a file system without hard links gets a durable copy.</summary>
    private static void KeepCopy(string path, string copy)
    {
        TryDelete(copy);
        if (HardLink.TryCreate(path, copy))
        {
            return;
        }

        File.Copy(path, copy, overwrite: true);
        using var file = new FileStream(copy, FileMode.Open, FileAccess.ReadWrite, FileShare.None, bufferSize: 0);
        file.Flush(flushToDisk: true);
    }

    private void WriteFailed(string reason)
    {
        _retryAt = _time.GetTimestamp() + (_time.TimestampFrequency * RetrySeconds);
        if (!_writeFailureReported)
        {
            _writeFailureReported = true;
            _errors.WriteLine($"prefs: could not save {_mainPath} ({reason}); {SaveFailedNote}");
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left for the next Open to remove.
        }
    }
}
