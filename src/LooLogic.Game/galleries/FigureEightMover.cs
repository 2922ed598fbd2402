using LooLogic.Platform;

namespace LooLogic.Game.Galleries;

/// <summary>Flies its object along a figure eight above its start point, bobbing, for showing trails.</summary>
public sealed class FigureEightMover : Behaviour
{
    public Vector3 size = new(1.6f, 0.3f, 0.9f);
    public float loopsPerSecond = 0.3f;

    private Vector3 center;

    protected override void Start() => center = transform.localPosition;

    protected override void Update()
    {
        var a = Time.time * loopsPerSecond * MathF.Tau;
        transform.localPosition = center + new Vector3(MathF.Sin(a) * size.X, MathF.Sin(a * 3f) * size.Y, MathF.Sin(a * 2f) * size.Z);
    }
}
