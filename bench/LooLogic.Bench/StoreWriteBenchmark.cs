/*
 * Compares the store's write time with that of a small flushed file write in the same temporary
 * folder, and also times reads of the key just written. The store is opened first, because nothing
 * else here creates the folder and FileStream does not create missing ones. Both the store and the
 * file are closed before the finally block deletes the folder.
 */
using System.Globalization;
using LooLogic.Platform;

namespace LooLogic.Bench;

/// <summary>
/// <c>store-write [count=2000]</c>: the time of one committed upsert, against the floor the disk sets for any
/// durable write (16 bytes written and flushed to the device), measured in the same folder and run.
/// </summary>
internal static class StoreWriteBenchmark
{
    public static int Run(string[] args)
    {
        var count = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 2000;
        var dir = Path.Combine(Path.GetTempPath(), "loologic-store-write-" + Guid.NewGuid().ToString("N"));
        try
        {
            double[] upserts, flushes, reads;
            using (var store = new KeyValueStore(dir))
            {
                upserts = Stopwatches.SortedMs(count, i => store.SetInt("coins", i), out _);
                reads = Stopwatches.SortedMs(count, i => store.GetInt("coins", i), out _);
            }
            // A buffer size of 1 turns off FileStream's own buffering, so each Write goes straight
            // to the operating system.
            using (var file = new FileStream(Path.Combine(dir, "floor.bin"), FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.None))
            {
                var bytes = new byte[16];
                flushes = Stopwatches.SortedMs(count, i =>
                {
                    bytes[0] = (byte)i;
                    // Rewinding makes each call overwrite the same 16 bytes, so the cost of
                    // growing the file stays out of the floor.
                    file.Position = 0;
                    file.Write(bytes);
                    file.Flush(flushToDisk: true);
                }, out _);
            }

            Console.WriteLine($"store-write: {count} writes, median (p95)");
            Stopwatches.ReportMs("committed upsert", upserts);
            Stopwatches.ReportMs("flushed 16-byte file write (baseline)", flushes);
            Stopwatches.ReportMs("cached read", reads);
            Console.WriteLine($"  upsert / baseline: {Stopwatches.Median(upserts) / Stopwatches.Median(flushes):F2}");
            return 0;
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
