using System.Globalization;
using System.Runtime.InteropServices;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Logging;

namespace Tarnwick.Engine.Storage;

/// <summary>
/// The preferences, kept in prefs.db in the data directory. Every entry lives in memory; reads and
/// writes touch only that cache, and <see cref="Save"/> writes what changed since the last save in
/// one transaction. A damaged file is moved aside and the game starts from defaults; a store that
/// cannot be written at all keeps working in memory. Nothing here throws for a bad file or disk.
/// Use it from the main thread.
/// </summary>
public sealed partial class PreferencesStore : IPreferences, IDisposable
{
    public const string FileName = "prefs.db";

    private readonly Dictionary<string, PreferenceEntry> entries;
    // Keys written or deleted since the last successful save; their current state is in entries.
    private readonly HashSet<string> changedKeys = new(StringComparer.Ordinal);
    private readonly ILogger logger;
    private PreferencesDatabase? database;
    private bool reportedUnsaved;
    private bool disposed;

    private PreferencesStore(string path, PreferencesDatabase? database, List<PreferenceEntry> loaded, ILogger logger)
    {
        FilePath = path;
        this.database = database;
        this.logger = logger;
        entries = new Dictionary<string, PreferenceEntry>(loaded.Count, StringComparer.Ordinal);
        foreach (var entry in loaded) entries[entry.Key] = entry;
    }

    /// <summary>The database file, whether or not it could be opened.</summary>
    public string FilePath { get; }

    /// <summary>False when the store could not open its file and keeps everything in memory only.</summary>
    public bool IsPersistent => database is not null;

    public static string DefaultDirectory() => DataDirectory.Default();

    /// <summary>
    /// Opens the store in <paramref name="directory"/>; <paramref name="clock"/> (the system's when
    /// none is given) dates the name a damaged file is kept under.
    /// </summary>
    public static PreferencesStore Open(string directory, ILogger logger, TimeProvider? clock = null)
    {
        ArgumentNullException.ThrowIfNull(directory);
        ArgumentNullException.ThrowIfNull(logger);
        string path = Path.Combine(directory, FileName);
        try
        {
            RegularFile.CreateFolder(directory);
            return OpenFile(path, logger, clock ?? TimeProvider.System);
        }
        catch (Exception e) when (IsDamage(e))
        {
            return OpenAfterMovingAside(path, e, logger, clock ?? TimeProvider.System);
        }
        catch (Exception e)
        {
            // Whatever keeps the file from opening (permissions, a lock held elsewhere, a full disk),
            // the file is left alone so that nothing in it is lost, and the game plays on in memory.
            LogCannotOpen(logger, path, e.Message);
            return InMemory(path, logger);
        }
    }

    public int GetInt(string key, int defaultValue = 0) =>
        entries.TryGetValue(key, out var entry) && entry.IsInt ? entry.IntValue : defaultValue;

    public void SetInt(string key, int value)
    {
        ref var slot = ref CollectionsMarshal.GetValueRefOrAddDefault(entries, key, out bool existed);
        if (existed && slot.IsInt && slot.IntValue == value) return;
        slot = PreferenceEntry.OfInt(key, value);
        changedKeys.Add(key);
    }

    public string GetString(string key, string defaultValue = "") =>
        entries.TryGetValue(key, out var entry) && !entry.IsInt ? entry.StringValue : defaultValue;

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        ref var slot = ref CollectionsMarshal.GetValueRefOrAddDefault(entries, key, out bool existed);
        if (existed && !slot.IsInt && slot.StringValue == value) return;
        slot = PreferenceEntry.OfString(key, value);
        changedKeys.Add(key);
    }

    public bool HasKey(string key) => entries.ContainsKey(key);

    public void DeleteKey(string key)
    {
        if (entries.Remove(key)) changedKeys.Add(key);
    }

    /// <summary>Every entry, sorted by key (ordinal).</summary>
    public IReadOnlyList<PreferenceEntry> Entries()
    {
        var sorted = entries.Values.ToList();
        sorted.Sort((a, b) => string.CompareOrdinal(a.Key, b.Key));
        return sorted;
    }

    public void Save()
    {
        if (changedKeys.Count == 0) return;
        if (database is null)
        {
            if (!reportedUnsaved) LogNotSaved(logger, FilePath, changedKeys.Count);
            reportedUnsaved = true;
            return;
        }
        try
        {
            database.Write(changedKeys, entries);
            changedKeys.Clear();
        }
        catch (Exception e)
        {
            // The values stay in memory and stay marked as changed, so the next save tries again.
            LogSaveFailed(logger, FilePath, e.Message);
        }
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        Save();
        database?.Dispose();
        database = null;
    }

    private static PreferencesStore OpenFile(string path, ILogger logger, TimeProvider clock)
    {
        // A link or a pipe in place of a file is treated as damage: moved aside, never written through.
        if (SqliteFileSet.Problem(path) is { } problem) throw new InvalidDataException(problem);
        foreach (var (companion, oddity) in SqliteFileSet.OddCompanions(path))
        {
            string kept = KeptName(companion, clock);
            RegularFile.Rename(companion, kept);
            LogJournalMovedAside(logger, companion, oddity, kept);
        }
        SqliteFileSet.CreateOwnerOnly(path);
        var database = PreferencesDatabase.Open(path, out var loaded);
        return new PreferencesStore(path, database, loaded, logger);
    }

    private static PreferencesStore OpenAfterMovingAside(string path, Exception damage, ILogger logger, TimeProvider clock)
    {
        string kept;
        try
        {
            kept = MoveAside(path, clock);
        }
        catch (Exception e)
        {
            LogCannotMoveAside(logger, path, damage.Message, e.Message);
            return InMemory(path, logger);
        }
        LogMovedAside(logger, path, damage.Message, kept);
        try
        {
            return OpenFile(path, logger, clock);
        }
        catch (Exception e)
        {
            LogCannotOpen(logger, path, e.Message);
            return InMemory(path, logger);
        }
    }

    private static PreferencesStore InMemory(string path, ILogger logger) => new(path, null, [], logger);

    private static bool IsDamage(Exception e) =>
        e is InvalidDataException
        || e is SqliteException { SqliteErrorCode: SQLitePCL.raw.SQLITE_CORRUPT or SQLitePCL.raw.SQLITE_NOTADB };

    /// <summary>Renames the file, with its journal files, to a name that records when it was found damaged.</summary>
    private static string MoveAside(string path, TimeProvider clock)
    {
        string kept = KeptName(path, clock);
        SqliteFileSet.MoveAside(path, kept);
        return kept;
    }

    /// <summary>A free name for <paramref name="path"/> and its journal files that records when it was found damaged.</summary>
    private static string KeptName(string path, TimeProvider clock)
    {
        string stamp = clock.GetUtcNow().ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
        string kept = $"{path}.corrupt-{stamp}";
        for (int n = 1; !SqliteFileSet.IsFree(kept); n++)
        {
            kept = $"{path}.corrupt-{stamp}-{n}";
        }
        return kept;
    }

    [LoggerMessage(Level = LogLevel.Error,
        Message = "Preferences store {Path} is damaged ({Reason}); kept it as {KeptPath} and starting from defaults")]
    private static partial void LogMovedAside(ILogger logger, string path, string reason, string keptPath);

    [LoggerMessage(Level = LogLevel.Error,
        Message = "Preferences journal {Path} is not to be trusted ({Reason}); kept it as {KeptPath} and reading the store as it is")]
    private static partial void LogJournalMovedAside(ILogger logger, string path, string reason, string keptPath);

    [LoggerMessage(Level = LogLevel.Error,
        Message = "Preferences store {Path} is damaged ({Reason}) and could not be moved aside ({Error}); playing on defaults in memory only")]
    private static partial void LogCannotMoveAside(ILogger logger, string path, string reason, string error);

    [LoggerMessage(Level = LogLevel.Error,
        Message = "Preferences store {Path} cannot be opened ({Error}); playing on defaults in memory only")]
    private static partial void LogCannotOpen(ILogger logger, string path, string error);

    [LoggerMessage(Level = LogLevel.Error,
        Message = "Preferences not saved to {Path}: the file is not open; {Count} changed entries are kept in memory only")]
    private static partial void LogNotSaved(ILogger logger, string path, int count);

    [LoggerMessage(Level = LogLevel.Error,
        Message = "Saving preferences to {Path} failed ({Error}); the values are kept in memory and saved again at the next save")]
    private static partial void LogSaveFailed(ILogger logger, string path, string error);
}
