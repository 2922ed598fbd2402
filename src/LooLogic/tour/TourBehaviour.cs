using LooLogic.Platform;

namespace LooLogic.Tour;

/// <summary>A screenshot tour: it ends the run itself after its last picture, and says whether it got there.</summary>
internal abstract class TourBehaviour : Behaviour
{
    public string prefix = "tour";

    /// <summary>The tour came to its end; a run stopped before that (its time ran out) took fewer pictures than it meant to.</summary>
    public bool Ended { get; private set; }

    protected void End()
    {
        Ended = true;
        Engine.Current.Quit();
    }
}
