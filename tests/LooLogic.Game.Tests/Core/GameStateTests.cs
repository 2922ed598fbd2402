/*
 * Checks that state reached through static members follows the current engine. Constructing an
 * engine makes it current on the thread, and MakeCurrent switches back, so the tests write under
 * one engine, look from a second, then return to the first. The parallel test does the same across
 * threads, where the engines must not mix. Engines store their data in separate folders below one
 * temporary root, which is deleted after the test.
 */
using LooLogic.Game.Core;
using LooLogic.Game.Levels.Runner;
using LooLogic.Platform;

namespace LooLogic.Game.Tests.Core;

/// <summary>The player record, the scene-wide instances and the round belong to the engine that runs them.</summary>
public sealed class GameStateTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("loologic-state-").FullName;

    public sealed class Probe : Singleton<Probe>;

    public void Dispose() => Directory.Delete(root, recursive: true);

    /// <summary>
    /// Names must differ within a test: two engines given one name would share a data directory and
    /// could read each other's saved player.
    /// </summary>
    private Platform.Engine NewEngine(string name) => new(new EngineOptions { DataDirectory = Path.Combine(root, name) });

    [Fact]
    public void TwoEnginesOnOneThreadKeepTheirOwnState()
    {
        using var a = NewEngine("a");
        var playerA = Preferences.Instance;
        playerA.Coins = 7;
        LevelManager.PendingShownLevel = 3;
        var probeA = Probe.Instance;
        var emojisA = SceneObject.Create("Emojis").AddComponent<LooLogic.Game.Audio.EmojiCollection>();

        // From here the static members answer for b, without any call to MakeCurrent.
        using var b = NewEngine("b");
        Assert.NotSame(playerA, Preferences.Instance);
        Assert.Equal(0, Preferences.Instance.Coins);
        Assert.Null(LevelManager.PendingShownLevel);
        Assert.Null(LooLogic.Game.Audio.EmojiCollection.Instance);
        Assert.NotSame(probeA, Probe.Instance);

        a.MakeCurrent();
        Assert.Same(playerA, Preferences.Instance);
        Assert.Equal(3, LevelManager.PendingShownLevel);
        Assert.Same(probeA, Probe.Instance);
        Assert.Same(emojisA, LooLogic.Game.Audio.EmojiCollection.Instance);
    }

    public static TheoryData<string> LevelControllers => [nameof(Level21Manager), nameof(SpawnThings)];

    /// <summary>
    /// Pairs a way to create the controller with a way to read its static instance, so one test
    /// body serves both types; an unlisted name falls through to SpawnThings.
    /// </summary>
    private static (Func<Behaviour> add, Func<Behaviour?> published) Controller(string name) => name switch
    {
        nameof(Level21Manager) => (() => SceneObject.Create(name).AddComponent<Level21Manager>(), () => Level21Manager.Instance),
        _ => (() => SceneObject.Create(name).AddComponent<SpawnThings>(), () => SpawnThings.instance),
    };

    [Theory]
    [MemberData(nameof(LevelControllers))]
    public void ALevelControllerIsPublishedOnlyToItsOwnEngine(string name)
    {
        var (add, published) = Controller(name);
        using var a = NewEngine("a");
        var mine = add();
        Assert.Same(mine, published());

        using var b = NewEngine("b");
        Assert.Null(published());
        var theirs = add();
        Assert.Same(theirs, published());

        a.MakeCurrent();
        Assert.Same(mine, published());
        // Destroying takes a frame to complete, so a is stepped before its instance is expected to
        // be gone; b's controller must survive that.
        SceneObject.Destroy(mine.sceneObject);
        a.Frame(1 / 60f);
        Assert.Null(published());
        b.MakeCurrent();
        Assert.Same(theirs, published());
    }

    [Fact]
    public void EnginesOnParallelThreadsDoNotSeeEachOthersPlayer()
    {
        var coins = new int[8];
        // Eight engines share at most four workers, so a thread can run several engines in turn as
        // well as beside others.
        Parallel.For(0, coins.Length, new ParallelOptions { MaxDegreeOfParallelism = 4 }, i =>
        {
            using var engine = NewEngine("p" + i);
            for (var n = 0; n < 50; n++)
            {
                Preferences.Instance.Coins += i;
                engine.Frame(1 / 60f);
            }
            coins[i] = Preferences.Instance.Coins;
        });
        // Engine i adds i coins 50 times, so engine 3 must end at 150; a shared or leaked player
        // would give another sum.
        Assert.Equal(Enumerable.Range(0, coins.Length).Select(i => i * 50), coins);
    }
}
