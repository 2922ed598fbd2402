using LooLogic.Platform;

namespace LooLogic.Game.Levels.Rescue;

/// <summary>The weight at the end of a chain rope, hinged <see cref="distanceFromChainEnd"/> below the last link.</summary>
public sealed class Weight : Behaviour
{
    public float distanceFromChainEnd = 0.6f;

    public void ConnectRopeEnd(Rigidbody2D endRb)
    {
        var joint = sceneObject.AddComponent<HingeJoint2D>();
        joint.autoConfigureConnectedAnchor = false;
        joint.connectedBody = endRb;
        joint.anchor = Vector2.Zero;
        joint.connectedAnchor = new Vector2(0f, -distanceFromChainEnd);
    }
}
