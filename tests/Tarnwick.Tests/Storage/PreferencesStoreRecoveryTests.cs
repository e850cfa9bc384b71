/*
 * Checks how PreferencesStore treats a store file it cannot use: the file is moved aside unchanged
 * under a ".corrupt-" name with a time stamp, one error is logged, and an empty store takes its
 * place. Tests write the damage to StorePath, open the store, and compare the kept bytes with a
 * copy taken beforehand. Other tests cover a store that cannot be written, which goes on in memory
 * with its values intact. The helpers at the end build the damaged files, either from raw bytes or
 * with plain SQL.
 */
using System.Text;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Time.Testing;
using Tarnwick.Engine.Storage;

namespace Tarnwick.Tests.Storage;

public sealed class PreferencesStoreRecoveryTests : IDisposable
{
    private readonly TempDirectory directory = new();
    /// <summary>
    /// One logger serves all openings within a test, so its counts add up and a second opening that
    /// logs something is noticed.
    /// </summary>
    private readonly RecordingLogger logger = new();

    public void Dispose() => directory.Dispose();

    private string StorePath => directory.File(PreferencesStore.FileName);

    /// <summary>
    /// These names are the cases of WriteDamagedFile; a name added here without a case there ends
    /// in its ArgumentOutOfRangeException.
    /// </summary>
    public static TheoryData<string> DamagedFiles =>
    [
        "garbage bytes",
        "foreign schema",
        "entries with other columns",
        "entries without a primary key",
        "unknown entry type",
        "int entry holding text",
        "int entry out of range",
        "string entry holding a number",
        "truncated store",
    ];

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_is_kept_aside_and_the_store_starts_on_defaults(string damage)
    {
        WriteDamagedFile(damage);
        // The copy has to be taken before the store is opened, since opening moves the file away.
        byte[] original = File.ReadAllBytes(StorePath);

        using (var store = PreferencesStore.Open(directory.Path, logger))
        {
            Assert.Empty(store.Entries());
            Assert.Equal(-1, store.GetInt("SelectedBallIndex", -1));
            Assert.True(store.IsPersistent);
            // There is no call to Save, so the value found after reopening shows that it is
            // written by the end of this block at the latest.
            store.SetInt("HighScore", 77);
        }

        string kept = Assert.Single(Directory.GetFiles(directory.Path, PreferencesStore.FileName + ".corrupt-*"));
        // The 14 digits are year, month, day, hour, minute and second.
        Assert.Matches(@"prefs\.db\.corrupt-\d{14}$", kept);
        Assert.Equal(original, File.ReadAllBytes(kept));
        string error = Assert.Single(logger.Errors);
        Assert.Contains(kept, error, StringComparison.Ordinal);
        Assert.Single(logger.Lines);

        using var reopened = PreferencesStore.Open(directory.Path, logger);
        Assert.Equal([PreferenceEntry.OfInt("HighScore", 77)], reopened.Entries());
        // The count is still one, so opening the replacement store must not log anything.
        Assert.Single(logger.Lines);
    }

    [Fact]
    public void A_damaged_file_is_kept_under_the_time_of_the_clock_it_was_given()
    {
        WriteDamagedFile("garbage bytes");
        // The stamp follows from this time: 2031-12-24 18:05:09 gives 20311224180509, and three
        // days later the day part reads 27.
        var clock = new FakeTimeProvider(new DateTimeOffset(2031, 12, 24, 18, 5, 9, TimeSpan.Zero));

        using (PreferencesStore.Open(directory.Path, logger, clock)) { }
        clock.Advance(TimeSpan.FromDays(3));
        WriteDamagedFile("truncated store");
        using (PreferencesStore.Open(directory.Path, logger, clock)) { }

        // The order in which files are listed is not guaranteed, so they are sorted before the
        // comparison.
        Assert.Equal(
            [StorePath + ".corrupt-20311224180509", StorePath + ".corrupt-20311227180509"],
            Directory.GetFiles(directory.Path, PreferencesStore.FileName + ".corrupt-*").Order(StringComparer.Ordinal));
    }

    /// <summary>
    /// Each case leaves the entries table itself in place and adds something to the schema around
    /// it, so checking that table's columns alone would not reveal it.
    /// </summary>
    public static TheoryData<string, string[]> PlantedSchemaObjects => new()
    {
        { "a trigger that empties the table on every write", ["CREATE TRIGGER wipe AFTER INSERT ON entries BEGIN DELETE FROM entries; END"] },
        { "a trigger on updates", ["CREATE TRIGGER keep BEFORE UPDATE ON entries BEGIN SELECT RAISE(IGNORE); END"] },
        { "a view", ["CREATE VIEW scores AS SELECT key, value FROM entries"] },
        { "another table", ["CREATE TABLE notes(text TEXT)"] },
        { "an index of our table we did not make", ["CREATE INDEX by_value ON entries(value)"] },
        { "an index on another table", ["CREATE TABLE notes(text TEXT)", "CREATE INDEX by_text ON notes(text)"] },
    };

    [Theory]
    [MemberData(nameof(PlantedSchemaObjects))]
    public void A_store_with_something_planted_in_its_schema_is_kept_aside_and_saves_stay_whole(string planted, string[] statements)
    {
        // A sound store comes first, so what CreateDatabase adds is the only reason to reject it.
        using (var store = PreferencesStore.Open(directory.Path, logger)) store.SetInt("HighScore", 5);
        CreateDatabase(statements);
        byte[] original = File.ReadAllBytes(StorePath);

        using (var store = PreferencesStore.Open(directory.Path, logger))
        {
            Assert.Empty(store.Entries());
            // Two values are written because the wiping trigger, if it were still in force, would
            // empty the table after an insert; both must be there after reopening.
            store.SetInt("TotalKeyCount", 9);
            store.SetInt("RestartCount", 2);
        }

        string kept = Assert.Single(Directory.GetFiles(directory.Path, PreferencesStore.FileName + ".corrupt-*"));
        Assert.Equal(original, File.ReadAllBytes(kept));
        Assert.Contains(kept, Assert.Single(logger.Errors), StringComparison.Ordinal);
        Assert.Single(logger.Lines);
        using var reopened = PreferencesStore.Open(directory.Path, logger);
        // The case name is passed as the message, so a failure tells which planted object caused
        // it.
        Assert.True(reopened.Entries().Count == 2, planted);
        Assert.Equal(9, reopened.GetInt("TotalKeyCount"));
        Assert.Single(logger.Lines);
    }

    [Fact]
    public void The_statistics_sqlite_keeps_for_itself_are_no_damage()
    {
        using (var store = PreferencesStore.Open(directory.Path, logger)) store.SetInt("HighScore", 5);
        // ANALYZE makes SQLite add a statistics table of its own to the schema, which must not be
        // taken for a foreign table.
        CreateDatabase("ANALYZE");

        using var reopened = PreferencesStore.Open(directory.Path, logger);
        Assert.Equal([PreferenceEntry.OfInt("HighScore", 5)], reopened.Entries());
        Assert.Empty(logger.Lines);
    }

    [Fact]
    public void The_journal_files_of_a_damaged_store_are_kept_with_it()
    {
        File.WriteAllBytes(StorePath, Garbage(8192));
        string[] suffixes = ["-wal", "-shm", "-journal"];
        foreach (string suffix in suffixes) File.WriteAllText(StorePath + suffix, "leftover " + suffix);

        using (PreferencesStore.Open(directory.Path, logger))
        {
        }

        // The pattern also matches the side files, which share the stamped name, so they are
        // filtered out to find the main one.
        string kept = Assert.Single(Directory.GetFiles(directory.Path, PreferencesStore.FileName + ".corrupt-*"),
            f => !suffixes.Any(s => f.EndsWith(s, StringComparison.Ordinal)));
        foreach (string suffix in suffixes)
        {
            // The suffix goes after the stamp, so that a kept database and its side files still
            // belong together by name.
            Assert.Equal("leftover " + suffix, File.ReadAllText(kept + suffix));
            Assert.False(File.Exists(StorePath + suffix));
        }
    }

    [Fact]
    public void A_second_damaged_file_in_the_same_second_does_not_replace_the_first()
    {
        byte[] first = Garbage(100);
        byte[] second = Encoding.ASCII.GetBytes("another broken file");

        File.WriteAllBytes(StorePath, first);
        // Both openings use the real clock and will normally fall within one second, giving the
        // same stamp. The checks therefore compare contents and say nothing about names.
        PreferencesStore.Open(directory.Path, logger).Dispose();
        File.WriteAllBytes(StorePath, second);
        PreferencesStore.Open(directory.Path, logger).Dispose();

        var keptContents = Directory.GetFiles(directory.Path, PreferencesStore.FileName + ".corrupt-*")
            .Select(File.ReadAllBytes)
            .ToList();
        Assert.Equal(2, keptContents.Count);
        Assert.Contains(keptContents, c => c.AsSpan().SequenceEqual(first));
        Assert.Contains(keptContents, c => c.AsSpan().SequenceEqual(second));
    }

    [Fact]
    public void A_directory_that_cannot_be_created_leaves_the_store_in_memory()
    {
        // A regular file cannot have a directory beneath it, so creating the data directory is
        // bound to fail.
        string blocker = directory.File("not-a-directory");
        File.WriteAllText(blocker, "a file where the data directory should be");

        using var store = PreferencesStore.Open(Path.Combine(blocker, "tarnwick"), logger);
        Assert.False(store.IsPersistent);
        Assert.Single(logger.Errors);

        store.SetInt("TotalKeyCount", 5);
        store.SetString("LastScene", "GameOver");
        store.Save();
        store.SetInt("TotalKeyCount", 6);
        store.Save();

        Assert.Equal(6, store.GetInt("TotalKeyCount"));
        Assert.Equal("GameOver", store.GetString("LastScene"));
        // One line when opening, one for the first save that could not be written; no more after that.
        Assert.Equal(2, logger.Errors.Count());
        Assert.Equal("a file where the data directory should be", File.ReadAllText(blocker));
    }

    [Fact]
    public void A_directory_in_the_store_s_place_is_kept_aside_with_what_it_holds_like_a_damaged_file()
    {
        Directory.CreateDirectory(StorePath);
        File.WriteAllText(Path.Combine(StorePath, "inside"), "kept");

        using var store = PreferencesStore.Open(directory.Path, logger);
        Assert.True(store.IsPersistent);
        // The message must say what was found, since here it is not a broken file.
        Assert.Contains("a directory", Assert.Single(logger.Errors), StringComparison.Ordinal);
        string kept = Assert.Single(Directory.GetDirectories(directory.Path, PreferencesStore.FileName + ".corrupt-*"));
        Assert.Equal("kept", File.ReadAllText(Path.Combine(kept, "inside")));
    }

    [Fact]
    public void A_failing_save_is_logged_and_keeps_the_values()
    {
        string dataDir = directory.File("data");
        using var store = PreferencesStore.Open(dataDir, logger);
        store.SetInt("RestartCount", 3);
        // This save succeeds, so the single error expected below belongs to the later one.
        store.Save();
        store.SetInt("RestartCount", 4);
        store.SetString("LastScene", "GameOver");

        // Without its directory the store cannot create the journal that a save needs.
        Directory.Delete(dataDir, recursive: true);
        store.Save();

        Assert.Contains(store.FilePath, Assert.Single(logger.Errors), StringComparison.Ordinal);
        Assert.Equal(4, store.GetInt("RestartCount"));
        Assert.Equal("GameOver", store.GetString("LastScene"));
    }

    private void WriteDamagedFile(string damage)
    {
        switch (damage)
        {
            case "garbage bytes":
                File.WriteAllBytes(StorePath, Garbage(5000));
                break;
            case "foreign schema":
                CreateDatabase("CREATE TABLE scores(name TEXT, points INTEGER)", "INSERT INTO scores VALUES('ann', 3)");
                break;
            case "entries with other columns":
                CreateDatabase("CREATE TABLE entries(key TEXT PRIMARY KEY, value)", "INSERT INTO entries VALUES('HighScore', 4)");
                break;
            case "entries without a primary key":
                CreateDatabase("CREATE TABLE entries(key TEXT, type TEXT, value)");
                break;
            case "unknown entry type":
                CreateLooseEntries("('HighScore', 'float', 1.5)");
                break;
            case "int entry holding text":
                CreateLooseEntries("('HighScore', 'int', 'ten')");
                break;
            case "int entry out of range":
                // The number is 2 to the power of 32, which SQLite can hold but a 32-bit int,
                // ending at 2147483647, cannot.
                CreateLooseEntries("('HighScore', 'int', 4294967296)");
                break;
            case "string entry holding a number":
                CreateLooseEntries("('LastScene', 'string', 12)");
                break;
            case "truncated store":
                // A store of at least 200,000 characters is written and closed before it is read.
                // Its header survives the cut while many pages are missing, so this damage differs
                // from plain garbage.
                using (var store = PreferencesStore.Open(directory.Path, logger))
                {
                    for (int i = 0; i < 2000; i++) store.SetString("Key" + i, new string('x', 100));
                }
                byte[] whole = File.ReadAllBytes(StorePath);
                File.WriteAllBytes(StorePath, whole[..(whole.Length / 2)]);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(damage), damage, null);
        }
    }

    // An entries table with the right columns but none of the store's constraints, so bad rows fit.
    private void CreateLooseEntries(string row) =>
        CreateDatabase("CREATE TABLE entries(key TEXT PRIMARY KEY, type TEXT, value)",
            "INSERT INTO entries VALUES('Fine', 'int', 1)",
            "INSERT INTO entries VALUES" + row);

    /// <summary>
    /// Runs the statements on the file at StorePath, which SQLite creates if it is missing. Without
    /// pooling, disposing the connection closes the file, so the test can then read and move it.
    /// </summary>
    private void CreateDatabase(params string[] statements)
    {
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = StorePath,
            Pooling = false,
        }.ToString());
        connection.Open();
        foreach (string sql in statements)
        {
            using var command = connection.CreateCommand();
            command.CommandText = sql;
            command.ExecuteNonQuery();
        }
    }

    private static byte[] Garbage(int length)
    {
        var bytes = new byte[length];
        // The fixed seed gives the same bytes on each run, so a failure can be repeated.
        new Random(1234).NextBytes(bytes);
        return bytes;
    }
}
