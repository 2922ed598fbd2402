using LooLogic.Platform;

namespace LooLogic.Game.Levels.Rescue;

/// <summary>
/// On a rope: counts the rope once on the thing its first dynamic attachment holds (the child, a bomb or a weight
/// ball) and raises <see cref="onRopeCut"/> when the knife cuts the rope.
/// </summary>
public sealed class RopeCutCallBack : Behaviour
{
    public bool waterLevel;
    public GameEvent onRopeCut = new();
    public ParticleAttachment[] particleAttachments = [];

    public bool WaterLevel => waterLevel;

    protected override void Start()
    {
        particleAttachments = GetComponents<ParticleAttachment>().ToArray();
        var held = particleAttachments.FirstOrDefault(a => a.attachmentType == ParticleAttachmentType.Dynamic)?.target;
        if (held == null) return;
        if (held.GetComponent<PlayerToRescue>() is { } child) child.connectedRopes++;
        else if (held.GetComponent<Explosion>() is { } bomb) bomb.connectedRopes++;
        else if (held.GetComponent<WeightBall>() is { } ball) ball.connectedRopes++;
    }

    public void RopeCut() => onRopeCut.Invoke();
}
