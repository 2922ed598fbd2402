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
}
