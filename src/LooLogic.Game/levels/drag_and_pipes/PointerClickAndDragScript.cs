using LooLogic.Game.Core;
using LooLogic.Platform;

namespace LooLogic.Game.Levels.DragAndPipes;

/// <summary>
/// The one touch component of the drag-and-drop and pipe levels: a press tells the level's controller the player
/// touched this object, and with <see cref="canDrag"/> the finger then moves the controlled object inside screen
/// limits. The sanitizer bottle and plain objects follow the finger in the camera plane at their depth; the
/// scooper slides over the floor by as much as the floor point under the finger moves.
/// </summary>
public sealed partial class PointerClickAndDragScript : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public bool canDrag;
    public bool moveOnX;
    public bool moveOnY;
    /// <summary>Limits as fractions of half the screen from its centre: -1 is the left (bottom) edge, 1 the right (top).</summary>
    public float xLimitMin = -1f, xLimitMax = 1f, yLimitMin = -1f, yLimitMax = 1f;

    public SceneObject? objectToControl;
    public Vector3 screenPoint;
    public Vector3 offset;
    public float xClampMin, xClampMax, yClampMin, yClampMax;

    // Set only by a press the level accepted: a drag without one would place the object at depth 0, on the camera.
    private bool grabbed;
    private Vector3 floorUnderFinger;

    // Follows the finger from the first pixel, as a bottle in the hand does.
    bool IDragHandler.UseDragThreshold => false;

    /// <summary>True while the finger holds this object after an accepted press.</summary>
    public bool IsGrabbed => grabbed;

    protected override void Start()
    {
        objectToControl = Present(CollectSanitizerDrops.Insatance) is { sanitizerBottle: { } bottle } && bottle != null ? bottle : sceneObject;
        CalculateLimits(Vector2.Zero);
    }

    protected override void OnDisable() => grabbed = false;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!LevelScript.PlayerHasControl) return;
        NotifyController();
        if (!canDrag || objectToControl == null || Camera.main is not { } cam) return;
        var at = objectToControl.transform.position;
        screenPoint = cam.WorldToScreenPoint(at);
        offset = at - cam.ScreenToWorldPoint(new Vector3(eventData.position, screenPoint.Z));
        CalculateLimits(eventData.position);
        grabbed = true;
        if (Scooping) grabbed = TryFloorPoint(cam, eventData.position, out floorUnderFinger);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!canDrag || !grabbed || !LevelScript.PlayerHasControl || objectToControl == null || Camera.main is not { } cam) return;
        if (Scooping) Scoop(cam, eventData.position);
        else if (Present(CollectSanitizerDrops.Insatance) != null) FollowKeepingObjectInside(cam, eventData.position);
        else objectToControl.transform.position = cam.ScreenToWorldPoint(new Vector3(Clamped(eventData.position), screenPoint.Z)) + offset;
    }

    public void OnPointerUp(PointerEventData eventData) => grabbed = false;

    /// <summary>The screen range the object may move in, in pixels; an axis it may not move on is pinned to <paramref name="p"/>.</summary>
    public void CalculateLimits(Vector2 p)
    {
        int w = Screen.width, h = Screen.height, halfW = w / 2, halfH = h / 2;
        if (moveOnX)
        {
            xClampMin = xLimitMin * halfW + halfW;
            xClampMax = xLimitMax * halfW + halfW;
        }
        else xClampMin = xClampMax = p.X;
        if (moveOnY)
        {
            yClampMin = yLimitMin * halfH + halfH;
            yClampMax = yLimitMax * halfH + halfH;
        }
        else yClampMin = yClampMax = p.Y;
    }

    private bool Scooping => Present(CollectPoopWithScooper.Instance) != null;

    // Only the first controller present hears the touch.
    private void NotifyController()
    {
        if (Present(CollectSanitizerDrops.Insatance) is { } drops) drops.StartLevel();
        else if (Present(DropDirtyWaterIngutter.Insatance) is { } gutter) gutter.PinClicked(sceneObject);
        else if (Present(ConnectPipes.Insatance) is { } pipes) pipes.RotatePipe(transform);
        else if (Present(CollectPoopWithScooper.Instance) is { } scooper) scooper.GameStart();
    }

    /// <summary>
    /// The controller when it is live in this object's own game; an instance left behind by a game that ended
    /// without destroying its level (a closed engine) counts as absent, as a destroyed one does.
    /// </summary>
    private T? Present<T>(T? controller) where T : Behaviour =>
        controller != null && ReferenceEquals(controller.sceneObject.Engine, sceneObject.Engine) ? controller : null;

    private Vector2 Clamped(Vector2 p) => new(Clamp(p.X, xClampMin, xClampMax), Clamp(p.Y, yClampMin, yClampMax));

    // Below the minimum gives the minimum, otherwise above the maximum gives the maximum.
    private static float Clamp(float v, float min, float max) => v < min ? min : v > max ? max : v;
}
