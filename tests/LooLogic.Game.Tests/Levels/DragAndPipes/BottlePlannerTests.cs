using LooLogic.Game.Levels.DragAndPipes;

namespace LooLogic.Game.Tests.Levels.DragAndPipes;

/// <summary>
/// The sanitizer solver's planner against drops that fall at their drag's steady speed, the bottle moving each frame
/// to where the plan says (it never moves faster than its stated speed): dirty drops and bombs never touch it, and the
/// clean drop is caught.
/// </summary>
public sealed class BottlePlannerTests
{
    private const float HalfWidth = 0.1575f, Height = 0.42f, Limit = 0.66f, Speed = 3f, Drag = 11f, Steady = 9.81f / Drag;

    public static TheoryData<string, float, (float x, float y, bool clean)[]> Scenes() => new()
    {
        // The fault that lost rounds: pinned against a side of the counter, the only way out is back across.
        { "a dirty drop coming down on a bottle at the right limit", Limit, [(0.58f, 0.9f, false), (-0.2f, 1.8f, true)] },
        { "a dirty drop coming down on a bottle at the left limit", -Limit, [(-0.6f, 0.8f, false), (0.3f, 1.9f, true)] },
        // Going under the dirty drop for the clean one is a race it may not win; it waits or goes round in time.
        { "a dirty drop between the bottle and the clean one below it", -0.5f, [(-0.1f, 0.75f, false), (0.3f, 1.3f, true)] },
        { "a dirty drop right over the clean one, a little later", 0f, [(0.4f, 1.0f, true), (0.42f, 1.6f, false)] },
        { "two dirty drops either side of the clean one", 0f, [(-0.25f, 0.9f, false), (0.25f, 1.0f, false), (0f, 1.7f, true)] },
        { "a clean drop straight above", 0.1f, [(0.1f, 1.2f, true)] },
    };

    [Theory]
    [MemberData(nameof(Scenes))]
    public void TheBottleDodgesEveryDirtyDropAndCatchesTheCleanOne(string scene, float startX, (float x, float y, bool clean)[] falling)
    {
        var x = startX;
        var drops = falling.Select(d => (d.x, d.y, d.clean, gone: false)).ToArray();
        var caught = false;
        for (var frame = 0; frame < 240 && !caught; frame++)
        {
            var seen = drops.Where(d => !d.gone).Select(d => new FallingDrop(d.x, d.y, Steady, 0.055f, d.clean, Drag)).ToList();
            var next = BottlePlanner.NextX(seen, new BottleReach(x, 0f, Height, HalfWidth, -Limit, Limit, Speed));
            Assert.True(MathF.Abs(next - x) <= Speed * BottlePlanner.FrameSeconds + 1e-4f, $"{scene}: a jump from {x} to {next}");
            Assert.InRange(next, -Limit, Limit);
            x = next;
            for (var i = 0; i < drops.Length; i++)
            {
                if (drops[i].gone) continue;
                drops[i].y -= Steady * BottlePlanner.FrameSeconds;
                var touching = MathF.Abs(drops[i].x - x) < HalfWidth + 0.055f && drops[i].y - 0.055f < Height && drops[i].y + 0.055f > 0f;
                Assert.False(touching && !drops[i].clean, $"{scene}: the dirty drop at {drops[i].x} touched the bottle at {x} in frame {frame}");
                if (touching) caught = true;
                if (touching || drops[i].y < -0.1f) drops[i].gone = true;
            }
        }
        Assert.True(caught, $"{scene}: the clean drop was never caught");
    }

    [Fact]
    public void WithNothingFallingTheBottleHeadsForTheMiddleOfTheCounter()
    {
        var next = BottlePlanner.NextX([], new BottleReach(Limit, 0f, Height, HalfWidth, -Limit, Limit, Speed));
        Assert.True(next < Limit);
    }
}
