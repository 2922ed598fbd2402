using LooLogic.Game.Audio;
using LooLogic.Game.Economy;
using LooLogic.Game.Services;
using LooLogic.Platform;

namespace LooLogic.Game.Core;

/// <summary>
/// The game's state that belongs to one running engine: the player record, the scene-wide components that each
/// class's static <c>Instance</c> reads, the round being played and the services' hand-offs. Each engine gets its own on
/// first use and drops it with itself, so two engines in one process (tests side by side) share none of it; the static
/// facades reach it through <see cref="Engine.Current"/>.
/// </summary>
public sealed class GameState : EngineSystem
{
    private readonly Dictionary<Type, Behaviour> singletons = [];
    private readonly HashSet<Type> singletonsGone = [];

    /// <summary>The state of the engine running on this thread.</summary>
    public static GameState Current => Engine.Current.GetSystem<GameState>();

    /// <summary>The state of the engine running on this thread; null when none runs.</summary>
    public static GameState? CurrentOrNull => Engine.CurrentOrNull?.GetSystem<GameState>();

    internal Preferences? Player { get; set; }
    internal GameManager? GameManager { get; set; }
    internal ReferenceUIObjects? Ui { get; set; }
    internal ReferenceObjects? References { get; set; }
    internal SoundManager? Sound { get; set; }
    internal EmojiCollection? Emojis { get; set; }
    internal CurrencyManager? Currency { get; set; }
    internal AdManager? Ads { get; set; }
    internal VideoAdsManager? VideoAds { get; set; }
    internal Analytics_Mediator? Analytics { get; set; }

    /// <summary>The round (0..3) the level sequencer plays.</summary>
    internal int Stage { get; set; }

    /// <summary>A level number picked in the level list, for the gameplay scene about to load.</summary>
    internal int? PendingShownLevel { get; set; }

    /// <summary>The next happy reaction to pop up.</summary>
    internal int NextEmoji { get; set; } = EmojiCollection.FirstHappy;

    /// <summary>Country look-ups started in this run.</summary>
    internal int CountryLookups { get; set; }

    internal IRewardedAds? RewardedAdsProvider { get; set; }
    internal IAdRewardReceiver? AdRewardReceiver { get; set; }

    /// <summary>The one live component of type <typeparamref name="T"/> this engine holds (a singleton, a level's controller); null when none.</summary>
    public static T? Get<T>() where T : Behaviour => CurrentOrNull?.Singleton<T>();

    /// <summary>Makes <paramref name="instance"/> the running engine's one <typeparamref name="T"/>; null forgets it.</summary>
    public static void Set<T>(T? instance) where T : Behaviour => Current.SetSingleton(instance);

    internal T? Singleton<T>() where T : Behaviour => singletons.GetValueOrDefault(typeof(T)) as T;

    internal void SetSingleton<T>(T? instance) where T : Behaviour
    {
        if (instance is null) singletons.Remove(typeof(T));
        else singletons[typeof(T)] = instance;
    }

    /// <summary>True once the singleton of <typeparamref name="T"/> has gone (its object destroyed, or the game quitting).</summary>
    internal bool SingletonGone<T>() => singletonsGone.Contains(typeof(T));

    internal void MarkSingletonGone<T>(bool gone)
    {
        if (gone) singletonsGone.Add(typeof(T));
        else singletonsGone.Remove(typeof(T));
    }
}
