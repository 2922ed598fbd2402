using System.Globalization;
using LooLogic.Platform.Raylib;
using static LooLogic.Bench.ChildRuns;

namespace LooLogic.Bench;

/// <summary>
/// <c>startup [runs=5] [game=PATH]</c>: each run a fresh process with a fresh data folder, as a player starts the game.
/// Times process start to the first drawn frame (the splash) and to the main menu drawn (<c>--scene MainMenu</c>),
/// against a bare raylib window this benchmark opens in a process of its own in the same runs; then the splash → main
/// menu road, and how much longer than a usual frame its scene switches took: loading the bars' designed waits did not hide; then
/// the first press on play in the main menu, to GamePlay's first drawn frame. The game is the build beside the benchmarks unless
/// <c>game=</c> names another (a published one); the road and the press run under this program's own build. Needs a display (xvfb-run).
/// </summary>
internal static class StartupBenchmark
{
    public static int Run(string[] args)
    {
        if (args is ["--bare-window", var frames]) return BareWindow.Run(int.Parse(frames, CultureInfo.InvariantCulture));
        if (args is ["--journey"]) return JourneyRun.Run();
        if (args is ["--gameplay-entry"]) return GameplayEntryRun.Run();
        if (!RaylibBackend.CanOpenWindow(out var reason))
        {
            Console.WriteLine($"startup: {reason}; run it under xvfb-run");
            return 1;
        }
        var game = GamePath(args);
        var runs = Runs(args);
        List<double> bare = [], first = [], menu = [], road = [], beyond = [], worst = [], usual = [], beyondCpu = [];
        List<double> entry = [], switching = [], entryFrame = [], pressToDrawn = [];
        for (var i = 0; i < runs; i++)
        {
            bare.Add(SecondsUntilLine(Self, "startup --bare-window 1", FirstFrameLine));
            first.Add(GameUntilFirstFrame(game, ""));
            menu.Add(GameUntilFirstFrame(game, "--scene MainMenu"));
            var journey = Journey();
            road.Add(journey[0]);
            beyond.Add(journey[1]);
            worst.Add(journey[2]);
            usual.Add(journey[3]);
            beyondCpu.Add(journey[4]);
            var way = ChildLine("startup --gameplay-entry", GameplayEntryRun.Line);
            entry.Add(way[0]);
            switching.Add(way[1]);
            entryFrame.Add(way[2]);
            pressToDrawn.Add(way[3]);
        }
        Console.WriteLine($"startup: {runs} runs of each, min / median / max, game {game}");
        Console.WriteLine($"  bare raylib window, first frame     {Spread(bare, "F3")} s");
        Console.WriteLine($"  game, first frame (splash)          {Spread(first, "F3")} s   ratio {Median(first) / Median(bare):F2}× (aim ≤ 0.8 s, ≤ 3×)");
        Console.WriteLine($"  game, main menu drawn               {Spread(menu, "F3")} s   (aim ≤ 1.0 s)");
        Console.WriteLine($"  splash → main menu, whole road      {Spread(road, "F2")} s   (the bars' designed waits)");
        Console.WriteLine($"    scene switches past a usual frame {Spread(beyond, "F3")} s   (aim 0: loading hidden in the waits)");
        Console.WriteLine($"      the same in main-thread CPU     {Spread(beyondCpu, "F4")} s");
        Console.WriteLine($"    usual (median) frame on the road  {Spread(usual, "F4")} s");
        Console.WriteLine($"    longest frame on the road         {Spread(worst, "F3")} s");
        Console.WriteLine($"  into GamePlay: switch + first frame {Spread(entry, "F3")} s   (aim ≤ 0.250 s)");
        Console.WriteLine($"    the switch, the scene built       {Spread(switching, "F3")} s");
        Console.WriteLine($"    first frame, the level loaded     {Spread(entryFrame, "F3")} s");
        Console.WriteLine($"    play pressed → GamePlay drawn     {Spread(pressToDrawn, "F3")} s   (the menu's fade to black included)");
        return 0;
    }

    private static double GameUntilFirstFrame(string game, string arguments)
    {
        var data = FreshDataFolder();
        try { return SecondsUntilLine(game, $"--data-dir \"{data}\" --frames 1 {arguments}", FirstFrameLine); }
        finally { Directory.Delete(data, recursive: true); }
    }

    // The road and the press are run by this program in a process of their own, so each run starts cold as the game does.
    private static double[] Journey() => ChildLine("startup --journey", JourneyRun.Line, 5);

    private static double[] ChildLine(string arguments, string prefix, int count = 4)
    {
        var (_, output) = PeakResidentMegabytes(Self, arguments);
        var line = output.LastOrDefault(l => l.StartsWith(prefix, StringComparison.Ordinal))
            ?? throw new InvalidOperationException($"'{arguments}' printed no result");
        return [.. line[prefix.Length..].Split(' ').Take(count).Select(s => double.Parse(s, CultureInfo.InvariantCulture))];
    }
}
