namespace LooLogic.Platform;

/// <summary>
/// A tween set up in content: what to animate (<see cref="animationType"/>) on <see cref="target"/> (this object's transform,
/// rectangle, graphic or canvas group when not set), to which end value, how long, eased and looped how. The tween is made at
/// start and plays at once when <see cref="autoPlay"/>, else waits paused. Keep <see cref="autoKill"/> off to play it again or
/// backwards; a dead tween is remade when played again. Positions, rotations (Euler degrees) and scales use
/// <see cref="endValueV3"/>, colours <see cref="endValueColor"/>, fades and fills <see cref="endValueFloat"/>.
/// </summary>
public sealed class TweenAnimation : Behaviour
{
    /// <summary>What is animated, and so which end value counts.</summary>
    public TweenAnimationType animationType = TweenAnimationType.Move;
    /// <summary>What to animate; null takes this object's transform, rectangle, graphic or canvas group as the type needs.</summary>
    public Component? target;
    /// <summary>End value of moves, rotations (Euler degrees), scales, anchored positions and sizes (x, y), and punch and shake strengths.</summary>
    public Vector3 endValueV3;
    /// <summary>End value of fades and fill amounts.</summary>
    public float endValueFloat;
    /// <summary>End value of colour tweens.</summary>
    public Color endValueColor = Color.white;
    /// <summary>Seconds of one loop.</summary>
    public float duration = 1f;
    /// <summary>Seconds waited before the first loop.</summary>
    public float delay;
    /// <summary>Shape of the progress.</summary>
    public Ease easeType = Ease.OutQuad;
    /// <summary>Loops to play; -1 forever.</summary>
    public int loops = 1;
    /// <summary>What each loop after the first does.</summary>
    public LoopType loopType = LoopType.Restart;
    /// <summary>The end value is added to the value at the start.</summary>
    public bool isRelative;
    /// <summary>Plays from the end value to the current value instead.</summary>
    public bool isFrom;
    /// <summary>Runs on real time, so it moves while the game is paused.</summary>
    public bool isIndependentUpdate;
    /// <summary>Plays as soon as it is made at start; otherwise it waits paused.</summary>
    public bool autoPlay = true;
    /// <summary>The tween dies when it completes.</summary>
    public bool autoKill = true;
    /// <summary>Id for controlling the tween through <see cref="Tweens"/>; empty for none.</summary>
    public string id = "";

    /// <summary>Kicks and shakes: how many times it swings, and how far punches swing back past the start (0..1).</summary>
    public int vibrato = 10;
    /// <summary>Punches only: how far each swing comes back past the start (0..1); higher dies down faster.</summary>
    public float elasticity = 1f;

    /// <summary>Raised when the delay ends and the tween begins.</summary>
    public GameEvent onStart = new();
    /// <summary>Raised each time a paused or stopped tween is set playing again.</summary>
    public GameEvent onPlay = new();
    /// <summary>Raised every frame the tween moves.</summary>
    public GameEvent onUpdate = new();
    /// <summary>Raised at the end of each loop.</summary>
    public GameEvent onStepComplete = new();
    /// <summary>Raised once when the last loop ends.</summary>
    public GameEvent onComplete = new();
    /// <summary>Raised when the tween gets back to its start.</summary>
    public GameEvent onRewind = new();

    /// <summary>The live tween, or null before start and after it died.</summary>
    public Tween? tween { get; private set; }

    // The value the first tween started from, so a remade tween can still play back to it.
    private object? firstStart;

    /// <summary>Makes the tween, unless one is already alive.</summary>
    protected override void Start()
    {
        if (tween is null || !tween.IsActive()) CreateTween();
    }

    /// <summary>Kills the tween with its object.</summary>
    protected override void OnDestroy() => tween?.Kill();

    /// <summary>Makes the tween (killing a previous one), playing when <see cref="autoPlay"/>, else paused.</summary>
    public Tween? CreateTween()
    {
        tween?.Kill();
        tween = Build();
        if (tween is null) return null;
        tween.SetDelay(delay).SetEase(easeType).SetLoops(loops, loopType).SetUpdate(isIndependentUpdate).SetAutoKill(autoKill)
            .SetRelative(isRelative).SetId(string.IsNullOrEmpty(id) ? null : id)
            .OnStart(onStart.Invoke).OnPlay(onPlay.Invoke).OnUpdate(onUpdate.Invoke)
            .OnStepComplete(onStepComplete.Invoke).OnComplete(onComplete.Invoke).OnRewind(onRewind.Invoke);
        var made = tween;
        made.Callbacks.start += () => firstStart ??= StartOf(made);
        if (isFrom && tween is Tweener<Vector3> v3) v3.From();
        else if (isFrom && tween is Tweener<Vector2> v2) v2.From();
        else if (isFrom && tween is Tweener<float> f) f.From();
        else if (isFrom && tween is Tweener<Color> c) c.From();
        if (!autoPlay) tween.Pause();
        return tween;
    }

    private Tween? Build()
    {
        var t = target?.transform ?? transform;
        var rt = target as RectTransform ?? t.sceneObject.GetComponent<RectTransform>();
        var graphic = target as Graphic ?? t.sceneObject.GetComponent<Graphic>();
        var group = target as CanvasGroup ?? t.sceneObject.GetComponent<CanvasGroup>();
        var xy = new Vector2(endValueV3.X, endValueV3.Y);
        switch (animationType)
        {
            case TweenAnimationType.Move: return t.TweenMove(endValueV3, duration);
            case TweenAnimationType.LocalMove: return t.TweenLocalMove(endValueV3, duration);
            case TweenAnimationType.Rotate: return t.TweenRotate(endValueV3, duration);
            case TweenAnimationType.LocalRotate: return t.TweenLocalRotate(endValueV3, duration);
            case TweenAnimationType.Scale: return t.TweenScale(endValueV3, duration);
            case TweenAnimationType.PunchPosition: return t.TweenPunchPosition(endValueV3, duration, vibrato, elasticity);
            case TweenAnimationType.PunchRotation: return t.TweenPunchRotation(endValueV3, duration, vibrato, elasticity);
            case TweenAnimationType.PunchScale: return t.TweenPunchScale(endValueV3, duration, vibrato, elasticity);
            case TweenAnimationType.ShakePosition: return t.TweenShakePosition(duration, endValueV3, vibrato);
            case TweenAnimationType.ShakeRotation: return t.TweenShakeRotation(duration, endValueV3, vibrato);
            case TweenAnimationType.ShakeScale: return t.TweenShakeScale(duration, endValueV3, vibrato);
            case TweenAnimationType.AnchorPos when rt is not null: return rt.TweenAnchorPos(xy, duration);
            case TweenAnimationType.SizeDelta when rt is not null: return rt.TweenSizeDelta(xy, duration);
            case TweenAnimationType.Color when graphic is not null: return graphic.TweenColor(endValueColor, duration);
            case TweenAnimationType.Fade when group is not null: return group.TweenFade(endValueFloat, duration);
            case TweenAnimationType.Fade when graphic is not null: return graphic.TweenFade(endValueFloat, duration);
            case TweenAnimationType.FillAmount when graphic is Image image: return image.TweenFillAmount(endValueFloat, duration);
        }
        Log.Error($"TweenAnimation on '{name}': {animationType} needs a target it can animate, and '{t.name}' has none");
        return null;
    }

    private static object? StartOf(Tween t) => t switch
    {
        Tweener<Vector3> v3 => v3.StartValue,
        Tweener<Vector2> v2 => v2.StartValue,
        Tweener<float> f => f.StartValue,
        Tweener<Color> c => c.StartValue,
        _ => null,
    };

    private static void StartFrom(Tween t, object? start)
    {
        switch (t, start)
        {
            case (Tweener<Vector3> v3, Vector3 s3): v3.From(s3); break;
            case (Tweener<Vector2> v2, Vector2 s2): v2.From(s2); break;
            case (Tweener<float> f, float sf): f.From(sf); break;
            case (Tweener<Color> c, Color sc): c.From(sc); break;
        }
    }

    private Tween? Live() => tween is { } t && t.IsActive() ? t : null;

    /// <summary>Plays the live tween, or remakes a dead one and plays it.</summary>
    public void Play() => (Live() ?? CreateTweenPlaying())?.Play();

    /// <summary>Pauses the live tween.</summary>
    public void Pause() => Live()?.Pause();

    /// <summary>Pauses a playing tween, plays a paused one.</summary>
    public void TogglePause() => Live()?.TogglePause();

    /// <summary>Plays towards the end from where the tween is.</summary>
    public void PlayForward() => (Live() ?? CreateTweenPlaying())?.PlayForward();

    /// <summary>Plays back towards the start; a dead tween is remade at its end first.</summary>
    public void PlayBackwards()
    {
        var t = Live();
        if (t is null)
        {
            t = CreateTween();
            if (t is null) return;
            t.Pause();
            t.SetAutoKill(false);
            if (!isRelative) StartFrom(t, firstStart);
            t.Goto(t.FullDuration() < float.PositiveInfinity ? t.FullDuration() : t.duration);
        }
        t.PlayBackwards();
    }

    /// <summary>Restarts the live tween (or a remade one) from its start, delay included.</summary>
    public void Restart() => (Live() ?? CreateTweenPlaying())?.Restart();

    /// <summary>Puts the live tween back at its start, paused.</summary>
    public void Rewind() => Live()?.Rewind();

    /// <summary>Jumps the live tween to its end.</summary>
    public void Complete() => Live()?.Complete();

    /// <summary>Stops the tween for good.</summary>
    public void Kill() => tween?.Kill();

    private Tween? CreateTweenPlaying()
    {
        var t = CreateTween();
        t?.Play();
        return t;
    }

    /// <summary>Plays forwards every tween with id <paramref name="tweenId"/>.</summary>
    public void PlayForwardById(string tweenId) => Tweens.PlayForward(tweenId);

    /// <summary>Plays backwards every tween with id <paramref name="tweenId"/>.</summary>
    public void PlayBackwardsById(string tweenId) => Tweens.PlayBackwards(tweenId);

    /// <summary>Restarts every tween with id <paramref name="tweenId"/>.</summary>
    public void RestartById(string tweenId) => Tweens.Restart(tweenId);

    /// <summary>Plays every tween with id <paramref name="tweenId"/>.</summary>
    public void PlayById(string tweenId) => Tweens.Play(tweenId);
}
