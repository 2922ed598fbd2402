using LooLogic.Game.Core;
using LooLogic.Platform;

namespace LooLogic.Game.Levels.PathDrawing;

/// <summary>
/// The tutorial hand of a first level: it glides from the first character to the door of its colour, again and
/// again, showing the drag to make, until the first stroke starts; the level going takes the hand with it.
/// </summary>
public sealed class GestureHand : Behaviour
{
    /// <summary>Seconds the hand takes along the drag, then the pause before it starts again.</summary>
    public float glideSeconds = 1.4f, pauseSeconds = 0.5f;

    private DrawPathLevel? level;
    private float clock;
    private PlayerFollowPath? doorOwner;
    private Toilet? door;
    private GameManager.GenderColor doorColor;

    /// <summary>Where the hand is, in the UI reference space, while it shows the drag.</summary>
    public Vector2 At { get; private set; }

    protected override void Start() => level = GetComponent<DrawPathLevel>();

    protected override void Update()
    {
        var hand = ReferenceUIObjects.Instance?.hand;
        if (hand == null || !hand.activeSelf || level == null || Camera.main is not { } cam) return;
        if (FirstPlayer() is not { } who) return;
        var door = DoorFor(who);
        if (door == null || hand.GetComponent<RectTransform>() is not { } rect) return;
        clock = (clock + Time.deltaTime) % (glideSeconds + pauseSeconds);
        var t = Math.Clamp(clock / glideSeconds, 0f, 1f);
        var eased = t * t * (3f - 2f * t);
        At = Vector2.Lerp(Reference(cam, who.transform.position), Reference(cam, door.SeatPosition), eased);
        // The fingertip, not the middle of the hand, marks the spot.
        rect.anchoredPosition = At + new Vector2(rect.sizeDelta.X * 0.15f, -rect.sizeDelta.Y * 0.4f);
    }

    private PlayerFollowPath? FirstPlayer()
    {
        foreach (var p in level!.allPlayers)
            if (p != null && !p.IsBot) return p;
        return null;
    }

    // The door is looked up once per character and colour, not every frame: the search allocates.
    private Toilet? DoorFor(PlayerFollowPath who)
    {
        if (doorOwner == who && doorColor == who.color && door != null) return door;
        doorOwner = who;
        doorColor = who.color;
        door = null;
        foreach (var t in level!.GetComponentsInChildren<Toilet>())
            if (t.Accepts(who.color)) return door = t;
        return null;
    }

    protected override void OnDestroy()
    {
        if (ReferenceUIObjects.Instance?.hand is { } hand && hand) hand.SetActive(false);
    }

    // A world point as an anchored position from the middle of the 1080×1920 canvas (y up).
    private static Vector2 Reference(Camera cam, Vector3 world)
    {
        var v = cam.WorldToViewportPoint(world);
        return new Vector2((v.X - 0.5f) * InputState.ReferenceSize.X, (v.Y - 0.5f) * InputState.ReferenceSize.Y);
    }
}
