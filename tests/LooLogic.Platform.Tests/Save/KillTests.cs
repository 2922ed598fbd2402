using LooLogic.SaveChild;
using Xunit.Abstractions;

namespace LooLogic.Platform.Tests.Save;

public class KillTests(ITestOutputHelper output)
{
    [Fact]
    public void AKilledProcessNeverLosesAnAcknowledgedWrite()
    {
        using var dir = new TempDirectory();
        var drill = new KillDrill(dir.File("store"), seed: 2026);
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
