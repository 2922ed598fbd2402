/*
 * Kills a child process while it writes saves, then opens what it left behind and compares that
 * with the writes it had acknowledged. The first test stops inside batches and looks for
 * half-written pairs; the second leaves the rounds to KillDrill and adds up their results. Both
 * keep one folder for all rounds, so each round starts from the state the last kill left, and both
 * use fixed seeds.
 */
using LooLogic.SaveChild;
using Xunit.Abstractions;

namespace LooLogic.Platform.Tests.Save;

public class KillTests(ITestOutputHelper output)
{
    [Fact]
    public void AKillInsideABatchLeavesAllOfItOrNoneOfIt()
    {
        using var dir = new TempDirectory();
        var random = new Random(2027);
        var acknowledged = 0;
        for (var round = 0; round < 12; round++)
        {
            var killAt = random.Next(1, 40);
            // Only "between" lines count down, because && skips the decrement for others; killAt =
            // 3 therefore picks the third such line.
            var lines = KillDrill.RunUntil(["pair", dir.Path], line => line.StartsWith("between ", StringComparison.Ordinal) && --killAt == 0);
            // A round killed before its first ack yields 0, and the outer Max keeps the highest
            // level acknowledged so far.
            acknowledged = Math.Max(acknowledged, lines.Where(l => l.StartsWith("ack ", StringComparison.Ordinal)).Select(l => int.Parse(l[4..], System.Globalization.CultureInfo.InvariantCulture)).DefaultIfEmpty(0).Max());

            using var store = new KeyValueStore(dir.Path);
            var level = store.GetInt("level");
            Assert.True(level >= acknowledged, $"round {round}: acknowledged level {acknowledged} was lost (stored {level})");
            // Both keys are written in one batch, so level 7 must come with round2 = 3. Level 0
            // means nothing was stored yet.
            Assert.True(level == 0 || store.GetInt("round2", -1) == level % 4, $"round {round}: level {level} stored with round {store.GetInt("round2", -1)}");
        }
        output.WriteLine($"12 kills inside batches; {acknowledged} batches acknowledged");
    }

    [Fact]
    public void AKilledProcessNeverLosesAnAcknowledgedWrite()
    {
        using var dir = new TempDirectory();
        var drill = new KillDrill(dir.File("store"), seed: 2026);
        // ToList runs the rounds once; without it each sum below would start the drill again.
        var rounds = Enumerable.Range(0, 20).Select(_ => drill.RunRound()).ToList();

        var problems = rounds.SelectMany((r, i) => r.Problems.Select(p => $"round {i}: {p}")).ToList();
        Assert.True(problems.Count == 0, string.Join("\n", problems));
        Assert.Equal(0, rounds.Sum(r => r.Lost));
        // Without acknowledged writes the drill would prove nothing.
        Assert.True(rounds.Sum(r => r.Acknowledged) > 100, $"only {rounds.Sum(r => r.Acknowledged)} writes acknowledged");
        output.WriteLine($"{rounds.Sum(r => r.Acknowledged)} acknowledged, {rounds.Count(r => r.KilledMidWrite)} kills mid-write, " +
                         $"{rounds.Count(r => r.InFlightKept)} of those kept the unacknowledged write");
    }
}
