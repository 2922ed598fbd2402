using LooLogic.Platform;

namespace LooLogic.SaveChild;

/// <summary>
/// The process the kill drill shoots: opens the save store in a folder and writes random keys for ever, printing
/// each write before its setter is called and again once the setter has returned.
/// </summary>
public static class Program
{
    private const int MaxWrites = 1_000_000;

    public static int Main(string[] args)
    {
        if (args is ["pair", var folder]) return PairWrites(folder);
        if (args.Length != 2 || !int.TryParse(args[1], out var seed))
        {
            Console.Error.WriteLine("usage: LooLogic.SaveChild <data-dir> <seed>");
            return 2;
        }
        var random = new Random(seed);
        using var store = new KeyValueStore(args[0]);
        for (var i = 0; i < MaxWrites; i++)
        {
            var write = DrillWrite.Next(random);
            Console.WriteLine("try " + write);
            Console.WriteLine((write.ApplyTo(store) ? "ack " : "fail ") + write);
        }
        return 0;
    }

    /// <summary>
    /// Advances a level and its round together in one batch, again and again, pausing between the two writes so
    /// a kill lands there; prints "between N" inside each batch and "ack N" once it is committed.
    /// </summary>
    private static int PairWrites(string folder)
    {
        using var store = new KeyValueStore(folder);
        for (var n = store.GetInt("level") + 1; n < MaxWrites; n++)
        {
            var committed = store.Batch(() =>
            {
                store.SetInt("level", n);
                Console.WriteLine("between " + n);
                Thread.Sleep(2);
                store.SetInt("round2", n % 4);
            });
            Console.WriteLine((committed ? "ack " : "fail ") + n);
        }
        return 0;
    }
}
