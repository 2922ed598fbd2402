/*
 * Steps a bare engine by hand to check two small movers, CameraShake and MoveHurdle, without
 * loading a level. Each test creates the engine, adds one component to a new object, starts it by
 * a direct call and counts frames of a sixtieth of a second. A shake must last its set time and
 * end exactly where it began. A hurdle must slide to and fro along X by the pattern whose flag is
 * set, or stay put with none.
 */
using LooLogic.Game.Levels.Shared;
using LooLogic.Platform;

namespace LooLogic.Game.Tests.Levels.Shared;

public sealed class ShakeAndSlideTests
{
    [Theory]
    [InlineData(0f)]
    [InlineData(0.1f)]
    public void AShakeLastsItsTimeWhateverThePauseBetweenJoltsAndEndsWhereItBegan(float delay)
    {
        using var engine = new Engine(new EngineOptions());
        var bin = SceneObject.Create("Bin");
        bin.transform.position = new Vector3(1, 2, 3);
        var shake = bin.AddComponent<CameraShake>();
        shake._time = 0.5f;
        shake._distance = 0.2f;
        shake._delayBetweenShakes = delay;

        shake.Begin();
        engine.Frame(1 / 60f);
        var moved = Vector3.Distance(bin.transform.position, new Vector3(1, 2, 3));
        // A jolt may reach the full distance of 0.2, and the extra 0.0001 allows for float
        // rounding.
        Assert.InRange(moved, 0f, 0.2001f);
        // With the frame above this makes 25 frames, about 0.42 s, short of the 0.5 s set. The
        // next 12 bring it to about 0.62 s, safely past it.
        for (var i = 0; i < 24; i++) engine.Frame(1 / 60f);
        Assert.True(shake.IsShaking, "stopped before its time");
        for (var i = 0; i < 12; i++) engine.Frame(1 / 60f);
        Assert.False(shake.IsShaking, "still shaking well past its time");
        // The comparison is exact, so the shake must put the stored position back and not merely
        // stop near it.
        Assert.Equal(new Vector3(1, 2, 3), bin.transform.position);
    }

    [Fact]
    public void BeginningAgainMidShakeRestartsFromTheSamePlace()
    {
        using var engine = new Engine(new EngineOptions());
        var bin = SceneObject.Create("Bin");
        var shake = bin.AddComponent<CameraShake>();
        shake._time = 0.3f;
        shake.Begin();
        for (var i = 0; i < 10; i++) engine.Frame(1 / 60f);
        shake.Begin();
        // 25 frames after the first Begin, about 0.42 s, the first shake of 0.3 s would be over.
        // Counted from the second Begin it is only 0.25 s, so it must still be running.
        for (var i = 0; i < 15; i++) engine.Frame(1 / 60f);
        Assert.True(shake.IsShaking);
        for (var i = 0; i < 10; i++) engine.Frame(1 / 60f);
        // Had the second Begin taken the jolted position as its origin, the object would end off
        // zero.
        Assert.Equal(Vector3.Zero, bin.transform.position);
    }

    public static TheoryData<string, float, float, float> Patterns() => new()
    {
        // flag, start x, the far end of the slide, seconds to get there
        { nameof(MoveHurdle.animateInTwoRowsC_R), 0f, 0.73f, 1f },
        { nameof(MoveHurdle.animateInTwoRowsC_L), 0f, -0.67f, 1f },
        { nameof(MoveHurdle.animateInThreeRowsL_R), -0.67f, 0.73f, 1.5f },
        { nameof(MoveHurdle.animateInThreeRowsR_L), 0.73f, -0.67f, 1.5f },
    };

    [Theory]
    [MemberData(nameof(Patterns))]
    public void APatternSlidesToItsEndAndBackForEver(string flag, float startX, float endX, float seconds)
    {
        using var engine = new Engine(new EngineOptions());
        var crate = SceneObject.Create("Crate");
        crate.transform.position = new Vector3(startX, 0, 5);
        var hurdle = crate.AddComponent<MoveHurdle>();
        // The flag is set by name so that one test serves all patterns. GetField finds only a
        // public field here, so turning a flag into a property would break this line.
        typeof(MoveHurdle).GetField(flag)!.SetValue(hurdle, true);

        hurdle.AnimateObjects();
        // Three legs are checked, out, back and out again, because a slide that ran only once
        // would pass the first two.
        Step(engine, seconds);
        Assert.Equal(endX, crate.transform.position.X, 0.05f);
        Step(engine, seconds);
        Assert.Equal(startX, crate.transform.position.X, 0.05f);
        Step(engine, seconds);
        Assert.Equal(endX, crate.transform.position.X, 0.05f);
        Assert.Equal(5f, crate.transform.position.Z);
    }

    [Fact]
    public void WithNoPatternChosenTheHurdleStandsStill()
    {
        using var engine = new Engine(new EngineOptions());
        var crate = SceneObject.Create("Crate");
        var hurdle = crate.AddComponent<MoveHurdle>();
        hurdle.AnimateObjects();
        Step(engine, 1f);
        Assert.False(hurdle.IsMoving);
        Assert.Equal(Vector3.Zero, crate.transform.position);
    }

    private static void Step(Engine engine, float seconds)
    {
        // Rounding keeps a product just under a whole number from losing a frame: 1.5 s gives 90.
        for (var i = 0; i < (int)MathF.Round(seconds * 60f); i++) engine.Frame(1 / 60f);
    }
}
