using LooLogic.Game.Audio;
using LooLogic.Game.Core;
using LooLogic.Platform;

namespace LooLogic.Game.Levels.DogScene;

/// <summary>
/// Root of a dog walk: the dog runs its route to the finish line dropping poops, the player steers the scooper across
/// the path to catch them. Its parts report here, and the level hears only the first result: a crash into an
/// obstacle, or the finish line's verdict.
/// </summary>
public sealed class DogWalkLevel : LevelScript
{
    protected override string FailReason => "Too many poops were missed";

    public DogControllerApproach2? dog;
    public CollectPoops? scooper;

    /// <summary>The dog's running speed for rounds 0..3.</summary>
    public float[] speedPerRound = [2.4f, 2.7f, 3f, 3.2f];

    /// <summary>Poops that may be missed for rounds 0..3.</summary>
    public int[] chancesPerRound = [3, 3, 2, 2];

    protected override void Start()
    {
        if (dog == null) return;
        dog.chancesAllowed = ForRound(chancesPerRound, dog.chancesAllowed);
        if ((dog.agent ?? dog.GetComponent<NavMeshAgent>()) is { } agent) agent.speed = ForRound(speedPerRound, agent.speed);
    }

    /// <summary>The finish line was reached: won with at most the allowed number of poops missed and no crash.</summary>
    public void FinishLineReached(int caught, int dropped, int allowed, bool crashed)
    {
        if (caught < dropped - allowed || crashed)
        {
            Log.Info("We loose");
            Report(false, 3f, crashed ? CrashReason : null);
        }
        else
        {
            Log.Info("We won");
            Report(true, 3f);
        }
    }

    /// <summary>The scooper crashed into an obstacle and spilled its poops.</summary>
    public void Crashed() => Report(false, 0f, CrashReason);

    private const string CrashReason = "The scooper crashed";

    protected override void OnResult(bool won)
    {
        var who = dog != null ? dog.transform : null;
        if (won)
        {
            SoundManager.Instance?.PlayCheerSound(1f);
            EmojiCollection.Instance?.ShowRandomHappyOver(who, Vector3.Zero, 0.6f, 3f);
        }
        else EmojiCollection.Instance?.ShowRandomSadOver(who, Vector3.Zero, 0.6f, 3f);
    }
}
