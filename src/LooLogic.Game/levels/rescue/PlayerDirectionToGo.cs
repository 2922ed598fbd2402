using LooLogic.Platform;

namespace LooLogic.Game.Levels.Rescue;

/// <summary>On a floor: the way (−1 left, 1 right, 0 stay) a child landing on it walks.</summary>
public sealed class PlayerDirectionToGo : Behaviour
{
    public int xDirection;

    public void ChangeXDirection(int value) => xDirection = Math.Sign(value);
}
