/*
 * Harms the save file on disk, then opens a KeyValueStore over it and checks what is restored,
 * what is logged and which files are moved aside. Tests that need a backup call WriteProgress and
 * then open and close a store once more, since that clean start is what puts the progress into
 * loologic.db.bak; only after that is the main file damaged. Where log lines are checked, the
 * capture begins before the store is built, because recovery happens while it opens.
 */
using System.Text;
using Microsoft.Data.Sqlite;

namespace LooLogic.Platform.Tests.Save;

public class StoreRecoveryTests
{
    /// <summary>
    /// With values of 101 to 103 characters, 300 rows hold about 30 KB of text, more than seven
    /// pages of 4096 bytes. Snapshots are compared with Keys + 1, as the coins entry comes on top.
    /// </summary>
    private const int Keys = 300;

    /// <summary>
    /// Turns the bytes of a good file into bad ones. The theory passes only the key, and the test
    /// looks the function up by it; entries that ignore their argument replace the whole file.
    /// </summary>
    private static readonly Dictionary<string, Func<byte[], byte[]>> Corruptions = new()
    {
        ["random bytes"] = _ =>
        {
            var bytes = new byte[8192];
            // The fixed seed gives the same bytes on each run, so a failure can be repeated.
            new Random(7).NextBytes(bytes);
            return bytes;
        },
        ["truncated to half"] = good => good[..(good.Length / 2)],
        ["truncated inside the header"] = good => good[..60],
        ["zero length"] = _ => [],
        ["a text file"] = _ => Encoding.UTF8.GetBytes("coins=150\nlevel=3\n"),
        ["a damaged page"] = good =>
        {
            var bad = (byte[])good.Clone();
            // Picks a page in the middle: a file of 40960 bytes has 10 pages, so page 5 is chosen
            // and bytes 20488 to 20887 are overwritten. The first page, with SQLite's file header,
            // stays intact, so the damage lies deeper than a look at the header can show.
            var page = good.Length / 4096 / 2;
            Array.Fill(bad, (byte)0xA5, page * 4096 + 8, 400);
            return bad;
        },
        ["another program's database"] = _ => ForeignDatabase(),
    };

    /// <summary>
    /// Pairs each corruption with and without a backup, so the seven entries give 14 cases.
    /// </summary>
    public static TheoryData<string, bool> Cases()
    {
        var cases = new TheoryData<string, bool>();
        foreach (var name in Corruptions.Keys)
        {
            cases.Add(name, true);
            cases.Add(name, false);
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void ACorruptFileIsMovedAsideLoggedAndReplaced(string corruption, bool withBackup)
    {
        using var dir = new TempDirectory();
        WriteProgress(dir.Path);
        using (new KeyValueStore(dir.Path)) { } // a clean start: the backup now holds the progress
        if (!withBackup) File.Delete(dir.File("loologic.db.bak"));
        // Read only after the stores above are closed. The bad bytes are kept to prove later that
        // the file set aside is the damaged one, unchanged.
        var bad = Corruptions[corruption](File.ReadAllBytes(dir.File("loologic.db")));
        File.WriteAllBytes(dir.File("loologic.db"), bad);

        using (var log = Log.Capture())
        using (var store = new KeyValueStore(dir.Path))
        {
            // The pattern would also match a -wal or -shm file set aside, so a single match means
            // the database went alone.
            var aside = Assert.Single(dir.Files("loologic.db.corrupt-*"));
            Assert.Equal(bad, File.ReadAllBytes(dir.File(aside)));
            var error = Assert.Single(log.Errors);
            Assert.Contains(aside, error);
            Assert.Contains(withBackup ? "restored the backup" : "empty store", error);

            // A restore brings back 300 notes and coins, 301 entries. The default of -1 below
            // tells a missing coins entry from a stored 0.
            Assert.Equal(withBackup ? Keys + 1 : 0, store.Snapshot().Count);
            Assert.Equal(withBackup ? 150 : -1, store.GetInt("coins", -1));
            Assert.True(store.SetInt("after", 1));
        }

        // The second start must be silent: the file set aside earlier is not reported again, and
        // the value written after the recovery is still there.
        using var afterLog = Log.Capture();
        using var reopened = new KeyValueStore(dir.Path);
        Assert.Equal(1, reopened.GetInt("after"));
        Assert.Empty(afterLog.Lines);
    }

    /// <summary>
    /// SQLite looks for its log under the database's name plus -wal, so a stale one left in place
    /// would end up beside the restored database.
    /// </summary>
    [Fact]
    public void AStaleLogBesideACorruptFileGoesAsideWithIt()
    {
        using var dir = new TempDirectory();
        WriteProgress(dir.Path);
        using (new KeyValueStore(dir.Path)) { }
        File.WriteAllText(dir.File("loologic.db"), "not a database");
        File.WriteAllText(dir.File("loologic.db-wal"), "stale log");
        File.WriteAllText(dir.File("loologic.db-shm"), "stale index");

        using var store = new KeyValueStore(dir.Path);

        var aside = Assert.Single(dir.Files("loologic.db.corrupt-*-wal"));
        Assert.Equal("stale log", File.ReadAllText(dir.File(aside)));
        Assert.Single(dir.Files("loologic.db.corrupt-*-shm"));
        // The progress comes from the backup, as both the database and its log were overwritten
        // with text.
        Assert.Equal(150, store.GetInt("coins"));
    }

    [Fact]
    public void AnUnreadableBackupTooLeavesAnEmptyStoreAndBothFilesAside()
    {
        using var dir = new TempDirectory();
        WriteProgress(dir.Path);
        using (new KeyValueStore(dir.Path)) { }
        File.WriteAllText(dir.File("loologic.db"), "not a database");
        File.WriteAllText(dir.File("loologic.db.bak"), "not a backup");

        using (var log = Log.Capture())
        using (var store = new KeyValueStore(dir.Path))
        {
            // The unreadable backup is set aside under a name that matches the same pattern, hence
            // two files, yet only one error covers both.
            Assert.Equal(2, dir.Files("loologic.db.corrupt-*").Length);
            Assert.Contains("backup was unreadable", Assert.Single(log.Errors));
            Assert.Empty(store.Snapshot());
            store.SetInt("fresh", 1);
        }
        // The next clean start replaces the bad backup with a good one.
        using (new KeyValueStore(dir.Path)) { }
        // With the main file broken again, "fresh" can only come from the backup, which proves
        // that the clean start above rewrote it.
        File.WriteAllText(dir.File("loologic.db"), "broken again");
        using var recovered = new KeyValueStore(dir.Path);
        Assert.Equal(1, recovered.GetInt("fresh"));
    }

    [Fact]
    public void AMissingFileIsRestoredFromTheBackup()
    {
        using var dir = new TempDirectory();
        WriteProgress(dir.Path);
        using (new KeyValueStore(dir.Path)) { }
        File.Delete(dir.File("loologic.db"));

        using var log = Log.Capture();
        using var store = new KeyValueStore(dir.Path);
        Assert.Equal(150, store.GetInt("coins"));
        // A missing file is logged as a warning, unlike a corrupt one, which is an error.
        Assert.Contains("restored the backup", Assert.Single(log.Warnings));
    }

    public static TheoryData<string> Unopenable => new() { "the file's name is taken by a folder", "the data directory is a file" };

    [Theory]
    [MemberData(nameof(Unopenable))]
    public void AFileThatCannotBeOpenedIsLeftAloneAndTheRunKeepsValuesInMemory(string obstacle)
    {
        using var dir = new TempDirectory();
        var dataDir = dir.Path;
        // One case puts a folder where the database file belongs. The other reassigns dataDir to a
        // plain file, so the store is given a path that cannot hold files.
        if (obstacle.Contains("folder")) Directory.CreateDirectory(dir.File("loologic.db"));
        else File.WriteAllText(dataDir = dir.File("data"), "in the way");

        using var log = Log.Capture();
        using var store = new KeyValueStore(dataDir);

        // A null FilePath is how the store shows that nothing reaches the disk.
        Assert.Null(store.FilePath);
        Assert.Contains("in memory only", Assert.Single(log.Errors));
        // Failing to open is not treated as corruption, so nothing may be renamed.
        Assert.Empty(dir.Files("*corrupt*"));
        Assert.True(store.SetInt("coins", 5));
        Assert.Equal(5, store.GetInt("coins"));
    }

    [Fact]
    public void RowsOfAnUnknownTypeReadAsDefaultsAndTheRestLoads()
    {
        using var dir = new TempDirectory();
        using (var store = new KeyValueStore(dir.Path)) store.SetInt("coins", 150);
        // Pooling is off so that disposing the connection really closes the file before the store
        // opens it again.
        using (var raw = new SqliteConnection($"Data Source={dir.File("loologic.db")};Pooling=False"))
        {
            raw.Open();
            using var insert = raw.CreateCommand();
            // Each row is unusable for its own reason: a type name the store does not know, text
            // in an int row, and 10000000000, which is above the int maximum of 2147483647.
            insert.CommandText = "INSERT INTO kv VALUES ('flag', 'bool', 1), ('level', 'int', 'three'), ('big', 'int', 10000000000)";
            insert.ExecuteNonQuery();
        }

        using var log = Log.Capture();
        using var reopened = new KeyValueStore(dir.Path);
        Assert.Equal(150, reopened.GetInt("coins"));
        // The default of 1 comes back because the row holding 'three' was ignored.
        Assert.Equal(1, reopened.GetInt("level", 1));
        Assert.False(reopened.HasKey("big"));
        Assert.Contains("ignored 3 entries", Assert.Single(log.Warnings));
        Assert.Empty(dir.Files("*corrupt*"));
    }

    private static void WriteProgress(string directory)
    {
        using var store = new KeyValueStore(directory);
        store.SetInt("coins", 150);
        // Enough rows to span several pages, so truncation and page damage hit real data.
        for (var i = 0; i < Keys; i++) store.SetString($"note{i}", new string('n', 100) + i);
    }

    /// <summary>
    /// Builds a valid SQLite file whose kv table has other columns, so it opens without error and
    /// only its schema shows that it is foreign. The bytes are read once the connection is closed
    /// and before the folder is deleted.
    /// </summary>
    private static byte[] ForeignDatabase()
    {
        using var dir = new TempDirectory();
        var path = dir.File("other.db");
        using (var raw = new SqliteConnection($"Data Source={path};Pooling=False"))
        {
            raw.Open();
            using var create = raw.CreateCommand();
            create.CommandText = "CREATE TABLE kv (name TEXT, score REAL); INSERT INTO kv VALUES ('x', 1.5)";
            create.ExecuteNonQuery();
        }
        return File.ReadAllBytes(path);
    }
}
