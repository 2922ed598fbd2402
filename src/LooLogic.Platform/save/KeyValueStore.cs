using Microsoft.Data.Sqlite;

namespace LooLogic.Platform;

/// <summary>
/// The player's persistent ints, floats and strings by key, in <c>loologic.db</c> in the data directory.
/// Every setter is one committed write before it returns, and <see cref="Batch"/> commits several keys as one;
/// reads come from memory. A write the file refuses for now (another program holds its lock, the disk is full)
/// never makes a frame wait: the run goes on with the new value and the store retries it until it is written.
/// Main thread only.
/// </summary>
public sealed class KeyValueStore : IDisposable
{
    /// <summary>How long a write may wait for another program's lock on the file, in milliseconds.</summary>
    private const int WriteWaitMs = 4;

    /// <summary>How long the last write at closing may wait for that lock.</summary>
    private const int ClosingWaitMs = 2000;

    private const double RetryEverySeconds = 0.25;

    private enum Kind { Int, Float, String }

    private readonly record struct Entry(Kind Kind, int Int, float Float, string? Text)
    {
        public object Boxed => Kind switch { Kind.Int => Int, Kind.Float => Float, _ => Text! };
    }

    private static readonly string[] KindNames = ["int", "float", "string"];

    private readonly SqliteConnection connection;
    private readonly StoreWriter writer;
    private readonly Dictionary<string, Entry> cache = new(StringComparer.Ordinal);
    // Changes not yet on disk, in the order made; a null entry is a removal.
    private readonly Dictionary<string, Entry?> pending = new(StringComparer.Ordinal);
    private readonly List<string> pendingOrder = [];
    private readonly HashSet<(string, Kind)> mismatchesLogged = [];
    private bool pendingDeleteAll;
    private int batchDepth;
    private long lastAttempt;
    private bool failureLogged;
    private bool disposed;

    /// <summary>
    /// Opens (or creates) the store in <paramref name="directory"/>. Never throws for a bad file: a corrupt one is
    /// moved aside and replaced by the last good backup or an empty store, with one log line; one that can be read
    /// but not written is played from memory.
    /// </summary>
    public KeyValueStore(string directory)
    {
        ArgumentNullException.ThrowIfNull(directory);
        connection = StoreFile.Open(directory, out var path);
        FilePath = path;
        writer = new StoreWriter(connection, WriteWaitMs);
        Load();
    }

    /// <summary>The database file, or null when this run could only keep the store in memory.</summary>
    public string? FilePath { get; }

    /// <summary>Raised after each commit to disk with the keys it wrote together (for checks that several keys go as one).</summary>
    public event Action<IReadOnlyList<string>>? Committed;

    /// <summary>Number of changes made this run that are not on disk yet (they are retried).</summary>
    public int PendingCount => pendingOrder.Count + (pendingDeleteAll ? 1 : 0);

    /// <summary>The int stored under the key, or <paramref name="defaultValue"/> when there is none or it holds another type.</summary>
    public int GetInt(string key, int defaultValue = 0) => Find(key, Kind.Int) is { } e ? e.Int : defaultValue;

    /// <summary>The float stored under the key, or <paramref name="defaultValue"/> when there is none or it holds another type.</summary>
    public float GetFloat(string key, float defaultValue = 0f) => Find(key, Kind.Float) is { } e ? e.Float : defaultValue;

    /// <summary>The string stored under the key, or <paramref name="defaultValue"/> when there is none or it holds another type.</summary>
    public string GetString(string key, string defaultValue = "") => Find(key, Kind.String) is { } e ? e.Text! : defaultValue;

    /// <summary>Stores an int; true once it is committed to disk (false: kept in memory and retried; inside a batch, the batch commits it).</summary>
    public bool SetInt(string key, int value) => Change(key, new Entry(Kind.Int, value, 0f, null));

    /// <summary>Stores a float (NaN and infinities included); true once it is committed to disk.</summary>
    public bool SetFloat(string key, float value) => Change(key, new Entry(Kind.Float, 0, value, null));

    /// <summary>Stores a string; true once it is committed to disk.</summary>
    public bool SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        return Change(key, new Entry(Kind.String, 0, 0f, value));
    }

    /// <summary>Whether the key holds a value of any type.</summary>
    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        ObjectDisposedException.ThrowIf(disposed, this);
        return cache.ContainsKey(key);
    }

    /// <summary>Removes one key; true once the removal is committed to disk.</summary>
    public bool DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        ObjectDisposedException.ThrowIf(disposed, this);
        cache.Remove(key);
        return Change(key, null);
    }

    /// <summary>Removes every key in one committed write.</summary>
    public bool DeleteAll()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        cache.Clear();
        pending.Clear();
        pendingOrder.Clear();
        pendingDeleteAll = true;
        return batchDepth == 0 && Flush();
    }

    /// <summary>
    /// Runs <paramref name="changes"/> and commits every key it sets or removes in one transaction: after a crash the
    /// file holds all of them or none. Batches may nest; the outermost commits. True once committed to disk.
    /// </summary>
    public bool Batch(Action changes)
    {
        ArgumentNullException.ThrowIfNull(changes);
        ObjectDisposedException.ThrowIf(disposed, this);
        batchDepth++;
        try { changes(); }
        finally { batchDepth--; }
        return batchDepth > 0 || Flush();
    }

    /// <summary>Writes what earlier attempts could not, at most a few times a second; the engine calls it every frame.</summary>
    public void RetryPending()
    {
        if (disposed || batchDepth > 0 || PendingCount == 0) return;
        if (System.Diagnostics.Stopwatch.GetElapsedTime(lastAttempt).TotalSeconds < RetryEverySeconds) return;
        Flush();
    }

    /// <summary>A copy of everything stored: boxed int, float or string by key.</summary>
    public IReadOnlyDictionary<string, object> Snapshot()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        return cache.ToDictionary(pair => pair.Key, pair => pair.Value.Boxed, StringComparer.Ordinal);
    }

    /// <summary>Closes the file, first writing what is still pending (waiting a little longer for a lock than a frame may).</summary>
    public void Dispose()
    {
        if (disposed) return;
        if (PendingCount > 0)
        {
            writer.WaitMs = ClosingWaitMs;
            if (!Flush()) Log.Error($"Save store: {PendingCount} change(s) could not be written before closing and are lost");
        }
        disposed = true;
        writer.Dispose();
        connection.Dispose();
    }

    private Entry? Find(string key, Kind wanted)
    {
        ArgumentNullException.ThrowIfNull(key);
        ObjectDisposedException.ThrowIf(disposed, this);
        if (!cache.TryGetValue(key, out var entry)) return null;
        if (entry.Kind == wanted) return entry;
        if (mismatchesLogged.Add((key, wanted)))
            Log.Warn($"Save store: '{key}' holds a {KindNames[(int)entry.Kind]}, read as {KindNames[(int)wanted]}; using the default");
        return null;
    }

    private bool Change(string key, Entry? entry)
    {
        ArgumentNullException.ThrowIfNull(key);
        ObjectDisposedException.ThrowIf(disposed, this);
        // The run goes on with the new value even if the disk refuses it.
        if (entry is { } e) cache[key] = e;
        if (!pending.ContainsKey(key)) pendingOrder.Add(key);
        pending[key] = entry;
        return batchDepth == 0 && Flush();
    }

    /// <summary>Commits every pending change in one transaction; on failure they stay pending for the next try.</summary>
    private bool Flush()
    {
        // A batch that changed nothing leaves the file alone: a commit of nothing still takes the write lock.
        if (PendingCount == 0) return true;
        lastAttempt = System.Diagnostics.Stopwatch.GetTimestamp();
        var changes = pendingOrder.Select(k => pending[k] is { } e ? (k, (string?)KindNames[(int)e.Kind], Stored(e)) : (k, null, null));
        var outcome = writer.Commit(pendingDeleteAll, changes);
        if (outcome is null)
        {
            if (failureLogged) Log.Info($"Save store: the {PendingCount} change(s) kept in memory are written now");
            failureLogged = false;
            var written = Committed is null ? null : pendingOrder.ToArray();
            pending.Clear();
            pendingOrder.Clear();
            pendingDeleteAll = false;
            if (written is not null) Committed?.Invoke(written);
            return true;
        }
        if (!failureLogged)
            Log.Error($"Save store: writing failed ({outcome}); progress is kept in memory and written as soon as the file takes it; later failures are not logged");
        failureLogged = true;
        return false;
    }

    private static object? Stored(Entry e) => e.Kind switch
    {
        Kind.Int => (long)e.Int,
        Kind.Float => float.IsNaN(e.Float) ? DBNull.Value : (double)e.Float,
        _ => e.Text!,
    };

    private void Load()
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, type, value FROM kv";
        using var reader = command.ExecuteReader();
        var ignored = new List<string>();
        var unnamed = 0;
        while (reader.Read())
        {
            if (reader.IsDBNull(0) || reader.IsDBNull(1))
            {
                unnamed++;
                continue;
            }
            var key = reader.GetString(0);
            var entry = (reader.GetString(1), reader.GetValue(2)) switch
            {
                ("int", long n) when n is >= int.MinValue and <= int.MaxValue => new Entry(Kind.Int, (int)n, 0f, null),
                ("float", double d) => new Entry(Kind.Float, 0, (float)d, null),
                ("float", DBNull) => new Entry(Kind.Float, 0, float.NaN, null), // SQLite keeps NaN as NULL
                ("string", string s) => new Entry(Kind.String, 0, 0f, s),
                _ => (Entry?)null,
            };
            if (entry is { } e) cache[key] = e;
            else ignored.Add(key);
        }
        if (ignored.Count > 0)
            Log.Warn($"Save store: ignored {ignored.Count} entries of unknown type or value ('{string.Join("', '", ignored.Take(5))}'); they read as defaults");
        if (unnamed > 0) Log.Warn($"Save store: skipped {unnamed} row(s) with no key or no type");
    }
}
