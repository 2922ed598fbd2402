/*
 * Puts the store in front of damaged, blocked or locked save files and checks that progress
 * survives and play can go on. Most tests prepare a folder with a healthy store, spoil the file
 * through a raw connection or the file system, then open the store again with the log captured.
 * Others leave the store open while a second connection holds a lock or reads the file. Alter,
 * Stored and LockedByAnotherProgram are those outside connections, and they bypass the store
 * entirely.
 */
using System.Diagnostics;
using Microsoft.Data.Sqlite;

namespace LooLogic.Platform.Tests.Save;

/// <summary>Save files that look like saves but are not, files that can be read but not written, locks held elsewhere, pipes.</summary>
public class StoreHardeningTests
{
    /// <summary>
    /// Each script leaves a valid database in which something called kv can still be queried, so
    /// the store has to look at its shape and not just at whether the file opens.
    /// </summary>
    public static TheoryData<string, string> ForeignShapes => new()
    {
        { "no primary key", "DROP TABLE kv; CREATE TABLE kv (key TEXT, type TEXT, value); INSERT INTO kv VALUES ('coins', 'int', 1)" },
        { "a view named kv", "DROP TABLE kv; CREATE TABLE other (a); CREATE VIEW kv AS SELECT 'coins' AS key, 'int' AS type, 1 AS value" },
        { "a trigger that aborts every write", "CREATE TRIGGER no_writes BEFORE INSERT ON kv BEGIN SELECT RAISE(ABORT, 'read only'); END" },
        { "an extra column", "DROP TABLE kv; CREATE TABLE kv (key TEXT PRIMARY KEY, type TEXT, value, extra)" },
    };

    [Theory]
    [MemberData(nameof(ForeignShapes))]
    public void AKvTableOfAnotherShapeIsDamageAndTheBackupComesBack(string shape, string sql)
    {
        using var dir = new TempDirectory();
        using (var store = new KeyValueStore(dir.Path)) store.SetInt("level", 9);
        using (new KeyValueStore(dir.Path)) { } // a clean start refreshes the backup
        // No store is open at this point, so the change meets no lock and is found by the next
        // open.
        Alter(dir.File("loologic.db"), sql);

        using var log = Log.Capture();
        using var reopened = new KeyValueStore(dir.Path);

        Assert.Contains("damaged", Assert.Single(log.Errors));
        Assert.Equal(9, reopened.GetInt("level"));
        // A successful write shows that the recovered file has a usable table; the trigger, for
        // one, would have refused it.
        Assert.True(reopened.SetInt("coins", 150), shape + ": writes fail after the recovery");
        // The damaged file is set aside under a new name, not deleted.
        Assert.Single(dir.Files("loologic.db.corrupt-*"));
    }

    [Fact]
    public void RowsWithNoKeyOrNoTypeAreSkippedWithOneLine()
    {
        using var dir = new TempDirectory();
        using (new KeyValueStore(dir.Path)) { }
        // An old text primary key lets NULL in; the rest of the file is a good save.
        Alter(dir.File("loologic.db"), "DROP TABLE kv; CREATE TABLE kv (key TEXT PRIMARY KEY, type TEXT, value); " +
                                       "INSERT INTO kv VALUES (NULL, 'int', 1), ('coins', NULL, 5), ('level', 'int', 9)");

        using var log = Log.Capture();
        using var store = new KeyValueStore(dir.Path);

        Assert.Empty(log.Errors);
        // The two rows are the one without a key and coins without a type; level is complete and
        // must still load.
        Assert.Contains("skipped 2 row(s)", Assert.Single(log.Warnings));
        Assert.Equal(9, store.GetInt("level"));
        // The skipped coins row is still in the table, so this write has to replace it and not
        // fail on the existing key.
        Assert.True(store.SetInt("coins", 7));
    }

    [Fact]
    public void AFolderWhereTheFileShouldBeLeavesTheBackupsProgressPlayedFromMemory()
    {
        using var dir = new TempDirectory();
        using (var store = new KeyValueStore(dir.Path))
        {
            store.SetInt("level", 9);
            store.SetInt("coins", 150);
        }
        // One more open and close brings both values into the backup, which is the only copy once
        // the file is deleted.
        using (new KeyValueStore(dir.Path)) { }
        File.Delete(dir.File("loologic.db"));
        // A folder under the save's name cannot be opened as a database.
        Directory.CreateDirectory(dir.File("loologic.db"));

        using var log = Log.Capture();
        using var reopened = new KeyValueStore(dir.Path);

        // A null path shows that the store works from memory; the values below can only have come
        // from the backup.
        Assert.Null(reopened.FilePath);
        Assert.Equal(9, reopened.GetInt("level"));
        Assert.Equal(150, reopened.GetInt("coins"));
        Assert.Contains(log.Errors, e => e.Contains("will not be saved", StringComparison.Ordinal));
        Assert.True(File.Exists(dir.File("loologic.db.bak")), "the backup must stay where it is");
    }

    [Fact]
    public void AWriteRefusedByAnotherProgramsLockIsKeptAndWrittenOnceTheLockGoes()
    {
        using var dir = new TempDirectory();
        using var store = new KeyValueStore(dir.Path);
        store.SetInt("coins", 1);
        // Locked only after coins = 1 was written, so the store is already open and the refusal
        // falls on later writes.
        using var other = LockedByAnotherProgram(dir.File("loologic.db"));

        using var log = Log.Capture();
        // False means the value is not on disk yet, although reads already return it.
        Assert.False(store.SetInt("coins", 2));
        Assert.False(store.Batch(() =>
        {
            store.SetInt("level", 4);
            store.SetInt("round2", 1);
        }));
        Assert.Equal(2, store.GetInt("coins"));
        // coins, level and round2 are waiting. All the refused writes share one error line, so a
        // long lock does not flood the log.
        Assert.Equal(3, store.PendingCount);
        Assert.Contains("another program", Assert.Single(log.Errors));

        using (var commit = other.CreateCommand())
        {
            // Ends the exclusive transaction, which changed nothing, and so frees the file.
            commit.CommandText = "ROLLBACK";
            commit.ExecuteNonQuery();
        }
        Thread.Sleep(300); // retries come at most a few times a second
        store.RetryPending();
        Assert.Equal(0, store.PendingCount);
        // Read from the file over another connection, so this proves the writes arrived and not
        // just that the queue is empty.
        Assert.Equal(new Dictionary<string, long> { ["coins"] = 2, ["level"] = 4, ["round2"] = 1 }, Stored(dir.File("loologic.db")));
    }

    [Fact]
    public void ABatchThatChangesNothingLeavesTheFileAloneEvenWhileItIsLocked()
    {
        using var dir = new TempDirectory();
        using var store = new KeyValueStore(dir.Path);
        var commits = 0;
        store.Committed += _ => commits++;
        using var other = LockedByAnotherProgram(dir.File("loologic.db"));

        using var log = Log.Capture();
        // An empty batch succeeds because it has nothing to write; had it opened a transaction,
        // the lock would have made it fail and log an error.
        Assert.True(store.Batch(() => { }));
        Assert.Empty(log.Lines);
        Assert.Equal((0, 0), (commits, store.PendingCount));
    }

    [Fact]
    public void ABatchCommitsAllItsKeysInOneTransaction()
    {
        using var dir = new TempDirectory();
        using var store = new KeyValueStore(dir.Path);
        var seenMidway = new Dictionary<string, long>();

        Assert.True(store.Batch(() =>
        {
            store.SetInt("round2", 1);
            // Another reader of the file sees nothing of the batch until it ends.
            seenMidway = Stored(dir.File("loologic.db"));
            store.SetInt("level", 1);
        }));

        // The first key had been set when this was read, so seeing it here would mean it was
        // committed ahead of the batch.
        Assert.Empty(seenMidway);
        Assert.Equal(new Dictionary<string, long> { ["level"] = 1, ["round2"] = 1 }, Stored(dir.File("loologic.db")));
    }

    [Fact]
    public async Task APipeWhereTheSaveShouldBeDoesNotHangStartUp()
    {
        using var dir = new TempDirectory();
        using (Process.Start("mkfifo", dir.File("loologic.db"))) { }
        // Disposing the Process object does not wait for mkfifo to finish, so the test waits up to
        // five seconds for the pipe to appear.
        SpinWait.SpinUntil(() => File.Exists(dir.File("loologic.db")), 5000);

        using var log = Log.Capture();
        // Opening a pipe can block until something opens its other end. Running it as a task lets
        // the test fail after 20 seconds instead of hanging.
        var opening = Task.Run(() => new KeyValueStore(dir.Path));
        Assert.Same(opening, await Task.WhenAny(opening, Task.Delay(TimeSpan.FromSeconds(20))));
        using var store = await opening;

        Assert.NotNull(store.FilePath);
        Assert.True(store.SetInt("coins", 3));
        // The pipe was moved aside like a damaged save, which left its name free for a new
        // database.
        Assert.Single(dir.Files("loologic.db.corrupt-*"));
    }

    // Another program holding the file in an exclusive transaction until the connection rolls back or closes.
    private static SqliteConnection LockedByAnotherProgram(string file)
    {
        // Without pooling, closing the connection really closes the file, so no lock or handle
        // stays behind in a pool.
        var other = new SqliteConnection($"Data Source={file};Pooling=False");
        other.Open();
        using var begin = other.CreateCommand();
        // The transaction belongs to the connection and outlives this command, so the caller must
        // keep the connection and dispose it to let go.
        begin.CommandText = "BEGIN EXCLUSIVE";
        begin.ExecuteNonQuery();
        return other;
    }

    /// <summary>
    /// Runs a script of one or more statements directly on the file, past all the store's own
    /// checks.
    /// </summary>
    private static void Alter(string file, string sql)
    {
        using var raw = new SqliteConnection($"Data Source={file};Pooling=False");
        raw.Open();
        using var command = raw.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// Returns what is committed in the file, read over a fresh read-only connection. Values are
    /// read as integers, so it suits only saves that hold nothing but ints.
    /// </summary>
    private static Dictionary<string, long> Stored(string file)
    {
        using var raw = new SqliteConnection($"Data Source={file};Mode=ReadOnly;Pooling=False");
        raw.Open();
        using var command = raw.CreateCommand();
        command.CommandText = "SELECT key, value FROM kv";
        using var reader = command.ExecuteReader();
        var rows = new Dictionary<string, long>();
        while (reader.Read()) rows[reader.GetString(0)] = reader.GetInt64(1);
        return rows;
    }
}
