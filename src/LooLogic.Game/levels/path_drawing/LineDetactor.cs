using LooLogic.Game.Core;
using LooLogic.Platform;

namespace LooLogic.Game.Levels.PathDrawing;

/// <summary>Sits on a line's ball: says when a basketball passes through it, and whitens the ball once it has left.</summary>
public sealed class LineDetactor : Behaviour
{
    public Material? lineBallMaterial;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(Tags.BasketBall)) Log.Info("Enter...");
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.CompareTag(Tags.BasketBall)) return;
        Log.Info("Exit...");
        if (lineBallMaterial != null) lineBallMaterial.color = new Color(1f, 1f, 1f, 1f);
    }
}
