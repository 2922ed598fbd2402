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

    /// <summary>How many of <see cref="roundExtras"/> join in each round.</summary>
    public int[] extrasByRound = [0, 1, 1, 2];

    /// <summary>
    /// What joins in later rounds, in the order it joins, authored inactive: a bot (with a stall of its own when the
    /// room has space), a dog, crates or a bomb.
    /// </summary>
    public List<SceneObject> roundExtras = [];

    /// <summary>How many of <see cref="lockableStalls"/> are locked in each round.</summary>
    public int[] lockedStallsByRound = [0, 0, 1, 1];

    /// <summary>Stalls that get locked in later rounds, in the order they lock.</summary>
    public List<Toilet> lockableStalls = [];

    protected override void Awake()
    {
        base.Awake();
        TuneForRound();
    }

    // Before anyone sets off, a dog's patrol is made or a route is planned, so every round plays as it looks.
    private void TuneForRound()
    {
        BringExtras(ForRound(extrasByRound, 0));
        foreach (var stall in lockableStalls.Take(ForRound(lockedStallsByRound, 0)))
            if (stall != null) stall.locked = true;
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

    // The extras of this round come in; bots among them walk with the others.
    private void BringExtras(int count)
    {
        for (var i = 0; i < roundExtras.Count; i++)
            if (roundExtras[i] != null) roundExtras[i].SetActive(i < count);
        var joining = roundExtras.Take(count).Where(e => e != null).SelectMany(e => e.GetComponentsInChildren<PlayerFollowPath>());
        allPlayers = [.. allPlayers.Where(p => p != null && p.sceneObject.activeInHierarchy).Concat(joining).Distinct()];
    }

    // Every door that will not open when they set off wears a padlock until something opens it.
    private void LockShutDoors()
    {
        foreach (var stall in GetComponentsInChildren<Toilet>())
            if ((stall.locked || hurdlesToPass > 0) && stall.GetComponent<StallLock>() == null) stall.sceneObject.AddComponent<StallLock>();
    }

    /// <summary>Whether <paramref name="stall"/>'s door is still shut for good or until something opens it.</summary>
    public static bool IsShut(Toilet stall) => stall.GetComponent<StallLock>() is { IsShut: true };
}
