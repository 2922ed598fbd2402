/*
 * Tests the key-value store against a real database in a temporary folder. Most tests write
 * through one store, dispose it and open another on the same folder, so that values must come from
 * disk and not from memory. Set, Get and Unlike let one test body serve ints, floats and strings
 * by choosing the method from the value's runtime type. One test also reads the file over its own
 * connection, to see what has been committed.
 */
using Microsoft.Data.Sqlite;

namespace LooLogic.Platform.Tests.Save;

public class KeyValueStoreTests
{
    /// <summary>
    /// The edges of each type, plus strings that would break a store that built its SQL from text,
    /// cut at a nul character or limited the length.
    /// </summary>
    public static TheoryData<object> Values => new()
    {
        0, 1, -1, int.MinValue, int.MaxValue,
        0f, -0f, 0.1f, -12.75f, float.Epsilon, float.MaxValue, float.MinValue,
        float.PositiveInfinity, float.NegativeInfinity, float.NaN,
        "", "plain", "1,0,0,0", "'; DROP TABLE kv; --", "$key", "ünïcødé 🚽 漢字", "nul\0inside", new string('x', 20_000),
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void ValuesComeBackExactlyInTheSameRunAndAfterARestart(object value)
    {
        using var dir = new TempDirectory();
        // The inner block disposes the store, so the later read comes from a newly opened one.
        using (var store = new KeyValueStore(dir.Path))
        {
            Assert.True(Set(store, "k", value));
            // The default differs from the stored value, so a read that wrongly falls back cannot
            // pass.
            AssertStored(value, Get(store, "k", Unlike(value)));
        }
        using var reopened = new KeyValueStore(dir.Path);
        AssertStored(value, Get(reopened, "k", Unlike(value)));
        Assert.True(reopened.HasKey("k"));
    }

    [Fact]
    public void MissingKeysReadAsTheGivenDefaults()
    {
        using var dir = new TempDirectory();
        using var store = new KeyValueStore(dir.Path);
        Assert.Equal(7, store.GetInt("level", 7));
        Assert.Equal(0.1f, store.GetFloat("music", 0.1f));
        Assert.Equal("1,0,0,0", store.GetString("Theme", "1,0,0,0"));
        Assert.Equal(0, store.GetInt("level"));
        Assert.Equal("", store.GetString("CountryName"));
        Assert.False(store.HasKey("level"));
        Assert.Equal(Path.Combine(dir.Path, "loologic.db"), store.FilePath);
    }

    /// <summary>
    /// Each pair is a stored value and the default for a read of another type. Even 5 read as a
    /// float gives the default 2.5 and is not converted.
    /// </summary>
    public static TheoryData<object, object> WrongTypeReads => new()
    {
        { 5, 2.5f }, { 5, "x" }, { 2.5f, 5 }, { 2.5f, "x" }, { "text", 5 }, { "text", 2.5f },
    };

    [Theory]
    [MemberData(nameof(WrongTypeReads))]
    public void ReadingAnotherTypeGivesTheDefaultAndWarnsOnce(object stored, object readDefault)
    {
        using var dir = new TempDirectory();
        using var store = new KeyValueStore(dir.Path);
        Set(store, "k", stored);
        // Capture begins after the write, so only warnings from the reads are counted.
        using var log = Log.Capture();

        Assert.Equal(readDefault, Get(store, "k", readDefault));
        // The second read must give the default again but add no second warning.
        Assert.Equal(readDefault, Get(store, "k", readDefault));

        var warning = Assert.Single(log.Warnings);
        Assert.Contains("'k'", warning);
        // The failed reads must leave the stored value as it was.
        AssertStored(stored, Get(store, "k", Unlike(stored)));
    }

    [Fact]
    public void ALaterWriteOfAnotherTypeReplacesTheValueOnDisk()
    {
        using var dir = new TempDirectory();
        using (var store = new KeyValueStore(dir.Path))
        {
            store.SetInt("k", 3);
            store.SetFloat("k", 1.5f);
            store.SetString("k", "last");
        }
        using var reopened = new KeyValueStore(dir.Path);
        Assert.Equal("last", reopened.GetString("k"));
        // The int written first must be gone: a key holds one value of one type, and the snapshot
        // has one entry.
        Assert.Equal(-1, reopened.GetInt("k", -1));
        Assert.Single(reopened.Snapshot());
    }

    [Fact]
    public void DeletesLastAcrossARestart()
    {
        using var dir = new TempDirectory();
        using (var store = new KeyValueStore(dir.Path))
        {
            store.SetInt("a", 1);
            store.SetInt("b", 2);
            store.SetString("c", "3");
            Assert.True(store.DeleteKey("a"));
            Assert.False(store.HasKey("a"));
        }
        using (var store = new KeyValueStore(dir.Path))
        {
            // Keys are sorted first, so the test does not depend on the snapshot's order.
            Assert.Equal(["b", "c"], store.Snapshot().Keys.Order());
            Assert.True(store.DeleteAll());
            Assert.Empty(store.Snapshot());
            // A write after DeleteAll has to survive, while the deleted keys must not return on
            // the next open.
            store.SetInt("after", 9);
        }
        using var last = new KeyValueStore(dir.Path);
        Assert.Equal(["after"], last.Snapshot().Keys);
    }

    [Fact]
    public void EachSetterIsCommittedBeforeItReturns()
    {
        using var dir = new TempDirectory();
        using var store = new KeyValueStore(dir.Path);
        store.SetInt("coins", 150);

        // A second connection sees only committed data: nothing may wait in a batch or an open transaction.
        using var peek = new SqliteConnection($"Data Source={store.FilePath};Pooling=False");
        peek.Open();
        using var command = peek.CreateCommand();
        command.CommandText = "SELECT type, value FROM kv WHERE key = 'coins'";
        using var reader = command.ExecuteReader();
        Assert.True(reader.Read());
        Assert.Equal(("int", 150L), (reader.GetString(0), reader.GetInt64(1)));

        using var mode = peek.CreateCommand();
        reader.Close();
        mode.CommandText = "PRAGMA journal_mode";
        // The database file records its journal mode, so this second connection reports the one
        // the store set.
        Assert.Equal("wal", mode.ExecuteScalar());
    }

    /// <summary>
    /// Picks the setter from the value's runtime type and passes on its result; another type
    /// throws, so a wrong test row fails loudly.
    /// </summary>
    internal static bool Set(KeyValueStore store, string key, object value) => value switch
    {
        int i => store.SetInt(key, i),
        float f => store.SetFloat(key, f),
        string s => store.SetString(key, s),
        _ => throw new ArgumentException($"no store type for {value.GetType()}"),
    };

    /// <summary>
    /// The type of the default decides which getter runs, so passing a default of another type is
    /// how a test reads a key as the wrong type.
    /// </summary>
    internal static object Get(KeyValueStore store, string key, object defaultValue) => defaultValue switch
    {
        int i => store.GetInt(key, i),
        float f => store.GetFloat(key, f),
        string s => store.GetString(key, s),
        _ => throw new ArgumentException($"no store type for {defaultValue.GetType()}"),
    };

    /// <summary>A default of the same type that no stored value equals, so a read that falls back shows.</summary>
    internal static object Unlike(object value) => value switch
    {
        int i => i == 424242 ? 434343 : 424242,
        float f => f == 4242.5f ? 4343.5f : 4242.5f,
        _ => "<default>",
    };

    /// <summary>
    /// NaN, and a result of another type than expected, go to the plain comparison, where NaN
    /// equals NaN and a type mismatch fails.
    /// </summary>
    private static void AssertStored(object expected, object actual)
    {
        // Floats compare by bits so -0 stays -0; NaN has no single bit pattern to keep.
        if (expected is float f && actual is float g && !float.IsNaN(f))
            Assert.Equal(BitConverter.SingleToInt32Bits(f), BitConverter.SingleToInt32Bits(g));
        else
            Assert.Equal(expected, actual);
    }
}
