using LooLogic.Game.Art.Bathroom;
using LooLogic.Game.Levels;
using LooLogic.Game.Levels.PathDrawing;
using LooLogic.Game.Tests.Flow;
using LooLogic.Platform;

namespace LooLogic.Game.Tests.Levels.PathDrawing;

/// <summary>A stall door swings on its hinge and stays within its stall: it opens as the walk starts and closes behind the seated character.</summary>
public sealed class StallDoorTests
{
    [Theory]
    [InlineData("Levels/PathDrawing/Level01")]
    [InlineData("Levels/PathDrawing/Level04")]
    public void TheDoorTurnsOnItsHingeAndStaysWithinItsStallThroughTheWholeSwing(string levelPath)
    {
        using var h = new GamePlayHarness([levelPath, levelPath]);
        var level = h.PressPlay<DrawPathLevel>();
        var doors = level.GetComponentsInChildren<Toilet>().Select(t => new Door(t)).ToArray();
        Assert.NotEmpty(doors);
        var done = h.Begin(new PathDrawingSolver().Solve(h.RunningLevel!));
        for (var i = 0; i < 20 * 60 && !(done() && level.HasResult); i++)
        {
            h.Frames(1);
            foreach (var d in doors) d.Measure();
        }
        h.Seconds(1f);
        Assert.True(level.Won);
        Assert.Contains(doors, d => d.Used);
        Assert.All(doors, d =>
        {
            Assert.True(d.offHinge < 0.02f, $"{d.name}: the hinge edge left its hinge by {d.offHinge:0.00} m");
            Assert.True(d.outside < 0.02f, $"{d.name}: the leaf swung {d.outside:0.00} m out of its stall");
            Assert.True(MathF.Abs(Mathf.DeltaAngle(0f, d.hinge.localEulerAngles.Y)) < 1f, $"{d.name}: the door did not close");
            if (d.Used) Assert.True(d.widest > 60f, $"{d.name}: the door never opened (widest {d.widest:0}°)");
        });
    }

    /// <summary>One stall's door, measured in the stall's own frame.</summary>
    private sealed class Door(Toilet toilet)
    {
        public readonly string name = toilet.name;
        public readonly Transform hinge = toilet.door!;
        private readonly Transform leaf = toilet.door!.Find("Door Leaf")!;
        private readonly Vector3 hingeAt = toilet.door!.localPosition;
        private readonly StallFigure stall = toilet.GetComponent<StallFigure>()!;
        public float widest, offHinge, outside;

        /// <summary>Someone sat in this stall, so its door opened and closed.</summary>
        public bool Used => !toilet.free;

        public void Measure()
        {
            widest = MathF.Max(widest, MathF.Abs(Mathf.DeltaAngle(0f, hinge.localEulerAngles.Y)));
            var near = Local(-0.5f);
            offHinge = MathF.Max(offHinge, Vector2.Distance(new(near.X, near.Z), new(hingeAt.X, hingeAt.Z)));
            foreach (var corner in new[] { near, Local(0.5f) })
            {
                // Its front edge is where the closed door stands, the side panels and back close in the rest.
                var beyond = MathF.Max(MathF.Abs(corner.X) - stall.width / 2f, MathF.Max(hingeAt.Z - corner.Z, corner.Z - stall.depth / 2f));
                outside = MathF.Max(outside, beyond);
            }
        }

        private Vector3 Local(float acrossLeaf) => toilet.transform.InverseTransformPoint(leaf.TransformPoint(new Vector3(acrossLeaf, 0f, 0f)));
    }
}
