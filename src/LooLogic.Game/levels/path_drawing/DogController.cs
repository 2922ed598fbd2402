using LooLogic.Game.Audio;
using LooLogic.Platform;

namespace LooLogic.Game.Levels.PathDrawing;

/// <summary>
/// A dog patrolling a fixed route across the floor. It stands still while any line is being drawn, so the player
/// plans against a still picture, and walks on when no stroke is in progress; a character that walks into it
/// is attacked and falls.
/// </summary>
public sealed class DogController : Behaviour
{
    private const int RouteSubdivisions = 10;

    public Animator? dogAnimator;
    public PathAnimation? tweenPath;
    public LineRenderer? lineRenderer;
    public DrawPathLevel? drawPathLevel;

    private bool subscribed;
    private bool attacking;

    /// <summary>The patrol route in world points, from where the dog first stood; empty for a dog that stands still.</summary>
    public List<Vector3> Route { get; } = [];

    /// <summary>True while the dog walks its route.</summary>
    public bool Patrolling { get; private set; }

    private bool HasRoute => tweenPath != null && tweenPath.waypoints.Count > 0;

    protected override void Start()
    {
        dogAnimator ??= GetComponent<Animator>();
        tweenPath ??= GetComponent<PathAnimation>();
        drawPathLevel ??= GetComponentInParent<DrawPathLevel>() ?? FindObjectOfType<DrawPathLevel>();
        if (!HasRoute || drawPathLevel == null) return;
        foreach (var p in drawPathLevel.allPlayers)
            if (p?.lineCreator is { } drawer) drawer.OnDrawStartAndEnd += ToggleDogMovement;
        subscribed = true;
        ShowRoute();
        ToggleDogMovement();
    }

    protected override void OnDisable()
    {
        if (!subscribed || drawPathLevel == null) return;
        subscribed = false;
        foreach (var p in drawPathLevel.allPlayers)
            if (p?.lineCreator is { } drawer) drawer.OnDrawStartAndEnd -= ToggleDogMovement;
    }

    /// <summary>
    /// A stroke started or ended. The dog walks exactly when no stroke is in progress: two characters that take
    /// the same stroke both report it, and a blind flip would set the dog walking again while the finger draws.
    /// </summary>
    public void ToggleDogMovement()
    {
        if (attacking || tweenPath == null) return;
        var walk = !AnyStrokeInProgress();
        if (walk == Patrolling) return;
        Patrolling = walk;
        dogAnimator?.SetBool("Walk", walk);
        if (walk) tweenPath.Play();
        else tweenPath.Pause();
    }

    /// <summary>Stops patrolling for good, turns to the character and goes for it.</summary>
    public void AttackPlayer(Vector3 position)
    {
        if (attacking) return;
        attacking = true;
        Patrolling = false;
        tweenPath?.Kill();
        dogAnimator?.SetBool("Walk", false);
        var target = new Vector3(position.X, transform.position.Y, position.Z);
        transform.TweenLookAt(target, 0.2f).OnComplete(Lunge);
    }

    private void Lunge()
    {
        dogAnimator?.SetFloat("AttackNumber", GameRandom.Range(1, 3));
        dogAnimator?.SetTrigger("Attack");
        SoundManager.Instance?.PlayDogBarkSound(0.5f);
    }

    private bool AnyStrokeInProgress()
    {
        foreach (var p in drawPathLevel!.allPlayers)
            if (p?.lineCreator is { IsDrawing: true }) return true;
        return false;
    }

    private void ShowRoute()
    {
        if (tweenPath == null) return;
        var start = tweenPath.isLocal ? transform.localPosition : transform.position;
        var control = new List<Vector3> { start };
        control.AddRange(tweenPath.waypoints.Select(p => tweenPath.isRelative ? start + p : p));
        Route.AddRange(control);
        if (lineRenderer == null) return;
        var route = new List<Vector3>();
        for (var i = 0; i < control.Count - 1; i++)
            for (var s = 0; s < RouteSubdivisions; s++)
                route.Add(Vector3.Lerp(control[i], control[i + 1], s / (float)RouteSubdivisions));
        route.Add(control[^1]);
        lineRenderer.positionCount = route.Count;
        lineRenderer.SetPositions(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(route));
    }

}
