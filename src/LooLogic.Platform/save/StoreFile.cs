using System.Globalization;
using Microsoft.Data.Sqlite;

namespace LooLogic.Platform;

/// <summary>
/// Opens the save database and keeps it usable: a corrupt or foreign file is moved aside and replaced by
/// the backup taken at the last clean start, or by an empty store. A file that merely cannot be opened
/// (locked, no permission) is left alone and the run keeps its state in memory.
/// </summary>
internal static class StoreFile
{
    public const string FileName = "loologic.db";

    private const string CreateTable = "CREATE TABLE IF NOT EXISTS kv (key TEXT PRIMARY KEY NOT NULL, type TEXT NOT NULL, value)";
    private static readonly string[] Companions = ["-wal", "-shm"];
    private static readonly byte[] Magic = "SQLite format 3\0"u8.ToArray();

    private readonly record struct Attempt(SqliteConnection? Connection, bool Unreadable, string Reason);

    /// <summary>An open connection to the store in <paramref name="directory"/>; <paramref name="path"/> is null when only memory could be had.</summary>
    public static SqliteConnection Open(string directory, out string? path)
    {
        path = null;
        string dbPath;
        try
        {
            Directory.CreateDirectory(directory);
            dbPath = Path.Combine(Path.GetFullPath(directory), FileName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"Save store: cannot use the data directory '{directory}' ({e.Message}); progress is kept in memory only this run");
            return OpenMemory();
        }

        var backupPath = dbPath + ".bak";
        // A missing file next to a backup means the file was lost (or a restore was cut short): bring the backup back.
        if (!File.Exists(dbPath) && !Directory.Exists(dbPath) && LooksLikeADatabase(backupPath) && TryCopy(backupPath, dbPath))
            Log.Warn($"Save store: {dbPath} was missing; restored the backup {backupPath}");

        var attempt = TryOpen(dbPath);
        if (attempt.Connection is null && attempt.Unreadable)
            attempt = Replace(dbPath, backupPath, attempt.Reason);
        if (attempt.Connection is null)
        {
            // The file may still be readable: the player's progress is played from memory rather than lost for the run.
            foreach (var source in new[] { dbPath, backupPath })
                if (ReadIntoMemory(source) is { } copy)
                {
                    Log.Error($"Save store: cannot write {dbPath} ({attempt.Reason}); playing on with the progress read from {source}, kept in memory: progress will not be saved this run");
                    return copy;
                }
            Log.Error($"Save store: cannot open {dbPath} ({attempt.Reason}); the file is left as it is and progress is kept in memory only this run");
            return OpenMemory();
        }

        TakeBackup(attempt.Connection, backupPath);
        path = dbPath;
        return attempt.Connection;
    }

    private static Attempt Replace(string dbPath, string backupPath, string reason)
    {
        var aside = MoveAside(dbPath);
        if (aside is null) return new Attempt(null, false, reason + "; it could not be moved aside");

        var outcome = "started an empty store";
        var attempt = new Attempt(null, true, reason);
        if (LooksLikeADatabase(backupPath) && TryCopy(backupPath, dbPath))
        {
            attempt = TryOpen(dbPath);
            if (attempt.Connection is not null) outcome = $"restored the backup from {File.GetLastWriteTimeUtc(backupPath):u}";
            else if (MoveAside(dbPath) is { } badBackup) outcome = $"the backup was unreadable too (moved to {badBackup}); started an empty store";
        }
        if (attempt.Connection is null) attempt = TryOpen(dbPath);
        Log.Error($"Save store: {dbPath} is damaged or not a save file ({reason}); moved it to {aside} and {outcome}");
        return attempt;
    }

    private static Attempt TryOpen(string dbPath)
    {
        if (Directory.Exists(dbPath)) return new Attempt(null, false, "a folder stands where the save file should be");
        if (!File.Exists(dbPath)) CreateFresh(dbPath);
        if (File.Exists(dbPath))
        {
            // Checked before SQLite sees the file, so a foreign file and its companions go aside untouched.
            try
            {
                if (HeaderProblem(dbPath) is { } problem) return new Attempt(null, true, problem);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return new Attempt(null, false, e.Message);
            }
        }
        SqliteConnection? connection = null;
        try
        {
            connection = Connect(dbPath);
            // Read-only checks come first: a file that is not ours must not be switched to our journal mode.
            var problem = IntegrityProblem(connection) ?? SchemaProblem(connection);
            if (problem is not null)
            {
                connection.Dispose();
                return new Attempt(null, true, problem);
            }
            Execute(connection, "PRAGMA journal_mode=WAL");
            Execute(connection, "PRAGMA synchronous=FULL");
            Execute(connection, CreateTable);
            return new Attempt(connection, false, "");
        }
        catch (SqliteException e)
        {
            connection?.Dispose();
            var unreadable = e.SqliteErrorCode is SQLitePCL.raw.SQLITE_CORRUPT or SQLitePCL.raw.SQLITE_NOTADB;
            return new Attempt(null, unreadable, e.Message);
        }
    }

    private static void CreateFresh(string dbPath)
    {
        // Built beside and renamed into place: a run killed while creating never leaves an empty or half-made file.
        var temporary = dbPath + ".new";
        try
        {
            DeleteWithCompanions(temporary);
            using (var connection = Connect(temporary))
            {
                Execute(connection, "PRAGMA journal_mode=WAL");
                Execute(connection, CreateTable);
            }
            File.Move(temporary, dbPath);
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            // Opening the real path next reports what is wrong.
            try { DeleteWithCompanions(temporary); }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException) { }
        }
    }

    /// <summary>Removes a scratch database with any log or journal a killed run left beside it, which SQLite would otherwise replay.</summary>
    private static void DeleteWithCompanions(string path)
    {
        File.Delete(path);
        foreach (var suffix in Companions) File.Delete(path + suffix);
        File.Delete(path + "-journal");
    }

    private static string? HeaderProblem(string dbPath)
    {
        // Measured before opening: opening a pipe or a device would wait for ever for a writer. Those measure 0.
        var length = new FileInfo(dbPath).Length;
        if (length == 0) return "the file is empty or not a regular file"; // SQLite would take an empty one for a new database
        if (length < 100) return "the file is shorter than a database header";
        Span<byte> header = stackalloc byte[Magic.Length];
        using var file = File.OpenRead(dbPath);
        file.ReadExactly(header);
        return header.SequenceEqual(Magic) ? null : "the file is not a database";
    }

    /// <summary>Why the file's schema is not a save's (ours is one table kv with key as its primary key, and nothing else), or null.</summary>
    private static string? SchemaProblem(SqliteConnection connection)
    {
        var objects = new List<(string type, string name)>();
        using (var schema = connection.CreateCommand())
        {
            schema.CommandText = "SELECT type, name FROM sqlite_schema WHERE name NOT LIKE 'sqlite_%'";
            using var reader = schema.ExecuteReader();
            while (reader.Read()) objects.Add((reader.GetString(0), reader.GetString(1)));
        }
        if (objects.Count == 0) return null;
        if (!objects.Contains(("table", "kv")))
            return objects.Any(o => o.name == "kv") ? "kv is not a table" : "the database holds other tables and no save data";
        if (objects.FirstOrDefault(o => o.type == "trigger") is { name: { } trigger }) return $"the database has a trigger ('{trigger}') that a save never has";
        var columns = new Dictionary<string, bool>(StringComparer.OrdinalIgnoreCase);
        using (var info = connection.CreateCommand())
        {
            info.CommandText = "PRAGMA table_info(kv)";
            using var reader = info.ExecuteReader();
            while (reader.Read()) columns[reader.GetString(1)] = reader.GetInt64(5) == 1;
        }
        if (columns.Count != 3 || !columns.ContainsKey("type") || !columns.ContainsKey("value")) return "the kv table is not a save table: its columns are " + string.Join(", ", columns.Keys);
        return columns.TryGetValue("key", out var isKey) && isKey ? null : "the kv table is not a save table: key is not its primary key";
    }

    // A pipe or a device measures 0, and copying or reading one would wait for ever.
    private static bool LooksLikeADatabase(string path) => File.Exists(path) && new FileInfo(path).Length > 0;

    /// <summary>A copy in memory of a save that can be read but not opened for writing; null when it cannot be read either.</summary>
    private static SqliteConnection? ReadIntoMemory(string path)
    {
        if (!LooksLikeADatabase(path)) return null;
        // Read-only first; a folder that refuses even the lock files is read as an unchanging file.
        foreach (var source in new[] { path, "file:" + Uri.EscapeDataString(path).Replace("%2F", "/", StringComparison.Ordinal) + "?immutable=1" })
        {
            try
            {
                using var file = Connect(source, SqliteOpenMode.ReadOnly);
                if ((IntegrityProblem(file) ?? SchemaProblem(file)) is not null) return null;
                var memory = OpenMemory();
                file.BackupDatabase(memory);
                Execute(memory, CreateTable);
                return memory;
            }
            catch (SqliteException) { }
        }
        return null;
    }

    private static string? IntegrityProblem(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA integrity_check(4)";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            var row = reader.GetString(0);
            if (row == "ok") return null;
            if (!row.StartsWith("***", StringComparison.Ordinal)) return row;
        }
        return "no result";
    }

    private static void TakeBackup(SqliteConnection source, string backupPath)
    {
        // Written beside and renamed over, so a run killed mid-backup keeps the previous one.
        var temporary = backupPath + ".tmp";
        try
        {
            DeleteWithCompanions(temporary);
            using (var destination = Connect(temporary)) source.BackupDatabase(destination);
            File.Move(temporary, backupPath, overwrite: true);
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            Log.Warn($"Save store: could not refresh the backup {backupPath} ({e.Message})");
        }
    }

    private static string? MoveAside(string dbPath)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var target = $"{dbPath}.corrupt-{stamp}";
        for (var n = 2; File.Exists(target); n++) target = $"{dbPath}.corrupt-{stamp}-{n}";
        try
        {
            File.Move(dbPath, target);
            foreach (var suffix in Companions)
                if (File.Exists(dbPath + suffix)) File.Move(dbPath + suffix, target + suffix);
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Save store: could not move {dbPath} aside ({e.Message})");
            return null;
        }
    }

    private static bool TryCopy(string from, string to)
    {
        var temporary = to + ".tmp";
        try
        {
            File.Copy(from, temporary, overwrite: true);
            File.Move(temporary, to);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Save store: could not copy {from} to {to} ({e.Message})");
            return false;
        }
    }

    private static SqliteConnection OpenMemory()
    {
        var connection = Connect(":memory:");
        Execute(connection, CreateTable);
        return connection;
    }

    private static SqliteConnection Connect(string dataSource, SqliteOpenMode mode = SqliteOpenMode.ReadWriteCreate)
    {
        // No pooling: closing the store must really close the file, so it can be moved, copied or reopened.
        // The timeout bounds how long opening waits for another process holding the file; writes wait far less.
        var builder = new SqliteConnectionStringBuilder { DataSource = dataSource, Pooling = false, DefaultTimeout = 2, Mode = mode };
        var connection = new SqliteConnection(builder.ToString());
        connection.Open();
        return connection;
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
