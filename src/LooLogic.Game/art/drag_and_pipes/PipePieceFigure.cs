using LooLogic.Platform;

namespace LooLogic.Game.Art.DragAndPipes;

/// <summary>
/// A pipe piece built from primitives when it wakes, lying in its XZ plane on a cell a unit across: clear arms
/// from the centre to the cell's edges (straight: -X and +X; bend: -X and +Z; T: -X, +X and +Z) with a ring at
/// each end, and inside them the water, in short lengths ordered from <see cref="inletArm"/> onwards so that
/// <see cref="PipeWaterView"/> can show the liquid's front moving through.
/// </summary>
public sealed class PipePieceFigure : Behaviour
{
    private const int LengthsPerArm = 5;

    public PipeShape shape;
    /// <summary>The arm the water comes in by when the piece connects.</summary>
    public int inletArm;
    public Color pipeColor = Color.Hex("#D6ECFA70");
    public Color ringColor = Color.Hex("#FF8FB1");
    public Color waterColor = Color.Hex("#1F7FFF");

    /// <summary>Directions of the arms in the piece's own frame.</summary>
    public Vector3[] Arms => shape switch
    {
        PipeShape.Straight => [-Vector3.UnitX, Vector3.UnitX],
        PipeShape.Corner => [-Vector3.UnitX, Vector3.UnitZ],
        _ => [-Vector3.UnitX, Vector3.UnitX, Vector3.UnitZ],
    };

    protected override void Awake()
    {
        if (transform.Find("Arm 0") is not null) return;
        var arms = Arms;
        var view = transform.Find("Water")?.GetComponent<PipeWaterView>();
        for (var i = 0; i < arms.Length; i++)
        {
            var dir = arms[i];
            var tilt = MathF.Abs(dir.X) > 0.5f ? new Vector3(0f, 0f, 90f) : new Vector3(90f, 0f, 0f);
            Piece($"Arm {i}", "cylinder", pipeColor, dir * 0.25f, new Vector3(0.34f, 0.25f, 0.34f), tilt, ShaderKind.Transparent);
            Piece($"Ring {i}", "cylinder", ringColor, dir * 0.47f, new Vector3(0.42f, 0.03f, 0.42f), tilt);
            if (view == null) continue;
            var inlet = i == Math.Clamp(inletArm, 0, arms.Length - 1);
            for (var k = 0; k < LengthsPerArm; k++)
            {
                // Along the inlet the water runs edge to centre (first half of its way), along the others centre to edge.
                var along = (k + 0.5f) / LengthsPerArm;
                var at = dir * (inlet ? 0.5f - along * 0.5f : along * 0.5f);
                var t = inlet ? along * 0.5f : 0.5f + along * 0.5f;
                var r = Piece($"Water {i}.{k}", "cylinder", waterColor, at, new Vector3(0.27f, 0.051f, 0.27f), tilt, parent: view.transform);
                view.Add(r, t);
            }
        }
        Piece("Hub", "sphere", pipeColor, Vector3.Zero, new Vector3(0.36f), null, ShaderKind.Transparent);
    }

    private MeshRenderer Piece(string name, string art, Color color, Vector3 at, Vector3 scale, Vector3? euler, ShaderKind shader = ShaderKind.Lit, Transform? parent = null)
    {
        var obj = SceneObject.Create(name, parent ?? transform);
        obj.transform.localPosition = parent == null ? at : parent.InverseTransformPoint(transform.TransformPoint(at));
        obj.transform.localScale = scale;
        if (euler is { } e) obj.transform.localRotation = VectorExtensions.Euler(e);
        var r = obj.AddComponent<MeshRenderer>();
        r.art = art;
        r.color = color;
        r.shader = shader;
        return r;
    }
}
