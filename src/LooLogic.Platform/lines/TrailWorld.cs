namespace LooLogic.Platform;

/// <summary>Lays trail points once a frame after LateUpdate, in game time.</summary>
public sealed class TrailWorld : EngineSystem
{
    private readonly List<TrailRenderer> trails = [];

    /// <summary>Before the cameras follow, after every mover has moved.</summary>
    public override int Order => -100;

    internal void Add(TrailRenderer trail)
    {
        if (!trails.Contains(trail)) trails.Add(trail);
    }

    internal void Remove(TrailRenderer trail) => trails.Remove(trail);

    /// <summary>Lets every enabled trail drop its expired points and lay a new one, at the current game time.</summary>
    protected internal override void UpdateCameras(float deltaTime, float unscaledDeltaTime)
    {
        var t = Engine.Clock.Time;
        for (var i = 0; i < trails.Count; i++) trails[i].Sample(t);
    }
}
