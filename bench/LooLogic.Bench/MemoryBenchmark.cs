using System.Globalization;
using LooLogic.Platform.Raylib;
using static LooLogic.Bench.ChildRuns;

namespace LooLogic.Bench;

/// <summary>
/// <c>memory [runs=5] [game=PATH] [seconds=300]</c>: peak resident memory, each run a fresh process with a fresh data
/// folder. Windowed: the main menu shown for five seconds (long enough for every picture and sound to be made) against
/// a bare raylib window open as long in the same runs; headless: autoplay of level 1 for <c>seconds</c> of game time
/// against <c>--help</c>, the runtime alone. Needs a display (xvfb-run) for the windowed rows.
/// </summary>
internal static class MemoryBenchmark
{
    public static int Run(string[] args)
    {
        if (!RaylibBackend.CanOpenWindow(out var reason))
        {
            Console.WriteLine($"memory: {reason}; run it under xvfb-run");
            return 1;
        }
        var game = GamePath(args);
        var runs = Runs(args);
        var seconds = int.Parse(args.FirstOrDefault(a => a.StartsWith("seconds=", StringComparison.Ordinal))?["seconds=".Length..] ?? "300", CultureInfo.InvariantCulture);
        List<double> bare = [], windowed = [], help = [], headless = [];
        for (var i = 0; i < runs; i++)
        {
            bare.Add(PeakResidentMegabytes(Self, "startup --bare-window 300").megabytes);
            windowed.Add(Game(game, "--scene MainMenu --seconds 5"));
            help.Add(PeakResidentMegabytes(game, "--help").megabytes);
            headless.Add(Game(game, $"--headless --autoplay --level 1 --seconds {seconds}"));
        }
        Console.WriteLine($"memory: {runs} runs of each, peak resident MB, min / median / max, game {game}");
        Console.WriteLine($"  bare raylib window, 5 s             {Spread(bare, "F0")}");
        Console.WriteLine($"  game, main menu for 5 s             {Spread(windowed, "F0")}   bare + {Median(windowed) - Median(bare):F0} MB (aim ≤ bare + 40)");
        Console.WriteLine($"  game --help                         {Spread(help, "F0")}");
        Console.WriteLine($"  game headless autoplay, {seconds} s     {Spread(headless, "F0")}   --help + {Median(headless) - Median(help):F0} MB (aim ≤ 90 MB)");
        return 0;
    }

    private static double Game(string game, string arguments)
    {
        var data = FreshDataFolder();
        try { return PeakResidentMegabytes(game, $"--data-dir \"{data}\" {arguments}").megabytes; }
        finally { Directory.Delete(data, recursive: true); }
    }
}
