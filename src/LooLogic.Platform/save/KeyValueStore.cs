using Microsoft.Data.Sqlite;

namespace LooLogic.Platform;

/// <summary>
/// The player's persistent ints, floats and strings by key, in <c>loologic.db</c> in the data directory.
/// Every setter is one committed write before it returns; reads come from memory. Main thread only.
/// </summary>
public sealed class KeyValueStore : IDisposable
{
    private enum Kind { Int, Float, String }

    private readonly record struct Entry(Kind Kind, int Int, float Float, string? Text)
    {
        public object Boxed => Kind switch { Kind.Int => Int, Kind.Float => Float, _ => Text! };
    }

    private static readonly string[] KindNames = ["int", "float", "string"];

    private readonly SqliteConnection connection;
    private readonly SqliteCommand upsert;
    private readonly SqliteParameter upsertKey, upsertType, upsertValue;
    private readonly Dictionary<string, Entry> cache = new(StringComparer.Ordinal);
    private readonly HashSet<(string, Kind)> mismatchesLogged = [];
    private bool writeFailureLogged;
    private bool disposed;

    /// <summary>
    /// Opens (or creates) the store in <paramref name="directory"/>. Never throws for a bad file: a corrupt one is
    /// moved aside and replaced by the last good backup or an empty store, with one log line.
    /// </summary>
    public KeyValueStore(string directory)
    {
        ArgumentNullException.ThrowIfNull(directory);
        connection = StoreFile.Open(directory, out var path);
        FilePath = path;
        upsert = connection.CreateCommand();
        upsert.CommandText = "INSERT INTO kv (key, type, value) VALUES ($key, $type, $value) " +
                             "ON CONFLICT (key) DO UPDATE SET type = excluded.type, value = excluded.value";
        upsertKey = upsert.Parameters.Add("$key", SqliteType.Text);
        upsertType = upsert.Parameters.Add("$type", SqliteType.Text);
        upsertValue = upsert.Parameters.Add("$value", SqliteType.Text);
        Load();
    }

    /// <summary>The database file, or null when this run could only keep the store in memory.</summary>
    public string? FilePath { get; }

    /// <summary>The int stored under the key, or <paramref name="defaultValue"/> when there is none or it holds another type.</summary>
    public int GetInt(string key, int defaultValue = 0) => Find(key, Kind.Int) is { } e ? e.Int : defaultValue;

    /// <summary>The float stored under the key, or <paramref name="defaultValue"/> when there is none or it holds another type.</summary>
    public float GetFloat(string key, float defaultValue = 0f) => Find(key, Kind.Float) is { } e ? e.Float : defaultValue;

    /// <summary>The string stored under the key, or <paramref name="defaultValue"/> when there is none or it holds another type.</summary>
    public string GetString(string key, string defaultValue = "") => Find(key, Kind.String) is { } e ? e.Text! : defaultValue;

    /// <summary>Stores an int; true once it is committed to disk (false: logged, kept in memory for this run).</summary>
    public bool SetInt(string key, int value) => Write(key, new Entry(Kind.Int, value, 0f, null), value);

    /// <summary>Stores a float (NaN and infinities included); true once it is committed to disk.</summary>
    public bool SetFloat(string key, float value) =>
        Write(key, new Entry(Kind.Float, 0, value, null), float.IsNaN(value) ? DBNull.Value : (double)value);

    /// <summary>Stores a string; true once it is committed to disk.</summary>
    public bool SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        return Write(key, new Entry(Kind.String, 0, 0f, value), value);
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
        return Execute("DELETE FROM kv WHERE key = $key", key, command => command.Parameters.AddWithValue("$key", key));
    }

    /// <summary>Removes every key in one committed write.</summary>
    public bool DeleteAll()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        cache.Clear();
        return Execute("DELETE FROM kv", "every key", _ => { });
    }

    /// <summary>A copy of everything stored: boxed int, float or string by key.</summary>
    public IReadOnlyDictionary<string, object> Snapshot()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        return cache.ToDictionary(pair => pair.Key, pair => pair.Value.Boxed, StringComparer.Ordinal);
    }

    /// <summary>Closes the file; every acknowledged write is already on disk.</summary>
    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        upsert.Dispose();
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

    private bool Write(string key, Entry entry, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ObjectDisposedException.ThrowIf(disposed, this);
        // The run goes on with the new value even if the disk refuses it.
        cache[key] = entry;
        upsertKey.Value = key;
        upsertType.Value = KindNames[(int)entry.Kind];
        upsertValue.SqliteType = entry.Kind switch { Kind.Int => SqliteType.Integer, Kind.Float => SqliteType.Real, _ => SqliteType.Text };
        upsertValue.Value = value;
        return Committed(key, () => upsert.ExecuteNonQuery());
    }

    private bool Execute(string sql, string what, Action<SqliteCommand> bind)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        bind(command);
        return Committed(what, () => command.ExecuteNonQuery());
    }

    private bool Committed(string what, Func<int> write)
    {
        try
        {
            write();
            return true;
        }
        catch (SqliteException e)
        {
            if (!writeFailureLogged)
                Log.Error($"Save store: writing '{what}' failed ({e.Message}); the change is kept in memory only; later failures are not logged");
            writeFailureLogged = true;
            return false;
        }
    }

    private void Load()
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, type, value FROM kv";
        using var reader = command.ExecuteReader();
        var ignored = new List<string>();
        while (reader.Read())
        {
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
    }
}
