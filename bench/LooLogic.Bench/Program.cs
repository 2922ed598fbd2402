namespace LooLogic.Bench;

public static class Program
{
    /// <summary>Subcommand → what it measures and how to run it. Add a benchmark with one line here.</summary>
    private static readonly (string name, string about, Func<string[], int> run)[] Benchmarks =
    [
        ("mask-readback", "reading back and counting a 512×512 wiping mask, against a plain copy of its bytes", MaskReadback.Run),
        ("animators", "frame cost and allocations of 50 animated characters, against the same scene standing still", Animators.Run),
    ];

    public static int Main(string[] args)
    {
        var chosen = args.Length > 0 ? Array.Find(Benchmarks, b => b.name == args[0]) : default;
        if (chosen.run is not null) return chosen.run(args[1..]);
        Console.WriteLine("usage: dotnet run -c Release --project bench/LooLogic.Bench -- <benchmark>");
        foreach (var (name, about, _) in Benchmarks) Console.WriteLine($"  {name,-20} {about}");
        return args.Length == 0 ? 0 : 2;
    }
}
