using System.Collections.Concurrent;
using LooLogic.Platform;

namespace LooLogic.Game.Art.Sound;

/// <summary>
/// Every sound the game plays, made by code when first played and kept for the life of the process. Names are
/// the sound component's clip and source names ("toiletflush", "coinPick", "BgMusic" ...). An unknown name
/// logs once and gives a soft click, so a typo is heard and seen, never a crash. Each clip is made once,
/// outside any shared lock, so asking for a click never waits behind the music being made.
/// </summary>
public static class SoundBank
{
    private static readonly ConcurrentDictionary<string, Lazy<AudioClip>> Made = new(StringComparer.Ordinal);
    private static readonly ConcurrentDictionary<string, byte> Reported = new(StringComparer.Ordinal);

    private static readonly Dictionary<string, Func<Sketch>> Recipes = new(StringComparer.Ordinal)
    {
        ["buttonClickSound"] = SoundRecipes.Click,
        ["clickhand"] = SoundRecipes.Click,
        ["bottlePopSound"] = () => SoundRecipes.Pop(),
        ["ropeSound"] = SoundRecipes.Rope,
        ["springSound"] = SoundRecipes.Spring,
        ["gateOpenSound"] = () => SoundRecipes.Creak(0.7, 140, 260),
        ["dogBarkSound"] = SoundRecipes.Bark,
        ["pressedSound"] = () => SoundRecipes.Thud(1.6),
        ["wallHit"] = () => SoundRecipes.Thud(1.0),
        ["coinPick"] = () => SoundRecipes.Chime(83, 88),
        ["coinCollect1"] = () => SoundRecipes.Chime(84, 91),
        ["coinCollect2"] = () => SoundRecipes.Chime(88, 95, 0.45f),
        ["hitSlime"] = SoundRecipes.Squelch,
        ["hitMetal"] = SoundRecipes.Clang,
        ["dropInWater"] = SoundRecipes.Drip,
        ["explosion"] = SoundRecipes.Explosion,
        ["peeExplosion"] = () => SoundRecipes.Splash(1.4),
        ["cheerAndApplause"] = SoundRecipes.Cheer,
        ["jump"] = SoundRecipes.Jump,
        ["footStep1"] = () => SoundRecipes.Step(1.0),
        ["footStep2"] = () => SoundRecipes.Step(1.12),
        ["footStep3"] = () => SoundRecipes.Step(0.9),
        ["kidrunningstep1"] = () => SoundRecipes.Footsteps(0.16, 211),
        ["kidrunningstep2"] = () => SoundRecipes.Footsteps(0.19, 212),
        ["BoyRun"] = () => SoundRecipes.Footsteps(0.15, 213),
        ["fallInWater"] = () => SoundRecipes.Splash(1.0),
        ["poopSplash"] = () => SoundRecipes.Splash(0.6),
        ["hitfallingpoop"] = SoundRecipes.Squelch,
        ["pickPoop"] = () => SoundRecipes.Pop(0.8),
        ["poopPick"] = () => SoundRecipes.Pop(0.9),
        ["pickpoopseat"] = () => SoundRecipes.Pop(0.75),
        ["picpooproad"] = () => SoundRecipes.Pop(0.85),
        ["poopsFall"] = SoundRecipes.Fall,
        ["fallingpoop"] = SoundRecipes.Fall,
        ["beesSound"] = SoundRecipes.Bees,
        ["dropharpic"] = SoundRecipes.Pour,
        ["toiletflush"] = SoundRecipes.Flush,
        ["swipe"] = () => SoundRecipes.Whoosh(0.3, 700, 3200),
        ["ThrowPoop"] = () => SoundRecipes.Whoosh(0.35, 500, 2600),
        ["steam"] = () => SoundRecipes.Whoosh(1.6, 2400, 7000),
        ["cameramovesound"] = () => SoundRecipes.Whoosh(0.9, 300, 1400),
        ["dooropen"] = () => SoundRecipes.Creak(0.8, 170, 320),
        ["doorclose"] = SoundRecipes.DoorClose,
        ["trashhit"] = SoundRecipes.Trash,
        ["tissuerolling"] = SoundRecipes.Roll,
        ["pipewater"] = () => SoundRecipes.Water(2.0, 221),
        ["mopsound"] = SoundRecipes.Scrub,
        ["dogpee"] = SoundRecipes.Trickle,
        ["poopcomp"] = () => SoundRecipes.Chime(79, 84, 0.4f),
        ["pushpoop"] = SoundRecipes.Strain,
        ["Igotpee"] = SoundRecipes.UhOh,
        ["opendialogue"] = SoundRecipes.Popup,
        ["Clink"] = SoundRecipes.Clink,
        ["clink"] = SoundRecipes.Clink,
        ["loudPooper"] = SoundRecipes.Fart,
        ["levelcomplete"] = SoundRecipes.Win,
        ["levelfailed"] = SoundRecipes.FailBuzz,
        ["BgMusic"] = MusicLoop.Compose,
    };

    /// <summary>Every name the bank can make.</summary>
    public static IReadOnlyCollection<string> Names => Recipes.Keys;

    /// <summary>The clips of the footstep one-shot array.</summary>
    public static AudioClip[] FootSteps => [Get("footStep1"), Get("footStep2"), Get("footStep3")];

    /// <summary>The clip named <paramref name="name"/>, made on first use.</summary>
    public static AudioClip Get(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (!Recipes.TryGetValue(name, out var recipe))
        {
            if (Reported.TryAdd(name, 0)) Log.Warn($"No generated sound is named '{name}'; a click plays instead");
            return Get("buttonClickSound");
        }
        return Made.GetOrAdd(name, n => new Lazy<AudioClip>(() => recipe().ToClip(n))).Value;
    }

    /// <summary>How many worker threads warming up may take: half the machine, so the main thread keeps a core.</summary>
    internal static ParallelOptions WorkerLimit { get; } = new() { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount / 2) };

    // Reading a clip's samples is what makes them.
    private static readonly Lazy<Task> WarmUp = new(() => Task.Run(() => Parallel.ForEach(Recipes.Keys, WorkerLimit, name =>
    {
        _ = Get(name).Data.Length;
        ScratchLimit.AfterPiece();
    })));

    /// <summary>
    /// Makes every clip on worker threads, so the first play of each needs no wait; later calls give the same task.
    /// Only where they can be heard: without a ready sound device nothing reads the samples, and they would be ten
    /// megabytes held for nothing.
    /// </summary>
    public static Task WarmUpInBackground(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return CanBeHeard(engine) ? WarmUp.Value : Task.CompletedTask;
    }

    /// <summary>Whether <paramref name="engine"/> has a sound device that plays what it mixes.</summary>
    internal static bool CanBeHeard(Engine engine) => engine.GetSystem<AudioSystem>().Device is { IsReady: true };
}
