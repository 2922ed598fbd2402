using System.Diagnostics;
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
                upserts = Measure(count, i => store.SetInt("coins", i));
                reads = Measure(count, i => store.GetInt("coins", i));
            }
            using (var file = new FileStream(Path.Combine(dir, "floor.bin"), FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.None))
            {
                var bytes = new byte[16];
                flushes = Measure(count, i =>
                {
                    bytes[0] = (byte)i;
                    file.Position = 0;
                    file.Write(bytes);
                    file.Flush(flushToDisk: true);
                });
            }

            Console.WriteLine($"store-write: {count} writes, median (p95)");
            Report("committed upsert", upserts);
            Report("flushed 16-byte file write (baseline)", flushes);
            Report("cached read", reads);
            Console.WriteLine($"  upsert / baseline: {Median(upserts) / Median(flushes):F2}");
            return 0;
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    private static double[] Measure(int count, Action<int> action)
    {
        for (var i = 0; i < count / 10; i++) action(i);
        var times = new double[count];
        for (var i = 0; i < count; i++)
        {
            var start = Stopwatch.GetTimestamp();
            action(i);
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        Array.Sort(times);
        return times;
    }

    private static double Median(double[] sorted) => sorted[sorted.Length / 2];

    private static void Report(string what, double[] sorted) =>
        Console.WriteLine($"  {what}: {Median(sorted):F4} ms ({sorted[(int)(sorted.Length * 0.95)]:F4} ms)");
}
