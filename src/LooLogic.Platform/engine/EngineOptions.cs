namespace LooLogic.Platform;

/// <summary>How an engine instance is set up.</summary>
public sealed record EngineOptions
{
    /// <summary>No window and no audio device; every frame lasts exactly <see cref="HeadlessFrameTime"/>.</summary>
    public bool Headless { get; init; } = true;

    /// <summary>Seconds of game time each headless frame lasts, however long it takes to run.</summary>
    public float HeadlessFrameTime { get; init; } = 1f / 60f;

    /// <summary>
    /// The stand-in services (ads, consent, the analytics check) answer on the main thread after their delays in game time, not on
    /// worker threads after real time: a headless run, whose frames take no real time, then repeats exactly.
    /// </summary>
    public bool StandInsOnGameTime { get; init; }

    /// <summary>Seed of <see cref="GameRandom"/>.</summary>
    public int Seed { get; init; } = 12345;

    /// <summary>
    /// Folder of the save store, analytics and other per-player files. Left empty (bare engines in tests and tools),
    /// each engine gets a folder of its own in the temp folder, removed when it is disposed, so engines running side
    /// by side never read or lock each other's save.
    /// </summary>
    public string DataDirectory { get; init; } = "";

    /// <summary>Folder holding scenes/, Resources/ and settings.json.</summary>
    public string ContentRoot { get; init; } = "content";
}
