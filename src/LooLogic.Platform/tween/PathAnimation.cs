namespace LooLogic.Platform;

/// <summary>
/// A path set up in content: the object moves from where it stands through <see cref="waypoints"/> (world points, or local
/// ones with <see cref="isLocal"/>; offsets from the start with <see cref="isRelative"/>). <see cref="duration"/> is seconds,
/// or units per second when <see cref="isSpeedBased"/>. The tween is made at start, playing when <see cref="autoPlay"/>,
/// else paused until played. <see cref="onWaypointChange"/> gets the index of each waypoint reached (0 is the start).
/// </summary>
public sealed class PathAnimation : Behaviour
{
    /// <summary>Points the path runs through after the start, in order.</summary>
    public List<Vector3> waypoints = [];
    /// <summary>Straight segments or a smooth curve through the points.</summary>
    public PathType pathType = PathType.Linear;
    /// <summary>Waypoints (and the start) are in the parent's space rather than the world's.</summary>
    public bool isLocal;
    /// <summary>Waypoints are offsets from where the object stands when the tween is made.</summary>
    public bool isRelative;
    /// <summary>Seconds for one pass, or units per second with <see cref="isSpeedBased"/>.</summary>
    public float duration = 1f;
    /// <summary>Takes <see cref="duration"/> as a speed along the path.</summary>
    public bool isSpeedBased;
    /// <summary>Seconds waited before the first pass.</summary>
    public float delay;
    /// <summary>Shape of the progress along the path; the speed along it stays even only with Linear.</summary>
    public Ease easeType = Ease.Linear;
    /// <summary>Passes to play; -1 forever.</summary>
    public int loops = 1;
    /// <summary>What each pass after the first does.</summary>
    public LoopType loopType = LoopType.Restart;
    /// <summary>Turns the object to face along the path.</summary>
    public bool orientToPath;
    /// <summary>How far ahead (0..1 of the path) the object looks when it orients to the path.</summary>
    public float lookAhead = 0.01f;
    /// <summary>Runs on real time, so it moves while the game is paused.</summary>
    public bool isIndependentUpdate;
    /// <summary>Plays as soon as it is made at start; otherwise it waits paused for <see cref="Play"/>.</summary>
    public bool autoPlay = true;
    /// <summary>The tween dies when it completes; keep it to play it again or backwards.</summary>
    public bool autoKill = true;
    /// <summary>Id for controlling the tween through <see cref="Tweens"/>; empty for none.</summary>
    public string id = "";

    /// <summary>Raised with the index of each waypoint reached; 0 is the start.</summary>
    public GameEvent<int> onWaypointChange = new();
    /// <summary>Raised at the end of each pass.</summary>
    public GameEvent onStepComplete = new();
    /// <summary>Raised once when the last pass ends.</summary>
    public GameEvent onComplete = new();

    /// <summary>The live path tween, or null before start and after it died.</summary>
    public PathTweener? tween { get; private set; }

    /// <summary>Makes the tween, unless one is already alive.</summary>
    protected override void Start()
    {
        if (tween is null || !tween.IsActive()) CreateTween();
    }

    /// <summary>Kills the tween with its object.</summary>
    protected override void OnDestroy() => tween?.Kill();

    /// <summary>Makes the path tween from the current position (killing a previous one).</summary>
    public PathTweener? CreateTween()
    {
        tween?.Kill();
        if (waypoints.Count == 0)
        {
            Log.Warn($"PathAnimation on '{name}' has no waypoints");
            return tween = null;
        }
        var start = isLocal ? transform.localPosition : transform.position;
        var points = waypoints.Select(p => isRelative ? start + p : p).ToArray();
        var t = isLocal ? transform.TweenLocalPath(points, duration, pathType) : transform.TweenPath(points, duration, pathType);
        t.SetSpeedBased(isSpeedBased).SetDelay(delay).SetEase(easeType).SetLoops(loops, loopType).SetUpdate(isIndependentUpdate)
            .SetAutoKill(autoKill).SetId(string.IsNullOrEmpty(id) ? null : id)
            .OnStepComplete(onStepComplete.Invoke).OnComplete(onComplete.Invoke)
            .OnWaypointChange(onWaypointChange.Invoke);
        if (orientToPath) t.SetLookAhead(lookAhead);
        if (!autoPlay) t.Pause();
        return tween = t;
    }

    private PathTweener? Live() => tween is { } t && t.IsActive() ? t : null;

    /// <summary>Plays the tween, remaking a dead one from where the object now stands.</summary>
    public void Play()
    {
        var t = Live();
        if (t is null)
        {
            t = CreateTween();
            t?.Play();
            return;
        }
        t.Play();
    }

    /// <summary>Pauses the live tween.</summary>
    public void Pause() => Live()?.Pause();
    /// <summary>Pauses a playing tween, plays a paused one.</summary>
    public void TogglePause() => Live()?.TogglePause();
    /// <summary>Plays the live tween towards its end.</summary>
    public void PlayForward() => Live()?.PlayForward();
    /// <summary>Plays the live tween back towards its start.</summary>
    public void PlayBackwards() => Live()?.PlayBackwards();
    /// <summary>Restarts the live tween from its start, delay included.</summary>
    public void Restart() => Live()?.Restart();
    /// <summary>Puts the live tween back at its start, paused.</summary>
    public void Rewind() => Live()?.Rewind();
    /// <summary>Jumps the live tween to its end.</summary>
    public void Complete() => Live()?.Complete();
    /// <summary>Stops the tween for good.</summary>
    public void Kill() => tween?.Kill();
}
