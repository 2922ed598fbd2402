namespace LooLogic.Platform;

/// <summary>
/// A path set up in content: the object moves from where it stands through <see cref="waypoints"/> (world points, or local
/// ones with <see cref="isLocal"/>; offsets from the start with <see cref="isRelative"/>). <see cref="duration"/> is seconds,
/// or units per second when <see cref="isSpeedBased"/>. The tween is made at start, playing when <see cref="autoPlay"/>,
/// else paused until played. <see cref="onWaypointChange"/> gets the index of each waypoint reached (0 is the start).
/// </summary>
public sealed class PathAnimation : Behaviour
{
    public List<Vector3> waypoints = [];
    public PathType pathType = PathType.Linear;
    public bool isLocal;
    public bool isRelative;
    public float duration = 1f;
    public bool isSpeedBased;
    public float delay;
    public Ease easeType = Ease.Linear;
    public int loops = 1;
    public LoopType loopType = LoopType.Restart;
    public bool orientToPath;
    public float lookAhead = 0.01f;
    public bool isIndependentUpdate;
    public bool autoPlay = true;
    public bool autoKill = true;
    public string id = "";

    public GameEvent<int> onWaypointChange = new();
    public GameEvent onStepComplete = new();
    public GameEvent onComplete = new();

    /// <summary>The live path tween, or null before start and after it died.</summary>
    public PathTweener? tween { get; private set; }

    protected override void Start()
    {
        if (tween is null || !tween.IsActive()) CreateTween();
    }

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

    public void Pause() => Live()?.Pause();
    public void TogglePause() => Live()?.TogglePause();
    public void PlayForward() => Live()?.PlayForward();
    public void PlayBackwards() => Live()?.PlayBackwards();
    public void Restart() => Live()?.Restart();
    public void Rewind() => Live()?.Rewind();
    public void Complete() => Live()?.Complete();
    public void Kill() => tween?.Kill();
}
