using LooLogic.Game.Core;
using LooLogic.Platform;

namespace LooLogic.Game.Levels.Stalls;

/// <summary>
/// Gives a stall of the find-the-empty-stall level its numbered door: the door leaf becomes a tappable object named
/// by <see cref="number"/> on the "StallDoor" layer, tagged "empty" when nobody sits behind it and marked with the
/// occupant otherwise.
/// </summary>
public sealed class NumberedDoor : Behaviour
{
    public string number = "1";

    /// <summary>Who sits behind the door when the stall is taken.</summary>
    public Art.People.PersonFigure? occupant;

    public Transform? Door { get; private set; }

    public bool IsEmpty { get; private set; }

    protected override void Awake()
    {
        Door = GetComponent<Toilet>()?.door ?? transform.Find("Door");
        if (Door == null)
        {
            Log.Warn($"NumberedDoor on '{name}': the stall has no door");
            return;
        }
        Door.sceneObject.name = number;
        Door.sceneObject.layer = LayerMask.NameToLayer(Layers.StallDoor);
        var box = Door.sceneObject.AddComponent<BoxCollider>();
        box.center = new Vector3(0.72f, 0.95f, 0f);
        box.size = new Vector3(1.44f, 1.6f, 0.1f);
        Door.sceneObject.AddComponent<BathRoomOccupied>().Boy = occupant;
    }

    protected override void Start() => occupant?.animator?.SetTrigger("Sit");

    /// <summary>Empties the stall or seats its occupant; <paramref name="showLamp"/> lights the taken lamp of an occupied one.</summary>
    public void SetEmpty(bool empty, bool showLamp)
    {
        IsEmpty = empty;
        if (Door == null) return;
        Door.sceneObject.tag = empty ? StallTags.Empty : "Untagged";
        if (empty && Door.GetComponent<BathRoomOccupied>() is { } marker) Destroy(marker);
        occupant?.sceneObject.SetActive(!empty);
        var toilet = GetComponent<Toilet>();
        if (!empty && showLamp) toilet?.ToiletOccupied();
        toilet?.occupied?.SetActive(showLamp);
    }
}
