using Microsoft.Data.Sqlite;

namespace Tarnwick.Engine.Storage;

/// <summary>
/// The SQLite file behind the preferences: one table of typed entries. Opening checks the whole
/// file and throws <see cref="InvalidDataException"/> (or a corrupt/not-a-database
/// <see cref="SqliteException"/>) when it is not a preferences store the game can trust.
/// </summary>
internal sealed class PreferencesDatabase : IDisposable
{
    private const string IntType = "int";
    private const string StringType = "string";

    private const string CreateTable =
        "CREATE TABLE entries(" +
        "key TEXT NOT NULL PRIMARY KEY, " +
        "type TEXT NOT NULL CHECK(type IN ('int', 'string')), " +
        "value NOT NULL, " +
        "CHECK((type = 'int' AND typeof(value) = 'integer') OR (type = 'string' AND typeof(value) = 'text')))";

    private const string Upsert =
        "INSERT INTO entries(key, type, value) VALUES($key, $type, $value) " +
        "ON CONFLICT(key) DO UPDATE SET type = excluded.type, value = excluded.value";

    private static ReadOnlySpan<byte> SqliteHeader => "SQLite format 3\0"u8;

    private readonly SqliteConnection connection;

    private PreferencesDatabase(SqliteConnection connection) => this.connection = connection;

    public static PreferencesDatabase Open(string path, out List<PreferenceEntry> entries)
    {
        CheckHeader(path);
        var connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            // A pooled connection would keep the file open after Dispose, and a damaged file has to be moved.
            Pooling = false,
            DefaultTimeout = 5,
        }.ToString();
        var connection = new SqliteConnection(connectionString);
        try
        {
            connection.Open();
            CheckIntegrity(connection);
            if (HasEntriesTable(connection))
            {
                entries = ReadEntries(connection);
            }
            else
            {
                Execute(connection, CreateTable);
                entries = [];
            }
            // A rollback journal and full sync: every Save is on disk, power loss included, before it
            // returns. Saves are rare (a few per session), so the extra syncs cost nothing noticeable,
            // and the store stays one file between saves.
            Execute(connection, "PRAGMA journal_mode = DELETE");
            Execute(connection, "PRAGMA synchronous = FULL");
            return new PreferencesDatabase(connection);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>Writes the current state of each changed key, in one transaction: a row, or its deletion.</summary>
    public void Write(IReadOnlyCollection<string> changedKeys, IReadOnlyDictionary<string, PreferenceEntry> current)
    {
        using var transaction = connection.BeginTransaction();
        using var upsert = connection.CreateCommand();
        upsert.Transaction = transaction;
        upsert.CommandText = Upsert;
        var key = upsert.Parameters.Add("$key", SqliteType.Text);
        var type = upsert.Parameters.Add("$type", SqliteType.Text);
        var value = upsert.Parameters.Add("$value", SqliteType.Text);

        using var delete = connection.CreateCommand();
        delete.Transaction = transaction;
        delete.CommandText = "DELETE FROM entries WHERE key = $key";
        var deletedKey = delete.Parameters.Add("$key", SqliteType.Text);

        foreach (string changed in changedKeys)
        {
            if (current.TryGetValue(changed, out var entry))
            {
                key.Value = changed;
                type.Value = entry.IsInt ? IntType : StringType;
                value.SqliteType = entry.IsInt ? SqliteType.Integer : SqliteType.Text;
                value.Value = entry.IsInt ? entry.IntValue : entry.StringValue;
                upsert.ExecuteNonQuery();
            }
            else
            {
                deletedKey.Value = changed;
                delete.ExecuteNonQuery();
            }
        }
        transaction.Commit();
    }

    public void Dispose() => connection.Dispose();

    /// <summary>
    /// Rejects a file that is not SQLite at all before SQLite sees it: given such a file, SQLite
    /// discards the journal files beside it, and those are kept with the damaged file.
    /// </summary>
    private static void CheckHeader(string path)
    {
        if (RegularFile.KindOf(path) == FileKind.Missing) return;
        using var file = RegularFile.OpenRead(path);
        if (file.Length == 0) return;
        Span<byte> header = stackalloc byte[SqliteHeader.Length];
        if (file.ReadAtLeast(header, header.Length, throwOnEndOfStream: false) < header.Length
            || !header.SequenceEqual(SqliteHeader))
        {
            throw new InvalidDataException("not a database file");
        }
    }

    private static void CheckIntegrity(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA quick_check";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            string result = reader.GetString(0);
            if (result != "ok") throw new InvalidDataException($"integrity check failed: {result}");
        }
    }

    /// <summary>
    /// True when the file holds the entries table, false when it holds nothing of its own (a new or
    /// empty file). Anything else in the schema (another table, a view, a trigger, an index we did
    /// not make) belongs to something else, and a trigger or view could change what a save does.
    /// </summary>
    private static bool HasEntriesTable(SqliteConnection connection)
    {
        bool hasTable = false;
        var foreign = new List<string>();
        using (var command = connection.CreateCommand())
        {
            command.CommandText = "SELECT type, name, tbl_name, sql IS NULL FROM sqlite_schema ORDER BY rowid";
            using var reader = command.ExecuteReader();
            while (reader.Read())
            {
                string type = reader.GetString(0), name = reader.GetString(1), table = reader.GetString(2);
                bool madeBySqlite = reader.GetBoolean(3);
                if (type == "table" && name == "entries") hasTable = true;
                else if (!IsSqlitesOwn(type, name, table, madeBySqlite)) foreign.Add($"{type} {name}");
            }
        }
        if (foreign.Count > 0) throw new InvalidDataException($"unexpected schema objects: {string.Join(", ", foreign)}");
        if (hasTable) CheckColumns(connection);
        return hasTable;
    }

    /// <summary>The primary key's own index, and the tables SQLite keeps statistics and counters in.</summary>
    private static bool IsSqlitesOwn(string type, string name, string table, bool madeBySqlite) => type switch
    {
        "index" => madeBySqlite && table == "entries" && name.StartsWith("sqlite_autoindex_entries_", StringComparison.Ordinal),
        "table" => name is "sqlite_sequence" or "sqlite_stat1" or "sqlite_stat2" or "sqlite_stat3" or "sqlite_stat4",
        _ => false,
    };

    private static void CheckColumns(SqliteConnection connection)
    {
        var columns = new List<string>();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT name, pk FROM pragma_table_info('entries') ORDER BY cid";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            bool isKey = reader.GetInt64(1) != 0;
            columns.Add(isKey ? reader.GetString(0) + "*" : reader.GetString(0));
        }
        // The key column must be the primary key: saving relies on it being unique.
        if (string.Join(",", columns) != "key*,type,value")
        {
            throw new InvalidDataException($"unexpected columns of entries: {string.Join(", ", columns)}");
        }
    }

    private static List<PreferenceEntry> ReadEntries(SqliteConnection connection)
    {
        var entries = new List<PreferenceEntry>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, typeof(key), type, value, typeof(value) FROM entries";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            if (reader.GetString(1) != "text") throw new InvalidDataException("an entry has no text key");
            string key = reader.GetString(0);
            if (!seen.Add(key)) throw new InvalidDataException($"entry '{key}' appears twice");
            string type = reader.IsDBNull(2) ? "" : reader.GetString(2);
            string storage = reader.GetString(4);
            if (type == IntType && storage == "integer")
            {
                long value = reader.GetInt64(3);
                if (value is < int.MinValue or > int.MaxValue)
                {
                    throw new InvalidDataException($"entry '{key}' holds {value}, outside the integer range");
                }
                entries.Add(PreferenceEntry.OfInt(key, (int)value));
            }
            else if (type == StringType && storage == "text")
            {
                entries.Add(PreferenceEntry.OfString(key, reader.GetString(3)));
            }
            else
            {
                throw new InvalidDataException($"entry '{key}' has type '{type}' with a value of kind {storage}");
            }
        }
        return entries;
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
