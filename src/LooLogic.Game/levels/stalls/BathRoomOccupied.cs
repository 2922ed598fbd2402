using LooLogic.Game.Art.People;
using LooLogic.Platform;

namespace LooLogic.Game.Levels.Stalls;

/// <summary>Marks the door of an occupied stall; the occupant behind it gets angry when the door is opened on them.</summary>
public sealed class BathRoomOccupied : Behaviour
{
    /// <summary>The figure sitting behind the door.</summary>
    public PersonFigure? Boy;

    public Animator? BoyAnimator => Boy?.animator;
}
