using LooLogic.Platform;

namespace LooLogic.Game.Art.DragAndPipes;

/// <summary>
/// Draws a pipe's water from its material the way a liquid shader would: "_Level" is how far along the pipe
/// the liquid's edge is (0 at the inlet, 1 at the far ends) and "_fill_dir" which side of it holds liquid
/// (1: behind the front as it fills, 0: ahead of the tail as it drains). The water is the lengths
/// <see cref="PipePieceFigure"/> hands over, each shown or hidden by where it lies.
/// </summary>
public sealed class PipeWaterView : Behaviour
{
    private const string Level = "_Level", FillDirection = "_fill_dir";

    private readonly List<(Renderer length, float along)> lengths = [];
    private Renderer? holder;
    private int seenVersion = -1;

    /// <summary>When set, the liquid runs in from the other end (a straight piece turned half way round).</summary>
    public Func<bool>? runsBackwards;

    public void Add(Renderer length, float along) => lengths.Add((length, along));

    protected override void Start() => holder = GetComponent<Renderer>();

    protected override void LateUpdate()
    {
        if (holder == null || holder.material.Version == seenVersion) return;
        var mat = holder.material;
        seenVersion = mat.Version;
        var level = mat.GetFloat(Level);
        var filling = !mat.HasProperty(FillDirection) || mat.GetFloat(FillDirection) >= 0.5f;
        var backwards = runsBackwards?.Invoke() == true;
        foreach (var (length, along) in lengths)
        {
            var t = backwards ? 1f - along : along;
            length.sceneObject.SetActive(filling ? t <= level : t >= level);
        }
    }
}
