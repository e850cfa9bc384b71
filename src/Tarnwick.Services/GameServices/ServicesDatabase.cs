using System.Globalization;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Logging;
using Tarnwick.Engine.Services.GameServices;
using Tarnwick.Engine.Storage;

namespace Tarnwick.Services.GameServices;

/// <summary>
/// The stand-in platform's own records, in a SQLite file of its own beside the game's store: the
/// signed-in player, each achievement's steps and unlock time, and every posted score. A file that
/// cannot be read is left as it is, and the records are kept in memory for the run.
/// </summary>
internal sealed partial class ServicesDatabase : IDisposable
{
    public const string FileName = "services.db";

    private const string Schema =
        "CREATE TABLE IF NOT EXISTS player(slot INTEGER PRIMARY KEY CHECK(slot = 1), name TEXT NOT NULL);" +
        "CREATE TABLE IF NOT EXISTS achievements(id TEXT PRIMARY KEY, steps INTEGER NOT NULL, unlocked_at TEXT);" +
        "CREATE TABLE IF NOT EXISTS scores(leaderboard TEXT NOT NULL, player TEXT NOT NULL, score INTEGER NOT NULL, posted_at TEXT NOT NULL);";

    private readonly SqliteConnection connection;

    private ServicesDatabase(SqliteConnection connection) => this.connection = connection;

    /// <summary>Opens the file at <paramref name="path"/>, or records in memory only when it is null or unreadable.</summary>
    public static ServicesDatabase Open(string? path, ILogger log)
    {
        if (path is not null)
        {
            SqliteConnection? file = null;
            try
            {
                if (Path.GetDirectoryName(Path.GetFullPath(path)) is { Length: > 0 } directory) RegularFile.CreateFolder(directory);
                MoveAsideWhatIsNoFile(path, log);
                SqliteFileSet.CreateOwnerOnly(path);
                file = Connect(path);
                using (var check = file.CreateCommand())
                {
                    check.CommandText = "PRAGMA quick_check";
                    if (check.ExecuteScalar() as string != "ok") throw new InvalidDataException("the integrity check failed");
                }
                var database = new ServicesDatabase(file);
                // Tables of another shape pass the check above; reading them before anything is written
                // leaves such a file as it was.
                if (database.HasTable("player")) database.SignedInPlayer();
                if (database.HasTable("achievements")) database.Achievements();
                if (database.HasTable("scores")) database.ScoreCount();
                // Reports come many a second; a write-ahead log commits them without a sync each. Set
                // before the tables are made, which then cost a new file one commit without a sync
                // rather than a journalled, synced transaction each.
                Execute(file, "PRAGMA journal_mode = WAL; PRAGMA synchronous = NORMAL;");
                Execute(file, "BEGIN;" + Schema + "COMMIT;");
                return database;
            }
            catch (Exception e) when (e is SqliteException or InvalidDataException or IOException or UnauthorizedAccessException
                or FormatException or InvalidCastException or OverflowException)
            {
                file?.Dispose();
                LogUnreadable(log, path, e.Message);
            }
        }
        var memory = Connect(":memory:");
        Execute(memory, Schema);
        return new ServicesDatabase(memory);
    }

    /// <summary>
    /// A link or a pipe among the database's names is moved aside, never followed: in place of the
    /// database the records start afresh, in place of a journal file they are read as they are.
    /// </summary>
    private static void MoveAsideWhatIsNoFile(string path, ILogger log)
    {
        if (SqliteFileSet.Problem(path) is { } problem)
        {
            string kept = FreeName(path);
            SqliteFileSet.MoveAside(path, kept);
            LogMovedAside(log, path, problem, kept);
        }
        foreach (var (companion, oddity) in SqliteFileSet.OddCompanions(path))
        {
            string kept = FreeName(companion);
            RegularFile.Rename(companion, kept);
            LogMovedAside(log, companion, oddity, kept);
        }
    }

    private static string FreeName(string path)
    {
        string kept = path + ".moved-aside";
        for (int n = 1; !SqliteFileSet.IsFree(kept); n++) kept = $"{path}.moved-aside-{n}";
        return kept;
    }

    private bool HasTable(string name)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT count(*) FROM sqlite_master WHERE type = 'table' AND name = $name";
        command.Parameters.AddWithValue("$name", name);
        return Convert.ToInt64(command.ExecuteScalar(), CultureInfo.InvariantCulture) > 0;
    }

    private long ScoreCount()
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT count(leaderboard) + count(player) + count(score) + count(posted_at) FROM scores";
        return Convert.ToInt64(command.ExecuteScalar(), CultureInfo.InvariantCulture);
    }

    public string? SignedInPlayer()
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT name FROM player WHERE slot = 1";
        return command.ExecuteScalar() as string;
    }

    public void SetPlayer(string name) =>
        Execute("INSERT INTO player(slot, name) VALUES(1, $name) ON CONFLICT(slot) DO UPDATE SET name = excluded.name", ("$name", name));

    /// <summary>Every achievement with a record, by id.</summary>
    public Dictionary<string, (int Steps, DateTimeOffset? UnlockedAt)> Achievements()
    {
        var result = new Dictionary<string, (int, DateTimeOffset?)>(StringComparer.Ordinal);
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT id, steps, unlocked_at FROM achievements";
        using var reader = command.ExecuteReader();
        while (reader.Read())
            result[reader.GetString(0)] = (reader.GetInt32(1), reader.IsDBNull(2) ? null : ParseTime(reader.GetString(2)));
        return result;
    }

    public void SaveAchievement(string id, int steps, DateTimeOffset? unlockedAt) => Execute(
        "INSERT INTO achievements(id, steps, unlocked_at) VALUES($id, $steps, $at) " +
        "ON CONFLICT(id) DO UPDATE SET steps = excluded.steps, unlocked_at = excluded.unlocked_at",
        ("$id", id), ("$steps", steps), ("$at", unlockedAt is { } at ? FormatTime(at) : DBNull.Value));

    public void AddScore(string leaderboardId, string player, long score, DateTimeOffset postedAt) => Execute(
        "INSERT INTO scores(leaderboard, player, score, posted_at) VALUES($board, $player, $score, $at)",
        ("$board", leaderboardId), ("$player", player), ("$score", score), ("$at", FormatTime(postedAt)));

    /// <summary>The scores of one leaderboard, best first; of equal scores, the earlier first.</summary>
    public List<LeaderboardScore> Scores(string leaderboardId)
    {
        var result = new List<LeaderboardScore>();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT player, score, posted_at FROM scores WHERE leaderboard = $board ORDER BY score DESC, rowid ASC";
        command.Parameters.AddWithValue("$board", leaderboardId);
        using var reader = command.ExecuteReader();
        while (reader.Read()) result.Add(new LeaderboardScore(reader.GetString(0), reader.GetInt64(1), ParseTime(reader.GetString(2))));
        return result;
    }

    public void Dispose() => connection.Dispose();

    private static SqliteConnection Connect(string path)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
            DefaultTimeout = 5,
        }.ToString());
        connection.Open();
        return connection;
    }

    private void Execute(string sql, params (string Name, object Value)[] parameters)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        foreach (var (name, value) in parameters) command.Parameters.AddWithValue(name, value);
        command.ExecuteNonQuery();
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private static string FormatTime(DateTimeOffset time) => time.ToUniversalTime().ToString("O", CultureInfo.InvariantCulture);

    private static DateTimeOffset ParseTime(string text) =>
        DateTimeOffset.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var time) ? time : DateTimeOffset.UnixEpoch;

    [LoggerMessage(Level = LogLevel.Warning,
        Message = "The game-services data in {Path} is not as it should be ({Problem}); kept it as {KeptPath} and starting afresh")]
    private static partial void LogMovedAside(ILogger log, string path, string problem, string keptPath);

    [LoggerMessage(Level = LogLevel.Warning,
        Message = "The game-services data in {Path} cannot be read ({Error}); it is left as it is, and this run keeps achievements and scores in memory")]
    private static partial void LogUnreadable(ILogger log, string path, string error);
}
