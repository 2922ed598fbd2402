using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace LooLogic.Platform;

/// <summary>
/// Commits a set of changes to the kv table in one transaction, waiting at most <see cref="WaitMs"/> for another
/// program's lock. It talks to SQLite directly: the connection's own busy loop would hold a frame for a second or more.
/// </summary>
internal sealed class StoreWriter : IDisposable
{
    private readonly sqlite3 db;
    private readonly sqlite3_stmt upsert;
    private readonly sqlite3_stmt delete;

    public StoreWriter(SqliteConnection connection, int waitMs)
    {
        db = connection.Handle ?? throw new InvalidOperationException("the store's connection is not open");
        Check(raw.sqlite3_prepare_v2(db, "INSERT INTO kv (key, type, value) VALUES (?1, ?2, ?3) " +
                                         "ON CONFLICT (key) DO UPDATE SET type = excluded.type, value = excluded.value", out upsert));
        Check(raw.sqlite3_prepare_v2(db, "DELETE FROM kv WHERE key = ?1", out delete));
        WaitMs = waitMs;
    }

    /// <summary>How long a commit waits for a lock held elsewhere, in milliseconds.</summary>
    public int WaitMs
    {
        get;
        set
        {
            field = value;
            raw.sqlite3_busy_timeout(db, value);
        }
    }

    /// <summary>
    /// Writes the changes (a null type removes the key), after removing every key first when <paramref name="deleteAll"/>;
    /// null when committed, else why not, with nothing written.
    /// </summary>
    public string? Commit(bool deleteAll, IEnumerable<(string key, string? type, object? value)> changes)
    {
        if (raw.sqlite3_exec(db, "BEGIN IMMEDIATE") is var begin && begin != raw.SQLITE_OK) return Problem(begin);
        try
        {
            if (deleteAll && raw.sqlite3_exec(db, "DELETE FROM kv") is var wiped && wiped != raw.SQLITE_OK) return Rollback(wiped);
            foreach (var (key, type, value) in changes)
            {
                var rc = type is null ? Step(delete, key, null, null) : Step(upsert, key, type, value);
                if (rc != raw.SQLITE_DONE) return Rollback(rc);
            }
            var commit = raw.sqlite3_exec(db, "COMMIT");
            return commit == raw.SQLITE_OK ? null : Rollback(commit);
        }
        catch
        {
            raw.sqlite3_exec(db, "ROLLBACK");
            throw;
        }
    }

    public void Dispose()
    {
        upsert.Dispose();
        delete.Dispose();
    }

    private static int Step(sqlite3_stmt statement, string key, string? type, object? value)
    {
        raw.sqlite3_reset(statement);
        raw.sqlite3_clear_bindings(statement);
        raw.sqlite3_bind_text(statement, 1, key);
        if (type is not null)
        {
            raw.sqlite3_bind_text(statement, 2, type);
            switch (value)
            {
                case long n: raw.sqlite3_bind_int64(statement, 3, n); break;
                case double d: raw.sqlite3_bind_double(statement, 3, d); break;
                case string t: raw.sqlite3_bind_text(statement, 3, t); break;
                default: raw.sqlite3_bind_null(statement, 3); break;
            }
        }
        var rc = raw.sqlite3_step(statement);
        raw.sqlite3_reset(statement);
        return rc;
    }

    private string Rollback(int rc)
    {
        var problem = Problem(rc);
        raw.sqlite3_exec(db, "ROLLBACK");
        return problem;
    }

    private string Problem(int rc) => rc is raw.SQLITE_BUSY or raw.SQLITE_LOCKED
        ? "another program holds the save file's lock"
        : $"{raw.sqlite3_errstr(rc).utf8_to_string()}: {raw.sqlite3_errmsg(db).utf8_to_string()}";

    private void Check(int rc)
    {
        if (rc != raw.SQLITE_OK) throw new SqliteException(Problem(rc), rc);
    }
}
