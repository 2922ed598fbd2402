using System.Collections;
using LooLogic.Game.Audio;
using LooLogic.Game.Core;
using LooLogic.Platform;

namespace LooLogic.Game.Levels.DragAndPipes;

/// <summary>
/// The pin-pulling level: a stream of dirty pieces rolls over two conveyor surfaces, and the player taps pins to
/// slide them and open or close the ways down. More than 40 % of the pieces in the gutter wins; a single piece
/// in the clean water loses.
/// </summary>
public sealed class DropDirtyWaterIngutter : LevelScript
{
    protected override string FailReason => "A poop fell in the water";

    public static DropDirtyWaterIngutter? Insatance
    {
        get => GameState.Get<DropDirtyWaterIngutter>();
        private set => GameState.Set(value);
    }

    public Transform? poopSource;
    public SurfaceEffector2D? leftSurface, rightSurface;
    /// <summary>How far a tap slides pin 1 sideways, and the other pins up or down.</summary>
    public float pinSlideX = 0.28f, pinSlideY = 0.15f;
    /// <summary>How fast the conveyors run in rounds 0..3, against their speed in the level asset: later rounds leave less time to set the pins.</summary>
    public float[] surfaceSpeedByRound = [1f, 1.2f, 1.4f, 1.6f];

    public int poopCollected;
    public bool gameOver, canWinGame, pinMoving;
    public bool pin1moved, pin2moved, pin3moved, pin4moved;

    // A piece that bounces out of the gutter and back in still counts once.
    private readonly HashSet<SceneObject> inGutter = [];

    protected override void Awake()
    {
        base.Awake();
        Insatance = this;
    }

    protected override void Start()
    {
        ReferenceUIObjects.Instance?.playArea?.SetActive(false);
        var pace = ForRound(surfaceSpeedByRound, 1f);
        if (leftSurface != null) leftSurface.speed *= pace;
        if (rightSurface != null) rightSurface.speed *= pace;
        StartCoroutine(nameof(DropWater));
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Insatance, this)) Insatance = null;
    }

    private IEnumerator DropWater()
    {
        if (Preferences.Instance.Effects != 0f) SoundManager.Instance?.toiletflush?.Play();
        if (poopSource == null) yield break;
        foreach (var piece in poopSource.Children.ToList())
        {
            piece.sceneObject.SetActive(true);
            yield return null;
        }
    }

    /// <summary>A tap on a pin: it slides out, or back where it started; pin 2 is held until pin 1 has moved.</summary>
    public void PinClicked(SceneObject pin)
    {
        ReferenceUIObjects.Instance?.handseatmove?.SetActive(false);
        // The teaching hand of a first level goes with the first tap too.
        ReferenceUIObjects.Instance?.hand?.SetActive(false);
        if (pinMoving || gameOver || HasResult) return;
        var at = pin.transform.position;
        var name = pin.name.ToLowerInvariant();
        if (name.Contains('1'))
        {
            at.X += pin1moved ? pinSlideX : -pinSlideX;
            pin1moved = !pin1moved;
        }
        else if (name.Contains('2'))
        {
            if (!pin1moved)
            {
                SoundManager.Instance?.PlayHitMetalSound();
                pin.transform.TweenShakePosition(0.25f, new Vector3(0.03f, 0f, 0f), 12);
                return;
            }
            at.Y += pin2moved ? -pinSlideY : pinSlideY;
            pin2moved = !pin2moved;
            Reverse(rightSurface);
        }
        else if (name.Contains('3'))
        {
            at.Y += pin3moved ? -pinSlideY : pinSlideY;
            pin3moved = !pin3moved;
            Reverse(leftSurface);
        }
        else if (name.Contains('4'))
        {
            at.Y += pin4moved ? pinSlideY : -pinSlideY;
            pin4moved = !pin4moved;
        }
        else return;
        pinMoving = true;
        SoundManager.Instance?.PlaySwipeSound();
        HapticFeedback.Pulse(15);
        pin.transform.TweenMove(at, 0.5f).OnComplete(() => pinMoving = false);
    }

    /// <summary>Bound to the gutter's and the water's contact relays.</summary>
    public void TriggerEnter2D(SceneObject relay, Collider2D other)
    {
        if (!other.CompareTag(Tags.Poop)) return;
        if (relay.name.ToLowerInvariant().Contains("water")) GameOver(false);
        else if (inGutter.Add(other.sceneObject)) PoopFellInGutter();
    }

    public void CollisionEnter2D(SceneObject relay, Collision2D collision)
    {
        if (collision.sceneObject.CompareTag(Tags.Poop)) SoundManager.Instance?.PlayDropInWaterSound();
    }

    public void PoopFellInGutter()
    {
        poopCollected++;
        if (poopSource == null || canWinGame || poopCollected <= (int)(poopSource.childCount * 0.4f)) return;
        canWinGame = true;
        StartCoroutine(nameof(co_waitBeforeGameWin));
    }

    public void PoopFellInWater() => GameOver(false);

    private IEnumerator co_waitBeforeGameWin()
    {
        yield return new WaitForSeconds(1.5f);
        GameOver(true);
    }

    public void GameOver(bool win)
    {
        StopAllCoroutines();
        if (gameOver) return;
        gameOver = true;
        Report(win, win ? 0f : 2f);
    }

    protected override void OnResult(bool won)
    {
        if (won) SoundManager.Instance?.PlayCheerSound(1f);
        else HapticFeedback.Vibrate();
    }

    private static void Reverse(SurfaceEffector2D? surface)
    {
        if (surface != null) surface.speed = -surface.speed;
    }
}
