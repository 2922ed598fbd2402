using LooLogic.Game.Levels.Poop;
using LooLogic.Platform;

namespace LooLogic.Game.Levels.Seats;

/// <summary>
/// Turns swipes (and the W, A, S, D keys) into a travel direction for the sliding seat on the same object. A long
/// drag can make several swipes: each one is measured from where the last one ended.
/// </summary>
public sealed class SwipeDetector : Behaviour
{
    public Vector2 fingerDownPos;
    public Vector2 fingerUpPos;
    public bool detectSwipeAfterRelease;
    public float SWIPE_THRESHOLD = 20f;
    public MoveSeatController? script;

    private PoopLevel? level;

    protected override void Start()
    {
        level = PoopLevel.Of(this);
        script = GetComponent<MoveSeatController>();
    }

    protected override void Update()
    {
        if (!PoopLevel.Playing(level)) return;
        if (Input.GetKeyDown(KeyCode.W)) OnSwipeUp();
        if (Input.GetKeyDown(KeyCode.A)) OnSwipeLeft();
        if (Input.GetKeyDown(KeyCode.D)) OnSwipeRight();
        if (Input.GetKeyDown(KeyCode.S)) OnSwipeDown();
        if (Input.touchCount == 0) return;
        var touch = Input.GetTouch(0);
        switch (touch.phase)
        {
            case TouchPhase.Began:
                fingerUpPos = fingerDownPos = touch.position;
                break;
            case TouchPhase.Moved when !detectSwipeAfterRelease:
            case TouchPhase.Ended:
                fingerDownPos = touch.position;
                CheckSwipe();
                break;
        }
    }

    /// <summary>Reads the stroke from <see cref="fingerUpPos"/> to <see cref="fingerDownPos"/>; a diagonal at exactly 45° is no swipe.</summary>
    public void CheckSwipe()
    {
        var dy = fingerDownPos.Y - fingerUpPos.Y;
        var dx = fingerDownPos.X - fingerUpPos.X;
        if (MathF.Abs(dy) > SWIPE_THRESHOLD && MathF.Abs(dy) > MathF.Abs(dx))
        {
            if (dy > 0) OnSwipeUp();
            else OnSwipeDown();
        }
        else if (MathF.Abs(dx) > SWIPE_THRESHOLD && MathF.Abs(dx) > MathF.Abs(dy))
        {
            if (dx > 0) OnSwipeRight();
            else OnSwipeLeft();
        }
        else return;
        fingerUpPos = fingerDownPos;
    }

    public void OnSwipeUp() => script?.Request(SeatDirection.Up);
    public void OnSwipeDown() => script?.Request(SeatDirection.Down);
    public void OnSwipeLeft() => script?.Request(SeatDirection.Left);
    public void OnSwipeRight() => script?.Request(SeatDirection.Right);
}
