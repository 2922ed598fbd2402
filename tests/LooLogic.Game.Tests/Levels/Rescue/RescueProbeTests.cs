/*
 * Prints a trace of the first rescue level for a person to read, and checks nothing by assertion.
 * It writes the rope's setup and attachments, samples the hanging child, cuts the rope, and
 * samples again until there is a result. Captured warnings and errors come last, so a run shows
 * how the child moved and what was logged on the way.
 */
using LooLogic.Game.Tests.Flow;
using LooLogic.Platform;
using Xunit.Abstractions;
using static LooLogic.Game.Tests.Levels.Rescue.RescueHarness;

namespace LooLogic.Game.Tests.Levels.Rescue;

/// <summary>
/// Tests that share an xUnit collection do not run in parallel with each other.
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed class RescueProbeTests(ITestOutputHelper output)
{
    [Fact]
    public void Probe()
    {
        using var h = new GamePlayHarness(["Levels/Rescue/Level01"]);
        using var log = Log.Capture();
        var level = Start(h);
        var child = Child(level);
        var r1 = Rope(level, "Rope 1");
        // Particle 23 is read as the last one, so this rope needs at least 24 particles.
        output.WriteLine($"solver {r1.solver?.ParticleCount} first {r1.GetParticlePosition(0)} last {r1.GetParticlePosition(23)} rest {r1.RestLength}");
        foreach (var a in r1.GetComponents<ParticleAttachment>()) output.WriteLine($"att {a.attachmentType} {a.target?.name} coupled {a.CoupledBody != null} enabled {a.isActiveAndEnabled}");
        // Eight samples a quarter of a second apart cover 2 s of hanging before the cut.
        for (var i = 0; i < 8; i++)
        {
            output.WriteLine($"t{i} child {child.transform.position} hanging {child.IsHanging} ropes {child.connectedRopes}");
            h.Seconds(0.25f);
        }
        Play(h, Cut(Rope(level, "Rope 1")));
        // Stops at the result or after 40 samples, which is 10 s, so a child that gets stuck still
        // leaves a finished trace.
        for (var i = 0; i < 40 && !level.HasResult; i++)
        {
            output.WriteLine($"c{i} child {child.transform.position} hanging {child.IsHanging} ropes {child.connectedRopes} dead {child.isDead} toilet {child.goingToToilet} rm {child.animatorPlayer?.applyRootMotion}");
            h.Seconds(0.25f);
        }
        output.WriteLine($"won {level.Won}");
        foreach (var w in log.Warnings) output.WriteLine("W " + w);
        foreach (var w in log.Errors) output.WriteLine("E " + w);
    }
}
