using LooLogic.Game.Core;
using LooLogic.Platform;

namespace LooLogic.Game.Levels.PathDrawing;

public sealed partial class DrawPathLevel
{
    /// <summary>How much faster the bots walk in each round (0..3), so the crossings they make get tighter.</summary>
    public float[] botSpeedByRound = [1f, 1.15f, 1.3f, 1.45f];

    /// <summary>How much faster the dogs patrol in each round.</summary>
    public float[] dogSpeedByRound = [1f, 1.25f, 1.5f, 1.75f];

    /// <summary>The share of the level's coins laid out in each round; at least one stays.</summary>
    public float[] coinShareByRound = [1f, 0.75f, 0.5f, 0.34f];

    protected override void Awake()
    {
        base.Awake();
        TuneForRound();
    }

    // Before anyone sets off, a dog's patrol is made or a route is planned, so every round plays as it looks.
    private void TuneForRound()
    {
        var bots = ForRound(botSpeedByRound, 1f);
        foreach (var p in GetComponentsInChildren<PlayerFollowPath>(includeInactive: true))
            if (p.isBot) p.speed *= bots;
        var dogs = ForRound(dogSpeedByRound, 1f);
        foreach (var dog in GetComponentsInChildren<DogController>(includeInactive: true))
            if (dog.GetComponent<PathAnimation>() is { } patrol) patrol.duration = patrol.isSpeedBased ? patrol.duration * dogs : patrol.duration / dogs;
        var coins = GetComponentsInChildren<Transform>(includeInactive: true).Where(t => t.CompareTag(Tags.Coin)).ToList();
        var keep = Math.Max(1, (int)MathF.Ceiling(coins.Count * ForRound(coinShareByRound, 1f) - 1e-4f));
        for (var i = keep; i < coins.Count; i++) coins[i].sceneObject.SetActive(false);
    }
}
