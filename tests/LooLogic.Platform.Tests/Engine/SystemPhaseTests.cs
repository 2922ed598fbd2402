/*
 * Checks that the engine can gain a system while it is walking its systems for the Animate phase.
 * Three systems count their Animate calls, and Maker asks for Early during its own turn.
 */
namespace LooLogic.Platform.Tests.Engine;

public class SystemPhaseTests
{
    private sealed class Counting : EngineSystem
    {
        public int Animated;
        public override int Order => 10;
        protected internal override void Animate(float deltaTime, float unscaledDeltaTime) => Animated++;
    }

    // Made first, and it makes a system that sorts before it in the middle of the phase.
    private sealed class Maker : EngineSystem
    {
        public int Animated;
        public override int Order => 20;
        protected internal override void Animate(float deltaTime, float unscaledDeltaTime)
        {
            Animated++;
            // GetSystem creates Early on the first request and returns the same one afterwards.
            // Early's order of -5 puts it ahead of the running systems: in a live list walked by
            // index, Maker would shift from place 1 to 2 and run again.
            Engine.GetSystem<Early>();
        }
    }

    private sealed class Early : EngineSystem
    {
        public int Animated;
        public override int Order => -5;
        protected internal override void Animate(float deltaTime, float unscaledDeltaTime) => Animated++;
    }

    [Fact]
    public void ASystemMadeDuringAPhaseJoinsNextPhaseAndNoOtherSystemRunsTwice()
    {
        using var engine = new Platform.Engine(new EngineOptions());
        var counting = engine.GetSystem<Counting>();
        var maker = engine.GetSystem<Maker>();

        engine.Frame(1 / 60f);
        // Asked for only after the frame; doing it earlier would create Early before the phase and
        // defeat the test.
        var early = engine.GetSystem<Early>();
        Assert.Equal((1, 1, 0), (counting.Animated, maker.Animated, early.Animated));

        engine.Frame(1 / 60f);
        Assert.Equal((2, 2, 1), (counting.Animated, maker.Animated, early.Animated));
    }
}
